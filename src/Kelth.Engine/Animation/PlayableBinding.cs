namespace Kelth.Engine;

/// <summary>What a director binds: a track by its stream name.</summary>
public readonly record struct PlayableBinding(string StreamName, TrackAsset SourceObject, Type OutputTargetType);
