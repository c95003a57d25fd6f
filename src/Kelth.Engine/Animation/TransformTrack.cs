/*
 * Key keeps the list sorted by time, which lets End read the last entry and Apply blend the two
 * keys around a time; Collect adds no cues.
 */
namespace Kelth.Engine;

/// <summary>Moves the bound transform's local pose through keys, linearly.</summary>
public sealed class TransformTrack : TrackAsset
{
    private readonly List<(float Time, Vector3 Position, Vector3 Euler)> _keys = new();

    public TransformTrack(string name) : base(name) { }

    public override Type BindingType => typeof(Transform);
    public IReadOnlyList<(float Time, Vector3 Position, Vector3 Euler)> Keys => _keys;
    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public TransformTrack Key(float time, Vector3 localPosition, Vector3 localEuler)
    {
        // Steps back only past later keys, so a key with an equal time lands after those already
        // there.
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time) at--;
        _keys.Insert(at, (time, localPosition, localEuler));
        return this;
    }

    internal void Apply(Transform t, float time)
    {
        if (_keys.Count == 0) return;
        var i = 0;
        while (i < _keys.Count - 1 && _keys[i + 1].Time <= time) i++;
        var a = _keys[i];
        // Holds the first key's pose before it and the last key's pose from its time on.
        if (i == _keys.Count - 1 || time <= a.Time)
        {
            t.LocalPosition = a.Position;
            t.LocalRotation = Quaternion.Euler(a.Euler);
            return;
        }
        var b = _keys[i + 1];
        // Keys at 1 s and 3 s, sampled at 1.5 s, give u = 0.25.
        var u = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
        t.LocalPosition = Vector3.Lerp(a.Position, b.Position, u);
        t.LocalRotation = Quaternion.Slerp(Quaternion.Euler(a.Euler), Quaternion.Euler(b.Euler), u);
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues) { }
}
