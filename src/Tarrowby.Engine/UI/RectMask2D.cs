namespace Tarrowby.Engine;

/// <summary>Clips the drawing and the pointer of everything below it to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }
}
