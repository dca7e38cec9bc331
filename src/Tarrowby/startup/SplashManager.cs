using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Services;

namespace Tarrowby.Startup;

/// <summary>The first screen of every start: gives the services time to come up, then opens the menu.</summary>
public sealed class SplashManager : MonoBehaviour
{
    public Image? loading;
    public Text? loadingText;
    public Transform? dot1, dot2, dot3, dot4;

    /// <summary>Machines above this much memory run at 60 frames per second without vertical sync.</summary>
    public const int FastMachineMb = 2048;

    protected override void Start()
    {
        ApplyDeviceSettings(SystemInfo.systemMemorySize);
        // The player's frame cap and vertical sync from the settings (60 and on until chosen) come after the
        // phone's rule: on the desktop the window's own choice is the one that counts.
        DisplaySettings.Apply();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        loading?.DOFillAmount(1f, 12f).SetEase(Ease.Linear);
        PulseDots();
        StartCoroutine(ChangeTxt());
        StartCoroutine(LoadScene());
    }

    internal static void ApplyDeviceSettings(int memoryMb)
    {
        // The limit itself is excluded: 2048 MB keeps the current settings, 2049 MB gets the new
        // ones.
        if (memoryMb <= FastMachineMb) return;
        Application.targetFrameRate = 60;
        QualitySettings.vSyncCount = 0;
    }

    private void PulseDots()
    {
        // With reduced motion the dots are simply there.
        if (AccessSettings.reducedMotion)
        {
            foreach (var dot in new[] { dot1, dot2, dot3, dot4 }) if (dot != null) dot.localScale = System.Numerics.Vector2.One;
            return;
        }
        var seq = DOTween.Sequence();
        foreach (var dot in new[] { dot1, dot2, dot3, dot4 })
            if (dot != null) seq.Append(dot.DOScale(1f, 0.35f).SetEase(Ease.InOutSine));
        seq.SetLoops(10, LoopType.Restart);
    }

    public IEnumerator ChangeTxt()
    {
        // Falls inside the ad path's wait from second 8 to 12; without an ad the scene has already
        // changed at second 9.
        yield return new WaitForSeconds(10f);
        if (loadingText != null) loadingText.text = "Loading AD";
    }

    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(8f);
        AdsManager.Instance?.HideWebView();
        int r = AnalyticsManager.Instance != null ? AnalyticsManager.Instance.static_Interstitial_Ad_onSession_RC_Fetch : 0;
        int s = PlayerPrefs.GetInt("Session", 0);
        if (ShowsSessionAd(r, s))
        {
            yield return new WaitForSeconds(4f);
            AdsManager.Instance?.ShowStaticInterstitialAd();
            SceneManager.LoadScene(1);
        }
        else
        {
            // The 12-second fill is only about two thirds done after 8 seconds, so this finishes
            // it in the last one.
            loading?.DOFillAmount(1f, 1f);
            yield return new WaitForSeconds(1f);
            SceneManager.LoadScene(1);
        }
    }

    /// <summary>
    /// Setting 1 covers sessions 1 to 3 and setting 2 skips the first, so (2, 1) gives false. Any
    /// other setting, or session 0, shows no ad.
    /// </summary>
    internal static bool ShowsSessionAd(int remoteSetting, int session)
        => (remoteSetting == 1 && session is >= 1 and <= 3) || (remoteSetting == 2 && session is 2 or 3);

    protected override void OnDestroy() => DOTween.KillAll(false);
}
