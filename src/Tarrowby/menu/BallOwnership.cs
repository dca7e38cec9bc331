using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>
/// The owned-ball list read against the catalogue. A list shorter than the catalogue (an old or edited
/// record) is lengthened in memory with the missing balls not owned, so buying or winning one can be kept;
/// entries past the catalogue are left alone.
/// </summary>
internal static class BallOwnership
{
    public static bool Owns(PlayerData p, int ball) => ball >= 0 && p.unlockeBalls != null && ball < p.unlockeBalls.Length && p.unlockeBalls[ball];

    public static void Give(PlayerData p, int ball)
    {
        Fit(p, ball + 1);
        p.unlockeBalls[ball] = true;
    }

    public static void Fit(PlayerData p, int catalogue)
    {
        int had = p.unlockeBalls?.Length ?? 0;
        if (had >= catalogue) return;
        var balls = new bool[catalogue];
        p.unlockeBalls?.CopyTo(balls, 0);
        p.unlockeBalls = balls;
        Log.Info($"The owned-ball list had {had} entries for a catalogue of {catalogue}; the missing balls are not owned");
    }

    /// <summary>The ball in use when it is in the catalogue, otherwise the first one.</summary>
    public static int InUse(PlayerData p, int catalogue)
    {
        if (p.selectedBall >= 0 && p.selectedBall < catalogue) return p.selectedBall;
        Log.Error($"The ball in use ({p.selectedBall}) is not in the catalogue of {catalogue}; the first ball is shown");
        return 0;
    }
}
