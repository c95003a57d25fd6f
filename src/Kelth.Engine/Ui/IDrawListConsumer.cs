namespace Kelth.Engine;

/// <summary>Receives the finished draw list each frame (the window's renderer).</summary>
public interface IDrawListConsumer
{
    void Render(DrawList list);
}
