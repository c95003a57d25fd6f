namespace Kelth.Engine.Raylib;

using System.Numerics;
using EngineTexture = Kelth.Engine.Texture2D;

/// <summary>
/// Finds the last thing drawn that hides the whole window: an unclipped, upright, fully opaque picture or
/// plain rect over every pixel (a full-screen panel's backdrop). Nothing drawn before it can show, the
/// world included, so it need not be drawn at all.
/// </summary>
public sealed class ScreenCover
{
    private readonly Dictionary<int, (int Version, bool Opaque)> _opaque = new();

    /// <summary>
    /// The index in <paramref name="commands"/> of the last command that covers a
    /// <paramref name="width"/> x <paramref name="height"/> window when the layer maps to it by
    /// <paramref name="layerToWindow"/>, or -1.
    /// </summary>
    public int LastCover(ReadOnlySpan<DrawCommand> commands, in Matrix3x2 layerToWindow, float width, float height)
    {
        // A map that turns or shears the layer is never an upright full-window rect.
        if (layerToWindow.M12 != 0 || layerToWindow.M21 != 0 || !(layerToWindow.M11 > 0) || !(layerToWindow.M22 > 0)) return -1;
        int found = -1, clips = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushScissor) clips++;
            else if (c.Kind == DrawKind.PopScissor) clips = Math.Max(0, clips - 1);
            else if (clips == 0 && Covers(c, layerToWindow, width, height)) found = i;
        }
        return found;
    }

    private bool Covers(in DrawCommand c, in Matrix3x2 m, float width, float height)
    {
        if (c.Rotation != 0 || c.Color.ToRaylib().A != 255) return false;
        var a = Vector2.Transform(new Vector2(c.X, c.Y), m);
        var b = Vector2.Transform(new Vector2(c.X + c.Width, c.Y + c.Height), m);
        if (a.X > 0 || a.Y > 0 || b.X < width || b.Y < height) return false;
        return c.Kind switch
        {
            DrawKind.Quad => c.Sprite is null || Opaque(c.Sprite.Texture),
            DrawKind.Sliced => c.FillCenter && c.Sprite is not null && Opaque(c.Sprite.Texture),
            DrawKind.RawImage => c.Texture is EngineTexture t && c.UvRect.Width > 0 && c.UvRect.Height > 0 && Opaque(t),
            _ => false,
        };
    }

    /// <summary>Every pixel of the texture is fully opaque (looked at once per change of its pixels).</summary>
    private bool Opaque(EngineTexture texture)
    {
        int version = texture.Version;
        if (_opaque.TryGetValue(texture.Id, out var known) && known.Version == version) return known.Opaque;
        var pixels = texture.Pixels;
        bool opaque = pixels.Length > 0;
        for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
        _opaque[texture.Id] = (version, opaque);
        return opaque;
    }
}
