namespace RampRider.Platform.Desktop;

/// <summary>Which addresses the game may hand to the desktop, and what a store link becomes there.</summary>
public static class UrlPolicy
{
    const string storeDetailsPage = "https://play.google.com/store/apps/details";

    /// <summary>
    /// Accepts absolute http, https and mailto addresses, and market addresses, which become the store's web
    /// page (a desktop has no store app); everything else (files, scripts, other programs' schemes) is refused.
    /// </summary>
    public static bool TryPrepare(string? url, out string target)
    {
        target = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        var text = url.Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        switch (uri.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(uri.Host)) return false;
                target = uri.AbsoluteUri;
                return true;
            case "mailto":
                target = uri.OriginalString;
                return true;
            case "market":
                target = storeDetailsPage + uri.Query;
                return true;
            default:
                return false;
        }
    }
}
