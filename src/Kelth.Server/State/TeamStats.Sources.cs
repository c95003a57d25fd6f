/*
 * Turns a stored player into the stat totals that Raids.Ceiling and its Hit read. Of creates an
 * empty TeamStats and one Build, then passes them through the source methods, which write into
 * that same instance through Raise, Add and AddPercent. Build answers lookups in 0-based indices
 * and gives level 0 or null for what the player has no record of, so most sources need no
 * ownership test of their own. Many table values are multiplied by 100 on the way to Raise, while
 * flat damage goes in as it is, so check the unit before moving a value from one call to another.
 */
using Kelth.Shared;

namespace Kelth.Server.State;

// Every source of the damage stats, read from the stored player: equipment, accessories, skins, the Kelth
// grade and its preset, the arena tier, advanced training, pets, abilities, Kelth points, relics, training,
// runes and the heroes. A stored number the client counts from 1 is taken down by 1 where the client does.
public sealed partial class TeamStats
{
    /// <summary>Stat indices of the Kelth grade effects, in the order of their values.</summary>
    private static readonly int[] KelthGradeEffects = [22, 11, 13, 15];
    /// <summary>
    /// Bits 0 to 62 of a signed 64-bit field; the sign bit stays unused. Shop.OwnWeaponSkin splits
    /// weapon skins at the same 63, so the two must change together.
    /// </summary>
    private const int SkinBits = 63;

    /// <summary>The stats of the stored team: its three battle heroes on the field; pets left out when <paramref name="petsOff"/>.</summary>
    public static TeamStats Of(GameData d, PlayerState p, bool petsOff = false)
    {
        var s = new TeamStats();
        // Built once for all sources, since it groups the player's lists into dictionaries; items
        // or heroes added to the player afterwards would not show in it.
        var b = new Build(p);
        s.Equipment(d, b);
        s.KelthGrade(d, p);
        s.Accessories(d, p, b);
        s.Skins(d, p);
        if (d.pvpTierData.TryGetValue(p.PvpGrade, out var tier))
        {
            // The tier's three values belong by position to these three stats; a zero or negative
            // entry adds nothing.
            if (tier.buffValues[0] > 0) s.Raise(PvpDamage, tier.buffValues[0] * 100L);
            if (tier.buffValues[1] > 0) s.Raise(CriticalDamage, tier.buffValues[1] * 100L);
            if (tier.buffValues[2] > 0) s.Raise(LuckyShotDamage, tier.buffValues[2] * 100L);
        }
        s.AdvancedTraining(d, p, b);
        // Drops equipped and owned pets alike; Raids.Hit.Of zeroes the pets' skill buffs under the
        // same flag.
        if (!petsOff) s.Pets(d, p, b);
        s.Points(d, p, b);
        s.Runes(d, p, b);
        s.Heroes(d, p, b);
        return s;
    }

    private void Equipment(GameData d, Build b)
    {
        Weapon(d, b, 1, d.swordData, SwordDamage);
        Weapon(d, b, 2, d.bowData, SwordDamage + 1);
        Weapon(d, b, 3, d.staffData, SwordDamage + 2);
        // Armour, helmets and gloves only reach damage through their level options.
        for (int type = 4; type <= 6; type++)
        {
            var table = type == 4 ? d.armorData : type == 5 ? d.helmetData : d.gloveData;
            // Goes through the whole table, not just what is worn: an item with no record has
            // level 0, below both option thresholds. The table's keys must run from 0 without
            // gaps, as each is read directly.
            for (int i = 0; i < table.Count; i++) LevelOptions(table[i], b.Item(type, i).Level);
        }
    }

