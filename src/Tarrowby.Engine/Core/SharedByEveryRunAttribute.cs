namespace Tarrowby.Engine;

/// <summary>
/// Marks a static that every run in the process may share because what it holds cannot differ between
/// runs (pictures and sounds made by code from their name alone) or belongs to the process itself (its
/// working folder). Everything else that lives for a run belongs in the host's <see cref="RunRegistry"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class SharedByEveryRunAttribute(string why) : Attribute
{
    public string why { get; } = why;
}
