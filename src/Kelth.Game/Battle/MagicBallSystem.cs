/*
 * Armed by MagicBallSetting, the ball closes on its target's current position each frame in
 * Update; a hit and a lost target both end by switching the object off, and only the hit calls
 * IsHitCheck.
 */
using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>A hero's magic ball: it follows its target and hits it on arrival; a target that dies first ends it.</summary>
public partial class MagicBallSystem : Behaviour
{
    public float speed = 22f;
    public int number;
    public int chainNum;
    public bool isEnemy;
    public EnemyStatus? target;
    public readonly List<long> damage = [];

    public virtual void MagicBallSetting(int _num, EnemyStatus _target, List<long> _damage, int _chainNum, bool _isEnemy)
    {
        number = _num;
        target = _target;
        chainNum = _chainNum;
        isEnemy = _isEnemy;
        BigNum.TempList(damage, _damage);
    }

    protected override void Update()
    {
        var t = target.OrNull();
        if (t == null || t.state == EnemyState.Dead || !t.GameObject.ActiveSelf)
        {
            target = null;
            GameObject.SetActive(false);
            return;
        }
        var aim = t.Transform.Position;
        var here = Transform.Position;
        // Taking the ball's own height keeps the flight level, so the arrival test below measures
        // ground distance alone.
        aim = new Vector3(aim.X, here.Y, aim.Z);
        Transform.Position = Vector3.MoveTowards(here, aim, speed * Time.DeltaTime);
        // The distance is squared: 0.04 means the ball arrives within 0.2 units.
        if (Vector3.SqrDistance(Transform.Position, aim) > 0.04f) return;
        target = null;
        t.IsHitCheck(number, damage);
        GameObject.SetActive(false);
    }
}
