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
        if (popup != null)
            foreach (var r in good.Unit) EventRewards.Show(popup, r);
    }
}
