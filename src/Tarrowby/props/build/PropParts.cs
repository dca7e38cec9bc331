using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.LevelPlay;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>
/// How each prop is put together: body, colliders, look and component with its designer values. Level entries
/// and the "Props/..." templates share these, so a prop looks and acts the same wherever it comes from.
/// </summary>
public static class PropParts
{
    public static readonly Vector2 PlankSize = new(2f, 0.36f);
    public static readonly Vector2 CageSize = new(2f, 2.4f);

    /// <param name="mode">Whose weathering the plank shows; only its look depends on it.</param>
    public static WoodBreak Plank(GameObject obj, Vector2 size, string kind, RigidbodyType2D body, LevelCategory mode = LevelCategory.Jungle)
    {
        obj.tag = Tags.Brick;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = body;
        rb.mass = MathF.Max(0.2f, size.X * size.Y * 1.5f);
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = PhysicsMaterials.Wood;
        Picture(obj, Art.PlankLook(mode, PropAssets.ArtOf(kind), size, false), null, 4);
        var wood = obj.AddComponent<WoodBreak>();
        wood.brokenWood = PropAssets.WoodFor(kind, Art.PlankLook(mode, PropAssets.ArtOf(kind), size, true));
        return wood;
    }

    public static Bomb Bomb(GameObject obj, float radius, float force)
    {
        var col = obj.AddComponent<CircleCollider2D>();
        col.radius = 0.45f;
        var sr = Picture(obj, Art.Bomb, null, 4);
        var bomb = obj.AddComponent<Bomb>();
        bomb.radius = radius;
        bomb.force = force;
        bomb.bombEffect = PropAssets.BombEffect;
        bomb.spriteRenderer = sr;
        bomb.circleCollider = col;
        return bomb;
    }

    /// <summary>The cage: walls the ball bounces off, a floor for its bottles, the sliding door and the lock.</summary>
    public static BoxCollider2D Cage(GameObject obj, Vector2 size, LevelCategory mode = LevelCategory.Jungle)
    {
        PropLayers.Ensure();
        obj.layer = PropLayers.Cage;
        var walls = obj.AddComponent<BoxCollider2D>();
        walls.size = size;
        Picture(obj, Art.Piece(mode, PieceKind.CageFrame, size), null, 2);
        var floor = new GameObject("Floor", obj.transform);
        floor.transform.localPosition = new Vector2(0f, -size.Y / 2f + 0.08f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(size.X - 0.1f, 0.16f);
        var door = new GameObject("Door", obj.transform);
        Picture(door, Art.Piece(mode, PieceKind.CageDoor, new Vector2(size.X * 0.88f, size.Y * 0.86f)), null, 8);
        // Open, the bars are bunched against the left post.
        var open = new GameObject("DoorOpen", obj.transform);
        open.transform.localPosition = new Vector2(-size.X * 0.42f, 0f);
        open.transform.localScale = new Vector2(0.1f, 1f);
        var lockObj = new GameObject("Lock", obj.transform);
        lockObj.transform.localPosition = new Vector2(size.X * 0.3f, -0.1f);
        Picture(lockObj, Art.CageLock, null, 9);
        var parts = obj.AddComponent<CageParts>();
        parts.door = door.transform;
        parts.doorOpen = open.transform;
        parts.lockPoint = lockObj.transform;
        return walls;
    }

    public static Key Key(GameObject obj)
    {
        obj.tag = Tags.Key;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.04f, 0.52f);
        var key = obj.AddComponent<Key>();
        key.keySpriteRenderer = Picture(obj, Art.Key, null, 10);
        key.keySprite = Art.Key;
        key.keyCollider = col;
        key.keyEffect = PropAssets.KeyEffect;
        return key;
    }

    /// <summary>Fills a key's cage links from the cage's parts.</summary>
    public static void LinkCage(Key key, GameObject cage, GameObject[] bottles)
    {
        var parts = cage.GetComponent<CageParts>();
        key.cageCollider = cage.GetComponent<BoxCollider2D>();
        key.door = parts?.door;
        key.doorOpen = parts?.doorOpen;
        key.keyTarget = parts?.lockPoint;
        key.doorSpriteRenderer = key.door?.gameObject.GetComponent<SpriteRenderer>();
        key.bottles = bottles;
        PropLayers.Ensure();
        foreach (var b in bottles) b.layer = PropLayers.Caged;
    }

    /// <summary>A button standing on its base; the trigger is the cap.</summary>
    public static T Button<T>(GameObject obj) where T : MonoBehaviour, new()
    {
        var trigger = obj.AddComponent<BoxCollider2D>();
        trigger.size = new Vector2(0.9f, 0.4f);
        trigger.offset = new Vector2(0f, 0.3f);
        trigger.isTrigger = true;
        Picture(obj, Art.PushButton(false), null, 4);
        return obj.AddComponent<T>();
    }

