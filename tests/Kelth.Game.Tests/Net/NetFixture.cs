using Kelth.Engine;
using Kelth.TestKit;
using Kelth.TestKit.Net;

namespace Kelth.Game.Tests.Net;

/// <summary>A headless host with the server client, its transport and the cover, over a scripted transport.</summary>
internal sealed class NetFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly FakeTransport Fake = new();
    public readonly HTTPClient Http;
    public readonly ServerFunction Server;
    public readonly ServerLoadingManager Cover;
    public readonly SystemNoticeManager Fatal;

    public NetFixture()
    {
        HTTPClient.Transport = Fake;
        var go = new GameObject("Server");
        Http = go.AddComponent<HTTPClient>();
        Server = go.AddComponent<ServerFunction>();
        Cover = new GameObject("Cover").AddComponent<ServerLoadingManager>();
        Fatal = new GameObject("Fatal").AddComponent<SystemNoticeManager>();
        HostInfo.EmbeddedHost = "http://server.test";
        // Answers come from worker threads: a wait for one runs in wall-clock time, so a busy machine cannot
        // race through its frame budget before the answer is posted.
        Host.RequestInFlight = () => HTTPClient.InFlight > 0;
    }

    /// <summary>Runs frames until the scripted answers have been delivered.</summary>
    public void Settle(int frames = 3) => Host.Step(frames);

    /// <summary>Sends with the reply scripted and gives the one word the callback got.</summary>
    public string Answer(Action<ServerFunction, Action<string>> send, string reply)
    {
        Fake.Reply(200, reply);
        var got = new Words();
        send(Server, got.Callback);
        Settle();
        return Assert.Single(got.Got);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Words a callback received.</summary>
internal sealed class Words
{
    public readonly List<string> Got = [];
    public Action<string> Callback => Got.Add;
}
