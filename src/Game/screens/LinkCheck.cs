using System.Text.RegularExpressions;

namespace Solitaire.Game;

/// <summary>
/// Which addresses the game hands to the desktop's opener: web pages over https or http with a real host, and mail
/// links to one plain address with at most a subject and a body. Anything else (file:, javascript:, a text that looks
/// like an option, a placeholder host of an unset deployment) is refused with the reason.
/// </summary>
public static partial class LinkCheck
{
    /// <summary>Null when <paramref name="url"/> may be opened, else why not.</summary>
    public static string? Problem(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return "no address";
        }
        if (url.Any(c => c <= ' ' || char.IsControl(c)))
        {
            return "the address holds spaces or control characters";
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "not an address";
        }
        if (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        {
            return uri.Host.Length == 0 ? "no host"
                : IsPlaceholder(uri.Host) ? $"{uri.Host} is a placeholder host"
                : null;
        }
        if (uri.Scheme == Uri.UriSchemeMailto)
        {
            return MailProblem(url);
        }
        return $"the scheme {uri.Scheme}: is not opened";
    }

    /// <summary>
    /// The support mail link "mailto:{address}?subject={subject}&amp;body=" with the subject escaped, or null when the
    /// address is not one plain address (so nothing in it can add recipients or fields).
    /// </summary>
    public static string? MailLink(string address, string subject) =>
        IsPlainAddress(address) ? $"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body=" : null;

    /// <summary>One address of letters, digits and ". _ + -" before the "@", and a dotted host name after it.</summary>
    public static bool IsPlainAddress(string? address) => address != null && PlainAddress().IsMatch(address);

    private static string? MailProblem(string url)
    {
        var rest = url["mailto:".Length..];
        var query = rest.IndexOf('?', StringComparison.Ordinal);
        var address = query < 0 ? rest : rest[..query];
        if (!IsPlainAddress(address))
        {
            return "the mail address is not one plain address";
        }
        if (IsPlaceholder(address[(address.IndexOf('@', StringComparison.Ordinal) + 1)..]))
        {
            return "the mail address has a placeholder host";
        }
        if (query >= 0)
        {
            foreach (var field in rest[(query + 1)..].Split('&'))
            {
                var name = field.Split('=')[0];
                if (!name.Equals("subject", StringComparison.OrdinalIgnoreCase) && !name.Equals("body", StringComparison.OrdinalIgnoreCase))
                {
                    return $"the mail field {Solitaire.Engine.Log.Quote(name)} is not opened";
                }
            }
        }
        return null;
    }

    // Names kept for documentation and tests (RFC 2606): an address on them belongs to no one.
    private static bool IsPlaceholder(string host)
    {
        host = host.TrimEnd('.').ToLowerInvariant();
        return host is "example" or "invalid" or "test" or "example.com" or "example.net" or "example.org"
            || host.EndsWith(".example", StringComparison.Ordinal) || host.EndsWith(".invalid", StringComparison.Ordinal)
            || host.EndsWith(".test", StringComparison.Ordinal) || host.EndsWith(".example.com", StringComparison.Ordinal)
            || host.EndsWith(".example.net", StringComparison.Ordinal) || host.EndsWith(".example.org", StringComparison.Ordinal);
    }

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)+$")]
    private static partial Regex PlainAddress();
}
