/*
 * Supplies entries by index and logs each request, so tests can count rebinds.
 */
namespace Tarrowby.Engine.Tests.UI;

internal sealed class RecordingDataSource : IRecyclableScrollRectDataSource
{
    public int count;
    public readonly List<int> configured = new();

    public RecordingDataSource(int count) { this.count = count; }

    public int GetItemCount() => count;

    public void SetCell(ICell cell, int index)
    {
        var c = (ListCell)cell;
        c.index = index;
        // A reused cell would otherwise keep the listeners of its earlier entry.
        c.GetComponent<Button>()!.onClick.RemoveAllListeners();
        configured.Add(index);
    }
}
