/*
 * Animates a bar and dots while unused assets are released, then loads the scene the player record
 * names.
 */
using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;

namespace Tarrowby.Startup;

/// <summary>The short stop between menu and level: frees what the last scene left behind, then opens the next.</summary>
public sealed class LoadingManager : MonoBehaviour
{
    public Image? loading;
    public Transform? dot1, dot2, dot3;
    public readonly WaitForSeconds wait1 = new(0.8f);

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        loading?.DOFillAmount(1f, 0.8f).SetEase(Ease.Linear);
        if (AccessSettings.reducedMotion)
        {
            foreach (var dot in new[] { dot1, dot2, dot3 }) if (dot != null) dot.localScale = System.Numerics.Vector2.One;
        }
        else
        {
            var seq = DOTween.Sequence();
            foreach (var dot in new[] { dot1, dot2, dot3 })
                if (dot != null) seq.Append(dot.DOScale(1f, 0.35f).SetEase(Ease.InOutSine));
            // One round of three dots takes 1.05 s, so the scene change at about 0.8 s cuts the
            // sequence short.
            seq.SetLoops(3, LoopType.Restart);
        }
        Resources.UnloadUnusedAssets();
        yield return wait1;
        // Without a player record it falls back to scene 1, the one the splash opens.
        int next = DataManager.Instance != null ? DataManager.Instance.scene : 1;
        SceneManager.LoadScene(next);
    }

    /// <summary>
    /// Stops every running tween, not just this screen's, without jumping them to their end values.
    /// </summary>
    protected override void OnDestroy() => DOTween.KillAll(false);
}
