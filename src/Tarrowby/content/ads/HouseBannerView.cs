using Tarrowby.Engine;
using Tarrowby.Menu;
using Tarrowby.Platform;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>One banner's place over the game, kept across scenes like the phone's banner view.</summary>
public sealed class HouseBannerView : MonoBehaviour, IHouseBannerSlot
{
    private AdSize _size;
    private GameObject? _content;
    private HouseCreative? _shown;

    public static HouseBannerView Create(AdSize size, AdPosition position)
    {
        var canvas = UiBuild.Canvas("HouseBanner_" + size, HouseAdLayout.BannerOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<HouseBannerView>();
        view._size = size;
        view._content = UiBuild.Rect("Banner", canvas.transform, HouseAdLayout.Centre(size, position), HouseAdLayout.Size(size)).gameObject;
        view._content.SetActive(false);
        return view;
    }

    public AdSize size => _size;
    public bool showing => _content != null && _content.activeSelf;
    public HouseCreative? creative => _shown;
    /// <summary>The promotion's own button, once a creative is shown.</summary>
    public Button? actionButton { get; private set; }

    public void Show(HouseCreative creative)
    {
        if (_content == null) return;
        // Rebuilds only when the creative changes. Hide leaves _shown alone, so showing the same
        // creative again just switches the box back on.
        if (_shown != creative) Fill(creative);
        _content.SetActive(true);
    }

    public void Hide() => _content?.SetActive(false);

    public void Destroy() => Destroy(gameObject);

    private void Fill(HouseCreative creative)
    {
        var content = _content!;
        foreach (var child in content.transform.children.ToArray())
        {
            // Gone from view now; the engine removes it at the end of the frame.
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
        var look = HouseCreativeLook.For(creative);
        var size = HouseAdLayout.Size(_size);
        // A banner stays up: its button leads on at once.
        Action follow = () => HousePromotion.LeadOn(creative, LevelPlay.GameManager.Instance);
        actionButton = _size == AdSize.MediumRectangle
            ? HouseCreativeBuilder.Rectangle(content.transform, look, size, follow)
            : HouseCreativeBuilder.Strip(content.transform, look, size, follow);
        _shown = creative;
    }
}
