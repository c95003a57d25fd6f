using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The server client: one instance kept across scenes.</summary>
public partial class ServerFunction : Behaviour
{
    public static ServerFunction? Instance;

    static ServerFunction()
    {
        StaticRegistry.Register(() => Instance = null);
        StaticRegistry.Register(ResetHeard);
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref Instance, this, keepAcrossLoads: true)) return;
        Time.TargetFrameRate = 60;
        access_device = Device.DeviceId;
    }

    /// <summary>The server's clock as of the last login (Korea time); a day change moves it on by a day.</summary>
    public DateTime serverDateTime;
    /// <summary>End of the current game week.</summary>
    public DateTime weekly_end_date;
    public int clientVersion;
    /// <summary>Kind of the running event: 1 monthly token event, 2 the dice board.</summary>
    public int event_type;
    public int event_index;

    public HostInfo hostInfo = new();
    /// <summary>An account creation is in flight.</summary>
    public bool isadduser;
    /// <summary>The device's unique identifier, sent as "accessdevicenumber".</summary>
    public string access_device = "";
    public List<bool> packageFlags = [];
    /// <summary>The client's own version number.</summary>
    public int bundleVersion = 30;
    public int serverVersion;
    public int event_monthly_limit;
    /// <summary>Server feature switches, element i from bit i; a set switch nearly always disables or hides something.</summary>
    public List<bool> serverFlags = [];
    public List<bool> serverFlags_2 = [];
    public bool is_version_check;
    /// <summary>End of the announced maintenance.</summary>
    public DateTime server_check_date;
    public int chat_ranking, chat_ranking_newbie;
    public bool is_newbie, is_collabo_event_open;
    /// <summary>The Chuseok mini-game and the Christmas event run on the server's calendar (the login says).</summary>
    public bool is_chuseok_event_open, is_christmas_event_open, is_blackfriday_event_open;
    public int[] rankerIds = new int[3];
    public int[] rankerClearStages = new int[3];
    public string[] rankerNames = ["", "", ""];
    /// <summary>Bit (index - 1) set for each current server notice.</summary>
    public int notificationBit;
    public List<NotificationData> notificationDatas = [];
    /// <summary>Token of a platform sign-in, in memory only.</summary>
    public string apple_refresh_token = "EMPTY";
}
