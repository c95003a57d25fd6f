using Kelth.Engine;
using Kelth.Platform.Chat;

namespace Kelth.Game;

// What the player types: checked, then published on the shown channel as a five-field user message.
public partial class ChatTest
{
    /// <summary>Longest chat line the input field takes: two lines of a bubble in either size, well inside the relay's frame limit.</summary>
    public const int InputLimit = 36;

    public void Input_OnEndEdit()
    {
        if (inputField == null) return;
        string t = inputField.Value;
        if (t.Length == 0) return;
        if (chatClient == null || chatClient.State == ChatState.Disconnected)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ConnectingMent);
            if (chatClient == null) chatClient = NewClient();
            Connect();
            return;
        }
        if (!Connected) return;
        if (CheckingNoId(t))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(BadWordMent);
            inputField.Value = "";
            return;
        }
        // The separator inside a typed text would move the sender fields: such a text is not sent.
        if (t.Contains(ChatWire.Separator, StringComparison.Ordinal) || ChatWire.HasControl(t))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(SeparatorMent);
            return;
        }
        if (IsAdministrator())
        {
            if (t == ChatWire.Maintenance)
            {
                chatClient.PublishMessage(systemChannelName, ChatWire.Maintenance + ChatWire.Separator);
                return;
            }
            if (t == ChatWire.Update)
            {
                int version = ServerFunction.Instance.OrNull()?.clientVersion ?? 0;
                chatClient.PublishMessage(systemChannelName, ChatWire.Update + ChatWire.Separator + Decimal(version));
                return;
            }
        }
        if (chat_manager.OrNull() is { isOnChat: false })
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ChatOffMent);
            return;
        }
        chatClient.PublishMessage(chat_type == 2 ? guildChannelName : currentChannelName, UserMessage(t));
        inputField.Value = "";
    }

    /// <summary>The five fields: the text, the player's index and picture, the ranking shown beside the name, the newbie flag.</summary>
    public static string UserMessage(string text)
    {
        var u = UserInfo.instance.OrNull();
        var s = ServerFunction.Instance.OrNull();
        bool newbie = s?.is_newbie ?? false;
        int ranking = newbie ? s!.chat_ranking_newbie : s?.chat_ranking ?? 0;
        return string.Join(ChatWire.Separator, text, Decimal(u?.userId ?? 0), Decimal(u?.userProfileIdx ?? 0), Decimal(ranking), newbie ? "True" : "False");
    }

    /// <summary>The administrator account, as the settings name it.</summary>
    public static bool IsAdministrator()
    {
        int admin = Settings.GetInt(AdminIndexKey, 0);
        return admin > 0 && UserInfo.instance.OrNull()?.userId == admin;
    }

    /// <summary>True when a sender name is the administrator's chat name.</summary>
    public static bool IsAdministratorName(string name)
    {
        string admin = Settings.GetString(AdminNameKey, "");
        return admin.Length > 0 && name == admin;
    }

    public static bool CheckingNoId(string text) => HostInfo.CheckingNoId(text);
    public static bool Check_Text_Alright(string text) => !CheckingNoId(text);
    public static bool CheckingSpecialText(string text) => HostInfo.CheckingSpecialText(text);
}
