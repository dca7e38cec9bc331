using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Content;

/// <summary>
/// Keeps the backdrop's layers round the camera: each follows its share of the camera's sideways move, so
/// far layers drift slowly and near ones faster, and its tiles leapfrog so a strip never runs out.
/// </summary>
public sealed class BackdropParallax : MonoBehaviour
{
    /// <summary>Per layer: its tiles, how much of the camera's move it follows, a tile's width and its height over the camera.</summary>
    public Transform[][] tiles = Array.Empty<Transform[]>();
    public float[] follow = Array.Empty<float>();
    public float[] tileWidth = Array.Empty<float>();
    public float[] offsetY = Array.Empty<float>();
    public float viewHalfWidth;
    /// <summary>Where the camera stands when no camera is found, as on a still screen.</summary>
    public Vector2 restPoint;

    private Transform? _camera;

    protected override void Start()
    {
        _camera = Camera.main?.transform;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var cam = _camera != null ? _camera.position : restPoint;
        bool still = AccessSettings.reducedMotion;
        for (int l = 0; l < tiles.Length; l++)
        {
            // With reduced motion every layer keeps its place on screen, as if drawn on the window itself.
            float w = tileWidth[l], origin = cam.X * (still ? 1f : follow[l]);
            float first = MathF.Floor((cam.X - viewHalfWidth - origin) / w + 0.5f);
            var row = tiles[l];
            for (int j = 0; j < row.Length; j++)
                row[j].position = new Vector2(origin + (first + j) * w, cam.Y + offsetY[l]);
        }
    }
}
