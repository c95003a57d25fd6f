using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kelth.Server.Store;

/// <summary>
/// Reads the receipts of the in-app store stand-in: "transaction.product.account.signature", the signature
/// being an HMAC-SHA256 under the store's key of the first three parts. The store binds a receipt to the
/// account that bought it, so one account's receipt cannot be spent by another.
/// </summary>
public static class StoreReceipts
{
    public readonly record struct Receipt(string Transaction, string ProductId, long Account);

    /// <summary>The receipt's contents when its signature holds under <paramref name="key"/>, else null.</summary>
    public static Receipt? Verify(string receipt, byte[]? key)
    {
        if (key is null || key.Length == 0 || receipt.Length > 512) return null;
        var parts = receipt.Split('.');
        if (parts.Length != 4) return null;
        string transaction = parts[0], product = parts[1];
        if (transaction.Length is < 8 or > 64 || !transaction.All(char.IsAsciiHexDigit)) return null;
        if (product.Length is 0 or > 64 || !product.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return null;
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long account)) return null;
        byte[] expected = Sign(key, transaction, product, account);
        byte[] given;
        try { given = Convert.FromHexString(parts[3]); }
        catch (FormatException) { return null; }
        return CryptographicOperations.FixedTimeEquals(expected, given) ? new Receipt(transaction, product, account) : null;
    }

    public static byte[] Sign(byte[] key, string transaction, string product, long account) =>
        HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{transaction}|{product}|{account.ToString(CultureInfo.InvariantCulture)}"));
}
