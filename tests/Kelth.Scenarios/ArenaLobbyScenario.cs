/*
 * Plays the arena lobby through taps, with a recording transport counting the requests each step
 * sends. One test runs in order, each stage needing the one before: the lobby unlocks, a build is
 * completed, matches use tickets, and tiers are claimed. The Lobby_ and Tab shortcuts read the
 * current GameUIManager, so they follow whichever client is running. After the main stages a fresh
 * login, followed by an arena load, is compared with what the client held.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The arena lobby played through its screens against the real server on the seeded world, as a new arena
/// player meets it: the unlock, the ranked bots on the podium, the build chosen hero by hero and preset by
/// preset, two automatic matches from the ticket popup, the results back in the lobby, and the tier claims.
/// </summary>
[Collection("Engine")]
public class ArenaLobbyScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Lobby = Screen + "/Popups/PVP Panel";
    private const string Page = Lobby + "/Frame/Body/Pages/Ranking Page/";
    private const string Presets = Lobby + "/" + PVPPresetPanel.NodeName + "/Frame/Body/";
    private const string Ticket = Lobby + "/" + PvPTicketPanel.NodeName + "/Frame/Body/";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";

    private static PVPPanel Lobby_ => GameUIManager.instance!.pvpPanel!;
    private static PVPRankingPanel Tab => Lobby_.pvpRankingPanel!;

    /// <summary>
    /// The transport exists only once the fixture calls the Transport function, so it is handed
    /// back through the caller's one-element array, which is filled by the time the task completes.
    /// </summary>
    private static Task<PlayerFixture> PlayerAsync(int frontier, TimelineTransport[] sent) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Transport = t => sent[0] = new TimelineTransport(t),
            Setup = p =>
            {
                (p.StageClear, p.StageLoop) = (frontier, frontier);
                // Enough points for the second tier, which the claims at the end rely on.
                p.PvpPoint = 320;
            },
        });

    /// <summary>
    /// Matches the whole path, so a request whose name merely starts the same is not counted.
    /// </summary>
    private static int Posts(TimelineTransport t, string path) => t.Paths().Count(p => p == "/User/" + path);

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Ready means no request under way, no stage ending and no scene loading. A missing
    /// ScenesManager counts as not ready, because null is not equal to false.
    /// </summary>
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, what);

    private static void OpenFromMenu(PlayerFixture c)
    {
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/PvPButton");
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    /// <summary>
    /// The hero is found by its index among the active slots, since the list's order is not the
    /// hero order; First throws if it is not listed. A choice may complete the build and send it,
    /// so the answer is awaited.
    /// </summary>
    private static void ChooseHero(PlayerFixture c, int type, int hero)
    {
        c.Tap(Presets + $"Places/Place{type}/Button");
        c.Host.Step(2);
        var list = Tab.pvpPresetPanel!.presetCharacterPanel!;
        Assert.True(list.GameObject.ActiveSelf, "the hero list opens");
        var slot = list.characterSlots.First(s => s.GameObject.ActiveSelf && s.characterIdx == hero);
        Assert.True(slot.hasCharacter);
        c.Host.Tap(slot.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    /// <summary>
    /// Looked up by tier on each call, so the row is right even after the list is filled again.
    /// </summary>
    private static PVPTierSlot TierRow(int tier) => Tab.tierSlots.First(s => s.GameObject.ActiveSelf && s.tierIdx == tier);

    [Fact]
    public async Task A_new_arena_player_opens_the_lobby_builds_a_team_plays_two_matches_and_claims_tiers_in_order()
    {
        // Frontier 375: the arena is still locked.
        var sentLocked = new TimelineTransport[1];
        // The block disposes this client before the second one starts, so the static instances the
        // helpers read belong to one client at a time.
        await using (var locked = await PlayerAsync(375, sentLocked))
        {
            Settled(locked, "the first battle");
            OpenFromMenu(locked);
            Assert.Equal(PVPPanel.LockedNotice, NoticeManager.instance!.mentText!.Value);
            Assert.Equal(0, Posts(sentLocked[0], "PVP_Load_Info"));
            locked.Tap(NoticeOk);
        }

        var sent = new TimelineTransport[1];
        // One stage past the locked case, so the two players pin the exact unlock point.
        await using var c = await PlayerAsync(376, sent);
        Settled(c, "the first battle");
        var u = c.User;
        OpenFromMenu(c);
        Assert.True(Shown(c, Lobby), "the lobby opens");
        // One request each, so opening the lobby neither skips nor repeats a load.
        Assert.Equal((1, 1), (Posts(sent[0], "PVP_Load_Info"), Posts(sent[0], "PVP_Get_Ranking")));
        // Bots ranked, the first three on the podium with their teams and captions; the player unranked.
        Assert.True(Tab.rankingInfo.Count >= 3);
        Assert.Equal(Tab.rankingInfo[0].userName, Tab.rankerNameTexts[0]!.Value);
        var podium = Lobby_.renderTextureManager!;
        Assert.True(podium.GameObject.ActiveSelf);
        Assert.All([podium.firstUICharacterInfos, podium.secondUICharacterInfos, podium.thirdUICharacterInfos],
            team => Assert.Equal(3, team.Count(m => m != null)));
        // Placed below the bots, past the listed rows.
        Assert.True(Tab.myRankingInfo.pvpRanking > Tab.rankingInfo.Count);
        Assert.Equal(Tab.myRankingInfo.pvpRanking + "위", Tab.myRankingSlot!.rankingText!.Value);
        // The first number is the tickets held: five here, and three after the two matches below.
        Assert.Equal("5/ 1", Tab.startUIButton!.text!.Value);
        AssertFits(Lobby_.GameObject);

        // A ranked bot's row opens its profile; the back key returns to the lobby.
        var ranked = Tab.rankingSlots.First(s => s.GameObject.ActiveInHierarchy && s.userId > 0);
        c.Host.Tap(ranked.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        const string Profile = "Canvas/Safe Area/Main Panel/Popups/Other User Info Panel";
        Assert.True(Shown(c, Profile), "the bot's profile opens");
        Assert.Equal(ranked.userNameText!.Value, c.Host.Get(Profile + "/Frame/Body/Player/Name").GetComponent<Text>()!.Value);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(Shown(c, Profile));
        Assert.True(Shown(c, Lobby));

        // Start with an empty build: the presets open; the first two heroes stay on the device.
        c.Tap(Page + "Side/StartButton");
        c.Host.Step(2);
        Assert.True(Shown(c, Lobby + "/" + PVPPresetPanel.NodeName));
        // Copied into an array, so the expected team stays fixed while the build changes.
        int[] team = [.. u.userSelectedCharacterIdx];
        ChooseHero(c, 0, team[0]);
        ChooseHero(c, 1, team[1]);
        Assert.Equal(0, Posts(sent[0], "PVP_Set_Info"));
        // The client marks an empty place with -1. The store numbers heroes from one and uses 0
        // for empty, so its three zeros show that nothing has been saved yet.
        Assert.Equal([team[0], team[1], -1], u.userPvPInfo.selectedCharacterIdxs);
        Assert.Equal([0, 0, 0], c.Stored().ArenaHeroes);
        // The third sends all three.
        ChooseHero(c, 2, team[2]);
        Assert.Equal(1, Posts(sent[0], "PVP_Set_Info"));
        Assert.Equal(team, u.userPvPInfo.selectedCharacterIdxs);
        Assert.Equal(team.Select(h => h + 1), c.Stored().ArenaHeroes);
        Assert.False(Tab.pvpPresetPanel!.presetCharacterPanel!.GameObject.ActiveSelf, "the hero list closes");
        // Still incomplete without the Kelth and rune presets.
        c.Tap(Presets + "Presets/Kelth/Button0");
        c.WaitForAnswer();
        c.Tap(Presets + "Presets/Rune/Button1");
        c.WaitForAnswer();
        Assert.Equal((0, 1), (u.userPvPInfo.selectedKelthPreset, u.userPvPInfo.selectedRunePreset));
        // Presets are also stored one higher than on the client: Button0 is 0 here and 1 in the
        // store, Button1 is 1 and 2.
        Assert.Equal((1, 2), (c.Stored().ArenaKelthPreset, c.Stored().ArenaRunePreset));
        Assert.False(Tab.pvpPresetPanel.kelthUIButtons[0]!.button!.Interactable, "the chosen preset is marked");
        AssertFits(Tab.pvpPresetPanel.GameObject);
        c.AssertFreshLoginMatches("the arena build", cb => c.Api.PVP_Load_Info(c.Id, cb));
        // Read again after the fresh login, so the later checks look at the user object now in
        // use.
        u = c.User;
        // The close button sits beside Body under Frame, so the end of the path is swapped rather
        // than extended.
        c.Tap(Presets.Replace("/Frame/Body/", "/Frame/CloseButton", StringComparison.Ordinal));
        c.Host.Step(2);

        // The ticket popup: two matches, then the series plays out and comes back to the lobby without a load.
        c.Tap(Page + "Side/StartButton");
        c.Host.Step(2);
        Assert.True(Shown(c, Lobby + "/" + PvPTicketPanel.NodeName));
        c.Tap(Ticket + "Count Bar/PlusButton");
        Assert.Equal("2", Tab.pvpTicketPanel!.tiketNumText!.Value);
        // Taken before the matches; the same count afterwards proves that the lobby came back
        // without another load.
        int loads = Posts(sent[0], "PVP_Load_Info");
        c.Tap(Ticket + "StartButton");
        var hub = c.Battle;
        var pvp = hub.pvpManager!;
        Assert.True(pvp.isAuto);
        // All three are needed: both results sent, the battle back on the normal stage, and the
        // lobby visible. The results alone would be reached while the last match is still closing.
        c.Host.RunUntil(() => Posts(sent[0], "PVP_Result") == 2 && hub.monsterSpawnManager!.contentType == MonsterSpawnManager.ContentType.Stage && Shown(c, Lobby),
            60 * 240, "two matches and the way back to the lobby");
        Assert.Equal(loads, Posts(sent[0], "PVP_Load_Info"));
        Assert.Equal(3, u.userPvPInfo.ticket);
        Assert.Equal("3/ 1", Tab.startUIButton!.text!.Value);
        Assert.Equal(u.userPvPInfo.ranking, Tab.myRankingInfo.pvpRanking);
        var place = u.userPvPInfo.ranking;
        // The first three places have no number text: place 4 reads "4위", place 2 an empty string.
        Assert.Equal(place > 3 ? place + "위" : "", Tab.myRankingSlot.rankingText.Value);
        Assert.Equal(BigNumText.GetCommaString(u.userPvPInfo.point), Tab.myRankingSlot.pointText!.Value);
        c.AssertFreshLoginMatches("two arena matches", cb => c.Api.PVP_Load_Info(c.Id, cb));
        u = c.User;

        // The tiers: two ahead sends nothing; the next one pays once, with its popup.
        Assert.Equal(c.Stored().PvpPoint, u.userPvPInfo.point);
        // With the points for tier 2 already there, its button can be closed only because tier 1
        // is still unclaimed.
        Assert.True(u.userPvPInfo.point >= PlayerFixture.Tables.pvpTierData[2].tierPoint);
        c.Tap(Page + "Side/SubTabs/Tab1");
        c.Host.Step(2);
        AssertFits(Lobby_.GameObject);
        Assert.False(TierRow(2).getUIButton!.button!.Interactable);
        // The button is disabled, so its handler is called directly to show that the handler
        // itself also sends nothing.
        TierRow(2).TouchGetButton();
        c.Host.Step(3);
        Assert.Equal(0, Posts(sent[0], "PVP_Grade_Reward"));
        var tier = PlayerFixture.Tables.pvpTierData[1];
        // Balances before the claim, so the reward is checked as an exact difference and a double
        // payment would show.
        long ruby = u.userRuby, dice = u.userOptionDice;
        int coin = u.userPvPInfo.pvpCoin;
        c.Host.Tap(TierRow(1).getUIButton!.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(1, u.userPvPInfo.rank);
        Assert.Equal((ruby + tier.rewardRubyCnt, dice + tier.rewardDiceCnt, coin + tier.rewardPvpCoinCnt), (u.userRuby, u.userOptionDice, u.userPvPInfo.pvpCoin));
        Assert.True(Tab.tierUpPanel!.GameObject.ActiveSelf, "the tier-up popup");
        AssertFits(Tab.tierUpPanel.GameObject);
        Assert.False(TierRow(1).getUIButton!.GameObject.ActiveSelf);
        Assert.True(TierRow(2).getUIButton!.button!.Interactable, "the next tier may be claimed now");
        c.AssertFreshLoginMatches("a tier reward", cb => c.Api.PVP_Load_Info(c.Id, cb));
        u = c.User;
        // The tier-up popup is closed first, so that the next row can be tapped.
        c.Tap(Lobby + "/" + PVPTierUpPanel.NodeName + "/Frame/CloseButton");
        c.Host.Tap(TierRow(2).getUIButton!.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(2, u.userPvPInfo.rank);
        Assert.Equal(2, c.Stored().PvpGrade);
        // Two requests for two claims: the early attempt on tier 2 added none.
        Assert.Equal(2, Posts(sent[0], "PVP_Grade_Reward"));
        c.AssertFreshLoginMatches("the second tier reward", cb => c.Api.PVP_Load_Info(c.Id, cb));
        u = c.User;
    }
}
