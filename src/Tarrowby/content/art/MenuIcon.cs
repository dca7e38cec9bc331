namespace Tarrowby.Content;

/// <summary>The glyphs of the menu's round buttons.</summary>
public enum MenuIcon { Shop, Gift, FreeCoins, Rate, Share, More, Quit, Back, Left, Right }
