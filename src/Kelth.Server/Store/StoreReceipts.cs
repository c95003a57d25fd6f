using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kelth.Server.Store;

/// <summary>
/// Reads the receipts of the in-app store stand-in: "transaction.product.account.signature", the signature
/// being the store's ECDSA P-256 signature (SHA-256, r and s in hex) of "transaction|product|account". The
/// server holds only the store's public key, so it can check a receipt but never make one. The store binds
/// a receipt to the account that bought it, so one account's receipt cannot be spent by another.
/// </summary>
public static class StoreReceipts
{
    public readonly record struct Receipt(string Transaction, string ProductId, long Account);

    /// <summary>How the key is named to whoever configures the server.</summary>
    public const string SettingName = "StorePublicKey (--store-public-key)";

    private const string P256 = "1.2.840.10045.3.1.7";
    private const int SignatureBytes = 64;

    /// <summary>
    /// The store's public key from its text (base64 of the SubjectPublicKeyInfo, or the same in a PEM
    /// "PUBLIC KEY" block) as DER, or null for none. Anything but a P-256 public key is refused with
    /// <see cref="InvalidOperationException"/> naming the setting, so a bad key stops the start.
    /// </summary>
    public static byte[]? PublicKey(string? text)
    {
        if (text is null) return null;
        string body = text.Trim();
        if (body.StartsWith("-----BEGIN PUBLIC KEY-----", StringComparison.Ordinal))
            body = body.Replace("-----BEGIN PUBLIC KEY-----", "", StringComparison.Ordinal)
                .Replace("-----END PUBLIC KEY-----", "", StringComparison.Ordinal);
        byte[] der;
        try { der = Convert.FromBase64String(string.Concat(body.Where(c => !char.IsWhiteSpace(c)))); }
        catch (FormatException) { throw Refused("it is not base64 text"); }
        if (der.Length == 0) throw Refused("it is empty");
        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(der, out int read);
            if (read != der.Length) throw Refused("it has bytes after the key");
            if (key.ExportParameters(false).Curve.Oid.Value != P256) throw Refused("the key is not on the P-256 curve");
        }
        catch (CryptographicException e)
        {
            throw Refused($"{der.Length} {(der.Length == 1 ? "byte" : "bytes")} that are not an EC public key ({e.Message.TrimEnd('.')})");
        }
        return der;
    }

    private static InvalidOperationException Refused(string why) =>
        new($"The store's public key {SettingName} is not an ECDSA P-256 public key: {why}. Give the store's .pub file or its text.");

    /// <summary>The receipt's contents when the store's signature holds under <paramref name="publicKey"/> (DER), else null.</summary>
    public static Receipt? Verify(string receipt, byte[]? publicKey)
    {
        if (publicKey is null || publicKey.Length == 0 || receipt.Length > 512) return null;
        var parts = receipt.Split('.');
        if (parts.Length != 4) return null;
        string transaction = parts[0], product = parts[1];
        if (transaction.Length is < 8 or > 64 || !transaction.All(char.IsAsciiHexDigit)) return null;
        if (product.Length is 0 or > 64 || !product.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return null;
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long account)) return null;
        if (parts[3].Length != 2 * SignatureBytes) return null;
        byte[] signature;
        try { signature = Convert.FromHexString(parts[3]); }
        catch (FormatException) { return null; }
        // A key per check: purchases are rare, and nothing is shared between request threads.
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(publicKey, out _);
        byte[] payload = Encoding.UTF8.GetBytes($"{transaction}|{product}|{account.ToString(CultureInfo.InvariantCulture)}");
        return key.VerifyData(payload, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation)
            ? new Receipt(transaction, product, account)
            : null;
    }
}
