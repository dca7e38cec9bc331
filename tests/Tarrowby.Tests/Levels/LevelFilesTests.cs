/*
 * Holds the shipped level files to the rules a level must keep: unbroken numbering, enough balls,
 * clear space round the sling, a layout that breaks nothing by itself, and views that show
 * structures whole. The theories take their paths from LevelFiles.ShippedPaths, so a newly shipped
 * level is checked without a change here. The layout tests build each file in a LevelPhysicsTrial,
 * while the last test registers the files with an engine and loads one by its path.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class LevelFilesTests
{
    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var p in LevelFiles.ShippedPaths()) data.Add(p);
            return data;
        }
    }

    [Fact]
    public void The_shipped_levels_run_from_one_in_every_mode_and_use_every_sling_placement()
    {
        var paths = LevelFiles.ShippedPaths();
        Assert.True(LevelFiles.Count(LevelCategory.Jungle) >= 12);
        Assert.True(LevelFiles.Count(LevelCategory.Desert) >= 6);
        Assert.True(LevelFiles.Count(LevelCategory.Snow) >= 6);
        // The sum shows a gap because a mode's count ends at its first missing number: files 1, 2
        // and 4 count as 2 against 3 paths.
        int numbered = LevelFiles.Count(LevelCategory.Jungle) + LevelFiles.Count(LevelCategory.Desert) + LevelFiles.Count(LevelCategory.Snow);
        Assert.True(numbered == paths.Count, "a level number is missing in some mode, so the levels after it cannot be reached");
        var placements = new HashSet<SlingShotPos>();
        foreach (var p in paths) placements.Add(LevelFiles.Read(p).slingShotPos);
        Assert.Equal(3, placements.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_file_builds_to_a_fair_layout_that_stands_still_until_the_first_throw(string path)
    {
        var file = LevelFiles.Read(path);
        Assert.Equal(file.CountEntries("Bottle"), file.bottleCount);
        Assert.True(file.bottleCount > 0);
        // The solution's throws come off the stock first: a level up to 31 solved in two throws
        // needs at least 5 balls.
        Assert.True(file.currentLevelballs - file.solution.Count >= BallsForThreeStars(file.id), $"{file.name}: its solution leaves too few balls for three stars");

        using var trial = new LevelPhysicsTrial(file);
        // Every new ball is made at the left rest point and slides to its sling, so that spot stays clear too.
        var madeAt = LevelPhysicsTrial.MiddlePoint(SlingShotPos.Left);
        foreach (var col in trial.root.GetComponentsInChildren<Collider2D>())
        {
            if (col.CompareTag("Ground")) continue;
            // The distance runs to the nearest point of the collider, not its centre, so a long
            // platform counts by its near end.
            float d = Vector2.Distance(col.ClosestPoint(trial.middle), trial.middle);
            Assert.True(d > 4.5f, $"{col.gameObject.name} is {d:0.00} from the sling, inside the waiting ball's reach");
            float made = Vector2.Distance(col.ClosestPoint(madeAt), madeAt);
            Assert.True(made > 1f, $"{col.gameObject.name} is {made:0.00} from where new balls are made");
        }

        // Left alone, nothing breaks.
        trial.Step(trial.firstBallReady + 6f);
        Assert.Equal(file.bottleCount, trial.bottlesLeft);
    }

    /// <summary>
    /// These are the ball counts of the three-star bands in GameManager.StarRule, where 32 to 40
    /// and 41 to 60 differ only in time. Change both together, or levels are checked against the
    /// wrong number.
    /// </summary>
    private static int BallsForThreeStars(int id) => id switch { <= 31 => 3, <= 60 => 4, _ => 5 };

    // At rest the camera is on the aiming view or on a far view of the level; neither may cut a structure
    // in half, and none reaches above or below the view.
    [Theory]
    [MemberData(nameof(Levels))]
    public void No_view_the_camera_rests_on_cuts_a_structure_in_half(string path)
    {
        var file = LevelFiles.Read(path);
        using var trial = new LevelPhysicsTrial(file);
        var frame = trial.frame;
        // The backdrops are painted to cover this much travel and no more.
        Assert.True(frame.max - frame.min <= PlayTuning.MaxCameraTravel, $"{file.name}: the camera travels {frame.max - frame.min:0.0} units, more than the backdrops cover");
        float top = PlayTuning.CameraY + PlayTuning.CameraSize, bottom = PlayTuning.CameraY - PlayTuning.CameraSize;
        // Pieces are merged first, so a platform and the posts under it must be in or out of a
        // view together.
        foreach (var s in Structures(LevelFraming.Pieces(trial.root)))
        {
            Assert.True(s.max.Y <= top && s.min.Y >= bottom, $"{file.name}: a structure at x {s.center.X:0.0} reaches from y {s.min.Y:0.0} to {s.max.Y:0.0}, out of the view's {bottom:0.0} to {top:0.0}");
            foreach (float x in new[] { frame.home, frame.min, frame.max })
            {
                float left = x - PlayTuning.ViewHalfWidth, right = x + PlayTuning.ViewHalfWidth;
                // A structure is cut when a view edge falls strictly between its sides. With the
                // left edge at -5, one from -6 to -4 is cut, while one from -5 to -3 only touches
                // the edge and passes.
                bool cut = (s.min.X < left && s.max.X > left) || (s.min.X < right && s.max.X > right);
                Assert.False(cut, $"{file.name}: the view at x {x:0.00} ({left:0.0} to {right:0.0}) cuts the structure from {s.min.X:0.0} to {s.max.X:0.0}");
            }
        }
    }

    /// <summary>Pieces whose boxes touch or overlap, merged into the structures they make.</summary>
    private static List<Bounds> Structures(List<Bounds> pieces)
    {
        var groups = new List<Bounds>();
        foreach (var p in pieces)
        {
            var merged = p;
            // A merged box can reach a group already passed over. Say a piece spans x 0 to 1 and y
            // 0 to 5, and a group x 0 to 3 and y 5 to 6: together they fill x 0 to 3 and y 0 to 6,
            // which now touches a group at x 3 to 4 and y 3 to 4. Each restart follows a removal,
            // so the loop ends, and no two groups in the list touch once a piece is added.
            for (int i = groups.Count - 1; i >= 0; i--)
            {
                if (!Touch(groups[i], merged)) continue;
                merged = Bounds.FromMinMax(Vector2.Min(groups[i].min, merged.min), Vector2.Max(groups[i].max, merged.max));
                groups.RemoveAt(i);
                i = groups.Count; // merged grew: look at every group again
            }
            groups.Add(merged);
        }
        return groups;
    }

    /// <summary>
    /// Boxes must meet on both axes, with 0.1 of slack: a post starting at x 2.08 still joins a
    /// platform ending at 2.
    /// </summary>
    private static bool Touch(Bounds a, Bounds b) =>
        a.min.X <= b.max.X + 0.1f && b.min.X <= a.max.X + 0.1f && a.min.Y <= b.max.Y + 0.1f && b.min.Y <= a.max.Y + 0.1f;

    [Fact]
    public void Registered_levels_load_by_path_with_their_numbers_and_the_info_sentence()
    {
        using var engine = new Testing.HeadlessEngine();
        LevelFiles.Register(engine.host.Resources);
        foreach (var path in LevelFiles.ShippedPaths()) Assert.True(engine.host.Resources.Contains(path), path);
        var root = Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Jungle/Jungle_1"));
        var level = root.GetComponent<Tarrowby.LevelPlay.Level>()!;
        Assert.Equal((1, LevelCategory.Jungle, SlingShotPos.Left, 1), (level.id, level.levelCategory, level.slingShotPos, level.bottleCount));
        Assert.Equal("Break 1 bottles off the post in 120 Seconds", level.description);
        Assert.Single(root.GetComponentsInChildren<Bottle>());
    }
}
