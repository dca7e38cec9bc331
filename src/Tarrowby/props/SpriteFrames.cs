/*
 * Turns elapsed time into a frame index on each Update, so playback speed follows framesPerSecond
 * and not the frame rate.
 */
using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>Flips through pictures on its sprite: a looping swirl, or a one-shot burst that removes itself.</summary>
public class SpriteFrames : MonoBehaviour
{
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 12f;
    public bool loop = true;
    public bool destroyAtEnd;

    private SpriteRenderer? _sr;
    private float _clock;

    protected override void Start()
    {
        _sr = GetComponent<SpriteRenderer>();
        Show(0);
    }

    protected override void Update()
    {
        if (frames.Length == 0 || _sr == null) return;
        _clock += Time.deltaTime;
        // At 12 frames per second, 0.5 s gives index 6; with six pictures a loop wraps to 0, while
        // a one-shot has ended.
        int frame = (int)(_clock * framesPerSecond);
        if (frame >= frames.Length && !loop)
        {
            if (destroyAtEnd) Destroy(gameObject);
            else Show(frames.Length - 1);
            return;
        }
        Show(frame % frames.Length);
    }

    private void Show(int frame)
    {
        // Also covers an empty array, since Start asks for frame 0 unconditionally.
        if (_sr != null && frame < frames.Length) _sr.sprite = frames[frame];
    }
}
