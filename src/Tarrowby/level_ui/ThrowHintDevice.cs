namespace Tarrowby.LevelScreens;

/// <summary>What the player last aimed with, so the throw hint names that control.</summary>
public enum ThrowHintDevice { Mouse, Keys, Pad }
