/*
 * Runs the cage opening as a chain in which each tween's completion callback starts the next step:
 * lift, flight, turn, door slide, release. A ball hit enters at Lift, while a bomb calls OpenCage
 * directly and skips the jump. No step checks whether the chain is already running. The cage
 * collider and the bottles' layer change only in the last step, so a chain that stops early leaves
 * the bottles caged.
 */
using System.Collections;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Services;

namespace Tarrowby.Props;

/// <summary>
/// The key to a cage. Hit by the ball it jumps, then flies into the lock, turns, and the door slides open;
/// the caged bottles are then free to fall like any other.
/// </summary>
public class Key : MonoBehaviour
{
    public SpriteRenderer? keySpriteRenderer;
    public SpriteRenderer? doorSpriteRenderer;
    public Sprite? keySprite;
    public Collider2D? keyCollider;
    public Collider2D? cageCollider;
    public Transform? door;
    public Transform? doorOpen;
    public Transform? keyTarget;
    public Prefab? keyEffect;
    public GameObject[] bottles = Array.Empty<GameObject>();
    public WaitForSeconds wait = new(0.1f);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.tag == Tags.Ball) Lift();
    }

    private void Lift()
    {
        // Rise 0.5 s, shrink 0.3 s, pause 0.3 s: OpenCage runs about 1.1 s after the hit.
        transform.DOMoveY(transform.position.Y + 3f, 0.5f)
            .OnComplete(() => transform.DOScale(0.75f, 0.3f)
                .OnComplete(() => Invoke(nameof(OpenCage), 0.3f)));
    }

    public void OpenCage()
    {
        AudioManager.Instance?.PlaySfx(Sfx.KeyFly);
        // Started before the lock check, so a key without a lock still loses its collider 0.1 s
        // later.
        StartCoroutine(DisableKeyCollider());
        if (keyTarget == null)
        {
            Log.Error($"Key '{name}' has no lock to fly into; its cage stays shut");
            return;
        }
        // Keeps the world pose while changing parent, so the local move to zero below glides to
        // the lock's origin instead of jumping.
        transform.SetParent(keyTarget, true);
        transform.DOScale(Vector2.One, 0.5f).SetEase(Ease.InOutSine);
        transform.DOLocalMove(Vector2.Zero, 0.5f).SetEase(Ease.InOutSine).OnComplete(TurnInLock);
    }

    public IEnumerator DisableKeyCollider()
    {
        yield return wait;
        if (keyCollider != null) keyCollider.enabled = false;
    }

    private void TurnInLock()
    {
        if (keySpriteRenderer != null && keySprite != null) keySpriteRenderer.sprite = keySprite;
        transform.DOScale(0.7f, 0.2f);
        transform.DORotate(-90f, 0.5f).SetEase(Ease.InOutSine).OnComplete(SlideDoor);
    }

    private void SlideDoor()
    {
        if (keyEffect != null) Instantiate(keyEffect, transform.position, 0f, keyTarget);
        if (keySpriteRenderer != null) keySpriteRenderer.enabled = false;
        AudioManager.Instance?.PlaySfx(Sfx.CageOpen);
        // Without a door or an open pose there is nothing to slide, but the bottles are still
        // released.
        if (door == null || doorOpen == null)
        {
            OnDoorOpen();
            return;
        }
        var d = door;
        // Width and position both take 1 s, so the move's completion alone can end the step;
        // doorOpen only supplies the target X values.
        DOTween.To(() => d.localScale.X, x => d.localScale = new Vector2(x, d.localScale.Y), doorOpen.localScale.X, 1f)
            .SetEase(Ease.InOutSine).SetTarget(d);
        d.DOLocalMoveX(doorOpen.localPosition.X, 1f).SetEase(Ease.InOutSine).OnComplete(OnDoorOpen);
    }

    private void OnDoorOpen()
    {
        if (cageCollider != null) cageCollider.enabled = false;
        if (doorSpriteRenderer != null) doorSpriteRenderer.sortingOrder = 3;
        int free = LayerMask.NameToLayer("Default");
        foreach (var b in bottles)
            if (b) b.layer = free;
    }
}
