namespace Tarrowby.Engine;

/// <summary>Where the camera looks this frame.</summary>
public struct CameraView
{
    public System.Numerics.Vector2 position;
    public float orthographicSize;
    public Color background;
}
