namespace Kelth.Engine;

/// <summary>Opens an already-checked http(s) or mailto address.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Hands the address on. The task ends true once the launcher reports the address taken, false when it
    /// reports that nothing could open it; a launcher that cannot even start throws instead.
    /// </summary>
    Task<bool> Open(Uri url);
}