    private void Weapon(GameData d, Build b, int type, Dictionary<int, EquipmentData> table, int weaponStat)
    {
        // Item types count from 1 and worn slots from 0, so type 2 is worn in slot 1.
        int worn = b.Worn(type - 1);
        // Truncates twice: the rise times the level first, then the sum. An option of 10.6 with a
        // rise of 0.35 at level 7 gives 2.45, cut to 2, then 12.6, cut to 12, and raises the stat
        // by 1,200.
        if (worn >= 0 && table.TryGetValue(worn, out var w))
            Raise(weaponStat, (long)decimal.Truncate(GameDataQueries.Dec(w.equippedOption)
                + decimal.Truncate(GameDataQueries.Dec(w.equippedOptionRise) * b.Item(type, worn).Level)) * 100);
        for (int i = 0; i < table.Count; i++)
        {
            var e = table[i];
            var (level, count) = b.Item(type, i);
            // Build.Item gives a count of −1 for an item with no record, so a stored count of 0
            // still brings the owned bonus. The sum is cut only once here: 10.6 + 0.35 × 7 = 13.05
            // gives 1,300, where the worn formula above gives 1,200.
            if (count >= 0)
                Raise(DamagePercent, (long)decimal.Truncate(GameDataQueries.Dec(e.ownedOption) + GameDataQueries.Dec(e.ownedOptionRise) * level) * 100);
            if (level >= 250) Raise(AmplifyDamage, e.maxLevelOption * 100L);
            LevelOptions(e, level);
        }
    }

    private void LevelOptions(EquipmentData e, int level)
    {
        // A status of −1 marks an unused option. The thresholds add up: level 120 brings only
        // option 0, level 150 brings both.
        if (e.optionStatus[1] != -1 && level >= 150) AddPercent(e.optionStatus[1], e.optionValues[1]);
        if (e.optionStatus[0] != -1 && level >= 50) AddPercent(e.optionStatus[0], e.optionValues[0]);
    }

    // The stat of a random option's id (row (id − 1) / 7 of its table); none for an id past the table.
    private static int RandomOptionStat(Dictionary<int, CharacterRandomOptionData> table, int type) =>
        table.TryGetValue((type - 1) / 7, out var row) ? row.type : -1;

    // An entry of a per-star or per-grade list; 0 past its end, so a stored number out of range adds nothing.
    private static long At(IReadOnlyList<int> values, int i) => i >= 0 && i < values.Count ? values[i] : 0;

    private void KelthGrade(GameData d, PlayerState p)
    {
        // A grade with no row, such as 0, ends here, so the preset's options do not count either.
        if (!d.kelthRandomOptionData.TryGetValue(p.KelthGrade - 1, out var grade)) return;
        if (p.KelthPreset >= 1 && p.KelthPreset <= p.KelthPresets.Count)
        {
            var preset = p.KelthPresets[p.KelthPreset - 1];
            // Options in slots the grade has not unlocked are ignored, even if the preset stores
            // them; an option index of 0 is an empty slot.
            for (int j = 0; j < grade.unlockSlot && j < preset.OptionIndex.Length; j++)
                if (preset.OptionIndex[j] != 0) Add(RandomOptionStat(d.characterRandomOptionData, preset.OptionIndex[j]), preset.OptionValue[j]);
        }
        // The grade's own effects do not depend on the preset, so they count even when the preset
        // number is out of range.
        for (int j = 0; j < KelthGradeEffects.Length; j++)
            if (grade.option[j] > 0) AddPercent(KelthGradeEffects[j], grade.option[j]);
    }

    private void Accessories(GameData d, PlayerState p, Build b)
    {
        // Worn: rings in slots 6 and 7, necklaces 8 and 9, pendants 10 and 11.
        for (int slot = 6; slot < 12; slot++)
        {
            int a = b.Worn(slot);
            if (a < 0 || !d.accessoryData.TryGetValue(a, out var r)) continue;
            // Two slots share each accessory type: (slot − 6) / 2 maps 6 and 7 to type 7, 8 and 9
            // to type 8, 10 and 11 to type 9.
            int star = b.Accessory(7 + (slot - 6) / 2, a).Star;
            AddPercent(r.accessoryStatusIdx, At(r.accessoryStatusValues, star));
            // The attack value is found by star first, then by accessory grade, which counts from
            // 1; a missing star row or grade gives 0.
            long v = d.accessoryStarData.TryGetValue(star, out var stars) ? At(stars.accessoryAtkValues, r.accessoryGrade - 1) : 0;
            if (v >= 0) Raise(AccessoryDamage, v * 100);
        }
        foreach (var owned in p.Accessories)
        {
            // Owned accessories bring their star options whether worn or not, on top of what the
            // worn ones added above; a count of −1 is skipped.
            if (owned.Type is < 7 or > 9 || owned.Count == -1 || !d.accessoryData.TryGetValue(owned.Index - 1, out var r)) continue;
            // The star options add up: an accessory at 5 stars brings the first two, at 6 all
            // three.
            if (owned.Awaken >= 2) AddPercent(r.optionStatus[0], r.optionValues[0]);
            if (owned.Awaken >= 4) AddPercent(r.optionStatus[1], r.optionValues[1]);
            if (owned.Awaken >= 6) AddPercent(r.optionStatus[2], r.optionValues[2]);
        }
        // BonusAcc[g] is a number of steps reached, and each step adds its own value: 3 adds the
        // values of steps 0, 1 and 2.
        for (int g = 0; g < p.BonusAcc.Length; g++)
            for (int j = 0; j < p.BonusAcc[g]; j++)
            {
                int v = GameDataQueries.GetAccBonusStatusValue(g, j);
                if (v >= 0) Raise(LuckyAccessoryDamage, v * 100L);
            }
    }

