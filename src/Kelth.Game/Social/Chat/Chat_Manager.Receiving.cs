/*
 * Takes messages and commands as they arrive and either shows them or acts on them. World and
 * guild messages share Receive, which drops them while chat is off, when malformed or when the
 * sender is blocked, then overwrites the next bubble of the matching ring. System messages are
 * told apart by their first field, and a command whose case condition fails is ignored.
 */
using Kelth.Engine;

namespace Kelth.Game;

// What arrives: world and guild messages into their rings, system commands acted on.
public partial class Chat_Manager
{
    public void Chat_Set_User(string user_name, string chat_message) => Receive(user_name, chat_message, world: true);

    public void Chat_Set_Guild(string user_name, string chat_message) => Receive(user_name, chat_message, world: false);

    /// <summary>The five fields of a user message with integers in fields 1 to 3, or null.</summary>
    public static string[]? UserFields(string chat_message)
    {
        var f = ChatWire.Split(chat_message);
        // Receive relies on this check: it later takes the sender's index from field 1 with
        // .Value, which would throw on null.
        if (f.Length != ChatWire.UserFields || Int(f[1]) is null || Int(f[2]) is null || Int(f[3]) is null) return null;
        return f;
    }

    private void Receive(string user_name, string chat_message, bool world)
    {
        if (!isOnChat) return;
        if (UserFields(chat_message) is null) return;
        int sender = Int(ChatWire.Split(chat_message)[1])!.Value;
        if (UserInfo.instance.OrNull()?.blockUserInfo.ContainsKey(sender) == true) return;
        var ring = world ? chat_script : chat_script_guild;
        if (ring.Length == 0) return;
        // A ref local, so both the wrap below and the step at the end write the ring's own
        // counter: with 30 bubbles, slot 29 is followed by slot 0.
        ref int count = ref world ? ref current_count : ref current_count_guild;
        if (count >= ring.Length) count = 0;
        var bubble = ring[count];
        bubble.Chat_Set_Message(user_name, chat_message, world);
        // The ring reuses slots in place, so the bubble just written has to move to the end of the
        // list to read as the newest line.
        bubble.Transform.SetAsLastSibling();
        // Without a chat client the world list counts as the one shown, which lets the samples lay
        // out their bubbles.
        int shown = ChatTest.instance.OrNull()?.chat_type ?? 1;
        if (world && shown == 1) Rebuild(chat_content, chat_content_sizefitter);
        else if (!world && shown == 2) Rebuild(chat_content_guild, chat_content_sizefitter_guild);
        count = (count + 1) % ring.Length;
    }

    /// <summary>A command on the system channel; the sender is the name the relay vouches for.</summary>
    public void Chat_Set_System(string user_name, string chat_message)
    {
        var f = ChatWire.Split(chat_message);
        var user = UserInfo.instance.OrNull();
        var notices = SystemNoticeManager.instance.OrNull();
        switch (f[0])
        {
            case ChatWire.Login when f.Length >= 2:
                if (user != null && user_name == user.userNickname && f[1] != ChatTest.InstallationId()) notices?.OpenPanel(4, "");
                break;
            case ChatWire.Maintenance:
                if (ChatTest.IsAdministratorName(user_name)) notices?.OpenPanel(3, "");
                break;
            case ChatWire.Update when f.Length >= 2:
                // A missing ServerFunction gives int.MaxValue, so no notice opens; a client at 12
                // is told of 13 but not of 12.
                if (ChatTest.IsAdministratorName(user_name) && Int(f[1]) is { } version
                    && (ServerFunction.Instance.OrNull()?.clientVersion ?? int.MaxValue) < version) notices?.OpenPanel(2, "");
                break;
            case ChatWire.GuildOn when f.Length >= 3:
                if (user != null && Int(f[2]) == user.userId && ChatTest.instance.OrNull() is { } chat)
                {
                    // The relay lets only a member into a guild's channel, so the index named here is checked there.
                    chat.Guild_Chat_Off();
                    chat.Guild_Chat_On(f[1]);
                    Change_Chat_Mode(1);
                }
                break;
            case ChatWire.GuildOff when f.Length >= 3:
                // Field 1 must be the player's own guild; field 2 is "-1" for all its members or
                // one user's index, so "57" reaches only user 57.
                if (user != null && Int(f[1]) == user.userGuildInfo.guildIdx && (f[2] == "-1" || Int(f[2]) == user.userId))
                {
                    ChatTest.instance.OrNull()?.Guild_Chat_Off();
                    Change_Chat_Mode(1);
                    ResetGuildChatChild();
                }
                break;
        }
    }
}
