/*
 * Brings the level editor and the list of the player's own levels into nine states and checks each
 * in three languages with ScreenCheck. The state's name steers the test: parts of it decide what
 * is prepared before the scene loads, and the switch then performs the action that leads to the
 * state. Language, saved level and session document are all set before the scene loads.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Tests.Menu;

namespace Tarrowby.Tests.Screens;

/// <summary>The level editor and the player's own levels, in the states a player meets, looked over by <see cref="ScreenCheck"/>.</summary>
[Collection("Game")]
public sealed class EditorScreenTests
{
    /// <summary>
    /// These strings are also matched by the code below, whole or in part, so a renamed state may
    /// silently skip its setup or action.
    /// </summary>
    private static readonly string[] States =
    [
        "editor", "editor, placing", "editor, checked", "editor, a shelf at the sling checked", "editor, keys", "editor, a bad code pasted",
        "my levels, empty", "my levels, one level", "my levels, delete asked",
    ];

    // Each in every language: the longer German and Spanish words must fit as the English do.
    public static TheoryData<string, Language> Screens()
    {
        var all = new TheoryData<string, Language>();
        foreach (var state in States)
            foreach (var language in new[] { Language.English, Language.German, Language.Spanish }) all.Add(state, language);
        return all;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_editor_screen_reads_and_taps_cleanly(string screen, Language language)
    {
        using var p = new MenuPlay();
        GameTexts.Set(language);
        Text.translate = GameTexts.Translate;
        Text.translation++;
        // The list needs a saved level before it can show one or offer its delete button.
        if (screen.Contains("one") || screen.Contains("delete")) OwnLevelStore.ForGame().Save(null, EditorLevels.Small());
        if (screen.Contains("sling"))
        {
            // The longest finding: a piece by its name, too close to the sling.
            var doc = EditorLevels.Small();
            EditorLevels.Add(doc, "Turning shelf", new System.Numerics.Vector2(SlingshotGeometry.MiddleX(doc.sling), SlingshotGeometry.MiddleY));
            // Set before the scene loads, so that the later Check has this document to judge.
            EditorSession.Current = new EditorSession { doc = doc };
        }
        p.e.host.Scenes.Register(GameScenes.Editor, EditorScene.SceneName, EditorScene.Build);
        p.e.LoadScene(GameScenes.Editor);
        p.Step(1f);
        var editor = Engine.Object.FindObjectOfType<LevelEditor>()!;
        // Plain "editor" has no case and is checked as it opens.
        switch (screen)
        {
            case "editor, placing": editor.BeginPlacing(EditorPalette.Find("Turning shelf")!); break;
            // Both states run the same check; only the document prepared above differs.
            case "editor, checked" or "editor, a shelf at the sling checked": editor.Check(); break;
            case "editor, keys": editor.ToggleHelp(); break;
            case "editor, a bad code pasted": editor.ImportCode("not a level code"); break;
            // Catches all three list states; just the delete state also taps the button.
            case var s when s.StartsWith("my levels"):
                editor.ShowList();
                if (s.Contains("delete")) p.Tap(MenuPlay.Find(editor.list!.gameObject, "DeleteButton"));
                break;
        }
        p.Step(0.5f);
        p.Frame();
        ScreenCheck.AssertClean(p.e, $"{screen} ({language})");
    }
}