    private void Skins(GameData d, PlayerState p)
    {
        // Each owned skin counts, worn or not.
        for (int k = 0; k < SkinBits; k++)
            if ((p.HeroSkinBits >> k & 1) != 0 && d.characterSkinData.TryGetValue(k, out var s))
            {
                Raise(SkinDamage, s.skinDmg * 100L);
                AddPercent(s.skinEff_1.Item1, s.skinEff_1.Item2);
                AddPercent(s.skinEff_2.Item1, s.skinEff_2.Item2);
            }
        for (int k = 0; k < 2 * SkinBits; k++)
        {
            // Skin 63 is bit 0 of the second field, skin 125 its bit 62.
            long bits = k < SkinBits ? p.WeaponSkinBits >> k : p.WeaponSkinBits2 >> (k - SkinBits);
            if ((bits & 1) == 0 || !d.weaponSkinData.TryGetValue(k, out var s)) continue;
            Raise(SkinDamage, s.skinDmg * 100L);
            AddPercent(s.skinStatusType, s.skinStatusValue);
        }
    }

    private void AdvancedTraining(GameData d, PlayerState p, Build b)
    {
        for (int i = 0; i < 3; i++)
        {
            int h = p.EquipHeroes[i] - 1;
            if (!d.characterData.TryGetValue(h, out var hero)) continue;
            // A team hero with no record has no training levels, so the loop below does nothing
            // for it.
            var levels = b.Hero(h)?.Training ?? [];
            for (int j = 0; j < levels.Length; j++)
            {
                if (levels[j] < 1 || !d.advancedTrainingData.TryGetValue(j, out var row)) continue;
                int stat = row.trainingStatusIdxs[hero.attackType];
                // The last argument is the rank counted from 0: rank 3 gives 0, rank 5 gives 2.
                decimal v = d.GetAdvancedTrainingValue_InGame(j, levels[j], hero.rank - 3);
                // Scaling before the cut keeps two decimals of a percent: 1.257 becomes 125.7 and
                // is stored as 125, while a flat 1.257 is stored as 1.
                if (d.statusNameData[stat].isPercent) v *= 100;
                Add(stat, (long)decimal.Truncate(v));
            }
        }
        foreach (var bonus in d.advancedTrainingBonusData.Values)
        {
            // Only bonuses with a negative type are stat bonuses here, and the stat is the type
            // negated: −11 adds to stat 11. The grade is checked because it indexes the player's
            // unlock levels.
            if (bonus.bonusType >= 0 || bonus.bonusGrade < 0 || bonus.bonusGrade >= p.TrainingUnlock.Length) continue;
            if (p.TrainingUnlock[bonus.bonusGrade] >= bonus.bonusLevel) AddPercent(-bonus.bonusType, bonus.bonusCnt);
        }
    }

