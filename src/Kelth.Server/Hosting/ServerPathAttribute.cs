using Kelth.Server.Protocol;

namespace Kelth.Server.Hosting;

/// <summary>
/// Marks a handler class. One class per path, in Endpoints/&lt;Area&gt;/, named after the client's sender
/// (usually the path's last segment), so that a search for the sender's name finds both sides.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServerPathAttribute(string path) : Attribute
{
    public string Path { get; } = path;
    public EndpointAccess Access { get; set; } = EndpointAccess.Player;
    public EndpointStore Store { get; set; } = EndpointStore.Write;
    /// <summary>The path's reply shape; a replaced session's "LOGIN" word is written in it.</summary>
    public ReplyShape Shape { get; set; } = ReplyShape.Word;
    /// <summary>The word the path answers to a session replaced by a login elsewhere (null: HTTP 401).</summary>
    public string? LoginWord { get; set; }
    /// <summary>
    /// The words besides "OK" that this path answers with its changes kept (a failed upgrade that still
    /// spends its copy, say). Any other word is a refusal: nothing the request changed is kept, whichever
    /// reply carried it.
    /// </summary>
    public string[] Outcomes { get; set; } = [];
}
