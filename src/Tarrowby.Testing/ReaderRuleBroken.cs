namespace Tarrowby.Testing;

/// <summary>A reader of outside input broke the rule for one input.</summary>
public sealed class ReaderRuleBroken : Exception
{
    public ReaderRuleBroken(string message, Exception? inner = null) : base(message, inner) { }
}
