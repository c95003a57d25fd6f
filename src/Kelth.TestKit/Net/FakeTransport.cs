using Kelth.Game;

namespace Kelth.TestKit.Net;

/// <summary>
/// A scripted transport: each attempt takes the next scripted answer (an answer, no answer at all, or one
/// the test completes later) and is recorded with its URL, body, time-out and headers. Attempts beyond
/// the script get no answer.
/// </summary>
public sealed class FakeTransport : IHttpTransport
{
    public sealed record Attempt(string Url, string Body, int TimeoutMs, AttemptHeaders Headers);

    private readonly Queue<Func<Attempt, Task<HTTPResponse>>> _script = new();
    private readonly List<Attempt> _attempts = [];
    private readonly object _gate = new();

    public IReadOnlyList<Attempt> Attempts { get { lock (_gate) return _attempts.ToArray(); } }

    /// <summary>Answers attempts that the script does not cover; null means no answer.</summary>
    public Func<Attempt, HTTPResponse>? Otherwise { get; set; }

    public FakeTransport Reply(int status, string body, string? session = null) =>
        Then(_ => Task.FromResult(new HTTPResponse(status, body, session)));

    /// <summary>A bare-word answer with status 200.</summary>
    public FakeTransport Word(string word) => Reply(200, "\"" + word + "\"");

    /// <summary>The attempt gets no HTTP answer (refused connection or the client's time-out).</summary>
    public FakeTransport NoAnswer() => Then(_ => Task.FromResult(new HTTPResponse(0, HTTPResponse.NoAnswer)));

    /// <summary>The attempt stays open until the test completes the returned source.</summary>
    public FakeTransport Pending(out TaskCompletionSource<HTTPResponse> answer)
    {
        var tcs = new TaskCompletionSource<HTTPResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        answer = tcs;
        return Then(_ => tcs.Task);
    }

    public FakeTransport Then(Func<Attempt, Task<HTTPResponse>> step)
    {
        lock (_gate) _script.Enqueue(step);
        return this;
    }

    public Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        var attempt = new Attempt(url, json, timeoutMs, headers);
        Func<Attempt, Task<HTTPResponse>>? step;
        lock (_gate)
        {
            _attempts.Add(attempt);
            _script.TryDequeue(out step);
        }
        if (step is not null) return step(attempt);
        return Task.FromResult(Otherwise?.Invoke(attempt) ?? new HTTPResponse(0, HTTPResponse.NoAnswer));
    }
}
