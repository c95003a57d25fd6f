/*
 * Builds the table of growth requests that should be turned down, covering abilities, heroes,
 * items, pets, runes, random options, equipment and skins, with the answer word expected for each.
 * GrowthRows yields the rows, while Pet, Rune, TopHero and StarterHero put the player into the
 * state a row needs. Game tables supply many numbers, so rows follow the data; table keys count
 * from zero and request numbers from one, hence the frequent + 1. The option rows are generated by
 * one loop for three kinds of owner, with OptionSlots finding the owner that the loop's setup has
 * just created.
 */
using Kelth.Server.State;

namespace Kelth.Server.Tests;

// Growth: levels, stars, fusions, options, equipment, skins.
public partial class RefusalTests
{
    /// <summary>
    /// Adds pet number 1 to the player and returns the same object, so a caller can go on changing
    /// it. The defaults describe a bare pet with no stars and no spare copies, and a row raises
    /// only what it needs to pass earlier checks. It does not replace a pet already held; a second
    /// call adds a second entry.
    /// </summary>
    internal static OwnedPet Pet(PlayerState p, int grade = 1, int awaken = 0, int count = 0, int level = 1)
    {
        var pet = new OwnedPet { Index = 1, Grade = grade, Awaken = awaken, Count = count, Level = level };
        p.Pets.Add(pet);
        return pet;
    }

    /// <summary>
    /// Works as Pet does, but lets the caller choose the rune's number.
    /// </summary>
    internal static OwnedRune Rune(PlayerState p, int index = 1, int grade = 1, int awaken = 0, int count = 0, int level = 1)
    {
        var rune = new OwnedRune { Index = index, Grade = grade, Awaken = awaken, Count = count, Level = level };
        p.Runes.Add(rune);
        return rune;
    }

    /// <summary>
    /// The starter must still be in the list: First throws when it has been removed.
    /// </summary>
    internal static OwnedHero StarterHero(PlayerState p) => p.Heroes.First(h => h.Index == Starter(p));

    // A hero of rank 6: four option slots, all open at five stars.
    internal static int TopHeroNumber => Tables.characterData.First(kv => kv.Value.rank == 6).Key + 1;

    internal static void TopHero(PlayerState p)
    {
        // Removes an entry the player may already have, so that lookups by number find the one
        // with five stars.
        p.Heroes.RemoveAll(h => h.Index == TopHeroNumber);
        p.Heroes.Add(new OwnedHero { Index = TopHeroNumber, Got = true, Awaken = 5 });
    }

    /// <summary>
    /// Joins a stat with the top grade into one option id. The rows need such an id to get past the
    /// GRADE check.
    /// </summary>
    internal static int TopOption(int stat = 0) => RandomOptions.Id(stat, RandomOptions.TopGrade);

