using System.Collections;
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Menu;

/// <summary>
/// Feeds the level list its entries, slides the panel in when it is shown and scrolls the list to the
/// level to play next.
/// </summary>
public class LevelsScrollManager : MonoBehaviour, IRecyclableScrollRectDataSource
{
    public const float LevelsX = 325f, ModeBtnX = -600f;
    public const float LevelsHiddenX = 1650f, ModeBtnHiddenX = -1400f;
    /// <summary>How far the list glides in one step of the scroll to the current level.</summary>
    public const float GlidePixels = 240f;

    public RecyclableScrollRect? recyclableScrollRect;
    public RectTransform? Loading;
    public RectTransform? Levels;
    public RectTransform? ModeBtn;
    public bool isInitialize;
    public LevelsList[] myList = [];

    private readonly WaitForSeconds _tenth = new(0.1f);
    private readonly WaitForSeconds _glideStep = new(0.025f);
    private readonly WaitForSeconds _topStep = new(0.005f);

    protected override void Awake()
    {
        if (recyclableScrollRect != null) recyclableScrollRect.dataSource = this;
    }

    protected override void OnEnable()
    {
        if (MenuServices.Tutorial)
        {
            SetX(Levels, LevelsX);
            if (Loading != null) Loading.transform.localScale = Vector2.Zero;
            SetX(ModeBtn, ModeBtnX);
            return;
        }
        if (Loading != null) Loading.transform.localScale = Vector2.One;
        Invoke(nameof(HideLoading), 0.6f);
        Levels?.transform.DOLocalMoveX(LevelsX, 0.35f).SetDelay(0.9f);
        ModeBtn?.transform.DOLocalMoveX(ModeBtnX, 0.35f).SetDelay(0.9f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(HideLoading));
        // A scroll of a hidden list would wait and run on beside the next showing's.
        StopAllCoroutines();
        SetX(ModeBtn, ModeBtnHiddenX);
        SetX(Levels, LevelsHiddenX);
    }

    private static void SetX(RectTransform? rt, float x)
    {
        if (rt == null) return;
        DOTween.Kill(rt.transform);
        rt.transform.localPosition = new Vector2(x, rt.transform.localPosition.Y);
    }

    public int GetItemCount() => myList.Length;

    public void SetCell(ICell cell, int index)
    {
        if (cell is not LevelsScrollerItem item || index < 0 || index >= myList.Length) return;
        item.RemoveListener();
        var e = myList[index];
        item.ConfigureCell(e.mainIcon, e.levelId, e.locked, e.highlight);
    }

    public void InitializeScroller()
    {
        recyclableScrollRect?.Initialize(this);
        isInitialize = true;
    }

    public void ReloadScroller() => recyclableScrollRect?.ReloadData();

    public void ScrollTo(bool setToTopFirst, int currentLevel)
        => StartCoroutine(setToTopFirst ? ScrollToTopFirst(currentLevel) : ScrollToLevel(currentLevel));

    public void ScrollTo(int currentLevel)
    {
        if (!MenuServices.Tutorial) StartCoroutine(ScrollToLevel(currentLevel));
    }

    public void HideLoading()
    {
        if (Loading != null) Loading.transform.localScale = Vector2.Zero;
    }

    private IEnumerator ScrollToTopFirst(int level)
    {
        yield return _tenth;
        for (int i = 0; i < 14; i++)
        {
            yield return _topStep;
            if (recyclableScrollRect != null) recyclableScrollRect.verticalNormalizedPosition += 0.5f;
        }
        yield return ScrollToLevel(level);
    }

    /// <summary>
    /// Glides, a row or so every 0.025 s, until the row above the level's is at the top of the list, so the
    /// level is in view with one row of those won before it.
    /// </summary>
    private IEnumerator ScrollToLevel(int level)
    {
        yield return null;
        yield return _tenth;
        var list = recyclableScrollRect;
        if (list == null || level < 1 || level > myList.Length) yield break;
        float from = list.scrollOffset;
        int top = level - 1 - Math.Max(1, list.segments);
        float to = 0f;
        if (top > 0)
        {
            list.ScrollToIndex(top);
            to = list.scrollOffset;
            list.scrollOffset = from;
        }
        int steps = (int)MathF.Ceiling(MathF.Abs(to - from) / GlidePixels);
        for (int i = 1; i <= steps; i++)
        {
            list.scrollOffset = from + (to - from) * i / steps;
            yield return _glideStep;
        }
    }
}
