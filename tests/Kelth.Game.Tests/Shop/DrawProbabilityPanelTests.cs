/*
 * Opens the probability panel for each draw kind and checks its level, grade rows, claim of a next
 * level and arrows. The constructor boots the shared tables and user, then adds the UI manager and
 * the shop. Tests set the user's levels first, since opening the panel reads them, then take the
 * panel from the shop, where the open call leaves it.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Shop;

/// <summary>The shop's probability openers and the rows, level and arrows they show per draw kind, over the shipped tables.</summary>
[Collection("Engine")]
public sealed class DrawProbabilityPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly ShopManager _shop;
    private readonly DataManager _data;

    public DrawProbabilityPanelTests()
    {
        (_data, _user) = ShopTestScene.Boot();
        new GameObject("Ui").AddComponent<GameUIManager>();
        _shop = new GameObject("Shop").AddComponent<ShopManager>();
    }

    public void Dispose() => _host.Dispose();

    // Kind, its draw level, its reward counter; then the level opened on and the grade rows shown.
    public static TheoryData<int, int, int, int, int[]> Kinds => new()
    {
        { 0, 4, 2, 3, [0, 1, 2, 3, 4, 5, 6] },
        { 1, 3, 3, 3, [0, 1, 2, 3, 4, 5, 6] },
        { 2, 1, 1, 1, [2, 3, 4, 5] },
        { 3, 6, 1, 6, [0, 1, 2, 3, 4, 5, 6] },
        { 5, 7, 4, 5, [2, 3, 4, 5, 6] },
        { 6, 2, 1, 2, [2, 3, 4, 5, 6] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_opens_on_its_next_waiting_level_with_its_own_grades(int type, int drawLevel, int claimed, int opened, int[] rows)
    {
        // All five counters get the same value, so the case holds whichever of them the kind
        // reads.
        _user.userDrawInfo[type].drawLevel = drawLevel;
        (_user.userShopDrawRewardWeapon, _user.userShopDrawRewardArmor, _user.userShopDrawRewardCharacter, _user.userShopDrawRewardRune, _user.userShopDrawRewardPet) =
            (claimed, claimed, claimed, claimed, claimed);
        _shop.OpenDrawProbabilityPanel(type);
        var panel = _shop.drawProbabilityPanel!;
        Assert.False(panel.isEvent);
        // The panel opens on the level after the last claimed one, but not above the draw level:
        // level 7 with 4 claimed opens on 5, level 3 with 3 claimed stays on 3. Kind 3 ignores the
        // counters and opens on its own level, 6.
        Assert.Equal(opened, panel.selectedLevel);
        // All seven rows are looked at, so a row outside the kind's grades must be hidden.
        Assert.Equal(rows, Enumerable.Range(0, 7).Where(i => panel.probabiliryTextObj[i]!.ActiveSelf));
        Assert.All(rows, i => Assert.EndsWith("%", panel.probabiliryTexts[i]!.Value, StringComparison.Ordinal));
        if (type == 3) Assert.Equal(ShopDrawProbabilityPanel.relicDrawProbability, rows.Select(i => panel.probabiliryTexts[i]!.Value));
    }

    [Fact]
    public void The_arrows_browse_between_the_first_and_the_kinds_last_level_and_the_relic_has_none()
    {
        _shop.OpenDrawProbabilityPanel_Event(2);
        var panel = _shop.drawProbabilityPanel!;
        Assert.True(panel.isEvent);
        bool Pre() => panel.preUIButton!.GameObject.ActiveSelf;
        bool Next() => panel.nextUIButton!.GameObject.ActiveSelf;
        Assert.Equal((1, false, true), (panel.selectedLevel, Pre(), Next()));
        // Twelve presses are more than the nine from level 1 to level 10, so the extra ones must
        // stop at the top.
        for (int i = 0; i < 12; i++) panel.TouchNextButton();
        Assert.Equal((ShopDrawProbabilityPanel.MaxLevel(2), true, false), (panel.selectedLevel, Pre(), Next()));
        // Kind 2 has no rows 0 and 1, so the first probability of level 10 lands in row 2.
        Assert.Equal(_data.characterDrawData[10].drawProbability[0].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", panel.probabiliryTexts[2]!.Value);
        panel.TouchPreButton();
        Assert.Equal(9, panel.selectedLevel);

        _shop.OpenDrawProbabilityPanel(3);
        Assert.Equal((false, false), (Pre(), Next()));
    }
}
