namespace Stopline.Game.Frontend;

/// <summary>The two outside addresses of the main menu, kept in one place.</summary>
public static class StoreLinks
{
    /// <summary>This game's page in the app store, opened by the rate button.</summary>
    public const string GamePage = "https://store.example.com/apps/details/stopline-bus-parking";

    /// <summary>The maker's developer page in the same store, opened by the more-apps button.</summary>
    public const string DeveloperPage = "https://store.example.com/apps/developer/stopline-studio";
}
