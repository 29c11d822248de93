namespace Sudoku.Services.Links;

/// <summary>
/// Which addresses the link opener hands on: https pages on the hosts of its own settings' browser
/// addresses, and the store and social application links. Anything else (another host, http,
/// javascript:, file:, quotes, blanks or control characters) is refused.
/// </summary>
public sealed class LinkPolicy
{
    private static readonly string[] AppSchemes = ["market", "fb", "twitter"];
    private readonly HashSet<string> _hosts;

    public LinkPolicy(LinkerSettings settings)
    {
        _hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var page in new[] { settings.FBBrowserURL, settings.TwitterBrosserURL, settings.AndroidBrowserURL, settings.CookiesAndroid })
        {
            if (Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            {
                _hosts.Add(uri.Host);
            }
        }
    }

    public bool Allows(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => c is '"' or '\'' or '`' or '<' or '>' or '\\' || char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        if (AppSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            return true;
        }
        return uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0 && _hosts.Contains(uri.Host) && uri.IsDefaultPort;
    }

    /// <summary>An application link: a desktop has nothing to open it with, so the browser page follows the wait.</summary>
    public static bool IsAppLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && AppSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
}
