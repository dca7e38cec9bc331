/*
 * Runs the shared checks of LevelCurveChecks on the Desert levels.
 */
namespace Tarrowby.Tests.Levels;

public sealed class DesertCurveTests : LevelCurveChecks<DesertCurveTests>
{
    protected override LevelCategory mode => LevelCategory.Desert;
}
