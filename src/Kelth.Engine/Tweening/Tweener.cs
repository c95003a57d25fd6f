namespace Kelth.Engine;

/// <summary>Tweens one value from its value at start to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private T? _from;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = MathF.Max(0f, duration);
        _lerp = lerp;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value.</summary>
    public Tweener<T> From(T from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    protected override void Begin() => _start = _hasFrom ? _from! : _getter();

    protected override void Apply(float t)
    {
        try { _setter(_lerp(_start, _end, t)); }
        catch (Exception e)
        {
            Log.Error($"Tween setter failed: {e}");
            Kill();
        }
    }
}
