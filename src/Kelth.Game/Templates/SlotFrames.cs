using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The slot frames of atlas 14, drawn as nine-slice frames edged in a grade colour: frame 1 plain, 3 common,
/// 4 to 7 the higher grades (frame grade + 3 of a 0-based pet or rune grade, index / 3 + 3 of a rune box).
/// </summary>
public static class SlotFrames
{
    public const int Atlas = 14;
    private const int Size = 64, Border = 20;
    private static readonly Dictionary<int, Sprite> Made = [];

    static SlotFrames() => StaticRegistry.Register(() => { lock (Made) Made.Clear(); });

    /// <summary>Frame n's edge colour.</summary>
    public static Color Edge(int n) => n switch
    {
        <= 1 => Color.FromBytes(0x6A, 0x72, 0x82),
        2 or 3 => UiStyle.Grade(0),
        _ => UiStyle.Grade(Math.Min(n - 2, 6)),
    };

    public static Sprite Get(int n)
    {
        lock (Made)
        {
            if (Made.TryGetValue(n, out var s)) return s;
            return Made[n] = Paint(n);
        }
    }

    private static Sprite Paint(int n)
    {
        var name = AtlasManager.Num(n);
        var t = new Texture2D(Size, Size, AtlasManager.AtlasName(Atlas) + "/" + name);
        var edge = Edge(n);
        var fill = Color.Lerp(Color.FromBytes(0x1E, 0x22, 0x2C), edge, 0.18f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = RoundBox(x + 0.5f, y + 0.5f, 1f, 13f);
                Color c;
                if (d > 0.5f) c = new Color(0, 0, 0, 0);
                else if (d > -4f) c = edge;
                else c = Color.Lerp(fill, Color.Lerp(fill, Color.White, 0.1f), y / (float)Size);
                // A soft inner line keeps the edge readable on busy pictures.
                if (d is > -5.5f and <= -4f) c = Color.Lerp(edge, Color.Black, 0.45f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return new Sprite(t, new Rect(0, 0, Size, Size), new Vector4(Border, Border, Border, Border), name);
    }

    // Signed distance to a rounded box inset by `inset` with corner radius r (negative inside).
    private static float RoundBox(float x, float y, float inset, float r)
    {
        float hw = Size / 2f - inset, cx = Size / 2f;
        float qx = MathF.Abs(x - cx) - (hw - r), qy = MathF.Abs(y - cx) - (hw - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
