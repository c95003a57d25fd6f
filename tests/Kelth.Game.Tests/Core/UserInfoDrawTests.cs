/*
 * Covers how UserInfo turns draw counts into levels, and how it changes tickets, rubies, gold,
 * scroll checks and profile images. The level rule is tested twice: directly through the static
 * UserInfo.DrawLevel with a small table, and through UpdateUserDrawLevel, which picks the table
 * and cap for a draw kind. The remaining tests change one value on a PlayerStateScene and, where
 * the screen matters, run scene.Frame() before reading what is shown.
 */
namespace Kelth.Game.Tests.Core;

/// <summary>
/// These tests call a static method on tables they build themselves, so they need neither a scene
/// nor the "Engine" collection.
/// </summary>
public class DrawLevelWalkTests
{
    /// <summary>
    /// Keys start at 1 because the key is the level: Table(0, 10, 30) maps 1 to 0, 2 to 10 and 3 to
    /// 30.
    /// </summary>
    private static Dictionary<int, DrawProbabilityData> Table(params int[] starts) =>
        starts.Select((s, i) => (i + 1, new DrawProbabilityData { drawLevelCnt = s })).ToDictionary(p => p.Item1, p => p.Item2);

    /// <summary>
    /// A row is reached when the count equals its start, so 9 gives 1 and 10 gives 2. Reaching the
    /// last row gives the cap and not that row's key: 30 gives 7, not 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 7)]
    [InlineData(1_000_000, 7)]
    public void The_level_is_the_last_reached_row_and_the_cap_past_the_table(long drawCnt, int level) =>
        Assert.Equal(level, UserInfo.DrawLevel(Table(0, 10, 30), drawCnt, cap: 7));

    [Fact]
    public void A_count_below_the_first_row_gives_level_zero() =>
        Assert.Equal(0, UserInfo.DrawLevel(Table(5, 10), 4, cap: 7));
}

[Collection("Engine")]
public class UserInfoDrawTests
{
    /// <summary>
    /// Row i + 1 starts at i times the step, so Table(3, 10) starts its rows at 0, 10 and 20 and
    /// the first level is reached with no draws.
    /// </summary>
    private static Dictionary<int, DrawProbabilityData> Table(int rows, int step) =>
        Enumerable.Range(0, rows).ToDictionary(i => i + 1, i => new DrawProbabilityData { drawLevelCnt = i * step });

    private static PlayerStateScene SceneWithTables()
    {
        var scene = new PlayerStateScene();
        // Small tables, each shorter than its kind's cap, with distinct steps.
        scene.tables.equipmentDrawData = Table(3, 10);
        scene.tables.characterDrawData = Table(2, 100);
        scene.tables.accessoryDrawData = Table(4, 5);
        scene.tables.runeDrawData = Table(2, 7);
        scene.tables.petDrawData = Table(3, 3);
        return scene;
    }

    /// <summary>
    /// Kinds 0 and 1 share the equipment table and the cap of 30; kind 2 has cap 10, and kinds 4, 5
    /// and 6 have cap 20. Kind 3 stays at level 1 whatever the count. For kind 4 the rows start at
    /// 0, 5, 10 and 15, so 14 draws give 3 and 15 reach the last row and give 20. The distinct
    /// steps would expose a kind reading another's table.
    /// </summary>
    [Theory]
    // kind, draws, level
    [InlineData(0, 0, 1)]
    [InlineData(0, 19, 2)]
    [InlineData(0, 20, 30)]
    [InlineData(1, 25, 30)]
    [InlineData(1, 10, 2)]
    [InlineData(2, 99, 1)]
    [InlineData(2, 100, 10)]
    [InlineData(2, 5_000, 10)]
    [InlineData(4, 14, 3)]
    [InlineData(4, 15, 20)]
    [InlineData(5, 6, 1)]
    [InlineData(5, 7, 20)]
    [InlineData(6, 5, 2)]
    [InlineData(6, 6, 20)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 9_999, 1)]
    public void Draw_levels_follow_their_table_up_to_the_fixed_cap(int kind, long draws, int level)
    {
        using var scene = SceneWithTables();
        scene.user.userDrawInfo[kind].drawCnt = draws;
        scene.user.UpdateUserDrawLevel(kind);
        Assert.Equal(level, scene.user.userDrawInfo[kind].drawLevel);
    }

    /// <summary>
    /// Index 7 is one past the last kind; it must neither throw nor alter the levels of the others.
    /// </summary>
    [Fact]
    public void A_kind_outside_the_seven_changes_nothing()
    {
        using var scene = SceneWithTables();
        scene.user.UpdateUserDrawLevel(7);
        Assert.All(scene.user.userDrawInfo, d => Assert.Equal(0, d.drawLevel));
    }

    /// <summary>
    /// Slots 9 and 0 have no draw ticket, so no count may change there, yet their text is still
    /// written again.
    /// </summary>
    [Theory]
    [InlineData(4, "weapon")]
    [InlineData(5, "armor")]
    [InlineData(6, "hero")]
    [InlineData(7, "relic")]
    [InlineData(8, "acc")]
    [InlineData(13, "rune")]
    [InlineData(15, "pet")]
    [InlineData(9, null)]
    [InlineData(0, null)]
    public void A_draw_ticket_lands_on_its_goods_slot_and_the_slot_is_refreshed_anyway(int slot, string? ticket)
    {
        using var scene = new PlayerStateScene();
        var u = scene.user;
        // The placeholder text can only disappear if the slot is refreshed, which makes the
        // refresh itself testable.
        scene.goods.goodsSlots[slot]!.UpdateValue("?");
        u.UpdateUserDrawTicket(slot, 5);
        scene.Frame();
        var tickets = new Dictionary<string, int>
        {
            ["weapon"] = u.userWeaponDrawTicket, ["armor"] = u.userArmorDrawTicktet, ["hero"] = u.userCharacterDrawTicket,
            ["relic"] = u.userRelicDrawTicket, ["acc"] = u.userAccessoryTicket, ["rune"] = u.userRuneDrawTicket,
            ["pet"] = u.userPetDrawTicket,
        };
        foreach (var (name, count) in tickets) Assert.Equal(name == ticket ? 5 : 0, count);
        // For a slot without a ticket the expected string is first built with "?" and then turned
        // into "=0", so slot 9 must read "Goods9=0". A placeholder that survived would fail.
        Assert.Equal($"Goods{slot}={(ticket == null ? "?" : "5")}".Replace("=?", "=0"), $"Goods{slot}={scene.goods.goodsSlots[slot]!.valueText!.Value}");
    }
}