    private static IEnumerable<Refusal> GrowthRows()
    {
        // The starter's number depends on the player, so rows that need it read the stored player
        // inside their body function instead of naming a number.
        string Hero(PlayerState p) => Starter(p).ToString();

        // Abilities, Kelth levels and stats.
        yield return R("/User/Upgrade_Ability", "LV", "unknown ability", B(("byte_index", "99")));
        yield return R("/User/Upgrade_Ability", "LV", "ability not open yet", B(("byte_index", "4")));
        // Gold is cleared because a new player can afford the first level, as the row on buying 50
        // levels implies.
        yield return R("/User/Upgrade_Ability", "NEED", "no gold", B(("byte_index", "1")), p => p.Gold = 0);
        yield return R("/User/Upgrade_Ability_Multi", "LV", "no levels", B(("ability_index", "1"), ("upgrade_level", "0")));
        // Guards the sum of levels against overflow: in 32 bits, 1 + 2147483647 wraps to a
        // negative number, which would look lower than the maximum. The rows below that send
        // int.MaxValue check the same.
        yield return R("/User/Upgrade_Ability_Multi", "LV", "past the maximum", B(("ability_index", "1"), ("upgrade_level", int.MaxValue.ToString())));
        yield return R("/User/Upgrade_Ability_Multi", "NEED", "gold for one level only", B(("ability_index", "1"), ("upgrade_level", "50")));
        yield return R("/User/Upgrade_Kelth_Level", "NO", "no experience");
        // 25,000 is the last level. The experience is huge so that it cannot be the cause, and
        // halved so that adding to it does not overflow a long.
        yield return R("/User/Upgrade_Kelth_Level", "LV", "the last level", me: p => (p.KelthLevel, p.KelthExp) = (25_000, long.MaxValue / 2));
        yield return R("/User/Upgrade_Kelth_Level_Multi", "NO", "no levels", B(("short_index", "0")));
        yield return R("/User/Upgrade_Kelth_Level_Multi", "LV", "past the last level", B(("short_index", int.MaxValue.ToString())));
        // The experience is exactly the price of the first level, so one level could be paid and
        // two cannot. The request is refused as a whole, not cut down to what is affordable.
        yield return R("/User/Upgrade_Kelth_Level_Multi", "NO", "experience for one level only", B(("short_index", "2")),
            p => p.KelthExp = Tables.GetKelthRequiredExpData(1));
        yield return R("/User/Upgrade_Kelth_Status", "NO", "unknown stat", B(("byte_index", "99")), p => p.KelthPoint = 5);
        yield return R("/User/Upgrade_Kelth_Status", "NO", "no points", B(("byte_index", "1")));
        // Takes the first stat in the table that needs a level above 1, which a new player has not
        // reached. The points are given so that their lack does not answer first.
        yield return R("/User/Upgrade_Kelth_Status", "BAN", "stat not open at the level",
            s => [("byte_index", (Tables.kelthStatusData.First(kv => kv.Value.unlockLevel > 1).Key + 1).ToString())], p => p.KelthPoint = 5);
        // KelthStatus[0] belongs to stat 1 of the request. Setting it to the table's own maximum
        // keeps the row right if the table changes.
        yield return R("/User/Upgrade_Kelth_Status", "LV", "stat at its maximum", B(("byte_index", "1")),
            p => (p.KelthPoint, p.KelthStatus[0]) = (5, Tables.kelthStatusData[0].maxLevel));
        yield return R("/User/Upgrade_Kelth_Status_Multi", "NO", "more points than held", B(("ability_index", "1"), ("upgrade_level", "6")), p => p.KelthPoint = 5);
        // The player holds as many points as are asked for, so the NO of the row above is ruled
        // out and the maximum must refuse.
        yield return R("/User/Upgrade_Kelth_Status_Multi", "LV", "past the maximum", B(("ability_index", "1"), ("upgrade_level", int.MaxValue.ToString())),
            p => p.KelthPoint = int.MaxValue);
        yield return R("/User/Upgrade_Kelth_Status_Reset", "NO", "unknown stat", B(("byte_index", "99")));
        yield return R("/User/Upgrade_Kelth_Status_Reset", "LV", "nothing to reset", B(("byte_index", "1")));
        // Three points are spent on the stat first, since an empty stat is answered LV before the
        // price matters.
        yield return R("/User/Upgrade_Kelth_Status_Reset", "NO", "rubies short", B(("byte_index", "1")), p => (p.KelthStatus[0], p.Ruby) = (3, 499));

        // Heroes.
        yield return R("/User/Upgrade_Hero", "NO", "hero not owned", B(("byte_index", "999")));
        // Level 100 is the cap for a hero without stars; the multi-level row below starts lower
        // and asks for 100 more, which ends above the same cap.
        yield return R("/User/Upgrade_Hero", "LV", "level cap of its stars", s => [("byte_index", Hero(s.Stored(s.Me)))], p => StarterHero(p).Level = 100);
        yield return R("/User/Upgrade_Hero", "NEED", "no material", s => [("byte_index", Hero(s.Stored(s.Me)))]);
        yield return R("/User/Upgrade_Hero_Multi", "NO", "no levels", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "0")]);
        yield return R("/User/Upgrade_Hero_Multi", "LV", "past the cap", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "100")]);
        yield return R("/User/Upgrade_Hero_Multi", "NEED", "material short", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "10")],
            p => p.MaterialHero = 1);
        yield return R("/User/Upgrade_Hero_Awaken", "NO", "hero not owned", B(("hero_index", "999"), ("upgrade_level", "0")));
        // Here upgrade_level is the star the sender believes the hero has, not a number of levels.
        // The stored star is 0, so 2 is refused as out of step. The accessory, pet and rune star
        // paths use the field in the same way.
        yield return R("/User/Upgrade_Hero_Awaken", "AWAKEN", "not the stored star", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "2")]);
        // The star sent matches the stored one and tokens are plentiful, so being at the last star
        // is the only ground left.
        yield return R("/User/Upgrade_Hero_Awaken", "AWAKEN", "the last star", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "6")],
            p => (StarterHero(p).Awaken, StarterHero(p).Tokens) = (6, 10_000));
        yield return R("/User/Upgrade_Hero_Awaken", "CNT", "tokens short", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "0")],
            p => StarterHero(p).Tokens = 99);
        yield return R("/User/Summon_Hero", "HAVE", "already owned", s => [("byte_index", Hero(s.Stored(s.Me)))]);
        // A hero can have an entry and tokens without being owned, which is what Got = false says.
        // The old entry is removed first in case the player already holds hero 5.
        yield return R("/User/Summon_Hero", "TOKEN", "tokens short", B(("byte_index", "5")),
            p => { p.Heroes.RemoveAll(h => h.Index == 5); p.Heroes.Add(new OwnedHero { Index = 5, Got = false, Tokens = 49 }); });
        yield return R("/User/Summon_Hero", "TOKEN", "unknown hero", B(("byte_index", "999")));
        yield return R("/User/Sell_Hero_Token", "NO", "hero not owned", B(("hero_index", "999"), ("hero_token", "1")));
        // Eleven are asked for with ten held, one past the limit.
        yield return R("/User/Sell_Hero_Token", "CNT", "more tokens than held", s => [("hero_index", Hero(s.Stored(s.Me))), ("hero_token", "11")],
            p => StarterHero(p).Tokens = 10);
        yield return R("/User/Sell_Hero_Token", "CNT", "no tokens", s => [("hero_index", Hero(s.Stored(s.Me))), ("hero_token", "0")]);

        // Items, accessories and relics.
        yield return R("/User/Upgrade_Item", "LV", "item not owned", B(("item_type", "1"), ("item_index", "1")));
        // The item is owned here, unlike in the row above, so the same LV now comes from level
        // 250.
        yield return R("/User/Upgrade_Item", "LV", "past level 250", B(("item_type", "1"), ("item_index", "1")),
            p => p.Items.Add(new OwnedItem { Type = 1, Index = 1, Level = 250 }));
        yield return R("/User/Upgrade_Item", "NEED", "no scrolls", B(("item_type", "1"), ("item_index", "1")),
            p => p.Items.Add(new OwnedItem { Type = 1, Index = 1, Level = 1 }));
        // Type 7 is an accessory type, as the accessory rows below show, and this path does not
        // accept it.
        yield return R("/User/Upgrade_Item_Multi", "LV", "unknown type", B(("item_type", "7"), ("item_index", "1"), ("upgrade_level", "1")));
        // Type 4 is paid for with MaterialArmor. One scroll is too few for 20 levels, and the
        // request is refused whole.
        yield return R("/User/Upgrade_Item_Multi", "NEED", "scrolls for one level only", B(("item_type", "4"), ("item_index", "1"), ("upgrade_level", "20")),
            p => { p.Items.Add(new OwnedItem { Type = 4, Index = 1, Level = 1 }); p.MaterialArmor = 1; });
        yield return R("/User/Upgrade_Acc", "NO", "accessory not owned", B(("item_type", "7"), ("item_index", "1"), ("upgrade_level", "0")));
        yield return R("/User/Upgrade_Acc", "NO", "not an accessory type", B(("item_type", "1"), ("item_index", "1"), ("upgrade_level", "0")));
        // Fifty copies are held and the stored star is 0, so only the star sent is wrong.
        yield return R("/User/Upgrade_Acc", "AWAKEN", "not the stored star", B(("item_type", "7"), ("item_index", "1"), ("upgrade_level", "1")),
            p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 50 }));
        yield return R("/User/Upgrade_Acc", "AWAKEN", "the last star", B(("item_type", "7"), ("item_index", "1"), ("upgrade_level", "6")),
            p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Awaken = 6, Count = 999 }));
        yield return R("/User/Upgrade_Acc", "CNT", "copies short", B(("item_type", "7"), ("item_index", "1"), ("upgrade_level", "0")),
            p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 0 }));
        yield return R("/User/Upgrade_Relic", "NEED", "no copy", B(("byte_index", "1")));
        // The player is given the relic with copies to spare, so the refusal comes from the number
        // being unknown to the game data.
        yield return R("/User/Upgrade_Relic", "NEED", "unknown relic", B(("byte_index", "999")), p => p.Relics.Add(new OwnedRelic { Index = 999, Count = 5 }));
        yield return R("/User/Upgrade_Relic", "LV", "finished relic", B(("byte_index", "1")), p => p.Relics.Add(new OwnedRelic { Index = 1, Count = 5, Level = 100 }));
        yield return R("/User/Sell_Relic", "NO", "relic not owned", B(("byte_index", "1")));
        // Selling asks for the opposite of upgrading: a level of 100 is refused there and required
        // here, so 99 is just short. The next row reaches 100 but holds no copy beyond the relic
        // itself.
        yield return R("/User/Sell_Relic", "LV", "relic not finished", B(("byte_index", "1")), p => p.Relics.Add(new OwnedRelic { Index = 1, Count = 5, Level = 99 }));
        yield return R("/User/Sell_Relic", "CNT", "no spare copy", B(("byte_index", "1")), p => p.Relics.Add(new OwnedRelic { Index = 1, Count = 0, Level = 100 }));
        yield return R("/User/Combine_Item", "NO", "unknown item", B(("item_type", "1"), ("item_index", "999"), ("item_cnt", "4")));
        // Scans numbers 1 to 999 and keeps the highest that has data, so the row follows the table
        // as items are added. That item has no successor to be fused into, which is answered NO2
        // and not NO.
        yield return R("/User/Combine_Item", "NO2", "the last of its type",
            s => [("item_type", "1"), ("item_index", Enumerable.Range(1, 999).Last(n => Tables.GetEquipmentData(1, n - 1) is not null).ToString()), ("item_cnt", "4")]);
        yield return R("/User/Combine_Item", "CNT", "copies not held", B(("item_type", "1"), ("item_index", "1"), ("item_cnt", Tables.GetEquipmentData(1, 0)!.fusionNum.ToString())));
        // One more than a whole fusion: if fusionNum were 4, this would send 5. A hundred copies
        // are held, so the remainder is the cause and not the stock.
        yield return R("/User/Combine_Item", "CNT", "not a whole fusion", B(("item_type", "1"), ("item_index", "1"), ("item_cnt", (Tables.GetEquipmentData(1, 0)!.fusionNum + 1).ToString())),
            p => p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = 100 }));
        // The lists end with a comma, so "7,7,7," is three entries. A fusion takes four, as the
        // rows below send.
        yield return R("/User/Combine_Acc", "CNT", "three copies", B(("grade", "1"), ("arr_type", "7,7,7,"), ("arr_index", "1,1,1,")));
        yield return R("/User/Combine_Acc", "CNT", "copies not held", B(("grade", "1"), ("arr_type", "7,7,7,7,"), ("arr_index", "1,1,1,1,")));
        // All four copies are held, but CombineLock keeps them out of fusion, and the answer is
        // the same as for not holding them.
        yield return R("/User/Combine_Acc", "CNT", "locked copies", B(("grade", "1"), ("arr_type", "7,7,7,7,"), ("arr_index", "1,1,1,1,")),
            p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 4, CombineLock = true }));
        yield return R("/User/Combine_Acc", "TYPE", "not an accessory type", B(("grade", "1"), ("arr_type", "1,1,1,1,"), ("arr_index", "1,1,1,1,")));
        // Accessory 7/1 is sent as grade 1 in the rows above; here only the grade claimed for it
        // is changed.
        yield return R("/User/Combine_Acc", "GRADE", "copies of another grade", B(("grade", "2"), ("arr_type", "7,7,7,7,"), ("arr_index", "1,1,1,1,")));
        yield return R("/User/Combine_Acc_Lock", "NO", "accessory not owned", B(("acc_type", "7"), ("acc_index", "1"), ("is_lock", "True")));
        yield return R("/User/Clear_Bonus_Acc", "GRADE", "no such group", B(("byte_index", "1"), ("byte_index_2", "1")));
        // Group 4 exists, unlike group 1 in the row above. Step 2 is asked for before step 1, and
        // the next row asks for step 1 with too few stars.
        yield return R("/User/Clear_Bonus_Acc", "ORDER", "a step out of order", B(("byte_index", "4"), ("byte_index_2", "2")));
        yield return R("/User/Clear_Bonus_Acc", "NO", "stars short", B(("byte_index", "4"), ("byte_index_2", "1")));

        // Pets and runes.
        yield return R("/User/Upgrade_Pet", "NO", "pet not owned", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")));
        yield return R("/User/Upgrade_Pet", "INPUT", "no levels", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")), p => Pet(p));
        yield return R("/User/Upgrade_Pet", "LEVEL", "level cap of its stars", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")),
            p => Pet(p, level: 100));
        yield return R("/User/Upgrade_Pet", "NEED", "no material", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")), p => Pet(p));
        yield return R("/User/Upgrade_Pet_Awaken", "NO", "pet not owned", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")));
        // The 99 copies are enough, so the star sent, 1 against a stored 0, is what is refused.
        yield return R("/User/Upgrade_Pet_Awaken", "AWAKEN", "not the stored star", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")),
            p => Pet(p, count: 99));
        yield return R("/User/Upgrade_Pet_Awaken", "AWAKEN", "the last star", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "6")),
            p => Pet(p, awaken: 6, count: 999));
        yield return R("/User/Upgrade_Pet_Awaken", "NEED", "copies short", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")), p => Pet(p));
        yield return R("/User/Combine_Pet", "NO", "pet not owned", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "3")));
        yield return R("/User/Combine_Pet", "AWAKEN", "below six stars", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "3")),
            p => Pet(p, count: 99));
        // A pet of grade 99 with six stars is planted so that the ownership and star checks pass
        // and the grade itself has to refuse.
        yield return R("/User/Combine_Pet", "GRADE", "the top grade", B(("combine_index", "1"), ("combine_grade", "99"), ("combine_cnt", "3")),
            p => Pet(p, grade: 99, awaken: 6, count: 99));
        yield return R("/User/Combine_Pet", "CNT", "copies short", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "99")),
            p => Pet(p, awaken: 6, count: 1));
        yield return R("/User/Upgrade_Rune", "NO", "rune not owned", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")));
        yield return R("/User/Upgrade_Rune", "INPUT", "no levels", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")), p => Rune(p));
        yield return R("/User/Upgrade_Rune", "LEVEL", "level cap of its stars", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")),
            p => Rune(p, level: 100));
        yield return R("/User/Upgrade_Rune", "NEED", "no material", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "1")), p => Rune(p));
        // A rune of grade 1 is held, but the request names grade 9.
        yield return R("/User/Upgrade_Rune_Awaken", "NO", "unknown grade", B(("upgrade_index", "1"), ("upgrade_grade", "9"), ("upgrade_level", "0")), p => Rune(p));
        yield return R("/User/Upgrade_Rune_Awaken", "AWAKEN", "the last star", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "6")),
            p => Rune(p, awaken: 6, count: 99));
        yield return R("/User/Upgrade_Rune_Awaken", "NEED", "copies short", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")), p => Rune(p));
        yield return R("/User/Combine_Rune", "NO", "rune not owned", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "3")));
        yield return R("/User/Combine_Rune", "AWAKEN", "below six stars", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "3")),
            p => Rune(p, count: 99));
        // Stars and copies suffice; a single copy is not a multiple of what one promotion takes.
        yield return R("/User/Combine_Rune", "CNT", "not a whole promotion", B(("combine_index", "1"), ("combine_grade", "1"), ("combine_cnt", "1")),
            p => Rune(p, awaken: 6, count: 99));
        // The three numbers are kind, tier and how many boxes. Kind 6 and tier 4 lie outside their
        // ranges, and both are answered TYPE.
        yield return R("/User/Rune_Box_Open", "TYPE", "unknown kind", B(("byte_index", "6"), ("byte_index_2", "1"), ("byte_index_3", "1")));
        yield return R("/User/Rune_Box_Open", "TYPE", "unknown tier", B(("byte_index", "1"), ("byte_index_2", "4"), ("byte_index_3", "1")));
        yield return R("/User/Rune_Box_Open", "CNT", "more boxes than held", B(("byte_index", "1"), ("byte_index_2", "1"), ("byte_index_3", "1")));
        // The boxes are filled so that asking for zero is refused for the zero itself, not for an
        // empty stock as in the row above.
        yield return R("/User/Rune_Box_Open", "CNT", "no boxes asked for", B(("byte_index", "1"), ("byte_index_2", "1"), ("byte_index_3", "0")),
            p => Array.Fill(p.RuneBoxes, 5));

        // Options of heroes, Kelth rank presets and pets: each owner is set up with every slot open.
        foreach (var (kind, word, setup, owner) in new (string, string, Action<PlayerState>, string[])[]
        {
            ("Hero", "HERO", p => TopHero(p), [TopHeroNumber.ToString()]),
            ("Kelth", "INDEX", p => p.KelthGrade = Tables.kelthRandomOptionData.Keys.Max() + 1, ["1"]),
            ("Pet", "PET", p => Pet(p, grade: 5, awaken: 6), ["1", "5"]),
        })
        {
            // The kind completes the path, as in /User/Random_Option_Pet, and a suffix such as
            // _Special selects the action. The loop's word is the answer for an owner that is not
            // found: HERO, INDEX or PET.
            string path = "/User/Random_Option_" + kind;
            // The owner's numbers, then the slot and the option id, in the path's numbered fields.
            Func<Stage, (string, string)[]> Send(string[] who, params string[] rest) =>
                B([.. who.Concat(rest).Select((x, i) => (i == 0 ? "byte_index" : "byte_index_" + (i + 1), x))]);
            // The setup has to run first, because OptionSlots looks up the owner it creates and
            // takes the result as non-null.
            Action<PlayerState> With(Action<OptionOwner> change) => p => { setup(p); change(OptionSlots(kind, p)); };
            // A pet is named by number and grade, the other owners by one number. Send therefore
            // shifts the later fields: slot 9 goes out as byte_index_3 for a pet and as
            // byte_index_2 for a hero or preset. These values name owners the player does not
            // have.
            string[] nobody = kind == "Pet" ? ["1", "1"] : ["99"];
            string top = TopOption().ToString();

            yield return R(path, word, "owner not found", Send(nobody));
            yield return R(path, "NEED", "no blessing dice", Send(owner), setup);
            // Locks every slot, so there is nothing left to roll. Nothing is said about dice, so
            // the locks are judged before the price.
            yield return R(path, "LOCK", "every open slot locked", Send(owner), With(o => Array.Fill(o.Locks, true)));
            yield return R(path + "_Special", word, "owner not found", Send(nobody, "1"));
            yield return R(path + "_Special", "ORDER", "a slot that is not open", Send(owner, "9"), setup);
            yield return R(path + "_Special", "LOCK", "a locked slot", Send(owner, "1"), With(o => o.Locks[0] = true));
            // The setup opens the slots but puts no top-grade option in them, so slot 1 is refused
            // for its grade.
            yield return R(path + "_Special", "GRADE", "below the top grade", Send(owner, "1"), setup);
            // A top-grade option in the first slot gets past the GRADE check of the row above,
            // leaving the missing special dice.
            yield return R(path + "_Special", "NEED", "no special dice", Send(owner, "1"), With(o => o.Ids[0] = TopOption()));
            yield return R(path + "_Buy", word, "owner not found", Send(nobody, "1", top));
            // The fields are owner, slot and option id. The id 1 is not of the top grade, while
            // the other rows here send one that is.
            yield return R(path + "_Buy", "GRADE", "below the top grade", Send(owner, "1", "1"), setup);
            yield return R(path + "_Buy", "ORDER", "a slot that is not open", Send(owner, "9", top), setup);
            yield return R(path + "_Buy", "LOCK", "a locked slot", Send(owner, "1", top), With(o => o.Locks[0] = true));
            // Owner, slot and option are all acceptable here, so the price is the last thing left
            // to refuse.
            yield return R(path + "_Buy", "NEED", "blessing dice short", Send(owner, "1", top), setup);

            (string, string)[] Lock(string[] who, string slot) => kind == "Pet"
                ? [("pet_index", who[0]), ("pet_grade", who[1]), ("lock_index", slot), ("is_lock", "False")]
                : [("acc_type", who[0]), ("acc_index", slot), ("is_lock", "False")];
            // The lock path has field names of its own: a hero or preset goes in acc_type and the
            // slot in acc_index, while a pet uses names that fit it.
            yield return R(path + "_Lock", word, "owner not found", B(Lock(nobody, "1")));
            yield return R(path + "_Lock", "INDEX", "a slot that is not open", B(Lock(owner, "9")), setup);
            // Slots start unlocked and the request sends is_lock "False", so it would change
            // nothing and is refused.
            yield return R(path + "_Lock", "NO", "already unlocked", B(Lock(owner, "1")), setup);
        }

        // Equipment, presets and looks.
        yield return R("/User/Equip_Item", "NO", "hero not owned", B(("item_type", "101"), ("item_index", "999")));
        // Types 101 and 102 are places for heroes, with the hero's number in item_index. The
        // starter is owned, so it is refused for not fitting the place.
        yield return R("/User/Equip_Item", "NO", "hero of another attack type", s => [("item_type", "102"), ("item_index", Hero(s.Stored(s.Me)))]);
        yield return R("/User/Equip_Item", "NO", "item not owned", B(("item_type", "1"), ("item_index", "1")));
        // Type 1 is worn at EquipItems[0], so equipping item 1 again would change nothing.
        yield return R("/User/Equip_Item", "NO", "item already worn", B(("item_type", "1"), ("item_index", "1")),
            p => { p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = 1 }); p.EquipItems[0] = 1; });
        yield return R("/User/Equip_Acc", "NO", "not an accessory type", B(("acc_type", "1"), ("acc_index", "1"), ("is_first", "True")));
        // An accessory number of 0 means taking off, and a new player wears nothing there.
        yield return R("/User/Equip_Acc", "NO", "taking off an empty place", B(("acc_type", "7"), ("acc_index", "0"), ("is_first", "True")));
        yield return R("/User/Equip_Acc", "NO", "accessory not owned", B(("acc_type", "7"), ("acc_index", "1"), ("is_first", "True")));
        // There are two places for accessories. The single copy sits in the second, and the
        // request asks for the first.
        yield return R("/User/Equip_Acc", "NO", "worn in the other place", B(("acc_type", "7"), ("acc_index", "1"), ("is_first", "True")),
            p => { p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 1 }); p.EquipAccessories[1] = 1; });
        // A new player has preset 1 selected, so choosing it again is refused, with the same word
        // as a preset that does not exist.
        yield return R("/User/Equip_Kelth_Preset", "NO", "the preset in use", B(("byte_index", "1")));
        yield return R("/User/Equip_Kelth_Preset", "NO", "no such preset", B(("byte_index", "9")));
        yield return R("/User/Equip_Rune_Preset", "NO", "the preset in use", B(("byte_index", "1")));
        yield return R("/User/Equip_Pet_Preset", "NO", "no such preset", B(("byte_index", "0")));
        // The pet's number and grade travel as rune_index and rune_grade, the same names the rune
        // path uses.
        yield return R("/User/Equip_Pet", "PRESET", "no such preset", B(("preset_index", "0"), ("slot_index", "1"), ("rune_index", "1"), ("rune_grade", "1")));
        yield return R("/User/Equip_Pet", "HERO", "no such slot", B(("preset_index", "1"), ("slot_index", "4"), ("rune_index", "1"), ("rune_grade", "1")));
        yield return R("/User/Equip_Pet", "PET", "pet not owned", B(("preset_index", "1"), ("slot_index", "1"), ("rune_index", "1"), ("rune_grade", "1")));
        // Slots holds pairs of number and grade for three slots, so [1, 1, 0, 0, 0, 0] puts pet 1
        // of grade 1 in slot 1. Asking for it in slot 2 would wear it twice.
        yield return R("/User/Equip_Pet", "EQUIP", "worn in another slot", B(("preset_index", "1"), ("slot_index", "2"), ("rune_index", "1"), ("rune_grade", "1")),
            p => { Pet(p); p.PetPresetEntries.Add(new PetPresetEntry { Preset = 1, Slots = [1, 1, 0, 0, 0, 0] }); });
        yield return R("/User/Equip_Rune", "PRESET", "no such preset", B(("preset_index", "0"), ("slot_index", "1"), ("rune_index", "1"), ("rune_grade", "1")));
        yield return R("/User/Equip_Rune", "SLOT", "no such slot", B(("preset_index", "1"), ("slot_index", "0"), ("rune_index", "1"), ("rune_grade", "1")));
        // The level is raised to the last one so that a slot still closed by level cannot be the
        // cause.
        yield return R("/User/Equip_Rune", "RUNE", "rune not owned", B(("preset_index", "1"), ("slot_index", "1"), ("rune_index", "1"), ("rune_grade", "1")),
            p => p.KelthLevel = 25_000);
        yield return R("/User/Equip_Profile", "NO", "image not owned", B(("byte_index", "5")));
        yield return R("/User/Equip_Skin_Hero", "HERO", "hero not owned", B(("hero_index", "999"), ("upgrade_level", "1")));
        // For skins, upgrade_level carries the skin's number, and 0 takes the current one off.
        yield return R("/User/Equip_Skin_Hero", "NO", "no skin to take off", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "0")]);
        yield return R("/User/Equip_Skin_Hero", "SKIN", "skin not owned", s => [("hero_index", Hero(s.Stored(s.Me))), ("upgrade_level", "99")]);
        // Here hero_index is the kind of weapon, not a hero, and kind 4 does not exist.
        yield return R("/User/Equip_Skin_Weapon", "TYPE", "no such weapon kind", B(("hero_index", "4"), ("upgrade_level", "1")));
        yield return R("/User/Equip_Skin_Weapon", "NO", "no skin to take off", B(("hero_index", "1"), ("upgrade_level", "0")));
        yield return R("/User/Equip_Skin_Weapon", "SKIN", "unknown skin", B(("hero_index", "1"), ("upgrade_level", "9999")));
        // Kind 1 in the request is skinType 0 in the table, so the first skin with another type
        // cannot fit. The next row picks one of the right type, which leaves ownership to refuse.
        yield return R("/User/Equip_Skin_Weapon", "TYPE", "skin of another kind",
            s => [("hero_index", "1"), ("upgrade_level", (Tables.weaponSkinData.First(kv => kv.Value.skinType != 0).Key + 1).ToString())]);
        yield return R("/User/Equip_Skin_Weapon", "SKIN", "skin not owned",
            s => [("hero_index", "1"), ("upgrade_level", (Tables.weaponSkinData.First(kv => kv.Value.skinType == 0).Key + 1).ToString())]);
        yield return R("/User/Buy_Skin_Hero", "NO", "unknown skin", B(("byte_index", "0")));
        // Bit 0 stands for skin 1, so the value 1 marks it as owned; WeaponSkinBits below works
        // alike.
        yield return R("/User/Buy_Skin_Hero", "HAVE", "skin owned", B(("byte_index", "1")), p => p.HeroSkinBits = 1);
        // Searches for the first skin whose hero has no entry in the stored player's list, so the
        // row holds whichever hero the player started with.
        yield return R("/User/Buy_Skin_Hero", "HERO", "its hero not owned",
            s => [("byte_index", (Tables.characterSkinData.First(kv => s.Stored(s.Me).Heroes.All(h => h.Index != kv.Value.heroIdx + 1)).Key + 1).ToString())]);
        yield return R("/User/Buy_Skin_Hero", "NEED", "price not held", s =>
        {
            // The skin is chosen here and not in the player change, because both the change and
            // the request need it. Only skins with buyType 1 or 2 qualify.
            var skin = Tables.characterSkinData.First(kv => kv.Value.buyType is 1 or 2);
            s.Change(s.Me, p =>
            {
                p.Ruby = 0;
                // The hero is replaced by an owned one with no tokens set, and the rubies are
                // cleared. Ownership passes, and neither form of payment is there.
                p.Heroes.RemoveAll(h => h.Index == skin.Value.heroIdx + 1);
                p.Heroes.Add(new OwnedHero { Index = skin.Value.heroIdx + 1, Got = true });
            });
            return [("byte_index", (skin.Key + 1).ToString())];
        });
        yield return R("/User/Buy_Skin_Weapon", "NO", "unknown skin", B(("byte_index", "0")));
        yield return R("/User/Buy_Skin_Weapon", "HAVE", "skin owned", B(("byte_index", "1")), p => p.WeaponSkinBits = 1);
        // In the table, skinBuyType 1 marks skins paid for in rubies and 2, in the next row, those
        // paid for in hero tokens.
        yield return R("/User/Buy_Skin_Weapon", "NEED", "rubies short",
            s => [("byte_index", (Tables.weaponSkinData.First(kv => kv.Value.skinBuyType == 1).Key + 1).ToString())], p => p.Ruby = 0);
        yield return R("/User/Buy_Skin_Weapon", "NEED", "hero tokens short",
            s => [("byte_index", (Tables.weaponSkinData.First(kv => kv.Value.skinBuyType == 2).Key + 1).ToString())]);
        // Picks an event skin and sets the player's event fields to a pair under which that skin
        // is not sold, so the refusal is TYPE and not a matter of price.
        yield return R("/User/Buy_Skin_Weapon", "TYPE", "event skin not on offer",
            s => [("byte_index", (Tables.weaponSkinData.First(kv => kv.Value.skinBuyType == 250).Key + 1).ToString())],
            p => (p.EventType, p.EventIndex) = (1, 0));
    }

    /// <summary>
    /// Finds the option slots of the owner that the loop's setup creates: the top hero, preset 1,
    /// or pet 1 of grade 5. These numbers must agree with the owners listed in the loop. Call it
    /// only after the setup, since a missing owner is not checked for. A kind other than "Hero" or
    /// "Kelth" is treated as a pet.
    /// </summary>
    internal static OptionOwner OptionSlots(string kind, PlayerState p) => kind switch
    {
        "Hero" => OptionPaths.Hero(Tables, p, TopHeroNumber)!,
        "Kelth" => OptionPaths.Kelth(Tables, p, 1)!,
        _ => OptionPaths.Pet(Tables, p, 1, 5)!,
    };
}
