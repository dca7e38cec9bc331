using System.Collections.Immutable;
using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// The frame-rate cap and vertical sync, as the player chose them in the settings; the desktop's drawing loop
/// reads <see cref="Application.targetFrameRate"/> and <see cref="QualitySettings.vSyncCount"/> every frame.
/// </summary>
public static class DisplaySettings
{
    public const string FrameCapKey = "FrameCap", VSyncKey = "VSync";
    /// <summary>The caps offered, 0 for none.</summary>
    public static readonly ImmutableArray<int> FrameCaps = [30, 60, 120, 144, 0];
    public const int DefaultFrameCap = 60;

    public static int frameCap
    {
        get
        {
            int v = PlayerPrefs.GetInt(FrameCapKey, DefaultFrameCap);
            return FrameCaps.IndexOf(v) >= 0 ? v : DefaultFrameCap;
        }
    }

    public static bool vSync => PlayerPrefs.GetInt(VSyncKey, 1) != 0;

    public static string FrameCapText(int cap) => cap == 0 ? "Unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";

    /// <summary>Puts the kept choices into effect; a cap the preferences file holds but we never offer is logged and the default used.</summary>
    public static void Apply()
    {
        int stored = PlayerPrefs.GetInt(FrameCapKey, DefaultFrameCap);
        if (FrameCaps.IndexOf(stored) < 0) Log.Error($"Frame cap {stored} in the settings is not one of 30, 60, 120, 144 or unlimited; using {DefaultFrameCap}");
        Application.targetFrameRate = frameCap;
        QualitySettings.vSyncCount = vSync ? 1 : 0;
    }

    public static void SetFrameCap(int cap)
    {
        if (FrameCaps.IndexOf(cap) < 0) throw new ArgumentOutOfRangeException(nameof(cap), cap, "not an offered frame cap");
        PlayerPrefs.SetInt(FrameCapKey, cap);
        Application.targetFrameRate = cap;
    }

    /// <summary>The cap after <paramref name="cap"/> in the offered order, round again after unlimited.</summary>
    public static int NextFrameCap(int cap, int step)
    {
        int i = FrameCaps.IndexOf(cap);
        if (i < 0) i = FrameCaps.IndexOf(DefaultFrameCap);
        return FrameCaps[((i + step) % FrameCaps.Length + FrameCaps.Length) % FrameCaps.Length];
    }

    public static void SetVSync(bool on)
    {
        PlayerPrefs.SetInt(VSyncKey, on ? 1 : 0);
        QualitySettings.vSyncCount = on ? 1 : 0;
    }
}
