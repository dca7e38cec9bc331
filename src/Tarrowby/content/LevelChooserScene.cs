/*
 * Builds the level chooser screen in one pass: a camera, a LevelChooser component, then a canvas
 * whose buttons call back into that component. The chooser is made early because the button
 * callbacks capture it, and it is given its two labels as they are created. Buttons start with a
 * flat colour and then go through Dress, which swaps in a glossy sprite.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>Builds the level chooser: three modes, a level number and a play button.</summary>
internal static class LevelChooserScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = GameScene.CameraSize;
        cam.backgroundColor = Color.Hex("#2E6B3F");

        var chooser = new GameObject("LevelChooser").AddComponent<LevelChooser>();
        var canvas = UiBuild.Canvas("ChooserCanvas", 0, cam).transform;
        var cream = Color.Hex("#FFE9A8");
        BackdropScreen.Build(canvas, LevelCategory.Jungle);
        UiBuild.Image(canvas, "Board", new Vector2(0, 0), new Vector2(1640, 700), Art.Panel);
        UiBuild.Label("Title", canvas, new Vector2(0, 430), new Vector2(1200, 140), GameInfo.Title, 110, cream);

        var modes = Enum.GetValues<LevelCategory>();
        for (int i = 0; i < modes.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own mode. The i - 1
            // below centres a row of exactly three: x is -380, 0 and 380, which leaves 40 units
            // between buttons 340 wide.
            var m = modes[i];
            Dress(UiBuild.Button(m + "Button", canvas, new Vector2((i - 1) * 380, 200), new Vector2(340, 110), m.ToString(), ModeColor(m), () => chooser.SetMode(m)), ModeFace(m));
        }

        // Starts blank, like noteText below; this method only hands the label to the chooser.
        chooser.choiceText = UiBuild.Label("Choice", canvas, new Vector2(0, 30), new Vector2(800, 120), "", 80, Color.white);
        Dress(UiBuild.Button("Minus10", canvas, new Vector2(-640, 30), new Vector2(150, 100), "-10", Color.Hex("#6B6B6B"), () => chooser.Step(-10)), ButtonColor.Blue);
        Dress(UiBuild.Button("Minus1", canvas, new Vector2(-470, 30), new Vector2(130, 100), "-", Color.Hex("#6B6B6B"), () => chooser.Step(-1)), ButtonColor.Blue);
        Dress(UiBuild.Button("Plus1", canvas, new Vector2(470, 30), new Vector2(130, 100), "+", Color.Hex("#6B6B6B"), () => chooser.Step(1)), ButtonColor.Blue);
        Dress(UiBuild.Button("Plus10", canvas, new Vector2(640, 30), new Vector2(150, 100), "+10", Color.Hex("#6B6B6B"), () => chooser.Step(10)), ButtonColor.Blue);
        chooser.noteText = UiBuild.Label("Note", canvas, new Vector2(0, -70), new Vector2(1000, 70), "", 40, cream);
        Dress(UiBuild.Button("PlayButton", canvas, new Vector2(0, -230), new Vector2(420, 140), "Play", Color.Hex("#3FA34D"), chooser.Play), ButtonColor.Green);
    }

    /// <summary>The game's glossy button face in place of the flat colour.</summary>
    private static void Dress(Button button, ButtonColor face)
    {
        // Relies on the caption overload of UiBuild.Button setting targetGraphic; a button without
        // an Image there keeps its flat look.
        if (button.targetGraphic is Image image)
        {
            image.sprite = Art.Button(face);
            // White keeps the button's flat colour from tinting the sprite.
            image.color = Color.white;
        }
    }

    /// <summary>
    /// Jungle takes the default arm, as would a mode added later; ModeColor falls back the same
    /// way.
    /// </summary>
    private static ButtonColor ModeFace(LevelCategory m) => m switch
    {
        LevelCategory.Desert => ButtonColor.Orange,
        LevelCategory.Snow => ButtonColor.Blue,
        _ => ButtonColor.Green,
    };

    private static Color ModeColor(LevelCategory m) => m switch
    {
        LevelCategory.Desert => Color.Hex("#C98B2E"),
        LevelCategory.Snow => Color.Hex("#5C9BD6"),
        _ => Color.Hex("#2F8F3A"),
    };
}
