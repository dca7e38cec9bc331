/*
 * Puts sprites, sorting orders and particle settings on level play's objects, holding no state of
 * its own. The sling, pouch, ball and rope methods add parts to an object the caller already made,
 * while the backdrop, bird and snow methods build a new root and return it. GameScene dresses the
 * rig and its waiting ball through here as it builds the scene; LevelPlayContent dresses the
 * thrown ball and registers the rest as prefab builders. Sorting orders must agree with those
 * GameScene sets for the rubbers, balls and lines.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>Puts the drawn art on the slingshot rig, the balls and the ambient effects, at the sizes play needs.</summary>
internal static class LevelPlayArt
{
    /// <summary>The ball art is 0.58 units across inside a 0.64 picture; a thrown ball is 0.98 across.</summary>
    public const float BallDrawSize = 0.64f * (2f * PlayTuning.BallRadius / 0.58f);

    /// <summary>
    /// The caller must have set s.SlingAnim already, because its value is read here and handed to
    /// the stretch view. The root stands on the ground, so a local height of 0 puts the frame's
    /// foot there; the scale is about 2.5 / 1.88 = 1.33.
    /// </summary>
    public static void DressSlingFrame(Slingshot s, Transform root, float midX)
    {
        // The art's fork tips sit 1.88 units above its foot; ours sit 2.5 above the ground.
        float scale = (SlingshotGeometry.MiddleY - SlingshotGeometry.GroundTop) / Art.SlingshotBackTip.Y;
        var frame = new GameObject("SlingFrame", root);
        frame.transform.localPosition = new Vector2(midX, 0f);
        frame.transform.localScale = new Vector2(scale);
        frame.AddComponent<SlingStretchView>().source = s.SlingAnim;

        var back = new GameObject("SlingBase", frame.transform).AddComponent<SpriteRenderer>();
        back.sprite = Art.SlingshotBack;
        // Back to front the rig runs: this back 5, left rubber 6, waiting ball 9, thrown ball 10,
        // pouch 11, right rubber 12, front 13. The ball therefore sits between the two halves of
        // the fork.
        back.sortingOrder = 5;
        s.Slingbase = back;
        s.Jungle = s.Desert = s.Snow = Art.SlingshotBack;

        var front = new GameObject("SlingFront", frame.transform).AddComponent<SpriteRenderer>();
        front.sprite = Art.SlingshotFront;
        front.sortingOrder = 13;
    }

    public static void DressPouch(GameObject pouch)
    {
        var r = pouch.AddComponent<SpriteRenderer>();
        r.sprite = Art.SlingshotPouch;
        r.drawSize = Art.SlingshotPouch.size * 2.2f;
        r.sortingOrder = 11;
    }

    public static SpriteRenderer DressBall(GameObject ball, int order)
    {
        var r = ball.AddComponent<SpriteRenderer>();
        r.sprite = Art.Ball(0);
        // Larger than the ball itself to allow for the picture's empty margin: 0.98 × 0.64 / 0.58
        // is about 1.08 units, which leaves the visible ball as wide as its collider.
        r.drawSize = new Vector2(BallDrawSize);
        r.sortingOrder = order;
        var changer = ball.AddComponent<BallSpriteChanger>();
        changer.ballsSprites = BallSprites();
        // The changer gets the same renderer that is returned, so a picture it sets replaces ball
        // 0 above.
        changer.ballRenderer = r;
        return r;
    }

    public static Sprite[] BallSprites()
    {
        var sprites = new Sprite[Art.BallCount];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Art.Ball(i);
        return sprites;
    }

    /// <summary>The mode's backdrop: its layers round the camera, each a row of tiles that follows the camera by its depth.</summary>
    public static GameObject Backdrop(LevelCategory mode)
    {
        var rest = new Vector2(0f, GameScene.CameraY);
        var root = new GameObject("Envirnoment_" + mode, rest);
        // Matched to the layers by index below, so both must keep the same order.
        var sprites = Art.Backdrop(mode);
        var layers = BackdropLayout.Layers;
        var parallax = root.AddComponent<BackdropParallax>();
        // These four arrays run in parallel, one entry per layer: the parallax loops over tiles
        // and reads the others at the same index.
        parallax.tiles = new Transform[layers.Length][];
        parallax.follow = new float[layers.Length];
        parallax.tileWidth = new float[layers.Length];
        parallax.offsetY = new float[layers.Length];
        parallax.viewHalfWidth = BackdropLayout.ViewWidth / 2f;
        parallax.restPoint = rest;
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            var size = BackdropLayout.WorldSize(layer);
            // A layer that stays on screen needs one tile; the others leapfrog two or more.
            int count = BackdropLayout.Follow(layer) >= 1f ? 1 : (int)MathF.Ceiling(BackdropLayout.ViewWidth / size.X) + 1;
            var holder = new GameObject(layer.ToString(), root.transform);
            // Worked example: a view 40 wide with tiles 25 wide needs ceil(1.6) + 1 = 3. The extra
            // tile is needed because the leftmost one may hang almost a whole width outside the
            // view.
            var row = new Transform[count];
            for (int j = 0; j < count; j++)
            {
                var r = new GameObject(layer + "Tile" + j, holder.transform).AddComponent<SpriteRenderer>();
                r.sprite = sprites[l];
                // The same width goes into tileWidth as the spacing, so neighbouring tiles meet
                // without a gap.
                r.drawSize = size;
                r.sortingOrder = BackdropLayout.SortingOrder(layer);
                row[j] = r.transform;
            }
            parallax.tiles[l] = row;
            parallax.follow[l] = BackdropLayout.Follow(layer);
            parallax.tileWidth[l] = size.X;
            parallax.offsetY[l] = BackdropLayout.CentreOffsetY(layer);
        }
        return root;
    }

    /// <summary>How many stretches a rope of <paramref name="length"/> is drawn in.</summary>
    public static int RopeStretches(float length) => Math.Max(1, (int)MathF.Round(length / StructureEntries.RopeStretch));

    /// <summary>
    /// A rope in the mode's look from a hook at "from" to "to" (local points): stretches of rope laid end to end,
    /// the hook it hangs from and a knot where it ends.
    /// </summary>
    public static void DressRope(GameObject obj, LevelCategory mode, Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length(), angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        int stretches = RopeStretches(length);
        var segment = Art.RopeSegment(mode);
        for (int i = 0; i < stretches; i++)
        {
            var r = new GameObject("Rope" + i, obj.transform).AddComponent<SpriteRenderer>();
            // Centres fall at half steps: two stretches sit at 1/4 and 3/4 of the way.
            r.transform.localPosition = from + d * ((i + 0.5f) / stretches);
            r.transform.localRotation = angle;
            r.sprite = segment;
            // Length is fitted so the stretches exactly fill the rope; thickness stays the
            // picture's own.
            r.drawSize = new Vector2(length / stretches, segment.size.Y);
            r.sortingOrder = 1;
        }
        var knot = new GameObject("Knot", obj.transform).AddComponent<SpriteRenderer>();
        knot.transform.localPosition = to;
        // A rope hanging straight down has an angle of -90, so its knot ends up at 0, upright.
        knot.transform.localRotation = angle + 90f;
        knot.sprite = Art.RopeKnot(mode);
        knot.sortingOrder = 3;
        var hook = new GameObject("Hook", obj.transform).AddComponent<SpriteRenderer>();
        hook.transform.localPosition = from;
        hook.sprite = Art.RopeHook(mode);
        hook.sortingOrder = 3;
    }

    /// <summary>
    /// The flag picks only the picture; both kinds fly alike. At the base speed a bird covers 2.2 ×
    /// 32 = 70 units, from x = -34 to about 36, before its lifetime ends.
    /// </summary>
    public static GameObject Birds(string name, bool doves)
    {
        var go = new GameObject(name, new Vector2(-34f, 4.5f));
        var p = go.AddComponent<ParticleSystem>();
        p.sprite = doves ? Art.Dove(0) : Art.Bird(0);
        p.loop = true;
        p.burstCount = 2;
        p.emissionRate = 0.25f;
        p.direction = Vector2.UnitX;
        p.spreadDegrees = 12f;
        p.startSpeed = 2.2f;
        p.speedVariation = 0.3f;
        p.gravity = 0f;
        p.lifetime = 32f;
        p.startSize = 0.6f;
        p.endSizeFactor = 1f;
        p.startColor = Color.white;
        p.endColor = Color.white;
        p.areaSize = new Vector2(0f, 3f);
        p.sortingOrder = -50;
        return go;
    }

    public static GameObject Snowfall()
    {
        var go = new GameObject("SnowParticle", new Vector2(0f, 9f));
        var p = go.AddComponent<ParticleSystem>();
        p.sprite = Art.Snowflake;
        p.loop = true;
        p.burstCount = 0;
        p.emissionRate = 30f;
        p.direction = -Vector2.UnitY;
        p.spreadDegrees = 40f;
        p.startSpeed = 1.2f;
        p.gravity = -0.2f;
        p.lifetime = 13f;
        p.startSize = 0.18f;
        p.endSizeFactor = 0.8f;
        p.startColor = Color.white;
        p.endColor = Color.white.WithAlpha(0.2f);
        p.areaSize = new Vector2(66f, 0f);
        p.sortingOrder = 40;
        return go;
    }
}
