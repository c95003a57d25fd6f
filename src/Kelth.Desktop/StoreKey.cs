using Kelth.Engine;

namespace Kelth.Desktop;

/// <summary>
/// The in-app store stand-in's signing key, a setting of this installation: the hex text of
/// <c>KELTH_STORE_KEY</c>, or else a file in the config folder made once with 256 random bits (owner
/// only). The embedded server checks receipts with the same key; another server must be given it.
/// </summary>
public static class StoreKey
{
    public const string Variable = "KELTH_STORE_KEY";
    public const string FileName = "store-key";

    public static byte[]? Load(bool throwaway)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } hex)
        {
            try { return Convert.FromHexString(hex.Trim()); }
            catch (FormatException) { Console.Error.WriteLine($"{Variable} is not hexadecimal; the store stays closed."); return null; }
        }
        if (throwaway) return System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        string path = Path.Combine(ConfigFolder.Resolve(), FileName);
        try
        {
            if (File.Exists(path) && Convert.FromHexString(File.ReadAllText(path).Trim()) is { Length: >= 16 } stored) return stored;
            byte[] key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, Convert.ToHexString(key));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, path, overwrite: true);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"The store key in {path} cannot be read or made ({e.GetType().Name}); the store stays closed.");
            return null;
        }
    }
}
