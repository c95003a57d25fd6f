using System.Collections.Concurrent;
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Kelth.TestKit.Net;

namespace Kelth.Game.Tests.Scenes;

/// <summary>The game booted headless at the login scene, reading the shipped tables.</summary>
internal sealed class GameBoot : IDisposable
{
    private static readonly ConcurrentDictionary<string, string?> Files = new();
    private static readonly Func<string, string?> Disk = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);

    /// <summary>The shipped tables, read from disk once per test run.</summary>
    public static string? Table(string name) => Files.GetOrAdd(name, Disk);

    public readonly HeadlessHost host = new();

    /// <summary>The server the scenes talk to: answers the start-up and main-scene loads as for a new device.</summary>
    public readonly FakeTransport Server;

    /// <summary>The server's answers by path; a test changes one before the scene asks.</summary>
    public readonly Dictionary<string, Func<HTTPResponse>> Replies = new()
    {
        ["/User/Server_Version_Check_NEW"] = () => new HTTPResponse(200, VersionOk),
        ["/User/Login_Check"] = () => new HTTPResponse(200, "\"NO\""),
        ["/User/Mail_Load"] = () => new HTTPResponse(200, NoMail),
        ["/User/Expedition_Load"] = () => new HTTPResponse(200, IdleExpeditions),
    };

    public GameBoot(Func<string, string?>? tables = null, bool start = true)
    {
        Server = new FakeTransport { Otherwise = a => Replies.TryGetValue(new Uri(a.Url).AbsolutePath, out var reply) ? reply() : new HTTPResponse(404, "") };
        HTTPClient.Transport = Server;
        DataManager.TextSource = tables ?? Table;
        GameScenes.RegisterAll();
        if (start)
        {
            GameScenes.Start();
            host.Step();
        }
    }

    public ScenesManager Loader => ScenesManager.instance!;
    public string BarText => Loader.loadingText!.Value;
    public bool PanelShown => Loader.LoadingPanel!.ActiveSelf;

    /// <summary>Steps until the loader is idle, recording the percentage shown each frame.</summary>
    public List<string> RunLoad(int maxFrames = 900)
    {
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            if (PanelShown && (seen.Count == 0 || seen[^1] != BarText)) seen.Add(BarText);
            return !Loader.isLoading;
        }, maxFrames, "load finished");
        return seen;
    }

    public static int Percent(string text) => int.Parse(text.TrimEnd('%'));

    public List<string> RootNames()
    {
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        return roots.Where(EngineObject.IsAlive).Select(r => r.Name).ToList();
    }

    /// <summary>The paths the client has posted to, in order.</summary>
    public List<string> Paths() => Server.Attempts.Select(a => new Uri(a.Url).AbsolutePath).ToList();

    public const string VersionOk =
        "{\"msg\":\"OK\",\"serverVersion\":30,\"is_server_check\":false,\"serverFlags\":1,\"serverFlags_2\":0," +
        "\"weekly_end_date\":\"2026-03-16 00:00:00\",\"user_index\":[],\"clear_stage\":[],\"nickname\":[]}";

    public const string NoMail =
        "{\"msg\":\"OK\",\"mail_index\":[],\"mail_title\":[],\"mail_end_date\":[],\"mail_reward_type\":[],\"mail_reward_amount\":[]}";

    public const string IdleExpeditions =
        "{\"msg\":\"OK\",\"expedition_index\":[1,2,3,4],\"is_start\":[false,false,false,false]," +
        "\"start_time\":[\"2026-03-10 12:00:00\",\"2026-03-10 12:00:00\",\"2026-03-10 12:00:00\",\"2026-03-10 12:00:00\"]," +
        "\"reward_amount\":[0,0,0,0],\"reward_treasure\":[0,0,0,0],\"hero_sword\":[0,0,0,0],\"hero_bow\":[0,0,0,0],\"hero_magic\":[0,0,0,0],\"bonus_bit\":[0,0,0,0]}";

    /// <summary>The login scene's controller.</summary>
    public static LoginManager Login => LoginManager.instance!;

    /// <summary>A part of the login screen (see <see cref="LoginManager"/>).</summary>
    public GameObject Part(string part) => host.Get(LoginManager.ScenePath + part);

    public bool Shows(string part) => host.Find(LoginManager.ScenePath + part)?.ActiveInHierarchy == true;

    public string? Notice => Shows(LoginManager.Notice) ? Login.notice_Text!.Value : null;

    /// <summary>Starts the login scene (after a test set the replies) and steps until the version check has answered.</summary>
    public void StartLogin()
    {
        GameScenes.Start();
        host.RunUntil(() => Paths().Contains("/User/Server_Version_Check_NEW") && !HTTPClient.Instance!.connecting, 120, "version check");
        host.Step(2);
    }

    public void Dispose() => host.Dispose();
}
