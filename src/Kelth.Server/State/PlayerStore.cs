using Kelth.Server.Hosting;
using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>Loads and saves the stored player of a request's account.</summary>
public static class PlayerStore
{
    public static PlayerState Load(RequestContext request, long userIndex)
    {
        var p = request.Players.Load<PlayerState>(userIndex);
        if (p.Version > 0)
        {
            PlayerRanking.Remember(p);
            return p;
        }
        // An account whose document was never filled starts as a new player.
        string nickname = request.Sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", userIndex)) ?? "";
        var fresh = NewPlayer.Create(nickname, request.Now, request.GameData as GameData);
        fresh.Other = p.Other; // whatever other paths already keep there stays
        return fresh;
    }

    /// <summary>
    /// Saves the player and, in the same transaction, its ranking row; being served counts as being
    /// seen, so time away starts again.
    /// </summary>
    public static void Save(RequestContext request, long userIndex, PlayerState p)
    {
        p.LastSeenMs = Math.Max(p.LastSeenMs, request.Now.ToUnixTimeMilliseconds());
        request.Players.Save(userIndex, p, request.Now);
        PlayerRanking.Keep(request.Sql, userIndex, p, request.Now);
    }

    /// <summary>When the player's document was last written by any path (Unix ms).</summary>
    public static long LastWriteMs(RequestContext request, long userIndex) => request.Players.UpdatedMs(userIndex);

    public static bool IsBanned(Sql sql, long userIndex) =>
        sql.ScalarLong("SELECT banned FROM accounts WHERE user_index = $u", ("$u", userIndex)) is { } b && b != 0;
}
