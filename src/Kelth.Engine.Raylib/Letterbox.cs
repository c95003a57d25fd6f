namespace Kelth.Engine.Raylib;

using System.Numerics;

/// <summary>
/// Where a fixed-size reference canvas sits inside the window: scaled uniformly to fit, centred, with
/// bars on the remaining sides. Also maps pointer positions between window and reference pixels.
/// </summary>
public readonly struct Letterbox
{
    public const float DefaultReferenceWidth = 2400;
    public const float DefaultReferenceHeight = 1080;

    private Letterbox(float windowWidth, float windowHeight, float referenceWidth, float referenceHeight,
        float x, float y, float width, float height)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        ReferenceWidth = referenceWidth;
        ReferenceHeight = referenceHeight;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float WindowWidth { get; }
    public float WindowHeight { get; }
    public float ReferenceWidth { get; }
    public float ReferenceHeight { get; }

    /// <summary>The canvas rectangle in window pixels (whole pixels, so edges stay sharp).</summary>
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Window pixels per reference pixel; 0 when the window has no area (minimised).</summary>
    public float Scale => ReferenceWidth > 0 ? Width / ReferenceWidth : 0;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Letterbox Fit(float windowWidth, float windowHeight,
        float referenceWidth = DefaultReferenceWidth, float referenceHeight = DefaultReferenceHeight)
    {
        if (!(referenceWidth > 0) || !(referenceHeight > 0))
            throw new ArgumentOutOfRangeException(nameof(referenceWidth), "The reference canvas needs an area.");
        if (!(windowWidth > 0) || !(windowHeight > 0))
            return new Letterbox(Math.Max(windowWidth, 0), Math.Max(windowHeight, 0), referenceWidth, referenceHeight, 0, 0, 0, 0);

        float scale = Math.Min(windowWidth / referenceWidth, windowHeight / referenceHeight);
        float width = Math.Min(windowWidth, MathF.Round(referenceWidth * scale));
        float height = Math.Min(windowHeight, MathF.Round(referenceHeight * scale));
        float x = MathF.Floor((windowWidth - width) / 2);
        float y = MathF.Floor((windowHeight - height) / 2);
        return new Letterbox(windowWidth, windowHeight, referenceWidth, referenceHeight, x, y, width, height);
    }

    /// <summary>
    /// Window pixels to reference pixels. Not clamped, so a drag that leaves the canvas keeps moving;
    /// an empty letterbox maps everything to (-1, -1), outside the canvas.
    /// </summary>
    public Vector2 WindowToReference(Vector2 window)
    {
        if (IsEmpty) return new Vector2(-1, -1);
        return new Vector2((window.X - X) * ReferenceWidth / Width, (window.Y - Y) * ReferenceHeight / Height);
    }

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(X + reference.X * Width / ReferenceWidth, Y + reference.Y * Height / ReferenceHeight);

    /// <summary>True when a window point falls on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        !IsEmpty && window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    public override string ToString() =>
        $"{ReferenceWidth}x{ReferenceHeight} in {WindowWidth}x{WindowHeight} at ({X}, {Y}) size {Width}x{Height}";
}
