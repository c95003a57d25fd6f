/*
 * Applies one product to the in-memory player state in two steps. Apply first records the purchase
 * in the counter, flag or pass that product.Counter selects, then passes each of the product's
 * grants to Grant, which adds the goods to their balance. Grants of kind Scroll go on to the
 * Scroll method, which picks the balance by index. Every call adds again, so it must run once per
 * purchase.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Credits a recorded store purchase to the player state: the same counter and contents, from the same
/// list, that the server applied before it answered "OK".
/// </summary>
public static class StoreCredit
{
    public static void Apply(UserInfo u, ServerFunction s, StoreProduct product, int dayOfMonth)
    {
        int i = product.CounterIndex;
        switch (product.Counter)
        {
            case StoreCounter.Package: u.userPackageInfo[i]++; break;
            // A negative index records no count; the grants below are still given.
            case StoreCounter.RubyPackage: if (i >= 0) u.userRubyPackageInfo[i]++; break;
            // Stage and level growth share s.packageFlags: stages 0-14 use bits 0-14, levels start
            // at bit 15, and stages from 15 on start at bit 30. Level indexes must therefore stay
            // below 15.
            case StoreCounter.StageGrowth: SetFlag(s.packageFlags, StageBit(i)); break;
            case StoreCounter.LevelGrowth: SetFlag(s.packageFlags, i + 15); break;
            case StoreCounter.Subscribe:
                if (i == 0) u.isBuyDailyRuby1 = true; else u.isBuyDailyRuby2 = true;
                // These rubies depend on the day of the month and come on top of the product's
                // grants.
                u.RubyCalc((int)StoreContents.SubscribeRubies(i, dayOfMonth));
                break;
            case StoreCounter.LevelPass or StoreCounter.StagePass:
                // Pass indexes count from 1, so index 1 is the first entry; row 0 holds level
                // passes, row 1 stage passes.
                var pass = u.passInfo[product.Counter == StoreCounter.LevelPass ? 0 : 1][i - 1];
                pass.isPass = true;
                // The login reads a bought track's claims from a 31-bit number: none claimed yet.
                pass.isGetPayReward.Clear();
                pass.isGetPayReward.AddRange(Enumerable.Repeat(false, 31));
                break;
            case StoreCounter.OpenPackage1: u.openPackageInfo1++; break;
            case StoreCounter.OpenPackage2: u.openPackageInfo2++; break;
            case StoreCounter.MonthlyEvent1: u.monthlyEventPackageInfo1++; break;
            case StoreCounter.MonthlyEvent2: u.monthlyEventPackageInfo2++; break;
            case StoreCounter.Christmas1: u.christmasPackageBuyCnt1++; break;
            case StoreCounter.Christmas2: u.christmasPackageBuyCnt2++; break;
            case StoreCounter.NewCharacter1: u.newCharacterPackageCnt1++; break;
            case StoreCounter.NewCharacter2: u.newCharacterPackageCnt2++; break;
            case StoreCounter.NewYear1: u.newYearPackageCnt1++; break;
            case StoreCounter.NewYear2: u.newYearPackageCnt2++; break;
            case StoreCounter.DrawEventPackage: u.drawEventPackage++; break;
        }
        foreach (var g in product.Grants) Grant(u, g);
    }

    /// <summary>
    /// Skips the 15 bits of the level packages: stage 14 gives bit 14, stage 15 gives bit 30.
    /// </summary>
    private static int StageBit(int i) => i < 15 ? i : i + 15;

    /// <summary>
    /// Pads the list with false up to the bit, since assigning past the end throws: with 3 flags
    /// and bit 5, three are added and the last becomes true.
    /// </summary>
    private static void SetFlag(List<bool> flags, int bit)
    {
        while (flags.Count <= bit) flags.Add(false);
        flags[bit] = true;
    }

    internal static void Grant(UserInfo u, StoreGrant g)
    {
        long n = g.Amount;
        switch (g.Good)
        {
            case StoreGood.Ruby: u.userRuby += n; break;
            case StoreGood.Mileage: u.userMileage = Capped(u.userMileage, n); break;
            case StoreGood.VoragSoul: u.userVoragSoul += n; break;
            case StoreGood.ArenaGems: u.userPvPInfo.pvpCoin = Capped(u.userPvPInfo.pvpCoin, n); break;
            case StoreGood.EventToken: u.userEventToken = Capped(u.userEventToken, n); break;
            case StoreGood.RuneBox: u.userRuneBoxes[g.Index] = Capped(u.userRuneBoxes[g.Index], n); break;
            case StoreGood.HeroSkin:
                // A skin index beyond the list is skipped; the list is not extended.
                if (g.Index < u.userCharacterSkin.Count) u.userCharacterSkin[g.Index] = true;
                if (DataManager.instance.OrNull() != null) u.UpdateNewProfileImage(2, g.Index);
                break;
            case StoreGood.WeaponSkin:
                if (g.Index < u.userWeaponSkin.Count) u.userWeaponSkin[g.Index] = true;
                break;
            case StoreGood.Scroll: Scroll(u, g.Index, n); break;
        }
    }

    /// <summary>
    /// The index follows the same material numbering that AtlasManager.MaterialLook draws; an index
    /// without a case adds nothing.
    /// </summary>
    private static void Scroll(UserInfo u, int index, long n)
    {
        switch (index)
        {
            case 0: u.userHeroMaterial += n; break;
            case 1: u.userWeaponScroll += n; break;
            case 2: u.userArmorScroll += n; break;
            case 3: u.userOptionDice += n; break;
            case 4: u.userWeaponDrawTicket = Capped(u.userWeaponDrawTicket, n); break;
            case 5: u.userArmorDrawTicktet = Capped(u.userArmorDrawTicktet, n); break;
            case 6: u.userCharacterDrawTicket = Capped(u.userCharacterDrawTicket, n); break;
            case 7: u.userRelicDrawTicket = Capped(u.userRelicDrawTicket, n); break;
            case 8: u.userAccessoryTicket = Capped(u.userAccessoryTicket, n); break;
            // Indexes 9-12 map to ticket slots 0-3, so 11 fills slot 2; slot 4 has the separate
            // index 20.
            case >= 9 and <= 12: u.userDungeonTicket[index - 9] = Capped(u.userDungeonTicket[index - 9], n); break;
            case 13: u.trainingTicket = Capped(u.trainingTicket, n); break;
            case 14: u.userOptionSpecialDice += n; break;
            case 15: u.userRuneMaterial += n; break;
            case 16: u.userRuneDrawTicket = Capped(u.userRuneDrawTicket, n); break;
            case 17: u.userPvPInfo.ticket = Capped(u.userPvPInfo.ticket, n); break;
            case 18: u.userPetMaterial += n; break;
            case 19: u.userPetDrawTicket = Capped(u.userPetDrawTicket, n); break;
            case 20: u.userDungeonTicket[4] = Capped(u.userDungeonTicket[4], n); break;
        }
    }

    /// <summary>
    /// The sum is computed as long, so it cannot wrap before the limit applies: 2,147,483,000 +
    /// 1,000 gives 2,147,483,647.
    /// </summary>
    private static int Capped(int count, long amount) => (int)Math.Min(int.MaxValue, count + amount);
}
