using Kelth.Engine;

namespace Kelth.Game;

// The pets' skill gauges on the hit-point canvas.
public partial class HpCanvasManager : Behaviour
{
    /// <summary>One gauge per hero, by attack type.</summary>
    public PetSkillBar?[] playerPetSkillBar = [];
    /// <summary>One gauge per arena fighter, by its number.</summary>
    public PetSkillBar?[] enemyPetSkillBar = [];

    /// <summary>Every arena fighter's pet gauge hidden, as when a match is put away.</summary>
    public void HideEnemyPetGauges()
    {
        foreach (var g in enemyPetSkillBar)
            if (IsAlive(g) && g!.GameObject.ActiveSelf) g.GameObject.SetActive(false);
    }
}
