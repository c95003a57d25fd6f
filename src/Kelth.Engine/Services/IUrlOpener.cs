namespace Kelth.Engine;

/// <summary>Opens an already-checked http(s) address.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
