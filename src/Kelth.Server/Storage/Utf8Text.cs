using System.Text;

namespace Kelth.Server.Storage;

/// <summary>
/// A text value as its UTF-8 bytes, bound as text on either engine (never as a blob), so a large text
/// such as a player document goes to the database without a UTF-16 copy. SQLite's writer also keeps
/// the texts it read this way, to compare and bind them byte for byte.
/// </summary>
public sealed class Utf8Text(byte[] bytes)
{
    public readonly byte[] Bytes = bytes;

    /// <summary>
    /// Whether SQLite stores the text bound from its plain bytes as a command stores it: an empty text, or one
    /// holding a NUL, is left to the command's own binding.
    /// </summary>
    public bool BindsAsBytes => Bytes.Length > 0 && !Bytes.AsSpan().Contains((byte)0);

    public static bool TextBindsAsBytes(string s) => s.Length > 0 && !s.Contains('\0');
    public override bool Equals(object? obj) => obj is Utf8Text t && t.Bytes.AsSpan().SequenceEqual(Bytes);
    public override int GetHashCode() => Bytes.Length;
    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
