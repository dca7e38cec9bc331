/*
 * Decides by tag what may press a button, and shows the pressed sprite when both renderer and
 * sprite exist.
 */
using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>Small rules the props share.</summary>
public static class PropTags
{
    public static bool PressesButtons(string tag) => tag == "Ball" || tag == "Hudle";

    public static void ShowPressed(Component button, Sprite? pressed)
    {
        var sr = button.GetComponent<SpriteRenderer>();
        if (sr != null && pressed != null) sr.sprite = pressed;
    }
}
