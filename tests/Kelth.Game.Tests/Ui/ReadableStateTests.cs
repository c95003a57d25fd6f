using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>States a player reads from the picture as drawn: the chosen choice, a toggle's check, a gauge's label.</summary>
[Collection("Engine")]
public sealed class ReadableStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private GameObject Show(string path)
    {
        Kelth.Game.Templates.Install();
        var go = Kelth.Game.Templates.Instantiate(path, Canvas().Transform)!;
        go.Name = "Panel";
        _host.Step();
        return go;
    }

    // What the draw list painted for one widget (its colour after every tint).
    private static DrawCommand Drawn(Component widget) =>
        UiSystem.BuildDrawList().Commands.ToArray().Single(c => ReferenceEquals(c.Source, widget));

    private static bool DrawsNothing(Component widget)
    {
        var drawn = UiSystem.BuildDrawList().Commands.ToArray().Where(c => ReferenceEquals(c.Source, widget)).ToList();
        return drawn.Count == 0 || drawn.All(c => c.Color.A == 0f);
    }

    private static void Near(Color want, Color got, string what) =>
        Assert.True(MathF.Abs(want.R - got.R) < 0.01f && MathF.Abs(want.G - got.G) < 0.01f && MathF.Abs(want.B - got.B) < 0.01f
            && MathF.Abs(want.A - got.A) < 0.01f, $"{what}: drawn {got}, wanted {want}");

    [Fact]
    public void The_chosen_option_is_drawn_lit_at_full_strength_and_the_others_plain()
    {
        var go = Show(OptionPanel.Path);
        var panel = go.GetComponent<OptionPanel>()!;
        go.SetActive(true);
        panel.TouchCategory(0);
        panel.UpdateUIButton(panel.autoSleepButtons, 1);
        _host.Step();
        for (int i = 0; i < panel.autoSleepButtons.Length; i++)
        {
            var b = panel.autoSleepButtons[i];
            bool chosen = i == 1;
            Assert.Equal(!chosen, b.button!.Interactable);
            Near(chosen ? UiStyle.SelectedColor : UiStyle.ChoiceColor, Drawn(b.image!).Color, $"plate {i}");
            // On a white plate the tint is the colour a player sees, not a shade of a dark frame.
            Assert.Equal(UiStyle.ChoiceFrameKind, Drawn(b.image!).Sprite?.Name);
            Near(chosen ? UiStyle.SelectedTextColor : UiStyle.TextColor, Drawn(b.text!).Color, $"label {i}");
        }
        // The chosen category is a lit tab; the others show no plate.
        Assert.False(DrawsNothing(panel.categoryButtons[0].image!));
        Assert.True(DrawsNothing(panel.categoryButtons[1].image!));
    }

    [Fact]
    public void A_toggle_shows_its_check_in_its_box_only_while_it_is_on()
    {
        var canvas = Canvas();
        var go = Kelth.Game.Ui.Toggle("Toggle", "[필수] 동의", 900, 96).Build(canvas.Transform);
        var toggle = go.GetComponent<Toggle>()!;
        var check = go.Transform.Find("Box/Checkmark")!.GameObject.GetComponent<Image>()!;
        var box = go.Transform.Find("Box")!.GameObject.GetComponent<Image>()!;
        _host.Step();
        Assert.False(toggle.IsOn);
        Assert.True(DrawsNothing(check));
        Assert.False(DrawsNothing(box));

        _host.Tap(go);
        Assert.True(toggle.IsOn);
        var mark = Drawn(check);
        Near(UiStyle.ToggledColor, mark.Color, "check");
        var frame = Drawn(box);
        Assert.True(mark.X >= frame.X && mark.X + mark.Width <= frame.X + frame.Width, "the check sits in its box");
        // The label starts right of the box, never under it.
        var label = Drawn(go.Transform.Find("Label")!.GameObject.GetComponent<Text>()!);
        Assert.True(label.X >= frame.X + frame.Width, $"the label at {label.X} clears the box ending at {frame.X + frame.Width}");

        _host.Tap(go);
        Assert.False(toggle.IsOn);
        Assert.True(DrawsNothing(check));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void The_wave_label_reads_over_the_bar_at_any_fill(int wave, int waves)
    {
        DataManager.TextSource = _ => null;
        new GameObject("DataManager").AddComponent<DataManager>();
        var go = Show(GameUIManager.TemplatePath);
        var ui = go.GetComponent<GameUIManager>()!;
        ui.WaveUICheck(MonsterSpawnManager.RuleTpye.Wave, wave, waves);
        _host.Step();
        var text = Drawn(ui.waveText!);
        var fill = Drawn(ui.stageBarRectTransform!.GameObject.GetComponent<Image>()!);
        var bar = Drawn(ui.waveSlider!.GetComponent<Image>()!);
        // Behind the label's middle: the fill where it has reached, the empty bar's own colour elsewhere.
        float middle = text.X + text.Width / 2;
        bool filled = fill.Width > 0 && middle >= fill.X && middle <= fill.X + fill.Width;
        Color behind = filled ? fill.Color : SpriteCentre(bar);
        float contrast = UiStyle.Contrast(text.Color, behind);
        Assert.True(contrast >= 4.5f, $"wave {wave}/{waves}: label on {(filled ? "fill" : "bar")} has contrast {contrast:0.0}");
        // And over the far end of the label, where a half-full bar changes colour.
        Assert.True(UiStyle.Contrast(text.Color, fill.Color) >= 4.5f && UiStyle.Contrast(text.Color, SpriteCentre(bar)) >= 4.5f);
        Assert.True(UiStyle.Contrast(UiStyle.OnFillTextColor, UiStyle.BossFillColor) >= 4.5f, "the boss bar's label");
    }

    private static Color SpriteCentre(DrawCommand c)
    {
        var t = (Texture2D)c.Sprite!.Texture;
        var r = c.Sprite.Rect;
        return (Color)t.GetPixel((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2)) * c.Color;
    }
}
