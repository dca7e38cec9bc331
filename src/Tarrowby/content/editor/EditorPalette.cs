using System.Text.Json.Nodes;

namespace Tarrowby.Content;

/// <summary>
/// Every level element the designers use, with the values a newly placed one starts with, and the links
/// between them. A piece without a "size" of its own is picked by its hit box.
/// </summary>
public static class EditorPalette
{
    public static readonly IReadOnlyList<PaletteItem> Items = Array.AsReadOnly(new PaletteItem[]
    {
        new("Ground", "Ground", """{"size": [58, 3]}""", 1f, 1f),
        new("Platform", "Platform", """{"size": [3, 0.3]}""", 1f, 1f),
        new("Post", "Post", """{"size": [0.5, 3]}""", 1f, 1f),
        new("Rock", "Rock", """{"size": [2.4, 1.4]}""", 1f, 1f),
        new("Ledge", "Ledge", """{"size": [2.4, 0.6], "side": "left"}""", 1f, 1f),
        new("Block", "Block", """{"size": [0.5, 1.5]}""", 1f, 1f),
        new("Stone", "Stone", """{"size": [1, 1]}""", 1f, 1f),
        new("Stone", "Loose stone", """{"radius": 0.5, "dynamic": true}""", 1f, 1f),
        new("WoodBreak", "Plank", """{"size": [2, 0.36], "kind": "Pine"}""", 1f, 1f),
        new("Bottle", "Bottle", "{}", 0.45f, 1.06f),
        new("Bomb", "Bomb", """{"radius": 2.5}""", 0.9f, 0.9f),
        new("Key", "Key", """{"bottles": []}""", 0.8f, 0.5f),
        new("Cage", "Cage", """{"size": [2, 2.4]}""", 1f, 1f),
        new("ButtonPress", "Push button", "{}", 0.8f, 0.4f),
        new("ButtonPressChain", "Chain button", "{}", 0.8f, 0.4f),
        new("Chain", "Chain", """{"length": 3}""", 0.9f, 3f),
        new("ButtonPressRotate", "Turn button", """{"rotationAngleZ": -60}""", 0.8f, 0.4f),
        new("WoodHolder", "Turning shelf", """{"size": [2.8, 0.3], "offset": [1.4, 0]}""", 1f, 1f),
        new("Balance", "Balance", "{}", 1.6f, 0.6f),
        new("Baloon", "Balloon", """{"color": "Red"}""", 1.2f, 1.8f),
        new("PortalThrowBall", "Portal", """{"throwForce": 9}""", 1f, 1f),
        new("PortalExit", "Portal exit", "{}", 1f, 1f),
        new("PortalBall", "Portal ball", "{}", 0.6f, 0.6f),
        new("FallingPlatform", "Falling shelf", """{"size": [3, 0.4]}""", 1f, 1f),
        new("StoneFall", "Falling stones", """{"area": [2, 2], "stones": [[0, 0]]}""", 2f, 2f),
        new("StoneVelocity", "Drifting stone", """{"size": [1.8, 0.45], "value": 0.1, "drag": 2}""", 1f, 1f),
        new("Hudle", "Boulder", """{"radius": 0.4}""", 0.8f, 0.8f),
        new("Rope", "Rope", """{"from": [0, 0], "to": [0, -1.75]}""", 0.4f, 1.75f),
    });

    /// <summary>Links by the acting piece's type. A key may hold a cage and the bottles in it; a portal an exit and a ball.</summary>
    public static readonly IReadOnlyList<EditorLinkKind> Links = Array.AsReadOnly(new EditorLinkKind[]
    {
        new("ButtonPress", "wood", new[] { "WoodBreak", "Block", "Stone", "FallingPlatform", "StoneVelocity", "Hudle" }, false),
        new("ButtonPressChain", "chain", new[] { "Chain" }, false),
        new("ButtonPressRotate", "woodHolder", new[] { "WoodHolder" }, false),
        new("Balance", "stone", new[] { "Stone", "Block", "Hudle" }, false),
        new("Key", "cage", new[] { "Cage" }, false),
        new("Key", "bottles", new[] { "Bottle" }, true),
        new("PortalThrowBall", "exit", new[] { "PortalExit" }, false),
        new("PortalThrowBall", "ball", new[] { "PortalBall" }, false),
    });

    public static PaletteItem? Find(string caption)
    {
        foreach (var item in Items) if (item.caption == caption) return item;
        return null;
    }

    /// <summary>The hit box of a piece whose kind has no size: the first palette item of its type.</summary>
    public static (float w, float h) HitBox(string type)
    {
        foreach (var item in Items) if (item.type == type) return (item.hitWidth, item.hitHeight);
        return (1f, 1f);
    }

    /// <summary>The link a piece of <paramref name="source"/> type makes to one of <paramref name="target"/> type, if any.</summary>
    public static EditorLinkKind? LinkBetween(string source, string target)
    {
        foreach (var link in Links)
            if (link.source == source && Array.IndexOf(link.targets, target) >= 0) return link;
        return null;
    }

    public static JsonObject NewValues(PaletteItem item, string name, System.Numerics.Vector2 at)
    {
        var values = new JsonObject { ["type"] = item.type, ["name"] = name, ["position"] = EditorPiece.Vector(at) };
        foreach (var (key, value) in JsonNode.Parse(item.defaults)!.AsObject()) values[key] = value?.DeepClone();
        return values;
    }
}
