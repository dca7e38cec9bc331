namespace Tarrowby.Engine;

/// <summary>Fades, locks or lets the pointer through a whole subtree of UI.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>False makes every selectable below it ignore the pointer (they still block it).</summary>
    public bool interactable { get; set; } = true;
    /// <summary>False lets the pointer through everything below it.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
