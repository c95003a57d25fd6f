/*
 * Opens popups over a running battle and checks how they draw, take taps and close. PopupTemplates
 * supplies the registered popups, and the tests add those already under the popup root. Draw order
 * is read from the UI's draw list, where a later command lies on top, and taps are checked by
 * raycast. The long runs collect faults as text and assert once at the end, so one bad popup does
 * not hide the others. They share the game's singletons, the popup stack and the goods bar, so
 * each check must clean up before the next popup opens.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Every popup the game registers, opened where the main screen opens its panels: while the battle shows
/// its clear and fail panels nothing of the battle screen draws over it, the goods bar never covers its
/// frame or close button, and its one way out takes a tap; and the back key closes it.
/// </summary>
[Collection("Engine")]
public class PopupStackScenario
{
    /// <summary>Registered templates whose root is a popup (gallery pages and renderer checks aside).</summary>
    private static List<string> PopupTemplates() =>
        Kelth.Game.Templates.Paths
            .Where(p => !p.StartsWith("Gallery/", StringComparison.Ordinal) && !p.StartsWith("Dev/", StringComparison.Ordinal))
            .Where(p => Resources.Load<GameObject>(p)?.GetComponent<PopupSystem>() != null)
            .ToList();

    /// <summary>
    /// Walks from the component up through its parents. The root counts as under itself, and a null
    /// component, such as a raycast that hit nothing, gives false.
    /// </summary>
    private static bool Under(Component? c, GameObject root)
    {
        for (var t = c?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    private static Rect RectOf(DrawCommand c) => new(c.X, c.Y, c.Width, c.Height);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one spanning 0 to
    /// 10 and one starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The battle's overlays as a clear and a lost content show them, without their routines moving the field.
    private static void ShowBattleOverlays(GameModeManager hub)
    {
        foreach (var panel in new Behaviour?[] { hub.stageClear, hub.stageFail })
        {
            // Disabled before it is activated, so that the panel's own routine does not run. Since
            // nothing fades it in then, the group's alpha is set to 1 below.
            panel!.Enabled = false;
            panel.GameObject.SetActive(true);
            if (panel.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }
        // Switches off the behaviours on the panel's own object only; its children keep drawing,
        // which is what the checks need.
        foreach (var c in hub.dungeonFail!.GetComponents<Behaviour>()) c.Enabled = false;
        hub.dungeonFail.SetActive(true);
    }

    /// <summary>
    /// Makes a fresh instance of a template, checks it and destroys it even when the check throws.
    /// The extra frame lets the destruction take effect before the next popup is made. The result
    /// is null when there is no fault.
    /// </summary>
    private static string? Check(PlayerFixture c, string path, GameObject screen, GameObject goodsBar, GameObject exit)
    {
        var go = Kelth.Game.Templates.Instantiate(path, GameUIManager.instance!.parentPanel!)!;
        try
        {
            return Check(c, go, path, screen, goodsBar, exit);
        }
        finally
        {
            EngineObject.Destroy(go);
            c.Host.Step();
        }
    }

    /// <summary>
    /// Checks one popup and returns the first fault found, or null. Popups that belong to the main
    /// screen come here directly, because the overload above would destroy them.
    /// </summary>
    private static string? Check(PlayerFixture c, GameObject go, string path, GameObject screen, GameObject goodsBar, GameObject exit)
    {
        var ui = GameUIManager.instance!;
        try
        {
            var popup = go.GetComponent<PopupSystem>()!;
            // Some panels are made showing and closed by their opener before they open.
            go.SetActive(false);
            popup.Open();
            c.Host.Step(2);
            var list = UiSystem.BuildDrawList().Commands.ToArray();
            // The popup's lowest command. Whatever comes after it in the list is drawn later, and
            // so can cover the popup.
            int first = Array.FindIndex(list, d => Under(d.Source, go));
            if (first < 0) return $"{path}: draws nothing when open";
            // Looks for later commands from the battle screen. The popup root is left out because
            // the popup itself lives there, and the goods bar because it may draw on top and gets
            // its own check below.
            var overBattle = list.Skip(first).Where(d => d.Source != null && Under(d.Source, screen) && !Under(d.Source, ui.parentPanel!.GameObject)
                && !Under(d.Source, goodsBar)).Select(d => d.Source!.Name).Distinct().ToList();
            if (overBattle.Count > 0) return $"{path}: the battle screen draws over it ({string.Join(", ", overBattle)})";

            // A dialog's close sits on its frame's corner, a full-screen panel's under the goods bar.
            var own = (go.Transform.Find("Frame/CloseButton") ?? go.Transform.Find("CloseButton"))?.GameObject;
            var frame = go.Transform.Find("Frame")?.GameObject;
            // Collects the areas the goods bar must leave free. A part counts only when it is
            // active and has a draw command of its own, so a frame that is a bare container adds
            // no area.
            var kept = new List<Rect>();
            foreach (var part in new[] { frame, own })
                if (part != null && part.ActiveInHierarchy && list.FirstOrDefault(d => ReferenceEquals(d.Source?.GameObject, part)) is { Source: not null } d)
                    kept.Add(RectOf(d));
            // The bar may draw after the popup, but none of its commands may overlap a kept
            // rectangle.
            var covering = list.Skip(first).Where(d => Under(d.Source, goodsBar) && kept.Any(r => Overlaps(r, RectOf(d))))
                .Select(d => d.Source!.Name).Distinct().ToList();
            if (covering.Count > 0) return $"{path}: the goods bar covers its frame ({string.Join(", ", covering)})";

            // Just one way out may show, either the popup's own close button or the shared exit
            // button. Both together or neither is a fault.
            var ways = new[] { own, exit }.Where(b => b != null && b.ActiveInHierarchy).ToList();
            if (ways.Count != 1) return $"{path}: {ways.Count} close buttons shown ({string.Join(", ", ways.Select(b => b!.Name))})";
            var way = ways[0]!;
            // The button that shows must agree with the popup's mark: the shared exit button when
            // isOnExitButton is true, its own when it is false.
            if (ReferenceEquals(way, exit) != popup.isOnExitButton) return $"{path}: closes by {way.Name} though its exit-button mark is {popup.isOnExitButton}";
            // Casts at the button's centre. A hit on a child of the button, such as its icon,
            // counts too, because Under walks up from what was hit.
            var hit = UiSystem.Raycast(c.Host.ScreenCentre(way));
            if (!Under(hit, way)) return $"{path}: a tap on {way.Name} lands on {hit?.GameObject.Name ?? "nothing"}";
            return null;
        }
        finally
        {
            // Runs on each of the early returns as well, so a faulty popup does not stay open or
            // leave its goods bar setting to the next one.
            go.GetComponent<PopupSystem>()!.Close();
            GoodsUIManager.instance!.ResetGoodsBar();
        }
    }

    [Fact]
    public async Task Every_popup_draws_over_the_battle_under_a_goods_bar_that_leaves_its_frame_and_takes_a_tap_on_its_close_button()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var ui = GameUIManager.instance!;
        // The overlays go up before the first popup opens and stay for the whole run.
        ShowBattleOverlays(c.Battle);
        var screen = c.Host.Get("Canvas");
        var goodsBar = ui.goodsTap!;
        var exit = PopupManager.instance!.exitButton!.GameObject;

        var templates = PopupTemplates();
        // Two known paths must be in the list, so a filter that stopped finding popups cannot make
        // the test pass with nothing checked.
        Assert.Contains(ChapterManager.TemplatePath, templates);
        Assert.Contains(GameUIManager.OptionPanelPath, templates);
        // ToList runs the checks here and now. Each template copy is gone again before the carried
        // popups are gathered below.
        var faults = templates.Select(p => Check(c, p, screen, goodsBar, exit)).ToList();
        // And the popups the main screen carries from the start (rewards, help, the chapter list).
        var carried = ui.parentPanel!.GetComponentsInChildren<PopupSystem>(true).Where(p => p.Transform.Parent == ui.parentPanel).ToList();
        Assert.Contains(carried, p => p.GameObject.GetComponent<RewardPanel>() != null);
        faults.AddRange(carried.Select(p => Check(c, p.GameObject, p.Name, screen, goodsBar, exit)));
        faults.RemoveAll(f => f == null);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The live popup a player opens for a template: the UI root's panel of that kind (made by its opener, or
    // this copy given to the root as the opener would), or the scene's own notice.
    private static PopupSystem Live(string path, GameObject copy)
    {
        var ui = GameUIManager.instance!;
        if (path == NoticeManager.Path) return NoticeManager.instance!.myPanel!;
        // The inventory's info panel is the inventory's own, made with the main screen.
        if (copy.GetComponent<EquipmentInfoPanel>() != null && GameModeManager.instance?.inventoryManager?.infoPanel is { } info
            && EngineObject.IsAlive(info)) return info.GameObject.GetComponent<PopupSystem>()!;
        // So is the fusion popup, the battle hub's, which the back key closes through its kind.
        if (copy.GetComponent<FusionSystem>() != null && GameModeManager.instance?.fusionManager is { } fusion
            && EngineObject.IsAlive(fusion)) return fusion.GameObject.GetComponent<PopupSystem>()!;
        // Searches the public fields of the UI root for one whose type the copy carries. Fields
        // typed as plain PopupSystem are skipped, since each copy has that component and would
        // match them.
        foreach (var field in typeof(GameUIManager).GetFields())
        {
            if (!typeof(Behaviour).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(PopupSystem)) continue;
            if (copy.GetComponent(field.FieldType) is not { } panel) continue;
            // A living panel already in the field is the one the game uses, so it wins. Otherwise
            // the copy's panel is stored in the field, as if the opener had made it, and the
            // search goes on; when nothing living turns up, the copy itself is returned.
            if (field.GetValue(ui) is Component made && EngineObject.IsAlive(made) && made.GameObject.GetComponent<PopupSystem>() is { } live) return live;
            field.SetValue(ui, panel);
        }
        return copy.GetComponent<PopupSystem>()!;
    }

    private const string Exit = "Canvas/Safe Area/Main Panel/Popups/Exit Game Panel";

    [Fact]
    public async Task The_back_key_closes_every_popup_and_on_the_empty_main_screen_asks_to_quit_and_OK_ends_the_game()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var ui = GameUIManager.instance!;
        var stack = PopupManager.instance!.popupStacks;
        var left = new List<string>();
        // Opens a popup, presses back and records its name if it is still active or if anything
        // remains on the stack. A popup that stayed open is then closed by code, so that it does
        // not spoil the next one.
        void BackCloses(PopupSystem popup, string name)
        {
            popup.GameObject.SetActive(false);
            popup.Open();
            c.Host.Step();
            // The popup must be on top of the stack, or the key press below would test another
            // one.
            Assert.Same(popup, stack.Peek());
            c.Host.Back();
            c.Host.Step();
            // A close that offers what comes next (the unlock notice's stage package) leaves that on top: the back key closes it too.
            for (int more = 0; more < 3 && stack.Count > 0 && !ReferenceEquals(stack.Peek(), popup); more++)
            {
                c.Host.Back();
                c.Host.Step();
            }
            if (popup.GameObject.ActiveSelf || stack.Count > 0) left.Add(name);
            if (popup.GameObject.ActiveSelf) popup.Close();
        }
        foreach (var path in PopupTemplates())
        {
            var copy = Kelth.Game.Templates.Instantiate(path, ui.parentPanel!)!;
            var live = Live(path, copy);
            // When the game already has a live popup of this kind, the copy only served to find it
            // and is removed at once, before the popup opens.
            if (!ReferenceEquals(live.GameObject, copy)) EngineObject.DestroyImmediate(copy);
            BackCloses(live, path);
        }
        foreach (var carried in ui.parentPanel!.GetComponentsInChildren<PopupSystem>(true).Where(p => p.Transform.Parent == ui.parentPanel))
            BackCloses(carried, carried.Name);
        // The drawer behind the menu button.
        c.Tap("Canvas/Safe Area/Main Panel/Menu Bar/MenuButton");
        Assert.True(ui.menuPopup!.ActiveSelf);
        c.Host.Back();
        c.Host.Step();
        if (ui.menuPopup.ActiveSelf) left.Add("the menu drawer");
        Assert.True(left.Count == 0, "the back key left open: " + string.Join(", ", left));

        // Nothing open on the stage: the quit question, whose "확인" ends the game loop.
        Assert.Empty(stack);
        c.Host.Back();
        c.Host.Step();
        var exit = PopupManager.instance!.exitGamePanel!;
        Assert.True(exit.GameObject.ActiveInHierarchy);
        Assert.Equal(ExitGamePanel.Question, c.Host.Get<Text>(Exit + "/Frame/Body/Message").Value);
        // Asserted before the tap, so the check after it shows that OK raised the flag and not the
        // back key.
        Assert.False(EngineLoop.QuitRequested);
        c.Tap(Exit + "/Frame/Body/OkButton");
        Assert.True(EngineLoop.QuitRequested);
        Assert.Empty(stack);
        c.Host.AssertNoErrors();
    }

    // What a close leaves behind that its back-key row restores: the goods bar's slots and title, the battle's sound.
    private static string Leftover()
    {
        // Describes the visible state as text, so that two ways of closing can be compared with
        // ==. Active children are listed by name; a text whose parent's name contains "Title" also
        // brings its value, as in "Name=value".
        var bar = GameUIManager.instance!.goodsTap!;
        var shown = bar.GetComponentsInChildren<Transform>(true).Where(t => t.GameObject.ActiveInHierarchy)
            .Select(t => t.GameObject.GetComponent<Text>() is { } text && t.Parent?.GameObject.Name.Contains("Title", StringComparison.Ordinal) == true
                ? t.GameObject.Name + "=" + text.Value : t.GameObject.Name);
        return string.Join(",", shown) + $" sound down={SoundManager.instance!.isInGameSoundDown}";
    }

    [Fact]
    public async Task Every_popup_closes_by_a_tap_on_its_close_control_as_its_back_key_row_closes_it()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var ui = GameUIManager.instance!;
        var stack = PopupManager.instance!.popupStacks;
        var exit = PopupManager.instance!.exitButton!.GameObject;
        var faults = new List<string>();

        // Empties the popup stack. A living, visible popup is closed properly, while one that is
        // dead or hidden is just popped, since closing it would do nothing useful. The limit of
        // five rounds keeps a popup that stays on the stack from looping for ever.
        void Clear()
        {
            for (int i = 0; i < 5 && stack.Count > 0; i++)
                if (stack.Peek() is { } top && EngineObject.IsAlive(top) && top.GameObject.ActiveSelf) top.Close();
                else stack.Pop();
        }

        // Opens the popup as its opener does and closes it one way; what is left on top afterwards (a close
        // that offers what comes next) is closed by the back key. Returns what the close left behind.
        string? CloseOnce(PopupSystem popup, string name, bool byTap)
        {
            popup.GameObject.SetActive(false);
            popup.Open();
            c.Host.Step(2);
            // A popup with nothing to show closes itself; one that is part of a panel shows only with it.
            if (!EngineObject.IsAlive(popup) || !popup.GameObject.ActiveInHierarchy || stack.Count == 0 || !ReferenceEquals(stack.Peek(), popup))
            {
                Clear();
                // An empty string means there is nothing to compare: Check needs text from both
                // ways of closing before it looks for a difference.
                return "";
            }
            if (byTap)
            {
                var own = (popup.Transform.Find("Frame/CloseButton") ?? popup.Transform.Find("CloseButton"))?.GameObject;
                // Prefers the popup's own close button and falls back to the shared exit button.
                // With neither showing, the fault is recorded with a dump of the screen.
                var way = own != null && own.ActiveInHierarchy ? own : exit.ActiveInHierarchy ? exit : null;
                if (way == null) { faults.Add($"{name}: no close control shows\n{c.Host.Dump()}"); popup.Close(); return null; }
                c.Host.Tap(way);
            }
            else c.Host.Back();
            c.Host.Step();
            // Taken one frame after the close and before any further back press, because closing a
            // follow-up popup could change the goods bar again.
            string left = Leftover();
            for (int more = 0; more < 3 && stack.Count > 0 && !ReferenceEquals(stack.Peek(), popup); more++)
            {
                c.Host.Back();
                c.Host.Step();
            }
            // Some close with a short fade.
            for (int wait = 0; wait < 60 && popup.GameObject.ActiveInHierarchy && !stack.Contains(popup); wait++) c.Host.Step();
            // A popup inside a panel goes with the panel.
            bool closed = !popup.GameObject.ActiveInHierarchy && !stack.Contains(popup);
            // The verdict is already held in closed, so tidying up here cannot turn a failure into
            // a pass.
            if (popup.GameObject.ActiveSelf) popup.Close();
            Clear();
            if (!closed) { faults.Add($"{name}: {(byTap ? "a tap on its close control" : "the back key")} leaves it open"); return null; }
            return left;
        }

        // Closes the popup once by tap and once by the back key, and reports when the two leave
        // different things behind. The waits, up to 1,800 frames each, bring the game back to a
        // settled stage between closings and before the next popup.
        void Check(PopupSystem popup, string name)
        {
            string? byTap = CloseOnce(popup, name, byTap: true);
            // A content's result that leads back to the stage is seen once: the stage it left is gone.
            bool moved = ScenesManager.instance?.isLoading != false || c.Battle.isStageEnd;
            c.Host.RunUntil(() => ScenesManager.instance?.isLoading == false && !c.Battle.isStageEnd, 60 * 30, "back on the stage after " + name);
            // After a close that led back to the stage there is no second round, and the null here
            // also skips the comparison.
            string? byBack = moved ? null : CloseOnce(popup, name, byTap: false);
            if (byBack is { Length: > 0 } && byTap is { Length: > 0 } && byBack != byTap) faults.Add($"{name}: its close leaves {byTap}, its back-key row {byBack}");
            GoodsUIManager.instance!.ResetGoodsBar();
            // A content's result leads back to the stage through the loading screen.
            c.Host.RunUntil(() => ScenesManager.instance?.isLoading == false && !c.Battle.isStageEnd, 60 * 30, "back on the stage after " + name);
        }

        // The login scene's notices close as that scene's popups do, away from the goods bar.
        foreach (var path in PopupTemplates().Where(p => p != LoginManager.NotificationPanelPath))
        {
            var copy = Kelth.Game.Templates.Instantiate(path, ui.parentPanel!)!;
            var live = Live(path, copy);
            if (!ReferenceEquals(live.GameObject, copy)) EngineObject.DestroyImmediate(copy);
            Check(live, path);
        }
        foreach (var carried in ui.parentPanel!.GetComponentsInChildren<PopupSystem>(true).Where(p => p.Transform.Parent == ui.parentPanel))
            Check(carried, carried.Name);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        c.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("Tabs/Tab0")]
    public async Task A_hero_detail_hidden_with_its_list_leaves_the_popup_stack_and_the_back_key_works_on(string leaveBy)
    {
        // This local name hides the Kelth namespace inside the method, so an expression such as
        // Kelth.Game.Templates.Paths would not compile here.
        const string Kelth = "Canvas/Safe Area/Main Panel/Popups/Kelth Panel/";
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var stack = PopupManager.instance!.popupStacks;
        c.Tap("Canvas/Safe Area/Main Panel/Menu Bar/KelthButton");
        c.Tap(Kelth + "Tabs/Tab1");
        c.Tap(Kelth + "Content/Hero Tab/Rows/Slot0");
        c.Host.Step(2);
        var detail = c.Host.Get(Kelth + "Content/Hero Tab/Detail Panel").GetComponent<PopupSystem>()!;
        // The detail must be on the stack to begin with, or its absence later would prove nothing.
        Assert.Same(detail, stack.Peek());

        // Leaves through the surrounding panel, by its close button or by another tab, and not
        // through the detail's own close. The detail must drop off the stack all the same, or the
        // back key would act on a popup nobody sees.
        c.Tap(Kelth + leaveBy);
        c.Host.Step(2);
        Assert.False(detail.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(detail, stack);
        // Whatever is left closes by the back key, and then the main screen asks about quitting.
        for (int i = 0; i < 3 && stack.Count > 0; i++) c.Host.Back();
        Assert.Empty(stack);
        c.Host.Back();
        Assert.True(PopupManager.instance.exitGamePanel!.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    // Each command under a in the draw list comes after every command under b.
    private static string? DrawnOver(GameObject a, GameObject b)
    {
        // Returns null when a lies wholly above b. With a starting at command 5 and b ending at 3
        // the result is null; with b ending at 8 it names what draws over a. If a draws nothing
        // that is a fault, but if b draws nothing lastB is -1 and the check passes, so callers
        // should make sure b shows.
        var list = UiSystem.BuildDrawList().Commands.ToArray();
        int firstA = Array.FindIndex(list, d => Under(d.Source, a));
        int lastB = Array.FindLastIndex(list, d => Under(d.Source, b));
        if (firstA < 0) return $"{a.Name} draws nothing";
        var under = list.Skip(firstA).Where(d => Under(d.Source, b)).Select(d => d.Source!.Name).Distinct().ToList();
        return firstA > lastB ? null : $"{b.Name} draws over {a.Name} ({string.Join(", ", under)})";
    }

    /// <summary>
    /// Being on top means three things here: drawn after the other panel, hit by a tap at the
    /// middle of its frame, and first on the popup stack. A popup without a frame is tapped at its
    /// own centre.
    /// </summary>
    private static void AssertOnTop(PlayerFixture c, PopupSystem popup, GameObject under)
    {
        Assert.Null(DrawnOver(popup.GameObject, under));
        var frame = popup.Transform.Find("Frame")?.GameObject ?? popup.GameObject;
        Assert.True(Under(UiSystem.Raycast(c.Host.ScreenCentre(frame)), popup.GameObject), $"a tap on {popup.Name} lands on it");
        Assert.Same(popup, PopupManager.instance!.popupStacks.Peek());
    }

    /// <summary>
    /// The text is both the test case's name and the switch that picks its setup and steps below,
    /// so the two places must use the same wording.
    /// </summary>
    public static TheoryData<string> OpenedFromPanels => ["a guild member's profile", "the tower's help"];

    [Theory, MemberData(nameof(OpenedFromPanels))]
    public async Task A_popup_opened_from_a_panel_draws_over_it_takes_its_taps_and_leaves_first_by_the_back_key(string what)
    {
        const string Screen = "Canvas/Safe Area/Main Panel";
        await using var c = what == "a guild member's profile"
            ? await GuildMember.NewPlayerAsync()
            : await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (320, 320) });
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var ui = GameUIManager.instance!;
        PopupSystem panel, popup;
        if (what == "a guild member's profile")
        {
            GuildMember.Join(c);
            c.Tap(GuildMember.GuildButton);
            c.WaitForAnswer();
            c.Host.Step(2);
            panel = ui.guildPanel!.GameObject.GetComponent<PopupSystem>()!;
            // Picks another member than the player, as the popup expected next is the one for
            // other users.
            var member = ui.guildPanel.guildInfoPanel!.guildMemberSlots.First(s => s.GameObject.ActiveSelf && s.userId != c.Id);
            c.Host.Tap(member.GameObject);
            c.WaitForAnswer();
            c.Host.Step(2);
            popup = ui.otherUserInfoPanel!.GameObject.GetComponent<PopupSystem>()!;
        }
        else
        {
            c.Tap(Screen + "/Menu Bar/MenuButton");
            c.Tap(Screen + "/Menu Drawer/Menu Popup/VoragTopButton");
            c.WaitForAnswer();
            c.Host.Step(2);
            panel = ui.voragTopPanel!.myPanel!;
            c.Tap(Screen + "/Popups/Vorag Top Panel/Frame/Body/Side/ToolTipButton");
            c.Host.Step(2);
            popup = ui.toolTip!.myPanel!;
        }
        Assert.True(panel.GameObject.ActiveInHierarchy && popup.GameObject.ActiveInHierarchy, what + " and its panel show");
        AssertOnTop(c, popup, panel.GameObject);
        // The first back press must take only the popup away and leave the panel behind it open.
        c.Host.Back();
        c.Host.Step();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf, "the panel behind stays open");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_menu_drawer_draws_over_a_stage_clear_and_a_notice_that_opens_by_itself_goes_under_an_open_alert()
    {
        const string Screen = "Canvas/Safe Area/Main Panel";
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        var ui = GameUIManager.instance!;
        c.Tap(Screen + "/Menu Bar/MenuButton");
        // The overlays appear after the drawer is already out, so the drawer cannot be on top just
        // because it came last.
        ShowBattleOverlays(c.Battle);
        c.Host.Step(2);
        Assert.Null(DrawnOver(ui.menuPopup!, c.Battle.stageClear!.GameObject));
        Assert.Null(DrawnOver(ui.menuPopup!, c.Battle.stageFail!.GameObject));
        c.Host.Back();
        Assert.False(ui.menuPopup!.ActiveSelf);

        // The notices' list is open; an alert opens over it; the notices change and the list opens again by itself.
        ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(3, "긴급 점검", "곧 점검합니다.")] });
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, c.User.userCurrentStageInfo, cb)));
        // Each notice has its own bit, at its id less one: notice 3 gives 1 << 2, which is 4.
        // Waiting for it shows that the client has loaded the written notice before the list is
        // opened.
        c.Host.RunUntil(() => c.Api.notificationBit == 4, 600, "the notices loaded");
        ui.OpenNotificationPanel();
        var list = ui.notificationPanel!.myPanel!;
        var alert = NoticeManager.instance!;
        alert.OpenPanel(() => { }, "길드에 가입하시겠습니까?");
        ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(3, "긴급 점검", "곧 점검합니다."), new(5, "보상 안내", "보상이 지급됩니다.")] });
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 1, cb)));
        // Notice 5 adds 1 << 4, which is 16, so both notices together give 20. By then the list
        // may have opened itself again, with the alert still up.
        c.Host.RunUntil(() => c.Api.notificationBit == (4 | 16), 600, "the notices reloaded");
        c.Host.Step(2);
        Assert.True(list.GameObject.ActiveSelf && alert.IsShowing);
        AssertOnTop(c, alert.myPanel!, list.GameObject);
        // The alert closes first and the list second, which shows that the reopened list went
        // beneath the alert on the stack as well as on the screen.
        c.Host.Back();
        Assert.False(alert.IsShowing);
        Assert.True(list.GameObject.ActiveSelf, "the list waits under the alert");
        c.Host.Back();
        Assert.False(list.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_banner_of_what_a_level_up_opened_draws_over_the_clear_it_came_with_and_under_a_popup()
    {
        const string Screen = "Canvas/Safe Area/Main Panel";
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        ShowBattleOverlays(c.Battle);
        var news = c.Battle.newContentManager!;
        news.UpdateNewContent(2, 1);
        news.OpenPanel(2);
        c.Host.Step(2);
        Assert.Null(DrawnOver(news.banner!, c.Battle.stageClear!.GameObject));
        Assert.Null(DrawnOver(news.banner!, c.Battle.stageFail!.GameObject));

        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        // Checked before the draw order, because DrawnOver also passes when the lower object draws
        // nothing; a banner hidden by the drawer would slip through.
        Assert.True(news.banner!.ActiveSelf);
        Assert.Null(DrawnOver(GameUIManager.instance!.menuPopup!, news.banner));
        c.Host.AssertNoErrors();
    }
}
