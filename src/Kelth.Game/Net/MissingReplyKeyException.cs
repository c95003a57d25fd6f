namespace Kelth.Game;

/// <summary>A reply's data member that the handler reads is missing.</summary>
public sealed class MissingReplyKeyException(string key) : MalformedReplyException($"reply lacks \"{key}\"")
{
    public string Key { get; } = key;
}
