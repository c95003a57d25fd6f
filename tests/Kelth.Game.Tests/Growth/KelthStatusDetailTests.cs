/*
 * Builds the stat detail popup from its template on a headless host and reads back its rows and
 * separator. The nested Popup puts the data, user and status components in place first, because
 * the panel takes its names and values from them when AddStatus runs, and then opens the panel and
 * steps two frames. Each test makes its own Popup and disposes the host with it.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>The stat detail popup's rows from the stat name table and their values from the last computation.</summary>
[Collection("Engine")]
public class KelthStatusDetailTests
{
    private sealed class Popup : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly KelthStatusDetailPanel Panel;
        public readonly DummyUserStatus Stats;

        public Popup()
        {
            DataManager.TextSource = GameBoot.Table;
            new GameObject("DataManager").AddComponent<DataManager>();
            var user = new GameObject("UserInfo").AddComponent<UserInfo>();
            user.userSelectedCharacterIdx = [9, 18, 21];
            var status = new GameObject("UserStatus").AddComponent<UserStatus>();
            Stats = status.dummyUserStatus = status.GameObject.AddComponent<DummyUserStatus>();
            // All three heroes get the same totals, so one pair of expected texts serves each hero
            // pane.
            for (int t = 0; t < 3; t++) (Stats.maxDamage[t], Stats.maxHp[t]) = ([1_234_567], [7_654_321]);
            (Stats.normalDamage, Stats.normalHp, Stats.critical, Stats.luckyShot) = (5, 6, 12_345, 4_567);
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Panel = Kelth.Game.Templates.Instantiate(KelthStatusDetailPanel.Path, canvas.Transform)!.GetComponent<KelthStatusDetailPanel>()!;
            Panel.AddStatus();
            Panel.OpenPanel();
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Hero_panes_keep_the_totals_in_their_fixed_rows_and_the_common_pane_caps_chances_at_100()
    {
        using var p = new Popup();
        for (int pane = 0; pane < 3; pane++)
        {
            var rows = p.Panel.Pane(pane);
            Assert.Equal([5, 6, 11, 13, 15], rows.Take(5).Select(r => r.statusIdx));
            Assert.Equal(BigNumText.UnitStatusTwoText([1_234_567]), rows[0].valueText!.Value);
            Assert.Equal(BigNumText.UnitStatusTwoText([7_654_321]), rows[1].valueText!.Value);
        }
        var common = p.Panel.allStausList;
        Assert.Equal([7, 8, 9, 10, 12, 14], common.Take(6).Select(r => r.statusIdx));
        Assert.Equal(("100%", "45.67%"), (common[3].valueText!.Value, common[4].valueText!.Value));
    }

    [Fact]
    public void The_separator_follows_the_special_critical_chance_in_the_common_pane_only()
    {
        using var p = new Popup();
        for (int pane = 0; pane < KelthStatusDetailPanel.Panes; pane++)
        {
            var content = p.Panel.contentTrans[pane]!;
            var names = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).ToList();
            // FindIndex gives -1 where no separator exists, which is what the hero panes must
            // return. In the common pane the child just above the line has to be the row of stat
            // 14.
            int line = names.FindIndex(g => g.Name == "Line");
            if (pane < 3) Assert.Equal(-1, line);
            else Assert.Equal(14, names[line - 1].GetComponent<StatusText>()!.statusIdx);
        }
    }
}
