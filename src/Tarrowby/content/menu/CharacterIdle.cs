using System.Numerics;
using Tarrowby.Engine;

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
        lids.color = lids.color.WithAlpha(0f);
        body.DOScale(new Vector2(1f, 1.025f), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        head.DOLocalMoveY(_headRest.Y + 8f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        head.DOLocalRotate(2.5f, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        arm.DOLocalRotate(7f, 0.95f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        DOTween.Sequence()
            .AppendInterval(2.6f)
            .Append(lids.DOFade(1f, 0.06f))
            .AppendInterval(0.09f)
            .Append(lids.DOFade(0f, 0.06f))
            .SetLoops(-1)
            .SetId(this);
    }
}
