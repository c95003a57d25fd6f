using Kelth.Server.Hosting;
using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>Loads and saves the stored player of a request's account.</summary>
public static class PlayerStore
{
    public static PlayerState Load(RequestContext request, long userIndex)
    {
        var p = request.Players.Load<PlayerState>(userIndex);
        if (p.Version > 0) return p;
        // An account whose document was never filled starts as a new player.
        string nickname = request.Sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", userIndex)) ?? "";
        return NewPlayer.Create(nickname, request.Now, request.GameData as Kelth.Game.GameData);
    }

    public static void Save(RequestContext request, long userIndex, PlayerState p) =>
        request.Players.Save(userIndex, p, request.Now);

    public static bool IsBanned(Sql sql, long userIndex) =>
        sql.ScalarLong("SELECT banned FROM accounts WHERE user_index = $u", ("$u", userIndex)) is { } b && b != 0;
}
