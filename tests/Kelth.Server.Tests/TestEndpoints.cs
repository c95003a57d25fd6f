using System.Text.Json.Nodes;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Tests;

// Paths that exist only in these tests, written the way real handlers are.

/// <summary>Appends "byte_index" to the player's list and bumps a shared counter (in one statement, as every shared count is).</summary>
[ServerPath("/User/Test_Append")]
internal sealed class Test_Append : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int n = request.Body.Int("byte_index");
        var doc = request.Players.LoadJson(request.UserIndex);
        var list = doc["seq"] as JsonArray ?? [];
        list.Add(n);
        doc["seq"] = list;
        request.Players.Save(request.UserIndex, doc, request.Now);
        long total = request.World.Increment("appends");
        return Reply.Object().Add("count", list.Count).Add("total", total);
    }
}

/// <summary>Reads each typed key it is sent, then writes the values into the player document.</summary>
[ServerPath("/User/Test_Types")]
internal sealed class Test_Types : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var doc = request.Players.LoadJson(request.UserIndex);
        doc["touched"] = true; // written before the reads, so a bad value proves the rollback
        request.Players.Save(request.UserIndex, doc, request.Now);
        var b = request.Body;
        var reply = Reply.Object();
        if (b.Has("int_index")) reply.Add("int", b.Int("int_index"));
        if (b.Has("long_index")) reply.Add("long", b.Long("long_index"));
        if (b.Has("bool_value")) reply.Add("bool", b.Bool("bool_value"));
        if (b.Has("byte_index")) reply.Add("index", b.Index("byte_index", 10));
        if (b.Has("input_string")) reply.Add("text", b.String("input_string"));
        reply.Add("need", b.String("need"));
        return reply;
    }
}

[ServerPath("/User/Test_Login_Word", Shape = ReplyShape.Object, LoginWord = "LOGIN")]
internal sealed class Test_Login_Word : IServerEndpoint
{
    public Reply Handle(RequestContext request) => new Test_Append().Handle(request);
}

[ServerPath("/User/Test_Bare_Login", LoginWord = "LOGIN")]
internal sealed class Test_Bare_Login : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Ok;
}

/// <summary>Names another player: any session may ask.</summary>
[ServerPath("/User/Test_Target", Access = EndpointAccess.TargetPlayer, Store = EndpointStore.Read)]
internal sealed class Test_Target : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long target = request.Body.Long("user_index");
        return request.Players.LoadText(target) is null ? Reply.Refusal("NO", ReplyShape.Object)
            : Reply.Object().Add("caller", request.UserIndex).Add("target", target);
    }
}

[ServerPath("/User/Test_Open", Access = EndpointAccess.Open, Store = EndpointStore.None)]
internal sealed class Test_Open : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Ok;
}

/// <summary>Changes the player, then refuses: the refusal must leave nothing behind.</summary>
[ServerPath("/User/Test_Refuse")]
internal sealed class Test_Refuse : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        new Test_Append().Handle(request);
        return Reply.Refusal("NO");
    }
}

/// <summary>Changes the player, then fails.</summary>
[ServerPath("/User/Test_Throw")]
internal sealed class Test_Throw : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        new Test_Append().Handle(request);
        throw new InvalidOperationException("handler fault");
    }
}

/// <summary>A login-like open path: creates nothing, starts a session for the named account.</summary>
[ServerPath("/User/Test_Login", Access = EndpointAccess.Open, Shape = ReplyShape.Object)]
internal sealed class Test_Login : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long? id = request.Accounts.FindByLogin(request.Body.String("devicenumber"));
        if (id is null) return Reply.Refusal("NO", ReplyShape.Object);
        request.Log.LogDebugSafe("login");
        request.StartSession(id.Value, request.Body.String("accessdevicenumber"));
        return Reply.Object().Add("user_index", id.Value);
    }
}

internal static class LogExtensions
{
    public static void LogDebugSafe(this Microsoft.Extensions.Logging.ILogger log, string what) =>
        Microsoft.Extensions.Logging.LoggerExtensions.LogDebug(log, "test path: {What}", what);
}

/// <summary>
/// Appends "byte_index" to the player's list, touching nothing shared, so its write can be worked out beside
/// the writer. "input_string" names a <see cref="Gate"/> that the first run to reach it waits at, after the
/// player is read; "need" "refuse" or "throw" ends the request so after its change.
/// </summary>
[ServerPath("/User/Test_Gated", Shape = ReplyShape.Object, LoginWord = "LOGIN")]
internal sealed class Test_Gated : IServerEndpoint
{
    public sealed class Gate
    {
        public readonly ManualResetEventSlim Reached = new(), Open = new();
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Gate> Gates = new();

    public static Gate Arm(string name) => Gates[name] = new Gate();

    public Reply Handle(RequestContext request)
    {
        var doc = request.Players.LoadJson(request.UserIndex);
        if (request.Body.Has("input_string") && Gates.TryRemove(request.Body.String("input_string"), out var gate))
        {
            gate.Reached.Set();
            gate.Open.Wait(TimeSpan.FromSeconds(20));
        }
        var list = doc["seq"] as JsonArray ?? [];
        list.Add(request.Body.Int("byte_index"));
        doc["seq"] = list;
        request.Players.Save(request.UserIndex, doc, request.Now);
        string need = request.Body.Has("need") ? request.Body.String("need") : "";
        if (need == "refuse") return Reply.Refusal("NO", ReplyShape.Object);
        if (need == "throw") throw new InvalidOperationException("handler fault");
        return Reply.Object().Add("count", list.Count);
    }
}

/// <summary>Writes the player document, then answers "word" as a committing reply of the asked shape.</summary>
[ServerPath("/User/Test_Answer", Outcomes = ["KEPT"])]
internal sealed class Test_Answer : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var doc = request.Players.LoadJson(request.UserIndex);
        doc["answered"] = request.Body.String("word");
        request.Players.Save(request.UserIndex, doc, request.Now);
        string word = request.Body.String("word");
        return request.Body.Bool("as_object") ? Reply.Object(word).Add("n", 1) : Reply.Word(word);
    }
}
