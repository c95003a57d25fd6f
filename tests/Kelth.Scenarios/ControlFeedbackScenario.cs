/*
 * Taps controls through the real screens and checks what the player is told or shown in return.
 * The largest test is driven by Silent: Prepare sets up the player, OpenAndTap walks to the
 * control, and Expected gives the notice that must appear while client and stored state stay as
 * they were. The browser tests swap in a recording opener that can refuse, then read the notice
 * and the clipboard. The remaining tests cover controls that do act: portraits, chat zoom,
 * renaming, and the arena's tabs and hero places. Steps and waits between taps let popups and
 * server answers arrive before the next control is looked up.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// Controls a player taps that cannot act now (nothing to show, nothing to fuse, a lock, no reward, no
/// browser) say why in the general notice and change nothing; the controls that can act visibly do.
/// Played through the screens against the real server.
/// </summary>
[Collection("Engine")]
public class ControlFeedbackScenario
{
    /// <summary>
    /// Screen, Detail and Rename end without a slash and need one before a child's name; the other
    /// paths here already end with it.
    /// </summary>
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Drawer = Screen + "/Menu Drawer/Menu Popup/";
    private const string Heroes = Screen + "/Battle Screen/Hero Controll Panel/";
    private const string AccBody = Popups + "Accessory Fusion Panel/Frame/Body/";
    private const string RaidSide = Popups + "Raid Panel/Frame/Body/Side/";
    private const string Detail = Popups + "My User Info Detail Panel";
    private const string Rename = Popups + "Nickname Change Panel";

    private static void OpenDrawer(PlayerFixture c)
    {
        // Safe to call with the drawer already open, as it then taps nothing. The slash is trimmed
        // because the path must name the popup itself, not a child.
        if (c.Host.Get(Drawer.TrimEnd('/')).ActiveSelf) return;
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
    }

    /// <summary>
    /// A new value needs its own entry in Prepare where it holds something, in OpenAndTap, in
    /// Expected and in the test's InlineData. Left out of the two switches, it would silently run
    /// as LockedSkill, which both treat as the default.
    /// </summary>
    public enum Silent { NoNotices, AutoRegisterNothingToFuse, FuseNothingRegistered, EmptyRegistrationSlot, SeasonRewardUnranked, LockedSkill }

    // What each case's player holds, and the way to the control through the screens.
    private static void Prepare(Silent which, PlayerState p)
    {
        if (which is Silent.AutoRegisterNothingToFuse or Silent.FuseNothingRegistered or Silent.EmptyRegistrationSlot)
            // Three copies: one short of a fusion.
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 3 });
        if (which == Silent.SeasonRewardUnranked) (p.StageClear, p.StageLoop) = (151, 151);
    }

    /// <summary>
    /// Taps only the way to the control and returns the control's path untapped, so the caller can
    /// record the state between arriving and tapping.
    /// </summary>
    private static string OpenAndTap(Silent which, PlayerFixture c)
    {
        switch (which)
        {
            case Silent.NoNotices:
                OpenDrawer(c);
                return Drawer + "NoticeButton";
            // The three fusion cases share one route through the inventory to the fusion panel and
            // differ only in what is done there.
            case Silent.AutoRegisterNothingToFuse or Silent.FuseNothingRegistered or Silent.EmptyRegistrationSlot:
                c.Tap(Screen + "/Menu Bar/InventoryButton");
                c.Tap(Popups + "Inventory Panel/Places/Place 6/Frame");
                c.Tap(Popups + "Inventory Panel/List/Item List/Viewport/Content/Slot 0/Frame");
                c.Tap(Popups + "Equipment Info Panel/Frame/Body/Buttons/AccFusionButton");
                // One copy registered shows the registration's slots; the one beside it is empty.
                if (which == Silent.EmptyRegistrationSlot)
                {
                    // This registration happens before the caller records the state, so it does
                    // not count as a change made by the empty slot.
                    c.Tap(AccBody + "Scroll/Viewport/Content/0/Slot0/Frame");
                    return AccBody + "Registration/Filled/Slots/Slot1";
                }
                return AccBody + (which == Silent.FuseNothingRegistered ? "Buttons/FusionButton" : "Buttons/AutoRegistrationButton");
            case Silent.SeasonRewardUnranked:
                c.Tap(Screen + "/Menu Bar/RaidButton");
                // The raid screen asks the server first, so its side buttons are tapped only after
                // the answer.
                c.WaitForAnswer();
                c.Host.Step(2);
                c.Tap(RaidSide + "SeasonButton");
                c.Host.Step(2);
                return Popups + "Raid Ranking Reward Panel/Frame/Body/RewardButton";
            default:
                // A new player's heroes are far below the second skill's level.
                return Heroes + "Skill1_1";
        }
    }

    private static string Expected(Silent which) => which switch
    {
        Silent.NoNotices => GameUIManager.NoNotices,
        Silent.AutoRegisterNothingToFuse => AccessoryFusionPanel.NothingToFuse,
        Silent.FuseNothingRegistered => AccessoryFusionPanel.TooFewRegistered,
        Silent.EmptyRegistrationSlot => AccessoryFusionSlot.EmptyNotice,
        Silent.SeasonRewardUnranked => RaidRankingRewardPanel.UnrankedNotice,
        _ => SkillButton.LockedNotice,
    };

    [Theory]
    [InlineData(Silent.NoNotices)]
    [InlineData(Silent.AutoRegisterNothingToFuse)]
    [InlineData(Silent.FuseNothingRegistered)]
    [InlineData(Silent.EmptyRegistrationSlot)]
    [InlineData(Silent.SeasonRewardUnranked)]
    [InlineData(Silent.LockedSkill)]
    public async Task A_control_that_cannot_act_says_why_and_changes_nothing(Silent which)
    {
        // The season reward case alone gets the seeded world; the other cases run without it.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = which == Silent.SeasonRewardUnranked, Setup = p => Prepare(which, p) });
        string control = OpenAndTap(which, c);
        // Recorded after the route, so opening panels is not mistaken for an effect of the
        // control. Both sides are compared as whole texts, which catches a change in any field
        // they write out, not just in a few chosen ones.
        string before = c.StateDump(), stored = System.Text.Json.JsonSerializer.Serialize(c.Stored(), Kelth.Server.Storage.Players.JsonOptions);

        // Checked before the tap, so a control that is partly covered fails here and not as a
        // missing notice.
        Assert.Empty(TapCover.Missed(c.Host.Get(control)));
        c.Tap(control);
        c.Host.Step(2);

        Assert.Equal(Expected(which), Notice());
        // The notice is closed before the comparison, because the first record was taken without
        // one showing.
        Dismiss(c);
        Assert.Equal(before, c.StateDump());
        Assert.Equal(stored, System.Text.Json.JsonSerializer.Serialize(c.Stored(), Kelth.Server.Storage.Players.JsonOptions));
        // Tapped again, it says so again: the first notice did not use the control up.
        c.Tap(control);
        c.Host.Step(2);
        Assert.Equal(Expected(which), Notice());
        Dismiss(c);
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// With browser false the opener refuses, and the player must get the address in the notice and
    /// on the clipboard. With browser true neither may happen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_community_button_opens_its_page_or_says_no_browser_did_and_copies_the_address(bool browser)
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var opener = new RecordingUrlOpener { Refuse = !browser };
        Device.UseUrlOpener(opener);
        // Device is static, so text copied earlier would otherwise still be there when the
        // clipboard is checked.
        Device.Clipboard = "";
        OpenDrawer(c);

        c.Tap(Drawer + "LoungeButton");
        c.Host.Step(3);

        // The address is expected in both cases: the opener records the attempt even when it
        // refuses.
        Assert.Equal([new Uri(GameUIManager.DefaultLoungeUrl)], opener.Opened);
        Assert.Equal(browser ? "" : ExternalLink.NotOpened + "\n" + GameUIManager.DefaultLoungeUrl, Notice());
        Assert.Equal(browser ? "" : GameUIManager.DefaultLoungeUrl, Device.Clipboard);
    }

    /// <summary>
    /// The same fallback before sign-in, where no player exists yet: the notice holds the message,
    /// a line break and the privacy address, and the clipboard holds the address alone.
    /// </summary>
    [Fact]
    public async Task The_terms_full_text_with_no_browser_says_so_and_copies_the_address()
    {
        await using var p = await PlayerFixture.AtLoginAsync();
        var opener = new RecordingUrlOpener { Refuse = true };
        Device.UseUrlOpener(opener);
        p.TapLogin(LoginManager.GuestButton);
        p.WaitFor(LoginManager.TermsPanel);

        p.TapLogin(LoginManager.TermsRead);
        p.Host.Step(3);

        Assert.Equal([new Uri(GoogleManager.DefaultPrivacyUrl)], opener.Opened);
        Assert.Equal(ExternalLink.NotOpened + "\n" + GoogleManager.DefaultPrivacyUrl, Notice());
        Assert.Equal(GoogleManager.DefaultPrivacyUrl, Device.Clipboard);
        // The notice closes and the sign-up goes on from the terms.
        Dismiss(p);
        Assert.True(p.Shows(LoginManager.TermsPanel));
    }

    /// <summary>
    /// The general notice and the login screen's own notice are separate, and the first could stay
    /// in the way of the second. Both ways of closing the general one are tried, since either could
    /// leave something behind.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task After_the_no_browser_notice_the_terms_own_notice_still_draws_on_top_and_takes_the_taps(bool byBackKey)
    {
        await using var p = await PlayerFixture.AtLoginAsync();
        Device.UseUrlOpener(new RecordingUrlOpener { Refuse = true });
        p.TapLogin(LoginManager.GuestButton);
        p.WaitFor(LoginManager.TermsPanel);
        p.TapLogin(LoginManager.TermsRead);
        p.Host.Step(3);
        if (byBackKey) p.Host.Back();
        else p.Host.Tap("NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button");
        p.Host.Step(2);
        // The general notice must be gone before the terms are confirmed, or the tap below would
        // not test the login notice by itself.
        Assert.Equal("", Notice());

        // The required consent refused: its notice opens over the terms, so its button is what the tap meets.
        p.TapLogin(LoginManager.TermsConfirm);
        Assert.Equal(LoginManager.TermsRequiredMessage, p.LoginNotice);
        p.TapLogin(LoginManager.NoticeClose);
        // The login notice reads as null when closed, unlike the general one, which reads as an
        // empty text.
        Assert.Null(p.LoginNotice);
        Assert.True(p.Shows(LoginManager.TermsPanel));
        // And the back key leaves the terms for the sign-in choices, as their close does.
        p.Host.Back();
        p.Host.Step(2);
        Assert.False(p.Shows(LoginManager.TermsPanel));
        Assert.True(p.Shows(LoginManager.GuestButton));
    }

    [Fact]
    public async Task A_tapped_portrait_lights_its_hero_as_the_one_the_camera_follows()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        // Looked up afresh on each call, so the marks are read as they stand after the latest tap.
        bool Lit(int h) => c.Host.Get(Heroes + $"HeroButton{h}/Selected").ActiveSelf;
        Assert.Equal([true, false, false], [Lit(0), Lit(1), Lit(2)]);
        // The order moves away from the hero lit at the start, taps 1 twice to show that a second
        // tap does not unselect, and ends back at 0.
        foreach (int h in new[] { 2, 1, 1, 0 })
        {
            c.Tap(Heroes + $"HeroButton{h}");
            // Despite its name this holds the index of the chosen hero, not a yes or no.
            Assert.Equal(h, c.Battle.isSelectCharacter);
            Assert.Equal([h == 0, h == 1, h == 2], [Lit(0), Lit(1), Lit(2)]);
        }
    }

    [Fact]
    public async Task The_chat_headers_round_button_enlarges_the_window_and_shrinks_it_again()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        const string frame = Popups + "Chat/Chat Popup/Frame";
        c.Tap(Screen + "/Chat Bar");
        c.Host.Step(2);
        Assert.Empty(TapCover.Missed(c.Host.Get(frame + "/ZoomButton")));
        // A function and not a stored value, because the height is compared before and after the
        // taps. The test adds no step after a tap, so the new size has to be in place at once.
        float Height() => ((RectTransform)c.Host.Get(frame).Transform).SizeDelta.Y;
        Assert.Equal(Chat_Manager.Height, Height());
        c.Tap(frame + "/ZoomButton");
        Assert.Equal(Chat_Manager.LargeHeight, Height());
        c.Tap(frame + "/ZoomButton");
        Assert.Equal(Chat_Manager.Height, Height());
    }

    /// <summary>
    /// The popup is first opened and closed from the options, so that it already exists when the
    /// profile opens. Renaming from the profile must then bring it to the front again.
    /// </summary>
    [Fact]
    public async Task The_profiles_rename_button_renames_the_player_over_the_profile()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새싹", Setup = p => p.Ruby = 12_000 });
        // The options made the rename popup first; from the profile it still opens over the profile.
        NicknameChangeScenario.OpenRename(c);
        c.Tap(Rename + "/Frame/CloseButton");
        c.Host.Back();
        c.Host.Step(5);
        c.Tap(Screen + "/Battle Screen/UserInfoPanel");
        c.Host.Step(5);

        c.Tap(Detail + "/Frame/Body/ChangeNameButton");
        c.Host.Step(5);

        var rename = c.Host.Get(Rename);
        Assert.True(rename.ActiveSelf);
        // Both panels sit directly under Popups, so their sibling indexes can be compared, and the
        // later sibling draws on top.
        Assert.True(rename.Transform.GetSiblingIndex() > c.Host.Get(Detail).Transform.GetSiblingIndex(), "the rename draws over the profile");
        c.Host.Type(NicknameChangeScenario.Input, "새이름");
        c.Tap(NicknameChangeScenario.Change);
        // The notice, the new name and the Ruby are read only after the server has answered the
        // change.
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(NicknameChangePanel.ChangedMent, Notice());
        Dismiss(c);
        Assert.False(rename.ActiveSelf);
        Assert.Equal("새이름", c.Host.Get(Detail + "/Frame/Body/Nickname").GetComponent<Text>()!.Value);
        // The rename costs 10,000: 12,000 at the start leaves 2,000.
        Assert.Equal(2_000, c.User.userRuby);
        c.AssertFreshLoginMatches("a rename from the profile");
        Assert.Equal("새이름", c.Stored().Nickname);
    }

    /// <summary>
    /// Needs the seeded world and a player far along the stages. Tabs are checked after a single
    /// tap each, and hero places both empty and filled.
    /// </summary>
    [Fact]
    public async Task The_arenas_tier_tab_opens_on_the_first_tap_and_its_hero_places_answer_all_over()
    {
        const string lobby = Popups + "PVP Panel";
        const string side = lobby + "/Frame/Body/Pages/Ranking Page/Side/";
        const string places = lobby + "/" + PVPPresetPanel.NodeName + "/Frame/Body/Places/";
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true, Setup = p => (p.StageClear, p.StageLoop) = (400, 400) });
        OpenDrawer(c);
        c.Tap(Drawer + "PvPButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        var ranking = GameUIManager.instance!.pvpPanel!.pvpRankingPanel!;

        Assert.Empty(TapCover.Missed(c.Host.Get(side + "SubTabs/Tab1")));
        c.Tap(side + "SubTabs/Tab1");
        // The content list has the same index as its tab. It is checked right after the tap, so a
        // tab that needs a second tap fails.
        Assert.True(ranking.categoryContents[1]!.ActiveInHierarchy, "the tier list after one tap");
        c.Tap(side + "SubTabs/Tab0");
        Assert.True(ranking.categoryContents[0]!.ActiveInHierarchy, "the ranking list after one tap");

        c.Tap(side + "PresetButton");
        c.Host.Step(2);
        // Each round fills one place, and the places filled before it stay filled while the next
        // is tested.
        for (int type = 0; type < 3; type++)
        {
            // Empty, then with a hero chosen in it.
            Assert.Empty(TapCover.Missed(c.Host.Get(places + $"Place{type}/Button")));
            c.Tap(places + $"Place{type}/Button");
            c.Host.Step(2);
            var list = ranking.pvpPresetPanel!.presetCharacterPanel!;
            Assert.True(list.GameObject.ActiveSelf, $"the hero list of place {type}");
            // Takes the first visible slot that holds a hero the player has; visible slots without
            // one are passed over.
            c.Host.Tap(list.characterSlots.First(s => s.GameObject.ActiveSelf && s.hasCharacter).GameObject);
            c.WaitForAnswer();
            c.Host.Step(2);
            // The list must close by itself after the choice, since the next round taps a place
            // button behind it.
            Assert.False(list.GameObject.ActiveSelf);
            // Checked again now that a hero is shown in the place, as its picture could cover the
            // button and take the taps.
            Assert.Empty(TapCover.Missed(c.Host.Get(places + $"Place{type}/Button")));
        }
        // One login check after the loop covers the three choices together.
        c.AssertFreshLoginMatches("an arena build chosen place by place");
    }
}
