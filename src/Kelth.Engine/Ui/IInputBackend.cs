namespace Kelth.Engine;

/// <summary>Fills <see cref="Input"/> at the start of each frame (the window, or a test driver).</summary>
public interface IInputBackend
{
    void Poll(InputFeed feed);
}
