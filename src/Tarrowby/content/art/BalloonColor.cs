namespace Tarrowby;

public enum BalloonColor { Red, Blue, Green, Yellow, Purple }
