namespace Tarrowby.Platform.Toast;

/// <summary>A short message over the game.</summary>
public interface IToast
{
    void Show(string text);
}
