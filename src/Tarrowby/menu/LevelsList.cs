using Tarrowby.Engine;

namespace Tarrowby.Menu;

/// <summary>One entry of the level list: its icon, its number in the mode, and whether it is locked or next to play.</summary>
public readonly record struct LevelsList(Sprite? mainIcon, int levelId, bool locked, bool highlight);
