/*
 * Guards against buff icons being created in the middle of a fight. It switches every buff slot on
 * for the first hero's and first enemy's bars, then compares the SpriteAtlases.Made counter with
 * its value from before.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The bars' buff pictures are made with the battle screen, not on a buff's first show in a fight.</summary>
[Collection("Engine")]
public class BuffIconScenario
{
    [Fact]
    public async Task Once_the_battle_is_loaded_every_buff_shown_on_the_bars_paints_nothing_new()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var hub = c.Battle;
        // The enemy bar is part of the wait because it is dereferenced below, and it can still be
        // null when loading ends.
        c.Host.RunUntil(() => ScenesManager.instance?.isLoading == false && HpCanvasManager.Current?.EnemyBar(0) != null, 60 * 30, "the first battle's enemies");
        var bars = HpCanvasManager.Current!;
        var shown = new List<(string Bar, Dictionary<int, Image> Icons)>
        {
            ("hero", bars.playerHpBar[0]!.buffList),
            ("enemy", bars.EnemyBar(0)!.buffList),
        };
        // Read after both bars exist and before the first BuffActive, so a sprite made by the loop
        // would change the count.
        int made = SpriteAtlases.Made;
        for (var slot = 0; slot < HpBarLooks.BuffIcons; slot++)
        {
            bars.playerHpBar[0]!.BuffActive(slot, true);
            bars.EnemyBar(0)!.BuffActive(slot, true);
        }
        Assert.Equal(made, SpriteAtlases.Made);
        foreach (var (bar, icons) in shown)
            for (var slot = 0; slot < HpBarLooks.BuffIcons; slot++)
                Assert.True(icons.TryGetValue(slot, out var icon) && icon.Sprite?.Name == HpBarLooks.BuffIconName(slot), $"{bar} bar, slot {slot}");
        c.AssertFreshLoginMatches();
    }
}
