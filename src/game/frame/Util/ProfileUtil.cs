namespace Kivo.Util;

/// <summary>Marks for timing a stretch of code while tuning; they cost nothing in the game as shipped.</summary>
public static class ProfileUtil
{
    public static void BeginProfile(string message)
    {
    }

    public static void EndProfile()
    {
    }
}

/// <summary>The answer of the store's search-advert attribution; the desktop has none, so there is nothing to do.</summary>
public static class SearchAdsUtil
{
    public static void OnSearchAdsRequestEnd(long value)
    {
    }
}
