using Tarrowby.Engine;
using Tarrowby.Services;

namespace Tarrowby.Props;

/// <summary>A plank that the ball smashes: cracked, splintered, gone 0.1 s later.</summary>
public class WoodBreak : MonoBehaviour
{
    public BrokenWoods? brokenWood;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.tag == Tags.Ball) BreakWood(0f);
    }

    /// <param name="explodeForce">Unused; planks take the same call as bottles.</param>
    public void BreakWood(float explodeForce)
    {
        if (brokenWood == null)
        {
            // A plank without its kind still goes, silently, so the level stays winnable.
            Log.Error($"WoodBreak on '{name}' has no plank kind; it breaks without sound or splinters");
            Invoke(nameof(On_Destroy), 0.1f);
            return;
        }
        AudioManager.Instance?.PlaySfx(brokenWood.sfxIndex);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && brokenWood._crackwood != null) sr.sprite = brokenWood._crackwood;
        if (brokenWood._woodEffect != null)
        {
            var effect = Instantiate(brokenWood._woodEffect, transform.position, transform.rotation);
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        }
        Invoke(nameof(On_Destroy), 0.1f);
    }

    public void On_Destroy() => Destroy(gameObject);
}
