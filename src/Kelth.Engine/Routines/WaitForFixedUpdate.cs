namespace Kelth.Engine;

/// <summary>The game steps at a fixed rate, so this is the next frame.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }
