using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// Asks before the game closes. Confirming saves the record and closes the window; cancel goes back, and so
/// does Esc, through the menu's back key, which owns Esc for every panel.
/// </summary>
public class QuitPanelManager : MonoBehaviour
{
    /// <summary>Long enough for the confirm sound to be heard before the window goes.</summary>
    public const float SoundSeconds = 0.3f;

    private bool _quitting;

    public void QuitGame()
    {
        if (_quitting) return;
        _quitting = true;
        MenuSounds.Sfx(Sfx.ButtonClose);
        // Saved before anything else: whatever happens while the window closes, the record is on disk.
        var data = DataManager.Instance;
        if (data && data.dataLoaded) data.SavePlayerData();
        StartCoroutine(QuitAfterSound());
    }

    private static IEnumerator QuitAfterSound()
    {
        yield return new WaitForSecondsRealtime(SoundSeconds);
        Application.Quit();
    }

    public void HideQuitPanel()
    {
        if (!_quitting) MenuManager.Instance?.CloseQuitPanel();
    }
}
