using System.Numerics;

namespace Tarrowby.Content;

/// <summary>
/// The editor's table while the player is away trying the level: the level, its history, the view and the
/// selection, so the editor comes back where it was.
/// </summary>
public sealed class EditorSession
{
    private sealed class RunSlots { public EditorSession? open; }
    private static RunSlots Run => Tarrowby.Engine.EngineHost.Current.Run.Get<RunSlots>();

    public static EditorSession? Current { get => Run.open; set => Run.open = value; }

    public static EditorSession Begin() => Current ??= new EditorSession();

    public EditorDocument doc = EditorDocument.New();
    public EditorHistory history = new();
    /// <summary>The level's id in the store once saved.</summary>
    public string? id;
    public bool saved = true;
    /// <summary>Over the sling's aiming view, a little wider, with room for the palette on the left.</summary>
    public Vector2 view = LevelEditor.HomeView(SlingShotPos.Left);
    public float zoom = EditorLayout.Zoom;
    public bool grid = true;
    public List<int> selection = new();
    /// <summary>Open on "My levels" rather than the table.</summary>
    public bool showList;
    /// <summary>The fingerprint and result of the last win of the level in play from here; kept until it is saved.</summary>
    public (string print, int stars, int throws)? win;
    public string status = "";
}
