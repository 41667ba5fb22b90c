namespace Orvane.Engine;

/// <summary>
/// Texts from outside the program (addresses, tokens, values read from files) go into the log only as a
/// short prefix with their length: enough to recognise them, never the whole of a secret or of a flood.
/// </summary>
public static class LogText
{
    public const int DefaultPrefix = 16;
    public const int SecretPrefix = 8;

    /// <summary>"abcdefghijklmnop… (123 chars)"; a text no longer than the prefix stays whole, none reads "(none)".</summary>
    public static string Prefix(string? text, int length = DefaultPrefix) =>
        text is null ? "(none)" : Cut(text, Math.Min(length, text.Length));

    /// <summary>
    /// A secret (a token, an address with its query): at most <see cref="SecretPrefix"/> characters and never
    /// more than a third of it, so even a short one is never logged whole.
    /// </summary>
    public static string Secret(string? text) =>
        text is null ? "(none)" : Cut(text, Math.Min(SecretPrefix, text.Length / 3));

    private static string Cut(string text, int keep)
    {
        var shown = text[..keep].Replace('\n', ' ').Replace('\r', ' ');
        return keep == text.Length ? shown : $"{shown}… ({text.Length} chars)";
    }
}
