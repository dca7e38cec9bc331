using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.LevelPlay;

/// <summary>When the keys and the pad belong to the sling: a level in play with no panel over it.</summary>
internal static class SlingInput
{
    public static bool Allowed()
    {
        var gm = GameManager.Instance;
        return gm != null && GamePlatform.coveringAd is not { closed: false } && !gm.isG_Pause && !gm.isG_Complete && !gm.isLevelFail && !(gm.uiManager?.panelShown ?? true);
    }

    /// <summary>One reference pixel in world units at the camera's present zoom.</summary>
    public static float PixelSize()
    {
        var cam = Camera.main;
        return cam == null ? 0f : 2f * cam.orthographicSize / InputState.ReferenceHeight;
    }
}
