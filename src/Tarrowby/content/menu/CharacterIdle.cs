using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Content;

/// <summary>
/// Keeps the main menu's character alive: breathing, a nodding head, the slingshot swaying and a blink.
/// Panels rewind and pause every tween when they open; the idle simply starts again when it finds itself stopped.
/// </summary>
public sealed class CharacterIdle : MonoBehaviour
{
    public Transform? body;
    public Transform? head;
    public Transform? arm;
    public Image? lids;
    private Vector2 _headRest;
    private bool _rested;

    protected override void OnEnable() => Play();

    protected override void OnDisable() => DOTween.Kill(this);

    protected override void LateUpdate()
    {
        if (!DOTween.IsTweening(this)) Play();
    }

    public void Play()
    {
        if (body == null || head == null || arm == null || lids == null) return;
        DOTween.Kill(this);
        if (!_rested) { _headRest = head.localPosition; _rested = true; }
        body.localScale = Vector2.One;
        head.localPosition = _headRest;
        head.localRotation = -2.5f;
        arm.localRotation = -6f;
        var lidImage = lids;
        lidImage.enabled = false;
        if (AccessSettings.reducedMotion) return;
        body.DOScale(new Vector2(1f, 1.025f), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        head.DOLocalMoveY(_headRest.Y + 8f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        head.DOLocalRotate(2.5f, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        arm.DOLocalRotate(7f, 0.95f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        // A blink is there or not; half-faded lids would show the eyes through them.
        DOTween.Sequence()
            .AppendInterval(2.6f)
            .AppendCallback(() => lidImage.enabled = true)
            .AppendInterval(0.14f)
            .AppendCallback(() => lidImage.enabled = false)
            .SetLoops(-1)
            .SetId(this);
    }
}