    private void Pets(GameData d, PlayerState p, Build b)
    {
        // The last entry of the chosen preset wins; with none, the slot loop is skipped but owned
        // pets still count below.
        var preset = p.PetPresetEntries.LastOrDefault(e => e.Preset == p.PetPreset);
        for (int slot = 0; preset is not null && slot < 3; slot++)
        {
            // Slots holds pairs of kind and grade, both from 1: a pair of 4 and 5 gives x = 3 and
            // y = 4.
            int x = preset.Slots[2 * slot] - 1, y = preset.Slots[2 * slot + 1] - 1;
            if (x == -1 || !d.petGradeData.ContainsKey(y)) continue;
            var pet = b.Pet(x, y);
            int level = pet?.Level ?? 0, star = pet?.Awaken ?? 0;
            int e = (int)decimal.Truncate(d.GetPetEquippedValue_InGame(y, level));
            // The slot, not the pet, picks the stat: slot 0 raises SwordSkill, slot 1 the stat
            // after it. A pet with no record still counts here, at level 0.
            if (e >= 0) Raise(SwordSkill + slot, e * 100L);
            for (int s = 0; pet is not null && s < pet.OptionIndex.Length; s++)
                if (pet.OptionIndex[s] != 0) Add(RandomOptionStat(d.petRandomOptionData, pet.OptionIndex[s]), pet.OptionValue[s]);
            // The passive of an equipped pet of the top grade.
            if (y == 4 && d.petSkillData.TryGetValue(x, out var skill) && skill.isPassive && star >= 0 && star < skill.statusValues.Length)
                AddPercent(skill.statusIdx, (int)skill.statusValues[star]);
        }
        foreach (var pet in p.Pets)
        {
            int x = pet.Index - 1, g = pet.Grade - 1;
            if (pet.Count < 0 || !d.petData.TryGetValue(x, out var row) || !d.petGradeData.ContainsKey(g)) continue;
            // Pets of stored grade 4 and up bring a stat of their kind, and from grade 5 also a
            // special one by stars; lower grades bring only flat damage, hence no × 100 below.
            if (g >= 3)
            {
                AddPercent(row.petOwendStatusIdx, (int)d.GetPetOwnedValue(g, pet.Level));
                if (g >= 4) AddPercent(row.petOwnedSpecialStatusIdx, At(row.petOwnedSpecialStatusValues, pet.Awaken));
            }
            else
            {
                int o = (int)decimal.Truncate(d.GetPetOwnedValue_InGame(g, pet.Level));
                if (o >= 0) Raise(NormalDamage, o);
            }
            // Each grade has its own number of options that must all be of high grade.
            if (g >= 0 && g < GameDataConstants.petMaxOptionCnts.Count && OptionsComplete(pet.OptionIndex, GameDataConstants.petMaxOptionCnts[g]))
            {
                int r = d.petGradeData[g].randomOptionValue;
                if (r >= 0) Raise(PetDamage, r * 100L);
            }
        }
    }

    private void Points(GameData d, PlayerState p, Build b)
    {
        // These helpers index tables and player lists directly, so a missing row or a short list
        // throws instead of adding nothing.
        int Ability(int k) => d.abilityUpgradeData[k].GetCurrentStatus(p.Abilities[k]);
        // The cast comes before the multiplication, so the product is computed in 64 bits.
        long Kelth(int i, int m) => (long)p.KelthStatus[i] * m;
        long Relic(int r) => d.relicData[r].GetStatus(b.RelicLevel(r));
        long Training100(int j)
        {
            var (level, star) = b.Training(j);
            // Two decimals of the total survive the cut: 12.345 gives 1,234.
            return (long)decimal.Truncate(d.GetTrainingTotal(j, level, star) * 100);
        }

        // Flat damage: 30 points in status 0 and 4 in status 11 add 300 + 200 = 500.
        Raise(NormalDamage, Ability(0) + Kelth(0, 10) + Kelth(11, 50));
        Raise(AmplifyDamage, Ability(13));
        Raise(FinalDamage, Kelth(8, 20) + Relic(9));
        Raise(RelicDamage, Relic(12));
        Raise(DamagePercent, Relic(0) + Training100(24));
        Raise(KelthDamage, Kelth(15, 10));
        Raise(Critical, Ability(3) + Relic(7));
        Raise(CriticalDamage, Ability(4) + Kelth(6, 50) + Relic(10) + Training100(11));
        Raise(LuckyShot, Ability(7));
        Raise(LuckyShotDamage, Ability(8) + Kelth(9, 50) + Training100(18));
        Raise(SpecialCritical, Ability(9));
        Raise(SpecialCriticalDamage, Ability(10) + Kelth(10, 50) + Training100(27));
        Raise(SkillBuff, Kelth(7, 5) + Relic(11));
        // Each attack type has its own training rows, laid out in blocks of three: type 1 reads
        // row 29 for skills, 1 and 22 for normal attacks, 8 for damage.
        for (int t = 0; t < 3; t++)
        {
            Raise(SwordSkill + t, Training100(28 + t));
            Raise(SwordNormal + t, Training100(t) + Training100(21 + t));
            Raise(SwordDamage + t, Training100(7 + t));
        }
        Raise(TrainingDamage, Training100(31));
    }

