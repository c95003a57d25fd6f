using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.State;

/// <summary>
/// What the growth and item paths share: the player's owned records looked up by their wire numbers,
/// gold in its two limbs, and the load-change-save frame. Every cost comes from the server's own tables.
/// </summary>
public static class Growth
{
    /// <summary>Gold is two limbs in base 10^15, low first.</summary>
    public const long GoldBase = 1_000_000_000_000_000;

    public const int MaxItemLevel = 250;

    /// <summary>Highest level a hero, rune or pet of <paramref name="star"/> stars may reach: 100 + 25 per star.</summary>
    public static int StarCap(int star) => star is >= 0 and <= MaxStar ? 100 + 25 * star : 0;
    public const int MaxStar = 6;
    public const int MaxRelicLevel = 100;
    public const int RelicSalePrice = 500;
    public const int StatusResetPrice = 500;
    public const int SummonTokens = 50;
    /// <summary>Copies a promotion by grade takes is <see cref="GameDataConstants.runePromoteCnts"/>; the last grade has none.</summary>
    public const int TopGrade = 4;

    /// <summary>Loads the player, runs <paramref name="change"/> and saves only when it answers a committing reply.</summary>
    public static Reply Change(RequestContext request, Func<PlayerState, Reply> change)
    {
        var player = PlayerStore.Load(request, request.UserIndex);
        var reply = change(player);
        if (reply.Commits) PlayerStore.Save(request, request.UserIndex, player);
        return reply;
    }

    public static Int128 Gold(PlayerState p) => (Int128)p.Gold2 * GoldBase + p.Gold;

    public static void SetGold(PlayerState p, Int128 gold)
    {
        if (gold < 0) throw new InvalidOperationException("gold would fall below zero");
        p.Gold = (long)(gold % GoldBase);
        p.Gold2 = (long)(gold / GoldBase);
    }

    public static Int128 Limbs(IReadOnlyList<long> limbs)
    {
        Int128 v = 0;
        for (int i = limbs.Count - 1; i >= 0; i--) v = v * GoldBase + limbs[i];
        return v;
    }

    /// <summary>A weapon (types 1 to 3) spends weapon scrolls, armour (4 to 6) armour scrolls.</summary>
    public static ref long Scrolls(PlayerState p, int type)
    {
        if (type <= 3) return ref p.MaterialWeapon;
        return ref p.MaterialArmor;
    }

    public static OwnedItem? Item(PlayerState p, int type, int number) =>
        p.Items.FirstOrDefault(i => i.Type == type && i.Index == number);

    public static OwnedItem ItemOrNew(PlayerState p, int type, int number) =>
        Item(p, type, number) ?? Added(p.Items, new OwnedItem { Type = type, Index = number, Count = 0 });

    public static OwnedAccessory? Accessory(PlayerState p, int type, int number) =>
        p.Accessories.FirstOrDefault(a => a.Type == type && a.Index == number);

    public static OwnedAccessory AccessoryOrNew(PlayerState p, int type, int number) =>
        Accessory(p, type, number) ?? Added(p.Accessories, new OwnedAccessory { Type = type, Index = number, Count = 0 });

    public static OwnedRelic? Relic(PlayerState p, int number) => p.Relics.FirstOrDefault(r => r.Index == number);

    /// <summary>The hero record of a hero number (1-based), owned or only holding tokens.</summary>
    public static OwnedHero? Hero(PlayerState p, int number) => p.Heroes.FirstOrDefault(h => h.Index == number);

    public static OwnedHero? OwnedHero(PlayerState p, int number) => Hero(p, number) is { Got: true } h ? h : null;

    public static OwnedRune? Rune(PlayerState p, int number, int grade) =>
        p.Runes.FirstOrDefault(r => r.Index == number && r.Grade == grade);

    public static OwnedRune RuneOrNew(PlayerState p, int number, int grade) =>
        Rune(p, number, grade) ?? Added(p.Runes, new OwnedRune { Index = number, Grade = grade, Count = 0 });

