using Tarrowby.Engine;
using Tarrowby.LevelScreens;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The app-wide services as the menu's panels use them. A panel opened without the splash (a test of one
/// panel) has no services; it then goes on without ads, settings or sounds.
/// </summary>
internal static class MenuServices
{
    public static bool Online => ScreenServices.Online;

    /// <summary>The first-run tutorial is still to be done.</summary>
    public static bool Tutorial => DataManager.Instance is { } data && data.playerData.checkTutorial;

    public static int TutorialSteps => AnalyticsManager.Instance is { } remote ? remote.tutorialSteps_RC_Fetch : 0;

    public static void Event(string name) => AnalyticsManager.Instance?.SimpleCustomEvent(name);

    public static void PopUp(string text) => ScreenServices.PopUp(text);

    /// <summary>Every coin count on screen, after coins were spent or paid.</summary>
    public static void RefreshCash()
    {
        foreach (var display in RewardScreens.All<IRewardedCashDisplay>()) display.UpdateCash();
    }

    /// <summary>A panel's canvases draw for the menu's camera.</summary>
    public static void UseMenuCamera(GameObject panel)
    {
        var camera = MenuManager.Instance?.mainCamera;
        foreach (var canvas in panel.GetComponentsInChildren<Canvas>(true)) canvas.worldCamera = camera;
    }

    /// <summary>Moves a control onto the tutorial overlay's main layer, where it stays where the player saw it.</summary>
    public static void LiftOntoTutorial(GameObject? control)
    {
        if (control == null) return;
        var overlay = TutorialManager.Instance;
        if (overlay == null)
        {
            Log.Error($"The tutorial has no overlay to lift '{control.name}' onto; it stays where it is");
            return;
        }
        overlay.Lift(control);
        control.transform.localScale = System.Numerics.Vector2.One;
    }

    /// <summary>The number of the review prompt's session counter: 2 in the second run of the app.</summary>
    public static bool SecondSession => PlayerPrefs.GetInt(InAppReviewManager.SessionKey) == 2;
}