    private void Runes(GameData d, PlayerState p, Build b)
    {
        var preset = new (int X, int Y)[LoginReplyKeys.RuneSlots];
        // The default pair (0, 0) would be a real rune, the first kind at the first grade, so
        // empty slots must be marked with −1.
        Array.Fill(preset, (-1, -1));
        // Entries of other presets, empty ones and those out of range are dropped, so the lookups
        // below can index by kind; a later entry for the same slot replaces the earlier.
        foreach (var e in p.RunePresetEntries)
            if (e.Preset == p.RunePreset && e.Rune != 0 && e.Slot >= 1 && e.Slot <= preset.Length
                && d.runeData.ContainsKey(e.Rune - 1) && e.Grade is >= 1 and <= LoginReplyKeys.Grades)
                preset[e.Slot - 1] = (e.Rune - 1, e.Grade - 1);

        foreach (var (x, y) in preset)
            if (x != -1) AddPercent(d.runeData[x].runeStatusIdx, d.GetInGameRuneEquippedValue((x, y), b.Rune(x, y)?.Level ?? 0));
        // Every rune kind and grade, owned or not (one not owned counts at level 0).
        for (int x = 0; x < LoginReplyKeys.RuneKinds; x++)
            for (int y = 0; y < LoginReplyKeys.Grades; y++)
            {
                int w = GameDataQueries.GetInGameRuneOwnedValue((x, y), b.Rune(x, y)?.Level ?? 0);
                var owned = d.runeData[x].runeOwnedStatusIdxs;
                // Both stats of the kind get the full amount; it is not shared between them.
                Add(owned[0], w);
                Add(owned[1], w);
            }
        for (int set = 1; set <= 6; set++)
        {
            int needed = set == 1 ? 4 : set == 2 ? 3 : 2;
            // A set is counted within one grade: three runes at grade 2 and one at grade 3 do not
            // complete a set of four.
            for (int grade = 0; grade <= 5; grade++)
            {
                int count = 0, kind = -1;
                foreach (var (x, y) in preset)
                {
                    if (x < 0 || y != grade || d.runeData[x].runeSetIdx != set) continue;
                    count++;
                    // The last matching slot's kind stands for the set: its row and stat list give
                    // the bonus below.
                    kind = x;
                }
                // Exactly the set's size completes it.
                if (count != needed) continue;
                if (!d.runeStatusValueData.TryGetValue((kind, grade), out var row)) continue;
                var stats = d.runeData[kind].runeSetStatusIdxs;
                var values = row.setValues;
                for (int k = 0; k < 4; k++)
                    if (stats[k] != -1 && values[k] != -1) AddPercent(stats[k], values[k]);
            }
        }
    }

    private void Heroes(GameData d, PlayerState p, Build b)
    {
        long owned = 0;
        for (int h = 0; h < d.characterData.Count; h++)
        {
            var u = b.Hero(h);
            if (u is null || !u.Got || !d.characterEffectData.TryGetValue(h, out var e)) continue;
            // The owned effect grows with stars: a value of 5 with an upgrade of 2 gives 11 at 3
            // stars.
            AddPercent(e.ownedEffectType, e.ownedEffectValue + e.ownedEffectUpgrade * u.Awaken);
            owned += e.ownedEffectDmg + d.GetCharacterOwnedEffectData(h, u.Level);
            // A hero has rank − 2 option slots, so rank 3 needs one high-grade option and rank 6
            // needs four.
            if (OptionsComplete(u.OptionIndex, d.characterData[h].rank - 2)) AddPercent(e.randomOptionEffectType, e.randomOptionEffectVal);
        }
        // The three heroes on the field bring their use effects and random options.
        foreach (int wire in p.EquipHeroes)
        {
            int h = wire - 1;
            if (!d.characterEffectData.TryGetValue(h, out var e)) continue;
            if (e.useEffectDmg >= 0) Raise(UseEffectDamage, e.useEffectDmg * 100L);
            AddPercent(e.useEffectType, e.useEffectValue);
            // The use effect above comes from the table alone; the random options need the
            // player's own record of the hero.
            if (b.Hero(h) is not { } u) continue;
            for (int s = 0; s < u.OptionIndex.Length; s++)
                if (u.OptionIndex[s] != 0) Add(RandomOptionStat(d.characterRandomOptionData, u.OptionIndex[s]), u.OptionValue[s]);
        }
        // The sum over all owned heroes is flat damage and goes in unscaled.
        Raise(NormalDamage, owned);
    }

