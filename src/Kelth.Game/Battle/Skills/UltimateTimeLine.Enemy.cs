using Kelth.Engine;

namespace Kelth.Game;

// Turning a hero skill template to the enemy side.
public partial class UltimateTimeLine
{
    /// <summary>
    /// Adds an enemy-side sequence to this template bound to <paramref name="controller"/> and
    /// <paramref name="status"/>, and moves every skill-hit component on or below it, active or not, to the
    /// enemy side for good. The caller then removes this hero-side sequence.
    /// </summary>
    public EnemyUltimateTimeLine ChangeEnemy(EnemyCharacterController? controller, EnemyCharacterStatus? status)
    {
        var enemyLine = GameObject.AddComponent<EnemyUltimateTimeLine>();
        enemyLine.Init(this);
        enemyLine.CharCheck(controller, status);
        foreach (var hit in GetComponentsInChildren<SkillCoolTime>(includeInactive: true))
        {
            hit.eTimeLine = enemyLine;
            hit.isEnemy = true;
        }
        return enemyLine;
    }
}
