using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Shows queued toasts one after another; kept across scenes so a message survives the load it announces.</summary>
public sealed class ToastView : MonoBehaviour
{
    public const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.3f;
    private readonly Queue<string> _queue = new();
    private Image? _pill;
    private Text? _label;
    /// <summary>
    /// Seconds left for the current message; zero or less means idle, which is what Enqueue and
    /// Update test.
    /// </summary>
    private float _left;

    public static ToastView Create()
    {
        var canvas = UiBuild.Canvas("ToastCanvas", 1000);
        DontDestroyOnLoad(canvas.gameObject);
        var pill = UiBuild.Image(canvas.transform, "Toast", new Vector2(0, -380), new Vector2(900, 96), null, new Color(0.08f, 0.08f, 0.1f, 0.88f));
        var label = UiBuild.Text(pill.transform, "Text", Vector2.Zero, new Vector2(880, 90), "", FontSize, Color.white);
        var view = canvas.gameObject.AddComponent<ToastView>();
        view._pill = pill;
        view._label = label;
        pill.gameObject.SetActive(false);
        return view;
    }

    public string? current => _pill != null && _pill.gameObject.activeSelf ? _label?.text : null;

    public void Enqueue(string text)
    {
        _queue.Enqueue(text);
        if (_left <= 0) Next();
    }

    private void Next()
    {
        if (_pill == null || _label == null) return;
        if (!_queue.TryDequeue(out var text)) { _pill.gameObject.SetActive(false); return; }
        _label.text = text;
        Fit(text);
        _left = ShowSeconds;
        _pill.gameObject.SetActive(true);
        SetAlpha(1f);
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        // Real time: a toast must also go away while the game is paused.
        _left -= Time.unscaledDeltaTime;
        // Stays at 1 until the last 0.3 seconds, then falls evenly: 0.15 left gives 0.5.
        SetAlpha(Math.Clamp(_left / FadeSeconds, 0f, 1f));
        if (_left <= 0) Next();
    }

    // About the widest a letter of the font runs at the toast's size, so even a long address fits its pill.
    private const float LetterWidth = 0.64f * FontSize, Margin = 60f, WidestPill = 1800f;
    private const int FontSize = 40, SmallestFont = 28;

    /// <summary>The pill as wide as the words; past the screen's width the words get smaller instead.</summary>
    private void Fit(string text)
    {
        float words = text.Length * LetterWidth;
        float width = Math.Clamp(words + Margin, 900f, WidestPill);
        int size = words + Margin > WidestPill ? Math.Max(SmallestFont, (int)(FontSize * (WidestPill - Margin) / words)) : FontSize;
        _pill!.rectTransform.sizeDelta = new Vector2(width, 96);
        _label!.rectTransform.sizeDelta = new Vector2(width - 20f, 90);
        _label.fontSize = size;
    }

    private void SetAlpha(float a)
    {
        // 0.88 is the pill's full opacity and must match the colour given in Create.
        if (_pill != null) _pill.color = _pill.color.WithAlpha(0.88f * a);
        if (_label != null) _label.color = _label.color.WithAlpha(a);
    }
}
