namespace Tarrowby.Content;

/// <summary>The structural pieces levels are built from, each drawn in the material of the level's mode.</summary>
public enum PieceKind { Platform, FallingPlatform, Block, Post, Ledge, Rock, CageFrame, CageDoor }
