namespace Tarrowby;

/// <summary>The game's pages in the app store: its own product page (rate us, and the share invitation) and the maker's page.</summary>
public static class StorePages
{
    public const string PackageId = "com.tarrowby.game";
    public const string RateUs = "https://play.google.com/store/apps/details?id=" + PackageId;
    public const string MoreGames = "https://play.google.com/store/apps/developer?id=Tarrowby";
}
