using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Chat;

/// <summary>Who is speaking, read afresh from the store: the session's account, never a name the client gave.</summary>
internal sealed record ChatSender(long UserIndex, string Nickname, int ProfileImage, long GuildIndex, int Position)
{
    /// <summary>The speaker behind a session token, or null when the session is not live.</summary>
    public static ChatSender? Of(Sql sql, string token)
    {
        var session = new Sessions(sql).Find(token);
        return session.State == SessionState.Active ? Of(sql, session.UserIndex) : null;
    }

    public static ChatSender? Of(Sql sql, long userIndex)
    {
        string? nickname = sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", userIndex));
        if (nickname is null) return null;
        var doc = new Players(sql).LoadText(userIndex);
        int profile = 1;
        if (doc is { Length: > 2 })
        {
            try { profile = System.Text.Json.JsonSerializer.Deserialize<PlayerState>(doc, Players.JsonOptions)?.ProfileImage ?? 1; }
            catch (System.Text.Json.JsonException) { }
        }
        var member = new Guilds(sql).MemberOf(userIndex);
        // The chat carries the client's 0-based picture index; the store keeps it 1-based.
        return new ChatSender(userIndex, nickname, profile - 1, member?.GuildIndex ?? 0, member?.Position ?? 0);
    }

    public bool LeadsGuild(long guild) => GuildIndex == guild && Position is GuildRules.Master or GuildRules.Vice;
}
