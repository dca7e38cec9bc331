using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Content;

/// <summary>
/// The game's own notification card, for a desktop without a notification service: it slides down from the
/// top edge, stays a few seconds and goes back up; several wait their turn. Kept across scenes, over everything
/// but the toasts.
/// </summary>
public sealed class NoticeCardView : MonoBehaviour
{
    public const float ShowSeconds = 6f;
    private const float SlideSeconds = 0.35f;
    private static readonly Vector2 Size = new(760, 170);
    // Characters that fit the title's and the text's boxes at their sizes, widest letters counted.
    private const int TitleWidth = 26, TextWidth = 38;
    private static readonly Vector2 Spot = new(0, 540 - Size.Y / 2f - 24);

    private readonly Queue<DesktopNotice> _queue = new();
    private RectTransform? _card;
    private Text? _title;
    private Text? _body;
    private Image? _picture;
    private float _left;

    public static NoticeCardView Create()
    {
        var canvas = UiBuild.Canvas("NoticeCanvas", 980);
        DontDestroyOnLoad(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<NoticeCardView>();
        var card = UiBuild.Image(canvas.transform, "Notice", Spot, Size, null, Color.Hex("#1B1726").WithAlpha(0.93f));
        view._card = card.rectTransform;
        view._picture = PanelKit.Picture("Picture", card.transform, new Vector2(-Size.X / 2f + 80, 0), new Vector2(110, 110), Art.Coin);
        view._title = PanelKit.Label("Title", card.transform, new Vector2(70, 44), new Vector2(580, 50), "", 36, PanelKit.Gold, TextAnchor.MiddleLeft);
        view._body = PanelKit.Label("Text", card.transform, new Vector2(70, -28), new Vector2(580, 90), "", 28, Color.white, TextAnchor.MiddleLeft, outline: false);
        // A notification's words, sent in the player's language already.
        view._title.fromTable = view._body.fromTable = false;
        card.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The title and text on the card now, or null when none is up.</summary>
    public (string title, string text)? current =>
        _card != null && _card.gameObject.activeSelf ? (_title!.text, _body!.text) : null;

    public void Enqueue(DesktopNotice notice)
    {
        _queue.Enqueue(notice);
        if (_left <= 0f) Next();
    }

    private void Next()
    {
        if (_card == null) return;
        if (!_queue.TryDequeue(out var notice)) { _card.gameObject.SetActive(false); return; }
        _title!.text = PlainText.Wrap(PlainText.Letters(notice.title), TitleWidth, 1);
        _body!.text = PlainText.Wrap(PlainText.Letters(notice.text), TextWidth, 2);
        _picture!.sprite = notice.channelId == "dailyrewards" ? Art.Coin : Art.Ball(0);
        _left = ShowSeconds;
        _card.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_left <= 0f || _card == null) return;
        _left -= Time.unscaledDeltaTime;
        // Down and back up, in real time so a paused game still sees it go.
        float shown = ShowSeconds - _left;
        float t = MathF.Min(MathF.Min(shown, _left) / SlideSeconds, 1f);
        _card.anchoredPosition = Spot + new Vector2(0, (1f - t) * (Size.Y + 40));
        if (_left <= 0f) Next();
    }
}
