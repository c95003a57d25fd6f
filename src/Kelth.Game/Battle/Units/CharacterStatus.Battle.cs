using Kelth.Engine;

namespace Kelth.Game;

// Taking damage: the two intakes, the reduction, the defence table, the spirit link, shield and hit points.
public partial class CharacterStatus
{
    /// <summary>Slot of the magic hero, who carries the spirit link for the others.</summary>
    public const int SpiritLinkSlot = 2;

    // The working copy of the hit in the intake; a shared hit re-enters with its own copy.
    private readonly List<long> _hit = [];
    private readonly List<long> _sharedHit = [];

    /// <summary>
    /// A hit from a monster, boss, raid or training boss, rank fighter or enemy shot. Unless
    /// <paramref name="_isNoneEffect"/>, the reduction, the defence and the spirit link apply first.
    /// </summary>
    public void IsHitCheck(List<long> _dmg, int _penetration, bool _isNoneEffect)
    {
        // The shared part of a link arrives here again; it must not overwrite the hit still being taken.
        var d = _isNoneEffect ? _sharedHit : _hit;
        BigNum.TempList(d, _dmg);
        if (!_isNoneEffect)
        {
            DmgDown(d);
            ApplyPenetration(d, _penetration);
            SpiritLink(d);
        }
        TakeHit(d, switchOffExtras: true);
    }

    /// <summary>A hit from an enemy hero; <paramref name="_order"/> (the attacker's slot) is not used.</summary>
    public void IsHitCheck(int _order, List<long> _dmg)
    {
        var d = _hit;
        BigNum.TempList(d, _dmg);
        DmgDown(d);
        var spawner = (Hub?.monsterSpawnManager).OrNull();
        ApplyPenetration(d, spawner?.stageInfo?.needPenetration ?? 0);
        if (isBuff[7]) BigNum.Multiply(d, buffList.takenDmg);
        if (IsAlive(hitParticle))
        {
            hitParticle.SetActive(false);
            hitParticle.SetActive(true);
        }
        SetRimEffect();
        // A revival switches runes and pet on again, so this death leaves them as they are.
        TakeHit(d, switchOffExtras: false);
    }

    private static void ApplyPenetration(List<long> d, int penetration) => FighterIntake.Penetrate(d, penetration, Stats?.maxDefense ?? 0);

    // The magic hero takes a share of a hit on either other hero; it enters the same intake once more, with
    // the reductions off, so it is never shared again.
    private void SpiritLink(List<long> d)
    {
        var level = Stats?.runeSpiritLink ?? 0;
        if (attackType == SpiritLinkSlot || level < 1) return;
        var heroes = Hub?.allPlayerList;
        if (heroes == null || heroes.Count <= SpiritLinkSlot) return;
        var magic = heroes[SpiritLinkSlot].OrNull();
        if (magic == null || ReferenceEquals(magic, this) || magic.state == CharacterState.Dead) return;
        FighterIntake.LinkShare(d, level, magic.controller.OrNull()?.runePos);
        magic.IsHitCheck(d, 0, true);
    }

    private void TakeHit(List<long> d, bool switchOffExtras)
    {
        if (state == CharacterState.Dead) return;
        var ends = FighterIntake.Takes(d, shield, currentHp);
        if (ends == FighterIntake.HitEnds.Shield)
        {
            ShieldMinusClac(d);
            return;
        }
        ShieldBarShow(false);
        if (ends == FighterIntake.HitEnds.HitPoints) HpMinusCalc(d);
        else Die(switchOffExtras, hideAtOnce: false);
    }

    /// <summary>The damage reduction of the sword hero's stat and the pet's damage-down buff (slot 12).</summary>
    public void DmgDown(List<long> d)
    {
        FighterIntake.Reduce(d, attackType == 0 ? Stats?.swordDmgDown ?? 0 : 0, isBuff[12], PetValue(8));
    }

    private static readonly double[] PierceShares = [0.9, 0.8, 0.7, 0.6, 0.5, 0.4, 0.3, 0.2];
    private static readonly float[] PierceFactors = [1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f];
    private static readonly float[] HoldFactors = [0.5f, 0.55f, 0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f];

    /// <summary>The factor on a hit of penetration <paramref name="_penetration"/> against defence <paramref name="_defense"/>.</summary>
    public static float DefenseCheck(int _penetration, long _defense)
    {
        var p = _penetration;
        if (p > _defense)
        {
            for (var i = 0; i < PierceFactors.Length; i++)
                if (_defense >= (int)(PierceShares[i] * p)) return PierceFactors[i];
            return 2f;
        }
        for (var i = 0; i < HoldFactors.Length; i++)
            if (_defense >= unchecked((10 - i) * p)) return HoldFactors[i];
        return 1f;
    }

    public void ShieldMinusClac(List<long> _plus)
    {
        BigNum.Minus(shield, _plus);
        ShieldBarRefresh();
    }

    public void HpMinusCalc(List<long> _plus)
    {
        BigNum.Minus(currentHp, _plus);
        HpBarRefresh();
        ShieldBarRefresh();
    }

    /// <summary>Removes the hero from the fight at once (contents that take heroes off the field).</summary>
    public void Dead() => Die(switchOffExtras: true, hideAtOnce: true);

    private void Die(bool switchOffExtras, bool hideAtOnce)
    {
        HpMinusCalc(currentHp);
        state = CharacterState.Dead;
        var c = controller.OrNull();
        c?.TimeLineAnimCancel();
        if (IsAlive(col)) col.Enabled = false;
        HpBarShow(false);
        var ui = GameUIManager.instance.OrNull();
        ui?.SkillBtnActiveCheck(number, false);
        ui?.CharBtnActiveCheck(number, false);
        if (!hideAtOnce) c?.IsDead();
        if (switchOffExtras && c != null)
        {
            c.RuneActive(false);
            c.PetActive(false);
        }
        var hub = Hub;
        if (hub != null && hub.isSelectCharacter == number) hub.CharCameraChange();
        if (hideAtOnce)
        {
            GameObject.SetActive(false);
            return;
        }
        hub?.CharacterAllDeadCheck();
        if (deadCoroutine != null) StopCoroutine(deadCoroutine);
        deadCoroutine = GameObject.ActiveInHierarchy ? StartCoroutine(HideRoutine()) : null;
    }

    private System.Collections.IEnumerator HideRoutine() => _hide ??= new HideAfterDeath(this, () => _deadWait, () => deadCoroutine = null);

    [NonSerialized] private HideAfterDeath? _hide;
}
