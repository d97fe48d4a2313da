using Rubout.Engine.Logging;

namespace Rubout.Platform.Pages;

/// <summary>
/// Opens web pages for the SDK stand-ins. Only absolute http and https addresses without a user
/// name or password get through; anything else (a file, a script, an address that could be read
/// as an option, credentials in the address) is refused with one log line and opens nothing. The
/// line never shows a user name or password.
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

    public const string UserInfoReason = "the address holds a user name or password";

    public static bool TryCheck(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "empty address"; return false; }
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "white space or control characters in the address"; return false; }
        // Before parsing, so an address the parser would refuse anyway still names its credentials as the reason.
        if (Authority(address).Contains('@')) { reason = UserInfoReason; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) { reason = "not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { reason = $"scheme '{parsed.Scheme}' is not http or https"; return false; }
        if (parsed.Host.Length == 0) { reason = "no host"; return false; }
        if (parsed.UserInfo.Length > 0) { reason = UserInfoReason; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>An address as a log line may show it: one line, at most 200 characters, any user name or password as "***".</summary>
    public static string Printable(string? address)
    {
        if (address == null) return "";
        var chars = address.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        var text = new string(chars);
        var scheme = text.IndexOf("//", StringComparison.Ordinal);
        var at = Authority(text).LastIndexOf('@');
        if (scheme >= 0 && at >= 0) text = text[..(scheme + 2)] + "***" + text[(scheme + 2 + at)..];
        return text.Length > 200 ? text[..200] + "…" : text;
    }

    // What follows "//" up to the path, query or fragment (user info, host, port).
    static string Authority(string address)
    {
        var start = address.IndexOf("//", StringComparison.Ordinal);
        if (start < 0) return "";
        var rest = address[(start + 2)..];
        var end = rest.IndexOfAny(['/', '?', '#', '\\']);
        return end < 0 ? rest : rest[..end];
    }
}
