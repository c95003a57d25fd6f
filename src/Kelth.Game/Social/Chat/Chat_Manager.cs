/*
 * Holds the chat's state and switches between its views. Awake restores the on/off option and the
 * block list; the touch handlers then change the view, while the chosen channel itself lives in
 * ChatTest's chat_type, 1 for world and 2 for guild. Going to the guild channel waits for the
 * server's answer, going to world does not. References are checked for null before use, so the
 * view methods also run on a partly wired panel.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The chat over the game: the small bar, the popup with the world and guild rings of bubbles, the channel
/// chooser, the size toggle and the chat on/off option; it also keeps the block list's stored form.
/// </summary>
public partial class Chat_Manager : Behaviour
{
    /// <summary>
    /// Stored as 1 or 0; an account without the setting starts with chat on.
    /// </summary>
    public const string OnChatKey = "IsOnChat";
    public const string WorldLabel = "전체", WorldTitle = "전체 채팅", GuildLabel = "길드", GuildTitle = "길드 채팅";
    public const string ConnectText = "채팅 서버 연결", NoGuildMent = "길드 가입시 이용할 수 있습니다.";

    public GameObject? chat_panel_small;
    public PopupSystem? chat_panel;
    public Text? last_chat;
    public Image? last_chat_Image;
    public RectTransform? chat_content;
    public ContentSizeFitter? chat_content_sizefitter;
    public Chat_Child[] chat_script = [];
    /// <summary>
    /// The slot the next world message overwrites, from 0 to the ring's length less one; it is not
    /// a count of messages. current_count_guild does the same for the guild ring.
    /// </summary>
    public int current_count;
    public RectTransform? chat_content_guild;
    public ContentSizeFitter? chat_content_sizefitter_guild;
    public Chat_Child[] chat_script_guild = [];
    public int current_count_guild;
    public GameObject? chat_obj_common;
    public GameObject? chat_obj_guild;
    /// <summary>
    /// 0 is the normal popup, 1 the enlarged one.
    /// </summary>
    public int chatSizeType;
    public Image? zoomImage;
    public RectTransform? chatPanelRectTransform;
    public bool isOnChat = true;
    /// <summary>
    /// Entry 0 colours "ON" while chat is on, entry 1 colours "OFF" while it is off; the word not
    /// in force is grey.
    /// </summary>
    public Color[] onOffTextColor = [UiStyle.GoodColor, UiStyle.WarningColor];
    public Text? onText;
    public Text? offText;
    public GameObject? channelObj;
    public Text? currentChannelText;
    public Text? chat_title;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    protected override void Awake()
    {
        isOnChat = Settings.GetInt(OnChatKey, 1) != 0;
        SetOnOffText();
        LoadBlockList();
    }

    private ChatTest? Chat => ChatTest.instance.OrNull();

    public void SetOnOffText()
    {
        if (onText != null) onText.Color = isOnChat ? onOffTextColor[0] : Grey;
        if (offText != null) offText.Color = isOnChat ? Grey : onOffTextColor[1];
    }

    public void TouchChatOnOffButton()
    {
        isOnChat = !isOnChat;
        Settings.SetInt(OnChatKey, isOnChat ? 1 : 0);
        Settings.Save();
        SetOnOffText();
    }

    public void Open_Chat()
    {
        // The window opens on the world channel even if the guild channel was shown last, so the
        // mode is set along with the view.
        if (Chat is { } c) c.chat_type = 1;
        ShowWorld();
        chat_panel_small.OrNull()?.SetActive(false);
        chat_panel.OrNull()?.Open();
        // Comes after the list and popup are activated, so the layout is made on what is now
        // shown.
        Rebuild(chat_content, chat_content_sizefitter);
    }

    public void Close_Chat()
    {
        chat_panel_small.OrNull()?.SetActive(true);
        chat_panel.OrNull()?.Close();
    }

    public void TouchChannelButton()
    {
        if (channelObj != null) channelObj.SetActive(!channelObj.ActiveSelf);
    }

    /// <summary>
    /// Closes the chooser whatever is picked. Choosing the current channel, or a number other than
    /// 1 and 2, changes nothing more.
    /// </summary>
    public void Change_Chat_Mode(int _chat_type)
    {
        channelObj.OrNull()?.SetActive(false);
        var chat = Chat;
        if (chat == null || _chat_type == chat.chat_type) return;
        if (_chat_type == 1)
        {
            chat.chat_type = 1;
            ShowWorld();
            return;
        }
        if (_chat_type != 2) return;
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        // The mode and view stay as they are until the answer comes; only "OK" and "CHANGE" move
        // to the guild channel.
        server.Guild_Chat_Check(user.userId, word =>
        {
            switch (word)
            {
                case "OK":
                    chat.chat_type = 2;
                    ShowGuild();
                    break;
                case "CHANGE":
                    chat.chat_type = 2;
                    chat.Guild_Chat_Off();
                    // Leaves the joined guild channel before entering the one for the player's
                    // present guild index; the old bubbles are then hidden, as they belong to the
                    // previous channel.
                    chat.Guild_Chat_On(ChatTest.Decimal(user.userGuildInfo.guildIdx));
                    ShowGuild();
                    ResetGuildChatChild();
                    break;
                case "NO":
                    NoticeManager.instance.OrNull()?.OpenPanel(NoGuildMent);
                    break;
                default:
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    break;
            }
        });
    }

    private void ShowWorld()
    {
        chat_obj_common.OrNull()?.SetActive(true);
        chat_obj_guild.OrNull()?.SetActive(false);
        if (currentChannelText != null) currentChannelText.Value = WorldLabel;
        if (chat_title != null) chat_title.Value = WorldTitle;
    }

    private void ShowGuild()
    {
        chat_obj_guild.OrNull()?.SetActive(true);
        chat_obj_common.OrNull()?.SetActive(false);
        Rebuild(chat_content_guild, chat_content_sizefitter_guild);
        if (currentChannelText != null) currentChannelText.Value = GuildLabel;
        if (chat_title != null) chat_title.Value = GuildTitle;
    }

    public void ResetGuildChatChild()
    {
        // Hidden bubbles keep their slots, so the counter goes back to 0 with them and the next
        // guild message starts at the first.
        current_count_guild = 0;
        foreach (var c in chat_script_guild) c.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>Flips between the normal and the enlarged popup; every bubble of both rings takes the new sizes.</summary>
    public void TouchZoomButton()
    {
        // Flipped first, because everything below reads the new value: from 0 it becomes 1, the
        // frame grows to 970 and the button turns to a minus.
        chatSizeType = chatSizeType == 0 ? 1 : 0;
        if (chatPanelRectTransform != null) chatPanelRectTransform.SizeDelta = chatSizeType == 0 ? new Vector2(620, 670) : new Vector2(620, 970);
        if (zoomImage != null) zoomImage.Sprite = UiSprites.Get(4, chatSizeType == 0 ? "button_Plus" : "button_Minus");
        // Hidden bubbles are resized as well, so one filled later already has the right size.
        foreach (var c in chat_script) c.OrNull()?.SetSlotSize();
        foreach (var c in chat_script_guild) c.OrNull()?.SetSlotSize();
        if (Chat?.chat_type == 2) Rebuild(chat_content_guild, chat_content_sizefitter_guild);
        else Rebuild(chat_content, chat_content_sizefitter);
    }

    /// <summary>The bar's note once the channels are joined; until then it reads that the chat is connecting.</summary>
    public void Notice_Server_Connect(string _ment)
    {
        // The rank icon belongs to a user's message, and this line has no sender.
        last_chat_Image.OrNull()?.GameObject.SetActive(false);
        if (last_chat != null) last_chat.Value = ConnectText;
    }

    // The size fitter runs only for this one rebuild after a change to the shown list.
    private static void Rebuild(RectTransform? content, ContentSizeFitter? fitter)
    {
        // The fitter is on only while the layout is forced, so the content's height stays fixed
        // between rebuilds and each change to the shown list has to call this.
        if (content == null) return;
        if (fitter != null) fitter.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (fitter != null) fitter.Enabled = false;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign and gives null for the rest: "-1" is -1, while
    /// "", " 5", "1,000" and "99999999999" are null.
    /// </summary>
    internal static int? Int(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;
}
