using System.Globalization;

namespace Kelth.Server.Storage;

/// <summary>
/// What the chat relay needs to know beyond the live tables: who disbanded a guild, so that the
/// disband's guild-chat-off command is still honoured from them for a short while after the guild is gone.
/// </summary>
public sealed class ChatRecords(Sql sql)
{
    private const string DisbandKey = "chat.disbanded.";

    public void NoteDisband(long guildIndex, long masterIndex, DateTimeOffset now) =>
        new World(sql).Set(DisbandKey + guildIndex.ToString(CultureInfo.InvariantCulture),
            masterIndex.ToString(CultureInfo.InvariantCulture) + "," + now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));

    /// <summary>The master who disbanded the guild and when, or null.</summary>
    public (long Master, DateTimeOffset At)? Disbanded(long guildIndex)
    {
        var text = new World(sql).Get(DisbandKey + guildIndex.ToString(CultureInfo.InvariantCulture));
        var parts = text?.Split(',');
        if (parts is not { Length: 2 } || !long.TryParse(parts[0], CultureInfo.InvariantCulture, out long master)
            || !long.TryParse(parts[1], CultureInfo.InvariantCulture, out long ms)) return null;
        return (master, DateTimeOffset.FromUnixTimeMilliseconds(ms));
    }

    /// <summary>The account whose session may broadcast maintenance and update commands; 0 for none.</summary>
    public long Administrator() =>
        long.TryParse(new World(sql).Get(Settings.ServerConfig.ChatAdminKey), CultureInfo.InvariantCulture, out long admin) ? admin : 0;
}
