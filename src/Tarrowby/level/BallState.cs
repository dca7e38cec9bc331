namespace Tarrowby;

public enum BallState { BeforeThrown = 0, Thrown = 1 }
