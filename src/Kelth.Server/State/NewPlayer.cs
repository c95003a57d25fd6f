
namespace Kelth.Server.State;

/// <summary>The stored state of a freshly made account: everything the client needs to start playing.</summary>
public static class NewPlayer
{
    public const long StartingGold = 1_000;
    public const long StartingRuby = 500;
    public const int StartingDungeonTickets = 2;
    /// <summary>Weapon, armour and hero draw tickets to start with.</summary>
    public const int StartingDrawTickets = 5;
    public const int StartingPvpTickets = 5;
    public const int KelthPresetCount = 3;

    /// <summary>Pass levels of the two passes, as the pass table holds them (seven and five).</summary>
    public static readonly int[] PassLevels = [7, 5];

    public static PlayerState Create(string nickname, DateTimeOffset now, GameData? tables)
    {
        var p = new PlayerState
        {
            Version = 1,
            Nickname = nickname,
            ProfileImage = 1,
            ProfileBits = 1,
            KelthGrade = 1,
            KelthLevel = 1,
            Gold = StartingGold,
            Ruby = StartingRuby,
            DungeonTickets = [.. Enumerable.Repeat(StartingDungeonTickets, 5)],
            TicketWeapon = StartingDrawTickets,
            TicketArmor = StartingDrawTickets,
            TicketHero = StartingDrawTickets,
            PvpTicket = StartingPvpTickets,
            TrainingClearTicket = 3,
            StageClear = 1,
            StageLoop = 1,
            DungeonLevels = [1, 1, 1, 1, 1],
            TrainingLevel = 1,
            KelthPreset = 1,
            RunePreset = 1,
            PetPreset = 1,
            AttendCondition = 1,
            // The new player's two weeks begin on the account's first day.
            EventAttendDay = 1,
            HotTimeCount = 2,
            LastSeenMs = now.ToUnixTimeMilliseconds(),
        };
        PeriodResets.MarkSynced(p, now);

        p.EquipHeroes = StartingHeroes(tables);
        foreach (int hero in p.EquipHeroes) p.Heroes.Add(new OwnedHero { Index = hero, Got = true, Level = 1 });
        if (tables is not null) Growth.UnlockOwnedHeroProfiles(tables, p);

        for (int i = 0; i < KelthPresetCount; i++) p.KelthPresets.Add(new KelthPresetState());
        for (int type = 1; type <= PassLevels.Length; type++)
            for (int level = 1; level <= PassLevels[type - 1]; level++)
                p.Passes.Add(new PassState { Type = type, Level = level, PayBits = -1 });
        return p;
    }

    /// <summary>
    /// The first hero of each attack type (sword, bow, magic) in table order, as wire numbers; the first
    /// three heroes when no table is at hand.
    /// </summary>
    public static int[] StartingHeroes(GameData? tables)
    {
        int[] heroes = [1, 2, 3];
        if (tables is null || tables.characterData.Count == 0) return heroes;
        for (int type = 0; type < 3; type++)
        {
            var first = tables.characterData.OrderBy(p => p.Key).FirstOrDefault(p => p.Value.attackType == type);
            if (first.Value is not null) heroes[type] = first.Key + 1;
        }
        return heroes;
    }
}
