using System.Globalization;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>
/// A full-screen house ad over everything, kept across scenes (a reward may load the next level under it).
/// A ring counts the wait down; an interstitial's close button appears when the wait is over, a rewarded
/// ad's is there from the start and the ring says what closing early costs.
/// </summary>
public sealed class HouseFullScreenView : MonoBehaviour
{
    private static readonly Vector2 PosterSize = new(1440, 810);
    private static readonly Vector2 RingSpot = new(-860, 470);
    private static readonly Vector2 CloseSpot = new(860, 470);

    private FullScreenAdSession _session = null!;
    private Transform? _picture;
    private Image? _ring;
    private Text? _seconds;
    private Text? _hint;
    private GameObject? _tick;
    private Button? _close;
    private Image? _progress;
    private Button? _action;
    private Text? _followNote;
    // The player pressed the promotion's button: once the ad has closed, the game goes there.
    private bool _follow;
    // The level the ad came up over, if any: only that same level is left for the menu afterwards.
    private LevelPlay.GameManager? _level;

    public FullScreenAdSession session => _session;
    public Button? closeButton => _close;
    public string? hint => _hint?.text;
    public string? seconds => _seconds?.text;
    public Button? actionButton => _action;
    public bool following => _follow;

    public static HouseFullScreenView Show(FullScreenAdSession session)
    {
        var root = PanelKit.Canvas("HouseAd_" + session.format, HouseAdLayout.FullScreenOrder, dim: true, out var backdrop);
        DontDestroyOnLoad(root);
        backdrop!.color = Color.Hex("#0B0A12").WithAlpha(0.94f);
        var view = root.AddComponent<HouseFullScreenView>();
        view._session = session;
        view.Build(root.transform);
        view.Refresh();
        GamePlatform.coveringAd = session;
        return view;
    }

    /// <summary>
    /// The creative's pictures, made on any thread, so showing it costs little more than its objects. A mode's
    /// picture, a whole backdrop of tens of megabytes, is left until the ad is shown unless it is painted already.
    /// </summary>
    public static void PaintAhead(HouseCreative creative)
    {
        var look = HouseCreativeLook.For(creative);
        _ = AdArt.Card(look.top, look.bottom, (int)PosterSize.X, (int)PosterSize.Y);
        if (creative.kind != HouseCreativeKind.Mode) _ = look.picture();
        _ = Art.Ring;
        _ = Art.Checkmark;
        _ = Art.SoftDot;
        _ = Art.Button(ButtonColor.Green);
    }

    private void Build(Transform root)
    {
        var look = HouseCreativeLook.For(_session.creative);
        var poster = UiBuild.Rect("Poster", root, new Vector2(0, -25), PosterSize).transform;
        _picture = HouseCreativeBuilder.Poster(poster, look, PosterSize, Follow, out var action);
        _action = action;
        _followNote = PanelKit.Label("FollowNote", poster, new Vector2(0, -PosterSize.Y * 0.42f), new Vector2(900, 70), "", 40, Color.white);
        _followNote.gameObject.SetActive(false);
        _level = LevelPlay.GameManager.Instance;
        if (_session.format == HouseAdFormat.Interstitial) _progress = ProgressBar(root);

        var spot = _session.rewarded ? RingSpot : CloseSpot;
        var track = UiBuild.Image(root, "CountdownTrack", spot, new Vector2(120, 120), Art.Ring, Color.white.WithAlpha(0.18f));
        var ring = UiBuild.Image(track.transform, "Countdown", Vector2.Zero, new Vector2(120, 120), Art.Ring, PanelKit.Gold);
        ring.type = ImageType.Filled;
        _ring = ring;
        _seconds = PanelKit.Label("Seconds", ring.transform, new Vector2(0, 2), new Vector2(110, 80), "", 56, Color.white);
        _tick = PanelKit.Picture("Earned", ring.transform, Vector2.Zero, new Vector2(80, 80), Art.Checkmark).gameObject;
        _tick.SetActive(false);
        if (_session.rewarded)
            _hint = PanelKit.Label("Hint", root, new Vector2(0, 490), new Vector2(1200, 70), "", 40, Color.white);
        _close = PanelKit.IconButton("CloseButton", root, CloseSpot, 116, UiIcon.Close, () => _session.Close());
    }

    /// <summary>
    /// The promotion's button: the ad closes as its own close would (an interstitial only once its wait is
    /// over, a rewarded ad only once it has paid), and the game then goes where the promotion points.
    /// </summary>
    private void Follow()
    {
        _follow = true;
        var s = _session;
        if (s.canClose && (!s.rewarded || s.earned)) { s.Close(); return; }
        _action?.gameObject.SetActive(false);
        _followNote?.gameObject.SetActive(true);
    }

    private void LeadOn() => HousePromotion.LeadOn(_session.creative, _level);

    private static Image ProgressBar(Transform root)
    {
        var size = new Vector2(PosterSize.X - 120, 14);
        UiBuild.Image(root, "ProgressTrack", new Vector2(0, -475), size, null, Color.white.WithAlpha(0.2f));
        var bar = UiBuild.Image(root, "Progress", new Vector2(0, -475), size, null, PanelKit.Gold);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        return bar;
    }

    protected override void Update()
    {
        _session.Tick(Time.unscaledDeltaTime);
        if (_session.closed)
        {
            if (GamePlatform.coveringAd == _session) GamePlatform.coveringAd = null;
            Destroy(gameObject);
            if (_follow) LeadOn();
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        var s = _session;
        bool waiting = s.secondsLeft > 0f;
        if (_ring != null)
        {
            _ring.transform.parent!.gameObject.SetActive(waiting || s.rewarded);
            _ring.fillAmount = s.waitSeconds > 0 ? s.secondsLeft / s.waitSeconds : 0f;
        }
        if (_seconds != null) _seconds.text = waiting ? ((int)MathF.Ceiling(s.secondsLeft)).ToString(CultureInfo.InvariantCulture) : "";
        _tick?.SetActive(s.earned);
        _close?.gameObject.SetActive(s.canClose);
        if (_followNote != null && _followNote.gameObject.activeSelf)
            _followNote.text = s.rewarded && !s.earned ? "Opens once the reward is earned and the ad is closed" : "Opens when the ad ends";
        if (_hint != null) _hint.text = s.earned ? "Reward earned!" : $"Reward in {(int)MathF.Ceiling(s.secondsLeft)} s - closing now gives no reward";
        if (_progress != null) _progress.fillAmount = MathF.Min(1f, s.elapsed / (s.waitSeconds * 2f));
        // The moving ad breathes; the still one does not.
        if (_picture != null && s.format == HouseAdFormat.Interstitial)
            _picture.localScale = Vector2.One * (1f + 0.05f * MathF.Sin(s.elapsed * 3f));
    }
}
