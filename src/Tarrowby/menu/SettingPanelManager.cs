using System.Collections.Immutable;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Services;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Menu;

/// <summary>
/// The settings, one page per tab: sound (the volumes, heard at once, and the notifications switch), display
/// (full screen as F11 has it, the frame-rate cap, vertical sync), controls (the keys the player may choose,
/// with every other key and pad button listed) and accessibility. Everything is kept in the preferences.
/// </summary>
public class SettingPanelManager : MonoBehaviour
{
    public Slider? MusicSlider;
    public Slider? SoundSlider;
    public Toggle? fullScreenToggle;
    public Toggle? notificationsToggle;
    /// <summary>Row icons that show a silenced volume crossed out.</summary>
    public Image? musicIcon;
    public Image? soundIcon;
    public Sprite? musicOn, musicOff, soundOn, soundOff;

    public Button[] tabs = Array.Empty<Button>();
    /// <summary>The bar under the open tab, so it is told apart by more than its colour.</summary>
    public GameObject[] tabMarks = Array.Empty<GameObject>();
    public GameObject[] pages = Array.Empty<GameObject>();
    public Sprite? tabOpen, tabShut;
    public Text? versionText;
    public Text? languageText;
    public Text? frameCapText;
    public Toggle? vSyncToggle;
    /// <summary>One caption per rebindable action, in the order of <see cref="KeyBindings.all"/>.</summary>
    public Text[] bindingCaptions = Array.Empty<Text>();
    public Text? controlsMessage;
    public Toggle? colourBlindToggle, largeTextToggle, reducedMotionToggle;

    private static readonly ImmutableArray<KeyCode> AllKeys = ImmutableArray.Create(Enum.GetValues<KeyCode>());
    private GameAction? _listening;
    private bool _armed;
    private int _escapeFrame = -1;

    public int page { get; private set; }
    /// <summary>Waiting for the key to bind: Esc then cancels instead of closing the panel.</summary>
    public bool isListening => _listening != null || _escapeFrame == Time.frameCount;

