using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>
/// Every sender of the client's endpoint table against replies made from the real server's own: each
/// object reply the server gives a new player is recorded, then played back to the same sender with one
/// key removed, a list null or empty, a value of the wrong kind or out of range. A handler must call back
/// (never throw), and an "ERROR" must leave the player state exactly as it was; a reply whose lists are
/// all null or all empty has no records and is "OK". Word replies get a word they do not list. A sender
/// joins by being in the endpoint table.
/// </summary>
[Collection("Engine")]
public partial class ReplyTableScenario(ITestOutputHelper output)
{
    /// <summary>
    /// Senders whose handler still breaks a rule of the table, each with the first failure it shows. A
    /// sender mended leaves the list; one that starts failing fails the test.
    /// </summary>
    private static readonly Dictionary<string, string> NotYetMended = new()
    {
        // The login reads its sections straight into the player state: a fault part-way keeps the sections before it.
        ["Login_User_NEW"] = "every list null: ERROR after writing (the passes)",
        ["Login_User"] = "every list null: ERROR after writing (the passes)",
    };

    /// <summary>Senders whose reply with every list null is not "OK": a login's pass list must be a list.</summary>
    private static readonly Dictionary<string, string> WordWithEveryListNull = new()
    {
        ["Login_User_NEW"] = "ERROR",
        ["Login_User"] = "ERROR",
    };

    /// <summary>What a word the sender does not list gives, where it is not "ERROR": a login refused for any reason is "NO".</summary>
    private static readonly Dictionary<string, string> WordForAnUnlistedWord = new()
    {
        ["Login_User_NEW"] = ServerFunction.LoginFailedWord,
        ["Login_User"] = ServerFunction.LoginFailedWord,
    };

    /// <summary>Forwards to the server and keeps its last answer per path, or answers with a scripted body.</summary>
    private sealed class ReplyTap(IHttpTransport inner) : IHttpTransport
    {
        public readonly Dictionary<string, string> Last = [];
        public string? Scripted;
        private int _forwarded;

        /// <summary>Requests on their way to the server: the battle's own stage clears among them.</summary>
        public bool Forwarding => Volatile.Read(ref _forwarded) > 0;

        public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
        {
            string path = new Uri(url).AbsolutePath;
            if (Scripted is { } body) return new HTTPResponse(200, body);
            Interlocked.Increment(ref _forwarded);
            try
            {
                var answer = await inner.PostAsync(url, json, timeoutMs, headers);
                if (answer.IsSuccess) lock (Last) Last[path] = answer.text;
                return answer;
            }
            finally
            {
                Interlocked.Decrement(ref _forwarded);
            }
        }
    }

    private sealed record Case(string What, string Body, string? Word = null);

    /// <summary>
    /// Korea dates a second player starts on, for the object replies the first could not get as "OK": the
    /// monthly events run in some months only.
    /// </summary>
    private static readonly DateTime[] EventMonths = [new(2026, 1, 7, 12, 0, 0), new(2026, 4, 7, 12, 0, 0), new(2026, 9, 25, 12, 0, 0), new(2026, 12, 20, 12, 0, 0)];

    /// <summary>The row types of the dated draws: weapon, armor, rune, pet, and the two pick-ups.</summary>
    private static readonly int[] EventDrawTypes = [1, 2, 6, 7, 11, 12];

