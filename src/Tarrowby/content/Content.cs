/*
 * Registers scene 0, a still title screen of one camera and one text, then passes the host to
 * LevelPlayContent. BuildStartScene is handed over as a callback, so its objects are not made at
 * registration.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>The one table of the game's scenes and resources.</summary>
public static class Content
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(0, "StartScene", BuildStartScene);
        LevelPlayContent.Register(host);
    }

    private static void BuildStartScene()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = Color.Hex("#2E6B3F");
        var title = new GameObject("Title", new Vector2(0, 1.2f)).AddComponent<TextRenderer>();
        title.text = GameApp.Title;
        title.fontSize = 1.6f;
        title.color = Color.Hex("#FFE9A8");
    }
}