    /// <summary>A pivot with a chain hanging down and an iron weight at its end that shatters what it hits.</summary>
    public static void Chain(GameObject obj, float length, float weightRadius)
    {
        var links = new GameObject("Links", obj.transform);
        links.transform.localPosition = new Vector2(0f, -length / 2f);
        var shape = links.AddComponent<ShapeRenderer>();
        shape.size = new Vector2(0.08f, length);
        shape.color = Color.Hex("#5B5E66");
        shape.sortingOrder = 3;
        var weight = new GameObject("Weight", obj.transform) { tag = Tags.Stone };
        weight.transform.localPosition = new Vector2(0f, -length);
        weight.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = weight.AddComponent<CircleCollider2D>();
        col.radius = weightRadius;
        col.sharedMaterial = PhysicsMaterials.Rock;
        Picture(weight, Art.FallingStone, new Vector2(weightRadius * 2.1f), 4);
    }

    /// <summary>A pivot carrying a plank; turning the pivot tips the plank.</summary>
    public static void WoodHolder(GameObject obj, Vector2 size, Vector2 offset, LevelCategory mode = LevelCategory.Jungle)
    {
        var plank = new GameObject("Plank", obj.transform);
        plank.transform.localPosition = offset;
        plank.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = plank.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = PhysicsMaterials.Wood;
        Picture(plank, Art.PlankLook(mode, 1, size, false), null, 3);
        var hub = new GameObject("Hub", obj.transform);
        var dot = hub.AddComponent<ShapeRenderer>();
        dot.shape = ShapeKind.Circle;
        dot.size = new Vector2(0.22f);
        dot.color = Color.Hex("#3A3A40");
        dot.sortingOrder = 4;
    }

    /// <summary>A beam on a post; touching the beam lets the held stone go.</summary>
    public static Balance Balance(GameObject obj)
    {
        var beam = obj.AddComponent<BoxCollider2D>();
        beam.size = new Vector2(3.2f, 0.28f);
        Picture(obj, Art.BalanceBeam, null, 3);
        var post = new GameObject("Post", obj.transform);
        post.transform.localPosition = new Vector2(0f, -0.1f);
        Picture(post, Art.BalancePivot, null, 2);
        return obj.AddComponent<Balance>();
    }

    /// <summary>A balloon with a little shelf hung below; popped, the shelf goes with it.</summary>
    public static Baloon Balloon(GameObject obj, BalloonColor color, Vector2 shelfSize, float stringLength, LevelCategory mode = LevelCategory.Jungle)
    {
        obj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var basePart = new GameObject("BallonBase", obj.transform);
        var balloon = new GameObject("Balloon", basePart.transform);
        balloon.transform.localPosition = new Vector2(0f, stringLength);
        var skin = Picture(balloon, Art.Balloon(color), null, 4);
        var col = balloon.AddComponent<CircleCollider2D>();
        col.radius = 0.4f;
        col.offset = new Vector2(0f, 0.85f);
        var thread = new GameObject("String", basePart.transform);
        thread.transform.localPosition = new Vector2(0f, stringLength / 2f);
        var line = thread.AddComponent<ShapeRenderer>();
        line.size = new Vector2(0.03f, stringLength);
        line.color = Color.Hex("#EDEDED");
        line.sortingOrder = 3;
        var shelf = new GameObject("Shelf", basePart.transform);
        shelf.transform.localPosition = new Vector2(0f, -shelfSize.Y / 2f);
        var shelfCol = shelf.AddComponent<BoxCollider2D>();
        shelfCol.size = shelfSize;
        shelfCol.sharedMaterial = PhysicsMaterials.Wood;
        Picture(shelf, Art.Piece(mode, PieceKind.Platform, shelfSize), null, 3);
        var baloon = obj.AddComponent<Baloon>();
        baloon.BallonBase = basePart;
        baloon.popEffect = PropAssets.BalloonPop(color);
        _ = skin;
        return baloon;
    }

