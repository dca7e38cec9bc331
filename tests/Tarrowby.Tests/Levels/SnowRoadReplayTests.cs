/*
 * Replays the shipped Snow levels with the hands of LevelRoadReplays.
 */
namespace Tarrowby.Tests.Levels;

public sealed class SnowRoadReplayTests : LevelRoadReplays<SnowRoadReplayTests>
{
    protected override LevelCategory mode => LevelCategory.Snow;
}
