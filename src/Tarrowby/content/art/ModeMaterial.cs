/*
 * Routes a structural piece to the painting method for its kind and leaves the look to subclasses.
 * Ledge and Rock need a free shape, so Draw takes the outline as a function and runs it just for
 * those two, while the other kinds work from the box and seed. Planks do not pass through Draw:
 * callers use Plank directly with a wood number.
 */
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>One mode's material painter: how each kind of structural piece and each plank kind looks there.</summary>
internal abstract class ModeMaterial
{
    public void Draw(Raster c, PieceKind kind, PieceBox b, Func<Silhouette> outline, int seed)
    {
        switch (kind)
        {
            case PieceKind.Platform: Platform(c, b, seed); break;
            case PieceKind.FallingPlatform: FallingPlatform(c, b, seed); break;
            case PieceKind.Block: Block(c, b, seed); break;
            case PieceKind.Post: Post(c, b, seed); break;
            case PieceKind.Ledge: Ledge(c, outline(), b, seed); break;
            case PieceKind.Rock: Rock(c, outline(), b, seed); break;
            case PieceKind.CageFrame: CageFrame(c, b, seed); break;
            // CageDoor arrives here, and so would a new kind until it gets its own case.
            default: CageDoor(c, b, seed); break;
        }
    }

    protected abstract void Platform(Raster c, PieceBox b, int seed);
    protected abstract void FallingPlatform(Raster c, PieceBox b, int seed);
    protected abstract void Block(Raster c, PieceBox b, int seed);
    protected abstract void Post(Raster c, PieceBox b, int seed);
    protected abstract void Ledge(Raster c, Silhouette shape, PieceBox b, int seed);
    protected abstract void Rock(Raster c, Silhouette shape, PieceBox b, int seed);
    protected abstract void CageFrame(Raster c, PieceBox b, int seed);
    protected abstract void CageDoor(Raster c, PieceBox b, int seed);
    /// <summary>A breakable plank of a kind (0 pine, 1 oak, 2 bamboo, 3 crate), weathered the mode's way.</summary>
    public abstract void Plank(Raster c, PieceBox b, int wood, int seed);
}
