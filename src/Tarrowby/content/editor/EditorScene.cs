using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Builds the editor's scene: the camera over the level, the backdrop of its mode, the controller and its screens.</summary>
internal static class EditorScene
{
    public const string SceneName = "EditorScene";

    public static void Build()
    {
        var session = EditorSession.Begin();
        var cam = new GameObject("Main Camera", session.view).AddComponent<Camera>();
        cam.orthographicSize = session.zoom;
        cam.backgroundColor = Color.Hex("#8EC9E8");
        var editor = new GameObject("LevelEditor").AddComponent<LevelEditor>();
        editor.cam = cam;
        editor.session = session;
        editor.ui = EditorPanels.Build(cam, editor);
        editor.list = MyLevelsPanel.Build(cam, editor);
        editor.help = EditorPanels.Help(cam, editor);
    }
}
