using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// The rewards of stages and dungeons, taken from the same table rows the client shows, and the stage
/// clears' day-change flag. Stage amounts are the rows' base amounts: the server does not rebuild the
/// player's stat factors; a dungeon's sweep bonus it does rebuild, from the trainings that make it.
/// </summary>
public static class ProgressRules
{
    public const int LastFrontierStage = 2000;
    /// <summary>Odds of a stage clear's random drop, out of 1,000: an item of the row, else a rune box of the row.</summary>
    public const int ItemDropPerMille = 30;
    public const int RuneBoxDropPerMille = 10;

    public readonly record struct StageReward(long Gold, long Exp, int Scroll, int HeroMaterial, int Ruby, int PetMaterial,
        int EventToken, int RanType, int RanIndex);

    public static StageInfo? StageRow(GameData tables, int stage)
    {
        if (tables.stageDataInfos.Count == 0) return null;
        // Stages past the table's end (replays above 2000) use its last row.
        int row = Math.Clamp(stage - 1, 0, tables.stageDataInfos.Count - 1);
        return tables.stageDataInfos.GetValueOrDefault(row);
    }

    /// <summary>What a clear of <paramref name="stage"/> pays, with one roll of the server's random source.</summary>
    public static StageReward RollStage(GameData tables, int stage, PlayerState p, ServerRandom random)
    {
        var row = StageRow(tables, stage);
        if (row is null) return default;
        int ranType = 0, ranIndex = 0;
        int roll = random.Range(0, 1000);
        var items = row.stageEquip
            .Where(e => e.Item1 is >= 1 and <= 6 && e.Item2 >= 1 && e.Item2 <= LoginTables.EquipmentCount(tables, e.Item1))
            .ToArray();
        if (roll < ItemDropPerMille && items.Length > 0)
        {
            (ranType, ranIndex) = items[random.Range(0, items.Length)];
        }
        else if (roll < ItemDropPerMille + RuneBoxDropPerMille && row.runeType is >= 10 and <= 50 && row.runeType % 10 == 0 && row.runeTier is >= 1 and <= 3)
        {
            ranType = row.runeType;
            ranIndex = row.runeTier;
        }
        // Event tokens drop only while the monthly token event runs.
        int token = p.EventIndex > 0 && p.EventType == 1 ? row.eventToken : 0;
        return new StageReward(row.gold, row.exp, row.weaponScroll, row.characterScroll, row.ruby, (int)Math.Min(int.MaxValue, row.petScroll),
            token, ranType, ranIndex);
    }

    /// <summary>While a hot time runs, a stage clear pays this many times its gold and Kelth experience.</summary>
    public const int HotTimeFactor = 2;

    /// <summary>The player's hot time runs until its stored end (excluded), as the client counts it down.</summary>
    public static bool HotTimeRuns(PlayerState p, DateTimeOffset now) => now.ToUnixTimeMilliseconds() < p.HotTimeEndMs;

    /// <summary>
    /// The clear's reward with the hot time's boost when one runs. The reply carries the boosted amounts, so the
    /// client, which pays what the reply says, shows what the store keeps.
    /// </summary>
    public static StageReward HotTime(StageReward r, PlayerState p, DateTimeOffset now) => HotTimeRuns(p, now)
        ? r with { Gold = checked(r.Gold * HotTimeFactor), Exp = checked(r.Exp * HotTimeFactor) }
        : r;

    /// <summary>Adds a stage reward to the stored player exactly as the client's reward service does.</summary>
    public static void Grant(PlayerState p, StageReward r)
    {
        OfflineReward.AddGold(p, r.Gold);
        p.KelthExp += r.Exp;
        p.MaterialWeapon += r.Scroll;
        p.MaterialArmor += r.Scroll;
        p.MaterialHero += r.HeroMaterial;
        p.MaterialPet += r.PetMaterial;
        p.Ruby += r.Ruby;
        if (r.RanType > 0 && r.RanType % 10 == 0)
            p.RuneBoxes[r.RanType / 10 * 3 - r.RanIndex]++;
        else if (r.RanType > 0)
            OfflineReward.GrantItem(p, r.RanType, r.RanIndex);
        if (r.EventToken > 0 && p.EventType != 2) Shop.Add(ref p.EventToken, r.EventToken);
    }

    public static ObjectReply StageReply(StageReward r, int dayChangeFlag, int noticeBit) => Reply.Object()
        .Add("reward_gold", r.Gold).Add("reward_exp", r.Exp).Add("reward_material", r.Scroll)
        .Add("reward_material_2", r.HeroMaterial).Add("reward_ruby", r.Ruby).Add("reward_material_pet", r.PetMaterial)
        .Add("reward_event_token", r.EventToken).Add("reward_ran_type", r.RanType).Add("reward_ran_index", r.RanIndex)
        .Add("day_change_flag", dayChangeFlag).Add("notice_bit", noticeBit);

