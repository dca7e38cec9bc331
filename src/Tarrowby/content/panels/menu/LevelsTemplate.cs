/*
 * Builds the level list screen and wires it to two components on its root: LevelsManager gets the
 * texts, tile faces and mode pictures, LevelsScrollManager the moving parts. ModeCard and List
 * place their boards at the hidden positions that LevelsScrollManager defines, so the screen
 * starts with both out of place, ready to slide in. The tiles are not made here; the scroll list
 * receives LevelCellTemplate.Build as its cell prefab.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>
/// The level list: on the left the mode's card (picture, name, progress) that slides in from the left, on
/// the right a board with a scrolling grid of level tiles that slides in from the right.
/// </summary>
internal static class LevelsTemplate
{
    /// <summary>
    /// Five tiles and four gaps take 5 * 180 + 4 * 30 = 1020, which fits the list's width of 1080
    /// with 60 to spare. LevelCellTemplate sizes its tile from CellSize too, so both follow a
    /// change here.
    /// </summary>
    public const int Columns = 5;
    public const float CellSize = 180f, Gap = 30f;
    private static readonly Vector2 ListSize = new(1080, 700);

    public static GameObject Build()
    {
        var root = MenuKit.Screen("Canvas_Levels");
        var levels = root.AddComponent<LevelsManager>();
        var scroller = root.AddComponent<LevelsScrollManager>();
        levels.canvas = root.GetComponent<Canvas>();
        levels.scrollerManager = scroller;
        // The header's buttons call LevelsManager directly; only the coin text and the settings
        // button are kept for later use.
        var header = MenuKit.TopBar(root.transform, "Choose a Level", levels.CloseLevel, levels.OpenShop, levels.OpenSetting);
        levels.cashtext = header.cash;
        levels.settingBtn = header.settings.gameObject;
        levels.bg = MenuArt.LevelOpen;
        levels.highlighterBg = MenuArt.LevelCurrent;
        levels.lockedBg = MenuArt.LevelLocked;
        levels.Jungle = MenuArt.ModePicture(LevelCategory.Jungle);
        levels.Desert = MenuArt.ModePicture(LevelCategory.Desert);
        levels.Snow = MenuArt.ModePicture(LevelCategory.Snow);
        ModeCard(root.transform, levels, scroller);
        List(root.transform, scroller);
        Badge(root.transform, scroller);
        return root;
    }

    private static void ModeCard(Transform root, LevelsManager levels, LevelsScrollManager scroller)
    {
        // Starts at the hidden x, and the scroll manager keeps the whole board, so everything
        // parented to it moves along.
        var card = PanelKit.Board(root, new Vector2(480, 760), new Vector2(LevelsScrollManager.ModeBtnHiddenX, -50));
        card.gameObject.name = "ModeBtn";
        scroller.ModeBtn = card;
        levels.ModeImage = PanelKit.Picture("ModeImage", card.transform, new Vector2(0, 170), new Vector2(400, 280), MenuArt.ModePicture(LevelCategory.Jungle));
        levels.Modetext = PanelKit.Label("Modetext", card.transform, new Vector2(0, -50), new Vector2(420, 90), "Jungle", 72, PanelKit.Ink, outline: false);
        PanelKit.Picture("Star", card.transform, new Vector2(-116, -150), new Vector2(70, 70), Art.Star);
        levels.ModeLevels = PanelKit.Label("ModeLevels", card.transform, new Vector2(50, -148), new Vector2(240, 80), "0/0", 60, PanelKit.Gold, TextAnchor.MiddleLeft);
        PanelKit.Label("Hint", card.transform, new Vector2(0, -240), new Vector2(420, 60), "levels won", 36, PanelKit.Ink, outline: false);
    }

    private static void List(Transform root, LevelsScrollManager scroller)
    {
        // The board is 90 wider and 110 higher than the list, 1170x810, which leaves a frame
        // around the grid.
        var block = PanelKit.Board(root, ListSize + new Vector2(90, 110), new Vector2(LevelsScrollManager.LevelsHiddenX, -50));
        block.gameObject.name = "Levels";
        scroller.Levels = block;
        var view = PanelKit.Rect("List", block.transform, new Vector2(0, -6), ListSize);
        // Clear, but there to be hit: a drag or the wheel anywhere over the grid scrolls it.
        view.gameObject.AddComponent<Image>().color = Color.white.WithAlpha(0f);
        // Clips tiles that scroll past the list's edges, which would otherwise show over the
        // board's frame and beyond.
        view.gameObject.AddComponent<RectMask2D>();
        var list = view.gameObject.AddComponent<RecyclableScrollRect>();
        list.content = PanelKit.Rect("Content", view.transform, Vector2.Zero, Vector2.Zero);
        // The build method itself is handed over, not a finished tile, so the prefab can make
        // cells when they are needed.
        list.prototypeCell = new Prefab("UI/Canvas_Levels/Cell", LevelCellTemplate.Build);
        list.segments = Columns;
        list.spacing = new Vector2(Gap, Gap);
        list.paddingTop = 16;
        list.paddingBottom = 16;
        list.scrollSensitivity = 90f;
        scroller.recyclableScrollRect = list;
    }

    private static void Badge(Transform root, LevelsScrollManager scroller)
    {
        // Added after the list and centred on LevelsX rather than the hidden x, so it does not
        // travel with the sliding board.
        var badge = PanelKit.Rect("Loading", root, new Vector2(LevelsScrollManager.LevelsX, -50), new Vector2(460, 140));
        var image = badge.gameObject.AddComponent<Image>();
        image.sprite = Art.Button(ButtonColor.Blue);
        image.raycastTarget = false;
        PanelKit.Label("Text", badge.transform, new Vector2(0, 6), new Vector2(420, 100), "Loading...", 56, Color.white);
        // Active but scaled to nothing, so it stays unseen until its scale is raised.
        badge.transform.localScale = Vector2.Zero;
        scroller.Loading = badge;
    }
}
