using System.Globalization;
using Kelth.Game;
using Kelth.Shared;
using Kelth.Platform.Chat;
using Kelth.Platform.Store;

namespace Kelth.Load;

/// <summary>What the client knows of its player from the answers it took, to be found again by a fresh login.</summary>
internal sealed record Known(long StageClear, long KelthLevel, long StageClears, long Purchases);

/// <summary>
/// One simulated player: signs up, logs in and plays a session of the real mix, each action on its own
/// think time (see the README), through <see cref="Wire"/>. The counts it keeps are what the client
/// applied on "OK"; the check at the end logs in afresh and compares.
/// </summary>
internal sealed class Player : IChatClientListener
{
    private const int ClientVersion = 30;
    private static readonly string[] Syllables = [.. Enumerable.Range(0, 400).Select(i => ((char)('가' + i * 27)).ToString())];

    private readonly Wire _wire;
    private readonly int _node, _number;
    private readonly Random _random;
    private readonly StoreSigningKey? _store;
    private readonly string _device = Guid.NewGuid().ToString("N");
    private string? _session;
    private long _user, _stage, _level, _clears, _purchases, _guild;
    private ChatClient? _chat;
    private int _chatSent;

    public Player(Wire wire, int number, int seed, StoreSigningKey? store)
    {
        _wire = wire;
        _number = number;
        _node = number % wire.Nodes.Length;
        _random = new Random(seed);
        _store = store;
    }

    public long UserIndex => _user;
    public Known Known => new(_stage, _level, _clears, _purchases);
    public string Device => _device;

    /// <summary>The World lines this player's chat heard, in order (sender's number and line number).</summary>
    public List<string> Heard { get; } = [];

