using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Preferred stats steer the hero option re-roll, which rolls against the real server until one comes up.</summary>
[Collection("Engine")]
public class PreferOptionScenario
{
    private const string Body = "Canvas/Safe Area/Main Panel/Popups/Prefer Option Panel/Frame/Body/";
    private static readonly int[] Preferred = [2, 3, 4, 5, 6, 7];

    [Fact]
    public async Task The_automatic_re_roll_runs_until_a_preferred_stat_reaches_the_stop_grade_and_the_server_keeps_the_result()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 31 });
        int h = PlayerFixture.Tables.characterData.First(x => x.Value.rank == 6).Key;
        const long dice = 30 * 400;
        c.Give(p =>
        {
            p.Heroes.RemoveAll(x => x.Index == h + 1);
            p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Level = 1, Awaken = 5, OptionIndex = [0, 0, 0, 0], OptionValue = [0, 0, 0, 0] });
            p.MaterialDice = dice;
        });
        var ui = GameUIManager.instance!;
        var owner = new GameObject("Hero Random Options", ui.Transform).AddComponent<CharacterRandomOptionPanel>();
        owner.selectCharIdx = h;
        ui.characterRandomOptionPanel = owner;
        owner.OpenPanel();
        Assert.Equal(30, owner.needDiceNum);

        // What the option panel's automatic button opens.
        ui.OpenPreferOptionPanel(0, owner.needDiceNum);
        c.Host.Step(3);
        Assert.Equal("30", ui.preferOptionPanel!.cntText!.Value);
        foreach (var stat in Preferred) c.Tap(Body + $"Options/Option{stat}");
        c.Tap(Body + "Grades/Grade1");
        c.Tap(Body + "Grades/Grade0");
        Assert.Equal(1, owner.stopOptionRank);
        c.Tap(Body + "StartButton");
        Assert.False(c.Host.Get("Canvas/Safe Area/Main Panel/Popups/Prefer Option Panel").ActiveSelf);
        Assert.True(owner.isChangeAuto);

        // Every roll is seen while the panel pauses after it: none but the last may hold a preferred Legend.
        var hero = c.User.userCharacterInfo[h];
        var rolls = new List<int[]>();
        c.Host.RunUntil(() =>
        {
            if (rolls.Count == 0 || !rolls[^1].SequenceEqual(hero.optionType)) rolls.Add((int[])hero.optionType.Clone());
            return !owner.isChangeAuto && owner.autoCorotine == null;
        }, 60 * 60 * 5, "the automatic re-roll to stop");
        rolls.RemoveAll(r => r.All(id => id == 0));
        static bool PreferredLegend(int[] ids) => ids.Any(id => id > 0 && (id - 1) % 7 >= 5 && Preferred.Contains((id - 1) / 7));
        Assert.True(PreferredLegend(rolls[^1]), "it stopped on a preferred Legend or better");
        Assert.DoesNotContain(rolls[..^1], PreferredLegend);
        Assert.True(rolls.Count > 1, "the seed gives more than one roll");
        Assert.Equal(dice - 30L * rolls.Count, c.User.userOptionDice);
        Assert.False(PopupManager.instance!.isRandomOptionRoll);
        c.AssertFreshLoginMatches("an automatic option re-roll");
    }
}
