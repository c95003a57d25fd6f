using Kelth.Engine;

namespace Kelth.Game;

// Ordinary enemies that a field reset takes off the field are kept switched off, one stack per model,
// instead of being destroyed: the next field's new enemies of that model are made from them, renewed to
// what a fresh copy of the model would be, so a steady farm builds no new units.
public partial class MonsterSpawnManager
{
    private readonly Dictionary<GameObject, Stack<EnemyStatus>> _spares = new(ReferenceEqualityComparer.Instance);

    /// <summary>Spare enemies kept for <paramref name="template"/>.</summary>
    public int SpareCount(GameObject template) => _spares.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Takes <paramref name="e"/> off the field for good: kept as a spare when it can be renewed, else
    /// destroyed. Its routines stop now, so nothing of its last life runs while it waits.
    /// </summary>
    public void RetireEnemy(EnemyStatus e)
    {
        if (!EngineObject.IsAlive(e)) return;
        var template = e.madeFrom;
        if (template == null || !EngineObject.IsAlive(template) || !e.CanRenew || !ReferenceEquals(e.Transform.Parent, Transform))
        {
            Destroy(e.GameObject);
            return;
        }
        e.StopLife();
        e.GameObject.SetActive(false);
        if (!_spares.TryGetValue(template, out var stack)) _spares[template] = stack = new Stack<EnemyStatus>();
        stack.Push(e);
    }

    // A spare of the model renewed as a new enemy, or null when none is kept.
    private EnemyStatus? TakeSpare(GameObject template)
    {
        if (!_spares.TryGetValue(template, out var stack)) return null;
        var source = template.GetComponent<EnemyStatus>();
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (!EngineObject.IsAlive(e) || source == null) continue;
            e.Renew(source);
            return e;
        }
        return null;
    }
}
