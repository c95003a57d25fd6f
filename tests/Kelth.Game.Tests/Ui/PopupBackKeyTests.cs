/*
 * Checks how popups leave the stack: by the back key, the close-all calls, the goods bar's exit
 * button and direct closes. PopupScene supplies the managers and popups; a test opens popups,
 * triggers one of these ways out and compares Stack, which lists names from the top down. What a
 * close does depends on the popup's kind, its popUpIdx, through the static
 * PopupSystem.closeRoutines table, and on busy flags and switches held by the managers. The first
 * class works in the game scene and the second in the login scene, which has its own open and
 * close calls.
 */
using System.Reflection;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because some tests
/// write to the static closeRoutines table.
/// </summary>
[Collection("Engine")]
public sealed class PopupBackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so flags and popups set on this scene do not
    /// carry over to the next one.
    /// </summary>
    private readonly PopupScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// These kinds need no routine of their own: the popup is popped and hidden, the one below
    /// stays open, and the manager keeps the closed popup in tempPopup.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(12)]
    [InlineData(14)]
    public void The_back_key_closes_a_plain_popup_on_top(int popUpIdx)
    {
        var under = _s.Popup("Under");
        var top = _s.Popup("Top", popUpIdx);
        under.Open();
        top.Open();
        _s.Back();
        Assert.Equal(["Under"], _s.Stack);
        Assert.False(top.GameObject.ActiveSelf);
        Assert.Same(top, _s.manager.tempPopup);
    }

    /// <summary>
    /// For these kinds the back key must do nothing at all, rather than fall back to the plain
    /// close that kinds such as 0 or 12 get.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(30)]
    [InlineData(36)]
    [InlineData(47)]
    [InlineData(99)]
    public void The_back_key_leaves_a_popup_of_a_kind_without_a_close_routine_open(int popUpIdx)
    {
        var p = _s.Popup("P", popUpIdx);
        p.Open();
        _s.Back();
        Assert.True(PopupScene.IsOpen(p));
        Assert.Equal(["P"], _s.Stack);
    }

    public static TheoryData<int, string[], bool, bool, string[], bool> RowCases => new()
    {
        // kind, render texture, goods bar reset, battle sound back up, panel calls, popup closed
        { 1, [], true, false, ["abilities:ExitClick"], true },
        { 2, ["OffRenderTexture"], true, true, [], true },
        { 3, ["OffRenderTexture"], true, true, [], true },
        { 5, [], false, false, [], false },
        { 8, ["OffRenderTexture"], false, false, [], true },
    };

    [Theory, MemberData(nameof(RowCases))]
    public void The_back_key_runs_the_close_routine_of_the_top_popup_s_kind(int popUpIdx, string[] texture,
        bool reset, bool soundUp, string[] panels, bool closed)
    {
        var p = _s.Popup("P", popUpIdx);
        p.Open();
        // A titled bar shows whether the close routine put the plain bar back.
        _s.goods.SetGoodsBar(5);
        // Opening a popup can record stage calls too, so they are cleared to leave only what the
        // back key causes.
        _s.ClearCalls();
        _s.Back();
        Assert.Equal(texture, _s.StageViews());
        // The bar reads as title, goods and a trailing mark. Kind 2 resets it and closes, giving
        // "|Gold,Ruby|i"; kind 8 closes but keeps the titled bar, giving "룬|Goods12|i"; kind 5
        // does neither and gives "룬|Goods12|".
        Assert.Equal((reset ? "|Gold,Ruby|" : "룬|Goods12|") + (closed ? "i" : ""), _s.Bar);
        Assert.Equal(soundUp, !_s.sound.isInGameSoundDown);
        // ExitClick is not recorded as a call; it is inferred from isUpgrade having gone false.
        // The rows that expect no panel call therefore need the flag to be still true.
        var panelCalls = _s.hub.abilityManager!.isUpgrade ? Array.Empty<string>() : ["abilities:ExitClick"];
        Assert.Equal(panels, panelCalls);
        Assert.Equal(closed, !p.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_notice_through_the_notice_manager()
    {
        var notices = PopupScene.Make<NoticeManager>("Notice Manager");
        notices.myPanel!.popUpIdx = 46;
        bool ran = false;
        // The back key counts as an answer to the notice: its OK callback runs, and the manager no
        // longer reports it as showing.
        notices.OpenPanel_OK(() => ran = true, "확인");
        Assert.Equal(["Notice Panel"], _s.Stack);
        _s.Back();
        Assert.Empty(_s.Stack);
        Assert.False(notices.IsShowing);
        Assert.True(ran);
    }

    [Fact]
    public void ClosePanel_of_a_closed_or_not_closable_popup_does_nothing()
    {
        // Kind 2 is chosen because its close routine records OffRenderTexture. An empty StageViews
        // thus proves that the routine did not run, first on a popup never opened and then on one
        // whose close flag is off.
        var p = _s.Popup("Kelth", popUpIdx: 2);
        p.ClosePanel();
        Assert.Empty(_s.StageViews());
        p.Open();
        p.SetClose(false);
        Assert.False(p.GetClose());
        _s.ClearCalls();
        p.ClosePanel();
        Assert.Empty(_s.StageViews());
        Assert.Equal(["Kelth"], _s.Stack);
    }

    /// <summary>
    /// Apart from hasError, which belongs to the notice object, these strings must match public
    /// instance fields of PopupManager exactly, since Raise finds them by reflection.
    /// </summary>
    public static TheoryData<string> BusyFlags => new()
    {
        "isPressedEquipmentUpgrade", "isPressedAbilityUpgrade", "isPressedRelicUpgrade", "isPressedCharacterUpgrade",
        "isPressedKelthUpgrade", "isPressedKelthStatusUpgrade", "isPressedTutorial", "isRandomOptionRoll",
        "isDrawItem", "isAccessoryAutoFusion", "isExpeditonBoxAutoOpen", "isRaidPanelOpen", "isPvPPanelOpen",
        "isOnAd", "isPressedTrainingUpgrade", "isPressedAdvancedTrainingUpgrade", "isPressedRuneUpgrade",
        "isPressedPetUpgrade", "isRuneAutoFusion", "isPetAutoFusion", "isRuneBoxAutoOpen", "isOnBlueMarble",
        "isChristmasBoxAutoOpen", "isOnSleepPanel", "hasError",
    };

    private void Raise(string flag)
    {
        // A name that matches no field makes GetField return null, and the call to SetValue then
        // throws. Renaming a flag therefore fails the test instead of skipping it.
        if (flag == "hasError") _s.notice.hasError = true;
        else typeof(PopupManager).GetField(flag, BindingFlags.Public | BindingFlags.Instance)!.SetValue(_s.manager, true);
    }

    [Theory, MemberData(nameof(BusyFlags))]
    public void Any_busy_flag_blocks_the_back_key_and_close_all(string flag)
    {
        var a = _s.Popup("A");
        var b = _s.Popup("B");
        a.Open();
        b.Open();
        Raise(flag);
        _s.Back();
        _s.manager.PopupAllDown();
        _s.manager.PopupAllDown_Chat();
        // One comparison covers three ways of closing, because the stack must survive the back key
        // and both close-all calls.
        Assert.Equal(["B", "A"], _s.Stack);

        // Busy or not, the forced close-all empties the stack, but a held relic or ability button still
        // keeps its popup open.
        _s.manager.ForceCloseAll();
        bool holdsPopups = flag is "isPressedAbilityUpgrade" or "isPressedRelicUpgrade";
        Assert.Equal(holdsPopups ? ["B", "A"] : [], _s.Stack);
    }

    [Theory]
    [InlineData("isDrawItem", "B", 1)]
    [InlineData("isPressedTutorial", "B", 1)]
    // Only the top popup answers; the one under it, busy or not, stays as it is.
    [InlineData("isDrawItem", "A", 0)]
    public void While_busy_the_back_key_closes_nothing_but_lets_the_top_popup_answer(string flag, string answering, int answers)
    {
        var a = _s.Popup("A");
        var b = _s.Popup("B");
        a.Open();
        b.Open();
        // The handler counts its calls, so the test can tell one answer from none or from two. It
        // is attached to only one of the popups, B on top or A beneath it.
        int heard = 0;
        (answering == "A" ? a : b).backKeyWhileBusy = () => heard++;
        Raise(flag);
        _s.Back();
        Assert.Equal(["B", "A"], _s.Stack);
        Assert.Equal(answers, heard);
    }

    [Fact]
    public void The_sleep_screen_stops_the_back_key_in_the_frame_step_but_not_a_direct_back_close()
    {
        var p = _s.Popup("P");
        p.Open();
        _s.manager.isOnSleepPanel = true;
        _s.Back();
        Assert.Equal(["P"], _s.Stack);
        // isOnSleepPanel is still set here. Calling the manager's ClosePanel directly skips the
        // check that stopped the key press, so the popup closes.
        _s.manager.ClosePanel();
        Assert.Empty(_s.Stack);
    }

    [Fact]
    public void Nothing_closes_while_the_manager_s_close_switch_is_off()
    {
        var p = _s.Popup("P");
        p.Open();
        // The switch is turned off through close_ and back on through close. While it is off it
        // holds back the key, close-all and the exit button alike.
        _s.manager.close_ = false;
        _s.Back();
        _s.manager.PopupAllDown();
        _s.manager.TouchGoodsUIExitButton();
        Assert.Equal(["P"], _s.Stack);
        _s.manager.close = true;
        _s.Back();
        Assert.Empty(_s.Stack);
    }

    [Theory]
    [InlineData("canEscape")]
    [InlineData("loaded")]
    [InlineData("scene 2")]
    public void The_frame_step_ignores_the_back_key(string why)
    {
        var p = _s.Popup("P");
        p.Open();
        switch (why)
        {
            case "canEscape": _s.manager.canEscape = false; break;
            case "loaded": _s.loading.loaded = true; break;
            default: _s.scenes.sceneIdx = 2; break;
        }
        _s.Back();
        Assert.Equal(["P"], _s.Stack);
        // A further frame shows that the ignored press was not stored up to act later.
        _s.host.Step();
        Assert.Equal(["P"], _s.Stack);
    }

    [Fact]
    public void The_back_key_acts_once_per_press()
    {
        var a = _s.Popup("A");
        a.Open();
        _s.Popup("B").Open();
        _s.Back();
        // Three more frames without a new press must leave A open; a press that lingered would
        // close it after B.
        _s.host.Step(3);
        Assert.Equal(["A"], _s.Stack);
    }

    // With nothing open: on the stage the exit dialog, in a content the give-up question, except while a
    // clear or fail result or a content timeline shows.
    [Theory]
    [InlineData(MonsterSpawnManager.GroundType.Stage, "", true, false)]
    [InlineData(MonsterSpawnManager.GroundType.GoldDungeon, "", false, true)]
    [InlineData(MonsterSpawnManager.GroundType.Raid, "", false, true)]
    [InlineData(MonsterSpawnManager.GroundType.GoldDungeon, "isClearPopupOpen", false, false)]
    [InlineData(MonsterSpawnManager.GroundType.GoldDungeon, "isFailPopupOpen", false, false)]
    [InlineData(MonsterSpawnManager.GroundType.PvP, "isTimeLineOpen", false, false)]
    [InlineData(MonsterSpawnManager.GroundType.Stage, "isClearPopupOpen", true, false)]
    public void Back_key_with_an_empty_stack(MonsterSpawnManager.GroundType ground, string flag, bool exitDialog, bool giveUp)
    {
        var notices = PopupScene.Make<NoticeManager>("Notice Manager");
        _s.hub.monsterSpawnManager!.groundType = ground;
        switch (flag)
        {
            case "isClearPopupOpen": _s.manager.isClearPopupOpen = true; break;
            case "isFailPopupOpen": _s.manager.isFailPopupOpen = true; break;
            case "isTimeLineOpen": _s.manager.isTimeLineOpen = true; break;
        }
        _s.Back();
        Assert.Equal(exitDialog, PopupScene.IsOpen(_s.exitGamePanel));
        Assert.Equal(giveUp, notices.IsShowing);
        // The question's text depends on the ground, so it is compared with the message for the
        // same ground type.
        if (giveUp) Assert.Equal(GameModeManager.GiveUpMessage(ground), notices.mentText!.Value);
    }

    [Fact]
    public void Without_an_exit_dialog_the_back_key_on_an_empty_stack_does_nothing()
    {
        var notices = PopupScene.Make<NoticeManager>("Notice Manager");
        // Without the dialog the give-up question is silent too: the second press comes in a
        // dungeon and still shows no notice.
        _s.manager.exitGamePanel = null;
        _s.Back();
        _s.hub.monsterSpawnManager!.groundType = MonsterSpawnManager.GroundType.ExpDungeon;
        _s.Back();
        Assert.False(notices.IsShowing);
        Assert.Empty(_s.Stack);
    }

    // Chat is kind 4; its close routine comes with the chat window, so a stand-in closes it here.
    private PopupSystem Chat()
    {
        PopupSystem.closeRoutines[4] = p => p.Close();
        return _s.Popup("Chat", popUpIdx: 4);
    }

    public static TheoryData<string[], string[], string[]> CloseAllCases => new()
    {
        // opened bottom to top; left by PopupAllDown, left by PopupAllDown_Chat (top first)
        { ["Chat"], ["Chat"], [] },
        { ["Chat", "A", "B"], ["Chat"], [] },
        { ["A", "Chat", "B"], [], [] },
        { ["A", "B", "Chat"], [], [] },
        { ["A", "B"], [], [] },
        { [], [], [] },
    };

    /// <summary>
    /// Chat outlives PopupAllDown only when it is at the bottom of the stack. From Chat, A, B the
    /// upper two close and Chat stays, while from A, Chat, B nothing is left. PopupAllDown_Chat
    /// takes a lone Chat as well.
    /// </summary>
    [Theory, MemberData(nameof(CloseAllCases))]
    public void Close_all_keeps_only_a_lone_chat_window(string[] opened, string[] leftByAllDown, string[] leftByAllDownChat)
    {
        var chat = Chat();
        var popups = opened.Select(n => n == "Chat" ? chat : _s.Popup(n, exitButton: true)).ToList();
        popups.ForEach(p => p.Open());
        _s.manager.PopupAllDown();
        Assert.Equal(leftByAllDown, _s.Stack);
        Assert.False(_s.exitButton.ActiveSelf);

        // Chat may still be open from the round before. The unchanged expectation shows that
        // opening it again does not put it on the stack twice.
        popups.ForEach(p => p.Open());
        _s.manager.ForceCloseAll();
        Assert.Equal(leftByAllDown, _s.Stack);

        popups.ForEach(p => p.Open());
        _s.manager.PopupAllDown_Chat();
        Assert.Equal(leftByAllDownChat, _s.Stack);
    }

    [Fact]
    public void Close_all_ends_after_one_pass_per_popup_when_a_close_routine_refuses()
    {
        var a = _s.Popup("A");
        // Kind 22 does not close, and it lies on top, so A beneath it is never reached. That the
        // call returns at all shows the loop is bounded and does not retry until the stack is
        // empty.
        var stuck = _s.Popup("Stuck", popUpIdx: 22);
        a.Open();
        stuck.Open();
        _s.manager.PopupAllDown();
        Assert.Equal(["Stuck", "A"], _s.Stack);
    }

    [Fact]
    public void The_exit_button_closes_everything_or_just_the_draw_result()
    {
        bool drawClosed = false;
        // The flag proves that the exit button went through kind 11's own routine. With that kind
        // on top the first press closes it alone; the second press finds A and clears the stack.
        PopupSystem.closeRoutines[11] = p => { drawClosed = true; p.Close(); };
        var a = _s.Popup("A", exitButton: true);
        var draw = _s.Popup("Draw Result", popUpIdx: 11);
        a.Open();
        draw.Open();
        _s.manager.TouchGoodsUIExitButton();
        Assert.True(drawClosed);
        Assert.Equal(["A"], _s.Stack);
        _s.manager.TouchGoodsUIExitButton();
        Assert.Empty(_s.Stack);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_exit_button_first_applies_a_pending_hero_change_during_a_stage_end(bool isServer, bool pending, bool closes)
    {
        var a = _s.Popup("A", exitButton: true);
        a.Open();
        _s.hub.isServer = isServer;
        // A hero chosen on the hero screen that the battle slot does not hold yet.
        var user = PopupScene.Make<UserInfo>("UserInfo");
        var slot = PopupScene.Make<CharacterStatus>("Hero 0");
        slot.heroNumber = 0;
        _s.hub.allPlayerList.Add(slot);
        // The change is pending when the chosen hero differs from the slot's heroNumber: 3 against
        // 0 is pending, 0 against 0 is not. Together with isServer it makes the press leave the
        // popup open, which is what the test observes.
        user.userSelectedCharacterIdx[0] = pending ? 3 : 0;
        _s.manager.TouchGoodsUIExitButton();
        Assert.Equal(closes, _s.Stack.Length == 0);
    }

    [Fact]
    public void A_tap_on_the_exit_button_closes_the_popups_unless_its_touch_is_switched_off()
    {
        var a = _s.Popup("A");
        var b = _s.Popup("B", exitButton: true);
        a.Open();
        b.Open();
        // Switching the touch off does not hide the button: the first tap lands on a visible
        // button and closes nothing. The second tap, with touch back on, closes both popups and
        // hides it.
        _s.manager.SetExitButtonInteractable(false);
        _s.host.Tap(_s.exitButton);
        Assert.True(_s.exitButton.ActiveSelf);
        Assert.Equal(["B", "A"], _s.Stack);

        _s.manager.SetExitButtonInteractable(true);
        _s.host.Tap(_s.exitButton);
        Assert.Empty(_s.Stack);
        Assert.False(_s.exitButton.ActiveSelf);
    }
}

/// <summary>
/// Runs the same popups in scene 0, the login scene, through the Open_In_Login and Close_In_Login
/// calls.
/// </summary>
[Collection("Engine")]
public sealed class PopupLoginTests : IDisposable
{
    private readonly PopupScene _s = new(sceneIdx: 0);

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Login_popups_stack_without_views_and_close_by_the_back_key()
    {
        // Terms asks for a kind with a stage view, the exit button and the main camera off. A
        // login opening applies none of these, so the camera stays enabled, the button stays
        // hidden and the bar keeps its plain form.
        var a = _s.Popup("Terms", popUpIdx: 2, exitButton: true, offMainCam: true);
        var b = _s.Popup("Nickname");
        a.Open_In_Login();
        b.Open_In_Login();
        Assert.Equal(["Nickname", "Terms"], _s.Stack);
        Assert.True(PopupScene.IsOpen(a));
        Assert.Empty(_s.StageViews());
        Assert.Equal("|Gold,Ruby|i", _s.Bar);
        Assert.True(_s.cameras.myCamera!.Enabled);
        Assert.False(_s.exitButton.ActiveSelf);

        _s.Back();
        Assert.Equal(["Terms"], _s.Stack);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal("|Gold,Ruby|i", _s.Bar);
    }

    [Fact]
    public void Login_back_key_with_an_empty_stack_opens_the_exit_dialog()
    {
        _s.Back();
        Assert.True(PopupScene.IsOpen(_s.exitGamePanel));
        // The exit dialog goes onto the same stack, which is why the second press closes it
        // instead of opening it again.
        Assert.Equal(["Exit Game Panel"], _s.Stack);
        Assert.Equal("|Gold,Ruby|i", _s.Bar);
        _s.Back();
        Assert.Empty(_s.Stack);
    }

    [Fact]
    public void Login_close_pops_even_while_an_upgrade_is_held()
    {
        var p = _s.Popup("Notice");
        p.Open_In_Login();
        // In the game scene this flag keeps popups open even against ForceCloseAll; the login
        // close must not depend on it.
        _s.manager.isPressedAbilityUpgrade = true;
        p.Close_In_Login();
        Assert.Empty(_s.Stack);
        Assert.False(p.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_an_exit_notice_the_back_key_does_nothing_in_the_login_scene()
    {
        var update = _s.Popup("Update Notice");
        update.Open_In_Login_EXIT();
        Assert.True(update.GameObject.ActiveSelf);
        // The exit variant turns off the popup's own close flag and the manager's too. With the
        // manager's switch off, the key neither pops the notice nor brings up the exit dialog,
        // even when pressed twice.
        Assert.False(update.close);
        Assert.False(_s.manager.close);
        _s.Back();
        _s.Back();
        Assert.Equal(["Update Notice"], _s.Stack);
        Assert.False(_s.exitGamePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fatal_notice_stops_the_login_back_key()
    {
        var p = _s.Popup("Notice");
        p.Open_In_Login();
        // The error is raised after the popup has opened, so it is the key press that is refused,
        // not the opening.
        _s.notice.hasError = true;
        _s.Back();
        Assert.Equal(["Notice"], _s.Stack);
    }
}
