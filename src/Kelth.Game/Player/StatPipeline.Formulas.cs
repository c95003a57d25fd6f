/*
 * Turns levels and points of the build into addends for the combat fields. The small helpers look
 * up one source each, and every public method sums the sources of one field. Nothing is cleared
 * here, so the fields must start fresh before a pass, and each method may run only once in it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Ability upgrades, Kelth status points, relics and training totals into the combat fields, and the
// combinations into the final values. Addends are 32-bit and widen for 64-bit fields.
public abstract partial class StatPipeline
{
    protected int Ability(int k) => _d.abilityUpgradeData[k].GetCurrentStatus(_b.userAbilityInfo[k]);

    protected int Kelth(int i, int m) => unchecked(_b.userKelthStatusInfo[i] * m);

    /// <summary>
    /// Status points times a fixed worth per point: 30 points at 50 give 1500. The product wraps on
    /// overflow instead of throwing.
    /// </summary>
    protected int Relic(int r) => _d.relicData[r].GetStatus(_b.userRelic[r].relicLevel);

    public void NormalHpCalc()
    {
        // Separate statements keep each addend apart; summed in one expression first, they could
        // wrap at 32 bits before reaching a wider field.
        normalHp += Ability(1);
        normalHp += Kelth(1, 10);
        normalHp += Kelth(12, 50);
        normalHp += TrainingValue(10);
    }

    public void HpPercentCalc()
    {
        hpPercent += Relic(1);
        // Scaling comes before the cut, so a training total of 2.57 adds 257, while the flat
        // fields would take only 2.
        hpPercent += Training100(25);
    }

    public void KelthHpCalc() => kelthHp = unchecked(kelthHp + Kelth(16, 5));
    public void AmplifyHpCalc() => amplifyHp += Ability(14);
    public void RelicHpCalc() => relicHp = unchecked(relicHp + Relic(13));

    public void NormalDefenseCalc() => normalDefense = unchecked(normalDefense + Ability(2) + TrainingValue(17));
    public void DefensePercentCalc()
    {
        defensePercent += Relic(2);
        defensePercent += Training100(26);
    }

    public void KelthDefenseCalc() => kelthDefense += Kelth(17, 5);

    public void PenetrationCalc()
    {
        penetration += Ability(6);
        penetration += Ability(12);
        // Two status slots feed this at different worth: 10 points in the first and 5 in the
        // second add 20 + 30 = 50.
        penetration += Kelth(2, 2);
        penetration += Kelth(13, 6);
        penetration += Relic(6);
        penetration += TrainingValue(3);
    }

    public void PenetrationPercentCalc() => penetrationPercent = unchecked(penetrationPercent + Kelth(18, 2));

    public void AccuracyCalc()
    {
        accuracy += Ability(5);
        accuracy += Ability(11);
        accuracy += Kelth(3, 2);
        accuracy += Kelth(14, 6);
        accuracy += Relic(8);
        accuracy += TrainingValue(4);
    }

    public void AccuracyPercentCalc() => accuracyPercent = unchecked(accuracyPercent + Kelth(19, 2));

    /// <summary>
    /// Only adds; no upper limit is applied at this step.
    /// </summary>
    public void MaxCriticalCalc() => critical = unchecked(critical + Ability(3) + Relic(7));

    public void CriticalDamageCalc()
    {
        // The arena tier also adds to this field, in the same scale of 100 per unit as the
        // training term.
        criticalDamage += Ability(4);
        criticalDamage += Kelth(6, 50);
        criticalDamage += Relic(10);
        criticalDamage += Training100(11);
    }

    public void LuckyShotCalc() => luckyShot = unchecked(luckyShot + Ability(7));

    public void MaxLuckyShotDamageCalc() =>
        luckyShotDamage = unchecked(luckyShotDamage + Ability(8) + Kelth(9, 50) + Training100(18));

    public void MaxSpecialCriticalCalc() => specialCritical = unchecked(specialCritical + Ability(9));

    public void MaxSpecialCriticalDamageCalc() =>
        specialCriticalDamage = unchecked(specialCriticalDamage + Ability(10) + Kelth(10, 50) + Training100(27));

    public void NormalDamageCalc()
    {
        normalDamage += Ability(0);
        normalDamage += Kelth(0, 10);
        // With 25 points in slot 0 and 4 here, the two status terms add 250 + 200 = 450.
        normalDamage += Kelth(11, 50);
        // Still 0 here: the owned heroes' points arrive with the hero effects.
        normalDamage += charOwnedEffDmg;
    }

    public void AmplifyDamageCalc() => amplifyDamage += Ability(13);
    public void FinalDamageCalc()
    {
        // No training total takes part in this field, only status points and one relic.
        finalDamage += Kelth(8, 20);
        finalDamage += Relic(9);
    }

    public void RelicDamageCalc() => relicDmg = unchecked(relicDmg + Relic(12));
    public void DamagePercentCalc()
    {
        dmagePercent += Relic(0);
        dmagePercent += Training100(24);
    }

    public void KelthDamageCalc() => kelthDamage = unchecked(kelthDamage + Kelth(15, 10));
}
