using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero skill template turned to the enemy side: the skill's sequence bound to the hero-type enemy that
/// casts it. Its skill-hit components read the caster, the skill slot and the damage from here.
/// </summary>
public class EnemyUltimateTimeLine : Behaviour
{
    public GameObject?[] skill = [];
    public GameObject?[] projectileHitBox = [];
    public GameObject? subCreate;
    /// <summary>Which of the hero's two skills (0 or 1).</summary>
    public int ultimateIdx;
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;

    public void CharCheck(EnemyCharacterController? _controller, EnemyCharacterStatus? _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>Takes over what the hero-side sequence holds (the same objects).</summary>
    public void Init(UltimateTimeLine timeLine)
    {
        skill = timeLine.skill;
        projectileHitBox = timeLine.projectileHitBox;
        subCreate = timeLine.subCreate;
        ultimateIdx = timeLine.ultimateIdx;
    }

    public EnemyInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public EnemyCharacterStatus? GetStatus() => myStatus;

    public void CreateSkill() => CreateSkill(0);

    /// <summary>Hit box <paramref name="_num"/> off and at once on again: its skill-hit components start over.</summary>
    public void CreateSkill(int _num)
    {
        var box = _num >= 0 && _num < projectileHitBox.Length ? projectileHitBox[_num].OrNull() : null;
        if (box == null) return;
        box.SetActive(false);
        box.SetActive(true);
    }

    public void TimeLimeStop()
    {
        foreach (var s in skill)
            if (IsAlive(s)) s.SetActive(false);
        GameObject.SetActive(false);
    }
}
