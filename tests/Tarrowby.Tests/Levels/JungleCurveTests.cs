/*
 * Runs the shared checks of LevelCurveChecks on the Jungle levels.
 */
namespace Tarrowby.Tests.Levels;

public sealed class JungleCurveTests : LevelCurveChecks<JungleCurveTests>
{
    protected override LevelCategory mode => LevelCategory.Jungle;
}
