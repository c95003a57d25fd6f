/*
 * Decides whether a player may buy a store product, and writes a bought product into the
 * PlayerState it is given. Refusal only reads and Apply does not call it, so the caller runs
 * Refusal first and goes on to Apply only when the answer is null. Both choose the player field
 * from product.Counter and CounterIndex, so their cases must stay in step. Apply marks the
 * purchase on that field, then passes each entry of product.Grants to Grant, which hands scrolls
 * on to Scroll. The class keeps no state of its own.
 */
using Kelth.Server.State;

namespace Kelth.Server.Store;

/// <summary>
/// Credits a verified store purchase to the stored player: the product's counter (checked against its
/// limit first) and its contents, from the same list the client credits from.
/// </summary>
public static class StorePurchases
{
    /// <summary>
    /// Flags per long, leaving the sign bit unused: index 62 is the last in a first word and index
    /// 63 becomes bit 0 of the second.
    /// </summary>
    private const int BitsPerSet = 63;

    /// <summary>Why a product cannot be bought now (the refusal word), or null.</summary>
    public static string? Refusal(PlayerState p, StoreProduct product)
    {
        // RequiredHero counts from 0 and Hero.Index from 1, so a requirement of 0 looks for an
        // owned hero with Index 1. A negative value means no hero is required.
        if (product.RequiredHero >= 0 && !p.Heroes.Any(h => h.Got && h.Index == product.RequiredHero + 1)) return "NO";
        int i = product.CounterIndex;
        // "CNT" means the limit is reached or the product is already owned. A RubyPackage with a
        // negative index has no counter and so no limit. A pass can be bought only while its
        // PayBits is -1; a pass the player does not have gives "NO". Counters without their own
        // arm go to EventCount, which throws for one it does not know.
        return product.Counter switch
        {
            StoreCounter.Package => p.Packages[i] >= product.Limit ? "CNT" : null,
            StoreCounter.RubyPackage => i >= 0 && p.RubyPackages[i] >= product.Limit ? "CNT" : null,
            StoreCounter.StageGrowth => Bit(p.PackageBits, StageBit(i)) ? "CNT" : null,
            StoreCounter.LevelGrowth => Bit(p.PackageBits, LevelBit(i)) ? "CNT" : null,
            StoreCounter.Subscribe => (i == 0 ? p.Subscribe1 : p.Subscribe2) ? "CNT" : null,
            StoreCounter.LevelPass or StoreCounter.StagePass => Pass(p, product) switch
            {
                null => "NO",
                { PayBits: not -1 } => "CNT",
                _ => null,
            },
            StoreCounter.None => null,
            _ => EventCount(p, product.Counter) >= product.Limit ? "CNT" : null,
        };
    }

    /// <summary>Raises the counter and adds the contents; <paramref name="dayOfMonth"/> (Korea time) prices the subscriptions.</summary>
    public static void Apply(PlayerState p, StoreProduct product, int dayOfMonth, GameData? tables)
    {
        int i = product.CounterIndex;
        // There is no default case, so StoreCounter.None changes no counter and goes straight on
        // to the grants.
        switch (product.Counter)
        {
            case StoreCounter.Package: p.Packages[i]++; break;
            case StoreCounter.RubyPackage: if (i >= 0) p.RubyPackages[i]++; break;
            case StoreCounter.StageGrowth: p.PackageBits |= 1L << StageBit(i); break;
            case StoreCounter.LevelGrowth: p.PackageBits |= 1L << LevelBit(i); break;
            case StoreCounter.Subscribe:
                if (i == 0) p.Subscribe1 = true; else p.Subscribe2 = true;
                // These rubies come on top of whatever product.Grants holds.
                p.Ruby += StoreContents.SubscribeRubies(i, dayOfMonth);
                break;
            // Moving PayBits from -1 to 0 makes Refusal answer "CNT" from now on. The pass must
            // exist here, which a null from Refusal has established.
            case StoreCounter.LevelPass or StoreCounter.StagePass: Pass(p, product)!.PayBits = 0; break;
            case StoreCounter.OpenPackage1: p.PackageEvent1++; break;
            case StoreCounter.OpenPackage2: p.PackageEvent2++; break;
            case StoreCounter.MonthlyEvent1: p.MonthlyEventPackage1++; break;
            case StoreCounter.MonthlyEvent2: p.MonthlyEventPackage2++; break;
            case StoreCounter.Christmas1: p.ChristmasPackage1++; break;
            case StoreCounter.Christmas2: p.ChristmasPackage2++; break;
            case StoreCounter.NewCharacter1: p.NewCharacterPackage1++; break;
            case StoreCounter.NewCharacter2: p.NewCharacterPackage2++; break;
            case StoreCounter.NewYear1: p.NewYearPackage1++; break;
            case StoreCounter.NewYear2: p.NewYearPackage2++; break;
            case StoreCounter.DrawEventPackage: p.PackageEventDraw++; break;
        }
        foreach (var g in product.Grants) Grant(p, g, tables);
    }

    /// <summary>
    /// Stage and level flags share PackageBits: stages 0 to 14 use bits 0 to 14, levels start at
    /// bit 15, and stage 15 resumes at bit 30. The two stay apart only while level indexes are
    /// below 15. Changing this layout would misread flags already set.
    /// </summary>
    public static int StageBit(int i) => i < 15 ? i : i + 15;
    public static int LevelBit(int i) => i + 15;

