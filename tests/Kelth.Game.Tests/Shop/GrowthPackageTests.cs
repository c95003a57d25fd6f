/*
 * Checks the growth package panels over a player scene. Most tests build a PlayerStateScene, make
 * the panel with Panel<T>, set the level or stage and the flags, then read the panel's answer.
 * Panel<T> goes before any flag write, because it grows the flag lists to the length those writes
 * need. CanBuyPackage answers 0 for locked, 1 for sale and 2 for sold out. The last two tests
 * compare static text builders and need no scene.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Core;

namespace Kelth.Game.Tests.Shop;

/// <summary>The growth packages' lock, buy and sold-out states, their switches and their bought bits.</summary>
[Collection("Engine")]
public class GrowthPackageTests
{
    /// <summary>
    /// Pads the lists so the highest flags written here, packageFlags[32] and serverFlags_2[8],
    /// exist; a list already long enough is left alone.
    /// </summary>
    private static T Panel<T>(PlayerStateScene s, int idx) where T : GrowthPackagePanel, new()
    {
        while (s.server.packageFlags.Count < 40) s.server.packageFlags.Add(false);
        while (s.server.serverFlags_2.Count < 10) s.server.serverFlags_2.Add(false);
        var p = new GameObject(typeof(T).Name).AddComponent<T>();
        p.selectedIdx = idx;
        return p;
    }

    /// <summary>
    /// Package idx opens at level (idx + 1) * 1,000: 1,000 opens package 0 but not 1, and 15,000
    /// opens 14.
    /// </summary>
    [Theory]
    [InlineData(999, 0, false, 0)]
    [InlineData(1_000, 0, false, 1)]
    [InlineData(1_000, 0, true, 2)]
    [InlineData(1_000, 1, false, 0)]
    [InlineData(15_000, 14, false, 1)]
    public void A_level_package_is_locked_for_sale_or_sold_out_by_level_and_its_bit(int level, int idx, bool bought, int state)
    {
        using var s = new PlayerStateScene();
        var p = Panel<LevelPackageUnlockPanel>(s, idx);
        s.user.userKelthLevel = level;
        // Level packages keep their bits at idx + 15, so 0 to 14 use flags 15 to 29.
        s.server.packageFlags[idx + 15] = bought;
        Assert.Equal(state, p.CanBuyPackage());
    }

    /// <summary>
    /// Package idx opens at stage value idx * 50 + 51, so 14 needs 751. Packages up to 14 use their
    /// own index as bit, while 15 and 17 use 30 and 32, past the level packages' bits. Hence bit 15
    /// leaves stage package 15 for sale.
    /// </summary>
    [Theory]
    [InlineData(50, 0, -1, 0)]
    [InlineData(51, 0, -1, 1)]
    [InlineData(51, 0, 0, 2)]
    [InlineData(751, 14, 14, 2)]
    [InlineData(801, 15, 30, 2)]
    [InlineData(801, 15, 15, 1)]
    [InlineData(901, 17, 32, 2)]
    public void A_stage_package_is_locked_for_sale_or_sold_out_by_stage_and_its_bit(int stageClear, int idx, int setBit, int state)
    {
        using var s = new PlayerStateScene();
        var p = Panel<StagePackageUnlockPanel>(s, idx);
        s.user.userClearStageInfo = stageClear;
        if (setBit >= 0) s.server.packageFlags[setBit] = true;
        Assert.Equal(state, p.CanBuyPackage());
    }

    [Theory]
    [InlineData(false, 9, true)]
    [InlineData(false, 10, true)]
    [InlineData(true, 9, true)]
    [InlineData(true, 10, false)]
    public void The_late_level_packages_are_switched_off_with_their_flag(bool off, int idx, bool visible)
    {
        using var s = new PlayerStateScene();
        var p = Panel<LevelPackageUnlockPanel>(s, idx);
        // High enough for all fifteen level packages, so a hidden one can only be due to the flag.
        s.user.userKelthLevel = 15_000;
        s.server.serverFlags_2[8] = off;
        Assert.Equal(visible, p.IsUnlockPackage(idx));
    }

    /// <summary>
    /// The same flag as for level packages, but here the cut falls between 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(true, 14, true)]
    [InlineData(true, 15, false)]
    [InlineData(false, 17, true)]
    public void The_late_stage_packages_are_switched_off_with_their_flag(bool off, int idx, bool visible)
    {
        using var s = new PlayerStateScene();
        var p = Panel<StagePackageUnlockPanel>(s, idx);
        s.user.userClearStageInfo = 1_000;
        s.server.serverFlags_2[8] = off;
        Assert.Equal(visible, p.IsUnlockPackage(idx));
    }

    /// <summary>
    /// The comparison is exact, including the space in "12 -50".
    /// </summary>
    [Theory]
    [InlineData(0, "1-50")]
    [InlineData(11, "12 -50")]
    [InlineData(17, "18-50")]
    public void A_stage_package_is_named_by_the_chapter_that_unlocks_it(int idx, string label) =>
        Assert.Equal(label, StagePackageUnlockPanel.UnlockLabel(idx));

    /// <summary>
    /// For Scroll the index picks the wording, and index 4 prints 1000 without a separator.
    /// </summary>
    public static TheoryData<StoreGrant, string> Lines => new()
    {
        { new StoreGrant(StoreGood.Ruby, 0, 100_000), "100,000 루비" },
        { new StoreGrant(StoreGood.Scroll, 0, 300_000), "300,000 마령석" },
        { new StoreGrant(StoreGood.Scroll, 3, 1_000), "축복의 주사위 x 1,000" },
        { new StoreGrant(StoreGood.Scroll, 4, 1_000), "무기 소환권 x 1000" },
        { new StoreGrant(StoreGood.Scroll, 9, 20), "황금 미믹 던전 열쇠 x 20" },
        { new StoreGrant(StoreGood.Mileage, 0, 3_900), "<color=#1E6846>3,900 마일리지</color>" },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_goods_line_reads_as_the_popup_shows_it(StoreGrant grant, string text) =>
        Assert.Equal(text, GrowthPackagePanel.GoodsLine(grant));
}
