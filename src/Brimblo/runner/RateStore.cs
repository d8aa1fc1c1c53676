namespace Brimblo;

/// <summary>The address of the game's page in the app store, opened by the rate flow.</summary>
public static class RateStore
{
    /// <summary>The store used when the store address setting is empty.</summary>
    public const string DefaultStoreUrl = "https://play.google.com";

    /// <summary>Path and query of an app's details page, followed by the app's identifier.</summary>
    public const string DetailsPath = "/store/apps/details?id=";

    /// <summary>The details page of <paramref name="appIdentifier"/> at the store <paramref name="storeUrl"/> (empty: the default store).</summary>
    public static string PageUrl(string storeUrl, string appIdentifier)
    {
        string store = storeUrl.Trim();
        if (store.Length == 0) store = DefaultStoreUrl;
        return store.TrimEnd('/') + DetailsPath + Uri.EscapeDataString(appIdentifier);
    }
}
