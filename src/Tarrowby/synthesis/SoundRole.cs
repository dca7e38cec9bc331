namespace Tarrowby.Synthesis;

/// <summary>What a sound is for in the game, which sets how loud it is.</summary>
public enum SoundRole { Tap, Chime, Sling, Prop, Impact, Break, Jingle, Music }
