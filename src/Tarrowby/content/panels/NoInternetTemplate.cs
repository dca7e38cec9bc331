/*
 * Builds the connectivity notice, which sits above the level panels (order 40 against 30) but
 * below the ad notice. The board, icon and message are shared, while two button groups lie in the
 * same spot with different retry and leave actions. Both groups start inactive, and the guard
 * component holds a reference to each so that one can be switched on.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>The connectivity guard: one board with the connection icon, and a button pair per variant.</summary>
internal static class NoInternetTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_NoInternet", PanelTemplates.GuardOrder);
        var guard = root.AddComponent<ChcekInternet>();
        guard.canves = root;
        var size = new Vector2(900, 640);
        var board = PanelKit.Board(root.transform, size).transform;
        PanelKit.Title(board, "No Internet", size.Y);

        var icon = PanelKit.Picture("Icon", board, new Vector2(0, 120), new Vector2(190, 190), Art.Wifi(0));
        // The frames are white for dark screens; on the cream board they take the buttons' blue.
        icon.color = Color.Hex("#2F9BF0");
        // WifiIconPlayer looks up the Animator and the Image on its own object in Awake, so both
        // are in place before it is added.
        guard.icon = icon.gameObject.AddComponent<Animator>();
        icon.gameObject.AddComponent<WifiIconPlayer>();
        PanelKit.Label("Message", board, new Vector2(0, -20), new Vector2(820, 80), "Check your connection and try again.", 42, PanelKit.Ink, outline: false);

        guard.home_Panel = Variant(board, "home_Panel", "Close", UiIcon.Close, guard.ChcekConnection, guard.Close);
        guard.GamePlay_Panel = Variant(board, "GamePlay_Panel", "Levels", UiIcon.Home, guard.GamePlayChcekConnection, guard.OnBackTolevelSelection);
        return root;
    }

    /// <summary>
    /// The name in other only labels the object, as in "CloseButton"; what the player sees is the
    /// icon.
    /// </summary>
    private static GameObject Variant(Transform board, string name, string other, UiIcon otherIcon, Action retry, Action leave)
    {
        var group = PanelKit.Rect(name, board, new Vector2(0, -180), new Vector2(800, 150));
        PanelKit.TextButton("RetryButton", group.transform, new Vector2(-110, 0), new Vector2(420, 130), "Retry", ButtonColor.Green, retry);
        var leaveButton = PanelKit.IconButton(other + "Button", group.transform, new Vector2(230, 0), 130, otherIcon, leave);
        leaveButton.gameObject.name = other + "Button";
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
