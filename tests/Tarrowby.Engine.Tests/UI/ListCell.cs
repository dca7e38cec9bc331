namespace Tarrowby.Engine.Tests.UI;

/// <summary>A list cell that remembers the entry it shows.</summary>
internal sealed class ListCell : MonoBehaviour, ICell
{
    public int index = -1;
}
