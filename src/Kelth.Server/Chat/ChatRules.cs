/*
 * Judges one publish and answers with the text to relay or a reason for refusing it. Decide turns
 * away control characters, then branches on the channel: system commands go to SystemCommand,
 * world and guild messages to UserMessage. Both split the text into fields and check them against
 * the ChatSender, so a verdict is only as current as that record. A user message is rebuilt from
 * its fields, while a system command is delivered exactly as it came.
 */
using System.Globalization;
using Kelth.Server.Storage;

namespace Kelth.Server.Chat;

/// <summary>The relay's verdict on one publish: the text to deliver, or why it is refused.</summary>
internal readonly record struct ChatVerdict(string? Text, string? Refusal)
{
    public static ChatVerdict Deliver(string text) => new(text, null);
    public static ChatVerdict Refuse(string why) => new(null, why);
}

/// <summary>
/// What may be published where. A user message is relayed only as five fields whose sender index is the
/// speaker's own and whose picture is the stored one; system commands only from those they concern.
/// </summary>
internal static class ChatRules
{
    /// <summary>How long after a disband its master's guild-chat-off command still counts.</summary>
    public static readonly TimeSpan DisbandGrace = TimeSpan.FromMinutes(10);

    public static ChatVerdict Decide(Sql sql, ChatSender sender, string channel, string text, DateTimeOffset now)
    {
        if (ChatWire.HasControl(text)) return ChatVerdict.Refuse("control characters");
        if (channel == ChatWire.SystemChannel) return SystemCommand(sql, sender, text, now);
        if (channel == ChatWire.WorldChannel) return UserMessage(sender, text);
        if (ChatWire.IsGuildChannel(channel, out long guild))
            return sender.GuildIndex == guild ? UserMessage(sender, text) : ChatVerdict.Refuse("not a member of that guild");
        return ChatVerdict.Refuse("no such channel");
    }

    private static ChatVerdict UserMessage(ChatSender sender, string text)
    {
        var f = ChatWire.Split(text);
        // The exact count must hold before f[1] to f[4] are read below.
        if (f.Length != ChatWire.UserFields) return ChatVerdict.Refuse("a message has five fields");
        // NumberStyles.None takes digits only, so "+7" or " 7" is refused even from user 7.
        if (!long.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out long index) || index != sender.UserIndex)
            return ChatVerdict.Refuse("the sender index is not the speaker's");
        // The number may be negative, and the flag must match in case: "true" is refused.
        if (!int.TryParse(f[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) || f[4] is not ("True" or "False"))
            return ChatVerdict.Refuse("malformed ranking fields");
        // The picture is always the stored one, whatever the client last knew.
        f[2] = sender.ProfileImage.ToString(CultureInfo.InvariantCulture);
        return ChatVerdict.Deliver(string.Join(ChatWire.Separator, f));
    }

    private static ChatVerdict SystemCommand(Sql sql, ChatSender sender, string text, DateTimeOffset now)
    {
        var f = ChatWire.Split(text);
        var records = new ChatRecords(sql);
        // A known command whose guard fails, through a wrong field count or a bad index, falls to
        // the default and is refused as unknown.
        switch (f[0])
        {
            case ChatWire.Login when f.Length == 2 && f[1].Length is > 0 and <= 64:
                return ChatVerdict.Deliver(text);
            case ChatWire.Maintenance when f.Length == 2 && f[1].Length == 0:
            case ChatWire.Update when f.Length == 2 && int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out _):
                // Both labels above share this check. An administrator index of 0 or less matches
                // nobody, so the command is then refused to everyone.
                long admin = records.Administrator();
                return admin > 0 && sender.UserIndex == admin ? ChatVerdict.Deliver(text) : ChatVerdict.Refuse("only the administrator");
            case ChatWire.GuildOn when f.Length == 3 && Index(f[1]) is { } g && Index(f[2]) is { } user:
                if (!sender.LeadsGuild(g)) return ChatVerdict.Refuse("only the guild's master or vice master");
                // The named user's membership is looked up now; a user with no guild yields null,
                // which never equals g.
                return new Guilds(sql).MemberOf(user)?.GuildIndex == g ? ChatVerdict.Deliver(text) : ChatVerdict.Refuse("not a member of that guild");
            case ChatWire.GuildOff when f.Length == 3 && Index(f[1]) is { } g:
                // This is compared as text because Index rejects a sign and would return null for
                // "-1".
                if (f[2] == "-1")
                {
                    if (sender.LeadsGuild(g)) return ChatVerdict.Deliver(text);
                    // A sender who does not lead g passes only as the master recorded for its
                    // disband, and only while no guild g is found. With the grace of 10 minutes, a
                    // command exactly 10 minutes after the disband still counts; one at 11 minutes
                    // does not.
                    var disband = records.Disbanded(g);
                    bool justDisbanded = disband is { } d && d.Master == sender.UserIndex && now - d.At <= DisbandGrace && new Guilds(sql).Find(g) is null;
                    return justDisbanded ? ChatVerdict.Deliver(text) : ChatVerdict.Refuse("only the guild's master or vice master");
                }
                return Index(f[2]) is not null && sender.LeadsGuild(g) ? ChatVerdict.Deliver(text) : ChatVerdict.Refuse("only the guild's master or vice master");
            default:
                return ChatVerdict.Refuse("unknown command");
        }
    }

    /// <summary>
    /// Null for anything but a positive long in plain digits: "", "0", "-1" and overflowing numbers
    /// all fail the guards that call this.
    /// </summary>
    private static long? Index(string s) => long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out long v) && v > 0 ? v : null;
}
