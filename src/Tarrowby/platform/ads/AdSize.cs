namespace Tarrowby.Platform.Ads;

/// <summary>The banner sizes the game asks for.</summary>
public enum AdSize
{
    /// <summary>320 by 50.</summary>
    Banner,
    /// <summary>300 by 250.</summary>
    MediumRectangle,
}
