using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Where the battle makes its flying and short-lived objects. Each kind has its own pool: a request takes
/// the first idle member of that pool, or makes a new one from the kind's template when all are busy,
/// places it at the kind's launch height and sets it up. Members are never destroyed; they go back to
/// idle by deactivating themselves.
/// </summary>
public partial class ProjectileManager : Behaviour
{
    public GameObject? enemyArrow, enemyMagicBall, enemyStone;
    public GameObject? dropGold, dropExp, dropMagicStone, dropWeaponUpgradeStone, dropArmorUpgradeStone, dropItem;
    public GameObject? trainingParticle;

    public readonly List<EnemyArrowSystem> enemyArrows = [];
    public readonly List<EnemyMagicBallSystem> enemyMagicBalls = [];
    public readonly List<EnemyStoneProjectileSystem> enemyStones = [];
    public readonly List<DropItemSystem> dropGoldsParticles = [];
    public readonly List<DropItemSystem> dropExpsParticles = [];
    public readonly List<DropItemSystem> dropMagicStonesParticles = [];
    public readonly List<DropItemSystem> dropWeaponUpgradesParticles = [];
    public readonly List<DropItemSystem> dropArmorUpgradesParticles = [];
    public readonly List<DropItemSystem> dropItemsParticles = [];

    /// <summary>The launch point of the current request.</summary>
    public Vector3 proPos;

    // The pool rule: the first inactive member is activated and placed; with none idle a new active copy of
    // the template is made under the manager and appended, unless the kind's pool is full, when its oldest
    // member out is taken back. Null only when the kind has no template.
    private T? Take<T>(List<T> pool, GameObject? template, Vector3 at, Turns? turns = null) where T : Behaviour
    {
        proPos = at;
        for (var i = 0; i < pool.Count; i++)
        {
            var member = pool[i];
            if (!IsAlive(member) || member.GameObject.ActiveSelf) continue;
            member.GameObject.SetActive(true);
            member.Transform.Position = proPos;
            turns?.Taken(i);
            return member;
        }
        if (turns != null && pool.Count >= turns.Size && TakeBack(pool, turns) is { } back)
        {
            back.GameObject.SetActive(true);
            back.Transform.Position = proPos;
            return back;
        }
        if (template == null) return null;
        var made = Instantiate(template, Transform).GetComponent<T>();
        if (made == null)
        {
            Kelth.Engine.Log.Error($"Template '{template.Name}' lacks its {typeof(T).Name}.");
            return null;
        }
        pool.Add(made);
        turns?.Taken(pool.Count - 1);
        made.Transform.Position = proPos;
        return made;
    }

    private static Vector3 At(Vector3 own, float height) => new(own.X, height, own.Z);

    public void EnemyArrowCreate(Vector3 _pos, CharacterStatus _target, List<long> _damage, int _penetration) =>
        Take(enemyArrows, enemyArrow, At(_pos, 1.7f))?.ProjectileSetting(_target, _damage, _penetration);

    public void EnemyStoneCreate(Vector3 _pos, CharacterStatus _target, List<long> _damage, int _penetration) =>
        Take(enemyStones, enemyStone, At(_pos, 1.7f))?.ProjectileSetting(_target, _damage, _penetration);

    public void EnemyMagicBallCreate(Vector3 _pos, CharacterStatus _target, List<long> _damage) =>
        Take(enemyMagicBalls, enemyMagicBall, At(_pos, 1.35f))?.MagicBallSetting(_target, _damage);

    public void DropGoldCreate(Vector3 _pos) => Drop(dropGoldsParticles, dropGold, _pos);
    public void DropExpCreate(Vector3 _pos) => Drop(dropExpsParticles, dropExp, _pos);
    public void DropMagicStoneCreate(Vector3 _pos) => Drop(dropMagicStonesParticles, dropMagicStone, _pos);
    public void DropWeaponUpgradeStoneCreate(Vector3 _pos) => Drop(dropWeaponUpgradesParticles, dropWeaponUpgradeStone, _pos);
    public void DropArmorUpgradeStoneCreate(Vector3 _pos) => Drop(dropArmorUpgradesParticles, dropArmorUpgradeStone, _pos);
    public void DropItemCreate(Vector3 _pos) => Drop(dropItemsParticles, dropItem, _pos);

    private void Drop(List<DropItemSystem> pool, GameObject? template, Vector3 pos)
    {
        // Loot pictures follow the goods-drop option; the goods themselves come with the clear.
        if (!OptionManager.GoodsShown) return;
        Take(pool, template, At(pos, 0.5f), TurnsOf(pool))?.DropMotion();
    }

    /// <summary>Replays the training effect at its offset from <paramref name="_position"/>.</summary>
    public void TrainingParticleCreate(Vector3 _forward, Vector3 _position)
    {
        if (trainingParticle == null) return;
        trainingParticle.SetActive(false);
        trainingParticle.SetActive(true);
        trainingParticle.Transform.Position = new Vector3(_forward.X + _position.X - 2.42f, 1.95f, _forward.Z + _position.Z + 0.7f);
    }

    /// <summary>Every pooled object under the manager goes idle at once.</summary>
    public void AllPaticlesActiveFalse()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>Every loot picture on the field flies to <paramref name="_target"/>.</summary>
    public void ItemBlackHall(Transform _target)
    {
        Pull(dropGoldsParticles, _target);
        Pull(dropItemsParticles, _target);
        Pull(dropMagicStonesParticles, _target);
        Pull(dropWeaponUpgradesParticles, _target);
        Pull(dropArmorUpgradesParticles, _target);
        Pull(dropExpsParticles, _target);
    }

    private static void Pull(List<DropItemSystem> pool, Transform target)
    {
        foreach (var d in pool)
            if (IsAlive(d) && d.GameObject.ActiveSelf) d.CharacterMove(target);
    }
}
