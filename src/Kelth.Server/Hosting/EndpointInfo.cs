using Kelth.Server.Protocol;

namespace Kelth.Server.Hosting;

public sealed record EndpointInfo(
    string Path,
    EndpointAccess Access = EndpointAccess.Player,
    EndpointStore Store = EndpointStore.Write,
    ReplyShape Shape = ReplyShape.Word,
    string? LoginWord = null,
    IReadOnlyList<string>? Outcomes = null)
{
    /// <summary>Whether a reply with <paramref name="word"/> keeps the request's changes: "OK" and the path's declared outcomes.</summary>
    public bool Keeps(string word) => word == "OK" || (Outcomes?.Contains(word) ?? false);

    public static readonly string[] Areas = ["/User/", "/Event/", "/Play/", "/Manage/"];

    public string Area => Path[..(Path.IndexOf('/', 1) + 1)];
    public string Name => Path[(Path.IndexOf('/', 1) + 1)..];

    internal void Validate()
    {
        if (!Areas.Any(a => Path.StartsWith(a, StringComparison.Ordinal)))
            throw new ArgumentException($"path {Path} is not under {string.Join(", ", Areas)}");
        string name = Name;
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ArgumentException($"path {Path} has an invalid name");
        if (Access == EndpointAccess.Open && LoginWord is not null)
            throw new ArgumentException($"open path {Path} cannot answer a replaced session");
    }
}
