/*
 * Runs the shared replays of LevelRoadReplays on the Jungle levels.
 */
namespace Tarrowby.Tests.Levels;

public sealed class JungleRoadReplayTests : LevelRoadReplays<JungleRoadReplayTests>
{
    protected override LevelCategory mode => LevelCategory.Jungle;
}
