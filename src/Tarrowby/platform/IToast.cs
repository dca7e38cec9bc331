namespace Tarrowby.Platform;

/// <summary>A short message over the game.</summary>
public interface IToast
{
    void Show(string text);
}
