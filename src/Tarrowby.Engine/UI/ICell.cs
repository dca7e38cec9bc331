namespace Tarrowby.Engine;

/// <summary>Marks the component of a list cell that its data source configures.</summary>
public interface ICell { }
