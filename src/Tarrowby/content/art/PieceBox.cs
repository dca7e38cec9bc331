namespace Tarrowby.Content;

/// <summary>Where a piece's collider sits in its picture, in pixels; the picture may reach past it (snow, icicles, vines).</summary>
internal readonly record struct PieceBox(float x, float y, float w, float h)
{
    public float right => x + w;
    public float bottom => y + h;
    public float centreX => x + w / 2f;
    public float centreY => y + h / 2f;
    public bool upright => h > w;
}