    public async Task<bool> SignUpAsync(string run, CancellationToken stop)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            string nickname = "부" + run + Syllables[_number / Syllables.Length % Syllables.Length] + Syllables[_number % Syllables.Length]
                              + (attempt == 0 ? "" : Syllables[_random.Next(Syllables.Length)]);
            var (word, _, _) = await _wire.SendAsync(_node, ServerEndpoints.Add_User, null, stop, nickname, _device, _device, "Korean", "A");
            if (word == "OK") return await LoginAsync(stop);
            if (word == "ERROR") return false;
        }
        return false;
    }

    private async Task<bool> LoginAsync(CancellationToken stop)
    {
        var (word, reply, session) = await _wire.SendAsync(_node, ServerEndpoints.Login_User_NEW, null, stop, _device, _device);
        if (word != "OK" || reply is not { } r || session is null) return false;
        _session = session;
        _user = r.Long("user_index");
        _stage = r.Long("stage_clear");
        _level = r.Long("kelth_level");
        _clears = r.Long("mission_repeat_1_my");
        long condition = r.Long("attend_condition"), clear = r.Long("attend_clear");
        if (clear < condition) await SendAsync(ServerEndpoints.Attend_Reward, stop, _user, condition);
        // The arena build, as the lobby's set-up sends it: the heroes on the field, then the first presets.
        await SendAsync(ServerEndpoints.PVP_Set_Info, stop, _user, 1, r.Long("equip_hero_sword"), r.Long("equip_hero_bow"), r.Long("equip_hero_magic"));
        await SendAsync(ServerEndpoints.PVP_Set_Info, stop, _user, 2, 1, 0, 0);
        await SendAsync(ServerEndpoints.PVP_Set_Info, stop, _user, 3, 1, 0, 0);
        return true;
    }

    /// <summary>
    /// The session: every action has a period and starts at a random point within it, so players do not
    /// move in step. Stage clears are what a battle on the field sends; the rest is what a player taps
    /// between battles.
    /// </summary>
    public async Task PlayAsync(string chatApp, CancellationToken stop)
    {
        ConnectChat(chatApp);
        var actions = new (double Period, Func<Task> Run)[]
        {
            (3, () => ClearStageAsync(stop)),
            (15, () => SendAsync(ServerEndpoints.Upgrade_Kelth_Level, stop, _user).ContinueWith(t => { if (t.Result == "OK") _level++; }, TaskScheduler.Default)),
            (20, () => SendAsync(ServerEndpoints.Upgrade_Item, stop, _user, 1, 1)),
            (30, () => SendAsync(ServerEndpoints.Draw_Weapon, stop, _user, false, 0)),
            (45, () => SendAsync(ServerEndpoints.Mail_Load, stop, _user)),
            (60, () => SendAsync(ServerEndpoints.Clear_Mission_Daily, stop, _user, 1 + _random.Next(5))),
            (60, () => GuildAsync(stop)),
            (40, () => ArenaAsync(stop)),
            (50, () => SendAsync(ServerEndpoints.Get_Ranking, stop, _user)),
            (90, () => SendAsync(ServerEndpoints.Get_Ranking_Raid, stop, _user, true)),
            (120, () => PurchaseAsync(stop)),
            (30, () => { ChatOnce(); return Task.CompletedTask; }),
        };
        var due = actions.Select(a => a.Period * _random.NextDouble()).ToArray();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!stop.IsCancellationRequested)
        {
            int next = Array.IndexOf(due, due.Min());
            double wait = due[next] - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                try { await Task.Delay(TimeSpan.FromSeconds(wait), stop); }
                catch (OperationCanceledException) { break; }
            }
            await actions[next].Run();
            // Think time: the period again, give or take a fifth.
            due[next] = clock.Elapsed.TotalSeconds + actions[next].Period * (0.8 + 0.4 * _random.NextDouble());
        }
        lock (this) _chat?.Disconnect();
    }

    private async Task ClearStageAsync(CancellationToken stop)
    {
        // A frontier clear while there is one; a replayed stage past the last.
        bool frontier = _stage < 2000;
        var endpoint = frontier ? ServerEndpoints.Clear_Stage : ServerEndpoints.Clear_Stage_Loop;
        string word = await SendAsync(endpoint, stop, _user, frontier ? _stage : 1, _device, ClientVersion);
        if (word != "OK") return;
        if (frontier) _stage++;
        _clears++;
    }

    private async Task GuildAsync(CancellationToken stop)
    {
        var (word, reply, _) = await _wire.SendAsync(_node, ServerEndpoints.Guild_Load_List, _session, stop, _user);
        if (word != "OK" || _guild != 0 || reply is not { } r) return;
        var guilds = r.LongArray("guild_index");
        if (guilds.Length == 0) return;
        long pick = guilds[_random.Next(guilds.Length)];
        var (joined, _, _) = await _wire.SendAsync(_node, ServerEndpoints.Guild_Join_NEW, _session, stop, _user, pick);
        if (joined == "OK") _guild = pick;
    }

    private async Task ArenaAsync(CancellationToken stop)
    {
        await SendAsync(ServerEndpoints.PVP_Load_Info, stop, _user);
        if (await SendAsync(ServerEndpoints.PVP_Load_Enemy, stop, _user, 0, 0) != "OK") return;
        // A match against the opponent loaded, with the place it ended in.
        if (await SendAsync(ServerEndpoints.PVP_Start, stop, _user) == "OK") await SendAsync(ServerEndpoints.PVP_Result, stop, _user, 1 + _random.Next(3));
    }

    private async Task PurchaseAsync(CancellationToken stop)
    {
        if (_store is null) return;
        // The store stand-in's receipt for a confirmed payment, recorded under a key of its own like the client's.
        string receipt = await Kelth.TestKit.Server.StoreTill.BuyAsync(_store, "ad_pack", _user);
        if (await SendAsync(ServerEndpoints.Purchase_Record, stop, _user, "ad_pack", receipt, 0, Guid.NewGuid().ToString("N")) == "OK") _purchases++;
    }

    private async Task<string> SendAsync(ServerEndpoint endpoint, CancellationToken stop, params object?[] values) =>
        (await _wire.SendAsync(_node, endpoint, _session, stop, values)).Word;

    /// <summary>A fresh login on another device record: what the client would be shown now.</summary>
    public async Task<Known?> FreshLoginAsync(int node, CancellationToken stop)
    {
        var (word, reply, _) = await _wire.SendAsync(node, ServerEndpoints.Login_User_NEW, null, stop, _device, _device);
        if (word != "OK" || reply is not { } r) return null;
        return new Known(r.Long("stage_clear"), r.Long("kelth_level"), r.Long("mission_repeat_1_my"), -1);
    }

    // The chat: the client's own chat client on the player's node, World subscribed, a line now and then.
    private void ConnectChat(string app)
    {
        var endpoint = new ChatEndpoint(new Uri(_wire.Nodes[_node]), () => new Dictionary<string, string> { [WireHeaders.Session] = _session! });
        lock (this)
        {
            _chat = new ChatClient(this, endpoint);
            _chat.Connect(app, "1.4", "");
        }
        _chatApp = app;
    }

    private string _chatApp = "";

    /// <summary>Delivers the chat's callbacks and connects again after a lost connection, as the game's chat does.</summary>
    public void ServiceChat()
    {
        lock (this)
        {
            if (_chat is null) return;
            _chat.Service();
            if (_chat.State == ChatState.Disconnected) _chat.Connect(_chatApp, "1.4", "");
        }
    }

    private void ChatOnce()
    {
        string text = string.Join(ChatWire.Separator, $"{_number}.{_chatSent}", _user.ToString(CultureInfo.InvariantCulture), "0", "0", "False");
        lock (this) if (_chat?.PublishMessage(ChatWire.WorldChannel, text) == true) _chatSent++;
    }

    public void OnConnected() => _chat?.Subscribe([ChatWire.WorldChannel]);
    public void OnDisconnected() { }
    public void OnChatStateChange(ChatState state) { }
    public void OnGetMessages(string channelName, string[] senders, object[] messages)
    {
        if (channelName != ChatWire.WorldChannel) return;
        foreach (var m in messages) Heard.Add(ChatWire.Split((string)m)[0]);
    }
    public void OnSubscribed(string[] channels, bool[] results) { }
    public void OnUnsubscribed(string[] channels) { }
}
