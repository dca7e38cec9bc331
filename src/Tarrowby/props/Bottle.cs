using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Props;

/// <summary>
/// A target bottle. It breaks on the ground or a stone (or by a bomb), is removed 0.1 s later, and the
/// removal of the level's last bottle wins the level.
/// </summary>
public class Bottle : MonoBehaviour
{
    private sealed class RunSlots { public int broken; }
    /// <summary>Bottles removed so far in the current level.</summary>
    public static int counter { get => EngineHost.Current.Run.Get<RunSlots>().broken; set => EngineHost.Current.Run.Get<RunSlots>().broken = value; }

    // Two breaks in one step schedule two removals that fall due in the same frame; count the bottle once.
    private bool _removed;

    protected override void Start()
    {
        counter = 0;
        var look = GameManager.Instance?.bottle;
        var sr = GetComponent<SpriteRenderer>();
        if (look?.sprite != null && sr != null) sr.sprite = look.sprite;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        string other = collision.collider.tag;
        if (other == Tags.Ground || other == Tags.Stone) BreakBottle(20f);
    }

    public void BreakBottle(float explodeForce)
    {
        var look = GameManager.Instance?.bottle;
        var sr = GetComponent<SpriteRenderer>();
        if (look?._crackBottle != null && sr != null) sr.sprite = look._crackBottle;
        AudioManager.Instance?.PlaySfx(Sfx.BottleBreak);
        if (look?._bottleEffect != null)
        {
            var effect = Instantiate(look._bottleEffect, transform.position, transform.rotation);
            effect.GetComponentInChildren<ParticleSystem>()?.Play();
        }
        if (look?._brokenBottle != null) SpawnPieces(look._brokenBottle, explodeForce);
        Invoke(nameof(On_Destroy), 0.1f);
    }

    private void SpawnPieces(Prefab template, float explodeForce)
    {
        var broken = Instantiate(template, transform.position, transform.rotation);
        var parent = transform.parent;
        // A shrunken group shrinks its pieces too; a full-size or larger one leaves them as drawn.
        if (parent != null && parent.localScale.X < 1f) broken.transform.localScale = parent.localScale;
        var destroyer = broken.GetComponent<DestroyerObject>();
        if (destroyer != null) destroyer.explosionForce = explodeForce;
    }

    public void On_Destroy()
    {
        if (_removed) return;
        _removed = true;
        counter++;
        var gm = GameManager.Instance;
        var level = gm?.currentLevel;
        if (gm != null && level != null && counter == level.bottleCount)
        {
            if (level.id <= 10 && WantsAdBreak(level.id, AnalyticsManager.Instance?.Interstitial_Ad_onlvlComplete_RC_Fetch ?? 0))
            {
                AdsManager.Instance?.HideWebView();
                gm.ShowAdDialogue(1);
            }
            Complete(gm, level);
        }
        Destroy(gameObject);
    }

    /// <summary>Setting 1 breaks after odd levels, any other value after even ones.</summary>
    public static bool WantsAdBreak(int levelId, int setting) => setting == 1 ? levelId % 2 == 1 : levelId % 2 == 0;

    private static void Complete(GameManager gm, Level level)
    {
        gm.isG_Complete = true;
        gm.isCountingDown = false;
        var data = DataManager.Instance;
        if (level.id == (AnalyticsManager.Instance?.ratingApi_lvlNo_RC_Fetch ?? 0) && data != null && !data.playerData.ReviewLaunched)
        {
            InAppReviewManager.instance?.ShowReviewScreen();
            Log.Info("Show Then inApp Review");
        }
        if (!gm.isG_Pause) gm.ShowFinalPanel(false);
    }
}
