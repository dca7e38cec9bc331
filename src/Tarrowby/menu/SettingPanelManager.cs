using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Services;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Menu;

/// <summary>
/// Music and sound volumes, heard at once and kept in the preferences; beside them the full-screen switch
/// (the same as F11) and the desktop notifications switch.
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
    }

    // F11 pressed while the panel is open shows on its switch too.
    protected override void Update()
    {
        if (fullScreenToggle != null && fullScreenToggle.isOn != Screen.fullScreen) fullScreenToggle.SetIsOnWithoutNotify(Screen.fullScreen);
    }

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

    public void SetFullScreen()
    {
        if (fullScreenToggle != null) FullScreenPreference.Set(fullScreenToggle.isOn);
    }

    public void SetNotifications()
    {
        if (notificationsToggle != null) NotificationPermission.Set(notificationsToggle.isOn);
    }

    public void HideSettingPanel() => MenuManager.Instance?.CloseSettings();
}
