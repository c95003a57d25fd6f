using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The flash left at each enemy a chain lightning strikes; it deals no damage. How much of it shows follows
/// the player's chain-lightning rune rank: everything at rank 2, parts 0 and 4 at rank 1.
/// </summary>
public class LightningStrike : Behaviour
{
    public GameObject?[] particle = [];
    public readonly WaitForSeconds destroyTime = new(0.65f);
    public ParticleSystem? system;

    public void ProjectileSetting(Vector3 _targetPos)
    {
        GameObject.SetActive(true);
        system?.Play();
        Transform.Position = _targetPos;
        var rank = UserStatus.instance.OrNull()?.runeChainLightningRank ?? 0;
        var shown = OptionManager.ParticleEffectShown;
        for (var i = 0; i < particle.Length; i++)
            particle[i]?.SetActive(shown && (rank == 2 || rank == 1 && (i == 0 || i == 4)));
        StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        yield return destroyTime;
        GameObject.SetActive(false);
    }
}
