using Tarrowby.Engine;

namespace Tarrowby.Props.Build;

/// <summary>A cage's moving parts, kept when the cage is built, for the key that will open it.</summary>
public sealed class CageParts : MonoBehaviour
{
    public Transform? door;
    public Transform? doorOpen;
    public Transform? lockPoint;
}
