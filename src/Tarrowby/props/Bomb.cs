using System.Collections;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Services;

namespace Tarrowby.Props;

/// <summary>
/// Goes off when the ball touches it: pushes every bottle, plank and key in reach, then half a second later
/// breaks the bottles and planks and opens the keys' cages.
/// </summary>
public class Bomb : MonoBehaviour
{
    public Prefab? bombEffect;
    public SpriteRenderer? spriteRenderer;
    public Collider2D? circleCollider;
    public float radius = 10f;
    public float force = 100f;
    public ContactFilter2D contactFilter;
    /// <summary>Its length caps how many colliders one explosion can reach.</summary>
    public Collider2D[] affectedColliders = new Collider2D[25];
    public WaitForSeconds wait = new(0.5f);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.tag == Tags.Ball) ExplodeBomb();
    }

    public void ExplodeBomb()
    {
        AudioManager.Instance?.PlaySfx(Sfx.Explosion);
        Vector2 centre = transform.position;
        if (bombEffect != null) Instantiate(bombEffect, centre, transform.rotation);
        contactFilter = contactFilter.NoFilter();
        bool hitTriggers = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = contactFilter.useTriggers;
        int count;
        try { count = Physics2D.OverlapCircleNonAlloc(centre, radius, affectedColliders, contactFilter.mask); }
        finally { Physics2D.queriesHitTriggers = hitTriggers; }
        for (int i = 0; i < count; i++) Affect(affectedColliders[i], centre);
        if (spriteRenderer != null) spriteRenderer.enabled = false;
        if (circleCollider != null) circleCollider.enabled = false;
        Destroy(gameObject, 1f);
    }

    private void Affect(Collider2D hit, Vector2 centre)
    {
        if (!hit) return;
        string t = hit.tag;
        if (t != Tags.Bottle && t != Tags.Brick && t != Tags.Key) return;
        var obj = hit.gameObject;
        var wood = obj.GetComponent<WoodBreak>();
        if (wood != null) StartCoroutine(BreakWoods(wood));
        var bottle = obj.GetComponent<Bottle>();
        if (bottle != null) StartCoroutine(BreakBottles(bottle));
        var key = obj.GetComponent<Key>();
        if (key != null) StartCoroutine(OpenCage(key));
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null) Push(rb, hit, centre);
    }

    // The offset is deliberately not normalised: nothing at the centre or the rim, most at half the radius.
    private void Push(Rigidbody2D rb, Collider2D hit, Vector2 centre)
    {
        rb.bodyType = RigidbodyType2D.Dynamic;
        Vector2 offset = rb.transform.position - centre;
        float d = Math.Clamp(offset.Length(), 0f, radius);
        var push = (1f - d / radius) * force * offset;
        rb.AddForceAtPosition(push, hit.ClosestPoint(centre), ForceMode2D.Force);
    }

    public IEnumerator BreakBottles(Bottle bottle)
    {
        yield return wait;
        if (bottle) bottle.BreakBottle(20f);
    }

    public IEnumerator BreakWoods(WoodBreak woodBreak)
    {
        yield return wait;
        if (woodBreak) woodBreak.BreakWood(20f);
    }

    public IEnumerator OpenCage(Key key)
    {
        yield return wait;
        if (key) key.OpenCage();
    }
}
