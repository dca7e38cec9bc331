using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>
/// Draws the connection icon's "Wifi_Icon" clip: the arcs light up one by one, twice, as if searching,
/// then fall back to the bare dot that means no connection.
/// </summary>
public sealed class WifiIconPlayer : MonoBehaviour
{
    public const float FrameSeconds = 0.15f;
    public const int Passes = 2;
    public static float ClipSeconds => FrameSeconds * Art.WifiFrames * Passes;

    private Animator? _animator;
    private Image? _image;
    private int _shown = -1;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (_animator == null || _image == null) return;
        int frame = 0;
        if (_animator.currentState == ChcekInternet.FailedCheckAnimation && _animator.stateTime < ClipSeconds)
            frame = (int)(_animator.stateTime / FrameSeconds) % Art.WifiFrames;
        if (frame == _shown) return;
        _shown = frame;
        _image.sprite = Art.Wifi(frame);
    }

    /// <summary>The frame on show; 0 is the bare dot.</summary>
    public int frame => _shown < 0 ? 0 : _shown;
}