    [Fact]
    public async Task Every_sender_reads_its_reply_whole_and_changes_nothing_when_it_fails()
    {
        var failures = new Dictionary<string, string>();
        int cases = 0, recorded = 0;
        var unrecorded = new Dictionary<string, string>();
        var pending = ServerEndpoints.All.ToList();
        foreach (var date in EventMonths.Prepend(PlayerOptions.DefaultKoreaNow))
        {
            bool first = date == PlayerOptions.DefaultKoreaNow;
            ReplyTap? tap = null;
            await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
            {
                SeededWorld = true,
                KoreaNow = date,
                Transport = t => tap = new ReplyTap(t),
                Setup = p =>
                {
                    // Far enough for every draw to be open; goods and boxes enough for one re-roll or opening of each kind.
                    p.StageClear = 800;
                    p.KelthLevel = 200;
                    p.Ruby = 1_000_000;
                    p.MaterialDice = 1_000_000;
                    p.TreasureBox = 10;
                    Array.Fill(p.RuneBoxes, 10);
                    // Past the first draw-level rewards, whose claim is the second level.
                    Array.Fill(p.DrawCounts, 100_000);
                },
            });
            Assert.NotNull(tap);
            if (first)
            {
                // The first player's month runs no monthly event; its calendar runs every dated draw and the collaboration instead.
                EventCalendar.Write(player.Server.Server, EventCalendar.Of(
                [
                    .. EventDrawTypes.Select(t => new CalendarEntry(CalendarEvent.EventDraw, date.Date.AddDays(-2), date.Date.AddDays(5), t)),
                    new CalendarEntry(CalendarEvent.Collaboration, date.Date.AddDays(-1), date.Date.AddDays(7)),
                ]));
                player.LogIn();
            }
            var left = new List<ServerEndpoint>();
            foreach (var endpoint in pending)
            {
                string sender = endpoint.Sender;
                var method = Sender(sender);
                var cs = new List<Case>();
                SetUp? set = null;
                var args = None;
                if (endpoint.Reply == ReplyForm.Object)
                {
                    if (first) cs.Add(new Case("a word it does not list", """{"msg":"NOT_A_WORD"}""", WordForAnUnlistedWord.GetValueOrDefault(sender, "ERROR")));
                    tap.Scripted = null;
                    set = SetUps.GetValueOrDefault(sender);
                    args = set?.Before(player) ?? None;
                    tap.Last.Remove(endpoint.Path);
                    set?.Each?.Invoke(player);
                    string? word = Send(player, method, args, out string? thrown);
                    // An event's first load of a run answers "NEW" as it starts the player's record; the next is the plain load.
                    if (thrown is null && (word == "NEW" || tap.Last.TryGetValue(endpoint.Path, out var firstBody) && Msg(firstBody) == "NEW"))
                    {
                        tap.Last.Remove(endpoint.Path);
                        set?.Each?.Invoke(player);
                        word = Send(player, method, args, out thrown);
                    }
                    if (thrown is null && tap.Last.TryGetValue(endpoint.Path, out var body) && IsOk(body))
                    {
                        recorded++;
                        unrecorded.Remove(sender);
                        cs.AddRange(Mutations(body, WordWithEveryListNull.GetValueOrDefault(sender, "OK")));
                    }
                    else
                    {
                        unrecorded[sender] = (unrecorded.TryGetValue(sender, out var earlier) ? earlier + ", " : "") + (thrown ?? word ?? "no answer");
                        left.Add(endpoint);
                    }
                }
                // A status reply is "OK" on any success.
                else cs.Add(new Case("a word it does not list", "\"NOT_A_WORD\"", endpoint.Reply == ReplyForm.Status ? "OK" : "ERROR"));

                foreach (var c in cs)
                {
                    cases++;
                    set?.Each?.Invoke(player);
                    if (Check(player, tap, method, args, c) is { } failure)
                    {
                        failures[sender] = $"{c.What}: {failure}";
                        break;
                    }
                }
                tap.Scripted = null;
                set?.After?.Invoke(player);
                // Back to what the server holds, so one sender's accepted oddities do not steer the next.
                if (cs.Count > 0) player.LogIn();
            }
            pending = left;
        }

        output.WriteLine($"{ServerEndpoints.All.Count} senders, {recorded} with a recorded \"OK\" reply, {cases} cases");
        foreach (var (s, w) in unrecorded) output.WriteLine($"no \"OK\" recorded: {s} ({w})");
        foreach (var (s, f) in failures) output.WriteLine($"fails: {s}: {f}");

