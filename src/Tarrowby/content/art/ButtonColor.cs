namespace Tarrowby;

public enum ButtonColor { Green, Orange, Blue, Red }
