using System.Text.RegularExpressions;

namespace Kelth.Server.Logging;

/// <summary>
/// Masks anything in a log text that looks like a credential: session tokens, login ids and device ids
/// are long runs of letters, digits, "-" and "_". The server never logs bodies or headers in the first
/// place; this catches what slips through (an exception message quoting a value, say).
/// </summary>
public static partial class Redactor
{
    public const string Mask = "[redacted]";

    // A run of 20+ id characters containing a digit, or any run of 32+.
    [GeneratedRegex(@"(?<![A-Za-z0-9_\-])(?=[A-Za-z0-9_\-]{0,200}[0-9])[A-Za-z0-9_\-]{20,}(?![A-Za-z0-9_\-])|[A-Za-z0-9_\-]{32,}")]
    private static partial Regex SecretLike();

    public static string Scrub(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : SecretLike().Replace(text, Mask);
}
