using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The first-run tutorial's overlay in the menu: a layer over everything into which the menu moves the one
/// control the player is to tap next.
/// </summary>
public class TutorialManager : MonoBehaviour
{
    private sealed class RunSlots { public TutorialManager? current; }
    public static TutorialManager? Instance { get => EngineHost.Current.Run.Get<RunSlots>().current; set => EngineHost.Current.Run.Get<RunSlots>().current = value; }

    public GameObject? panel_parent;
    public Canvas? canvas;
    public GameObject? panel;
    /// <summary>The menu whose play button the tutorial lifts; the menu hands itself over when it opens the overlay.</summary>
    public ITutorialMenu? menu;

    protected override void Start()
    {
        Instance = this;
        var data = DataManager.Instance;
        if (data && data.playerData.checkTutorial) StartTutorial();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartTutorial()
    {
        panel_parent?.SetActive(true);
        if (menu == null)
        {
            Debug.LogError("The tutorial started without a menu to point at");
            return;
        }
        if (menu.play_btn != null && panel_parent != null) menu.play_btn.transform.SetParent(panel_parent.transform, true);
        menu.play_btn_arrow?.SetActive(true);
    }

    /// <summary>Lifts a control into the overlay's main layer, where it is drawn above the rest of the menu.</summary>
    public void Lift(GameObject control) => MoveInto(control, panel_parent);

    /// <summary>Lifts a control into the second layer, used for the level list's first cell.</summary>
    public void LiftIntoPanel(GameObject control) => MoveInto(control, panel);

    private static void MoveInto(GameObject control, GameObject? layer)
    {
        if (layer == null) return;
        layer.SetActive(true);
        control.transform.SetParent(layer.transform, true);
    }
}
