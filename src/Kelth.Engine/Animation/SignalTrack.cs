namespace Kelth.Engine;

/// <summary>
/// Marks that call a method by name on the bound object (by default the director's own object), or, when
/// the track is bound to one behaviour, on that behaviour alone.
/// </summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<(float Time, string Method, CallArg Arg)> _marks = new();

    public SignalTrack(string name) : base(name) { }

    public override Type BindingType => typeof(GameObject);
    public IReadOnlyList<(float Time, string Method, CallArg Arg)> Marks => _marks;
    public override float End => LatestEnd(_marks, static m => m.Time);

    public SignalTrack Signal(float time, string method, CallArg arg = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        NamedCalls.Expect(method);
        var at = _marks.Count;
        while (at > 0 && _marks[at - 1].Time > time) at--;
        _marks.Insert(at, (time, method, arg));
        return this;
    }

    public SignalTrack Signal(float time, string method, int value) => Signal(time, method, CallArg.Of(value));
    public SignalTrack Signal(float time, string method, float value) => Signal(time, method, CallArg.Of(value));
    public SignalTrack Signal(float time, string method, object? value) => Signal(time, method, CallArg.OfObject(value));

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        for (var i = 0; i < _marks.Count; i++)
            if (_marks[i].Time > from && _marks[i].Time <= to) cues.Add(new TimelineCue(_marks[i].Time, track, i, 0));
    }
}
