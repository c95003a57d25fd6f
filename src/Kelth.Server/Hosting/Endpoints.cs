using System.Reflection;
using Kelth.Server.Protocol;

namespace Kelth.Server.Hosting;

/// <summary>Who may call a path.</summary>
public enum EndpointAccess
{
    /// <summary>A session is required and "user_index" must be the session's account.</summary>
    Player,
    /// <summary>A session is required; "user_index" names another player as the target and is not checked.</summary>
    TargetPlayer,
    /// <summary>No session: version checks, notices, account creation and the logins.</summary>
    Open,
}

/// <summary>What a path does with the database.</summary>
public enum EndpointStore
{
    /// <summary>Changes stored state: runs under the write gate, in one write transaction, with idempotency.</summary>
    Write,
    /// <summary>Reads only: one read transaction, no write gate.</summary>
    Read,
    /// <summary>Touches no stored state (a session check may still read).</summary>
    None,
}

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
}

public interface IServerEndpoint
{
    Reply Handle(RequestContext request);
}

public sealed record EndpointInfo(
    string Path,
    EndpointAccess Access = EndpointAccess.Player,
    EndpointStore Store = EndpointStore.Write,
    ReplyShape Shape = ReplyShape.Word,
    string? LoginWord = null)
{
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

internal sealed record RegisteredEndpoint(EndpointInfo Info, Func<RequestContext, Reply> Handler);

/// <summary>
/// The paths the server answers. The server's own handlers are found by their <see cref="ServerPathAttribute"/>;
/// tests and tools may add more before start-up.
/// </summary>
public sealed class EndpointRegistry
{
    private readonly Dictionary<string, RegisteredEndpoint> _byPath = new(StringComparer.Ordinal);

    public IEnumerable<EndpointInfo> Endpoints => _byPath.Values.Select(e => e.Info);

    internal IEnumerable<RegisteredEndpoint> Registered => _byPath.Values;

    public EndpointRegistry Add(EndpointInfo info, Func<RequestContext, Reply> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        info.Validate();
        if (!_byPath.TryAdd(info.Path, new RegisteredEndpoint(info, handler)))
            throw new ArgumentException($"path {info.Path} is registered twice");
        return this;
    }

    public EndpointRegistry Add(EndpointInfo info, IServerEndpoint handler) => Add(info, handler.Handle);

    /// <summary>Adds a handler class marked with <see cref="ServerPathAttribute"/>.</summary>
    public EndpointRegistry Add(Type type)
    {
        var attr = type.GetCustomAttribute<ServerPathAttribute>()
            ?? throw new ArgumentException($"{type.Name} has no {nameof(ServerPathAttribute)}");
        if (!typeof(IServerEndpoint).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete {nameof(IServerEndpoint)}");
        var handler = (IServerEndpoint)Activator.CreateInstance(type, nonPublic: true)!;
        return Add(new EndpointInfo(attr.Path, attr.Access, attr.Store, attr.Shape, attr.LoginWord), handler);
    }

    public EndpointRegistry Add<T>() where T : IServerEndpoint => Add(typeof(T));

    /// <summary>Adds every marked handler class of the assembly.</summary>
    public EndpointRegistry AddAssembly(Assembly assembly)
    {
        foreach (var type in HandlerTypes(assembly)) Add(type);
        return this;
    }

    public static IEnumerable<Type> HandlerTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => t.GetCustomAttribute<ServerPathAttribute>() is not null).OrderBy(t => t.FullName, StringComparer.Ordinal);
}
