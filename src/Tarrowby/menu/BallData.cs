using Tarrowby.Engine;

namespace Tarrowby.Menu;

/// <summary>One ball of the catalogue: its picture, its price in coins and its button in the strip.</summary>
public sealed class BallData
{
    public Sprite? ballsSprite;
    public int price;
    public Image? b_btn;
    /// <summary>The padlock on its button, shown while the ball is not owned.</summary>
    public GameObject? lockIcon;
    /// <summary>Shown under the big ball.</summary>
    public string title = "";
}
