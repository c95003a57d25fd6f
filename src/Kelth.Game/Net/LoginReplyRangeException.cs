namespace Kelth.Game;

/// <summary>An entry of the login reply names an item, slot or preset that does not exist.</summary>
public sealed class LoginReplyRangeException(string what) : Exception(what);
