namespace Kelth.Game;

/// <summary>One attempt's answer as the transport hands it on: status and body text.</summary>
public sealed class HTTPResponse
{
    /// <summary>Body text of an attempt that got no HTTP answer at all.</summary>
    public const string NoAnswer = "NULL CHECK";

    public HTTPResponse(int status, string text, string? sessionToken = null)
    {
        this.status = status;
        this.text = text;
        this.sessionToken = sessionToken;
    }

    public int status;
    public readonly string text;
    /// <summary>A session the server started with this answer (a login), or null.</summary>
    public readonly string? sessionToken;

    public bool IsSuccess => status is >= 200 and <= 299;

    public override string ToString() => $"{status} {text}";
}
