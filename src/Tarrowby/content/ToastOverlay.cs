using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform.Toast;

namespace Tarrowby.Content;

/// <summary>The desktop's toast: a short message in a dark pill near the bottom of the window, over everything.</summary>
public sealed class ToastOverlay : IToast
{
    private ToastView? _view;

    public void Show(string text)
    {
        Log.Info("Toast: " + text);
        if (!EngineHost.HasCurrent) return;
        if (!_view) _view = ToastView.Create();
        _view!.Enqueue(text);
    }
}