    protected override void Start()
    {
        MusicSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(AudioManager.MusicKey, 1f));
        SoundSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(AudioManager.SfxKey, 1f));
        ShowVolumeIcons();
    }

    protected override void OnEnable()
    {
        fullScreenToggle?.SetIsOnWithoutNotify(Screen.fullScreen);
        notificationsToggle?.SetIsOnWithoutNotify(NotificationPermission.allowed);
        vSyncToggle?.SetIsOnWithoutNotify(DisplaySettings.vSync);
        colourBlindToggle?.SetIsOnWithoutNotify(AccessSettings.colourBlind);
        largeTextToggle?.SetIsOnWithoutNotify(AccessSettings.largeText);
        reducedMotionToggle?.SetIsOnWithoutNotify(AccessSettings.reducedMotion);
        if (versionText != null) versionText.text = "Version " + Application.version;
        StopListening("");
        ShowFrameCap();
        ShowBindings();
        ShowLanguage();
    }

    protected override void Update()
    {
        // F11 pressed while the panel is open shows on its switch too.
        if (fullScreenToggle != null && fullScreenToggle.isOn != Screen.fullScreen) fullScreenToggle.SetIsOnWithoutNotify(Screen.fullScreen);
        if (_listening is { } action) ReadKey(action);
    }

    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Length) return;
        if (index != page) StopListening("");
        page = index;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            if (i < tabMarks.Length) tabMarks[i].SetActive(i == index);
            if (i < tabs.Length && tabs[i].targetGraphic is Image face) face.sprite = i == index ? tabOpen : tabShut;
        }
    }

    // ---- sound ----

    public void SetMusic() => SetVolume(MusicSlider, AudioManager.Instance ? AudioManager.Instance.musicSource : null, AudioManager.MusicKey);

    public void SetSound() => SetVolume(SoundSlider, AudioManager.Instance ? AudioManager.Instance.sfxSource : null, AudioManager.SfxKey);

    /// <summary>Heard at once and stored at once, so a restart comes back at the same volume.</summary>
    private void SetVolume(Slider? slider, AudioSource? source, string key)
    {
        if (slider == null) return;
        float v = slider.value;
        if (source != null) source.volume = v;
        PlayerPrefs.SetFloat(key, v);
        ShowVolumeIcons();
    }

    private void ShowVolumeIcons()
    {
        if (musicIcon != null && MusicSlider != null) musicIcon.sprite = MusicSlider.value > 0f ? musicOn : musicOff;
        if (soundIcon != null && SoundSlider != null) soundIcon.sprite = SoundSlider.value > 0f ? soundOn : soundOff;
    }

    public void SetNotifications()
    {
        if (notificationsToggle != null) NotificationPermission.Set(notificationsToggle.isOn);
    }

    /// <summary>The next language round; every text on screen is drawn in it from the next frame.</summary>
    public void StepLanguage(int step)
    {
        int n = Enum.GetValues<Language>().Length;
        GameTexts.Set((Language)((((int)GameTexts.current + step) % n + n) % n));
        Text.translation++;
        ShowLanguage();
    }

    private void ShowLanguage()
    {
        if (languageText != null) languageText.text = GameTexts.NameOf(GameTexts.current);
    }

    // ---- display ----

    public void SetFullScreen()
    {
        if (fullScreenToggle != null) FullScreenPreference.Set(fullScreenToggle.isOn);
    }

    public void StepFrameCap(int step)
    {
        DisplaySettings.SetFrameCap(DisplaySettings.NextFrameCap(DisplaySettings.frameCap, step));
        ShowFrameCap();
    }

    private void ShowFrameCap()
    {
        if (frameCapText != null) frameCapText.text = DisplaySettings.FrameCapText(DisplaySettings.frameCap);
    }

    public void SetVSync()
    {
        if (vSyncToggle != null) DisplaySettings.SetVSync(vSyncToggle.isOn);
    }

    // ---- controls ----

    /// <summary>The next key pressed becomes the action's, unless another action has it or it is kept for something else.</summary>
    public void Listen(GameAction action)
    {
        StopListening("");
        _listening = action;
        // The press that chose the button (Enter, a click) is not the key to bind: listening starts next frame.
        _armed = false;
        int i = IndexOf(action);
        if (i >= 0) bindingCaptions[i].text = "?";
        Say($"Press the key for {KeyBindings.ActionName(action)}; Esc leaves it as it is");
    }

    private void ReadKey(GameAction action)
    {
        // The keys are the panel's while it listens: the focus must not move on an arrow.
        Input.ClaimKeys();
        if (!_armed) { _armed = true; return; }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Whichever runs later this frame, the back key must not also close the panel.
            _escapeFrame = Time.frameCount;
            StopListening($"{KeyBindings.ActionName(action)} stays on {KeyBindings.KeyName(KeyBindings.Get(action))}");
            return;
        }
        foreach (var key in AllKeys)
        {
            if (key == KeyCode.None || !Input.GetKeyDown(key)) continue;
            var refused = KeyBindings.TryBind(action, key);
            if (refused != null)
            {
                Log.Info($"Key binding refused: {refused}");
                Say(refused + "; try another or Esc");
                return;
            }
            StopListening($"{KeyBindings.ActionName(action)} is now {KeyBindings.KeyName(key)}");
            return;
        }
    }

    private void StopListening(string message)
    {
        _listening = null;
        ShowBindings();
        Say(message);
    }

    public void ResetKeys()
    {
        KeyBindings.ResetAll();
        StopListening("Every key is back to its default");
    }

    private void ShowBindings()
    {
        for (int i = 0; i < bindingCaptions.Length && i < KeyBindings.all.Count; i++)
            bindingCaptions[i].text = KeyBindings.KeyName(KeyBindings.Get(KeyBindings.all[i]));
    }

    private static int IndexOf(GameAction action)
    {
        for (int i = 0; i < KeyBindings.all.Count; i++) if (KeyBindings.all[i] == action) return i;
        return -1;
    }

    private void Say(string message)
    {
        if (controlsMessage != null) controlsMessage.text = message;
    }

    // ---- accessibility ----

    public void SetColourBlind() => SetAccess(colourBlindToggle, AccessSettings.ColourBlindKey);
    public void SetLargeText() => SetAccess(largeTextToggle, AccessSettings.LargeTextKey);
    public void SetReducedMotion() => SetAccess(reducedMotionToggle, AccessSettings.ReducedMotionKey);

    private static void SetAccess(Toggle? toggle, string key)
    {
        if (toggle != null) AccessSettings.Set(key, toggle.isOn);
    }

    public void HideSettingPanel()
    {
        StopListening("");
        MenuManager.Instance?.CloseSettings();
    }
}
