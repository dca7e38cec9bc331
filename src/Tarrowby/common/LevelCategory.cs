namespace Tarrowby;

/// <summary>The mode of a level; the value names are used in resource paths and analytics event names.</summary>
public enum LevelCategory { Jungle = 0, Desert = 1, Snow = 2 }
