using System.Globalization;
using Kelth.Engine;
using Kelth.Platform.Chat;

namespace Kelth.Game;

/// <summary>
/// Owns the chat service client: connects under the player's nickname, keeps the connection alive from its
/// per-frame step (serviced every 0.3 s, so every callback lands on the main thread), subscribes to the
/// world, system and guild channels, publishes what the player types and the system commands, and hands
/// what arrives to <see cref="Chat_Manager"/>.
/// </summary>
public partial class ChatTest : Behaviour, IChatClientListener
{
    public static ChatTest? instance;

    static ChatTest() => StaticRegistry.Register(() => instance = null);

    /// <summary>Settings: the chat service's application id; the administrator account's user index and chat name.</summary>
    public const string AppIdKey = "Chat_App_Id", AdminIndexKey = "Chat_Admin_Index", AdminNameKey = "Chat_Admin_Name";
    public const string DefaultAppId = "kelth-chat";
    /// <summary>A random value made once per installation; the login announcement carries it instead of the device id.</summary>
    public const string InstallationKey = "Chat_Installation";

    public const string ConnectingMent = "채팅 서버에 연결중입니다.", BadWordMent = "부적절한 단어가 포함되어있습니다.",
        ChatOffMent = "채팅이 꺼져있습니다.", SeparatorMent = "사용할 수 없는 문자가 포함되어있습니다.";

    public ChatClient? chatClient;
    public string userName = "";
    public int userId;
    public string currentChannelName = ChatWire.WorldChannel;
    public string systemChannelName = ChatWire.SystemChannel;
    public string guildChannelName = "";
    public string chat_version = "1.4";
    public int chat_type = 1;
    public Chat_Manager? chat_manager;
    public InputField? inputField;
    public float timer;
    public float waitingTime = 0.3f;

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        chatClient?.Disconnect();
    }

    protected override void Start()
    {
        var u = UserInfo.instance.OrNull();
        userName = u?.userNickname ?? "";
        userId = u?.userId ?? 0;
        currentChannelName = ChatWire.WorldChannel;
        chat_type = 1;
        if (u != null && u.userGuildInfo.guildIdx > 0) guildChannelName = Decimal(u.userGuildInfo.guildIdx);
        inputField?.OnEndEdit.AddListener(_ => Input_OnEndEdit());
        chatClient = NewClient();
        Connect();
    }

    protected override void Update()
    {
        // Real time: the chat keeps its connection while the game is paused.
        timer += Time.UnscaledDeltaTime;
        if (timer <= waitingTime || chatClient == null) return;
        timer = 0;
        chatClient.Service();
        // A new login replaces the session the relay knows this connection by: connect again under the new one.
        if (chatClient.State is ChatState.Connecting or ChatState.ConnectedToFrontEnd && HTTPClient.SessionToken != _session) chatClient.Disconnect();
        if (chatClient.State == ChatState.Disconnected) Connect();
    }

    protected override void OnApplicationQuit()
    {
        if (chatClient == null) return;
        chatClient.SetOnlineStatus(ChatUserStatus.Offline);
        chatClient.Service();
        chatClient.Disconnect();
    }

    private ChatClient NewClient()
    {
        var host = ServerFunction.Instance.OrNull()?.hostInfo.GetHost() ?? HostInfo.EmbeddedHost ?? HostInfo.DefaultHost;
        // The relay knows the player by the session the game server gave at login.
        var endpoint = new ChatEndpoint(new Uri(host), () => HTTPClient.SessionToken is { } token
            ? new Dictionary<string, string> { [WireHeaders.Session] = token }
            : new Dictionary<string, string>());
        return new ChatClient(this, endpoint);
    }

    private string? _session;

    private void Connect()
    {
        _session = HTTPClient.SessionToken;
        chatClient?.Connect(Settings.GetString(AppIdKey, DefaultAppId), chat_version, userName);
    }

    private bool Connected => chatClient is { CanChat: true };

    // ---- listener ----

    public void OnConnected()
    {
        var u = UserInfo.instance.OrNull();
        string[] channels = u != null && u.userGuildInfo.guildIdx >= 1
            ? [currentChannelName, systemChannelName, guildChannelName = Decimal(u.userGuildInfo.guildIdx)]
            : [currentChannelName, systemChannelName];
        chatClient?.Subscribe(channels);
    }

    public void OnSubscribed(string[] channels, bool[] results)
    {
        if (string.Join(",", channels) == systemChannelName) Chat_System_Login();
        else chat_manager.OrNull()?.Notice_Server_Connect("");
    }

    public void OnGetMessages(string channelName, string[] senders, object[] messages)
    {
        var m = chat_manager.OrNull();
        if (m == null) return;
        for (int i = 0; i < messages.Length && i < senders.Length; i++)
        {
            string text = messages[i] as string ?? "";
            if (channelName == systemChannelName) m.Chat_Set_System(senders[i], text);
            else if (channelName == currentChannelName) m.Chat_Set_User(senders[i], text);
            else if (channelName == guildChannelName && guildChannelName.Length > 0) m.Chat_Set_Guild(senders[i], text);
        }
    }

    public void OnDisconnected() { }
    public void OnChatStateChange(ChatState state) { }
    public void OnUnsubscribed(string[] channels) { }

    // ---- system commands ----

    /// <summary>Announces this installation under the player's name, so an older sign-in elsewhere closes.</summary>
    public void Chat_System_Login()
    {
        if (Connected) chatClient!.PublishMessage(systemChannelName, ChatWire.Login + ChatWire.Separator + InstallationId());
    }

    /// <summary>The installation's random value, made once and kept; it stands in for the device identifier.</summary>
    public static string InstallationId()
    {
        string id = Settings.GetString(InstallationKey, "");
        if (id.Length > 0) return id;
        id = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        Settings.SetString(InstallationKey, id);
        Settings.Save();
        return id;
    }

    public void Chat_System_Quit()
    {
        if (Connected) chatClient!.PublishMessage(systemChannelName, ChatWire.Maintenance + ChatWire.Separator);
    }

    public void Guild_Chat_ON_Force(int guild_index, int user_index) => GuildCommand(ChatWire.GuildOn, guild_index, user_index);

    public void Guild_Chat_Off_Force(int guild_index, int user_index) => GuildCommand(ChatWire.GuildOff, guild_index, user_index);

    private void GuildCommand(string command, int guild, int user)
    {
        if (Connected) chatClient!.PublishMessage(systemChannelName, command + ChatWire.Separator + Decimal(guild) + ChatWire.Separator + Decimal(user));
    }

    // ---- guild channel ----

    public void Guild_Chat_On(string guild_index_str)
    {
        guildChannelName = guild_index_str;
        chatClient?.Subscribe([guildChannelName]);
    }

    public void Guild_Chat_Off()
    {
        if (guildChannelName.Length > 0) chatClient?.Unsubscribe([guildChannelName]);
    }

    // ---- connection ----

    /// <summary>Reconnects under the new name: the per-frame step connects again within 0.3 s.</summary>
    public void Change_Nickname(string new_name)
    {
        userName = new_name;
        Disconnect_chat();
    }

    public void Disconnect_chat()
    {
        if (chatClient == null) return;
        chatClient.Service();
        chatClient.Disconnect();
    }

    public void Reconnect_chat()
    {
        if (chatClient == null) return;
        chatClient.Service();
        chatClient.Disconnect();
        chatClient = NewClient();
        Connect();
    }

    public void AddLine(string _line) { }
    public void Change_Chat_Type(int _type) { }

    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
