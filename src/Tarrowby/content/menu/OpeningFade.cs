using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Plays the menu's opening fade once its animator is switched on: the black screen clears over
/// <see cref="Seconds"/> and then stops drawing.
/// </summary>
public sealed class OpeningFade : MonoBehaviour
{
    public const float Seconds = 0.9f;

    public Image? image;
    public Animator? animator;
    private float _elapsed;

    protected override void Update()
    {
        if (image == null || !image.enabled || animator == null || !animator.enabled) return;
        _elapsed += Time.unscaledDeltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        image.color = image.color.WithAlpha(1f - t * t * (3f - 2f * t));
        if (t >= 1f) image.enabled = false;
    }
}
