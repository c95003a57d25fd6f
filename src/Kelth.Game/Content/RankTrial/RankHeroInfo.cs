using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The hero model of a trial fighter: its sword, bow and magic events hit the heroes, a shot whose target
/// has left its reach fires nothing, and the model wears the colour of the grade being fought for.
/// </summary>
public class RankHeroInfo : FighterInfo
{
    public const string ColorProperty = "_Color";

    public RankController? controller;
    public EnemyStatus? myStatus;
    public SkinnedMeshRenderer[] myMeshes = [];
    public MaterialPropertyBlock? materialPropertyBlock;
    public Color effectColor = Color.White;

    protected override IFighterControl? Control => controller.OrNull();

    protected override void Awake() => materialPropertyBlock = new MaterialPropertyBlock();

    public void GetCharacterData(RankController? _con, EnemyStatus? _status)
    {
        controller = _con;
        myStatus = _status;
    }

    /// <summary>Tints every mesh with the clear colour of grade <paramref name="_nextRank"/>.</summary>
    public void ColorChange(int _nextRank)
    {
        materialPropertyBlock ??= new MaterialPropertyBlock();
        var grades = DataManager.instance.OrNull()?.kelthRandomOptionData;
        if (grades == null || !grades.TryGetValue(_nextRank, out var grade)) return;
        var html = grade.clearColor.StartsWith('#') ? grade.clearColor : "#" + grade.clearColor;
        if (!Color.TryParseHtml(html, out effectColor)) return;
        materialPropertyBlock.SetColor(ColorProperty, effectColor);
        foreach (var mesh in myMeshes)
            if (IsAlive(mesh)) mesh.SetPropertyBlock(materialPropertyBlock);
    }

    public override void TargetLook()
    {
        var c = controller.OrNull();
        if (c?.target.OrNull() is not { } t) return;
        c.Transform.LookAt(t.Transform.Position);
    }

    protected override bool Attacking => myStatus.OrNull()?.state == State.Attack;

    protected override List<long>? SwingDamage(List<long> into) =>
        controller.OrNull() != null && myStatus.OrNull() is { } s ? BigNum.TempList(into, s.damage) : null;

    protected override void Swing(List<long> d, int num)
    {
        var c = controller!;
        c.isStateAttack = true;
        c.AttackRangeCheck(d, myStatus!.attackRange);
        Replay(c.particles, num);
    }

    // A trial fighter carries no runes.
    protected override void ThrowKnife(List<long> d) { }

    /// <summary>An arrow at the nearest hero, only while it is within reach; out of reach nothing is fired or heard.</summary>
    public void BowAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        if (Attacking)
        {
            if (!Aim()) return;
            Replay(c.particles, 0);
            if (c.target.OrNull() is { } hero) Pools?.EnemyArrowCreate(Transform.Position, hero, status.damage, status.penetration);
        }
        BowSound(_num);
    }

    /// <summary>A magic ball at the nearest hero in reach; outside the attack nothing at all happens.</summary>
    public void MagicAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null || !Attacking || !Aim()) return;
        if (c.target.OrNull() is { } hero) Pools?.EnemyMagicBallCreate(Transform.Position, hero, status.damage);
        CastSound(_num, c.particles);
    }
}
