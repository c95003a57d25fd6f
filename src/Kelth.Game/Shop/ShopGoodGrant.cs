using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a currency good bought in the mileage, guild or arena shop adds on the server's "OK": the lines of
/// its catalogue row, which the server granted too, shown in the reward popup.
/// </summary>
public static class ShopGoodGrant
{
    public static void Apply(UserInfo user, ShopGood good, RewardPanel? popup)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(good);
        EventRewards.Grant(user, good.Unit);
        foreach (var r in good.Unit)
        {
            if (popup != null) EventRewards.Show(popup, r);
            // Rubies show on the goods bar, and a dungeon key may light the dungeon's dot.
            if (r is { Good: EventGood.Goods, Index: ShopBuyPanel.RubyIcon }) UserInfo.GoodsUI()?.UpdateRubyText(user.userRuby);
            if (r is { Good: EventGood.Scroll, Index: (>= 9 and <= 12) or 20 }) GameModeManager.instance.OrNull()?.dungeonManager.OrNull()?.DungeonRedLingt();
        }
    }
}
