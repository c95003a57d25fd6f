/*
 * Builds one sheet that shows image fills, a polygon chart, rotation, group transparency and a
 * generated texture side by side. Templates finds Tree by its mark; Tree turns the Dials table
 * into a row of radial gauges, gets the straight gauges from Bar and the texture from Gradient,
 * and places them all in one frame. The badge comes from the sample icon atlas, so that atlas is
 * registered first.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A gallery sheet of the drawing the panels rely on beyond frames and text: gauges filled each way,
/// a radar chart, a turned badge, a faded group and a texture made in code.
/// </summary>
public static class RendererSamples
{
    public const string Gauges = "Dev/Gauges";

    public static readonly Color FillColor = Color.FromBytes(0x3C, 0xC8, 0x78);
    public static readonly Color RadarColor = Color.FromBytes(0xE0, 0x60, 0xD0);

    /// <summary>Each dial: method, origin, amount, clockwise.</summary>
    public static readonly (FillMethod Method, int Origin, float Amount, bool Clockwise)[] Dials =
    [
        (FillMethod.Radial360, 0, 0.25f, true),
        (FillMethod.Radial360, 0, 0.25f, false),
        (FillMethod.Radial360, 2, 0.625f, true),
        (FillMethod.Radial180, 0, 0.5f, true),
        (FillMethod.Radial90, 0, 0.5f, true),
    ];

    public const float DialSize = 220;

    [Template(Gauges)]
    private static UiNode Tree()
    {
        SampleTemplates.RegisterIcons();
        // Five dials reserve 5 * (220 + 40) = 1300 units. The dials and the four gaps between them
        // take 1260, so the row fits with 40 to spare.
        var dials = Ui.Node("Dials", Dials.Length * (DialSize + 40), DialSize).Horizontal(40, align: TextAnchor.MiddleCenter);
        for (var i = 0; i < Dials.Length; i++)
        {
            // Copied into locals of the loop body because the callbacks below capture them. The
            // loop variable i is shared by all passes, so a callback run after the loop that read
            // Dials[i] would index past the end.
            var (method, origin, amount, clockwise) = Dials[i];
            dials.Child(Ui.Node($"Dial{i}", DialSize, DialSize).With<Image>(img =>
            {
                // A faint backing square under the fill, so the unfilled part of the dial can
                // still be seen.
                img.Color = new Color(1, 1, 1, 0.12f);
                img.RaycastTarget = false;
            }).Child(Ui.Image("Fill", null, FillColor, DialSize, DialSize).Stretch().With<Image>(img =>
            {
                img.Type = ImageType.Filled;
                img.FillMethod = method;
                img.FillOrigin = origin;
                img.FillAmount = amount;
                img.FillClockwise = clockwise;
                img.RaycastTarget = false;
            })));
        }

        // Offset plus width keeps the lower items apart: 80 + 700 = 780 before the vertical bar at
        // 860, then 920 before 1000, 1320 before 1420, 1580 before 1660, and 1900 inside the
        // frame's 2000.
        return Ui.Panel("Sample Gauges").Child(
            Ui.Frame("Background", "PopupFrame", 2000, 960).Child(
                Ui.Text("Title", $"게이지와 {UiStyle.Colored("차트", RadarColor)}", UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(90, 8),
                dials.AnchorAt(0.5f, 1).At(0, -130),
                Bar("HorizontalBar", FillMethod.Horizontal, 700, 60, 0.7f).AnchorAt(0, 0).At(80, 420),
                Bar("VerticalBar", FillMethod.Vertical, 60, 300, 0.4f).AnchorAt(0, 0).At(860, 120),
                Ui.Node("Radar", 320, 320).AnchorAt(0, 0).At(1000, 100).With<UiPolygon>(p =>
                {
                    p.Values = [1f, 0.8f, 0.6f, 0.9f, 0.5f, 0.7f];
                    p.Color = RadarColor;
                }),
                Ui.Icon("TurnedBadge", SampleTemplates.IconAtlas, "Chest_3", 160).AnchorAt(0, 0).At(1420, 180)
                    .Do(go => go.Transform.LocalRotation = Quaternion.Euler(0, 0, 20)),
                Ui.Node("FadedGroup", 240, 240).AnchorAt(0, 0).At(1660, 140).With<CanvasGroup>(g => g.Alpha = 0.5f).Child(
                    Ui.Image("White", null, Color.White, 240, 240).Stretch()),
                Ui.Node("Generated", 300, 80).AnchorAt(0, 0).At(80, 120).With<RawImage>(r => r.Texture = Gradient()),
                Ui.Text("Caption", "원형 · 반원 · 사분원 채우기, 막대, 레이더, 회전, 투명도", UiStyle.SmallSize, UiStyle.DimTextColor,
                    TextAnchor.MiddleLeft, 760, 50).AnchorAt(0, 0).At(80, 40)));
    }

    /// <summary>
    /// The dark outer image is the track and the stretched child the gauge, so 0.7 of a 700 wide
    /// bar fills 490 and 0.4 of a 300 high one fills 120.
    /// </summary>
    private static UiNode Bar(string name, FillMethod method, float width, float height, float amount) =>
        Ui.Node(name, width, height).With<Image>(i =>
        {
            i.Color = new Color(0, 0, 0, 0.5f);
            i.RaycastTarget = false;
        }).Child(Ui.Image("Fill", null, FillColor, width, height).Stretch().With<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = 0;
            i.FillAmount = amount;
            i.RaycastTarget = false;
        }));

    /// <summary>A red-to-blue ramp made pixel by pixel, as a raw image shows textures made in code.</summary>
    private static Texture2D Gradient()
    {
        // The width of 64 goes with the factor 4 below: at x = 63 red is 255 - 252 = 3 and blue
        // 252. A wider texture would need a smaller factor, since x = 64 gives 256, which wraps to
        // 0 as a byte.
        var t = new Texture2D(64, 16, "Sample Gradient");
        for (var x = 0; x < t.Width; x++)
            for (var y = 0; y < t.Height; y++)
                t.SetPixel(x, y, new Color32((byte)(255 - x * 4), 40, (byte)(x * 4), 255));
        t.Apply();
        return t;
    }
}
