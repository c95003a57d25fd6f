/*
 * Opens the option info panel on a headless canvas and compares the range text of every stat at
 * every grade with RandomOptions.Range, which supplies the roll limits. The right button moves the
 * panel one grade on per outer pass, so the loop's grade and the panel's selectRank advance
 * together.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The value table shows, for every stat and grade, exactly the range the server rolls options in.</summary>
[Collection("Engine")]
public class RandomOptionValueTableTests
{
    /// <summary>
    /// 0 selects the hero table and 1 the pet table, both here and in OpenPanel.
    /// </summary>
    public static TheoryData<int> Tables => new() { 0, 1 };

    [Theory, MemberData(nameof(Tables))]
    public void Every_row_and_grade_shows_the_servers_roll_range(int type)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        var page = Kelth.Game.Templates.Instantiate(CharacterRandomOptionInfoPanel.SamplePath, canvas.Transform)!;
        host.Step(2);
        var panel = page.GetComponentInChildren<CharacterRandomOptionInfoPanel>(true)!;
        var d = PlayerFixture.Tables;
        var table = type == 0 ? d.characterRandomOptionData : d.petRandomOptionData;
        panel.selectRank = 0;
        panel.OpenPanel(type);
        Assert.Equal(d.characterRandomOptionData.Count, panel.slots.Count);
        var wrong = new List<string>();
        for (int grade = 0; grade < RandomOptions.Grades; grade++)
        {
            for (int stat = 0; stat < panel.slots.Count; stat++)
            {
                var (min, max) = RandomOptions.Range(d, table, stat, grade);
                // Percent stats are stored in hundredths: a raw 4000 is shown as 40, while other
                // stats show 4000 unchanged.
                double scale = d.statusNameData[table[stat].type].isPercent ? 100 : 1;
                string shown = panel.slots[stat].optionValText!.Value;
                string unit = d.statusNameData[table[stat].type].unit;
                // The text is min~max with the unit after each number, so the unit's length is cut
                // from both halves before parsing.
                var parts = shown.Split('~').Select(p => double.Parse(p[..^unit.Length], CultureInfo.InvariantCulture)).ToArray();
                if (parts[0] != min / scale || parts[1] != max / scale)
                    wrong.Add($"grade {grade} stat {stat}: shows {shown}, rolls {min}..{max}");
                Assert.Equal(GameDataConstants.gradeName[grade], panel.slots[stat].rankText!.Value);
            }
            panel.RightBtnClick();
        }
        Assert.Empty(wrong);
        // One right click per grade wraps from 6 back to 0, and a left click from 0 wraps to 6.
        Assert.Equal(0, panel.selectRank);
        panel.LeftBtnClick();
        Assert.Equal(6, panel.selectRank);
        host.AssertNoErrors();
    }
}
