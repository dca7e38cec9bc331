/*
 * Maps the kind names used in level files to builder methods that turn an entry's settings into a
 * prop. A builder first reads and checks its entry and has PropParts or LevelProps fit out obj. If
 * the prop refers to another entry, the builder also queues a callback with LevelLinks.Later,
 * which LevelLinks.Resolve runs afterwards to fill the remaining fields. The queue is kept per
 * thread and serves objects directly under the level root, so building and resolving must share a
 * thread. Bad settings end in the exception from e.Fail.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>
/// The level-file rows of the props. Links name other entries of the same file ("wood": "Plank1"), or a part
/// of one ("Cage1/Door"); they are checked once every entry is built.
/// </summary>
public static class PropEntries
{
    /// <summary>
    /// The strings are matched against level files, so their spelling, "Baloon" and "Hudle"
    /// included, has to stay as the files have it. A name need not resemble its builder:
    /// "TypeChanger" makes a falling platform.
    /// </summary>
    public static void RegisterAll(Action<string, LevelEntryKinds.Builder> register)
    {
        register("WoodBreak", BuildWoodBreak);
        register("Bomb", BuildBomb);
        register("Cage", BuildCage);
        register("Key", BuildKey);
        register("ButtonPress", BuildButtonPress);
        register("ButtonPressChain", BuildButtonPressChain);
        register("Chain", BuildChain);
        register("ButtonPressRotate", BuildButtonPressRotate);
        register("WoodHolder", BuildWoodHolder);
        register("Balance", BuildBalance);
        register("Baloon", BuildBaloon);
        register("TypeChanger", LevelProps.BuildFallingPlatform);
        register("StoneFall", BuildStoneFall);
        register("StoneVelocity", BuildStoneVelocity);
        register("PortalThrowBall", BuildPortal);
        // An exit and a portal ball take no settings, so the lambda drops the entry to fit the
        // Builder signature.
        register("PortalExit", (_, obj) => PropParts.PortalExit(obj));
        register("PortalBall", (_, obj) => PropParts.PortalBall(obj));
        register("Hudle", (e, obj) => PropParts.Hudle(obj, e.PositiveFloat("radius", 0.4f), e.PositiveFloat("mass", 2f)));
    }

    private static void BuildWoodBreak(LevelEntry e, GameObject obj)
    {
        string kind = e.String("kind", "Pine");
        // Checked here so that a misspelt kind is reported against its entry; PropAssets.Wood
        // would throw an ArgumentException that does not say where the name came from.
        if (!PropAssets.IsWoodKind(kind))
            throw e.Fail($"\"kind\" is \"{kind}\", not one of {string.Join(", ", PropAssets.WoodKinds)}");
        var size = e.Size("size", PropParts.PlankSize);
        // A plank paints itself whole and cracked.
        e.Spend(0, 2 * size.X * size.Y);
        PropParts.Plank(obj, size, kind, BodyType(e, "static"), e.levelCategory);
    }

    /// <summary>
    /// Accepts these three spellings exactly, case included. The fallback passes through the same
    /// switch, so it must be one of them.
    /// </summary>
    private static RigidbodyType2D BodyType(LevelEntry e, string fallback) => e.String("body", fallback) switch
    {
        "static" => RigidbodyType2D.Static,
        "kinematic" => RigidbodyType2D.Kinematic,
        "dynamic" => RigidbodyType2D.Dynamic,
        var other => throw e.Fail($"\"body\" is \"{other}\", not one of static, kinematic, dynamic"),
    };

    private static void BuildBomb(LevelEntry e, GameObject obj) =>
        PropParts.Bomb(obj, e.PositiveFloat("radius", 10f), e.PositiveFloat("force", 100f));

    private static void BuildCage(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", PropParts.CageSize);
        e.Spend(1, 2 * size.X * size.Y);
        PropParts.Cage(obj, size, e.levelCategory);
    }

    /// <summary>
    /// The key is made at once but tied to its cage and bottles in the callback, since those may
    /// come later in the file. Missing names fail before anything is queued.
    /// </summary>
    private static void BuildKey(LevelEntry e, GameObject obj)
    {
        var key = PropParts.Key(obj);
        string cage = Required(e, "cage", "the Cage entry it opens");
        string[] bottles = e.Strings("bottles");
        if (bottles.Length == 0) throw e.Fail("needs \"bottles\": the names of the bottles in its cage");
        LevelLinks.Later(e, obj, r =>
        {
            var cageObj = r.Object("cage", cage);
            // Both components are needed to recognise a Cage: a shelf has a box collider too, but
            // no CageParts.
            if (cageObj.GetComponent<BoxCollider2D>() == null || cageObj.GetComponent<CageParts>() == null)
                throw e.Fail($"\"cage\" names \"{cage}\", which is not a Cage");
            var caged = r.Objects("bottles", bottles);
            // All bottles are checked before LinkCage runs, so a wrong name stops the build before
            // the key, cage and bottles are joined.
            foreach (var b in caged)
                if (b.GetComponent<Bottle>() == null) throw e.Fail($"\"bottles\" names \"{b.name}\", which is not a Bottle");
            PropParts.LinkCage(key, cageObj, caged);
        });
    }

    private static void BuildButtonPress(LevelEntry e, GameObject obj)
    {
        var button = PropParts.Button<ButtonPress>(obj);
        button.btnPressedSprite = Art.PushButton(true);
        // Defaults to straight up, (0, 1). Because a default is passed, the result is taken to be
        // non-null.
        button.throwDirection = e.Vector("throwDirection", Vector2.UnitY)!.Value;
        button.throwForce = e.Float("throwForce", 10f);
        button.hideWood = e.Bool("hideWood", false);
        string wood = Required(e, "wood", "the plank it throws");
        // The body must be on the named object itself: for "Cage1/Door" the door is checked, not
        // the cage.
        LevelLinks.Later(e, obj, r => button.Wood = r.Component<Rigidbody2D>("wood", wood, "physics body to throw"));
    }

    private static void BuildButtonPressChain(LevelEntry e, GameObject obj)
    {
        var button = PropParts.Button<ButtonPressChain>(obj);
        button.btnPressedSprite = Art.PushButton(true);
        string chain = Required(e, "chain", "the Chain entry it swings");
        // Any object with that name will do: only its transform is taken, so no component is
        // checked here, unlike the plank of ButtonPress.
        LevelLinks.Later(e, obj, r => button.chain = r.Object("chain", chain).transform);
    }

    private static void BuildChain(LevelEntry e, GameObject obj) =>
        PropParts.Chain(obj, e.PositiveFloat("length", 3f), e.PositiveFloat("weightRadius", 0.45f));

    private static void BuildButtonPressRotate(LevelEntry e, GameObject obj)
    {
        var button = PropParts.Button<ButtonPressRotate>(obj);
        button.btnPressedSprite = Art.PushButton(true);
        button.rotationAngleZ = e.Float("rotationAngleZ", 0f);
        string holder = Required(e, "woodHolder", "the WoodHolder entry it turns");
        LevelLinks.Later(e, obj, r => button.woodHolder = r.Object("woodHolder", holder).transform);
    }

    private static void BuildWoodHolder(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", new Vector2(3f, 0.3f));
        e.Spend(1, size.X * size.Y);
        PropParts.WoodHolder(obj, size, e.Vector("offset", Vector2.Zero)!.Value, e.levelCategory);
    }

    private static void BuildBalance(LevelEntry e, GameObject obj)
    {
        var balance = PropParts.Balance(obj);
        string stone = Required(e, "stone", "the stone it holds");
        // BuildStone gives fixed and loose stones alike a Rigidbody2D, so either passes this
        // check.
        LevelLinks.Later(e, obj, r => balance.stoneRigidBody = r.Component<Rigidbody2D>("stone", stone, "physics body"));
    }

    private static void BuildBaloon(LevelEntry e, GameObject obj)
    {
        string color = e.String("color", "Red");
        // TryParse also accepts numbers, so "7" would pass as a colour without the letter test.
        // The order matters: an empty string already fails TryParse, so color[0] is not read. Case
        // counts, so "red" is refused.
        if (!Enum.TryParse<BalloonColor>(color, false, out var c) || !char.IsLetter(color[0]))
            throw e.Fail($"\"color\" is \"{color}\", not one of {string.Join(", ", Enum.GetNames<BalloonColor>())}");
        var shelf = e.Size("shelf", new Vector2(1.2f, 0.2f));
        e.Spend(2, shelf.X * shelf.Y);
        PropParts.Balloon(obj, c, shelf, e.PositiveFloat("string", 1.4f), e.levelCategory);
    }

    private static void BuildStoneFall(LevelEntry e, GameObject obj)
    {
        var stones = e.Vectors("stones");
        e.Spend(stones.Length);
        // Without stones the trigger area would have nothing to cut loose, so an empty list is an
        // error rather than a prop that does nothing.
        if (stones.Length == 0) throw e.Fail("needs \"stones\": the [x, y] places of its hung stones");
        PropParts.StoneFall(obj, e.Size("area", new Vector2(2f, 2f)), stones, e.PositiveFloat("radius", 0.42f), e.PositiveFloat("rope", 1.2f));
    }

    private static void BuildStoneVelocity(LevelEntry e, GameObject obj) =>
        PropParts.ShuttleStone(obj, e.Size("size", new Vector2(1f, 1f)), e.Float("value", 0.08f), e.Float("drag", 2f));

    /// <summary>
    /// The portal's sp and _ball stay null until the callback runs, and the portal cannot throw
    /// without both.
    /// </summary>
    private static void BuildPortal(LevelEntry e, GameObject obj)
    {
        var portal = PropParts.Portal(obj, e.Float("throwForce", 10f), e.Bool("auto", false));
        string exit = Required(e, "exit", "the PortalExit entry it throws from");
        string ball = Required(e, "ball", "the PortalBall entry it throws");
        LevelLinks.Later(e, obj, r =>
        {
            var exitObj = r.Object("exit", exit);
            // Prefers the spawn point recorded on the exit and falls back to the exit's own
            // transform. Whichever is used also sets the aim, since ThrowBall throws along its x
            // axis.
            portal.sp = exitObj.GetComponent<PortalExitPoint>()?.spawn ?? exitObj.transform;
            portal._ball = r.Component<Rigidbody2D>("ball", ball, "physics body");
            // A body alone proves little, as bottles and stones have one too. The tag matters in
            // play: planks, falling shelves and buttons react to a thrown ball by its Ball tag.
            if (portal._ball.gameObject.tag != Tags.Ball) throw e.Fail($"\"ball\" names \"{ball}\", which is not a PortalBall");
        });
    }

    /// <summary>
    /// Reads a link name during the build, so a lack of one is reported before links are resolved.
    /// The last argument completes the message, as in: needs "wood": the name of the plank it
    /// throws.
    /// </summary>
    private static string Required(LevelEntry e, string key, string what)
    {
        string v = e.String(key, "");
        if (v.Length == 0) throw e.Fail($"needs \"{key}\": the name of {what}");
        return v;
    }
}
