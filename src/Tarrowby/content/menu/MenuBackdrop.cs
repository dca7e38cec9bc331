using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>The menu's backdrop follows the mode chosen, so a mode's levels are listed over its own country.</summary>
public sealed class MenuBackdrop : MonoBehaviour
{
    public Image? image;
    private LevelCategory _shown = (LevelCategory)(-1);

    protected override void Update()
    {
        var mode = DataManager.Instance ? DataManager.Instance.currentLevelCategory : LevelCategory.Jungle;
        if (mode == _shown || image == null || !Enum.IsDefined(mode)) return;
        _shown = mode;
        image.sprite = Art.Backdrop(mode);
    }
}
