namespace Tarrowby;

/// <summary>A notice without arguments, raised by the daily reward clock.</summary>
public delegate void RewardEvents();
