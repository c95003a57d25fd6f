/*
 * Turns the login reply's skins, gear, relics and heroes into the records the player owns.
 * Collections works through them in turn and ends by calling Heroes. Equipment, accessories and
 * relics get default records first, which the reply's rows then overwrite by number; heroes go the
 * other way, with the rows added first and the gaps filled afterwards. Numbers in the reply count
 * from 1, while the lists and the hero keys count from 0. OptionsComplete decides the
 * random-option bonus for heroes and also for pets.
 */
namespace Kelth.Game;

// Skins, profile images, equipped slots, equipment, accessories, relics and heroes. Each collection is
// first built complete with default records, so screens can index any item; the reply then writes what
// the player owns.
internal sealed partial class LoginReplyReader
{
    internal const int RelicCount = LoginReplyKeys.RelicCount;

    private static IReadOnlyList<string> EquipSlotKeys => LoginReplyKeys.EquipSlots;

    /// <summary>The equipment table of type 1 (sword) to 6 (gloves).</summary>
    internal static Dictionary<int, EquipmentData> EquipmentTable(GameData t, int type) => type switch
    {
        1 => t.swordData,
        2 => t.bowData,
        3 => t.staffData,
        4 => t.armorData,
        5 => t.helmetData,
        6 => t.gloveData,
        _ => [],
    };

    /// <summary>
    /// Skins, slots, equipment and accessories go into collections made here, while relics and
    /// heroes are added to those _p already holds. Those two must be empty on entry: leftover
    /// relics would take the writes meant for the new ones, and a leftover hero would count as sent
    /// twice.
    /// </summary>
    private void Collections()
    {
        _p.userCharacterSkin = Bits64(L("my_hero_skin"));
        var weaponSkins = Bits64(L("my_weapon_skin"));
        // The second field's flags follow the first's in one list, so swapping the two reads would
        // renumber the skins. The profile images below are joined the same way.
        weaponSkins.AddRange(Bits64(L("my_weapon_skin_2")));
        _p.userWeaponSkin = weaponSkins;
        var profiles = Bits64(L("my_profile"));
        profiles.AddRange(Bits64(L("my_profile_2")));
        _p.userProfileImages = profiles;

        var equipped = new int[12];
        _p.equippedEquipment = equipped;
        _p.userKelthPreset = M1("equip_kelth_preset");
        for (int i = 0; i < 12; i++) equipped[i] = M1(EquipSlotKeys[i]);
        var selected = new int[3];
        _p.userSelectedCharacterIdx = selected;
        selected[0] = M1("equip_hero_sword");
        selected[1] = M1("equip_hero_bow");
        selected[2] = M1("equip_hero_magic");
        // Written in place, unlike the two arrays above, so it must already have three entries.
        // The order sword, bow, magic is the same as in selected.
        var skins = _p.userEquippedWeaponSkin;
        skins[0] = M1("equip_weapon_skin_sword");
        skins[1] = M1("equip_weapon_skin_bow");
        skins[2] = M1("equip_weapon_skin_magic");

        var equipment = new Dictionary<int, List<UserEquipmentInfo>>();
        _p.userEquipmentInfo = equipment;
        for (int type = 1; type <= 6; type++)
        {
            // Each list is as long as its own type's table. The count of -1 stays on an item that
            // no row names, which sets it apart from one sent with a count of 0.
            int rows = EquipmentTable(_t, type).Count;
            var list = new List<UserEquipmentInfo>(rows);
            for (int i = 0; i < rows; i++) list.Add(new UserEquipmentInfo { equipmentCnt = -1 });
            equipment[type] = list;
        }

        var accessories = new Dictionary<int, List<UserAccessoryInfo>>();
        _p.userAccessoryInfo = accessories;
        // Types 7 to 9 share one table, so their three lists have the same length.
        int accRows = _t.accessoryData.Count;
        for (int type = 7; type <= 9; type++)
        {
            var list = new List<UserAccessoryInfo>(accRows);
            for (int i = 0; i < accRows; i++) list.Add(new UserAccessoryInfo { accCnt = -1 });
            accessories[type] = list;
        }

        if (IsArray("item_type", out int items))
            for (int k = 0; k < items; k++)
            {
                var row = Row(_r, k);
                int type = row.Int("item_type");
                int number = row.Int("item_index");
                // The type is used as sent because the dictionary is keyed from 1, but the number
                // drops by one: type 2, number 5 is equipment[2][4]. A second row for the same
                // item overwrites the first.
                var rec = At(At(equipment, type, "equipment type"), number - 1, "equipment number");
                rec.equipmentLevel = row.Int("item_level");
                rec.equipmentCnt = row.Int("item_cnt");
            }

        if (IsArray("acc_type", out int accs))
            for (int k = 0; k < accs; k++)
            {
                var row = Row(_r, k);
                int type = row.Int("acc_type");
                int number = row.Int("acc_index");
                var rec = At(At(accessories, type, "accessory type"), number - 1, "accessory number");
                rec.accStar = row.Int("acc_awaken");
                rec.accCnt = row.Int("acc_cnt");
                rec.isLocked = row.Bool("is_combine_lock");
            }

        for (int i = 0; i < RelicCount; i++) _p.userRelic.Add(new UserRelicInfo { relicNum = -1 });
        if (IsArray("relic_index", out int relics))
            for (int k = 0; k < relics; k++)
            {
                var row = Row(_r, k);
                var rec = At(_p.userRelic, row.Int("relic_index") - 1, "relic number");
                rec.relicNum = row.Int("relic_cnt");
                rec.relicLevel = row.Int("relic_level");
            }

        Heroes();
    }

