using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A line of text placed inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";
    /// <summary>Line height in reference pixels.</summary>
    public int fontSize { get; set; } = 32;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool outline { get; set; }
    /// <summary>
    /// One of the game's own texts, drawn in the player's language; false for words that come from outside
    /// and are shown as they came (a notification, already sent in the player's language).
    /// </summary>
    public bool fromTable { get; set; } = true;

    public Text() { raycastTarget = false; }

    /// <summary>What a text is drawn as (its wording in the player's language); the game sets it for its run.</summary>
    public static Func<string, string>? translate
    {
        get => EngineHost.CurrentOrNull?.Run.Get<TextTranslation>().translate;
        set => EngineHost.Current.Run.Get<TextTranslation>().translate = value;
    }

    /// <summary>Raised when the language changes, so every text is looked up again.</summary>
    public static int translation
    {
        get => EngineHost.CurrentOrNull?.Run.Get<TextTranslation>().version ?? 0;
        set => EngineHost.Current.Run.Get<TextTranslation>().version = value;
    }

    // Looked up only when the text or the language changes: drawing asks every frame.
    private string? _source;
    private string _shown = "";
    private int _translation = -1;

    /// <summary>The text as it is drawn.</summary>
    public string shownText
    {
        get
        {
            var run = EngineHost.CurrentOrNull?.Run.Get<TextTranslation>();
            if (run?.translate == null || !fromTable) return text;
            if (!string.Equals(_source, text, StringComparison.Ordinal) || _translation != run.version)
            {
                _source = text;
                _translation = run.version;
                _shown = run.translate(text);
            }
            return _shown;
        }
    }

    internal override void Emit(DrawList list, in UIEntry entry)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = DrawColor(entry);
        if (c.a <= 0f) return;
        var r = rectTransform.rect;
        int a = (int)alignment;
        float hx = (a % 3) * 0.5f;
        float vy = 1f - (a / 3) * 0.5f;
        ScreenScaleRotation(entry, out var scale, out var rotation);
        ref var item = ref list.Add();
        item.kind = DrawKind.Text;
        item.space = DrawSpace.Screen;
        item.order = entry.order;
        // The anchor point of the text box; pivot says which point of the text's own box sits there.
        item.position = ScreenPoint(entry, new Vector2(r.xMin + r.width * hx, r.yMin + r.height * vy));
        item.pivot = new Vector2(hx, vy);
        item.size = r.size * scale;
        item.rotation = rotation;
        item.text = shownText;
        item.fontSize = fontSize * scale.Y;
        item.align = hx == 0f ? TextAlign.Left : hx == 1f ? TextAlign.Right : TextAlign.Center;
        item.color = c;
        item.outline = outline;
        ApplyClip(ref item, entry);
        item.source = this;
    }
}
