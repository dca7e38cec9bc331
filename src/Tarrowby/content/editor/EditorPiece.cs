using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Tarrowby.Content;

/// <summary>
/// One entry of the level being edited, kept as the very values its file will hold, so what the editor does
/// not know of (a mass, a force) goes through untouched.
/// </summary>
public sealed class EditorPiece
{
    public EditorPiece(JsonObject values) { this.values = values; }

    public JsonObject values { get; }

    public string type => Text("type");

    public string name
    {
        get => Text("name");
        set => values["name"] = value;
    }

    public Vector2 position
    {
        get => ReadVector("position") ?? Vector2.Zero;
        set => values["position"] = Vector(value);
    }

    public float rotation
    {
        get => values["rotation"] is JsonValue v && v.TryGetValue<float>(out var r) ? r : 0f;
        set
        {
            float r = Round(Normalise(value));
            if (r == 0f) values.Remove("rotation");
            else values["rotation"] = r;
        }
    }

    /// <summary>The piece's "size", or null when its kind has none of its own.</summary>
    public Vector2? size
    {
        get => ReadVector("size");
        set { if (value is { } v) values["size"] = Vector(v); else values.Remove("size"); }
    }

    public Vector2? ReadVector(string key) =>
        values[key] is JsonArray { Count: 2 } a && a[0] is JsonValue x && a[1] is JsonValue y && x.TryGetValue<float>(out var fx) && y.TryGetValue<float>(out var fy)
            ? new Vector2(fx, fy) : null;

    private string Text(string key) => values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>Three decimals are a hundredth of a bottle's width: finer is noise, and the file stays readable.</summary>
    public static float Round(float v) => MathF.Round(v * 1000f) / 1000f;

    public static JsonArray Vector(Vector2 v) => new(JsonValue.Create(Round(v.X)), JsonValue.Create(Round(v.Y)));

    private static float Normalise(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public EditorPiece Clone() => new((JsonObject)values.DeepClone());

    public override string ToString() => type + " " + name + " " + position.ToString("0.##", CultureInfo.InvariantCulture);
}
