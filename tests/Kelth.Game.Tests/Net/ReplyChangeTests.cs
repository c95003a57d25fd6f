/*
 * Sends one request per row through NetFixture and looks at UserInfo's pending changes twice,
 * inside the reply's callback and after it. The rows cover accepted, refused and unreadable
 * replies over three senders, which Send picks by key.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

/// <summary>An accepted reply marks the player state as changed after its caller applied it; a refusal marks nothing.</summary>
[Collection("Engine")]
public sealed class ReplyChangeTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the fixture's host exists before UserInfo is
    /// added to an object.
    /// </summary>
    private readonly NetFixture _net = new();
    private readonly UserInfo _user = new GameObject("UserInfo").AddComponent<UserInfo>();

    public void Dispose() => _net.Dispose();

    public static TheoryData<string, string, bool> Replies => new()
    {
        // sender, reply, marked
        { "word", "\"OK\"", true },
        { "word", "\"NO\"", false },
        { "word", "not json", false },
        { "object", "{\"msg\":\"OK\",\"top_floor\":6,\"is_get_weekly\":true}", true },
        { "object", "{\"msg\":\"CHECK\"}", false },
        // An "OK" whose reader cannot read it is no accepted reply.
        { "object", "{\"msg\":\"OK\",\"top_floor\":6}", false },
        { "raw", "{\"msg\":\"OK2\",\"hero_index\":[],\"token_cnt\":[]}", true },
    };

    private static void Send(ServerFunction s, string sender, Action<string> cb)
    {
        switch (sender)
        {
            case "word": s.Buy_Shop_Mileage(1, 1, cb); break;
            case "object": s.Load_Top(1, cb); break;
            default: s.Buy_Shop_Vorag_Soul(1, 1, 1, cb); break;
        }
    }

    [Theory, MemberData(nameof(Replies))]
    public void Only_an_accepted_reply_marks_the_state_and_only_after_its_callback(string sender, string reply, bool marked)
    {
        // Starts at the value the callback must not see, so the None check below cannot pass
        // unless the callback has overwritten it.
        StateChange seenInCallback = StateChange.Reply;
        _net.Answer((s, cb) => Send(s, sender, w =>
        {
            seenInCallback = _user.pendingChanges;
            cb(w);
        }), reply);
        Assert.Equal(StateChange.None, seenInCallback);
        // TakeChanges hands over the marks and clears them, which is why pendingChanges is None on
        // the next line even for an accepted reply.
        Assert.Equal(marked ? StateChange.Reply : StateChange.None, _user.TakeChanges());
        Assert.Equal(StateChange.None, _user.pendingChanges);
    }
}
