/*
 * Names the button colours; Green is 0, the enum's default value.
 */
namespace Tarrowby.Content;

public enum ButtonColor { Green, Orange, Blue, Red }
