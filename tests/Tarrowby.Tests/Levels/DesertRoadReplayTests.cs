/*
 * Runs the shared replays of LevelRoadReplays on the Desert levels.
 */
namespace Tarrowby.Tests.Levels;

public sealed class DesertRoadReplayTests : LevelRoadReplays<DesertRoadReplayTests>
{
    protected override LevelCategory mode => LevelCategory.Desert;
}
