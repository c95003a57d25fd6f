/*
 * Builds the arena record for the player's side of a match, which the balancing then reads like an
 * opponent's. PlayerDataSet picks the record, has CopyPlayer overwrite it from the player's state
 * and the game tables, then has the totals recomputed from the copied rows. CopyPlayer sizes most
 * collections by the tables or by fixed counts rather than by what the player owns, filling gaps
 * with "not owned" rows. The record object may be reused between matches, so each collection is
 * cleared or replaced before it is filled.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The player's own team record: a fresh copy of the player's state with the arena presets in place of the
// stage team, rebuilt at every match so changes between matches are always taken in.
public partial class PvPManager
{
    /// <summary>
    /// Relics and runes are sized by these constants, not by a table: 14 relic rows and 21 x 5 =
    /// 105 rune entries.
    /// </summary>
    public const int RelicCount = 14;
    public const int RuneKinds = 21;
    public const int RuneGrades = 5;

    /// <summary>Fills team record <paramref name="_num"/> from the player's state, recomputes its totals and moves on to the next record.</summary>
    public void PlayerDataSet(int _num)
    {
        if (_num < 0 || _num >= pvpEnemyStatus.Length) throw new ArgumentOutOfRangeException(nameof(_num), _num, "no such arena team record");
        var u = UserInfo.instance.OrNull() ?? throw new InvalidOperationException("no player state for the arena");
        var d = Tables();
        // An existing record is kept and overwritten in place; only an empty place gets a new one.
        var m = pvpEnemyStatus[_num] ??= PvPUserManager.Plain();
        CopyPlayer(m, u, d);
        // Must come after the copy, since the totals come from the record's own rows; MaxHpCheck
        // and the hit-point and damage settings later read them.
        m.AllStatusUpdate();
        // The set-up zeroes this count before calling here, so it stands at 1 when the opponent
        // loads begin.
        pvpNum++;
    }

    /// <summary>
    /// Writes only to the record and leaves its totals stale until AllStatusUpdate runs. The
    /// selected heroes must be copied before the skins and option values that are looked up through
    /// them.
    /// </summary>
    public static void CopyPlayer(PvPUserManager m, UserInfo u, GameData d)
    {
        var pvp = u.userPvPInfo;
        m.userId = u.userId;
        m.userNickname = u.userNickname ?? "";
        m.userProfileIdx = u.userProfileIdx;
        m.userKelthGrade = u.userKelthGrade;
        m.userKelthLevel = u.userKelthLevel;
        m.pvpRank = pvp.rank;
        m.pvpPoint = pvp.point;
        Refill(m.userKelthStatusInfo, u.userKelthStatusInfo);
        Refill(m.userAbilityInfo, u.userAbilityInfo);
        Refill(m.userCharacterSkin, u.userCharacterSkin);
        Refill(m.userWeaponSkin, u.userWeaponSkin);

        // Fixed-length arrays: a shorter source leaves the remaining slots at 0, a longer one is
        // cut off. With 10 source entries, slots 10 and 11 stay 0.
        m.equippedEquipment = new int[12];
        Array.Copy(u.equippedEquipment, m.equippedEquipment, Math.Min(12, u.equippedEquipment.Length));
        m.userEquippedWeaponSkin = new int[3];
        Array.Copy(u.userEquippedWeaponSkin, m.userEquippedWeaponSkin, Math.Min(3, u.userEquippedWeaponSkin.Length));

        m.userEquipmentInfo = [];
        for (int kind = 1; kind <= 6; kind++)
        {
            var own = u.userEquipmentInfo.GetValueOrDefault(kind);
            var rows = new List<UserEquipmentInfo>();
            // The table sets the row count. If it has 20 rows and the player 15, rows 15 to 19 get
            // count -1 and level 0; player rows past the table are dropped.
            for (int row = 0; row < d.GetEquipmentData(kind).Count; row++)
            {
                var e = own != null && row < own.Count ? own[row] : null;
                // A row the player's state lacks counts as not owned.
                rows.Add(new UserEquipmentInfo { equipmentCnt = e?.equipmentCnt ?? -1, equipmentLevel = e?.equipmentLevel ?? 0 });
            }
            m.userEquipmentInfo[kind] = rows;
        }
        m.userAccessoryInfo = [];
        // Kinds 7 to 9 share the one accessory table, unlike equipment, which has a table for each
        // kind.
        for (int kind = 7; kind <= 9; kind++)
        {
            var own = u.userAccessoryInfo.GetValueOrDefault(kind);
            var rows = new List<UserAccessoryInfo>();
            for (int row = 0; row < d.accessoryData.Count; row++)
            {
                var a = own != null && row < own.Count ? own[row] : null;
                rows.Add(new UserAccessoryInfo
                {
                    accCnt = a?.accCnt ?? -1,
                    accStar = a?.accStar ?? 0,
                    accRandomOptions = a != null ? [.. a.accRandomOptions.Take(4)] : [-1, -1, -1, -1],
                    isLocked = false,
                });
            }
            m.userAccessoryInfo[kind] = rows;
        }
        m.userRelic.Clear();
        for (int r = 0; r < RelicCount; r++)
        {
            var own = r < u.userRelic.Count ? u.userRelic[r] : null;
            m.userRelic.Add(new UserRelicInfo { relicNum = own?.relicNum ?? -1, relicLevel = own?.relicLevel ?? 0 });
        }

        // Order matters: places 0, 1 and 2 are the sword, bow and magic slots in the balancing. At
        // least three entries are needed, because the skin loop indexes 0 to 2.
        m.userSelectedCharacterIdx = [.. pvp.selectedCharacterIdxs.Take(3)];
        m.userEquippedCharacterSkin = new int[3];
        for (int k = 0; k < 3; k++)
            m.userEquippedCharacterSkin[k] = u.userCharacterInfo.TryGetValue(m.userSelectedCharacterIdx[k], out var hero) ? hero.skinIdx : -1;

        m.userCharacterInfo = [];
        foreach (var (kind, row) in d.characterData)
        {
            var own = u.userCharacterInfo.GetValueOrDefault(kind);
            var copy = new UserCharacterInfo
            {
                characterIdx = kind,
                hasCharacter = own?.hasCharacter ?? false,
                characterLevel = own?.characterLevel ?? 0,
                characterStar = own?.characterStar ?? 0,
                skinIdx = own?.skinIdx ?? -1,
                characterTokenCnt = 0,
                trainingLevels = own != null ? [.. own.trainingLevels] : [0, 0, 0, 0, 0],
                optionType = own != null ? [.. own.optionType] : new int[4],
                // Only the arena's own three heroes bring their option values.
                optionVal = [-1, -1, -1, -1],
            };
            // Derived from the copied option types and the hero's rank rather than taken from the
            // player's state; a hero of rank 5 passes 3. The types must therefore be set first.
            copy.isRandomOptionEffect = LoginReplyReader.OptionsComplete(copy.optionType, row.rank - 2);
            m.userCharacterInfo[kind] = copy;
        }
        Refill(m.advancedTrainingRewardIdxs, u.advancedTrainingRewardIdxs);
        // Second pass for the selected heroes: real option values replace the -1 placeholders, as
        // new lists the record owns. A hero missing on either side keeps the placeholders.
        foreach (var h in m.userSelectedCharacterIdx)
            if (m.userCharacterInfo.TryGetValue(h, out var copy) && u.userCharacterInfo.TryGetValue(h, out var own))
            {
                copy.optionType = [.. own.optionType];
                copy.optionVal = [.. own.optionVal];
            }

        // Created anew so that a preset index out of range leaves default options instead of those
        // of the previous match.
        m.kelthRankInfo = new KelthRankInfo();
        if (pvp.selectedKelthPreset >= 0 && pvp.selectedKelthPreset < u.kelthRankInfo.Count)
        {
            var k = u.kelthRankInfo[pvp.selectedKelthPreset];
            Array.Copy(k.optionType, m.kelthRankInfo.optionType, Math.Min(6, k.optionType.Length));
            Array.Copy(k.optionVal, m.kelthRankInfo.optionVal, Math.Min(6, k.optionVal.Length));
        }

        m.userTrainingInfo.Clear();
        for (int row = 0; row < d.trainingData.Count; row++)
        {
            var own = row < u.userTrainingInfo.Count ? u.userTrainingInfo[row] : null;
            m.userTrainingInfo.Add(new UserTrainingInfo { trainingLevel = own?.trainingLevel ?? 0, trainingStar = own?.trainingStar ?? 0 });
        }
        m.userRuneInfo.Clear();
        for (int kind = 0; kind < RuneKinds; kind++)
            for (int grade = 0; grade < RuneGrades; grade++)
            {
                var key = new Vector2Int(kind, grade);
                var own = u.userRuneInfo.GetValueOrDefault(key);
                m.userRuneInfo[key] = new RuneInfo { runeStar = own?.runeStar ?? 0, runeLevel = own?.runeLevel ?? 0, runeCnt = own?.runeCnt ?? -1 };
            }
        // All 12 slots start at (-1, -1), a pair no rune key has, and the chosen preset overwrites
        // from the front. A preset of 5 runes leaves slots 5 to 11 empty; an unknown preset leaves
        // all 12 so.
        m.runePresetInfo = [.. Enumerable.Repeat(new Vector2Int(-1, -1), 12)];
        var runes = u.runePresetInfo.GetValueOrDefault(pvp.selectedRunePreset);
        for (int i = 0; runes != null && i < runes.Count && i < 12; i++) m.runePresetInfo[i] = runes[i];

        m.userPetInfo.Clear();
        // Every pairing of pet kind and grade gets an entry, so 10 kinds and 5 grades would give
        // 50. Pairs the player lacks get count -1 and zeroed options.
        foreach (var kind in d.petData.Keys)
            foreach (var grade in d.petGradeData.Keys)
            {
                var key = new Vector2Int(kind, grade);
                var own = u.userPetInfo.GetValueOrDefault(key);
                m.userPetInfo[key] = new PetInfo
                {
                    petIdx = kind,
                    petLevel = own?.petLevel ?? 0,
                    petStar = own?.petStar ?? 0,
                    petCnt = own?.petCnt ?? -1,
                    grade = own?.grade ?? grade,
                    optionTypes = own != null ? [.. own.optionTypes] : new int[4],
                    optionValues = own != null ? [.. own.optionValues] : new int[4],
                    isUnlockRandomOptionEffect = own?.isUnlockRandomOptionEffect ?? false,
                };
            }
        m.petPresetInfo = [new(-1, -1), new(-1, -1), new(-1, -1)];
        var pets = u.petPresetInfo.GetValueOrDefault(pvp.selectedPetPreset);
        for (int i = 0; pets != null && i < pets.Count && i < 3; i++) m.petPresetInfo[i] = pets[i];
        Refill(m.accessoryBonusRewardIdxs, u.accessoryBonusRewardIdxs);
    }

    /// <summary>
    /// Keeps the target list object and replaces its contents. Elements of a class type are shared
    /// with the source, not cloned, and passing the same list twice would empty it.
    /// </summary>
    private static void Refill<T>(List<T> into, List<T> from)
    {
        into.Clear();
        into.AddRange(from);
    }
}