    private static void Grant(PlayerState p, StoreGrant g, GameData? tables)
    {
        long n = g.Amount;
        switch (g.Good)
        {
            case StoreGood.Ruby: p.Ruby += n; break;
            // Balances that go through AddCapped are ints and stop at int.MaxValue; those raised
            // with a plain += have no such cap.
            case StoreGood.Mileage: p.Mileage = AddCapped(p.Mileage, n); break;
            case StoreGood.VoragSoul: p.VoragSoul += n; break;
            case StoreGood.ArenaGems: p.PvpCoin = AddCapped(p.PvpCoin, n); break;
            case StoreGood.EventToken: p.EventToken = AddCapped(p.EventToken, n); break;
            case StoreGood.RuneBox: p.RuneBoxes[g.Index] = AddCapped(p.RuneBoxes[g.Index], n); break;
            case StoreGood.HeroSkin:
                // Setting a bit that is already set changes nothing, so a repeated skin grant has
                // no further effect.
                p.HeroSkinBits |= 1L << g.Index;
                // A hero skin also unlocks the profile image of type 2 with the same index;
                // without tables or a matching row, only the skin is granted.
                if (ProfileImageOf(tables, 2, g.Index) is { } image) SetProfile(p, image);
                break;
            case StoreGood.WeaponSkin:
                if (g.Index < BitsPerSet) p.WeaponSkinBits |= 1L << g.Index;
                else p.WeaponSkinBits2 |= 1L << (g.Index - BitsPerSet);
                break;
            case StoreGood.Scroll: Scroll(p, g.Index, n); break;
        }
    }

    /// <summary>
    /// The index selects the balance to raise, so these numbers must match the ones the grants
    /// carry.
    /// </summary>
    internal static void Scroll(PlayerState p, int index, long n)
    {
        switch (index)
        {
            case 0: p.MaterialHero += n; break;
            case 1: p.MaterialWeapon += n; break;
            case 2: p.MaterialArmor += n; break;
            case 3: p.MaterialDice += n; break;
            case 4: p.TicketWeapon = AddCapped(p.TicketWeapon, n); break;
            case 5: p.TicketArmor = AddCapped(p.TicketArmor, n); break;
            case 6: p.TicketHero = AddCapped(p.TicketHero, n); break;
            case 7: p.TicketRelic = AddCapped(p.TicketRelic, n); break;
            case 8: p.TicketAcc = AddCapped(p.TicketAcc, n); break;
            // Indexes 9 to 12 map to dungeon slots 0 to 3; slot 4 has the separate index 20 below.
            case >= 9 and <= 12: p.DungeonTickets[index - 9] = AddCapped(p.DungeonTickets[index - 9], n); break;
            case 13: p.TrainingClearTicket = AddCapped(p.TrainingClearTicket, n); break;
            case 14: p.MaterialDiceSpecial += n; break;
            case 15: p.RuneMaterial += n; break;
            case 16: p.TicketRune = AddCapped(p.TicketRune, n); break;
            case 17: p.PvpTicket = AddCapped(p.PvpTicket, n); break;
            case 18: p.MaterialPet += n; break;
            case 19: p.TicketPet = AddCapped(p.TicketPet, n); break;
            case 20: p.DungeonTickets[4] = AddCapped(p.DungeonTickets[4], n); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "no such goods index");
        }
    }

    /// <summary>The first profile image of the kind and detail, as the client finds it.</summary>
    public static int? ProfileImageOf(GameData? tables, int type, int detail)
    {
        if (tables is null) return null;
        // Walks keys upward from 0 and stops at the first missing one, so rows after a gap in the
        // keys are not found.
        for (int key = 0; tables.profileImageData.TryGetValue(key, out var row); key++)
            if (row.profileType == type && row.profileDetail == detail) return key;
        return null;
    }

    /// <summary>Marks profile image <paramref name="image"/> (0-based) as owned.</summary>
    public static void SetProfile(PlayerState p, int image)
    {
        // Image 62 is bit 62 of the first word and image 63 is bit 0 of the second; an index of
        // 126 or more is ignored.
        if (image < BitsPerSet) p.ProfileBits |= 1L << image;
        else if (image < 2 * BitsPerSet) p.ProfileBits2 |= 1L << (image - BitsPerSet);
    }

    private static PassState? Pass(PlayerState p, StoreProduct product)
    {
        // Type 1 is a level pass and type 2 a stage pass; CounterIndex is compared with the pass's
        // Level.
        int type = product.Counter == StoreCounter.LevelPass ? 1 : 2;
        return p.Passes.FirstOrDefault(s => s.Type == type && s.Level == product.CounterIndex);
    }

    /// <summary>
    /// A new event counter needs an arm here as well as a case in Apply: without the arm Refusal
    /// throws, and without the case the count never rises.
    /// </summary>
    private static int EventCount(PlayerState p, StoreCounter c) => c switch
    {
        StoreCounter.OpenPackage1 => p.PackageEvent1,
        StoreCounter.OpenPackage2 => p.PackageEvent2,
        StoreCounter.MonthlyEvent1 => p.MonthlyEventPackage1,
        StoreCounter.MonthlyEvent2 => p.MonthlyEventPackage2,
        StoreCounter.Christmas1 => p.ChristmasPackage1,
        StoreCounter.Christmas2 => p.ChristmasPackage2,
        StoreCounter.NewCharacter1 => p.NewCharacterPackage1,
        StoreCounter.NewCharacter2 => p.NewCharacterPackage2,
        StoreCounter.NewYear1 => p.NewYearPackage1,
        StoreCounter.NewYear2 => p.NewYearPackage2,
        StoreCounter.DrawEventPackage => p.PackageEventDraw,
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, null),
    };

    private static bool Bit(long bits, int bit) => (bits >> bit & 1) != 0;

    /// <summary>A count plus an amount, held at the largest int rather than wrapping.</summary>
    public static int AddCapped(int count, long amount) => (int)Math.Min(int.MaxValue, count + amount);
}
