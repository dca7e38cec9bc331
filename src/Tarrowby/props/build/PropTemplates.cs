/*
 * Registers the prop assets and then one prefab factory per prop, under "Props/" plus its name.
 * Register builds no prop itself: Add wraps each lambda in a factory that makes a GameObject, has
 * PropParts fit it out with the default numbers given here, and returns it.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>
/// Every prop as a template at "Props/&lt;name&gt;", built with its default values and no links, for designers
/// and tools; the plank kinds and effects come along.
/// </summary>
public static class PropTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        PropAssets.Register(registry);
        Add(registry, "WoodBreak", o => PropParts.Plank(o, PropParts.PlankSize, "Pine", RigidbodyType2D.Static));
        Add(registry, "Bomb", o => PropParts.Bomb(o, 10f, 100f));
        Add(registry, "Cage", o => PropParts.Cage(o, PropParts.CageSize));
        Add(registry, "Key", o => PropParts.Key(o));
        // Button draws the idle cap and returns the new component, so the pressed sprite is set on
        // it in the same expression.
        Add(registry, "ButtonPress", o => PropParts.Button<ButtonPress>(o).btnPressedSprite = Art.PushButton(true));
        Add(registry, "ButtonPressChain", o => PropParts.Button<ButtonPressChain>(o).btnPressedSprite = Art.PushButton(true));
        Add(registry, "ButtonPressRotate", o => PropParts.Button<ButtonPressRotate>(o).btnPressedSprite = Art.PushButton(true));
        Add(registry, "Chain", o => PropParts.Chain(o, 3f, 0.45f));
        Add(registry, "WoodHolder", o => PropParts.WoodHolder(o, new Vector2(3f, 0.3f), Vector2.Zero));
        Add(registry, "Balance", o => PropParts.Balance(o));
        Add(registry, "Baloon", o => PropParts.Balloon(o, BalloonColor.Red, new Vector2(1.2f, 0.2f), 1.4f));
        // Put together here without PropParts. Collider and drawn size are both 3 by 0.4; change
        // them together or the look no longer matches what is hit.
        Add(registry, "TypeChanger", o =>
        {
            o.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            o.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.4f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = Art.FallingPlatform;
            sr.drawSize = new Vector2(3f, 0.4f);
            o.AddComponent<TypeChanger>();
        });
        // Stones of radius 0.42 at x -0.6 and 0.6 leave a gap of 0.36, and each hangs from a point
        // 1.2 above its centre.
        Add(registry, "StoneFall", o => PropParts.StoneFall(o, new Vector2(2f, 2f), new[] { new Vector2(-0.6f, 0f), new Vector2(0.6f, 0f) }, 0.42f, 1.2f));
        Add(registry, "StoneVelocity", o => PropParts.ShuttleStone(o, Vector2.One, 0.08f, 2f));
        Add(registry, "PortalThrowBall", o => PropParts.Portal(o, 10f, false));
        Add(registry, "PortalExit", PropParts.PortalExit);
        Add(registry, "PortalBall", o => PropParts.PortalBall(o));
        Add(registry, "Hudle", o => PropParts.Hudle(o, 0.4f, 2f));
    }

    private static void Add(ResourceRegistry registry, string name, Action<GameObject> build) =>
        registry.RegisterPrefab("Props/" + name, () =>
        {
            var obj = new GameObject(name);
            build(obj);
            return obj;
        });
}
