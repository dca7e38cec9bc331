using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Sliders, switches and the corner close button of the menu's small panels, in the panels' look.</summary>
internal static class MenuControlKit
{
    public const float SliderHeight = 96f;
    private const float KnobSize = 84f;
    public static readonly Vector2 SwitchSize = new(168, 96);

    /// <summary>A volume slider from 0 to 1: a groove, a green bar up to the value and a knob to drag.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, Action onChanged)
    {
        var root = PanelKit.Rect(name, parent, position, new Vector2(width, SliderHeight));
        // Invisible, so a press anywhere on the row's height moves the knob there.
        root.gameObject.AddComponent<Image>().color = Color.white.WithAlpha(0f);
        var track = PanelKit.Picture("Track", root.transform, Vector2.Zero, new Vector2(width, 44), MenuPanelArt.SliderTrack);
        track.preserveAspect = false;
        var fill = PanelKit.Picture("Fill", root.transform, Vector2.Zero, new Vector2(width, 44), MenuPanelArt.SliderFill);
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;

        // The knob's centre runs from one end of the groove to the other, inside the slider's own rectangle.
        var area = PanelKit.Rect("Handle Slide Area", root.transform, Vector2.Zero, new Vector2(width - KnobSize, SliderHeight));
        var knob = PanelKit.Picture("Handle", area.transform, Vector2.Zero, new Vector2(KnobSize, KnobSize), MenuPanelArt.SliderKnob);

        var slider = root.gameObject.AddComponent<Slider>();
        slider.handleRect = knob.rectTransform;
        slider.targetGraphic = knob;
        slider.colors = PanelKit.ButtonColors;
        slider.pressedScale = 1f;
        slider.value = 1f;
        slider.onValueChanged.AddListener(_ => onChanged());
        var follower = root.gameObject.AddComponent<SliderFillFollower>();
        follower.slider = slider;
        follower.fill = fill;
        return slider;
    }

    /// <summary>An on/off switch: the green face with its knob on the right shows while it is on.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 position, Action onChanged)
    {
        var root = PanelKit.Rect(name, parent, position, SwitchSize);
        var off = root.gameObject.AddComponent<Image>();
        off.sprite = MenuPanelArt.SwitchOff;
        var on = PanelKit.Picture("Checkmark", root.transform, Vector2.Zero, SwitchSize, MenuPanelArt.SwitchOn);
        on.preserveAspect = false;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = off;
        toggle.graphic = on;
        toggle.colors = PanelKit.ButtonColors;
        toggle.onValueChanged.AddListener(_ => onChanged());
        return toggle;
    }

    /// <summary>A dimmed canvas with a titled board in the middle; the board is where the panel's parts go.</summary>
    public static GameObject Panel(string name, int order, Vector2 size, string title, out Transform board)
    {
        var root = PanelKit.Canvas(name, order);
        board = PanelKit.Board(root.transform, size, PanelKit.BelowTopBanner(size)).transform;
        PanelKit.Title(board, title, size.Y);
        return root;
    }

    /// <summary>The red round close button over a board's top right corner.</summary>
    public static Button CornerClose(Transform board, Vector2 boardSize, Action onClick)
        => PanelKit.IconButton("CloseButton", board, new Vector2(boardSize.X / 2f - 40f, boardSize.Y / 2f - 40f), 112, UiIcon.Close, onClick);

    /// <summary>A line of the board's brown ink, without an outline.</summary>
    public static Text Ink(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
        => PanelKit.Label(name, parent, position, size, text, fontSize, PanelKit.Ink, alignment, outline: false);

    /// <summary>A coin and the player's coin count beside it, as on every menu screen.</summary>
    public static Text CoinCount(Transform parent, Vector2 position) => MenuKit.Coins(parent, position);
}
