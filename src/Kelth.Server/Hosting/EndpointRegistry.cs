using System.Reflection;
using Kelth.Server.Protocol;

namespace Kelth.Server.Hosting;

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
        return Add(new EndpointInfo(attr.Path, attr.Access, attr.Store, attr.Shape, attr.LoginWord, attr.Outcomes.Length > 0 ? attr.Outcomes : null), handler);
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
