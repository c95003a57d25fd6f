/*
 * Builds the reply that describes one player as an arena opponent, only reading the stored state.
 * Reply writes the profile, growth and worn equipment, then hands the same reply object to Heroes,
 * KelthOptions and RunesAndPets for the parts that depend on the arena presets. Owned things go
 * out as parallel arrays, where position n in each array of a group describes the same entry, so a
 * group must come from one filtered list. Empty slots and missing presets are written as 0 rather
 * than left out.
 */
using Kelth.Server.Protocol;

namespace Kelth.Server.State;

/// <summary>
/// Another player's arena build as the opponent load carries it: every key the client reads, present and in
/// range, from the stored player's growth and the presets it chose for the arena.
/// </summary>
public static class ArenaOpponent
{
    /// <summary>
    /// The position is the arena slot, 0 to 2, and the text becomes part of the reply's keys, so
    /// the order must match ArenaHeroes, EquipWeaponSkins and the pet preset's pairs.
    /// </summary>
    private static readonly string[] Slots = ["sword", "bow", "magic"];
    public const int RuneSlots = 12;
    public const int Runes = 21;
    public const int Grades = 5;

    public static ObjectReply Reply(GameData data, long userIndex, PlayerState p)
    {
        var r = Protocol.Reply.Object()
            .Add("user_index_enemy", userIndex).Add("nickname", p.Nickname).Add("profile_image", p.ProfileImage)
            .Add("kelth_grade", p.KelthGrade).Add("kelth_level", p.KelthLevel)
            .Add("pvp_grade", p.PvpGrade).Add("pvp_point", p.PvpPoint);
        for (int i = 0; i < 20; i++) r.Add($"kelth_status_{i + 1}", At(p.KelthStatus, i));
        for (int i = 0; i < 15; i++) r.Add($"ability_{i + 1}", At(p.Abilities, i));
        for (int i = 0; i < 4; i++) r.Add($"training_hero_unlock_level_{i + 1}", At(p.TrainingUnlock, i));
        r.Add("bonus_acc_rare", At(p.BonusAcc, 0)).Add("bonus_acc_unique", At(p.BonusAcc, 1))
            .Add("bonus_acc_legend", At(p.BonusAcc, 2)).Add("bonus_acc_epic", At(p.BonusAcc, 3));
        r.Add("my_hero_skin", p.HeroSkinBits).Add("my_weapon_skin", p.WeaponSkinBits).Add("my_weapon_skin_2", p.WeaponSkinBits2);

        // EquipSlots names the six equipment slots first and the accessory slots from position 6
        // on.
        for (int i = 0; i < 6; i++) r.Add(LoginReplyKeys.EquipSlots[i], At(p.EquipItems, i));
        for (int i = 0; i < 6; i++) r.Add(LoginReplyKeys.EquipSlots[6 + i], At(p.EquipAccessories, i));
        for (int s = 0; s < 3; s++) r.Add($"equip_weapon_skin_{Slots[s]}", At(p.EquipWeaponSkins, s));

        // Equipment, accessories and relics share one list, told apart by type: 1 to 6, 7 to 9,
        // and 10. A count of 0 still passes; a negative count drops the entry.
        var items = new List<(int Type, int Index, int Level)>();
        foreach (var i in p.Items)
            if (i.Count >= 0 && i.Type is >= 1 and <= 6 && i.Index >= 1 && i.Index <= data.GetEquipmentData(i.Type).Count) items.Add((i.Type, i.Index, i.Level));
        // Accessories of all three types are bounded by one table, and their awakening goes out in
        // the level array.
        foreach (var a in p.Accessories)
            if (a.Count >= 0 && a.Type is >= 7 and <= 9 && a.Index >= 1 && a.Index <= data.accessoryData.Count) items.Add((a.Type, a.Index, a.Awaken));
        foreach (var x in p.Relics)
            if (x.Count >= 0 && x.Index is >= 1 and <= 14) items.Add((10, x.Index, x.Level));
        r.Add("item_type", items.Select(i => i.Type)).Add("item_index", items.Select(i => i.Index)).Add("item_level", items.Select(i => i.Level));

        Heroes(r, data, p);
        KelthOptions(r, p);
        // Indexes are 1-based, so the table's row count is the highest one accepted.
        var t = p.TrainingSkills.Where(x => x.Index >= 1 && x.Index <= data.trainingData.Count).ToList();
        r.Add("training_skill_index", t.Select(x => x.Index)).Add("training_skill_level", t.Select(x => x.Level))
            .Add("training_skill_awaken", t.Select(x => x.Awaken));
        RunesAndPets(r, data, p);
        return r;
    }

