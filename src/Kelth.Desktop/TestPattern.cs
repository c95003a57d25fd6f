namespace Kelth.Desktop;

using System.Numerics;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Developer tooling (--test-pattern): a background, a few shapes on the UI canvas and a line of
/// Korean text, so a screenshot shows whether the window, canvas, letterbox and font all work.
/// </summary>
public sealed class TestPattern
{
    public const string Caption = "켈스 전투 준비 완료";

    // Stand-ins for names that arrive while the game runs; each brings syllables the atlas lacks.
    private static readonly string[] Names = ["아린", "도윤", "서하", "하람", "윤슬"];

    private RunReporter? _clock;

    /// <summary>Engine frames run so far, counted by a behaviour so the pattern only moves if the engine does.</summary>
    public long Steps => EngineObject.IsAlive(_clock) ? _clock!.Updates : 0;

    public void BuildScene() => _clock = new GameObject("TestPattern").AddComponent<RunReporter>();

    public void DrawWorld(RaylibRenderer r)
    {
        Raylib.ClearBackground(new Color(24, 30, 48, 255));
        Raylib.DrawRectangleGradientV(0, r.WindowHeight / 2, r.WindowWidth, r.WindowHeight / 2,
            new Color(24, 30, 48, 255), new Color(60, 40, 80, 255));
    }

    // Drawn in reference pixels, letterboxed into the window: the pattern checks the window, the UI target,
    // clipping and the font, at known places.
    public void DrawUi(RaylibRenderer r)
    {
        var box = r.Letterbox;
        if (box.IsEmpty) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(box.Scale, box.Scale, 1);
        try { DrawReference(r, box); }
        finally { Rlgl.PopMatrix(); }
    }

    private void DrawReference(RaylibRenderer r, Letterbox box)
    {
        float w = r.ReferenceWidth, h = r.ReferenceHeight;
        Raylib.DrawRectangleLinesEx(new Rectangle(8, 8, w - 16, h - 16), 8, new Color(230, 200, 90, 255));

        // Moves with the game step, so a frozen step shows up as a frozen marker.
        float t = Steps * (float)DesktopHost.StepSeconds;
        float x = 300 + (w - 600) * (0.5f + 0.5f * MathF.Sin(t * 1.5f));
        Raylib.DrawCircleV(new Vector2(x, h * 0.72f), 70, new Color(220, 70, 60, 255));

        Raylib.DrawRectangleRounded(new Rectangle(160, 160, 420, 260), 0.2f, 8, new Color(60, 160, 220, 255));
        Raylib.DrawTriangle(new Vector2(900, 420), new Vector2(1150, 420), new Vector2(1025, 170), new Color(90, 200, 110, 255));
        Raylib.DrawPoly(new Vector2(1500, 300), 6, 140, 15, new Color(240, 160, 40, 255));
        Raylib.DrawRectangle(1800, 160, 420, 260, new Color(255, 255, 255, 110));

        // A clipped view: the disc is cut to the frame, as a scroll view cuts its content.
        var clip = box.ReferenceToWindow(new Vector2(1800, 500));
        r.PushClip(clip.X, clip.Y, 420 * box.Scale, 200 * box.Scale);
        Raylib.DrawCircleV(new Vector2(2010, 600), 200, new Color(170, 90, 220, 255));
        r.PopClip();

        float size = 96;
        Vector2 extent = r.MeasureText(Caption, size);
        r.DrawText(Caption, new Vector2((w - extent.X) / 2, h * 0.45f), size, Color.White);
        // The last characters are rarely in a Korean font, so they come from a fallback when one exists.
        r.DrawText("Kelth 0123456789 ☃☺♘", new Vector2(40, h - 90), 48, new Color(200, 200, 210, 255));
        string name = Names[(int)(Steps / 10 % Names.Length)];
        r.DrawText($"새 친구: {name}", new Vector2(w - 560, h - 110), 64, new Color(250, 230, 160, 255));
    }
}
