using Kelth.Engine;
using Kelth.Platform.Store;

namespace Kelth.Desktop;

/// <summary>
/// The in-app store stand-in's signing key, a setting of this installation: the file named by
/// <c>KELTH_STORE_KEY_FILE</c>, else one in the config folder, made once (owner only). The embedded server
/// is given its public half; another server is given the .pub file written beside it.
/// </summary>
public static class StoreKey
{
    public const string Variable = "KELTH_STORE_KEY_FILE";
    public const string FileName = "store-signing-key.pem";

    /// <summary>Where this installation keeps the key.</summary>
    public static string DefaultPath() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? Path.GetFullPath(path) : Path.Combine(ConfigFolder.Resolve(), FileName);

    /// <summary>
    /// A throwaway run's key lives in memory only; otherwise the key file is read or made. A key file
    /// that others can read, or that holds no key, stops the start with <see cref="InvalidOperationException"/>.
    /// </summary>
    public static StoreSigningKey Load(bool throwaway, string? path = null) =>
        throwaway && path is null ? StoreSigningKey.Create() : StoreSigningKey.LoadOrCreate(path ?? DefaultPath());
}
