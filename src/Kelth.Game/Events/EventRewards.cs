/*
 * Turns event reward lines into changes on the local account (Grant) and into lines of the reward
 * popup (Show). Both switch on the same Good and Index, so a new kind of reward needs a case in
 * each. Neither calls the other: a caller that wants the player paid and told must use both, with
 * the same times.
 */
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>What an event screen adds to the player on "OK": the same lines the server paid.</summary>
public static class EventRewards
{
    /// <summary>
    /// Both arguments are checked before the first line is paid, so a null list changes nothing.
    /// </summary>
    public static void Grant(UserInfo u, IEnumerable<EventReward> rewards, long times = 1)
    {
        ArgumentNullException.ThrowIfNull(u);
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var r in rewards) Grant(u, r, times);
    }

    public static void Grant(UserInfo u, EventReward r, long times = 1)
    {
        ArgumentNullException.ThrowIfNull(u);
        // times is a long, so the product is computed as a long and the casts below can clamp it.
        long n = r.Amount * times;
        switch (r.Good)
        {
            // Adds as long and clamps: 2,147,483,640 tokens plus 10 store 2,147,483,647 instead of
            // wrapping negative.
            case EventGood.Goods when r.Index == 12: u.userEventToken = (int)Math.Min(int.MaxValue, (long)u.userEventToken + n); break;
            case EventGood.Goods when r.Index == 2: StoreCredit.Grant(u, new StoreGrant(StoreGood.Ruby, 0, n)); break;
            case EventGood.Goods when r.Index == 3: StoreCredit.Grant(u, new StoreGrant(StoreGood.Mileage, 0, n)); break;
            case EventGood.Goods when r.Index == 9: StoreCredit.Grant(u, new StoreGrant(StoreGood.VoragSoul, 0, n)); break;
            case EventGood.Scroll: StoreCredit.Grant(u, new StoreGrant(StoreGood.Scroll, r.Index, n)); break;
            // Skins are granted once, whatever Amount and times say. Weapon skins and hero tokens
            // count from 1 in the reward and from 0 in the account, hence the - 1; hero skins use
            // the index as it is.
            case EventGood.WeaponSkin: StoreCredit.Grant(u, new StoreGrant(StoreGood.WeaponSkin, r.Index - 1, 1)); break;
            case EventGood.HeroSkin: StoreCredit.Grant(u, new StoreGrant(StoreGood.HeroSkin, r.Index, 1)); break;
            case EventGood.RuneBox: StoreCredit.Grant(u, new StoreGrant(StoreGood.RuneBox, r.Index, n)); break;
            case EventGood.HeroToken:
                // A hero missing from the account gets no tokens, and no entry is created.
                if (u.userCharacterInfo.TryGetValue(r.Index - 1, out var hero))
                    hero.characterTokenCnt = (int)Math.Min(int.MaxValue, (long)hero.characterTokenCnt + n);
                break;
        }
    }

    /// <summary>The reward popup's line for <paramref name="r"/>: goods of kind 0, scrolls as kind-1 goods, skins as skins.</summary>
    public static void Show(RewardPanel popup, EventReward r, long times = 1)
    {
        ArgumentNullException.ThrowIfNull(popup);
        switch (r.Good)
        {
            case EventGood.Goods: popup.SetRewardSlot_Goods(0, r.Index, r.Amount * times); break;
            case EventGood.Scroll: popup.SetRewardSlot_Goods(1, r.Index, r.Amount * times); break;
            case EventGood.WeaponSkin: popup.SetRewardSlot_WeaponSkin(r.Index - 1); break;
            case EventGood.HeroSkin: popup.SetRewardSlot_CharacterSkin(r.Index); break;
            case EventGood.RuneBox: popup.SetRewardSlot_RuneBox(r.Index, (int)Math.Min(int.MaxValue, r.Amount * times)); break;
            case EventGood.HeroToken: popup.SetRewardSlot_CharacterToken(r.Index - 1, (int)Math.Min(int.MaxValue, r.Amount * times)); break;
        }
    }
}
