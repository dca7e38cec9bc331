/*
 * Runs the checks inherited from LevelCurveChecks with Snow as the mode.
 */
namespace Tarrowby.Tests.Levels;

public sealed class SnowCurveTests : LevelCurveChecks<SnowCurveTests>
{
    protected override LevelCategory mode => LevelCategory.Snow;
}
