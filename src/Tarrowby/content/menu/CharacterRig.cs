using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Tarro on a canvas of his own, so the menu can send him off with the main menu: body, head with its lids, and the raised arm.</summary>
internal static class CharacterRig
{
    public static GameObject Build(Camera cam, Vector2 feet)
    {
        var canvas = UiBuild.Canvas("Character", MenuPanelTemplates.CharacterOrder, cam);
        var size = MenuArt.CharacterSize;
        var body = Part("Body", canvas.transform, MenuArt.CharacterBody, size, new Vector2(0.5f, 0f), feet);
        // Every part shares the body's frame; a part turning about its own point sits at that point of the
        // frame, counted from the frame's centre.
        var head = Part("Head", body.transform, MenuArt.CharacterHead, size, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var lids = Part("Lids", head.transform, MenuArt.CharacterLids, size, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var shoulder = MenuArt.ShoulderPivot;
        var arm = Part("Arm", body.transform, MenuArt.CharacterArm, size, shoulder, (shoulder - new Vector2(0.5f, 0.5f)) * size);
        var idle = canvas.AddComponent<CharacterIdle>();
        idle.body = body.transform;
        idle.head = head.transform;
        idle.arm = arm.transform;
        idle.lids = lids;
        return canvas;
    }

    private static Image Part(string name, Transform parent, Sprite sprite, Vector2 size, Vector2 pivot, Vector2 at)
    {
        var rt = UiBuild.Rect(name, parent, Vector2.Zero, size);
        rt.pivot = pivot;
        rt.anchoredPosition = at;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
