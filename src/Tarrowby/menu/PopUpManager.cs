using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>Tells the player what a reward gave: swells in when shown, shrinks away when hidden.</summary>
public class PopUpManager : MonoBehaviour
{
    public Canvas? canvas;
    public Transform? image_bg;
    public Text? Rewardtext;

    protected override void Start()
    {
        var menu = MenuManager.Instance;
        if (menu != null) menu.popUpManager = this;
        if (canvas != null) canvas.worldCamera = menu?.mainCamera;
    }

    protected override void OnEnable()
    {
        var data = DataManager.Instance;
        if (Rewardtext != null) Rewardtext.text = data ? data.reward : "";
        if (image_bg == null) return;
        image_bg.DOKill();
        if (AccessSettings.reducedMotion) { image_bg.localScale = System.Numerics.Vector2.One; return; }
        var bg = image_bg;
        image_bg.DOScale(1.1f, 0.5f).OnComplete(() => bg.DOScale(1f, 0.3f));
    }

    // The shrink goes on while hidden, so the next opening swells from about half size.
    protected override void OnDisable()
    {
        if (image_bg == null || image_bg.gameObject.destroyed) return;
        image_bg.DOKill();
        image_bg.DOScale(0.5f, 1f);
    }

    public void ClosePopUp() => MenuManager.Instance?.ClosePopUp();
}
