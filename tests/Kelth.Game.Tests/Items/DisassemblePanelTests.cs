/*
 * Exercises the popup that trades spare hero tokens for souls: how the count is limited, how the
 * hero rows are ordered and what a sale or a refusal leaves behind. Scene creates the managers and
 * the user's heroes, applies the test's setup and only then instantiates and opens the panel. A
 * test then selects a hero, changes the count through Calc or ClacAll and, for a sale, queues an
 * answer before touching the button. The panel's piece field is the count that the texts, the
 * buttons and the request follow.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Items;

/// <summary>The hero-token dismantling popup over the shipped tables and a scripted server.</summary>
[Collection("Engine")]
public class DisassemblePanelTests
{
    private sealed class Scene : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly DataManager Data;
        public readonly DisassemblePanel Panel;

        /// <summary>
        /// The setup runs after the user has an entry for every hero in the table and before the
        /// panel exists, so it can change entries without creating them and the opening panel sees
        /// the result.
        /// </summary>
        public Scene(Action<UserInfo, DataManager>? setup = null)
        {
            DataManager.TextSource = GameBoot.Table;
            Data = new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("PopupManager").AddComponent<PopupManager>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            User.userId = 77;
            foreach (var k in Data.characterData.Keys) User.userCharacterInfo[k] = new UserCharacterInfo { characterIdx = k };
            setup?.Invoke(User, Data);
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Panel = Kelth.Game.Templates.Instantiate(DisassemblePanel.TemplatePath, canvas.Transform)!.GetComponent<DisassemblePanel>()!;
            Net.Host.Step();
            Panel.OpenPanel();
            Net.Host.Step();
        }

        /// <summary>
        /// The lowest key of the rank makes the pick repeatable. Owns chooses its hero in the same
        /// way, so Hero(6) is the hero that Owns(6, 12) equipped with tokens.
        /// </summary>
        public int Hero(int rank) => Data.characterData.Where(h => h.Value.rank == rank).Select(h => h.Key).Min();

        public (bool plus, bool minus, bool confirm) Buttons =>
            (Panel.plusCalcBtn[0]!.button!.Interactable, Panel.minusCalcBtn[0]!.button!.Interactable, Panel.disassembleBtn!.button!.Interactable);

        public void Dispose() => Net.Dispose();
    }

    private static Action<UserInfo, DataManager> Owns(int rank, int tokens) => (u, d) =>
    {
        var h = u.userCharacterInfo[d.characterData.Where(x => x.Value.rank == rank).Select(x => x.Key).Min()];
        (h.hasCharacter, h.characterTokenCnt) = (true, tokens);
    };

    /// <summary>
    /// Columns: label, steps, whether all tokens are taken first, expected count, then the plus,
    /// minus and confirm buttons. With 12 tokens, 5 + 10 = 15 is cut to 12 and turns plus off; 3 -
    /// 10 = -7 is raised to 0 and turns minus and confirm off.
    /// </summary>
    public static TheoryData<string, int[], bool, int, bool, bool, bool> Counts => new()
    {
        { "all", [], true, 12, false, true, true },
        { "+10 from 5 stops at the tokens", [5, 10], false, 12, false, true, true },
        { "-10 from 3 stops at 0", [3, -10], false, 0, true, false, false },
        { "+1 twice", [1, 1], false, 2, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_count_stays_between_none_and_the_tokens_held(string what, int[] steps, bool all, int piece, bool plus, bool minus, bool confirm)
    {
        using var s = new Scene(Owns(6, 12));
        s.Panel.SelectCharCheck(s.Hero(6));
        if (all) s.Panel.ClacAll(true);
        foreach (var step in steps) s.Panel.Calc(step);
        Assert.True(piece == s.Panel.piece, what);
        Assert.Equal((plus, minus, confirm), s.Buttons);
        // Zero is written without a minus sign, so it needs its own case.
        Assert.Equal(piece == 0 ? "0" : "-" + piece, s.Panel.returnPieceText!.Value);
        // A token of this rank 6 hero is worth 2,500 souls, so all 12 show as 30,000 in the short
        // number format.
        Assert.Equal(BigNumText.UnitTwoText(piece * 2_500L), s.Panel.returnSoulText!.Value);
    }

    [Fact]
    public void Choosing_the_chosen_hero_again_keeps_its_count()
    {
        using var s = new Scene(Owns(6, 12));
        s.Panel.SelectCharCheck(s.Hero(6));
        s.Panel.Calc(4);
        // Selecting the same hero again must not count as a new choice, which would lose the 4
        // just entered.
        s.Panel.SelectCharCheck(s.Hero(6));
        Assert.Equal(4, s.Panel.piece);
    }

    [Fact]
    public void Owned_heroes_come_first_by_rank_and_rows_past_a_shorter_tab_are_hidden()
    {
        using var s = new Scene((u, d) =>
        {
            // Owning two different ranks gives the order by rank something to sort among the owned
            // heroes.
            foreach (var (k, h) in d.characterData.Where(x => x.Value.rank is 3 or 5)) u.userCharacterInfo[k].hasCharacter = true;
        });
        var d = s.Data;
        int[] sizes = [.. Enumerable.Range(0, 3).Select(t => d.characterData.Count(h => h.Value.attackType == t))];
        // The longest tab is opened first and the shortest after it, so rows filled by the first
        // are left over and have to be hidden.
        int longest = Array.IndexOf(sizes, sizes.Max()), shortest = Array.IndexOf(sizes, sizes.Min());
        s.Panel.CharCategory(longest);
        var rows = s.Panel.disassembleSlots;
        var owned = rows.Take(sizes[longest]).Select(r => s.User.userCharacterInfo[r.idx].hasCharacter).ToArray();
        // True sorts before false in descending order, and the comparison with the sorted copy
        // fails if an unowned hero stands before an owned one.
        Assert.Equal(owned.OrderByDescending(o => o), owned);
        var ranks = rows.Take(sizes[longest]).Where(r => s.User.userCharacterInfo[r.idx].hasCharacter).Select(r => d.characterData[r.idx].rank).ToArray();
        Assert.Equal(ranks.OrderByDescending(r => r), ranks);
        Assert.All(rows.Take(sizes[longest]), r => Assert.Equal(!s.User.userCharacterInfo[r.idx].hasCharacter, r.lockPanel!.ActiveSelf));
        s.Panel.CharCategory(shortest);
        Assert.Equal(sizes[shortest], rows.Count(r => r.GameObject.ActiveSelf));
        Assert.All(rows.Where(r => r.GameObject.ActiveSelf), r => Assert.Equal(shortest, d.characterData[r.idx].attackType));
    }

    [Fact]
    public void A_sale_spends_the_tokens_and_a_refusal_keeps_the_popup_on_its_hero()
    {
        using var s = new Scene(Owns(4, 9));
        int hero = s.Hero(4);
        s.Panel.SelectCharCheck(hero);
        s.Panel.Calc(4);
        // The answer's reward goes to the user's souls, which start at 0, and the four sold tokens
        // leave 9 - 4 = 5. The count returns to 0 and isServer is released.
        s.Net.Fake.Reply(200, "{\"msg\":\"OK\",\"reward\":600}");
        s.Panel.TouchDisassembleBtn();
        s.Net.Settle(10);
        Assert.Contains("\"hero_token\":\"4\"", s.Net.Fake.Attempts.Single().Body);
        Assert.Equal((5, 600L, 0, false), (s.User.userCharacterInfo[hero].characterTokenCnt, s.User.userVoragSoul, s.Panel.piece, s.Panel.isServer));

        // No hero is selected again here: the popup keeps its hero after a sale, so one more token
        // can be entered at once.
        s.Panel.Calc(1);
        s.Net.Fake.Reply(200, "{\"msg\":\"CNT\"}");
        s.Panel.TouchDisassembleBtn();
        s.Net.Settle(10);
        // This refusal raises the fatal error and leaves isServer set. While it is set, SeverClose
        // does not hide the popup, and the tokens stay at 5.
        Assert.True(s.Net.Fatal.hasError);
        Assert.True(s.Panel.isServer);
        Assert.Equal(5, s.User.userCharacterInfo[hero].characterTokenCnt);
        s.Panel.SeverClose();
        Assert.True(s.Panel.GameObject.ActiveSelf);
    }
}
