/*
 * Separates a waiting ball from a thrown one; BeforeThrown is the default.
 */
namespace Tarrowby.LevelPlay;

public enum BallState { BeforeThrown = 0, Thrown = 1 }
