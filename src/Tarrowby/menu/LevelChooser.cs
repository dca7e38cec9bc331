using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>A plain chooser of mode and level number that starts the level the way the menu will.</summary>
public class LevelChooser : MonoBehaviour
{
    public LevelCategory mode;
    public int levelId = 1;
    public Text? choiceText;
    public Text? noteText;

    protected override void Start()
    {
        AudioManager.Instance?.PlayMusic(0);
        var data = DataManager.Instance;
        if (data != null)
        {
            mode = data.currentLevelCategory;
            levelId = Math.Max(1, data.currentLevelId);
        }
        Refresh();
    }

    public void SetMode(LevelCategory value)
    {
        mode = value;
        Refresh();
    }

    public void Step(int by)
    {
        levelId = Math.Max(1, levelId + by);
        Refresh();
    }

    public void Play()
    {
        if (!LevelExists())
        {
            // Say why nothing happens instead of loading a scene that would only come back here.
            if (noteText != null) noteText.text = "There is no " + mode + " level " + levelId + " yet";
            Debug.LogError("Level chooser: " + ResourcePaths.Level(mode, levelId) + " does not exist");
            return;
        }
        LevelLauncher.Start(mode, levelId);
    }

    private bool LevelExists() => Resources.Exists(ResourcePaths.Level(mode, levelId));

    private void Refresh()
    {
        if (choiceText != null) choiceText.text = mode + "  " + levelId;
        if (noteText != null) noteText.text = LevelExists() ? "" : "not made yet";
    }
}
