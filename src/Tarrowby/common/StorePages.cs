namespace Tarrowby;

/// <summary>
/// The addresses the game sends players to: its own page (rate us, and the link a share carries) and the
/// maker's page with the other games. One table, so a move of the pages is one change.
/// </summary>
public static class StorePages
{
    public const string Game = "https://tarrowby.itch.io/tarrowby";
    public const string Maker = "https://tarrowby.itch.io/";
}
