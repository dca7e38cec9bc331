namespace Tarrowby.Packaging;

/// <summary>A resource type or name: Windows allows either a number or a text at each level.</summary>
internal readonly record struct ResourceName(int id, string? text)
{
    public static ResourceName Of(int id) => new(id, null);
    public bool isText => text != null;
    public override string ToString() => text ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;
}
