using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Something that knows where an object should be drawn between two fixed steps.</summary>
internal interface IPoseSource
{
    void GetInterpolatedPose(float alpha, out Vector2 position, out float rotation);
}
