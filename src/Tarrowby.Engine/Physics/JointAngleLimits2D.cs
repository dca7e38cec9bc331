namespace Tarrowby.Engine;

/// <summary>Hinge limits in degrees, counter-clockwise positive, relative to the pose at which the hinge was made.</summary>
public struct JointAngleLimits2D
{
    public JointAngleLimits2D(float min, float max) { this.min = min; this.max = max; }
    public float min;
    public float max;
}
