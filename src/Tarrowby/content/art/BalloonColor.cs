/*
 * Names the balloon colours; Red is 0, the enum's default value.
 */
namespace Tarrowby.Content;

public enum BalloonColor { Red, Blue, Green, Yellow, Purple }
