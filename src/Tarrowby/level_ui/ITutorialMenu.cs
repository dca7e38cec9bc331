using Tarrowby.Engine;

namespace Tarrowby.LevelScreens;

/// <summary>What the first-run tutorial needs of the menu: the play button it lifts into its layer, and that button's arrow.</summary>
public interface ITutorialMenu
{
    GameObject? play_btn { get; }
    GameObject? play_btn_arrow { get; }
}
