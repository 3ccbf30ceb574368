using System.Diagnostics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Opens web addresses in the system browser, but only http and https addresses whose host is on the
/// allow-list (or below an allowed domain); every other address is only logged, without its query
/// (which may carry tickets or signatures). The browser is started without a shell.
/// </summary>
public static class Browser
{
    private static readonly HashSet<string> s_allowed = new(StringComparer.OrdinalIgnoreCase);
    private static Func<Uri, bool> s_launcher = Launch;

    /// <summary>Allows a host and the hosts below it ("example.org" also allows "www.example.org").</summary>
    public static void AllowHost(string host)
    {
        if (!string.IsNullOrWhiteSpace(host)) s_allowed.Add(host.Trim().TrimEnd('.'));
    }

    public static void ClearAllowedHosts() => s_allowed.Clear();

    /// <summary>Replaces how an address is opened (tests); none restores the system browser.</summary>
    public static void SetLauncher(Func<Uri, bool>? launcher) => s_launcher = launcher ?? Launch;

    /// <summary>Opens the address when it is allowed; answers whether a browser was asked to open it.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            EngineLog.Warning($"Browser: not a web address, not opened: '{Shorten(url)}'");
            return false;
        }
        string shown = uri.GetLeftPart(UriPartial.Path);
        if (!IsAllowed(uri.IdnHost))
        {
            EngineLog.Info($"Browser: host not allow-listed, not opened: {shown}");
            return false;
        }
        try { return s_launcher(uri); }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            EngineLog.Warning($"Browser could not be started for {shown}: {ex.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string host)
    {
        string h = host.TrimEnd('.');
        foreach (var allowed in s_allowed)
            if (h.Equals(allowed, StringComparison.OrdinalIgnoreCase) || h.EndsWith("." + allowed, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static string Shorten(string? text) => text is null ? "" : text.Length > 80 ? text[..80] + "…" : text;

    private static bool Launch(Uri uri)
    {
        string program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        using var p = Process.Start(psi);
        return p is not null;
    }
}