    private static void Heroes(ObjectReply r, GameData data, PlayerState p)
    {
        // Read without At, so ArenaHeroes must hold three entries.
        for (int s = 0; s < 3; s++) r.Add($"equip_hero_{Slots[s]}", p.ArenaHeroes[s]);
        for (int s = 0; s < 3; s++) r.Add($"hero_{Slots[s]}_skin", Hero(p, p.ArenaHeroes[s])?.Skin ?? 0);
        // Heroes not yet obtained stay in the list; is_get_hero tells them apart.
        var h = p.Heroes.Where(x => x.Index >= 1 && x.Index <= data.characterData.Count).ToList();
        r.Add("hero_index", h.Select(x => x.Index)).Add("hero_awaken", h.Select(x => x.Awaken)).Add("hero_level", h.Select(x => x.Level));
        for (int j = 0; j < 4; j++)
        {
            // A for loop has a single j for all its passes, so the lambda captures a copy; a
            // sequence read after the loop moved on would otherwise use the wrong option.
            int jj = j;
            r.Add($"random_option_index_{j + 1}", h.Select(x => x.OptionIndex[jj]));
        }
        r.Add("is_get_hero", h.Select(x => x.Got));
        for (int s = 0; s < 3; s++)
        {
            // Null when the slot's hero has no stored entry; the option and training keys are then
            // still written, as zeros.
            var fighter = Hero(p, p.ArenaHeroes[s]);
            for (int j = 0; j < 4; j++) r.Add($"hero_{Slots[s]}_option_value_{j + 1}", fighter is null ? 0 : fighter.OptionValue[j]);
            for (int j = 0; j < 5; j++) r.Add($"hero_{Slots[s]}_training_{j + 1}", fighter is null ? 0 : fighter.Training[j]);
        }
    }

    private static void KelthOptions(ObjectReply r, PlayerState p)
    {
        // Presets are numbered from 1: preset 2 reads entry 1, while 0, meaning none chosen, gives
        // -1 and falls back to a fresh preset state.
        int k = p.ArenaKelthPreset - 1;
        var preset = k >= 0 && k < p.KelthPresets.Count ? p.KelthPresets[k] : new KelthPresetState();
        for (int j = 0; j < 6; j++) r.Add($"kelth_random_option_{j + 1}", preset.OptionIndex[j]);
        for (int j = 0; j < 6; j++) r.Add($"kelth_random_value_{j + 1}", preset.OptionValue[j]);
    }

    private static void RunesAndPets(ObjectReply r, GameData data, PlayerState p)
    {
        bool RuneInRange(int index, int grade) => index is >= 1 and <= Runes && grade is >= 1 and <= Grades;
        // Entry i is slot i + 1, 0 where the slot is empty.
        var worn = new (int Rune, int Grade)[RuneSlots];
        // An entry for slot 3 fills worn[2]. Entries out of range leave their slot at 0, and if
        // two entries name the same slot the later one wins.
        foreach (var e in p.RunePresetEntries)
            if (e.Preset == p.ArenaRunePreset && e.Slot is >= 1 and <= RuneSlots && RuneInRange(e.Rune, e.Grade)) worn[e.Slot - 1] = (e.Rune, e.Grade);
        r.Add("equip_rune_index", worn.Select(e => e.Rune)).Add("equip_rune_grade", worn.Select(e => e.Grade));
        var runes = p.Runes.Where(x => x.Count >= 0 && RuneInRange(x.Index, x.Grade)).ToList();
        r.Add("rune_index", runes.Select(x => x.Index)).Add("rune_grade", runes.Select(x => x.Grade))
            .Add("rune_awaken", runes.Select(x => x.Awaken)).Add("rune_level", runes.Select(x => x.Level));

        bool PetInRange(int index, int grade) => index >= 1 && index <= data.petData.Count && grade is >= 1 and <= Grades;
        // Six numbers, an index and a grade for each slot: sword at 0 and 1, bow at 2 and 3, magic
        // at 4 and 5. Arena.Complete does not ask for a pet preset, so none may be found, and the
        // zeros then read as empty slots.
        var preset = p.PetPresetEntries.FirstOrDefault(e => e.Preset == p.ArenaPetPreset)?.Slots ?? new int[6];
        for (int s = 0; s < 3; s++)
        {
            // Index and grade are judged together, so a pair with one bad half is sent as 0 and 0.
            bool ok = PetInRange(preset[2 * s], preset[2 * s + 1]);
            r.Add($"equip_pet_{Slots[s]}_index", ok ? preset[2 * s] : 0).Add($"equip_pet_{Slots[s]}_grade", ok ? preset[2 * s + 1] : 0);
        }
        var pets = p.Pets.Where(x => x.Count >= 0 && PetInRange(x.Index, x.Grade)).ToList();
        r.Add("pet_index", pets.Select(x => x.Index)).Add("pet_grade", pets.Select(x => x.Grade))
            .Add("pet_awaken", pets.Select(x => x.Awaken)).Add("pet_level", pets.Select(x => x.Level));
        for (int j = 0; j < 4; j++)
        {
            int jj = j;
            r.Add($"pet_random_option_index_{j + 1}", pets.Select(x => x.OptionIndex[jj]));
        }
        for (int s = 0; s < 3; s++)
        {
            // A pet is identified by index and grade together, so the same index in another grade
            // does not match. With no match the four values are 0.
            var pet = p.Pets.FirstOrDefault(x => x.Count >= 0 && x.Index == preset[2 * s] && x.Grade == preset[2 * s + 1]);
            for (int j = 0; j < 4; j++) r.Add($"pet_{Slots[s]}_option_value_{j + 1}", pet is null ? 0 : pet.OptionValue[j]);
        }
    }

    private static OwnedHero? Hero(PlayerState p, int index) => p.Heroes.FirstOrDefault(h => h.Index == index);

    /// <summary>
    /// Reads past the end as 0, so a stored array shorter than the reply's fixed key range still
    /// fills each key.
    /// </summary>
    private static int At(int[] values, int i) => i < values.Length ? values[i] : 0;
}