    /// <summary>
    /// Applies the resets due (the same blocks the client then applies) and encodes them: units 1 day, tens 1
    /// week, hundreds 1 month; plus the server version in thousands when the client's is older, else 1,000
    /// while maintenance is announced.
    /// </summary>
    public static int DayChange(PlayerState p, DateTimeOffset now, ServerConfig config, int clientVersion)
    {
        var due = PeriodResets.ApplyDue(p, now);
        int flag = (due.HasFlag(PeriodResets.Due.Day) ? 1 : 0) + (due.HasFlag(PeriodResets.Due.Week) ? 10 : 0)
            + (due.HasFlag(PeriodResets.Due.Month) ? 100 : 0);
        if (config.ServerVersion > clientVersion) flag += config.ServerVersion * 1000;
        else if (config.ServerCheck) flag += 1000;
        return flag;
    }

    public static bool Maintenance(RequestContext request) => ServerConfig.Read(request.World).ServerCheck;

    /// <summary>Dungeon types 1 to 4 (gold, experience, scrolls, hero material) and 5 (pet).</summary>
    public static Dictionary<int, StageInfo>? DungeonRows(GameData tables, int type) => type switch
    {
        1 => tables.goldDungeonDataInfos,
        2 => tables.expDungeonDataInfos,
        3 => tables.scrollDungeonDataInfos,
        4 => tables.heroMaterialDungeonInfoDataInfos,
        5 => tables.petDungeonDataInfos,
        _ => null,
    };

    /// <summary>Levels a dungeon has: its title row's maximum, within the rows of its table.</summary>
    public static int DungeonMaxLevel(GameData tables, int type)
    {
        var rows = DungeonRows(tables, type);
        if (rows is null) return 0;
        int max = tables.dungeonTitleData.TryGetValue(type - 1, out var title) ? title.maxLevel : rows.Count;
        return Math.Min(max, rows.Count);
    }

    public static bool DungeonOpen(GameData tables, PlayerState p, int type) =>
        !tables.dungeonTitleData.TryGetValue(type - 1, out var title) || p.StageClear >= title.unlockStage;

    /// <summary>
    /// The amount of the dungeon's good that one clear of a level pays: the row's value with the player's
    /// sweep bonus for types 1 to 4, the pet material as it stands.
    /// </summary>
    public static long DungeonAmount(GameData tables, PlayerState p, StageInfo row, int type) => type switch
    {
        1 => GameDataQueries.DungeonBonusAmount(row.gold, DungeonBonus(tables, p, type)),
        2 => GameDataQueries.DungeonBonusAmount(row.exp, DungeonBonus(tables, p, type)),
        3 => GameDataQueries.DungeonBonusAmount(row.weaponScroll, DungeonBonus(tables, p, type)),
        4 => GameDataQueries.DungeonBonusAmount(row.characterScroll, DungeonBonus(tables, p, type)),
        5 => row.petScroll,
        _ => 0,
    };

    /// <summary>
    /// The sweep bonus of dungeon type 1 to 4 in 1/10,000, from 10,000: the type's training total × 100, cut.
    /// The trainings are the only source of these stats in the shipped tables (a data test holds that).
    /// </summary>
    public static int DungeonBonus(GameData tables, PlayerState p, int type)
    {
        int j = GameDataQueries.DungeonBonusTraining[type - 1];
        // Stored training records count from 1.
        var t = p.TrainingSkills.FirstOrDefault(x => x.Index == j + 1);
        if (t is null) return 10_000;
        return checked(10_000 + (int)decimal.Truncate(tables.GetTrainingTotal(j, t.Level, t.Awaken) * 100));
    }

    /// <summary>Adds a dungeon reward by type as the client's reward service does.</summary>
    public static void GrantDungeon(PlayerState p, int type, long amount)
    {
        switch (type)
        {
            case 1: OfflineReward.AddGold(p, amount); break;
            case 2: p.KelthExp += amount; break;
            case 3: p.MaterialWeapon += amount; p.MaterialArmor += amount; break;
            case 4: p.MaterialHero += amount; break;
            case 5: p.MaterialPet += amount; break;
        }
    }

    /// <summary>
    /// Pet pieces of a pet-dungeon level: one pet of the pet table at the row's piece grade, the row's piece
    /// count times <paramref name="times"/>. Each pair is named once.
    /// </summary>
    public static List<(int Pet, int Grade, int Count)> RollPetPieces(GameData tables, StageInfo row, int times, ServerRandom random)
    {
        if (tables.petData.Count == 0 || row.rewardAmount <= 0) return [];
        int grade = Math.Clamp(row.rewardType, 1, 5);
        int pet = random.Range(1, tables.petData.Count + 1);
        return [(pet, grade, (int)Math.Min(int.MaxValue, (long)row.rewardAmount * times))];
    }

    /// <summary>Adds pieces to a stored pet; a pet never owned becomes owned with that count.</summary>
    public static void GrantPetPieces(PlayerState p, int pet, int grade, int count)
    {
        var owned = p.Pets.FirstOrDefault(x => x.Index == pet && x.Grade == grade);
        if (owned is null) p.Pets.Add(new OwnedPet { Index = pet, Grade = grade, Count = count });
        else owned.Count = (int)Math.Min(int.MaxValue, (long)owned.Count + count);
    }
}
