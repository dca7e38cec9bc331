using System.Collections;

namespace Tarrowby.Engine;

/// <summary>Resume once the condition holds, checked every frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public Func<bool> condition { get; }
}
