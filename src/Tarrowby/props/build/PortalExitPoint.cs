using Tarrowby.Engine;

namespace Tarrowby.Props.Build;

/// <summary>Where a portal exit lets its ball out, kept when the exit is built, for the portal that throws to it.</summary>
public sealed class PortalExitPoint : MonoBehaviour
{
    public Transform? spawn;
}
