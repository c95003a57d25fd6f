/*
 * Opens screens from the real main screen and checks that texts do not overlap, that progress bars
 * stand out and that the battle view's parts keep apart. Settled first waits for the battle to be
 * running, then each test taps its way to a screen. Text checks gather findings from TextOverlap,
 * through OverlapsScrolled where the screen scrolls, and fail with the whole list. The bar and
 * training tests instead take one snapshot of the draw list and find commands by the object that
 * produced them.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Screens as a player sees them through the real main screen: no caption runs into another text, and the
/// parts that share a card or the battle view keep out of each other's way.
/// </summary>
[Collection("Engine")]
public class LayoutOverlapScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Drawer = Screen + "/Menu Drawer/Menu Popup/";

    /// <summary>
    /// Waits at most 600 frames. A missing scene manager gives null, which is not false, so it
    /// counts as still loading.
    /// </summary>
    private static void Settled(PlayerFixture c) =>
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");

    // Every scroll view of the screen walked end to end, the texts checked at each step.
    private static List<string> OverlapsScrolled(PlayerFixture c, GameObject screen)
    {
        // Checked once as it stands before anything is scrolled, which also covers screens without
        // a scroll view.
        var found = new List<string>(TextOverlap.Overlapping(screen));
        foreach (var scroll in screen.GetComponentsInChildren<ScrollRect>())
        {
            if (!scroll.Vertical) continue;
            // Nine positions from top to bottom; an eighth is exact in binary, so 0 is reached.
            // The two frames let the layout follow before the texts are compared.
            for (float p = 1f; p >= 0f; p -= 0.125f)
            {
                scroll.VerticalNormalizedPosition = p;
                c.Host.Step(2);
                found.AddRange(TextOverlap.Overlapping(screen));
            }
        }
        // The same pair can be found at several positions, so repeats are dropped.
        return [.. found.Distinct()];
    }

    /// <summary>
    /// These strings are also the case labels of the switch in the test. One without a case would
    /// leave the lock count at 0 and fail there.
    /// </summary>
    public static TheoryData<string> LockedScreens => ["the abilities", "the Kelth stats", "the draw tabs", "the event draws"];

    [Theory, MemberData(nameof(LockedScreens))]
    public async Task A_locked_row_s_caption_never_runs_into_the_values_and_buttons_under_it(string what)
    {
        // A new player: most abilities, Kelth stats and draws are still locked.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (60, 60) });
        Settled(c);
        var ui = GameUIManager.instance!;
        var found = new List<string>();
        // Counts locked rows, so that a screen without any cannot pass merely because there was
        // nothing to overlap.
        int locks = 0;
        switch (what)
        {
            case "the abilities":
                c.Tap(Screen + "/Menu Bar/MenuButton");
                c.Tap(Drawer + "AbilityButton");
                c.Host.Step(2);
                var abilities = c.Battle.abilityManager!;
                locks = abilities.GameObject.GetComponentsInChildren<AbilitySlot>().Count(s => s.unlockImage!.ActiveSelf);
                found = OverlapsScrolled(c, abilities.GameObject);
                break;
            case "the Kelth stats":
                c.Tap(Screen + "/Menu Bar/KelthButton");
                c.Host.Step(2);
                var kelth = ui.kelthPanel!.GameObject;
                locks = kelth.GetComponentsInChildren<KelthStatusSlot>().Count(s => s.lockObj!.ActiveSelf);
                found = OverlapsScrolled(c, kelth);
                break;
            case "the draw tabs":
                c.Tap(Screen + "/Menu Bar/ShopButton");
                c.Host.Step(2);
                var draws = ui.shopPanel!.drawManager!;
                for (int t = 0; t < draws.drawCategoryButtons.Length; t++)
                {
                    c.Host.Tap(draws.drawCategoryButtons[t]!);
                    c.Host.Step(2);
                    // A tab shows only some of the slots, so a lock counts only when both its slot
                    // and its block are visible. The sum runs over all tabs.
                    locks += draws.drawSlots.Count(s => s != null && s.GameObject.ActiveInHierarchy && s.blockObj!.ActiveInHierarchy);
                    found.AddRange(TextOverlap.Overlapping(ui.shopPanel.GameObject));
                }
                break;
            case "the event draws":
                // The event hub's two draw pages with every card shown locked, as a player below its stage sees them.
                var hub = Kelth.Game.Templates.Instantiate(EventPanel.TemplatePath, ui.parentPanel!)!;
                // A separate copy of the hub is made from its template, so forcing cards into the
                // locked state leaves the game's own event panel alone.
                hub.SetActive(true);
                // The argument true includes inactive objects, without which hidden pages and
                // blocks could not be found by name.
                var all = hub.GetComponentsInChildren<Transform>(true);
                foreach (var name in new[] { "Event Draw Page", "Pick Up Page" })
                {
                    var page = all.First(t => t.Name == name).GameObject;
                    page.SetActive(true);
                    foreach (var block in page.GetComponentsInChildren<Transform>(true).Where(t => t.Name == "Block").Select(t => t.GameObject))
                    {
                        // A block inside a hidden card would not be drawn, so the card is shown
                        // along with it.
                        block.Transform.Parent!.GameObject.SetActive(true);
                        block.SetActive(true);
                        locks++;
                    }
                    c.Host.Step(2);
                    found.AddRange(TextOverlap.Overlapping(page));
                    // Hidden again, or this page would still be drawn while the next one is
                    // checked.
                    page.SetActive(false);
                }
                // The copy is removed and a frame run, so errors raised by its removal are caught
                // by the check at the end.
                EngineObject.Destroy(hub);
                c.Host.Step();
                break;
        }
        Assert.True(locks > 0, what + " show a locked row");
        Assert.True(found.Count == 0, string.Join("\n", found));
        c.Host.AssertNoErrors();
    }

    // The colour a command puts on the screen: its tint over the middle of its picture.
    private static Color Drawn(DrawCommand d)
    {
        // Without a sprite the tint is the whole colour. With one, each channel is the tint times
        // the centre pixel over 255: a tint of 0.5 over a pixel of 102 gives 0.2. Alpha is set to
        // 1, so the contrast compares solid colours.
        if (d.Sprite is not { } sprite) return d.Color;
        var r = sprite.Rect;
        var p = sprite.Texture.GetPixel((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2));
        return new Color(d.Color.R * p.R / 255f, d.Color.G * p.G / 255f, d.Color.B * p.B / 255f, 1f);
    }

    [Fact]
    public async Task The_event_hub_s_progress_bars_fill_in_a_colour_that_stands_out_from_the_empty_bar()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        Settled(c);
        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        var hub = GameUIManager.instance!.eventPanel!.GameObject;
        // Empty bars are left out, as there is no fill to measure; the next check insists that at
        // least one bar remains.
        var bars = hub.GetComponentsInChildren<Slider>().Where(s => s.NormalizedValue > 0).ToList();
        Assert.NotEmpty(bars);
        var list = UiSystem.BuildDrawList().Commands.ToArray();
        foreach (var bar in bars)
        {
            // Bar and fill are matched by object identity, not name. First throws if either was
            // not drawn.
            var back = list.First(d => ReferenceEquals(d.Source?.GameObject, bar.GameObject));
            var fill = list.First(d => ReferenceEquals(d.Source?.GameObject, bar.FillRect!.GameObject));
            float inner = ((RectTransform)bar.FillRect!.Parent!).Rect.Width;
            // The fill should cover its share of the parent's width, give or take 2: at 0.25 of
            // 200 that is 48 to 52.
            Assert.True(MathF.Abs(fill.Width - bar.NormalizedValue * inner) <= 2, $"{bar.Name}: {fill.Width} wide at {bar.NormalizedValue}");
            float contrast = UiStyle.Contrast(Drawn(fill), Drawn(back));
            Assert.True(contrast >= 1.5f, $"{bar.Name} at {bar.NormalizedValue}: the fill's contrast with the bar is {contrast:0.00}");
        }
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_guild_s_level_rewards_start_under_their_column_titles()
    {
        await using var c = await GuildMember.NewPlayerAsync();
        Settled(c);
        // Membership must exist before the guild button is tapped, since the info panel used below
        // belongs to a guild.
        GuildMember.Join(c);
        c.Tap(GuildMember.GuildButton);
        c.WaitForAnswer();
        c.Host.Step(2);
        var info = GameUIManager.instance!.guildPanel!.guildInfoPanel!;
        c.Host.Tap(info.GetComponentsInChildren<Transform>().First(t => t.Name == "RewardInfoButton").GameObject);
        c.Host.Step(2);
        var rewards = info.guildLevelRewardPanel!.GameObject;
        Assert.True(rewards.ActiveInHierarchy);
        // The rows move under the titles as the list scrolls, so every scroll position is checked
        // and not just the top.
        var found = OverlapsScrolled(c, rewards);
        Assert.True(found.Count == 0, string.Join("\n", found));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_training_instructor_s_lines_keep_clear_of_the_chat_bar_and_the_battle_controls()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (176, 176) });
        Settled(c);
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Drawer + "TrainingButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Popups/Training panel/Frame/Body/Pages/Dungeon/StartButton");
        var training = c.Battle.trainingManager!;
        // Both line objects must be up and the second must have text, otherwise the snapshot would
        // miss a plate. The limit is 1,800 frames, or 30 seconds.
        c.Host.RunUntil(() => training.scriptAnim.All(a => a != null && a.ActiveInHierarchy) && training.scriptText[1]!.Value != "", 60 * 30, "the instructor's two lines");
        var list = UiSystem.BuildDrawList().Commands.ToArray();
        var screen = c.Host.Get(Screen);
        // What the battle screen shows along the bottom: the chat bar, the heroes and their skills, the clock.
        var hud = new[] { c.Host.Get(Screen + "/Battle Screen"), GameUIManager.instance!.chatManager!.chat_panel_small! };
        // Keeps visible quads, sliced pictures and texts under the two roots. Anything covering a
        // fifth of a 2400 by 1080 screen or more, 518,400 in area, is taken out, because a
        // backdrop would overlap every line.
        var shown = list.Where(d => d.Source != null && d.Color.A > 0.05f && d.Kind is DrawKind.Quad or DrawKind.Sliced or DrawKind.Text
                && hud.Any(h => IsUnder(d.Source.GameObject, h)) && d.Width * d.Height < 0.2f * 2400 * 1080)
            .Select(d => (d.Source!.GameObject, rect: new Rect(d.X, d.Y, d.Width, d.Height))).ToList();
        var bad = new List<string>();
        foreach (var line in training.scriptAnim)
        {
            var plate = list.First(d => ReferenceEquals(d.Source?.GameObject, line));
            // Two rectangles clash only if they overlap on both axes. The comparisons are strict,
            // so a plate ending at 300 beside a part starting at 300 passes.
            var r = new Rect(plate.X, plate.Y, plate.Width, plate.Height);
            foreach (var (go, rect) in shown)
                if (r.X < rect.X + rect.Width && rect.X < r.X + r.Width && r.Y < rect.Y + rect.Height && rect.Y < r.Y + r.Height)
                    bad.Add($"{line!.Name} over {go.Transform.Parent?.Name}/{go.Name}");
        }
        // One object can be drawn by several commands, so its clashes are reported once.
        Assert.True(bad.Count == 0, string.Join("\n", bad.Distinct()));
        c.Host.AssertNoErrors();
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        // Climbs from the object itself to the top of the tree, so the root counts as being under
        // itself.
        for (var t = go.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }
}
