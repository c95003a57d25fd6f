/*
 * Builds the arena lobby from its templates and touches its panels as a player would, then checks
 * the player's record, the panels and the requests that went out. The nested Scene assembles
 * managers, a player and the lobby over a NetFixture; a test changes the player's state, scripts
 * the server's word, calls a panel method and lets frames settle before looking. Panels share the
 * state in User.userPvPInfo, so a test can change it behind an open popup. Some rules, such as the
 * tier states and the list position, are checked directly through static functions.
 */
using System.Text.Json;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Pvp;

/// <summary>The arena lobby and its popups over the shipped tables and a scripted server.</summary>
[Collection("Engine")]
public class ArenaLobbyTests
{
    /// <summary>
    /// Holds the world of one test. Disposing it disposes the fixture, so a test must keep it in a
    /// using.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the fixture's host exists
        /// before the first GameObject is made.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly DataManager Data;
        public readonly NoticeManager Notice;
        public readonly PVPPanel Lobby;

        public Scene()
        {
            // Set before the DataManager component is added, because the hero table is read a few
            // lines below without a frame in between.
            DataManager.TextSource = GameBoot.Table;
            Data = new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("PopupManager").AddComponent<PopupManager>();
            Notice = new GameObject("Notice").AddComponent<NoticeManager>();
            Notice.mentText = new GameObject("Ment").AddComponent<Text>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            User.userId = 77;
            // One past the frontier at which the arena is still locked, so tests find it open
            // unless they lower this.
            User.userClearStageInfo = PVPPanel.UnlockFrontier + 1;
            // -1 means nothing chosen, for heroes as well as presets; 0 is a valid choice.
            User.userPvPInfo = new PvPInfo { ticket = 5, selectedCharacterIdxs = [-1, -1, -1], selectedKelthPreset = -1, selectedRunePreset = -1, selectedPetPreset = -1 };
            // Heroes with an even index are owned and the odd ones are not, which gives tests both
            // kinds.
            foreach (var hero in Data.characterData.Keys)
                User.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = hero % 2 == 0, characterIdx = hero, characterLevel = 10 };
            Net.Server.serverFlags_2 = [.. Enumerable.Repeat(false, 31)];
            // Templates must be installed before the lobby is instantiated from its path.
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Lobby = Kelth.Game.Templates.Instantiate(PVPPanel.TemplatePath, canvas.Transform)!.GetComponent<PVPPanel>()!;
            Net.Host.Step();
        }

        public PVPRankingPanel Tab => Lobby.pvpRankingPanel!;
        public PVPPresetPanel Presets => Tab.pvpPresetPanel!;
        public PvPTicketPanel Ticket => Tab.pvpTicketPanel!;

        /// <summary>The heroes of one attack type the player owns, in table order.</summary>
        public int[] Owned(int type) => [.. Data.characterData.Values.Where(c => c.attackType == type && User.userCharacterInfo[c.heroIdx].hasCharacter).Select(c => c.heroIdx)];

        /// <summary>
        /// The requests in the order they were attempted, each as its path and parsed body. A
        /// resend would appear as one more entry.
        /// </summary>
        public List<(string path, JsonElement body)> Sent() =>
            [.. Net.Fake.Attempts.Select(a => (new Uri(a.Url).AbsolutePath, JsonDocument.Parse(a.Body).RootElement))];

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// The four values of a build change as strings: first its kind (1 for heroes, 3 for a rune
    /// preset in these tests), then up to three choices counted from 1, with 0 for none.
    /// </summary>
    private static string[] SetInfo(JsonElement body) =>
        [.. new[] { "byte_index", "byte_index_2", "byte_index_3", "byte_index_4" }.Select(k => body.GetProperty(k).GetString()!)];

    /// <summary>
    /// The first row is both switched off and locked and must show the off notice, which proves the
    /// order of the two checks. A null notice marks the row where the arena opens and sends its
    /// load.
    /// </summary>
    [Theory]
    [InlineData(true, PVPPanel.UnlockFrontier, PVPPanel.OffNotice)]
    [InlineData(true, PVPPanel.UnlockFrontier + 1, PVPPanel.OffNotice)]
    [InlineData(false, PVPPanel.UnlockFrontier, PVPPanel.LockedNotice)]
    [InlineData(false, PVPPanel.UnlockFrontier + 1, null)]
    public void The_switch_is_read_before_the_unlock_and_only_an_open_arena_loads(bool off, int frontier, string? notice)
    {
        using var s = new Scene();
        s.Net.Server.serverFlags_2[PVPPanel.OffFlag] = off;
        s.User.userClearStageInfo = frontier;
        // Used by the open arena alone; the refused rows must leave it untouched.
        s.Net.Fake.Word("ERROR");
        s.Lobby.OpenPanel(true);
        s.Net.Settle(5);
        if (notice != null)
        {
            Assert.Equal(notice, s.Notice.mentText!.Value);
            Assert.Empty(s.Net.Fake.Attempts);
            return;
        }
        // A failed first load sends no second one, and the lobby stays closed behind the fatal notice.
        Assert.Equal(["/User/PVP_Load_Info"], s.Sent().Select(a => a.path));
        Assert.True(s.Net.Fatal.hasError);
        Assert.False(s.Lobby.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The dot compares the points with the threshold of the tier after the player's own: from rank
    /// 0 it lights at 100 and from rank 3 at 919, in both cases at the exact value.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(0, 100, true)]
    [InlineData(3, 919, true)]
    [InlineData(3, 918, false)]
    [InlineData(-1, 1_000_000, false)]   // -1: the last tier, whatever the points
    public void The_tier_dot_shows_a_claimable_next_tier_and_never_past_the_last(int rank, int point, bool lit)
    {
        using var s = new Scene();
        // The rows cannot know the length of the table, so -1 is translated here into the last
        // index.
        s.User.userPvPInfo.rank = rank < 0 ? s.Data.pvpTierData.Count - 1 : rank;
        s.User.userPvPInfo.point = point;
        s.Lobby.UpdateTierCategoryRed();
        Assert.Equal(lit, s.Lobby.tierRedLightObj!.ActiveSelf);
    }

    /// <summary>
    /// The numbers before the hero are positions in the list of owned heroes of that place's type,
    /// with -1 for an empty place. In the last column the letters A, B and C stand for the heroes
    /// expected in places 0, 1 and 2, while digits are sent as written. Filling an empty place
    /// sends nothing until the build is full, but replacing a hero sends at once, even beside empty
    /// places.
    /// </summary>
    public static TheoryData<string, int[], int, int, string[]?> HeroChoices => new()
    {
        // build before, place, hero (by owned index), what PVP_Set_Info sends (null: nothing)
        { "first hero of an empty build", [-1, -1, -1], 0, 0, null },
        { "second hero", [0, -1, -1], 1, 0, null },
        { "third hero sends all three", [0, 0, -1], 2, 0, ["1", "A", "B", "C"] },
        { "a replacement in a full build", [0, 0, 0], 1, 1, ["1", "A", "B", "C"] },
        { "a replacement beside two empty places", [0, -1, -1], 0, 1, ["1", "A", "0", "0"] },
    };

    [Theory, MemberData(nameof(HeroChoices))]
    public void Heroes_of_an_empty_build_stay_on_the_device_until_the_third_and_later_changes_send_all_three(string _, int[] before, int place, int pick, string[]? sends)
    {
        using var s = new Scene();
        int[] start = [.. Enumerable.Range(0, 3).Select(t => before[t] < 0 ? -1 : s.Owned(t)[before[t]])];
        // The panel gets a copy, so its changes cannot reach the array from which the expected
        // build is made.
        s.User.userPvPInfo.selectedCharacterIdxs = (int[])start.Clone();
        int hero = s.Owned(place)[pick];
        var expected = (int[])start.Clone();
        expected[place] = hero;
        s.Presets.OpenPanel();
        // ChangePresetCharacter receives just the hero; the place comes from the button touched
        // before it.
        s.Presets.TouchCharacterButton(place);
        // Scripted for the silent rows too: a request sent by mistake would be answered normally
        // and then caught by the empty check.
        s.Net.Fake.Word("OK");
        s.Tab.ChangePresetCharacter(hero);
        s.Net.Settle(5);
        Assert.Equal(expected, s.User.userPvPInfo.selectedCharacterIdxs);
        Assert.False(s.Presets.presetCharacterPanel!.GameObject.ActiveSelf);
        Assert.True(s.Presets.characterSlots[place]!.GameObject.ActiveSelf);
        if (sends == null)
        {
            Assert.Empty(s.Net.Fake.Attempts);
            return;
        }
        var (path, body) = Assert.Single(s.Sent());
        Assert.Equal("/User/PVP_Set_Info", path);
        // Letters become hero numbers counted from 1. "B" gives 'B' - 'A' = 1, so with hero 4 in
        // place 1 the value sent is "5".
        string[] wire = [.. sends.Select((v, i) => i == 0 || v == "0" ? v : (expected[v[0] - 'A'] + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(wire, SetInfo(body));
    }

    /// <summary>
    /// Three cases on a full build: the same hero again does nothing and leaves the list open; OK
    /// changes the build and closes the list; TYPE keeps both and raises the fatal notice.
    /// </summary>
    [Theory]
    [InlineData("OK", true)]
    [InlineData("TYPE", false)]
    public void The_chosen_hero_again_sends_nothing_and_a_refused_change_keeps_the_build_and_the_list(string word, bool changes)
    {
        using var s = new Scene();
        int[] full = [s.Owned(0)[0], s.Owned(1)[0], s.Owned(2)[0]];
        s.User.userPvPInfo.selectedCharacterIdxs = (int[])full.Clone();
        s.Presets.OpenPanel();
        s.Presets.TouchCharacterButton(0);
        s.Tab.ChangePresetCharacter(full[0]);
        s.Net.Settle(3);
        Assert.Empty(s.Net.Fake.Attempts);
        Assert.True(s.Presets.presetCharacterPanel!.GameObject.ActiveSelf);

        s.Net.Fake.Word(word);
        // Another owned hero of the same attack type, so this touch is a real change and must
        // send.
        s.Tab.ChangePresetCharacter(s.Owned(0)[1]);
        s.Net.Settle(5);
        Assert.Equal(changes ? s.Owned(0)[1] : full[0], s.User.userPvPInfo.selectedCharacterIdxs[0]);
        Assert.Equal(!changes, s.Presets.presetCharacterPanel.GameObject.ActiveSelf);
        Assert.Equal(!changes, s.Net.Fatal.hasError);
    }

    [Fact]
    public void The_hero_list_puts_owned_heroes_first_by_rank_and_ignores_a_touch_on_one_not_owned()
    {
        using var s = new Scene();
        var order = PVPPresetCharacterPanel.Order(s.Data, s.User, 0);
        var keys = order.Select(h => (owned: s.User.userCharacterInfo[h].hasCharacter, rank: s.Data.characterData[h].rank, h)).ToList();
        // Sorting the keys again must not move anything: owned heroes first, then higher rank,
        // then the lower index for ties.
        Assert.Equal(keys.OrderByDescending(k => k.owned).ThenByDescending(k => k.rank).ThenBy(k => k.h), keys);
        Assert.Equal(s.Data.characterData.Values.Count(c => c.attackType == 0), order.Count);

        s.Presets.OpenPanel();
        s.Presets.TouchCharacterButton(0);
        var list = s.Presets.presetCharacterPanel!;
        // Inactive slots are skipped, since they show no hero of the present list.
        var locked = list.characterSlots.First(c => c.GameObject.ActiveSelf && !c.hasCharacter);
        Assert.True(locked.blockObj!.ActiveSelf);
        locked.TouchSlot();
        s.Net.Settle(3);
        // The place is still empty and the list still open, so the touch had no effect at all.
        Assert.Equal(-1, s.User.userPvPInfo.selectedCharacterIdxs[0]);
        Assert.True(list.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both a missing and an empty name fall back to the preset's number, counted from 1: index 0
    /// reads as 1 and index 2 as 3.
    /// </summary>
    [Theory]
    [InlineData(null, "프리셋 1")]
    [InlineData("", "프리셋 1")]
    [InlineData("공격형", "공격형")]
    public void A_kelth_preset_button_reads_its_stored_name_or_its_number(string? stored, string shown)
    {
        using var s = new Scene();
        var key = KelthRankRandomOptionPresetSlot.NameKey(s.User.userId, 0);
        if (stored != null) Settings.SetString(key, stored);
        else Settings.DeleteKey(key);
        // Settings is static, so a name stored by another row could still be there; the null row
        // has to delete it.
        Assert.Equal(shown, PVPPresetPanel.KelthPresetName(s.User.userId, 0));
        Assert.Equal("프리셋 3", PVPPresetPanel.KelthPresetName(s.User.userId, 2));
    }

    [Fact]
    public void With_no_kelth_preset_chosen_no_button_is_marked_and_their_texts_stay()
    {
        using var s = new Scene();
        // A marker text: if opening the panel rewrote the button although no preset is chosen, it
        // would be gone.
        s.Presets.kelthUIButtons[1]!.text!.Value = "그대로";
        s.Presets.OpenPanel();
        // The chosen preset is marked by making its button not interactable, so all of them
        // interactable means none is marked.
        Assert.All(s.Presets.kelthUIButtons, b => Assert.True(b!.button!.Interactable));
        Assert.Equal("그대로", s.Presets.kelthUIButtons[1]!.text!.Value);

        // A chosen preset: sent 1-based, marked after the answer, the same one again sends nothing.
        s.Net.Fake.Word("OK");
        // Index 2 goes out as 3. The record and the button are checked after the answer has been
        // processed.
        s.Presets.TouchRunePresetButton(2);
        s.Net.Settle(5);
        Assert.Equal(["3", "3", "0", "0"], SetInfo(Assert.Single(s.Sent()).body));
        Assert.Equal(2, s.User.userPvPInfo.selectedRunePreset);
        Assert.False(s.Presets.runeUIButtons[2]!.button!.Interactable);
        s.Presets.TouchRunePresetButton(2);
        s.Net.Settle(3);
        Assert.Single(s.Net.Fake.Attempts);
    }

    /// <summary>
    /// Heroes, a Kelth preset and a rune preset are all required; a missing one opens the presets
    /// and not the ticket popup. The pet preset is the exception.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0, false)]    // the bow place empty
    [InlineData(false, -1, 0, 0, false)]  // no Kelth preset
    [InlineData(false, 0, -1, 0, false)]  // no rune preset
    [InlineData(false, 0, 0, -1, true)]   // no pet preset: it may stay unset
    public void Start_sends_an_incomplete_build_to_the_presets(bool bowEmpty, int kelth, int rune, int pet, bool full)
    {
        using var s = new Scene();
        var p = s.User.userPvPInfo;
        // Place 1 is the bow's; the other two are always filled, so one empty place is enough to
        // refuse the start.
        p.selectedCharacterIdxs = [s.Owned(0)[0], bowEmpty ? -1 : s.Owned(1)[0], s.Owned(2)[0]];
        (p.selectedKelthPreset, p.selectedRunePreset, p.selectedPetPreset) = (kelth, rune, pet);
        s.Tab.TouchStartButton();
        Assert.Equal(full, s.Ticket.GameObject.ActiveSelf);
        Assert.Equal(!full, s.Presets.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_start_button_reads_the_tickets_and_cannot_be_pressed_without_one()
    {
        using var s = new Scene();
        s.User.userPvPInfo.ticket = 0;
        s.Tab.SetStartButton();
        // The tickets held stand before the slash, grouped by thousands, and a fixed 1 after it.
        Assert.Equal("0/ 1", s.Tab.startUIButton!.text!.Value);
        Assert.False(s.Tab.startUIButton.button!.Interactable);
        s.User.userPvPInfo.ticket = 1_234;
        s.Tab.SetStartButton();
        Assert.Equal("1,234/ 1", s.Tab.startUIButton.text.Value);
        Assert.True(s.Tab.startUIButton.button.Interactable);
    }

    /// <summary>
    /// Runs in steps on one popup, and later steps rely on the state left by earlier ones; the
    /// slider values in particular must stay in their order.
    /// </summary>
    [Fact]
    public void The_ticket_popup_counts_from_one_to_the_tickets_and_rounds_the_slider_to_even()
    {
        using var s = new Scene();
        var t = s.Ticket;
        s.User.userPvPInfo.ticket = 0;
        t.OpenPanel();
        Assert.Equal(PvPTicketPanel.NoTicketNotice, s.Notice.mentText!.Value);
        Assert.False(t.GameObject.ActiveSelf);
        // Closes the first notice so that the popup can be tried again with a ticket.
        s.Notice.ClosePanel();

        s.User.userPvPInfo.ticket = 1;
        t.OpenPanel();
        Assert.True(t.GameObject.ActiveSelf);
        Assert.Equal(("1", "1/1"), (t.tiketNumText!.Value, t.currentTicketText!.Value));
        // With one ticket the lowest and the highest choice are the same, so no button can move
        // the number.
        Assert.All(t.clacBtn, b => Assert.False(b!.button!.Interactable));

        s.User.userPvPInfo.ticket = 37;
        t.OpenPanel();
        t.MaxButtton();
        Assert.Equal(37, t.selectNum);
        // At the maximum the first button is still off while the last one stays usable.
        Assert.False(t.clacBtn[0]!.button!.Interactable);
        Assert.True(t.clacBtn[3]!.button!.Interactable);
        t.MinButtton();
        Assert.Equal(1, t.selectNum);
        // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. A value that rounds
        // outside 1 to 37 is ignored and the number stays: 0.4 rounds to 0 and 37.6 to 38, so both
        // leave the 4 set before them. 10.2 then gives 10.
        foreach (var (value, n) in new[] { (2.5f, 2), (3.5f, 4), (0.4f, 4), (37.6f, 4), (10.2f, 10) })
        {
            t.UpdateCnt(value);
            Assert.Equal(n, t.selectNum);
        }
        t.MinusButtton();
        Assert.Equal(9, t.selectNum);

        // Tickets spent elsewhere while the popup stood open: nothing starts.
        s.User.userPvPInfo.ticket = 3;
        // 9 are selected but 3 are left, so the ticket count is checked again at the start and not
        // just when the popup opens.
        t.StartButton();
        Assert.Equal(PVPRankingPanel.NoTicketNotice, s.Notice.mentText.Value);
    }

    /// <summary>
    /// The third number is the distance from the row's own threshold, so the cases hold whatever
    /// points the table gives.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 5_000, PVPTierSlot.ClaimState.Hidden)]      // reached long ago
    [InlineData(2, 2, 0, PVPTierSlot.ClaimState.Hidden)]          // the player's own tier
    [InlineData(3, 2, 0, PVPTierSlot.ClaimState.Claimable)]       // the next tier, points exactly its threshold
    [InlineData(3, 2, -1, PVPTierSlot.ClaimState.Locked)]         // one point short
    [InlineData(4, 2, 5_000, PVPTierSlot.ClaimState.Locked)]      // two ahead, whatever the points
    public void A_tier_row_offers_its_claim_only_as_the_next_tier_with_its_points(int tierRow, int rank, int pointsOver, PVPTierSlot.ClaimState state)
    {
        using var s = new Scene();
        int tierPoint = s.Data.pvpTierData[tierRow].tierPoint;
        Assert.Equal(state, PVPTierSlot.StateOf(tierRow, new PvPInfo { rank = rank, point = tierPoint + pointsOver }, tierPoint));
    }

    [Fact]
    public void Tiers_are_claimed_one_at_a_time_and_a_refusal_changes_nothing()
    {
        using var s = new Scene();
        var p = s.User.userPvPInfo;
        p.rank = 0;
        // Enough points for tier 2 while the rank is 0, so the refusal to claim tier 2 can only
        // come from the order of the tiers.
        p.point = s.Data.pvpTierData[2].tierPoint;
        s.Tab.TouchCategory(1);
        var row0 = s.Tab.tierSlots.First(r => r.tierIdx == 0);
        Assert.False(row0.detailButtonObj!.ActiveSelf);
        Assert.False(row0.getUIButton!.GameObject.ActiveSelf);

        // Two ahead and already reached: nothing sent.
        s.Tab.GetTierReward(2);
        s.Tab.GetTierReward(0);
        s.Net.Settle(3);
        Assert.Empty(s.Net.Fake.Attempts);

        // The refusal must leave the rank alone and show the connection notice; the same claim is
        // then repeated with OK.
        s.Net.Fake.Word("NO");
        s.Tab.GetTierReward(1);
        s.Net.Settle(5);
        Assert.Equal(0, p.rank);
        Assert.Equal(NoticeManager.ConnectionMessage, s.Notice.mentText!.Value);

        var tier = s.Data.pvpTierData[1];
        // Ruby and dice are compared as gains over these values, taken after the refusal. Coins
        // start at zero, so their total is the reward itself.
        long ruby = s.User.userRuby, dice = s.User.userOptionDice;
        s.Net.Fake.Word("OK");
        s.Tab.GetTierReward(1);
        s.Net.Settle(5);
        // The tier goes out as its plain index, 1 for tier 1, unlike heroes and presets, which are
        // counted from 1.
        Assert.Equal("1", s.Sent()[^1].body.GetProperty("byte_index").GetString());
        Assert.Equal((1, ruby + tier.rewardRubyCnt, dice + tier.rewardDiceCnt, tier.rewardPvpCoinCnt), (p.rank, s.User.userRuby, s.User.userOptionDice, p.pvpCoin));
        Assert.Equal(1, s.Tab.myRankingInfo.pvpTier);
        Assert.True(s.Tab.tierUpPanel!.GameObject.ActiveSelf);
        Assert.False(s.Tab.tierSlots.First(r => r.tierIdx == 1).getUIButton!.GameObject.ActiveSelf);
        // The points equal the threshold of tier 2, so its row becomes claimable as soon as tier 1
        // is taken.
        Assert.True(s.Tab.tierSlots.First(r => r.tierIdx == 2).getUIButton!.button!.Interactable);
    }

    /// <summary>
    /// The fraction is the rank over the rows that do not fit, at most 1: 8 / (20 - 5) = 8/15, and
    /// 19/15 is cut to 1. When nothing is left over, the divisor would be zero or negative, and the
    /// result is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 5, 0f)]
    [InlineData(8, 20, 5, 8f / 15)]
    [InlineData(19, 20, 5, 1f)]
    [InlineData(3, 5, 5, 0f)]     // every row fits: the list opens at its top
    [InlineData(3, 4, 6, 0f)]
    public void The_tier_list_opens_at_the_players_tier_and_a_list_that_fits_at_its_top(int rank, int num, int visible, float fraction)
    {
        float f = PVPRankingPanel.TierListFraction(rank, num, visible);
        Assert.False(float.IsNaN(f) || float.IsInfinity(f));
        Assert.Equal(fraction, f, 4);
    }

    /// <summary>
    /// The user id is 100 plus the place, so a row can be recognised by its id: the 40th is 140.
    /// </summary>
    private static PVPRankingData Row(int place) => new() { userId = 100 + place, userName = "봇" + place, pvpRanking = place, pvpPoint = 12_345, kelthLevel = 50 };

    [Fact]
    public void The_ranking_list_takes_the_length_of_every_load_and_hides_rows_past_a_short_list()
    {
        using var s = new Scene();
        // The short list comes first, so the longer one must extend a list that has already been
        // laid out.
        s.Tab.rankingInfo = [Row(1), Row(2)];
        s.Tab.TouchCategory(0);
        Assert.Equal(2, s.Tab.rankingSlots.Count(r => r.GameObject.ActiveSelf));

        // A later load with more rows: the list reaches its end.
        s.Tab.rankingInfo = [.. Enumerable.Range(1, 40).Select(Row)];
        s.Tab.TouchCategory(0);
        Assert.Equal(40, s.Tab.list.Num);
        // Position 0 is the bottom of the list: the last row must be among the visible slots.
        s.Tab.ReorderItemsByPos(0f);
        Assert.Contains(s.Tab.rankingSlots, r => r.GameObject.ActiveSelf && r.userId == 140);
    }

    [Fact]
    public void Ranking_rows_show_medals_for_the_podium_a_number_after_it_and_an_unranked_own_row()
    {
        using var s = new Scene();
        var slot = s.Tab.myRankingSlot!;
        // Places 1 to 3 show a medal and no text; from 4 on the medal is hidden and the number is
        // shown.
        foreach (var (place, text, medal) in new[] { (1, "", true), (2, "", true), (3, "", true), (4, "4위", false), (120, "120위", false) })
        {
            slot.Init(Row(place));
            Assert.Equal((text, medal, true), (slot.rankingText!.Value, slot.rankingImage!.GameObject.ActiveSelf, slot.GameObject.ActiveSelf));
            Assert.Equal("12,345", slot.pointText!.Value);
            Assert.Equal(PVPRankingSlot.NoGuildText, slot.guildNameText!.Value);
        }
        // Place 0 is no ranker: the slot hides itself and its user id is reset to -1, so no
        // earlier player stays attached to it.
        slot.Init(Row(0));
        Assert.False(slot.GameObject.ActiveSelf);
        Assert.Equal(-1, slot.userId);

        // The call above hid the slot. It is shown again by hand, so the last check proves that an
        // unranked own row is not hidden the way a list row is.
        slot.GameObject.SetActive(true);
        slot.Init_MyInfo(Row(-1));
        // The row holds 12,345 points, yet an unranked player reads "0 pt".
        Assert.Equal((PVPRankingSlot.UnrankedText, false, "0 pt"), (slot.rankingText!.Value, slot.rankingImage!.GameObject.ActiveSelf, slot.pointText!.Value));
        Assert.True(slot.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_podium_packs_each_team_to_the_front_and_sizes_a_square_texture_by_the_option()
    {
        using var s = new Scene();
        UICharacterTemplates.Install();
        var go = Kelth.Game.Templates.Instantiate(PVPRenderTextureManager.TemplatePath, null)!;
        var m = go.GetComponent<PVPRenderTextureManager>()!;
        // One hero in place 1 with six stars and the other places empty: this covers both the
        // packing and the effects.
        var bowOnly = new UserInfoData { userId = 5, heroIdxs = [-1, s.Owned(1)[0], -1], heroStars = [0, 6, 0], heroSkinIdx = [-1, -1, -1], equipmentIdxs = [-1, -1, -1], weaponSkinIdxs = [-1, -1, -1] };
        var full = new UserInfoData { userId = 6, heroIdxs = [s.Owned(0)[0], s.Owned(1)[0], s.Owned(2)[0]], heroStars = [5, 5, 5], heroSkinIdx = [-1, -1, -1], equipmentIdxs = [-1, -1, -1], weaponSkinIdxs = [-1, -1, -1] };
        m.OnRenderTexture(full, bowOnly, full);
        Assert.True(go.ActiveSelf);
        // The infos keep the hero's place as their index, but the spawn positions are filled from
        // the front: the bow is info 1 and stands at position 0.
        Assert.Null(m.secondUICharacterInfos[0]);
        var bow = m.secondUICharacterInfos[1]!;
        Assert.Same(m.secondSpawnPositions[0], bow.Transform.Parent);
        Assert.True(bow.effectObjs.Where(e => e != null).All(e => e!.ActiveSelf), "six stars light the effects");
        // Five stars leave the effects off, the counterpart of the six-star hero.
        Assert.All(m.firstUICharacterInfos, h => Assert.DoesNotContain(h!.effectObjs, e => e != null && e.ActiveSelf));

        // An empty ranker clears the place it held.
        m.OnRenderTexture(new UserInfoData { heroIdxs = [-1, -1, -1] }, bowOnly, full);
        // The places are checked after one more frame, when the removed heroes are gone from their
        // parents.
        s.Net.Host.Step();
        Assert.All(m.firstUICharacterInfos, Assert.Null);
        Assert.All(m.firstSpawnPositions, p => Assert.Equal(0, p!.ChildCount));

        // A wide screen tells the sides apart: the square follows the longer one, 1080. Option 3
        // takes all of it, 1 takes 70 % (756), 0 takes half (540) and 2 takes 85 % (918); an
        // unknown option such as 9 gives the same as 2.
        Device.SetScreenSize(1080, 720);
        try
        {
            foreach (var (option, side) in new[] { (3, 1080), (1, 756), (0, 540), (2, 918), (9, 918) })
            {
                m.SetRenderTextureResolution(option);
                Assert.Equal((side, side), (m.renderTexture!.Width, m.renderTexture.Height));
            }
        }
        finally
        {
            // The screen size is static, so it is restored even when a check fails; later tests
            // would otherwise lay out on this size.
            Device.SetScreenSize(Device.DefaultScreenWidth, Device.DefaultScreenHeight);
        }
    }

    [Fact]
    public void The_lobbys_gallery_pages_keep_their_texts_in_their_boxes()
    {
        using var s = new Scene();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        foreach (var path in PVPPanel.SamplePaths)
        {
            var live = Kelth.Game.Templates.Instantiate(path, canvas.Transform)!;
            // Lets a few frames pass before the texts are measured against their boxes.
            s.Net.Host.Step(3);
            var bad = TextFit.Overflowing(live);
            // The message names the page and its overflowing texts, since one test covers all the
            // pages.
            Assert.True(bad.Count == 0, path + ":\n" + string.Join("\n", bad));
            // The page is removed and a frame stepped before the next one is placed on the same
            // canvas.
            EngineObject.Destroy(live);
            s.Net.Host.Step();
        }
    }
}
