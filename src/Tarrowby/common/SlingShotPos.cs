namespace Tarrowby;

/// <summary>Where the slingshot stands in a layout.</summary>
public enum SlingShotPos { Left = 0, Center = 1, Right = 2 }
