using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>Asks before the game closes. Confirming saves the record and closes the window; Esc or cancel goes back.</summary>
public class QuitPanelManager : MonoBehaviour
{
    /// <summary>Long enough for the confirm sound to be heard before the window goes.</summary>
    public const float SoundSeconds = 0.3f;

    private int _shownFrame = -1;
    private int _closedByEscFrame = -1;
    private bool _quitting;

    /// <summary>
    /// True in the frame Esc closed the panel, so whatever opens it on Esc (the main menu) leaves that press
    /// alone, whichever of the two sees it first.
    /// </summary>
    public bool tookEscThisFrame => _closedByEscFrame == Time.frameCount;

    protected override void OnEnable() => _shownFrame = Time.frameCount;

    protected override void Update()
    {
        // The Esc that opened the panel must not close it in the same frame.
        if (_quitting || !Input.GetKeyDown(KeyCode.Escape) || Time.frameCount == _shownFrame) return;
        _closedByEscFrame = Time.frameCount;
        HideQuitPanel();
    }

    public void QuitGame()
    {
        if (_quitting) return;
        _quitting = true;
        MenuSounds.Sfx(7);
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