    public static OwnedPet? Pet(PlayerState p, int number, int grade) =>
        p.Pets.FirstOrDefault(x => x.Index == number && x.Grade == grade);

    public static OwnedPet PetOrNew(PlayerState p, int number, int grade) =>
        Pet(p, number, grade) ?? Added(p.Pets, new OwnedPet { Index = number, Grade = grade, Count = 0 });

    private static T Added<T>(List<T> list, T fresh)
    {
        list.Add(fresh);
        return fresh;
    }

    /// <summary>Hero rank 3 to 6 from the table, or 0 for a hero number the table lacks.</summary>
    public static int Rank(GameData d, int heroNumber) =>
        d.characterData.TryGetValue(heroNumber - 1, out var c) ? c.rank : 0;

    /// <summary>Sum of a per-level cost over <paramref name="levels"/> levels from <paramref name="from"/>; null when a level has no next one.</summary>
    public static long? Sum(int from, int levels, Func<int, long> costAt)
    {
        long total = 0;
        for (long l = from; l < (long)from + levels; l++)
        {
            long c = costAt((int)l);
            if (c < 0) return null;
            total = checked(total + c);
        }
        return total;
    }

    /// <summary>
    /// Buys <paramref name="levels"/> levels for material, all or none: "INPUT" for a count below 1, "LEVEL" past the
    /// cap of <paramref name="star"/> stars or where a level has no next one, "NEED" when the material falls short.
    /// </summary>
    public static Reply BuyLevels(ref int level, int star, int levels, Func<int, long> costAt, ref long material)
    {
        if (levels < 1) return Reply.Refusal("INPUT");
        if ((long)level + levels > StarCap(star)) return Reply.Refusal("LEVEL");
        if (Sum(level, levels, costAt) is not { } cost) return Reply.Refusal("LEVEL");
        if (material < cost) return Reply.Refusal("NEED");
        material -= cost;
        level += levels;
        return Reply.Ok;
    }

    /// <summary>
    /// Raises the star from <paramref name="star"/> for the copies <paramref name="copiesAt"/> asks at that star:
    /// "AWAKEN" when the star is not the stored one or already the last, "NEED" without the copies.
    /// </summary>
    public static Reply Awaken(ref int awaken, ref int count, int star, Func<int, int> copiesAt)
    {
        if (awaken != star || star >= MaxStar) return Reply.Refusal("AWAKEN");
        int need = copiesAt(star);
        if (count < need) return Reply.Refusal("NEED");
        count -= need;
        awaken += 1;
        return Reply.Ok;
    }

    /// <summary>The displayed success chance (percent) of a relic upgrade from <paramref name="level"/>.</summary>
    public static int RelicChance(int level) => RelicData.SuccessChance(level);

    /// <summary>Owns the profile image that stands for (<paramref name="type"/>, <paramref name="detail"/>), as the client marks it.</summary>
    public static void UnlockProfile(GameData d, PlayerState p, int type, int detail)
    {
        for (int key = 0; d.profileImageData.TryGetValue(key, out var row); key++)
        {
            if (row.profileType != type || row.profileDetail != detail) continue;
            if (key < 63) p.ProfileBits |= 1L << key;
            else if (key < 126) p.ProfileBits2 |= 1L << (key - 63);
            return;
        }
    }

    /// <summary>
    /// Owns the profile image of every hero the player owns: a hero's image comes with the hero, also for
    /// the starting heroes and for accounts stored before their images were granted with them.
    /// </summary>
    public static void UnlockOwnedHeroProfiles(GameData d, PlayerState p)
    {
        foreach (var hero in p.Heroes)
            if (hero.Got) UnlockProfile(d, p, 1, hero.Index - 1);
    }

    /// <summary>Non-negative numbers each followed by a comma ("7,7,7,7,"); null for anything else.</summary>
    public static List<int>? CommaList(string text)
    {
        if (text.Length == 0 || text[^1] != ',') return null;
        var list = new List<int>();
        foreach (var part in text[..^1].Split(','))
        {
            if (part.Length is 0 or > 9 || !part.All(char.IsAsciiDigit)) return null;
            list.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        }
        return list;
    }
}
