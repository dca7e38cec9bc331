namespace Tarrowby.Engine;

/// <summary>Runs every live tween once per drawn frame, after Update, delayed calls and routines.</summary>
public sealed class TweenEngine
{
    /// <summary>
    /// In creation order, which Compact preserves and the reverse pass of ForEach relies on.
    /// </summary>
    private readonly List<Tween> _tweens = new();

    public TweenEngine() { }

    /// <summary>The ease this run's new tweens take.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made during this pass (in a callback) wait for the next frame; kills only mark, so indexes hold.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsPlaying() || tween.isNested) continue;
            if (Tween.IsGone(tween.target)) { tween.KillQuietly(); continue; }
            try { tween.Advance(tween.isIndependentUpdate ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) when (ErrorBoundary.Contains(e))
            {
                Log.Error($"A tween{Describe(tween)} failed and was stopped: {e}");
                // Without this the same tween would fail again on the next frame.
                tween.KillQuietly();
            }
        }
        Compact();
    }

    private static string Describe(Tween tween) => tween.id != null ? $" with id '{tween.id}'" : tween.target != null ? $" on {tween.target}" : "";

    /// <summary>
    /// Slides the kept tweens down in order, then cuts the tail: A, killed B, C becomes A, C.
    /// Completed tweens with autoKill off stay, so Restart can still find them.
    /// </summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.isKilled || tween.isNested) continue;
            _tweens[kept++] = tween;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    internal int TotalPlaying()
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
            if (!_tweens[i].isNested && _tweens[i].IsPlaying()) n++;
        return n;
    }

    internal bool Any(object key)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.isNested && tween.IsPlaying() && Matches(tween, key)) return true;
        }
        return false;
    }

    /// <summary>
    /// Ids match by value, so an equal string or boxed int will do; targets must be the same
    /// object.
    /// </summary>
    private static bool Matches(Tween tween, object key) => Equals(tween.id, key) || ReferenceEquals(tween.target, key);

    /// <summary>Runs an operation on every live top-level tween (matching <paramref name="key"/> as id or target, when given).</summary>
    internal int ForEach(object? key, TweenOperation operation, bool reverse = false)
    {
        // Fixed bounds: tweens an operation's callbacks create are left alone.
        int count = _tweens.Count, n = 0;
        for (int k = 0; k < count; k++)
        {
            var tween = _tweens[reverse ? count - 1 - k : k];
            if (tween.isKilled || tween.isNested) continue;
            if (key != null && !Matches(tween, key)) continue;
            Run(tween, operation);
            // Counts tweens the operation was run on, even if it changed nothing, such as pausing
            // a paused one.
            n++;
        }
        return n;
    }

    private static void Run(Tween tween, TweenOperation operation)
    {
        switch (operation)
        {
            case TweenOperation.Kill: tween.Kill(); break;
            // An endless tween has no end to jump to, so it is killed where it stands.
            case TweenOperation.KillComplete: tween.Kill(true); break;
            case TweenOperation.Pause: tween.PauseCore(); break;
            case TweenOperation.Play: tween.PlayCore(); break;
            case TweenOperation.Rewind: tween.Rewind(); break;
            case TweenOperation.Restart: tween.Restart(); break;
            case TweenOperation.Complete: tween.Complete(); break;
        }
    }
}
