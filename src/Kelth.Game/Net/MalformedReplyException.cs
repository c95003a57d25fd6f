namespace Kelth.Game;

/// <summary>A reply that cannot be read as its endpoint's reply: the handler answers "ERROR".</summary>
public class MalformedReplyException(string message) : Exception(message);
