/*
 * Checks the text NeedText builds from three needs and three hero values, where a need that is met
 * turns green and one that falls short turns red.
 */
using Kelth.Game;

namespace Kelth.Game.Tests.Social;

/// <summary>The guild dungeon's recommended-stats line.</summary>
public sealed class GuildDungeonTests
{
    // Needs (evasion, defense, penetration) against the heroes' (accuracy, penetration, defense): defense part first.
    [Theory]
    [InlineData(0, 500, 0, 0, 600, 0, "권장 스탯: <color=#C2FF5D>관통 500</color> ")]
    [InlineData(0, 500, 0, 0, 499, 0, "권장 스탯: <color=#FF5E5B>관통 500</color> ")]
    [InlineData(0, 0, 0, 10, 10, 10, "")]
    [InlineData(100, 200, 300, 100, 100, 400,
        "권장 스탯: <color=#C2FF5D>방어력 300</color> <color=#FF5E5B>관통 200</color>  <color=#C2FF5D>명중 100 </color> ")]
    public void The_line_marks_each_need_by_the_heroes_value_and_leaves_out_needs_below_one(
        long evasion, long defenseNeed, long penetrationNeed, long accuracy, long penetration, long defense, string expected)
    {
        // In the last row defense 400 covers 300, penetration 100 misses 200, and accuracy 100
        // equals its need, which counts as met.
        Assert.Equal(expected, GuildDungeonPanel.NeedText(evasion, defenseNeed, penetrationNeed, accuracy, penetration, defense, out _, out _, out _));
    }
}
