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
    public override bool Equals(object? obj) => obj is Utf8Text t && t.Bytes.AsSpan().SequenceEqual(Bytes);
    public override int GetHashCode() => Bytes.Length;
    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
