namespace Kelth.Engine;

/// <summary>Resumes at the end of the current frame, after the draw list and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
