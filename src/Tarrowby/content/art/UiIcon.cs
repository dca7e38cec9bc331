/*
 * Selects a round button's glyph, colour, slash and texture name.
 */
namespace Tarrowby.Content;

public enum UiIcon { Pause, Play, Home, Replay, Next, Close, Settings, SoundOn, SoundOff, MusicOn, MusicOff, FullScreen, Bell }
