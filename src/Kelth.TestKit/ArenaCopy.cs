using Kelth.Engine;
using Kelth.Game;

namespace Kelth.TestKit;

/// <summary>
/// An arena team build holding the player's growth state with its presets in force, so the arena pipeline
/// can be set beside the player's own on the same build. The records are shared: the pipeline only reads them.
/// </summary>
public static class ArenaCopy
{
    public static PvPUserManager Of(UserInfo u)
    {
        var m = PvPUserManager.Plain();
        m.userId = u.userId;
        m.userNickname = u.userNickname ?? "";
        m.pvpRank = u.userPvPInfo.rank;
        m.pvpPoint = u.userPvPInfo.point;
        m.userWeaponSkin = [.. u.userWeaponSkin];
        m.userCharacterSkin = [.. u.userCharacterSkin];
        m.userEquipmentInfo = u.userEquipmentInfo.ToDictionary(k => k.Key, k => k.Value.ToList());
        m.userAccessoryInfo = u.userAccessoryInfo.ToDictionary(k => k.Key, k => k.Value.ToList());
        m.userCharacterInfo = new(u.userCharacterInfo);
        m.userSelectedCharacterIdx = [.. u.userSelectedCharacterIdx];
        m.equippedEquipment = [.. u.equippedEquipment];
        m.userRelic = [.. u.userRelic];
        m.userAbilityInfo = [.. u.userAbilityInfo];
        m.kelthRankInfo = u.userKelthPreset >= 0 && u.userKelthPreset < u.kelthRankInfo.Count ? u.kelthRankInfo[u.userKelthPreset] : new();
        m.userKelthGrade = u.userKelthGrade;
        m.userKelthLevel = u.userKelthLevel;
        m.userKelthStatusInfo = [.. u.userKelthStatusInfo];
        m.userTrainingInfo = [.. u.userTrainingInfo];
        m.advancedTrainingRewardIdxs = [.. u.advancedTrainingRewardIdxs];
        m.accessoryBonusRewardIdxs = [.. u.accessoryBonusRewardIdxs];
        m.userRuneInfo = new(u.userRuneInfo);
        m.runePresetInfo = [.. u.runePresetInfo.GetValueOrDefault(u.runePresetIdx) ?? []];
        m.userPetInfo = new(u.userPetInfo);
        m.petPresetInfo = [.. u.petPresetInfo.GetValueOrDefault(u.petPresetIdx) ?? []];
        return m;
    }
}

/// <summary>Compares the totals of two stat pipelines.</summary>
public static class StatTotals
{
    /// <summary>Totals only the player's own pipeline keeps; the arena leaves them at their starting values.</summary>
    public static readonly string[] PlayerOnly =
    [
        nameof(UserStatusFields.stageDropExp), nameof(UserStatusFields.stageDropGold), nameof(UserStatusFields.stageClearTime),
        nameof(UserStatusFields.goldDungeonSweepReward), nameof(UserStatusFields.expDungeonSweepReward),
        nameof(UserStatusFields.scrollDungeonSweepReward), nameof(UserStatusFields.heroDungeonSweepReward),
        nameof(UserStatusFields.bossAttackDmg), nameof(UserStatusFields.monsterAttackDmg),
    ];

    private static readonly System.Reflection.FieldInfo[] Scalars = [.. typeof(StatPipeline)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(long))];

    /// <summary>Every total the two hold differently, by name and both values; <paramref name="skip"/> names are left out.</summary>
    public static List<string> Differences(StatPipeline a, StatPipeline b, params string[] skip)
    {
        var found = new List<string>();
        foreach (var f in Scalars)
        {
            if (skip.Contains(f.Name)) continue;
            object? x = f.GetValue(a), y = f.GetValue(b);
            if (!Equals(x, y)) found.Add($"{f.Name}: {x} vs {y}");
        }
        for (int t = 0; t < 3; t++)
        {
            if (!a.maxDamage[t].SequenceEqual(b.maxDamage[t])) found.Add($"maxDamage[{t}]: {string.Join(',', a.maxDamage[t])} vs {string.Join(',', b.maxDamage[t])}");
            if (!a.maxHp[t].SequenceEqual(b.maxHp[t])) found.Add($"maxHp[{t}]: {string.Join(',', a.maxHp[t])} vs {string.Join(',', b.maxHp[t])}");
        }
        return found;
    }
}
