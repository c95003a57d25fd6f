using System.Runtime.CompilerServices;
using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>
/// Keeps the player's ranking row equal to the stored player: <see cref="PlayerStore.Save"/> calls it in
/// the save's transaction, and writes the row only when a ranked value changed since the load.
/// </summary>
public static class PlayerRanking
{
    private static readonly ConditionalWeakTable<PlayerState, StrongBox<RankingValues>> Loaded = new();

    public static RankingValues Of(PlayerState p) => new(p.StageClear, p.KelthLevel, p.RaidLevel, Raids.Packed(p.RaidBest), p.PvpPoint,
        p.ProfileImage, Raids.Team(p), p.PvpGrade, p.Events.Mini?.Best ?? 0, p.Events.Mini?.Run ?? "");

    /// <summary>Marks what the loaded player ranks by, so an unchanged save leaves the row alone.</summary>
    internal static void Remember(PlayerState p) => Loaded.AddOrUpdate(p, new StrongBox<RankingValues>(Of(p)));

    public static void Keep(Sql sql, long userIndex, PlayerState p, DateTimeOffset now)
    {
        var values = Of(p);
        if (Loaded.TryGetValue(p, out var before) && before.Value == values) return;
        new Rankings(sql).Keep(userIndex, values, now);
        Loaded.AddOrUpdate(p, new StrongBox<RankingValues>(values));
    }
}
