namespace Kelth.Game;

/// <summary>
/// A chapter stage the server accepted as cleared: <see cref="Stage"/> is its number; <see cref="Frontier"/>
/// says the frontier moved past it (a replay's clear leaves the frontier where it was).
/// </summary>
public readonly record struct StageClear(int Stage, bool Frontier);
