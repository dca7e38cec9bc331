using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// Where the camera may stand in a level, worked out from its layout: the aiming view with the sling at one
/// edge, the views that show the far ends of the level when it reaches beyond the aiming view, and the
/// opening pan over those far views.
/// </summary>
public static class LevelFraming
{
    /// <summary>The camera's x while a ball waits in the sling.</summary>
    public static float HomeX(SlingShotPos pos) => pos switch
    {
        SlingShotPos.Left => SlingshotGeometry.MiddleX(pos) - PlayTuning.AimMargin + PlayTuning.ViewHalfWidth,
        SlingShotPos.Right => SlingshotGeometry.MiddleX(pos) + PlayTuning.AimMargin - PlayTuning.ViewHalfWidth,
        _ => 0f,
    };

    /// <summary>The views of a level whose pieces span <paramref name="left"/> to <paramref name="right"/> in x.</summary>
    public static CameraFrame For(SlingShotPos pos, float left, float right)
    {
        float home = HomeX(pos), half = PlayTuning.ViewHalfWidth, edge = PlayTuning.FrameMargin * 0.5f;
        if (left > right) return new CameraFrame(home, home, home);
        // A level that comes near the aiming view's edge or past it gets a far view, which puts the level's
        // end one margin inside the view.
        float min = left < home - half + edge ? MathF.Min(home, left - PlayTuning.FrameMargin + half) : home;
        float max = right > home + half - edge ? MathF.Max(home, right + PlayTuning.FrameMargin - half) : home;
        return new CameraFrame(home, min, max);
    }

    public static CameraFrame For(SlingShotPos pos, GameObject levelRoot)
    {
        var (left, right) = Extent(levelRoot);
        return For(pos, left, right);
    }

    /// <summary>The x extent of the level's solid pieces (or every collider), the ground left out; left above right when there are none.</summary>
    public static (float left, float right) Extent(GameObject levelRoot, bool withTriggers = false)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var b in Pieces(levelRoot, withTriggers))
        {
            left = MathF.Min(left, b.min.X);
            right = MathF.Max(right, b.max.X);
        }
        return (left, right);
    }

    /// <summary>The world boxes of every solid piece of the level (and its triggers if asked) except the ground it stands on.</summary>
    public static List<Bounds> Pieces(GameObject levelRoot, bool withTriggers = false)
    {
        var list = new List<Bounds>();
        foreach (var col in levelRoot.GetComponentsInChildren<Collider2D>())
        {
            if ((col.isTrigger && !withTriggers) || OnGround(col.transform)) continue;
            list.Add(col.bounds);
        }
        return list;
    }

    private static bool OnGround(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.CompareTag(Tags.Ground)) return true;
        return false;
    }
}
