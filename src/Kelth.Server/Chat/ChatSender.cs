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

    /// <summary>One read: the name, the picture the ranking row keeps in step with the player, the guild and role.</summary>
    public static ChatSender? Of(Sql sql, long userIndex) => sql.FirstRow("""
        SELECT coalesce(a.nickname, ''), coalesce(r.profile_image, 1), coalesce(m.guild_index, 0), coalesce(m.position, 0)
        FROM accounts a LEFT JOIN rankings r ON r.user_index = a.user_index LEFT JOIN guild_members m ON m.user_index = a.user_index
        WHERE a.user_index = $u
        """,
        // The chat carries the client's 0-based picture index; the store keeps it 1-based.
        r => new ChatSender(userIndex, r.GetString(0), (int)r.GetInt64(1) - 1, r.GetInt64(2), (int)r.GetInt64(3)), ("$u", userIndex));

    public bool LeadsGuild(long guild) => GuildIndex == guild && Position is GuildRules.Master or GuildRules.Vice;
}