    /// <summary>Stones hung on ropes from points above them, inside a trigger area.</summary>
    public static StoneFall StoneFall(GameObject obj, Vector2 area, Vector2[] stones, float radius, float rope)
    {
        var trigger = obj.AddComponent<BoxCollider2D>();
        trigger.size = area;
        trigger.isTrigger = true;
        for (int i = 0; i < stones.Length; i++)
        {
            var stone = new GameObject("Stone" + (i + 1), obj.transform) { tag = Tags.Stone };
            stone.transform.localPosition = stones[i];
            var rb = stone.AddComponent<Rigidbody2D>();
            rb.mass = 3f;
            var col = stone.AddComponent<CircleCollider2D>();
            col.radius = radius;
            col.sharedMaterial = PhysicsMaterials.Rock;
            Picture(stone, Art.FallingStone, new Vector2(radius * 2.1f), 4);
            var hinge = stone.AddComponent<HingeJoint2D>();
            hinge.anchor = new Vector2(0f, rope);
            stone.AddComponent<RopeLine>();
        }
        // After the stones: the stone-fall lets go of its children up to the first without a hinge.
        AreaOutline(obj, area);
        return obj.AddComponent<StoneFall>();
    }

    /// <summary>Spacing of the dots that outline a stone-fall's area, and their colour: pale, apart from the aiming dots.</summary>
    private const float AreaDotSpacing = 0.28f;
    private static readonly Color AreaColor = new(1f, 0.93f, 0.62f, 0.85f);

    // A player has to see what sets the stones off: the area the ball must enter, outlined in small dots.
    private static void AreaOutline(GameObject obj, Vector2 area)
    {
        var outline = new GameObject("Area", obj.transform).AddComponent<LineRenderer>();
        outline.dotted = true;
        outline.width = 0.14f;
        outline.color = AreaColor;
        outline.sortingOrder = 2;
        var corners = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };
        var points = new List<Vector2>();
        var centre = (Vector2)obj.transform.position;
        for (int c = 0; c < corners.Length; c++)
        {
            var from = corners[c] * area;
            var to = corners[(c + 1) % corners.Length] * area;
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / AreaDotSpacing));
            for (int i = 0; i < steps; i++) points.Add(centre + Vector2.Lerp(from, to, i / (float)steps));
        }
        outline.SetPositionCount(points.Count);
        for (int i = 0; i < points.Count; i++) outline.SetPosition(i, points[i]);
    }

    /// <summary>A floating stone shuttled along its x axis; drag turns the steady pushes into a back-and-forth.</summary>
    public static StoneVelocity ShuttleStone(GameObject obj, Vector2 size, float value, float drag)
    {
        obj.tag = Tags.Stone;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.drag = drag;
        rb.mass = 2f;
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = PhysicsMaterials.Rock;
        Picture(obj, Art.StoneBlock, size, 3);
        var sv = obj.AddComponent<StoneVelocity>();
        sv.value = value;
        return sv;
    }

    public static PortalThrowBall Portal(GameObject obj, float throwForce, bool auto)
    {
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.radius = 0.6f;
        trigger.isTrigger = true;
        Swirl(obj, Color.white);
        var portal = obj.AddComponent<PortalThrowBall>();
        portal.throwForce = throwForce;
        portal.auto = auto;
        return portal;
    }

    /// <summary>The exit swirl; its child "sp" is where the ball appears, thrown along the exit's x axis.</summary>
    public static void PortalExit(GameObject obj)
    {
        Swirl(obj, Color.Hex("#FFB36B"));
        obj.AddComponent<PortalExitPoint>().spawn = new GameObject("sp", obj.transform).transform;
    }

    /// <summary>A portal's own ball: hidden and out of the simulation until its portal throws it.</summary>
    public static Rigidbody2D PortalBall(GameObject obj)
    {
        obj.tag = Tags.Ball;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.mass = 1f;
        rb.bullet = true;
        rb.simulated = false;
        obj.AddComponent<CircleCollider2D>().radius = PlayTuning.BallRadius;
        var sr = Picture(obj, Art.Ball(0), new Vector2(PlayTuning.BallRadius * 2f), 6);
        sr.color = Color.Hex("#C9B8FF");
        obj.SetActive(false);
        return rb;
    }

    /// <summary>A loose weight that can roll onto buttons.</summary>
    public static void Hudle(GameObject obj, float radius, float mass)
    {
        obj.tag = Tags.Hudle;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        var col = obj.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.sharedMaterial = PhysicsMaterials.Rock;
        var sr = Picture(obj, Art.FallingStone, new Vector2(radius * 2.1f), 4);
        sr.color = Color.Hex("#B7C7D9");
    }

    private static void Swirl(GameObject obj, Color tint)
    {
        var sr = Picture(obj, Art.Portal(0), null, 2);
        sr.color = tint;
        var frames = obj.AddComponent<SpriteFrames>();
        frames.frames = new Sprite[Art.PortalFrames];
        for (int i = 0; i < frames.frames.Length; i++) frames.frames[i] = Art.Portal(i);
        frames.framesPerSecond = 10f;
    }

    private static SpriteRenderer Picture(GameObject obj, Sprite sprite, Vector2? size, int order)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.drawSize = size;
        sr.sortingOrder = order;
        return sr;
    }
}
