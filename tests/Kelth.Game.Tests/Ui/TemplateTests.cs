/*
 * Tests how templates are registered, loaded and copied, and how the widgets built from them draw
 * and react to input. Most tests call Show, which installs the templates, instantiates one under a
 * canvas and steps a frame, and then reach the parts by path from that canvas. Drawing is judged
 * from the command list of the last frame, and input goes through the host's taps, holds, drags
 * and typing. Each test owns its host and disposes it at the end.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

using Templates = Kelth.Game.Templates;

[Collection("Engine")]
public sealed class TemplateTests
{
    private static GameObject Show(HeadlessHost host, string path)
    {
        Templates.Install();
        var canvas = Canvas();
        var go = Templates.Instantiate(path, canvas.Transform) ?? throw new InvalidOperationException($"no template {path}");
        // A fixed name lets the paths begin with "Canvas/Panel" whichever template was copied. The
        // frame that follows gives layout and drawing a chance to run before the test looks.
        go.Name = "Panel";
        host.Step();
        return go;
    }

    [Fact]
    public void Templates_load_through_resources_and_copy_into_live_panels()
    {
        using var host = new HeadlessHost();
        Templates.Install();
        var template = Resources.Load<GameObject>(SampleTemplates.RewardPopup);
        Assert.NotNull(template);
        Assert.True(template.IsPrefab);
        Assert.Same(template, Resources.Load<GameObject>(SampleTemplates.RewardPopup));
        Assert.Null(Resources.Load<GameObject>("UI/No Such Panel"));
        Assert.Contains(SampleTemplates.ShopList, Templates.Paths);

        // Templates must still load after the static state is reset, without a second Install.
        StaticRegistry.ResetAll();
        Assert.NotNull(Resources.Load<GameObject>(SampleTemplates.ShopList));
    }

    [Fact]
    public void Sibling_names_must_be_unique()
    {
        using var host = new HeadlessHost();
        // Children are addressed by name in paths, so two X under B could not be told apart;
        // building must fail and name the parent.
        var tree = Kelth.Game.Ui.Panel("Root").Child(Kelth.Game.Ui.Node("A"), Kelth.Game.Ui.Node("B").Child(Kelth.Game.Ui.Node("X"), Kelth.Game.Ui.Node("X")));
        var e = Assert.Throws<InvalidOperationException>(() => tree.BuildPrefab());
        Assert.Contains("'B' has two children named 'X'", e.Message);
    }

    [Fact]
    public void Reward_popup_draws_its_frame_rich_text_and_icons()
    {
        using var host = new HeadlessHost();
        Show(host, SampleTemplates.RewardPopup);
        var commands = UiSystem.DrawList.Commands.ToArray();
        Assert.Contains(commands, c => c.Kind == DrawKind.Sliced && c.Sprite?.Name == "PopupFrame");
        var legendary = (Color32)GradeColors.Of(4);
        // A text command covers only a slice of its string, so the slice is cut out to find the
        // coloured word as a run of its own.
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text!.Substring(c.TextStart, c.TextLength) == "전설" && (Color32)c.Color == legendary);
        Assert.Equal(4, commands.Count(c => c.Kind == DrawKind.Quad && c.Sprite?.Texture.Name.StartsWith(SampleTemplates.IconAtlas) == true));
    }

    [Fact]
    public void Popup_blocker_swallows_taps_on_what_is_behind_and_close_works()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Back");
        var behind = CountClicks(Button(canvas.Transform, "Behind", -1000, -450));
        var popup = Show(host, SampleTemplates.RewardPopup);
        var closed = 0;
        host.Get<Button>("Canvas/Panel/Frame/CloseButton").OnClick.AddListener(() => closed++);
        host.Tap("Back/Behind");
        Assert.Equal(0, behind());
        host.Tap("Canvas/Panel/Frame/CloseButton");
        Assert.Equal(1, closed);
        // The listener above only counts, so the test hides the popup itself. The next tap then
        // shows that the button behind was reachable all along.
        popup.SetActive(false);
        host.Tap("Back/Behind");
        Assert.Equal(1, behind());
    }

    [Theory]
    [InlineData(0.05f, 1, 0)]
    [InlineData(1.0f, 0, 6)]
    public void Long_press_repeats_instead_of_clicking(float holdSeconds, int clicks, int minRepeats)
    {
        using var host = new HeadlessHost();
        Show(host, SampleTemplates.RewardPopup);
        const string path = "Canvas/Panel/Frame/Body/ConfirmButton";
        var count = CountClicks(host.Get<Button>(path));
        var repeats = 0;
        host.Get<LongPressButton>(path).onRepeat.AddListener(() => repeats++);
        host.Hold(path, holdSeconds);
        Assert.Equal(clicks, count());
        // A minimum of 0 demands exactly no repeats; otherwise the number is a lower bound, so the
        // test does not depend on the exact repeat rate.
        Assert.True(repeats >= minRepeats && (minRepeats > 0 || repeats == 0), $"{repeats} repeats");
    }

    [Fact]
    public void Shop_list_is_clipped_by_its_mask_and_scrolls()
    {
        using var host = new HeadlessHost();
        Show(host, SampleTemplates.ShopList);
        var scroll = host.Get<ScrollRect>("Canvas/Panel/Background/List");
        Assert.Equal(12, scroll.Content!.ChildCount);
        // Twelve rows of 140, eleven gaps of 12 and 16 more make 1828.
        Assert.Equal(12 * 140 + 11 * 12 + 16, scroll.Content.Size.Y, 0.5f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);

        var commands = UiSystem.DrawList.Commands.ToArray();
        var push = Array.FindIndex(commands, c => c.Kind == DrawKind.PushScissor);
        var pop = Array.FindIndex(commands, c => c.Kind == DrawKind.PopScissor);
        Assert.True(push >= 0 && pop > push);
        var rows = commands[push..pop].Count(c => c.Kind == DrawKind.Quad && c.Sprite?.Texture.Name.StartsWith(SampleTemplates.IconAtlas) == true);
        // All twelve icons are drawn between the scissor commands, even those scrolled out of
        // view, so the clipping is left to the scissor.
        Assert.Equal(12, rows);

        host.Drag("Canvas/Panel/Background/List/Viewport/Content/Slot1", new Vector2(0, 300), frames: 6);
        // Ends any movement left over from the drag before the position is read; 1 is the top, so
        // scrolling down makes it smaller.
        scroll.StopMovement();
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Tab_bar_switches_tabs()
    {
        using var host = new HeadlessHost();
        Show(host, SampleTemplates.ShopList);
        Toggle Tab(int i) => host.Get<Toggle>($"Canvas/Panel/Background/Tabs/Tab{i}");
        Assert.True(Tab(0).IsOn);
        host.Tap("Canvas/Panel/Background/Tabs/Tab2");
        Assert.Equal(new[] { false, false, true }, new[] { Tab(0).IsOn, Tab(1).IsOn, Tab(2).IsOn });
        // Tapping the tab that is already on must not switch it off, or no tab would be chosen.
        host.Tap("Canvas/Panel/Background/Tabs/Tab2");
        Assert.True(Tab(2).IsOn);
    }

    [Fact]
    public void Input_template_hides_its_placeholder_and_keeps_the_caret_at_the_end()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        Kelth.Game.Ui.Input("Nick", "닉네임 입력", characterLimit: 8).Build(canvas.Transform);
        host.Step();
        var placeholder = host.Get<Text>("Canvas/Nick/Placeholder");
        Assert.True(placeholder.Enabled);
        host.Type("Canvas/Nick", "용사");
        Assert.False(placeholder.Enabled);
        var caret = host.Get<Image>("Canvas/Nick/Text/Caret");
        // Two full-width characters, each as wide as the font size, plus an offset of 2.
        Assert.Equal(2 * UiStyle.BodySize + 2f, caret.RectTransform.AnchoredPosition.X, 0.01f);
        // The caret need not be opaque in a given frame, so 70 frames are sampled and one with
        // full alpha is enough.
        Assert.Contains(Enumerable.Range(0, 70).Select(_ => { host.Step(); return caret.Color.A; }), a => a == 1f);
    }
}
