using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training boss: the common chase-and-attack of every enemy (the squared distance against the reach
/// as it stands, a fixed step per frame toward the target's ground point), choosing one of three attacks
/// each time; the attacks' events hit every hero in reach, play the attack's sound and fire its effect.
/// </summary>
public class TrainingBossController : EnemyController
{
    public readonly string[] attackName = ["Attack_1", "Attack_2", "Attack_3"];
    public GameObject?[] particle = new GameObject?[3];
    public AudioClip?[] attackSound = new AudioClip?[3];

    /// <summary>One of the three attacks, drawn evenly each time.</summary>
    protected override string AttackFlag() => attackName[RandomSource.Range(0, attackName.Length)];

    public void AttackSoundPlay(int _idx)
    {
        if (_idx >= 0 && _idx < attackSound.Length) SoundManager.instance.OrNull()?.EffectClipPlay(attackSound[_idx], true);
    }

    /// <summary>The second attack fires the shared training effect ahead of the boss; the others replay their own.</summary>
    public void AttackParticleActive(int _idx)
    {
        if (_idx == 1)
        {
            (GameModeManager.instance?.projectileManager).OrNull()?.TrainingParticleCreate(Transform.Forward, Transform.Position);
            return;
        }
        if (_idx < 0 || _idx >= particle.Length || !IsAlive(particle[_idx])) return;
        particle[_idx]!.SetActive(false);
        particle[_idx]!.SetActive(true);
    }
}
