using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform;

/// <summary>
/// Hands a web address to the desktop's opener (xdg-open, open or the Windows shell) as one argument of its
/// own: no shell reads it, so nothing in the address can run as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            GameLog.Error("[SystemUrlOpener] Not an http or https address: " + url);
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.Error("[SystemUrlOpener] Could not open " + address.AbsoluteUri + ": " + ex.Message);
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, [NotNullWhen(true)] out Uri? address)
    {
        if (!string.IsNullOrWhiteSpace(url) &&
            Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed) &&
            (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp) &&
            parsed.Host.Length > 0)
        {
            address = parsed;
            return true;
        }

        address = null;
        return false;
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
