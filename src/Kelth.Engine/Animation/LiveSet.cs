namespace Kelth.Engine;

/// <summary>Something kept in one <see cref="LiveSet{T}"/>, remembering its slot there.</summary>
internal interface ILiveMember
{
    int LiveSlot { get; set; }
}

/// <summary>
/// The enabled members of a subsystem, ticked each frame. Removal leaves a hole so a running loop never
/// skips or repeats one; members added during a loop wait for the next. Holes are squeezed out after a
/// loop, or once they are half the set.
/// </summary>
internal sealed class LiveSet<T> where T : class, ILiveMember
{
    private T?[] _items = new T?[32];
    private int _count;
    private int _holes;
    private int _running;

    public int Count => _count - _holes;

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = item;
        item.LiveSlot = _count++;
    }

    public void Remove(T item)
    {
        var slot = item.LiveSlot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        item.LiveSlot = -1;
        _holes++;
        // Squeezing on every removal would walk the whole set each time a member switches off.
        if (_running == 0 && _holes > 32 && _holes > _count / 2) Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } item) item.LiveSlot = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _running = 0;
    }

    /// <summary>Calls <paramref name="tick"/> for each member present when the loop starts.</summary>
    public void ForEach(Action<T> tick, string what)
    {
        var n = _count;
        _running++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var item = _items[i];
                if (item is null) continue;
                try { tick(item); }
                catch (Exception e)
                {
                    if (item is EngineObject eo) World.Report(what, eo, e);
                    else Log.Error($"{what} failed: {e}");
                }
            }
        }
        finally { _running--; }
        if (_running == 0 && _holes > 0) Compact();
    }

    /// <summary>The first member (in the order they came) that <paramref name="match"/> accepts.</summary>
    public T? Find<TState>(TState state, Func<T, TState, bool> match)
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } item && match(item, state)) return item;
        return null;
    }

    /// <summary>The members, holes skipped; for readers such as renderers.</summary>
    public void CopyTo(List<T> results)
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } item) results.Add(item);
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            if (w != r)
            {
                _items[w] = item;
                item.LiveSlot = w;
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
