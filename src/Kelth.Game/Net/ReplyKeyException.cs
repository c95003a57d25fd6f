namespace Kelth.Game;

/// <summary>A reply lacks a key a record needs, or one of its parallel arrays is not an array or is too short.</summary>
public sealed class ReplyKeyException(string key, string problem) : FormatException($"reply key \"{key}\": {problem}")
{
    public string Key { get; } = key;
}
