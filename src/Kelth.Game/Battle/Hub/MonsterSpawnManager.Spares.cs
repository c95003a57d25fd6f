using Kelth.Engine;

namespace Kelth.Game;

// Ordinary enemies that a field reset takes off the field are kept switched off, one stack per model,
// instead of being destroyed: the next field's new enemies of that model are made from them, renewed to
// what a fresh copy of the model would be, so a steady farm builds no new units. A chapter's set-up, behind
// the loading cover, makes the spares its fields can need, so that no fight of the chapter builds one.
public partial class MonsterSpawnManager
{
    private readonly Dictionary<GameObject, Stack<EnemyStatus>> _spares = new(ReferenceEqualityComparer.Instance);

    // The models of the chapter set up last, with the spares each needs, and the chapter's number (-1: none yet).
    private readonly Dictionary<GameObject, int> _chapterNeeds = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _letGo = [];
    private int _sparesChapter = -1;

    /// <summary>Spare enemies kept for <paramref name="template"/>.</summary>
    public int SpareCount(GameObject template) => _spares.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Readies chapter <paramref name="_chapter"/> (from 0): spares of every ordinary model of its stages, as many
    /// as the largest field of a stage using that model holds (all of a field may be of one model), and one of
    /// each boss, so a fight never builds an enemy; spares of models the chapter does not use are let go, and
    /// the enemy bars are made for the largest field's numbers. Run again for the same chapter it only tops up
    /// what was lost. Draws nothing from the battle's random source.
    /// </summary>
    public void ChapterSpares(int _chapter)
    {
        var stages = DataManager.instance.OrNull()?.stageDataInfos;
        if (stages == null) return;
        if (_chapter != _sparesChapter)
        {
            _chapterNeeds.Clear();
            ChapterModels(stages, _chapter, _chapterNeeds);
            // The next chapter's models are built now as well (built once, they stay loaded): the move into it
            // names them before its cover is up.
            ChapterModels(stages, _chapter + 1, null);
            _letGo.Clear();
            foreach (var model in _spares.Keys)
                if (!_chapterNeeds.ContainsKey(model)) _letGo.Add(model);
            foreach (var model in _letGo) LetGoSpares(model);
            _sparesChapter = _chapter;
        }
        var most = 0;
        foreach (var (model, need) in _chapterNeeds)
        {
            MakeSpares(model, need);
            most = Math.Max(most, need);
        }
        // Bars go by the enemy numbers of a field, 0 up to its most new enemies.
        HpCanvasManager.Current?.EnemyHpbarReserve(most);
    }

    // Loads the models of chapter <paramref name="chapter"/>'s stages; with <paramref name="needs"/>, notes the spares
    // each renewable one needs: its largest field for an ordinary model, one for a boss (a stage releases it once).
    private static void ChapterModels(Dictionary<int, StageInfo> stages, int chapter, Dictionary<GameObject, int>? needs)
    {
        var first = chapter * GameModeManager.StagesPerChapter + 1;
        for (var s = first; s < first + GameModeManager.StagesPerChapter; s++)
        {
            if (!stages.TryGetValue(s - 1, out var row)) continue;
            var need = StageFieldEnemies(s);
            foreach (var index in row.enemyIndex)
                if (index != -1 && LoadModel(ModelPath("Enemy/", index)) is { } model && needs != null && Renewable(model))
                    needs[model] = Math.Max(need, needs.GetValueOrDefault(model));
            if (row.bossIndex != -1 && LoadModel(ModelPath("Boss/", row.bossIndex)) is { } boss && needs != null && Renewable(boss))
                needs[boss] = Math.Max(1, needs.GetValueOrDefault(boss));
        }
    }

    private static bool Renewable(GameObject model) => model.GetComponent<EnemyStatus>() is { CanRenew: true };

    // New copies of the model until it has <paramref name="count"/> spares, each switched off with its first-fight work done.
    private void MakeSpares(GameObject model, int count)
    {
        if (!_spares.TryGetValue(model, out var stack)) _spares[model] = stack = new Stack<EnemyStatus>(count);
        while (stack.Count < count)
        {
            var e = Instantiate(model, Transform).GetComponent<EnemyStatus>()!;
            e.madeFrom = model;
            e.PrepareAhead();
            e.GameObject.SetActive(false);
            stack.Push(e);
        }
    }

    private void LetGoSpares(GameObject model)
    {
        if (!_spares.Remove(model, out var stack)) return;
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (EngineObject.IsAlive(e)) Destroy(e.GameObject);
        }
    }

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
