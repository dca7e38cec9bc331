using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>What the push-button props share: what may press them, and how a pressed one looks.</summary>
public static class PushButtons
{
    public static bool PressesButtons(string tag) => tag == Tags.Ball || tag == Tags.Hudle;

    public static void ShowPressed(Component button, Sprite? pressed)
    {
        var sr = button.GetComponent<SpriteRenderer>();
        if (sr != null && pressed != null) sr.sprite = pressed;
    }
}
