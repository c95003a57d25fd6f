/*
 * Turns the reply about an opponent into the fields of a PvPUserManager. Fill reads the plain
 * values itself and leaves items, heroes, runes and pets to helpers, which first lay out
 * placeholders from the game data or the constants here and then write the reply's rows over them.
 * The reply counts from 1 and the game from 0, so an index of 0 in the reply becomes -1, meaning
 * none. A row that points outside the placeholders throws MalformedReplyException, and as fields
 * are written while reading, the slot is then only partly filled.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Reads another player's stored build, as the opponent load sends it, into an arena slot. Every list, map
/// and array it fills is emptied or made new first, so nothing of an earlier opponent survives; collections
/// start as complete sets of placeholders (nothing owned, levels 0) that the reply's items then mark.
/// </summary>
public static class PvPBuildReader
{
    /// <summary>
    /// The order is the fighter slot number used throughout: 0 sword, 1 bow, 2 magic. The names are
    /// also parts of the reply's keys, so they can't be changed on their own.
    /// </summary>
    private static readonly string[] Slots = ["sword", "bow", "magic"];
    public const int Runes = 21, Grades = 5, Relics = 14, RuneSlots = 12;

    public static void Fill(PvPUserManager m, ReplyObject r, GameData data)
    {
        ArgumentNullException.ThrowIfNull(m);
        ArgumentNullException.ThrowIfNull(data);
        m.userId = r.Int("user_index_enemy");
        m.userNickname = r.String("nickname");
        m.userProfileIdx = r.Int("profile_image") - 1;
        m.userKelthGrade = r.Int("kelth_grade") - 1;
        m.userKelthLevel = r.Int("kelth_level");
        m.pvpRank = r.Int("pvp_grade");
        m.pvpPoint = r.Int("pvp_point");

        m.userKelthStatusInfo = r.Numbered("kelth_status_", 20);
        m.userAbilityInfo = r.Numbered("ability_", 15);

        m.userCharacterSkin = ReplyBits.FromLast(r.Long("my_hero_skin"), 63);
        m.userWeaponSkin = ReplyBits.FromLast(r.Long("my_weapon_skin"), 63);
        // The second mask's flags go after the first's in one list, so the order of these two
        // lines decides which skin a position means.
        m.userWeaponSkin.AddRange(ReplyBits.FromLast(r.Long("my_weapon_skin_2"), 63));

        m.equippedEquipment = [.. Kelth.Shared.LoginReplyKeys.EquipSlots.Select(k => r.Int(k) - 1)];
        m.userEquippedWeaponSkin = [.. Slots.Select(s => r.Int($"equip_weapon_skin_{s}") - 1)];

        Items(m, r, data);
        Heroes(m, r, data);

        m.kelthRankInfo = new KelthRankInfo
        {
            optionType = [.. r.Numbered("kelth_random_option_", 6)],
            optionVal = [.. r.Numbered("kelth_random_value_", 6)],
        };

        m.userTrainingInfo = [];
        for (int i = 0; i < data.trainingData.Count; i++) m.userTrainingInfo.Add(new UserTrainingInfo());
        int trainings = r.Rows("training_skill_index");
        int[] tIdx = r.IntColumn("training_skill_index", trainings), tLevel = r.IntColumn("training_skill_level", trainings),
            tStar = r.IntColumn("training_skill_awaken", trainings);
        for (int i = 0; i < trainings; i++)
        {
            // The row count comes from the index column. Row index 1 is list entry 0; 0 or
            // anything past trainingData throws.
            var t = At(m.userTrainingInfo, tIdx[i] - 1, "training");
            t.trainingLevel = tLevel[i];
            t.trainingStar = tStar[i];
        }
        m.advancedTrainingRewardIdxs = r.Numbered("training_hero_unlock_level_", 4);

        RunesAndPets(m, r, data);

        // The position carries the meaning: rare, unique, legend, epic, in that order.
        m.accessoryBonusRewardIdxs = [r.Int("bonus_acc_rare"), r.Int("bonus_acc_unique"), r.Int("bonus_acc_legend"), r.Int("bonus_acc_epic")];
    }

    private static void Items(PvPUserManager m, ReplyObject r, GameData data)
    {
        m.userEquipmentInfo = [];
        // Types 1 to 6 are equipment and 7 to 9 accessories, each type with its own full list. A
        // count of -1 marks a piece as not owned.
        for (int k = 1; k <= 6; k++)
            m.userEquipmentInfo[k] = [.. data.GetEquipmentData(k).Select(_ => new UserEquipmentInfo { equipmentCnt = -1 })];
        m.userAccessoryInfo = [];
        for (int k = 7; k <= 9; k++)
            m.userAccessoryInfo[k] = [.. data.accessoryData.Select(_ => new UserAccessoryInfo { accCnt = -1 })];
        m.userRelic = [];
        for (int i = 0; i < Relics; i++) m.userRelic.Add(new UserRelicInfo { relicNum = -1 });

        int n = r.Rows("item_type");
        int[] types = r.IntColumn("item_type", n), index = r.IntColumn("item_index", n), level = r.IntColumn("item_level", n);
        for (int i = 0; i < n; i++)
        {
            // A row of type 8, index 3, level 2 becomes entry 2 of accessory list 8, with star 2
            // and count 0, which marks it as owned. Types above 9 are relics.
            int t = types[i], x = index[i] - 1, v = level[i];
            if (t < 7)
            {
                // A type of 0 or less has no list here; GetValueOrDefault gives null and At turns
                // that into a malformed reply.
                var e = At(m.userEquipmentInfo.GetValueOrDefault(t), x, $"equipment {t}");
                e.equipmentLevel = v;
                e.equipmentCnt = 0;
            }
            else if (t <= 9)
            {
                var a = At(m.userAccessoryInfo[t], x, $"accessory {t}");
                a.accStar = v;
                a.accCnt = 0;
            }
            else At(m.userRelic, x, "relic").relicLevel = v;
        }
    }

    private static void Heroes(PvPUserManager m, ReplyObject r, GameData data)
    {
        m.userSelectedCharacterIdx = [.. Slots.Select(s => r.Int($"equip_hero_{s}") - 1)];
        m.userEquippedCharacterSkin = [.. Slots.Select(s => r.Int($"hero_{s}_skin") - 1)];

        m.userCharacterInfo = [];
        int n = r.Rows("hero_index");
        int[] idx = r.IntColumn("hero_index", n), star = r.IntColumn("hero_awaken", n), level = r.IntColumn("hero_level", n);
        var options = Enumerable.Range(1, 4).Select(j => r.IntColumn($"random_option_index_{j}", n)).ToArray();
        // Without hero rows the key isn't read at all, so such a reply may leave it out. With
        // rows, a shorter array is refused, while extra elements are ignored.
        bool[] has = n == 0 ? [] : r.BoolArray("is_get_hero");
        if (has.Length < n) throw new MalformedReplyException($"\"is_get_hero\" holds fewer than {n} elements");
        for (int i = 0; i < n; i++)
        {
            int h = idx[i] - 1;
            var hero = new UserCharacterInfo
            {
                optionType = new int[4],
                optionVal = [-1, -1, -1, -1],
                characterIdx = h,
                characterStar = star[i],
                characterLevel = level[i],
            };
            for (int j = 0; j < 4; j++) hero.optionType[j] = options[j][i];
            // A hero missing from the game data counts as rank 0. The check below needs optionType
            // already filled by the loop above.
            int rank = data.characterData.TryGetValue(h, out var row) ? row.rank : 0;
            hero.isRandomOptionEffect = LoginReplyReader.OptionsComplete(hero.optionType, rank - 2);
            hero.hasCharacter = has[i];
            // Should a hero appear in two rows, the later one replaces the earlier.
            m.userCharacterInfo[h] = hero;
        }
        // Runs after the rows so that it only fills gaps, and before Fighter is used, so a chosen
        // hero the reply has no row for still resolves to a placeholder.
        for (int h = 0; h < data.characterData.Count; h++)
            if (!m.userCharacterInfo.ContainsKey(h))
                m.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, skinIdx = -1 };

        for (int s = 0; s < 3; s++)
        {
            var fighter = Fighter(m, s);
            fighter.optionVal = [.. r.Numbered($"hero_{Slots[s]}_option_value_", 4)];
        }
        // All three lists are emptied before any is filled. If one hero stood in two slots, a
        // single loop would wipe the first slot's levels when it reached the second.
        for (int s = 0; s < 3; s++) Fighter(m, s).trainingLevels = [];
        for (int s = 0; s < 3; s++) Fighter(m, s).trainingLevels.AddRange(r.Numbered($"hero_{Slots[s]}_training_", 5));
    }

    /// <summary>
    /// Needs userSelectedCharacterIdx and the completed hero map. A slot with no hero chosen holds
    /// -1, which is normally not in the map and so throws.
    /// </summary>
    private static UserCharacterInfo Fighter(PvPUserManager m, int slot) =>
        m.userCharacterInfo.TryGetValue(m.userSelectedCharacterIdx[slot], out var h)
            ? h : throw new MalformedReplyException($"the {Slots[slot]} fighter {m.userSelectedCharacterIdx[slot] + 1} is not among the heroes");

    private static void RunesAndPets(PvPUserManager m, ReplyObject r, GameData data)
    {
        m.userRuneInfo = [];
        // Lays out 21 * 5 = 105 placeholders keyed by zero-based (index, grade), so a rune of
        // grade 6 in the reply finds no key and throws.
        for (int x = 0; x < Runes; x++)
            for (int g = 0; g < Grades; g++)
                m.userRuneInfo[new Vector2Int(x, g)] = new RuneInfo { runeCnt = -1 };
        m.runePresetInfo = [.. Enumerable.Repeat(new Vector2Int(-1, -1), RuneSlots)];
        int worn = r.Rows("equip_rune_index");
        int[] wIdx = r.IntColumn("equip_rune_index", worn), wGrade = r.IntColumn("equip_rune_grade", worn);
        // Unused slots keep (-1, -1), and worn runes past the twelfth are dropped.
        for (int i = 0; i < worn && i < RuneSlots; i++) m.runePresetInfo[i] = new Vector2Int(wIdx[i] - 1, wGrade[i] - 1);
        int runes = r.Rows("rune_index");
        int[] rIdx = r.IntColumn("rune_index", runes), rGrade = r.IntColumn("rune_grade", runes),
            rStar = r.IntColumn("rune_awaken", runes), rLevel = r.IntColumn("rune_level", runes);
        for (int i = 0; i < runes; i++)
        {
            var rune = Key(m.userRuneInfo, new Vector2Int(rIdx[i] - 1, rGrade[i] - 1), "rune");
            rune.runeStar = rStar[i];
            rune.runeLevel = rLevel[i];
        }

        // Kept in the reply's own numbering, as the search per pet below compares the raw pair;
        // petPresetInfo holds the zero-based form.
        var pairs = Slots.Select(s => (r.Int($"equip_pet_{s}_index"), r.Int($"equip_pet_{s}_grade"))).ToArray();
        m.petPresetInfo = [.. pairs.Select(p => new Vector2Int(p.Item1 - 1, p.Item2 - 1))];
        m.userPetInfo = [];
        for (int x = 0; x < data.petData.Count; x++)
            for (int g = 0; g < Grades; g++)
                m.userPetInfo[new Vector2Int(x, g)] = new PetInfo { petCnt = -1 };
        int pets = r.Rows("pet_index");
        int[] pIdx = r.IntColumn("pet_index", pets), pGrade = r.IntColumn("pet_grade", pets),
            pStar = r.IntColumn("pet_awaken", pets), pLevel = r.IntColumn("pet_level", pets);
        var pOptions = Enumerable.Range(1, 4).Select(j => r.IntColumn($"pet_random_option_index_{j}", pets)).ToArray();
        var values = Slots.Select(s => r.Numbered($"pet_{s}_option_value_", 4)).ToArray();
        // Falls back to the built-in table when no DataManager is alive.
        int[] maxOptions = DataManager.instance.OrNull()?.petMaxOptionCnts ?? [.. GameDataConstants.petMaxOptionCnts];
        for (int i = 0; i < pets; i++)
        {
            // Pet 3 of grade 2 is stored under (2, 1), with petIdx 2 and grade 1.
            int P = pIdx[i], G = pGrade[i];
            var pet = Key(m.userPetInfo, new Vector2Int(P - 1, G - 1), "pet");
            pet.petIdx = P - 1;
            pet.grade = G - 1;
            pet.petStar = pStar[i];
            pet.petLevel = pLevel[i];
            pet.petCnt = 0;
            pet.optionTypes = [pOptions[0][i], pOptions[1][i], pOptions[2][i], pOptions[3][i]];
            // Option values are sent per worn slot, not per pet, so only a worn pet gets them. If
            // two slots name the same pet, the first slot's values are used.
            int slot = Array.IndexOf(pairs, (P, G));
            if (slot >= 0) pet.optionValues = [.. values[slot]];
            // The range test keeps a grade the table doesn't cover from being looked up; such a
            // pet's option effect stays locked.
            pet.isUnlockRandomOptionEffect = G - 1 >= 0 && G - 1 < maxOptions.Length && LoginReplyReader.OptionsComplete(pet.optionTypes, maxOptions[G - 1]);
        }
    }

    /// <summary>
    /// The message adds the 1 back, so it names the number as the reply sent it.
    /// </summary>
    private static T At<T>(List<T>? list, int i, string what) =>
        list != null && i >= 0 && i < list.Count ? list[i] : throw new MalformedReplyException($"no {what} {i + 1}");

    private static T Key<T>(Dictionary<Vector2Int, T> map, Vector2Int key, string what) =>
        map.TryGetValue(key, out var v) ? v : throw new MalformedReplyException($"no {what} ({key.X + 1}, {key.Y + 1})");
}
