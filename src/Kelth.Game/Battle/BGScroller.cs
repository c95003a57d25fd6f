using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Scrolls its layers' textures sideways.</summary>
public partial class BGScroller : Behaviour
{
    public BGScrollData[] ScrollDatas = [];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var layer in ScrollDatas)
        {
            if (layer == null) continue;
            layer.OffsetX += layer.Speed * dt;
            // Only past a whole width: exactly 1 stays, and a backward scroll is not wrapped.
            if (layer.OffsetX > 1f) layer.OffsetX %= 1f;
            var r = layer.RenderForScroll;
            if (EngineObject.IsAlive(r)) r.Material.SetTextureOffset(Material.MainTexProperty, new Vector2(layer.OffsetX, 0f));
        }
    }
}
