namespace Tarrowby.Content;

/// <summary>The layers of a mode's backdrop, from the sky to the strip drawn in front of the play.</summary>
public enum BackdropLayer { Sky, Clouds, Far, Mid, Near, Front }
