namespace Tarrowby.Engine;

/// <summary>One registered handler; marked when removed so a call already under way skips it.</summary>
internal sealed class UIHandlerEntry<TDelegate> where TDelegate : Delegate
{
    public UIHandlerEntry(TDelegate handler) { this.handler = handler; }
    public readonly TDelegate handler;
    public bool removed;
}