    /// <summary>
    /// The random-option bonus is on when the first <paramref name="needed"/> options all have grade 5 or 6
    /// (grade = (type − 1) mod 7 with the dividend's sign); only four slots count.
    /// </summary>
    public static bool OptionsComplete(int[] types, int needed)
    {
        for (int j = 0; j < types.Length && j < 4; j++)
        {
            // An empty slot, type 0, gives −1 and fails. Types 13 and 14 give 5 and 6 and pass; 15
            // gives 0 and fails.
            if ((types[j] - 1) % 7 < 5) return false;
            if (j + 1 == needed) return true;
        }
        // Reached when the options run out before the needed number, or when that number is 0 or
        // above 4.
        return false;
    }

    /// <summary>The stored player looked up the way the client indexes its records (from 0).</summary>
    private sealed class Build(PlayerState p)
    {
        /// <summary>
        /// Grouping first lets duplicate records through, where ToDictionary alone would throw on
        /// the second key; the last record wins, here and in the lookups below.
        /// </summary>
        private readonly Dictionary<(int, int), OwnedItem> _items = p.Items.GroupBy(i => (i.Type, i.Index - 1)).ToDictionary(g => g.Key, g => g.Last());
        private readonly Dictionary<(int, int), OwnedAccessory> _accs = p.Accessories.GroupBy(a => (a.Type, a.Index - 1)).ToDictionary(g => g.Key, g => g.Last());
        private readonly Dictionary<int, OwnedHero> _heroes = p.Heroes.GroupBy(h => h.Index - 1).ToDictionary(g => g.Key, g => g.Last());
        private readonly Dictionary<(int, int), OwnedPet> _pets = p.Pets.GroupBy(x => (x.Index - 1, x.Grade - 1)).ToDictionary(g => g.Key, g => g.Last());
        private readonly Dictionary<(int, int), OwnedRune> _runes = p.Runes.GroupBy(x => (x.Index - 1, x.Grade - 1)).ToDictionary(g => g.Key, g => g.Last());

        /// <summary>Equipped slot: items 0 to 5, accessories 6 to 11; −1 empty.</summary>
        public int Worn(int slot) => (slot < 6 ? p.EquipItems[slot] : p.EquipAccessories[slot - 6]) - 1;

        /// <summary>
        /// A count of −1 tells an item with no record from one stored with count 0; Weapon relies
        /// on the difference.
        /// </summary>
        public (int Level, int Count) Item(int type, int i) => _items.TryGetValue((type, i), out var x) ? (x.Level, x.Count) : (0, -1);

        public (int Star, int Count) Accessory(int type, int a) => _accs.TryGetValue((type, a), out var x) ? (x.Awaken, x.Count) : (0, -1);

        public OwnedHero? Hero(int h) => _heroes.GetValueOrDefault(h);

        public OwnedPet? Pet(int x, int y) => _pets.GetValueOrDefault((x, y));

        public OwnedRune? Rune(int x, int y) => _runes.GetValueOrDefault((x, y));

        /// <summary>
        /// Searches the player's list on each call; a relic with no record is level 0.
        /// </summary>
        public int RelicLevel(int r) => p.Relics.LastOrDefault(x => x.Index == r + 1)?.Level ?? 0;

        public (int Level, int Star) Training(int j) =>
            p.TrainingSkills.LastOrDefault(t => t.Index == j + 1) is { } t ? (t.Level, t.Awaken) : (0, 0);
    }
}
