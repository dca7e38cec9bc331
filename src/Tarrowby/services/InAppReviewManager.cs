/*
 * Start runs InitReview, which asks the platform for a review handle and keeps it, and moves the
 * stored launch count on. ShowReviewScreen later runs LaunchReview, which hands that handle to the
 * platform, drops it and marks the review as launched in the player data. Both coroutines wait for
 * a platform callback.
 */
using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;
using Tarrowby.Platform.Review;

namespace Tarrowby.Services;

/// <summary>Counts launches in "Session" and launches the store's review prompt, once per player.</summary>
public sealed class InAppReviewManager : MonoBehaviour
{
    public const string SessionKey = "Session";

    private sealed class RunSlots { public InAppReviewManager? registered; }
    /// <summary>The run's rating prompt service, once the splash (or a test) has made one.</summary>
    public static InAppReviewManager? instance { get => EngineHost.Current.Run.Get<RunSlots>().registered; private set => EngineHost.Current.Run.Get<RunSlots>().registered = value; }
    public IReviewPrompt? _reviewManager;
    public object? _playReviewInfo;


    protected override void Awake()
    {
        if (!Singleton.Claim(this, instance)) return;
        instance = this;
    }

    protected override void Start()
    {
        if (instance != this) return;
        StartCoroutine(InitReview());
        // The count goes 1, 2, 3 over the first three launches and then stays at 3.
        if (!PlayerPrefs.HasKey(SessionKey)) PlayerPrefs.SetInt(SessionKey, 1);
        else if (PlayerPrefs.GetInt(SessionKey) == 1) PlayerPrefs.SetInt(SessionKey, 2);
        else if (PlayerPrefs.GetInt(SessionKey) == 2) PlayerPrefs.SetInt(SessionKey, 3);
    }

    protected override void OnDestroy()
    {
        // An instance that failed its claim must not unregister the one in use.
        if (instance != this) return;
        instance = null;
    }

    public void ShowReviewScreen() => StartCoroutine(LaunchReview());

    public IEnumerator InitReview()
    {
        _reviewManager ??= GamePlatform.review;
        bool done = false;
        object? handle = null;
        int error = -1;
        // The callback may run before this call returns, and then no wait follows. A contained
        // exception also sets done, or the coroutine would wait forever; error stays -1, so no
        // handle is kept.
        try { _reviewManager.RequestReviewFlow((h, e) => { handle = h; error = e; done = true; }); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { done = true; }
        if (!done) yield return new WaitUntil(() => done);
        Log.Info("Requested for Rating API");
        if (error == 0) _playReviewInfo = handle;
    }

    public IEnumerator LaunchReview()
    {
        _reviewManager ??= GamePlatform.review;
        bool done = false;
        try { _reviewManager.LaunchReviewFlow(_playReviewInfo, () => done = true); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { done = true; }
        if (!done) yield return new WaitUntil(() => done);
        Log.Info("Review Screen Launched");
        // A handle serves one launch; InitReview has to run again to get another.
        _playReviewInfo = null;
        if (DataManager.Instance) DataManager.Instance.playerData.ReviewLaunched = true;
    }
}
