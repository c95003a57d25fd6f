/*
 * Reads the rank presets, training, runes and pets of a login reply into _p.
 * RanksTrainingRunesPets handles the first two itself, then calls Runes and, only when Live is
 * set, Pets. Both of those first create a record for each kind and grade, then fill in the owned
 * ones, and read the presets last because a preset entry looks up the record it equips. An
 * equipped rune or pet is stored twice, as a key in the preset's slot and as a slot number in its
 * own isEquipped, and the two must agree. The collections filled by adding must be empty on entry.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Kelth rank presets, training, runes with their presets, pets with their presets.
internal sealed partial class LoginReplyReader
{
    private const int RuneKinds = LoginReplyKeys.RuneKinds;
    private const int Grades = LoginReplyKeys.Grades;
    private const int Presets = LoginReplyKeys.Presets;
    private const int RuneSlots = LoginReplyKeys.RuneSlots;
    /// <summary>
    /// The pet preset loop indexes PetSlotNames up to this number, so there must be at least as
    /// many names.
    /// </summary>
    private const int PetSlots = 3;

    internal static string RuneBoxKey(int index) => LoginReplyKeys.RuneBox(index);

    private static IReadOnlyList<string> PetSlotNames => LoginReplyKeys.PetSlots;

    private void RanksTrainingRunesPets()
    {
        // preset_index only supplies the number of rows here; its values are not read. The records
        // are stored in the order sent, and no defaults are made for missing ones.
        if (IsArray("preset_index", out int presets))
            for (int k = 0; k < presets; k++)
            {
                var rank = new KelthRankInfo();
                _p.kelthRankInfo.Add(rank);
                rank.optionType = new int[6];
                rank.optionVal = new int[6];
                rank.isLock = new bool[6];
                var row = Row(_r, k);
                for (int j = 0; j < 6; j++)
                {
                    rank.optionType[j] = row.Int("kelth_option_index_" + (j + 1));
                    rank.optionVal[j] = row.Int("kelth_option_value_" + (j + 1));
                    rank.isLock[j] = row.Bool("kelth_option_lock_" + (j + 1));
                }
            }

        _p.trainingLevel = I("training_level");
        _p.trainingStone = L("training_material");
        _p.trainingTicket = I("training_clear_ticket");
        var unlocks = new List<int>(4);
        for (int i = 1; i <= 4; i++) unlocks.Add(I("training_unlock_hero_" + i));
        _p.advancedTrainingRewardIdxs = unlocks;

        // One blank record per training table row, so that skill number n can be found at n - 1
        // and skills without a row still have an entry.
        for (int i = 0; i < _t.trainingData.Count; i++) _p.userTrainingInfo.Add(new UserTrainingInfo());
        if (IsArray("training_skill_index", out int skills))
            for (int k = 0; k < skills; k++)
            {
                var row = Row(_r, k);
                var rec = At(_p.userTrainingInfo, row.Int("training_skill_index") - 1, "training skill");
                rec.trainingLevel = row.Int("training_skill_level");
                rec.trainingStar = row.Int("training_skill_awaken");
            }

        Runes();
        // Without Live the pet records and pet presets are not touched at all.
        if (Live) Pets();
    }

    private void Runes()
    {
        _p.userRuneMaterial = L("rune_material");
        var boxes = new int[15];
        _p.userRuneBoxes = boxes;
        for (int i = 0; i < 15; i++) boxes[i] = I(RuneBoxKey(i));

        var runes = _p.userRuneInfo;
        // Keys run from (0, 0), so rune 3 of grade 2 is (2, 1). isEquipped holds one slot number
        // per preset, -1 for none, and its three entries must cover Presets.
        for (int x = 0; x < RuneKinds; x++)
            for (int y = 0; y < Grades; y++)
                runes.Add(new Vector2Int(x, y), new RuneInfo { runeCnt = -1, isEquipped = [-1, -1, -1] });
        if (IsArray("rune_index", out int count))
            for (int k = 0; k < count; k++)
            {
                var row = Row(_r, k);
                var rec = At(runes, new Vector2Int(row.Int("rune_index") - 1, row.Int("rune_grade") - 1), "rune");
                rec.runeStar = row.Int("rune_awaken");
                rec.runeLevel = row.Int("rune_level");
                rec.runeCnt = row.Int("rune_cnt");
            }

        _p.runePresetIdx = M1("equip_rune_preset");
        var presets = _p.runePresetInfo;
        for (int p = 0; p < Presets; p++) presets.Add(p, EmptySlots(RuneSlots));
        if (IsArray("rune_preset_index", out int entries))
            for (int k = 0; k < entries; k++)
            {
                var row = Row(_r, k);
                int r = row.Int("rune_preset_rune_index");
                // Rune 0 is an empty slot. It is skipped before its other numbers are checked, and
                // the slot keeps the (-1, -1) it was created with.
                if (r == 0) continue;
                int p = row.Int("rune_preset_index") - 1;
                int s = row.Int("rune_preset_slot_index") - 1;
                int g = row.Int("rune_preset_rune_grade");
                var slots = At(presets, p, "rune preset");
                // The slot number comes straight from the reply, so it is checked here to fail
                // with the reader's own exception and not with the list's.
                if (s < 0 || s >= slots.Count) throw new LoginReplyRangeException("rune preset slot");
                var key = new Vector2Int(r - 1, g - 1);
                var rune = At(runes, key, "rune of a preset");
                // Both sides of the link are written together. Rune 5 of grade 1 in preset 2, slot
                // 3 gives presets[1][2] = (4, 0) and isEquipped[1] = 2 on the rune.
                slots[s] = key;
                rune.isEquipped[p] = s;
            }
    }

    private void Pets()
    {
        var pets = _p.userPetInfo;
        for (int x = 0; x < _t.petData.Count; x++)
            for (int y = 0; y < Grades; y++)
                pets.Add(new Vector2Int(x, y), new PetInfo { petCnt = -1, isEquipped = [-1, -1, -1] });
        // The store's option counts win when there is a store and it has them; otherwise a copy of
        // the constants is used.
        int[] maxOptions = _store?.petMaxOptionCnts ?? [.. GameDataConstants.petMaxOptionCnts];
        if (IsArray("pet_index", out int count))
            for (int k = 0; k < count; k++)
            {
                var row = Row(_r, k);
                int g = row.Int("pet_grade") - 1;
                var rec = At(pets, new Vector2Int(row.Int("pet_index") - 1, g), "pet");
                rec.petStar = row.Int("pet_awaken");
                rec.petLevel = row.Int("pet_level");
                rec.petCnt = row.Int("pet_cnt");
                for (int j = 0; j < 4; j++)
                {
                    // Written into arrays that PetInfo brings with it, unlike the heroes' new
                    // ones, so each must have room for four.
                    rec.optionTypes[j] = row.Int("pet_random_option_index_" + (j + 1));
                    rec.optionValues[j] = row.Int("pet_random_option_value_" + (j + 1));
                    rec.optionLocks[j] = row.Bool("pet_random_option_lock_" + (j + 1));
                }
                // The pets are built for Grades grades, which may be more than maxOptions has
                // entries for; this check comes before the index below.
                if (g >= maxOptions.Length) throw new LoginReplyRangeException("pet grade");
                // The need depends on the pet's grade: with an entry of 2, the types 6, 14, 0, 0
                // turn the bonus on. An entry of 0 never does.
                rec.isUnlockRandomOptionEffect = OptionsComplete(rec.optionTypes, maxOptions[g]);
            }

        _p.petPresetIdx = M1("equip_pet_preset");
        var presets = _p.petPresetInfo;
        for (int p = 0; p < Presets; p++) presets.Add(p, EmptySlots(PetSlots));
        if (IsArray("pet_preset_index", out int entries))
            for (int k = 0; k < entries; k++)
            {
                var row = Row(_r, k);
                int p = row.Int("pet_preset_index") - 1;
                var slots = At(presets, p, "pet preset");
                for (int slot = 0; slot < PetSlots; slot++)
                {
                    // One row carries the whole preset, with an index and a grade per named slot,
                    // where runes send a row per slot.
                    int i = row.Int($"pet_preset_{PetSlotNames[slot]}_index");
                    int g = row.Int($"pet_preset_{PetSlotNames[slot]}_grade");
                    var key = new Vector2Int(i - 1, g - 1);
                    // Stored even for an empty slot: index 0 with grade 0 gives (-1, -1), the same
                    // as EmptySlots. Only the lookup below is skipped then, as no pet has such a
                    // key.
                    slots[slot] = key;
                    if (i != 0) At(pets, key, "pet of a preset").isEquipped[p] = slot;
                }
            }
    }

    /// <summary>
    /// Makes a new list on each call, because presets are edited in place and a shared list would
    /// show one preset's changes in the others. (-1, -1) cannot clash with a real key, as those
    /// start at 0.
    /// </summary>
    private static List<Vector2Int> EmptySlots(int n)
    {
        var list = new List<Vector2Int>(n);
        for (int i = 0; i < n; i++) list.Add(new Vector2Int(-1, -1));
        return list;
    }
}
