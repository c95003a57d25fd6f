using System.Collections.Concurrent;
using Kelth.Server.Hosting;

namespace Kelth.Server.State;

/// <summary>
/// Small views of stored players that read paths show (a podium place's build, an arena opponent's reply, the
/// player's own raid best), kept by this node under the document's revision. Every write of a document raises
/// its revision in the same statement, whichever node writes it, so a view kept under the revision a read still
/// finds is the one a fresh load would make, and a lookup of revisions stands in for reading whole documents.
/// </summary>
/// <remarks>
/// A view must depend on nothing but the stored document and the tables (not the clock, not other rows). Only
/// read paths use the kept views: their one snapshot reads the revisions and any document alike; a write path
/// loads afresh.
/// </remarks>
public sealed class PlayerViews(int capacity = PlayerViews.DefaultCapacity)
{
    public const int DefaultCapacity = 4096;

    private readonly ConcurrentDictionary<(string Kind, long User), (long Revision, object View)> _kept = new();

    /// <summary>How many views are kept now.</summary>
    public int Count => _kept.Count;

    public T Get<T>(RequestContext request, string kind, long user, Func<RequestContext, long, T> make) where T : class =>
        Get(request, kind, [user], make)[0];

    /// <summary>The views of <paramref name="users"/> in their order, made by <paramref name="make"/> where none is kept at the stored revision.</summary>
    public T[] Get<T>(RequestContext request, string kind, IReadOnlyList<long> users, Func<RequestContext, long, T> make) where T : class
    {
        var views = new T[users.Count];
        if (users.Count == 0) return views;
        var revisions = request.Endpoint.Store == EndpointStore.Read ? request.Players.Revisions(users) : null;
        for (int i = 0; i < users.Count; i++)
        {
            long user = users[i];
            long revision = -1;
            bool stored = revisions?.TryGetValue(user, out revision) ?? false;
            if (stored && _kept.TryGetValue((kind, user), out var kept) && kept.Revision == revision && kept.View is T known)
            {
                views[i] = known;
                continue;
            }
            var view = make(request, user);
            views[i] = view;
            if (!stored) continue;
            // Past the bound everything goes: the next reads make their views again.
            if (_kept.Count >= capacity) _kept.Clear();
            _kept[(kind, user)] = (revision, view);
        }
        return views;
    }
}
