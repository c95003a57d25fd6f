/*
 * Covers two ways of announcing newly opened content. ContentsUnlockPanelTests opens the popup
 * through GameUIManager, which creates it on first use and places it on PopupManager's stack;
 * closing it leads on to the stage package that belongs to the content, if there is one.
 * NewContentBannerTests works on NewContentManager, where UpdateNewContent fills slots, OpenPanel
 * shows them under a title, and the banner hides itself after ShowSeconds. Both run on a
 * ShellScene made for each test case.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>The content-unlock popup made by the UI root from its resource, on the scene's popup stack.</summary>
[Collection("Engine")]
public sealed class ContentsUnlockPanelTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly ServerFunction _server;
    private readonly GameUIManager _ui;
    private readonly PopupManager _popups;
    private readonly SoundManager _sound;

    public ContentsUnlockPanelTests()
    {
        _server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        _popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        _sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        _ui = new GameObject("Ui", typeof(RectTransform)).AddComponent<GameUIManager>();
        // The popup is parented to the scene's canvas, which is why the paths tapped in these
        // tests start with Canvas.
        _ui.parentPanel = (RectTransform)_s.canvas.Transform;
        _s.host.Step();
        // Effect 20 is the unlock sound. 22050 * 2 samples at 22050 per second give a two-second
        // clip, long enough to be still playing when a test looks for it.
        _sound.normalEffect[20] = new AudioClip("unlock", new float[22050 * 2], 1, 22050);
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Valid only after a notice has been opened, since the panel is null until then. Showing
    /// checks for that first and can be read at any time.
    /// </summary>
    private ContentsUnlockPanel Panel => _ui.contentsUnlockPanel!;
    private bool Showing => EngineObject.IsAlive(_ui.contentsUnlockPanel) && Panel.GameObject.ActiveSelf;
    private bool UnlockSoundPlaying => _sound.effectSource.Any(c => c.Idx == 20 && c.audioSource.IsPlaying);

    /// <summary>
    /// Fills 31 flags and lets only number 4 follow the argument, so no other server flag is on.
    /// </summary>
    private void UnlockSwitch(bool on) => _server.serverFlags = Enumerable.Range(0, 31).Select(i => i == 4 && on).ToList();

    /// <summary>
    /// Both texts are spelled out for each content because neither can be built from the other:
    /// content 7 is titled 얼음지대 원정 but named 원정 - 얼음지대, and the particle after the title changes
    /// too. A package of -1 means that closing offers nothing.
    /// </summary>
    public static TheoryData<int, bool, string, string, int> Contents => new()
    {
        // content, dungeon view, title, name, stage package offered on close
        { 0, true, "<color=#FFD86C>신규 던전 - 황금 미믹 던전, 미노타의 미궁</color> 이 오픈 되었습니다", "황금 미믹 던전", 0 },
        { 1, false, "<color=#FFD86C>신규 컨텐츠 - 캐릭터 소환</color> 이 오픈 되었습니다", "캐릭터 소환", -1 },
        { 4, false, "<color=#FFD86C>신규 컨텐츠 - 레이드</color> 가 오픈 되었습니다", "레이드", 2 },
        { 5, false, "<color=#FFD86C>신규 컨텐츠 - 길드</color> 가 오픈 되었습니다", "길드", 4 },
        { 7, false, "<color=#FFD86C>신규 컨텐츠 - 얼음지대 원정</color> 이 오픈 되었습니다", "원정 - 얼음지대", -1 },
        { 12, false, "<color=#FFD86C>신규 컨텐츠 - 룬</color> 이 오픈 되었습니다", "룬", 10 },
        { 15, false, "<color=#FFD86C>신규 컨텐츠 - [훈련 - 캐릭터 강화]</color> 이 오픈 되었습니다", "훈련 - 캐릭터 강화", 8 },
        { 16, false, "<color=#FFD86C>신규 컨텐츠 - 펫</color> 이 오픈 되었습니다", "펫", 14 },
    };

    // The first notice, then one of the other view: each is opened the way a chapter's set-up opens it.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    public void A_notice_opened_behind_the_loading_cover_draws_without_laying_out_anything_after(int first, int then)
    {
        foreach (var idx in new[] { first, then })
        {
            _ui.OpenContentsUnlockPanel(idx);
            // Counting starts after the popup is opened, so the cost of opening is left out. The
            // three frames that follow must allocate nothing in layout or in the draw list. The
            // two rows swap the order, so each view is tried both as the first notice and as the
            // second.
            FrameAllocations.Enabled = true;
            FrameAllocations.Reset();
            _s.host.Step(3);
            Assert.Equal((0L, 0L), (FrameAllocations.BytesIn(FrameAllocationPhase.UiLayout), FrameAllocations.BytesIn(FrameAllocationPhase.DrawList)));
            FrameAllocations.Enabled = false;
            Panel.ClosePanel();
            _s.host.Step(2);
        }
    }

    [Theory, MemberData(nameof(Contents))]
    public void A_content_shows_its_view_and_offers_its_package_once_closed(int idx, bool dungeon, string title, string name, int package)
    {
        _ui.OpenContentsUnlockPanel(idx);
        Assert.True(Showing);
        Assert.True(UnlockSoundPlaying);
        Assert.Equal((dungeon, !dungeon), (Panel.dungeonPanel!.ActiveSelf, Panel.contentsPanel!.ActiveSelf));
        var (titleText, nameText) = dungeon ? (Panel.dungeonTitleText!, Panel.dungeonNameText!) : (Panel.contentsTitleText!, Panel.contentsNameText!);
        Assert.Equal((title, name), (titleText.Value, nameText.Value));
        Assert.NotNull((dungeon ? Panel.dungeonImage : Panel.contentsImage)!.Sprite);
        // The offer must wait for the close, so nothing is recorded while the notice is up.
        Assert.Equal(-1, _ui.stagePackageOfferIdx);

        _s.host.Tap("Canvas/Contents Unlock Panel/Frame/Body/ConfirmButton");
        Assert.False(Showing);
        Assert.Equal(package, _ui.stagePackageOfferIdx);
        // The offered package's popup is what stays open.
        if (package < 0) Assert.Empty(_popups.popupStacks);
        else Assert.Equal((_ui.stagePackageUnlockPanel!.myPanel, package), (Assert.Single(_popups.popupStacks), _ui.stagePackageUnlockPanel.selectedIdx));
    }

    /// <summary>
    /// With the switch on, the notice is skipped and the package is offered at once, without a
    /// close. Content 1 has no package, so it stays silent; content 13 leads straight to package 5.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(0, 0)]
    [InlineData(13, 5)]
    public void With_the_unlock_switch_on_only_the_package_offer_shows(int idx, int package)
    {
        UnlockSwitch(true);
        _ui.OpenContentsUnlockPanel(idx);
        Assert.False(Showing);
        // Only the package popup, which opens with the same sound.
        Assert.Equal(package >= 0, UnlockSoundPlaying);
        Assert.Equal(package, _ui.stagePackageOfferIdx);
    }

    [Fact]
    public void A_second_content_reopens_the_popup_on_top_with_the_new_dungeon_pair()
    {
        _ui.OpenContentsUnlockPanel(0);
        var first = Panel;
        // Opened while content 0 is still showing. The same panel object is reused and must appear
        // on the stack once, not twice. It starts on the first dungeon of the pair, so only the
        // next arrow shows, while the title already names both.
        _ui.OpenContentsUnlockPanel(2);
        Assert.Same(first, Panel);
        Assert.Equal(2, Panel.unlockIdx);
        Assert.Equal("정령의 협곡", Panel.dungeonNameText!.Value);
        Assert.Contains("불멸의 사원", Panel.dungeonTitleText!.Value);
        Assert.Equal((false, true), (Panel.preButtonObj!.ActiveSelf, Panel.nextButtonObj!.ActiveSelf));
        Assert.Equal([Panel.myPanel], _popups.popupStacks);
    }

    [Fact]
    public void A_close_refused_by_a_held_button_shows_the_new_content_in_place_instead_of_asking_for_ever()
    {
        _ui.OpenContentsUnlockPanel(0);
        // This flag makes the popup refuse to close. The second opening therefore cannot close and
        // reopen the panel and has to replace its content where it stands, still with a single
        // stack entry.
        _popups.isPressedAbilityUpgrade = true;
        _ui.OpenContentsUnlockPanel(12);
        Assert.True(Showing);
        Assert.Equal(12, Panel.unlockIdx);
        Assert.Equal((false, true), (Panel.dungeonPanel!.ActiveSelf, Panel.contentsPanel!.ActiveSelf));
        Assert.Equal("룬", Panel.contentsNameText!.Value);
        Assert.Equal([Panel.myPanel], _popups.popupStacks);

        _popups.isPressedAbilityUpgrade = false;
        // The close now goes through and offers package 10, which belongs to content 12; content 0
        // would have given 0.
        Panel.ClosePanel();
        Assert.False(Showing);
        Assert.Equal(10, _ui.stagePackageOfferIdx);
    }

    [Fact]
    public void The_arrows_flip_between_the_two_dungeons_of_the_pair()
    {
        _ui.OpenContentsUnlockPanel(2);
        const string view = "Canvas/Contents Unlock Panel/Frame/Body/Dungeon View/";
        // Content 2 covers the sprites Dungeon3 and Dungeon4. Each arrow hides itself at its end
        // of the pair, so exactly one of them shows at a time.
        _s.host.Tap(view + "NextButton");
        Assert.Equal("불멸의 사원", Panel.dungeonNameText!.Value);
        Assert.Equal("Dungeon4", Panel.dungeonImage!.Sprite!.Name);
        Assert.Equal((true, false), (Panel.preButtonObj!.ActiveSelf, Panel.nextButtonObj!.ActiveSelf));
        _s.host.Tap(view + "PreButton");
        Assert.Equal("정령의 협곡", Panel.dungeonNameText.Value);
        Assert.Equal("Dungeon3", Panel.dungeonImage.Sprite!.Name);
        Assert.Equal((false, true), (Panel.preButtonObj.ActiveSelf, Panel.nextButtonObj.ActiveSelf));
    }

    [Fact]
    public void The_back_key_closes_the_notice_through_its_own_close_and_the_package_follows()
    {
        new GameObject("ScenesManager").AddComponent<ScenesManager>().sceneIdx = 1;
        _ui.OpenContentsUnlockPanel(4);
        // An offer of package 2 proves that the back key went through the panel's own close;
        // merely hiding the popup would leave the offer at -1.
        _s.host.Back();
        _s.host.Step();
        Assert.False(Showing);
        Assert.Equal(2, _ui.stagePackageOfferIdx);
    }

    [Fact]
    public void Opening_training_refreshes_the_training_dot()
    {
        var dot = new GameObject("Training Dot");
        // The dot starts hidden, so finding it active shows that opening the notice refreshed it.
        // The cleared stage and the single ticket are set beforehand as the state that refresh
        // reads.
        dot.SetActive(false);
        _ui.trainingRedLightObj = dot;
        _s.user.userClearStageInfo = 176;
        _s.user.trainingTicket = 1;
        _ui.OpenContentsUnlockPanel(ContentsUnlockPanel.TrainingContent);
        Assert.True(dot.ActiveSelf);
    }

    /// <summary>
    /// The values lie just outside the contents on either side: 16 is still a known one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    public void An_unknown_content_is_reported_and_shows_nothing(int idx)
    {
        _ui.OpenContentsUnlockPanel(idx);
        Assert.False(Showing);
        Assert.Contains(_s.host.Errors, e => e.Contains($"content {idx}"));
        // The error was expected, so it is taken out of the log before the scene is disposed.
        _s.host.ClearLog();
    }
}

/// <summary>The new-content banner: filled first, opened after, cleared by its own animation.</summary>
[Collection("Engine")]
public sealed class NewContentBannerTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly NewContentManager _m;

    public NewContentBannerTests()
    {
        // The names are put in the tables before the manager is built. Kind 3 takes its names from
        // trainingData and kind 0 from abilityUpgradeData, where only entry 3 is filled.
        var d = _s.data.data;
        for (int i = 0; i < 4; i++) d.trainingData[i] = new TrainingData { trainingName = $"훈련 {i}" };
        d.abilityUpgradeData[3] = new UpgradeStatusData { abilityName = "치명타" };
        _m = _s.Build<NewContentManager>(NewContentManager.Tree());
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Joined in slot order, so a comparison checks which slot holds an entry as well as its name.
    /// An empty string means that no slot is showing.
    /// </summary>
    private string Shown => string.Join(",", _m.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.contentNameText!.Value));

    [Fact]
    public void Entries_show_under_the_title_of_their_kind_and_the_banner_clears_itself_when_it_ends()
    {
        _m.UpdateNewContent(3, 0);
        _m.UpdateNewContent(3, 2);
        _m.OpenPanel(3);
        Assert.True(_m.banner!.ActiveSelf);
        Assert.Equal("훈련 0,훈련 2", Shown);
        Assert.Equal("<color=#FFD86C>신규 훈련</color>이 오픈 되었습니다", _m.contentTitleText!.Value);
        Assert.Equal("0", _m.slots[0].contentImage!.Sprite!.Name);

        // Looks half a second before the end and, after one more second, half a second past it.
        // This pins the duration without depending on the exact frame.
        _s.host.StepSeconds(NewContentManager.ShowSeconds - 0.5f);
        Assert.True(_m.banner.ActiveSelf);
        _s.host.StepSeconds(1f);
        Assert.False(_m.banner.ActiveSelf);
        Assert.Equal("", Shown);

        // Shown again, it plays from its start and clears itself again.
        _m.UpdateNewContent(0, 3);
        _m.OpenPanel(0);
        Assert.Equal("치명타", Shown);
        Assert.Equal(NewContentManager.Titles[0], _m.contentTitleText.Value);
        _s.host.StepSeconds(NewContentManager.ShowSeconds - 0.5f);
        Assert.True(_m.banner.ActiveSelf);
        _s.host.StepSeconds(1f);
        Assert.False(_m.banner.ActiveSelf);
    }

    [Fact]
    public void A_second_opening_while_it_shows_keeps_the_first_title_and_overwrites_from_the_first_slot()
    {
        _m.UpdateNewContent(3, 0);
        _m.UpdateNewContent(3, 1);
        _m.OpenPanel(3);
        // The first opening has set the fill position back to slot 0, so this entry replaces 훈련 0
        // while 훈련 1 stays in the second slot. The banner is already up, so its first title
        // remains.
        _m.UpdateNewContent(0, 3);
        _m.OpenPanel(0);
        Assert.Equal(NewContentManager.Titles[3], _m.contentTitleText!.Value);
        Assert.Equal("치명타,훈련 1", Shown);
        Assert.Equal(0, _m.slotNum);
    }

    [Fact]
    public void An_unknown_kind_shows_its_slot_unfilled_and_sets_no_title()
    {
        // A marker text, so that a title left alone can be told from one that was cleared.
        _m.contentTitleText!.Value = "before";
        _m.UpdateNewContent(9, 0);
        _m.OpenPanel(9);
        Assert.True(_m.banner!.ActiveSelf);
        Assert.Equal("before", _m.contentTitleText.Value);
        Assert.Single(_m.slots, s => s.GameObject.ActiveSelf);
    }
}
