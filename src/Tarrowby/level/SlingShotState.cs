/*
 * Runs Idle, Pulling, Flying; Slingshot returns to Idle by spawning a ball.
 */
namespace Tarrowby.LevelPlay;

public enum SlingShotState { Idle = 0, Pulling = 1, Flying = 2 }
