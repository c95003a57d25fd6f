/*
 * Drives the HTTP client against a fake transport and checks the attempts it makes, their
 * time-outs, what the callback receives and what the cover panel shows. Every test builds a
 * NetFixture, queues answers on its Fake in the order the attempts will take them, posts, and then
 * steps frames, since an answer reaches its callback in a frame and not when it arrives. Answers
 * queued as Pending are completed by the test itself, which lets it look at the client while a
 * request is in flight. The last class goes one level higher, through the fixture's Server, to
 * check that a held request is sent later.
 */
using Kelth.Engine;
using Kelth.TestKit.Net;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// The tests set or read statics (HTTPClient.TouchPanel, HTTPClient.InFlight, Device.Reachability).
/// xUnit runs the classes of one collection one after another, so they do not disturb each other's
/// values.
/// </summary>
[Collection("Engine")]
public class TransportTests
{
    /// <summary>
    /// CapitalTimeout and TimeoutBody are both a 500 whose body speaks of a time-out; the
    /// lower-case "timeout" in the second is what the client treats differently.
    /// </summary>
    public enum Outcome { Success, SuccessEmpty, NoAnswer, TimeoutBody, CapitalTimeout, OtherThenSuccess, OtherThenNoAnswer, OtherThenOther }

    /// <summary>
    /// The first queued answer serves the first attempt and the second a resend. For TimeoutBody
    /// the blocking and background variants must not resend, so its 200 stays unused there; a wrong
    /// resend would show as 200 instead of 500.
    /// </summary>
    private static void Script(FakeTransport fake, Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.Success: fake.Reply(200, "\"OK\""); break;
            case Outcome.SuccessEmpty: fake.Reply(204, ""); break;
            case Outcome.NoAnswer: fake.NoAnswer(); break;
            case Outcome.CapitalTimeout: fake.Reply(500, "Gateway Timeout").Reply(200, "\"OK\""); break;
            case Outcome.TimeoutBody: fake.Reply(500, "upstream request timeout after 30s").Reply(200, "\"OK\""); break;
            case Outcome.OtherThenSuccess: fake.Reply(502, "<html>Bad Gateway</html>").Reply(200, "\"OK\""); break;
            case Outcome.OtherThenNoAnswer: fake.Reply(502, "<html>Bad Gateway</html>").NoAnswer(); break;
            // The second failure is final: its 503 goes to the callback, and no third attempt
            // follows.
            case Outcome.OtherThenOther: fake.Reply(502, "<html>Bad Gateway</html>").Reply(503, "Timeout"); break;
        }
    }

    /// <summary>
    /// A failed answer is resent once with 30 s, unless its body holds the lower-case "timeout":
    /// then Blocking and Background give up with that 500, while StageClear resends with 300 s. No
    /// answer to the first attempt is not resent and reaches the callback as 500; no answer to a
    /// resend is passed on as 0.
    /// </summary>
    public static TheoryData<RequestVariant, Outcome, int[], int> Matrix => new()
    {
        // variant, outcome, time-outs of the attempts made, final status seen by the callback
        { RequestVariant.Blocking, Outcome.Success, [30_000], 200 },
        { RequestVariant.Blocking, Outcome.SuccessEmpty, [30_000], 204 },
        { RequestVariant.Blocking, Outcome.NoAnswer, [30_000], 500 },
        { RequestVariant.Blocking, Outcome.CapitalTimeout, [30_000, 30_000], 200 },
        { RequestVariant.Blocking, Outcome.TimeoutBody, [30_000], 500 },
        { RequestVariant.Blocking, Outcome.OtherThenSuccess, [30_000, 30_000], 200 },
        { RequestVariant.Blocking, Outcome.OtherThenNoAnswer, [30_000, 30_000], 0 },
        { RequestVariant.Blocking, Outcome.OtherThenOther, [30_000, 30_000], 503 },
        { RequestVariant.Background, Outcome.Success, [30_000], 200 },
        { RequestVariant.Background, Outcome.NoAnswer, [30_000], 500 },
        { RequestVariant.Background, Outcome.CapitalTimeout, [30_000, 30_000], 200 },
        { RequestVariant.Background, Outcome.TimeoutBody, [30_000], 500 },
        { RequestVariant.Background, Outcome.OtherThenSuccess, [30_000, 30_000], 200 },
        { RequestVariant.Background, Outcome.OtherThenNoAnswer, [30_000, 30_000], 0 },
        { RequestVariant.Background, Outcome.OtherThenOther, [30_000, 30_000], 503 },
        { RequestVariant.StageClear, Outcome.Success, [30_000], 200 },
        { RequestVariant.StageClear, Outcome.SuccessEmpty, [30_000], 204 },
        { RequestVariant.StageClear, Outcome.NoAnswer, [30_000], 500 },
        { RequestVariant.StageClear, Outcome.CapitalTimeout, [30_000, 30_000], 200 },
        { RequestVariant.StageClear, Outcome.TimeoutBody, [30_000, 300_000], 200 },
        { RequestVariant.StageClear, Outcome.OtherThenSuccess, [30_000, 30_000], 200 },
        { RequestVariant.StageClear, Outcome.OtherThenNoAnswer, [30_000, 30_000], 0 },
        { RequestVariant.StageClear, Outcome.OtherThenOther, [30_000, 30_000], 503 },
    };

    [Theory, MemberData(nameof(Matrix))]
    public void Attempts_time_outs_and_final_status_per_variant(RequestVariant variant, Outcome outcome, int[] timeouts, int finalStatus)
    {
        using var f = new NetFixture();
        Script(f.Fake, outcome);
        var touch = new List<bool>();
        // Records the calls in order, so the check below sees both the raising and the lowering of
        // the panel, and an empty list for rows without the long resend.
        HTTPClient.TouchPanel = touch.Add;
        var answers = new List<HTTPResponse>();
        Action<HTTPResponse> cb = answers.Add;
        switch (variant)
        {
            case RequestVariant.Blocking: f.Http.POST_New("http://x/User/A", "{}", cb); break;
            case RequestVariant.Background: f.Http.POST_New_BackGround("http://x/User/A", "{}", cb); break;
            default: f.Http.POST_New_BackGround_Clear("http://x/User/A", "{}", cb); break;
        }
        f.Settle(5);

        Assert.Equal(timeouts, f.Fake.Attempts.Select(a => a.TimeoutMs));
        // The callback runs exactly once, however many attempts were made.
        var answer = Assert.Single(answers);
        Assert.Equal(finalStatus, answer.status);
        // Both the blocking flag and the static counter must be released on failures too; a flag
        // left set would make the client drop the next blocking request.
        Assert.False(f.Http.connecting);
        Assert.Equal(0, HTTPClient.InFlight);
        // The long resend is the only one behind the touch panel.
        Assert.Equal(timeouts.Contains(300_000) ? [true, false] : Array.Empty<bool>(), touch);
        // A resend is the same logical request.
        Assert.Single(f.Fake.Attempts.Select(a => a.Headers.IdempotencyKey).Distinct());
    }

    [Fact]
    public void A_second_blocking_request_while_one_is_in_flight_is_dropped_without_callback()
    {
        using var f = new NetFixture();
        // A takes the pending answer and C the first 200. The second 200 is a spare: if B were
        // sent by mistake, it would get an answer and show up in the list.
        f.Fake.Pending(out var first).Reply(200, "\"OK\"").Reply(200, "\"OK\"");
        var got = new List<string>();
        f.Http.POST_New("http://x/User/A", "{}", r => got.Add("a"));
        f.Http.POST_New("http://x/User/B", "{}", r => got.Add("b"));
        f.Http.POST_New_BackGround("http://x/User/C", "{}", r => got.Add("c"));
        Assert.True(f.Http.connecting);
        // The count covers A and C; the dropped B is not in it.
        Assert.Equal(2, HTTPClient.InFlight);
        f.Settle();
        Assert.Equal(["c"], got);

        first.SetResult(new HTTPResponse(200, "\"OK\""));
        f.Host.RunUntil(() => got.Count == 2, 600);
        // Gives a late callback of B a chance to appear before the list is checked.
        f.Settle();
        Assert.Equal(["c", "a"], got);
        Assert.Equal(["http://x/User/A", "http://x/User/C"], f.Fake.Attempts.Select(a => a.Url));
        Assert.False(f.Http.connecting);
    }

    /// <summary>
    /// Passes only if the client is free again before it calls back: were A still counted as in
    /// flight, B would be dropped silently and the list would end at "a".
    /// </summary>
    [Fact]
    public void A_callback_may_chain_the_next_blocking_request()
    {
        using var f = new NetFixture();
        f.Fake.Reply(200, "\"OK\"").Reply(200, "\"OK\"");
        var got = new List<string>();
        f.Http.POST_New("http://x/User/A", "{}", _ => { got.Add("a"); f.Http.POST_New("http://x/User/B", "{}", _ => got.Add("b")); });
        f.Settle(5);
        Assert.Equal(["a", "b"], got);
    }

    [Fact]
    public void Completions_run_on_the_main_thread_in_a_frame()
    {
        using var f = new NetFixture();
        f.Fake.Pending(out var answer);
        int? thread = null;
        f.Http.POST_New_BackGround("http://x/User/A", "{}", _ => thread = Environment.CurrentManagedThreadId);
        // The test's own thread steps the frames, so its id is the one the callback must report.
        int main = Environment.CurrentManagedThreadId;
        HeadlessHost.OnWorkerThread(() => answer.SetResult(new HTTPResponse(200, "\"OK\"")));
        // Completing the answer on a worker runs nothing by itself; the callback waits for the
        // frames stepped next.
        Assert.Null(thread);
        f.Host.RunUntil(() => thread is not null, 600);
        Assert.Equal(main, thread);
    }

    [Fact]
    public void The_blocking_request_covers_the_screen_until_its_answer()
    {
        using var f = new NetFixture();
        f.Fake.Pending(out var answer);
        f.Http.POST_New("http://x/User/A", "{}", _ => { });
        Assert.True(f.Cover.loaded);
        // The cover counts as loaded at once, but its inner panel is checked after 0.6 s of
        // frames.
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Cover.innerPanel!.ActiveSelf);
        answer.SetResult(new HTTPResponse(200, "\"OK\""));
        f.Host.RunUntil(() => !f.Cover.loaded, 600);
        Assert.False(f.Cover.ServerLoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void A_request_posted_again_times_out_with_its_callers_notice_alone()
    {
        using var f = new NetFixture();
        f.Fake.Pending(out var first).Pending(out var second);
        var answers = new List<HTTPResponse>();
        f.Http.POST_New("http://x/User/A", "{}", answers.Add);
        // A gateway's refusal after 10 s sends the request again; that attempt has 30 s of its own.
        f.Host.StepSeconds(10f);
        first.SetResult(new HTTPResponse(502, "<html>Bad Gateway</html>"));
        f.Host.RunUntil(() => f.Fake.Attempts.Count == 2, 600);
        // Now 38 s have passed since the post but 28 s since the resend. A limit still counted
        // from the post would have raised the error panel by now.
        f.Host.StepSeconds(28f);
        Assert.True(f.Cover.ServerLoadingPanel!.ActiveSelf);
        Assert.False(f.Cover.serverErrorPanel!.ActiveSelf);

        // The second attempt times out: the cover goes and only the caller has something to say.
        second.SetResult(new HTTPResponse(0, HTTPResponse.NoAnswer));
        f.Host.RunUntil(() => answers.Count == 1, 600);
        Assert.False(f.Cover.ServerLoadingPanel.ActiveSelf);
        Assert.False(f.Cover.serverErrorPanel.ActiveSelf);
        // 28 + 5 = 33 s after the resend, past its 30 s: a timer left running would have shown the
        // panel by this point.
        f.Host.StepSeconds(5f);
        Assert.False(f.Cover.serverErrorPanel.ActiveSelf);
    }

    [Fact]
    public void No_network_shows_the_error_panel_and_still_sends_once()
    {
        using var f = new NetFixture();
        Device.Reachability = NetworkReachability.NotReachable;
        // The second entry would serve a resend; the single attempt checked at the end shows that
        // none is made.
        f.Fake.Pending(out var first).NoAnswer();
        var answers = new List<HTTPResponse>();
        f.Http.POST_New("http://x/User/A", "{}", answers.Add);
        // Going up, the cover hides the panel again; a dropped request leaves it showing.
        Assert.False(f.Cover.serverErrorPanel!.ActiveSelf);
        // Dropped, because the first request is still in flight. Its callback never runs, which is
        // why one answer is expected below although two requests share the list.
        f.Http.POST_New("http://x/User/B", "{}", answers.Add);
        Assert.True(f.Cover.serverErrorPanel.ActiveSelf);

        first.SetResult(new HTTPResponse(0, HTTPResponse.NoAnswer));
        f.Host.RunUntil(() => answers.Count == 1, 600);
        f.Settle();
        // The transport's 0 for a first attempt without answer reaches the caller as 500, as in
        // the NoAnswer rows of the matrix.
        Assert.Equal(500, Assert.Single(answers).status);
        Assert.Single(f.Fake.Attempts);
    }

    [Fact]
    public void A_login_session_is_carried_by_later_requests()
    {
        using var f = new NetFixture();
        f.Fake.Reply(200, "{\"msg\":\"OK\"}", session: "tok-1").Reply(200, "\"OK\"");
        f.Http.POST_New("http://x/User/Login", "{}", _ => { });
        // The login must be finished before the next post: the session comes with its answer, and
        // a second blocking request would be dropped while the first is in flight.
        f.Settle();
        f.Http.POST_New("http://x/User/B", "{}", _ => { });
        f.Settle();
        Assert.Equal([null, "tok-1"], f.Fake.Attempts.Select(a => a.Headers.SessionToken));
        // Two posts are two logical requests and carry different keys, unlike a resend, which
        // keeps its key.
        Assert.NotEqual(f.Fake.Attempts[0].Headers.IdempotencyKey, f.Fake.Attempts[1].Headers.IdempotencyKey);
    }
}

[Collection("Engine")]
public class SendWhenFreeTests
{
    /// <summary>
    /// The second check is handed over while the first is in flight. It must neither go out at once
    /// nor get lost: one attempt is seen before the answer and two after it, with the words in the
    /// order of the calls.
    /// </summary>
    [Fact]
    public void A_blocking_request_from_a_background_answer_waits_instead_of_being_dropped()
    {
        using var f = new NetFixture();
        f.Fake.Pending(out var first).Word("OK").Word("OK");
        var w = new Words();
        f.Server.Login_Check("a", w.Callback);
        f.Server.SendWhenFree(() => f.Server.Login_Check("b", w.Callback));
        Assert.Single(f.Fake.Attempts);
        // A refusal frees the client just as an OK does, so the held request goes out after it.
        first.SetResult(new HTTPResponse(200, "\"NO\""));
        f.Host.RunUntil(() => w.Got.Count == 2, 600);
        Assert.Equal(["NO", "OK"], w.Got);
        Assert.Equal(2, f.Fake.Attempts.Count);
    }
}
