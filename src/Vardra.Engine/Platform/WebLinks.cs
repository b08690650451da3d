namespace Vardra.Engine.Platform;

/// <summary>The one test every outgoing address passes: an absolute http or https address and nothing else.</summary>
public static class WebLinks
{
    /// <summary>The address as a URI when it is a plain web address (no other scheme, no control characters, no user info).</summary>
    public static Uri? AsWebAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > 2048) return null;
        foreach (char c in text)
            if (char.IsControl(c) || c == ' ') return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        // An address carrying a user name hides where it really goes.
        if (!string.IsNullOrEmpty(uri.UserInfo) || string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }
}
