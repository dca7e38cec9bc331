namespace Tarrowby.Engine;

/// <summary>A control found on the UI walk, with what its ancestors impose on it.</summary>
internal struct FocusCandidate
{
    public Selectable control;
    public bool blocksRaycasts;
    public int order;
}