    /// <summary>
    /// Takes the rows first and the defaults after, because a default already in place would trip
    /// the duplicate check.
    /// </summary>
    private void Heroes()
    {
        var heroes = _p.userCharacterInfo;
        if (IsArray("hero_index", out int count))
            for (int k = 0; k < count; k++)
            {
                var row = Row(_r, k);
                int h = row.Int("hero_index") - 1;
                // Checked before Add so that a repeated hero fails with the reader's own exception
                // and not with the dictionary's.
                if (heroes.ContainsKey(h)) throw new LoginReplyRangeException("hero sent twice");
                var hero = new UserCharacterInfo { characterIdx = h };
                heroes.Add(h, hero);
                hero.hasCharacter = row.Bool("is_get_hero");
                hero.characterLevel = row.Int("hero_level");
                hero.characterStar = row.Int("hero_awaken");
                // A sent 0 becomes -1, the value the defaults below give a hero without a row.
                hero.skinIdx = row.Int("hero_skin") - 1;
                hero.characterTokenCnt = row.Int("hero_token_cnt");
                hero.optionType = new int[4];
                hero.optionVal = [-1, -1, -1, -1];
                hero.optionLock = new bool[4];
                for (int j = 0; j < 4; j++)
                {
                    hero.optionType[j] = row.Int("random_option_index_" + (j + 1));
                    hero.optionVal[j] = row.Int("random_option_value_" + (j + 1));
                    hero.optionLock[j] = row.Bool("random_option_lock_" + (j + 1));
                }
                hero.trainingLevels = [];
                for (int j = 1; j <= 5; j++) hero.trainingLevels.Add(row.Int("training_" + j));
                // Worked out from the level, not read from the reply: 49 leaves it off, 50 turns
                // it on.
                hero.isSkillUnlock = hero.characterLevel >= 50;
                var data = At(_t.characterData, h, "hero");
                // The number of options needed is the rank less two, so rank 5 needs the first
                // three. Rank 2 or below gives a need of zero or less, which is never met.
                hero.isRandomOptionEffect = OptionsComplete(hero.optionType, data.rank - 2);
            }

        // Gives each remaining index of the table an entry with the same four options and five
        // training levels as a sent hero, so readers need no special case.
        int rows = _t.characterData.Count;
        for (int h = 0; h < rows; h++)
            if (!heroes.ContainsKey(h))
                heroes.Add(h, new UserCharacterInfo
                {
                    characterIdx = h,
                    skinIdx = -1,
                    optionType = new int[4],
                    optionVal = [-1, -1, -1, -1],
                    optionLock = new bool[4],
                    trainingLevels = [0, 0, 0, 0, 0],
                });
    }

    /// <summary>
    /// The random-option bonus is on when the first <paramref name="needed"/> options all have grade 5 or
    /// 6 (grade = (type - 1) mod 7 with the dividend's sign, so an empty type 0 is grade -1); only the
    /// four option slots count, so a need above four is never met.
    /// </summary>
    internal static bool OptionsComplete(int[] types, int needed)
    {
        for (int j = 0; j < types.Length && j < 4; j++)
        {
            // Types 6 and 7 give grades 5 and 6, type 8 starts again at 0, and 13 gives 5. With
            // needed at 2, the types 6, 14, 0, 0 return true at the second slot, before the empty
            // ones are looked at.
            int grade = (types[j] - 1) % 7;
            if (grade < 5) return false;
            if (j + 1 == needed) return true;
        }
        // Reached only when the slots looked at all passed but needed is below 1 or above their
        // number.
        return false;
    }
}
