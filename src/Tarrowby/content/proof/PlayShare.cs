using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>How often the human-like player wins a level: many seeded attempts, each in a fresh world.</summary>
public static class PlayShare
{
    /// <param name="deadEnds">Attempts in which a bottle was pushed out of reach; <paramref name="deadEnd"/> says where, the first time.</param>
    public readonly record struct Result(int won, int attempts, int deadEnds, string? deadEnd)
    {
        public float share => attempts == 0 ? 0f : won / (float)attempts;
    }

    /// <param name="world">Builds the level afresh for an attempt; the attempt's number varies where its start falls between physics steps.</param>
    public static Result Measure(Func<int, IPlayWorld> world, int attempts, bool bottlesOnly, int seed = 1, Action<int, HumanPlayer, bool>? each = null)
    {
        int won = 0, deadEnds = 0;
        string? first = null;
        for (int i = 0; i < attempts; i++)
        {
            var player = new HumanPlayer(seed * 7919 + i, bottlesOnly);
            bool w;
            using (var w0 = world(i)) w = player.Play(w0);
            if (w) won++;
            if (player.deadEnd != null) { deadEnds++; first ??= player.deadEnd; }
            each?.Invoke(i, player, w);
        }
        return new Result(won, attempts, deadEnds, first);
    }
}
