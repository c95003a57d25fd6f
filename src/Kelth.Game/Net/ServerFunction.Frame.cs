using Kelth.Engine;

namespace Kelth.Game;

// The frame every sender follows: guard, body, URL, variant, and the reply turned into one word.
public partial class ServerFunction
{
    /// <summary>Reads an "OK" object reply and gives the word to pass on (usually "OK").</summary>
    public delegate string ReplyReader(ReplyObject reply);

    /// <summary>Sends with the endpoint's own reply rule.</summary>
    protected internal bool Send(ServerEndpoint endpoint, Action<string> callback, params object?[] values) =>
        Send(endpoint, callback, null, null, values);

    /// <summary>Sends with a reply handler of its own that reads the whole answer and gives the word.</summary>
    protected internal bool SendRaw(ServerEndpoint endpoint, Action<string> callback, Func<HTTPResponse, string> handle, params object?[] values)
    {
        ArgumentNullException.ThrowIfNull(handle);
        using (FrameAllocations.Request()) return Post(endpoint, values, RawAnswer(callback, handle));
    }

    private static Action<HTTPResponse> RawAnswer(Action<string> callback, Func<HTTPResponse, string> handle) =>
        answer => Applied(callback, handle(answer));

    /// <summary>
    /// Sends one request. <paramref name="onAnswer"/> runs first when any answer arrives;
    /// <paramref name="onOk"/> reads an object reply whose "msg" is "OK". Returns false when nothing was sent (no callback will come).
    /// </summary>
    protected internal bool Send(ServerEndpoint endpoint, Action<string> callback, ReplyReader? onOk, Action? onAnswer, params object?[] values)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The reply's closure is part of the request: made inside its scope, not in the caller's part of the frame.
        using (FrameAllocations.Request()) return Post(endpoint, values, Answer(endpoint, callback, onOk, onAnswer));
    }

    private static Action<HTTPResponse> Answer(ServerEndpoint endpoint, Action<string> callback, ReplyReader? onOk, Action? onAnswer) => answer =>
    {
        onAnswer?.Invoke();
        Applied(callback, ToWord(endpoint, answer, onOk));
    };

    // The caller applies an accepted reply in its callback; the screens then follow what it may have changed.
    private static void Applied(Action<string> callback, string word)
    {
        try
        {
            callback(word);
        }
        finally
        {
            if (word.StartsWith("OK", StringComparison.Ordinal)) UserInfo.instance.OrNull()?.Changed(StateChange.Reply);
        }
    }

    // False when nothing was sent: a fatal notice shows (guarded senders), or a blocking request is already in flight.
    private bool Post(ServerEndpoint endpoint, object?[] values, Action<HTTPResponse> done)
    {
        if (!endpoint.Unguarded && SystemNoticeManager.instance.OrNull()?.hasError == true) return false;
        using (FrameAllocations.Request()) return Transmit(endpoint, values, done);
    }

    private bool Transmit(ServerEndpoint endpoint, object?[] values, Action<HTTPResponse> done)
    {
        var body = WireBody.Write(endpoint.Keys, values.Select(WireBody.Value).ToArray());
        string url = hostInfo.GetHost().TrimEnd('/') + endpoint.Path;
        var http = HTTPClient.Instance.OrNull() ?? CreateTransport();

        switch (endpoint.Variant)
        {
            case RequestVariant.Blocking: return http.POST_New(url, body, done);
            case RequestVariant.Background: http.POST_New_BackGround(url, body, done); break;
            default: http.POST_New_BackGround_Clear(url, body, done); break;
        }
        return true;
    }

    /// <summary>
    /// Runs <paramref name="send"/> once no blocking request is in flight. For callers that send a
    /// blocking request from a background answer or a platform event, which the transport would
    /// otherwise drop without a callback.
    /// </summary>
    public void SendWhenFree(Action send)
    {
        ArgumentNullException.ThrowIfNull(send);
        if (HTTPClient.Instance.OrNull()?.connecting != true)
        {
            send();
            return;
        }
        StartCoroutine(WaitThenSend(send));
    }

    private static System.Collections.IEnumerator WaitThenSend(Action send)
    {
        yield return new WaitWhile(() => HTTPClient.Instance.OrNull()?.connecting == true);
        send();
    }

    // The transport lives beside this component when no scene provided one.
    private HTTPClient CreateTransport() => GameObject.GetComponent<HTTPClient>() ?? GameObject.AddComponent<HTTPClient>();

    /// <summary>The endpoint's reply rule: the answer as one upper-case word, "ERROR" when it cannot be read.</summary>
    public static string ToWord(ServerEndpoint endpoint, HTTPResponse answer, ReplyReader? onOk = null)
    {
        if (!answer.IsSuccess) return "ERROR";
        switch (endpoint.Reply)
        {
            case ReplyForm.Status:
                return "OK";
            case ReplyForm.Word:
                foreach (var word in endpoint.Words)
                    if (answer.text.Length == word.Length + 2 && answer.text[0] == '"' && answer.text[^1] == '"'
                        && string.CompareOrdinal(answer.text, 1, word, 0, word.Length) == 0)
                        return word;
                return "ERROR";
            default:
                if (ReplyObject.Parse(answer.text, out string msg) is not { } reply) return "ERROR";
                if (msg == "OK")
                {
                    try
                    {
                        return onOk?.Invoke(reply) ?? "OK";
                    }
                    catch (Exception ex) when (ex is MalformedReplyException or FormatException)
                    {
                        Log.Warning($"{endpoint.Path}: {ex.Message}");
                        return "ERROR";
                    }
                }
                return Array.IndexOf(endpoint.Words, msg) >= 0 ? msg : "ERROR";
        }
    }
}
