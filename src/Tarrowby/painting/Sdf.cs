namespace Tarrowby.Painting;

/// <summary>Signed distance in pixels: negative inside, positive outside.</summary>
public delegate float Sdf(float x, float y);
