namespace Tarrowby.Services;

/// <summary>The ball selection screen: the ball on view is the one an ad wins.</summary>
public interface IRewardedBallSelection
{
    int ballOnView { get; }
    void SetButtonsUnlocked();
}
