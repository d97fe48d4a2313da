using Rubout.Engine.Logging;

namespace Rubout.Platform.Pages;

/// <summary>
/// Opens web pages for the SDK stand-ins. Only absolute http and https addresses get through;
/// anything else (a file, a script, an address that could be read as an option) is refused with
/// one log line and opens nothing.
/// </summary>
public abstract class PageOpener
{
    /// <summary>True when the page was handed on; false when the address was refused or the launch failed.</summary>
    public bool Open(string? address)
    {
        if (!TryCheck(address, out var uri, out var reason))
        {
            Log.Warning($"page opener: refused '{Printable(address)}': {reason}");
            return false;
        }
        return Launch(uri.AbsoluteUri);
    }

    protected abstract bool Launch(string address);

    public static bool TryCheck(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "empty address"; return false; }
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "white space or control characters in the address"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) { reason = "not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { reason = $"scheme '{parsed.Scheme}' is not http or https"; return false; }
        if (parsed.Host.Length == 0) { reason = "no host"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    // Log lines stay one line whatever the address holds.
    static string Printable(string? address)
    {
        if (address == null) return "";
        var chars = address.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        var text = new string(chars);
        return text.Length > 200 ? text[..200] + "…" : text;
    }
}
