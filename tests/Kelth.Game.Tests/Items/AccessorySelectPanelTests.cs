/*
 * Checks the count text of an accessory cell and the choice kept by the accessory selection panel.
 * The text is tested as a plain function over made-up star data; the panel is instantiated from
 * its template over the shipped tables, touched, and then initialised a second time on the same
 * instance. InitPanel has to run before the cells can be read or touched.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Items;

/// <summary>The epic accessory choice the shop's purchase reads.</summary>
[Collection("Engine")]
public class AccessorySelectPanelTests
{
    /// <summary>
    /// N0 and N2 are placeholders for the copies needed at stars 0 and 2, filled in by the test. A
    /// count of -1 shows as 0, and at six stars only the count is left.
    /// </summary>
    public static TheoryData<int, int, string> CountTexts => new()
    {
        { -1, 0, "0/N0" },
        { 3, 2, "3/N2" },
        { 12, 6, "12" },
    };

    [Theory]
    [MemberData(nameof(CountTexts))]
    public void The_count_is_over_the_next_awakening_unless_fully_awakened(int cnt, int star, string shown)
    {
        var stars = new Dictionary<int, AccessoryStarData>();
        // Star s needs 10 + s copies, so N0 becomes 10 and N2 becomes 12 whatever the shipped
        // table says.
        for (int s = 0; s < 7; s++) stars[s] = new AccessoryStarData { accessoryUpgradeCnt = 10 + s };
        var expected = shown.Replace("N0", "10").Replace("N2", "12");
        Assert.Equal(expected, AccessorySelectSlot.CountText(new UserAccessoryInfo { accCnt = cnt, accStar = star }, stars));
        Assert.Equal("0/10", AccessorySelectSlot.CountText(null, stars));
    }

    [Fact]
    public void Every_opening_clears_the_choice_and_a_second_touch_moves_the_mark()
    {
        DataManager.TextSource = GameBoot.Table;
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        for (var t = 7; t <= 9; t++) user.userAccessoryInfo[t] = [.. data.accessoryData.Select(_ => new UserAccessoryInfo { accCnt = -1 })];
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var panel = Kelth.Game.Templates.Instantiate(AccessorySelectPanel.TemplatePath, canvas.Transform)!.GetComponent<AccessorySelectPanel>()!;
        panel.InitPanel();
        Assert.Equal((-1, -1, 7), (panel.GetSelectedType(), panel.GetSelectedIdx(), panel.accGrade));
        // Fifteen cells, five for each kind, over indexes 30 to 34. Cell 13 is kind 7 + 13 / 5 = 9
        // and index 30 + 13 % 5 = 33, the pair expected below.
        Assert.Equal([.. Enumerable.Range(0, 15).Select(n => (7 + n / 5, 30 + n % 5))], panel.accSlots.Select(s => (s!.accType, s.accIdx)));
        panel.accSlots[1]!.TouchSlot();
        panel.accSlots[13]!.TouchSlot();
        Assert.Equal((9, 33), (panel.GetSelectedType(), panel.GetSelectedIdx()));
        Assert.Equal([13], panel.accSlots.Select((s, i) => (s, i)).Where(x => x.s!.selectedObj!.ActiveSelf).Select(x => x.i));
        // The names are listed by kind from 7 on, so kind 9 reads entry 2.
        Assert.Equal(data.accessoryData[33].accessoryNames[2], panel.selectedAccNameText!.Value);
        panel.InitPanel();
        Assert.Equal((-1, -1), (panel.GetSelectedType(), panel.GetSelectedIdx()));
        Assert.True(panel.emptyObj!.ActiveSelf);
        Assert.DoesNotContain(panel.accSlots, s => s!.selectedObj!.ActiveSelf);
        panel.OffPanel();
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
