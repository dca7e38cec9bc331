using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>Puts the drawn art on the slingshot rig, the balls and the ambient effects, at the sizes play needs.</summary>
internal static class LevelPlayArt
{
    /// <summary>The ball art is 0.58 units across inside a 0.64 picture; a thrown ball is 0.98 across.</summary>
    public const float BallDrawSize = 0.64f * (2f * PlayTuning.BallRadius / 0.58f);
    /// <summary>Backdrops are painted for a camera 10 units tall; ours is taller.</summary>
    public const float BackdropScale = GameScene.CameraSize * 2f / 10f;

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
        r.drawSize = new Vector2(BallDrawSize);
        r.sortingOrder = order;
        var changer = ball.AddComponent<BallSpriteChanger>();
        changer.ballsSprites = BallSprites();
        changer.ballRenderer = r;
        return r;
    }

    public static Sprite[] BallSprites()
    {
        var sprites = new Sprite[Art.BallCount];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Art.Ball(i);
        return sprites;
    }

    public static GameObject Backdrop(LevelCategory mode)
    {
        var root = new GameObject("Envirnoment_" + mode, new Vector2(0f, GameScene.CameraY));
        var sprite = Art.Backdrop(mode);
        float width = sprite.size.X * BackdropScale;
        // Three copies side by side cover every camera position of every placement.
        for (int i = -1; i <= 1; i++)
        {
            var r = new GameObject("Backdrop" + (i + 1), root.transform).AddComponent<SpriteRenderer>();
            r.transform.localPosition = new Vector2(i * width, 0f);
            r.sprite = sprite;
            r.drawSize = sprite.size * BackdropScale;
            r.flipX = i != 0;
            r.sortingOrder = -100;
        }
        return root;
    }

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
