using System.Diagnostics;

namespace Engine;

public interface IUrlOpener
{
    /// <summary>
    /// Opens the address; false when it was refused or no program could be started for it. When the
    /// program started ends in failure, <paramref name="failedLater"/> gets the reason, on any thread.
    /// </summary>
    bool Open(string url, PlatformLog log, Action<string>? failedLater = null);
}

/// <summary>Only logs; the headless host and tests use it.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url, PlatformLog log, Action<string>? failedLater = null)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warning($"URL refused: {url}");
            return false;
        }
        Opened.Add(url);
        log.Info($"Would open URL: {url}");
        return true;
    }
}

/// <summary>Hands web addresses to the desktop's opener directly as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url, PlatformLog log, Action<string>? failedLater = null)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warning($"URL refused: {url}");
            return false;
        }
        if (!UrlPolicy.IsWeb(url))
        {
            // Application links (store, social apps) have no handler on a desktop.
            log.Info($"No application handles {url}");
            return false;
        }
        return OpenerProcess.Start(StartInfoFor(url), url, log, failedLater);
    }

    /// <summary>The address travels as a single argument, so shell characters in it stay plain text.</summary>
    internal static ProcessStartInfo StartInfoFor(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}

public static class UrlPolicy
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "fb", "twitter", "mailto"];

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    public static bool IsWeb(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
