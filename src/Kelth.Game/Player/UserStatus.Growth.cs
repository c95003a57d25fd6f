using Kelth.Engine;

namespace Kelth.Game;

// The player's own heroes: the ones on the field carry their use effects, and equipped pets their passives.
public partial class UserStatus
{
    protected override void EquippedPetPassive(Vector2Int key, PetInfo p)
    {
        if (key.Y != 4) return;
        var skill = _d.petSkillData[key.X];
        if (skill.isPassive) OptionIndexCalcParcent(skill.statusIdx, (int)skill.statusValues[p.petStar]);
    }

    /// <summary>Owned heroes' effects, the effects and random options of the heroes on the field.</summary>
    public void CharacterEffect()
    {
        OwnedHeroEffects(_d, _u);
        foreach (var c in _field)
        {
            if (!EngineObject.IsAlive(c)) continue;
            UsedHeroEffect(c.heroNumber);
        }
        normalHp += charOwnedEffHp;
        normalDamage += charOwnedEffDmg;
    }
}
