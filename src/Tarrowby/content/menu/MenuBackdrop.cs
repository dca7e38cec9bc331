using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>The menu's backdrop follows the mode chosen, so a mode's levels are listed over its own country.</summary>
public sealed class MenuBackdrop : MonoBehaviour
{
    private LevelCategory _shown = (LevelCategory)(-1);

    protected override void Update()
    {
        var mode = DataManager.Instance ? DataManager.Instance.currentLevelCategory : LevelCategory.Jungle;
        if (!Enum.IsDefined(mode)) mode = LevelCategory.Jungle;
        if (mode == _shown) return;
        _shown = mode;
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        BackdropScreen.Build(transform, mode);
    }
}
