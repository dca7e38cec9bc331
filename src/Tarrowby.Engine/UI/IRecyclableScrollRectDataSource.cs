namespace Tarrowby.Engine;

/// <summary>Feeds a recycling list: how many entries there are, and how to show one entry in a cell.</summary>
public interface IRecyclableScrollRectDataSource
{
    int GetItemCount();
    void SetCell(ICell cell, int index);
}