        var mended = NotYetMended.Keys.Where(s => !failures.ContainsKey(s)).ToList();
        var newly = failures.Where(f => !NotYetMended.ContainsKey(f.Key)).Select(f => $"{f.Key}: {f.Value}").ToList();
        Assert.True(newly.Count == 0, "senders that break the reply rules:\n" + string.Join("\n", newly));
        Assert.True(mended.Count == 0, "mended, so off the list: " + string.Join(", ", mended));
        // An object reply never recorded is never walked: such a sender needs its set-up.
        Assert.True(unrecorded.Count == 0, "no \"OK\" recorded, so not walked (give it a set-up): " + string.Join(", ", unrecorded.Keys));
    }

    private static bool IsOk(string body) => Msg(body) == "OK";

    private static string? Msg(string body)
    {
        try
        {
            return JsonNode.Parse(body) is JsonObject o && o["msg"]?.GetValueKind() == JsonValueKind.String ? (string?)o["msg"] : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Null when the case holds; else what went wrong.
    private static string? Check(PlayerFixture player, ReplyTap tap, MethodInfo method, Args args, Case c)
    {
        // The battle would keep clearing stages, and a clear the server granted mid-case would pass for the
        // case's write: it holds its clears as while one of its own is in flight, and the last one lands first.
        player.Battle.isServer = true;
        if (tap.Forwarding)
        {
            player.Host.RunUntil(() => !tap.Forwarding, PlayerFixture.AnswerFrames, "the battle's own requests");
            player.Host.Step(2);
        }
        string before = player.StateDump();
        tap.Scripted = c.Body;
        string? word = Send(player, method, args, out string? thrown);
        tap.Scripted = null;
        if (thrown is not null) return "threw " + thrown;
        if (word is null) return "no answer";
        if (c.Word is { } expected && word != expected) return $"answered {word}, not {expected}";
        if (word == "ERROR" && StateDump.Difference(before, player.StateDump()) is { } diff) return "ERROR after writing\n" + diff;
        return null;
    }

    /// <summary>The recorded reply changed one way at a time.</summary>
    private static IEnumerable<Case> Mutations(string body, string everyListNull)
    {
        var reply = JsonNode.Parse(body)!.AsObject();
        var keys = reply.Select(p => p.Key).Where(k => k != "msg").ToList();
        var lists = keys.Where(k => reply[k] is JsonArray).ToList();
        if (lists.Count > 0)
        {
            yield return new Case("every list null", With(reply, o => lists.ForEach(k => o[k] = null)), everyListNull);
            yield return new Case("every list empty", With(reply, o => lists.ForEach(k => o[k] = new JsonArray())), "OK");
        }
        foreach (var key in keys)
        {
            var value = reply[key];
            yield return new Case($"\"{key}\" removed", With(reply, o => o.Remove(key)));
            switch (value?.GetValueKind())
            {
                case JsonValueKind.Array:
                    yield return new Case($"\"{key}\" null", With(reply, o => o[key] = null));
                    yield return new Case($"\"{key}\" empty", With(reply, o => o[key] = new JsonArray()));
                    yield return new Case($"\"{key}\" not a list", With(reply, o => o[key] = "x"));
                    if (value.AsArray().Count > 0 && value.AsArray()[0]?.GetValueKind() == JsonValueKind.Number)
                        yield return new Case($"\"{key}\" elements -1", With(reply, o => o[key] = new JsonArray(value.AsArray().Select(_ => (JsonNode?)JsonValue.Create(-1)).ToArray())));
                    break;
                case JsonValueKind.Number:
                    yield return new Case($"\"{key}\" a text", With(reply, o => o[key] = "x"));
                    yield return new Case($"\"{key}\" 2^32 + 1", With(reply, o => o[key] = 4294967297L));
                    yield return new Case($"\"{key}\" -1", With(reply, o => o[key] = -1));
                    break;
                case JsonValueKind.String:
                    yield return new Case($"\"{key}\" a number", With(reply, o => o[key] = 1));
                    break;
                case JsonValueKind.True or JsonValueKind.False:
                    yield return new Case($"\"{key}\" a text", With(reply, o => o[key] = "x"));
                    break;
            }
        }
    }

    private static string With(JsonObject reply, Action<JsonObject> change)
    {
        var copy = reply.DeepClone().AsObject();
        change(copy);
        return copy.ToJsonString();
    }

    private static MethodInfo Sender(string name)
    {
        var methods = typeof(ServerFunction).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.GetParameters() is { Length: > 0 } ps && ps[^1].ParameterType == typeof(Action<string>))
            .ToList();
        return Assert.Single(methods);
    }

    // Sends through the client's own sender with plain values (the player's own index where one is asked
    // for) and steps frames until the callback; null when nothing came back.
    private static string? Send(PlayerFixture player, MethodInfo method, Args given, out string? thrown)
    {
        thrown = null;
        string? word = null;
        var ps = method.GetParameters();
        var args = new object?[ps.Length];
        for (int i = 0; i < ps.Length - 1; i++) args[i] = given.TryGetValue(ps[i].Name!, out var v) ? Convert.ChangeType(v, ps[i].ParameterType, CultureInfo.InvariantCulture) : Value(player, ps[i]);
        args[^1] = (Action<string>)(w => word = w);
        int errors = player.Host.Errors.Count();
        try
        {
            if (method.Invoke(player.Api, args) is false) return null;
        }
        catch (TargetInvocationException ex)
        {
            thrown = ex.InnerException?.GetType().Name + ": " + ex.InnerException?.Message;
            return null;
        }
        try
        {
            player.Host.RunUntil(() => word is not null || player.Host.Errors.Count() > errors, PlayerFixture.AnswerFrames, method.Name);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            thrown = "no callback: " + ex.Message.Split('\n')[0];
            return null;
        }
        if (word is null && player.Host.Errors.Count() > errors) thrown = string.Join(" / ", player.Host.Errors.Skip(errors)).Split('\n')[0];
        return word;
    }

    private static object? Value(PlayerFixture player, ParameterInfo p)
    {
        if (p.ParameterType == typeof(int) || p.ParameterType == typeof(long))
        {
            long v = p.Name switch
            {
                "user_index" => player.Id,
                "guild_index" => player.User.userGuildInfo.guildIdx,
                // Level 1 has no reward: the first claim is level 2.
                "draw_reward_level" => 2,
                { } name when name.StartsWith("guild_join_", StringComparison.Ordinal) || name == "mark_effect_index" => 0,
                _ => 1,
            };
            return p.ParameterType == typeof(int) ? (object)(int)v : v;
        }
        if (p.ParameterType == typeof(bool)) return false;
        if (p.ParameterType == typeof(string))
            return p.Name switch
            {
                "devicenumber" or "accessdevicenumber" or "login_id" => player.LoginId,
                "guild_name" => "새벽길드",
                { } name when name.EndsWith("_color", StringComparison.Ordinal) => "FFFFFF",
                _ => "a",
            };
        return p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;
    }
}
