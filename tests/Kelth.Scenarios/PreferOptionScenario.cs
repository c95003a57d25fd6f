/*
 * Drives the automatic option re-roll through the UI for three kinds of owner: a hero, a rank
 * preset and a pet. The test grants the player what those panels work on, then Owner opens one by
 * taps and returns its roller, a reader for the current option ids, the dice price and the path of
 * the automatic button. Stats and a stop grade are picked in the chooser, and the host runs until
 * the roller stops. The rolls seen on the way are then checked against the stop rule, the dice
 * spent and a fresh login.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Preferred stats steer the automatic option re-roll, which rolls against the real server until one comes up.</summary>
[Collection("Engine")]
public class PreferOptionScenario
{
    private const string Popup = "Canvas/Safe Area/Main Panel/Popups/Prefer Option Panel";
    private const string Body = Popup + "/Frame/Body/";
    /// <summary>
    /// These numbers name the option buttons to tap and are also compared with
    /// RandomOptions.StatOf, so both must use the same numbering.
    /// </summary>
    private static readonly int[] Preferred = [2, 3, 4, 5, 6, 7];
    /// <summary>
    /// 16,000 dice pay for 400 rolls at the dearest price of 40, or 800 at 20.
    /// </summary>
    private const long Dice = 40 * 400;

    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Kelth = Screen + "/Popups/Kelth Panel";

    // The owner of each kind opened as a player opens it, the option ids it rolls, and its automatic button.
    private static (RandomOptionRoller owner, Func<int[]> ids, int cost, string auto) Owner(PlayerFixture c, int kind)
    {
        var ui = GameUIManager.instance!;
        switch (kind)
        {
            case 0:
            {
                // The test body finds its hero with this same expression, so the hero opened here
                // is the one it granted.
                int h = PlayerFixture.Tables.characterData.First(x => x.Value.rank == 6).Key;
                c.Tap(Screen + "/Menu Bar/KelthButton");
                c.Host.Step(3);
                c.Tap(Kelth + "/Tabs/Tab1");
                int type = PlayerFixture.Tables.characterData[h].attackType;
                c.Tap(Kelth + $"/Content/Hero Tab/Type Tabs/Type{type}");
                // Rows are tapped by position, so the hero's place in the panel's own order for
                // this attack type gives the slot. A hero absent from that order would give -1 and
                // a path to no row.
                int row = CharacterInfoPanel.HeroOrder(DataManager.instance!, c.User, type).IndexOf(h);
                c.Tap(Kelth + $"/Content/Hero Tab/Rows/Slot{row}");
                c.Tap(Kelth + "/Content/Hero Tab/Detail Panel/Header/RandomOptionButton");
                // The ids are read through a delegate because they change with each roll; a value
                // taken here would stay at the state before the first one.
                return (ui.characterRandomOptionPanel!, () => c.User.userCharacterInfo[h].optionType, 30,
                    Screen + "/Popups/Popup_RandomOptionPanel/Frame/Body/Options Page/Controls/AutoButton");
            }
            case 1:
            {
                c.Tap(Screen + "/Menu Bar/KelthButton");
                c.Host.Step(3);
                c.Tap(Kelth + "/Tabs/Tab2");
                c.Tap(Kelth + "/Content/Rank Tab/Presets/Preset1/EditButton");
                return (ui.kelthPanel!.kelthRankRandomOptionPanel!.detailPanel!, () => c.User.kelthRankInfo[1].optionType, 20,
                    Screen + "/Popups/Kelth Rank Option Panel/Frame/Body/Options Page/Controls/AutoButton");
            }
            default:
            {
                // This is the pet granted with Index 1 and Grade 5: both stored numbers are one
                // higher than the client key.
                var key = new Vector2Int(0, 4);
                var pet = PetRandomOptionScenario.Open(c, key);
                return (pet, () => c.User.userPetInfo[key].optionTypes, 40, PetRandomOptionScenario.Options + "/Frame/Body/Options Page/Controls/AutoButton");
            }
        }
    }

    /// <summary>
    /// Each seed must make its kind roll at least twice with different ids, since the test rejects
    /// a run that stops on its first roll.
    /// </summary>
    [Theory]
    [InlineData(0, 31)]
    [InlineData(1, 32)]
    [InlineData(2, 33)]
    public async Task The_automatic_re_roll_runs_until_a_preferred_stat_reaches_the_stop_grade_and_the_server_keeps_the_result(int kind, int seed)
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = seed });
        int h = PlayerFixture.Tables.characterData.First(x => x.Value.rank == 6).Key;
        int grade = PlayerFixture.Tables.kelthRandomOptionData.Last().Key;
        c.Give(p =>
        {
            // Stored hero indexes are one above the table keys. Any entry for this hero goes
            // first, so that the list holds just the one with empty options.
            p.Heroes.RemoveAll(x => x.Index == h + 1);
            p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Level = 1, Awaken = 5, OptionIndex = [0, 0, 0, 0], OptionValue = [0, 0, 0, 0] });
            p.Pets.Add(new OwnedPet { Index = 1, Grade = 5, Awaken = 6, Level = 1, Count = 0 });
            p.KelthGrade = grade + 1;
            p.MaterialDice = Dice;
            PetRandomOptionScenario.Unlock(p);
        });
        var (owner, ids, cost, auto) = Owner(c, kind);
        Assert.Equal(cost, owner.needDiceNum);

        // The option panel's automatic button opens the chooser.
        var ui = GameUIManager.instance!;
        c.Tap(auto);
        c.Host.Step(3);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.preferOptionPanel!.cntText!.Value);
        foreach (var stat in Preferred) c.Tap(Body + $"Options/Option{stat}");
        c.Tap(Body + "Grades/Grade1");
        // Choosing one grade and then another shows that the later tap replaces the earlier; the
        // run below uses stop rank 1.
        Assert.Equal(2, owner.stopOptionRank);
        c.Tap(Body + "Grades/Grade0");
        Assert.Equal(1, owner.stopOptionRank);
        c.Tap(Body + "StartButton");
        Assert.False(c.Host.Get(Popup).ActiveSelf);
        Assert.True(owner.isChangeAuto);

        // Every roll is seen while the panel pauses after it: none but the last may hold a preferred Legend.
        var rolls = new List<int[]>();
        c.Host.RunUntil(() =>
        {
            // The condition doubles as the recorder: a roll is added when the ids differ from the
            // last ones kept. The clone matters because an array updated in place would otherwise
            // compare equal to itself and hide later rolls. Two identical rolls in a row would
            // count as one.
            if (rolls.Count == 0 || !rolls[^1].SequenceEqual(ids())) rolls.Add((int[])ids().Clone());
            return !owner.isChangeAuto && owner.autoCorotine == null;
        }, 60 * 60 * 5, "the automatic re-roll to stop");
        // The first sample can be the empty options from before any roll; it cost no dice, so it
        // must not enter the count below.
        rolls.RemoveAll(r => r.All(id => id == 0));
        static bool PreferredLegend(int[] ids) => ids.Any(id => id > 0 && RandomOptions.GradeOf(id) >= 5 && Preferred.Contains(RandomOptions.StatOf(id)));
        Assert.True(PreferredLegend(rolls[^1]), "it stopped on a preferred Legend or better");
        // With a single roll this range is empty and the check passes on nothing, which is why the
        // next line demands more than one.
        Assert.DoesNotContain(rolls[..^1], PreferredLegend);
        Assert.True(rolls.Count > 1, "the seed gives more than one roll");
        // Ties the rolls seen to the price paid: three rolls at 30 would leave 15,910.
        Assert.Equal(Dice - cost * rolls.Count, c.User.userOptionDice);
        Assert.False(PopupManager.instance!.isRandomOptionRoll);
        c.AssertFreshLoginMatches("an automatic option re-roll");
    }
}
