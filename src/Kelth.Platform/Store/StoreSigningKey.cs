using System.Security.Cryptography;
using System.Text;

namespace Kelth.Platform.Store;

/// <summary>
/// The store's receipt-signing key: an ECDSA P-256 pair whose private half never leaves the store. A game
/// server is given only <see cref="PublicKey"/> and can check receipts but never make one.
/// </summary>
public sealed class StoreSigningKey : IDisposable
{
    private const string P256 = "1.2.840.10045.3.1.7";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OthersAny = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly ECDsa _key;

    private StoreSigningKey(ECDsa key) => _key = key;

    /// <summary>A fresh pair, kept in memory only.</summary>
    public static StoreSigningKey Create() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>The public half as base64 of its SubjectPublicKeyInfo: what a game server is configured with.</summary>
    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    /// <summary>The signature of <paramref name="payload"/> (UTF-8, SHA-256), r and s as 64 bytes.</summary>
    public byte[] Sign(string payload) =>
        _key.SignData(Encoding.UTF8.GetBytes(payload), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    /// <summary>The public-key file written beside a private one.</summary>
    public static string PublicKeyPath(string privatePath) => privatePath + ".pub";

    /// <summary>
    /// The pair kept in <paramref name="path"/> (PKCS#8 PEM), made there on first use. The file is created
    /// owner-only, never readable by others even for an instant; a file that others can read, or that holds
    /// no P-256 private key, is refused with <see cref="InvalidOperationException"/> saying what to fix.
    /// Beside it the public half is (re)written to <see cref="PublicKeyPath"/> for the game server.
    /// </summary>
    public static StoreSigningKey LoadOrCreate(string path)
    {
        var key = File.Exists(path) ? Load(path) : CreateFile(path);
        try
        {
            string pub = PublicKeyPath(path);
            if (!File.Exists(pub) || File.ReadAllText(pub).Trim() != key.PublicKey) File.WriteAllText(pub, key.PublicKey + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The public half can be printed from the private one at any time; the store still opens.
            Console.Error.WriteLine($"The store's public key could not be written beside {path}: {e.Message}");
        }
        return key;
    }

    private static StoreSigningKey Load(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersAny) != 0)
            throw new InvalidOperationException(
                $"The store's signing key {path} can be read by other users; make it private (chmod 600 \"{path}\") and start again.");
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"The store's signing key {path} cannot be read: {e.Message}", e);
        }
        var ecdsa = ECDsa.Create();
        try
        {
            ecdsa.ImportFromPem(text);
            if (ecdsa.ExportParameters(false).Curve.Oid.Value != P256) throw new CryptographicException("not on the P-256 curve");
            ecdsa.ExportParameters(true);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            ecdsa.Dispose();
            throw new InvalidOperationException(
                $"The store's signing key {path} is not an ECDSA P-256 private key ({e.Message}); move it away to have a new one made.", e);
        }
        return new StoreSigningKey(ecdsa);
    }

    private static StoreSigningKey CreateFile(string path)
    {
        var key = Create();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string temp = path + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(4)) + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
                writer.Write(key._key.ExportPkcs8PrivateKeyPem());
            // A second program making its key at the same moment keeps the one that landed first.
            try { File.Move(temp, path, overwrite: false); }
            catch (IOException) when (File.Exists(path))
            {
                File.Delete(temp);
                key.Dispose();
                return Load(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            key.Dispose();
            throw new InvalidOperationException($"The store's signing key cannot be made at {path}: {e.Message}", e);
        }
        return key;
    }

    public void Dispose() => _key.Dispose();
}
