using Kelth.Server.Hosting;
using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>The stage rankings' rules: list length, who counts as new, the daily reward and the podium's public build.</summary>
public static class StageRankingRules
{
    public const int Rows = 100;
    public static readonly TimeSpan NewPlayerFor = TimeSpan.FromDays(14);
    public static readonly string[] Podium = ["first_", "second_", "third_"];
    public static readonly string[] Slots = ["sword", "bow", "magic"];

    /// <summary>The accounts the new-player list counts: those made less than two weeks ago.</summary>
    public static long NewSinceMs(DateTimeOffset now) => (now - NewPlayerFor).ToUnixTimeMilliseconds();

    /// <summary>
    /// The player's place among the accounts made since <paramref name="createdSinceMs"/>; a player not in the
    /// list yet stands after everyone, never at 0.
    /// </summary>
    public static long Place(RequestContext request, long userIndex, long createdSinceMs) =>
        request.Rankings.StagePlace(userIndex, createdSinceMs) ?? 1 + (request.Sql.ScalarLong("SELECT count(*) FROM rankings") ?? 0);

    /// <summary>The player's place among the new players, or 0 once the account is two weeks old.</summary>
    public static long NewPlayerPlace(RequestContext request, long userIndex)
    {
        long since = NewSinceMs(request.Now);
        long created = request.Sql.ScalarLong("SELECT created_ms FROM accounts WHERE user_index = $u", ("$u", userIndex)) ?? 0;
        return created >= since ? Place(request, userIndex, since) : 0;
    }

    /// <summary>
    /// The daily reward's rubies: a tier per 50 stages cleared, the last tier standing for every stage past
    /// it, since loop clears go beyond the table.
    /// </summary>
    public static int DailyReward(int stageClear)
    {
        var table = GameDataConstants.stageRankingRewardDatas;
        int tier = Math.Clamp((stageClear - 1) / 50, 0, table.Count - 1);
        return table[tier];
    }

    /// <summary>The owned hero in a team slot, or null.</summary>
    public static OwnedHero? Hero(PlayerState p, int slot) => p.Heroes.FirstOrDefault(h => h.Index == p.EquipHeroes[slot] && h.Got);

    /// <summary>One podium place's build: grade, the team's heroes, the three weapons and weapon skins (all 0 for an empty place).</summary>
    public static void AddPodium(Protocol.ObjectReply reply, string prefix, PodiumBuild? b)
    {
        reply.Add(prefix + "kelth_grade", b?.KelthGrade ?? 0);
        for (int s = 0; s < 3; s++)
            reply.Add($"{prefix}hero_{Slots[s]}_index", b?.HeroIndex[s] ?? 0)
                .Add($"{prefix}hero_{Slots[s]}_skin", b?.HeroSkin[s] ?? 0)
                .Add($"{prefix}hero_{Slots[s]}_awaken", b?.HeroAwaken[s] ?? 0);
        for (int s = 0; s < 3; s++) reply.Add($"{prefix}item_{Slots[s]}_index", b?.Items[s] ?? 0);
        for (int s = 0; s < 3; s++) reply.Add($"{prefix}weapon_skin_{Slots[s]}", b?.WeaponSkins[s] ?? 0);
    }

    /// <summary>The builds of the players on the podium, kept by the node under their documents' revisions.</summary>
    public static PodiumBuild[] PodiumBuilds(RequestContext request, IReadOnlyList<long> players) =>
        request.Views.Get(request, nameof(PodiumBuild), players, static (r, u) => PodiumBuild.Of(PlayerStore.Load(r, u)));
}

/// <summary>What a podium place shows of its player, by team slot.</summary>
public sealed record PodiumBuild(int KelthGrade, int[] HeroIndex, int[] HeroSkin, int[] HeroAwaken, int[] Items, int[] WeaponSkins)
{
    public static PodiumBuild Of(PlayerState p)
    {
        var heroes = Enumerable.Range(0, 3).Select(s => StageRankingRules.Hero(p, s)).ToArray();
        return new(p.KelthGrade, [.. heroes.Select(h => h?.Index ?? 0)], [.. heroes.Select(h => h?.Skin ?? 0)], [.. heroes.Select(h => h?.Awaken ?? 0)],
            [p.EquipItems[0], p.EquipItems[1], p.EquipItems[2]], [p.EquipWeaponSkins[0], p.EquipWeaponSkins[1], p.EquipWeaponSkins[2]]);
    }
}
