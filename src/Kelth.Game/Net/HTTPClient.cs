using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The one path to the game server. Three variants: blocking (one at a time, behind the request cover),
/// background, and stage clear. An attempt without an answer is never posted again; a failure answer is
/// posted once more (a "timeout" body only for the stage clear, with a long limit behind the touch panel).
/// Every completion runs on the main thread.
/// </summary>
public class HTTPClient : Behaviour
{
    public const int TimeoutMs = 30_000;
    public const int ClearResendTimeoutMs = 300_000;

    public static HTTPClient? Instance;

    /// <summary>How attempts are posted; tests put a scripted one here.</summary>
    public static IHttpTransport Transport = new SystemHttpTransport();

    /// <summary>The session the last login started; sent with every request from then on.</summary>
    public static string? SessionToken;

    /// <summary>Switches the battle's touch-blocking panel during a long stage-clear resend (installed by the battle hub).</summary>
    public static Action<bool>? TouchPanel;

    private static int s_inFlight;

    /// <summary>Logical requests whose callback has not run yet (a frame pacer reads it).</summary>
    public static int InFlight => Volatile.Read(ref s_inFlight);

    static HTTPClient() => StaticRegistry.Register(() =>
    {
        Instance = null;
        Transport = new SystemHttpTransport();
        SessionToken = null;
        TouchPanel = null;
        s_inFlight = 0;
    });

    /// <summary>A blocking request is in flight.</summary>
    public bool connecting;

    /// <summary>Kept for the wire's content type; requests set it themselves.</summary>
    public readonly Dictionary<string, string> headers = new() { ["Content-Type"] = "application/json" };

    protected override void Awake() => SceneInstance.Claim(ref Instance, this);

    /// <summary>Blocking: dropped (no callback, false) while another blocking request is in flight.</summary>
    public bool POST_New(string url, string input, Action<HTTPResponse> callback)
    {
        var cover = ServerLoadingManager.instance.OrNull();
        if (Device.Reachability == NetworkReachability.NotReachable && cover != null) cover.SetErrorPanel(true);
        if (connecting) return false;
        connecting = true;
        cover?.ServerLoading(true, false);
        var key = NewKey();
        Begin();
        Attempt(url, input, TimeoutMs, key, first =>
        {
            if (first.IsSuccess || first.text == HTTPResponse.NoAnswer || first.text.Contains("timeout", StringComparison.Ordinal))
            {
                if (!first.IsSuccess && first.text == HTTPResponse.NoAnswer) first.status = 500;
                Finish(first, callback, blocking: true);
                return;
            }
            ServerLoadingManager.instance.OrNull()?.ServerLoading(true, false);
            Attempt(url, input, TimeoutMs, key, second => Finish(second, callback, blocking: true));
        });
        return true;
    }

    /// <summary>Background: no cover, any number in flight; the callback always runs once.</summary>
    public void POST_New_BackGround(string url, string input, Action<HTTPResponse> callback)
    {
        var key = NewKey();
        Begin();
        Attempt(url, input, TimeoutMs, key, first =>
        {
            if (first.IsSuccess || first.text == HTTPResponse.NoAnswer || first.text.Contains("timeout", StringComparison.Ordinal))
            {
                if (!first.IsSuccess && first.text == HTTPResponse.NoAnswer) first.status = 500;
                Finish(first, callback, blocking: false);
                return;
            }
            Attempt(url, input, TimeoutMs, key, second => Finish(second, callback, blocking: false));
        });
    }

    /// <summary>Stage clears: a "timeout" failure is posted once more with a long limit while touches are blocked.</summary>
    public void POST_New_BackGround_Clear(string url, string input, Action<HTTPResponse> callback)
    {
        var key = NewKey();
        Begin();
        Attempt(url, input, TimeoutMs, key, first =>
        {
            if (first.IsSuccess)
            {
                Finish(first, callback, blocking: false);
            }
            else if (first.text == HTTPResponse.NoAnswer)
            {
                first.status = 500;
                Finish(first, callback, blocking: false);
            }
            else if (first.text.Contains("timeout", StringComparison.Ordinal))
            {
                TouchPanel?.Invoke(true);
                Attempt(url, input, ClearResendTimeoutMs, key, second =>
                {
                    TouchPanel?.Invoke(false);
                    Finish(second, callback, blocking: false);
                });
            }
            else
            {
                Attempt(url, input, TimeoutMs, key, second => Finish(second, callback, blocking: false));
            }
        });
    }

    // A resend reuses its request's key, so the server applies the request once.
    private static string NewKey() => Guid.NewGuid().ToString("N");

    private static void Begin() => Interlocked.Increment(ref s_inFlight);

    private void Finish(HTTPResponse answer, Action<HTTPResponse> callback, bool blocking)
    {
        if (blocking)
        {
            ServerLoadingManager.instance.OrNull()?.ServerLoading(false, false);
            connecting = false;
        }
        // A request begun before a reset of the statics must not take the count below zero.
        if (Volatile.Read(ref s_inFlight) > 0) Interlocked.Decrement(ref s_inFlight);
        try
        {
            callback(answer);
        }
        catch (Exception ex)
        {
            Log.Error($"request callback failed: {ex}");
        }
    }

    /// <summary>Posts one attempt and hands its answer to <paramref name="then"/> on the main thread.</summary>
    private static void Attempt(string url, string input, int timeoutMs, string key, Action<HTTPResponse> then)
    {
        Task<HTTPResponse> task;
        try
        {
            task = Transport.PostAsync(url, input, timeoutMs, new AttemptHeaders(SessionToken, key));
        }
        catch (Exception)
        {
            task = Task.FromResult(new HTTPResponse(0, HTTPResponse.NoAnswer));
        }
        task.ContinueWith(t =>
        {
            var answer = t.Status == TaskStatus.RanToCompletion ? t.Result : new HTTPResponse(0, HTTPResponse.NoAnswer);
            MainThread.Post(() =>
            {
                if (answer.sessionToken is { Length: > 0 } token) SessionToken = token;
                then(answer);
            });
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