[Collection("Engine")]
public class UserInfoUpdateTests
{
    [Fact]
    public void Rubies_are_shown_after_every_change()
    {
        using var scene = new PlayerStateScene();
        scene.user.userRuby = 100;
        scene.user.RubyCalc(-30);
        scene.Frame();
        Assert.Equal(70, scene.user.userRuby);
        Assert.Equal("Ruby=70", scene.GoodsShown);
    }

    [Fact]
    public void A_dungeon_ticket_lights_the_dungeon_red_dot()
    {
        using var scene = new PlayerStateScene();
        // The first argument is the position in the ticket list and the second the amount to add,
        // hence the 2 in the fifth place.
        scene.user.DungeonTiketClac(4, 2);
        scene.Frame();
        Assert.Equal([0, 0, 0, 0, 2], scene.user.userDungeonTicket);
        Assert.True(scene.hub.dungeonManager!.homeMenuBtnRedLight!.ActiveSelf);
    }

    [Fact]
    public void Gold_is_shown_from_the_player_state()
    {
        using var scene = new PlayerStateScene();
        scene.user.userGold = [12, 3];
        scene.user.GoldUpdate();
        scene.Frame();
        Assert.Equal($"Gold={BigNumText.UnitGoodsTwoText([12, 3])}", scene.GoodsShown);
    }

    /// <summary>
    /// Types 1 to 3 look at weapon scrolls and 4 to 6 at armour scrolls, and a cost equal to the
    /// holding is enough. Type 2 at cost 20 fails although 20 armour scrolls are held, which shows
    /// the two are not mixed. Types 0 and 7 fail even at cost 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(3, 11, false)]
    [InlineData(4, 20, true)]
    [InlineData(6, 21, false)]
    [InlineData(2, 20, false)]
    [InlineData(5, 10, true)]
    [InlineData(0, 0, false)]
    [InlineData(7, 0, false)]
    public void Weapons_spend_weapon_scrolls_and_armour_armour_scrolls(int type, long cost, bool enough)
    {
        using var scene = new PlayerStateScene();
        scene.user.userWeaponScroll = 10;
        scene.user.userArmorScroll = 20;
        Assert.Equal(enough, scene.user.CheckScroll(type, cost));
    }

    /// <summary>
    /// Rows 2 and 3 both match (1, 7), and the first alone is marked. A pair found in no row marks
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 9, -1)]
    public void A_new_profile_image_marks_the_first_matching_row(int type, int detail, int marked)
    {
        using var scene = new PlayerStateScene();
        scene.tables.profileImageData = new()
        {
            [0] = new ProfileImageData { profileType = 0, profileDetail = 3 },
            [1] = new ProfileImageData { profileType = 1, profileDetail = 6 },
            [2] = new ProfileImageData { profileType = 1, profileDetail = 7 },
            [3] = new ProfileImageData { profileType = 1, profileDetail = 7 },
        };
        scene.user.userProfileImages = [false, false, false, false];
        scene.user.UpdateNewProfileImage(type, detail);
        for (int i = 0; i < 4; i++) Assert.Equal(i == marked, scene.user.userProfileImages[i]);
    }
}
