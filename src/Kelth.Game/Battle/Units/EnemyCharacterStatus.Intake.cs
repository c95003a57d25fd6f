using Kelth.Engine;

namespace Kelth.Game;

// How a hit becomes hit points lost on a hero copy. In the arena: the own team's reduction, the attacker's
// team penetration against the fighter's defence, taken-damage buff, the attacker's team criticals, and the
// spirit link that hands part of the hit to the team's magic fighter. In the tower: the attacking hero's
// damage-down debuff, a miss against the copy's evasion, the player's penetration against the floor's
// defence, and the player's criticals. Then the shield and the hit points.
public partial class EnemyCharacterStatus
{
    // The hit being worked out; a spirit-link share enters its own copy.
    private readonly List<long> _hit = [];
    private readonly List<long> _shareHit = [];

    /// <summary>The factor on a hit of penetration <paramref name="_penetration"/> against defence <paramref name="_defense"/>: the hero's table.</summary>
    public static float DefenseCheck(int _penetration, long _defense) => CharacterStatus.DefenseCheck(_penetration, _defense);

    private int PetValue(int k) => k >= 0 && k < buffList.petBuffVal.Length ? buffList.petBuffVal[k] : 0;

    /// <summary>Every hit on a hero copy; <paramref name="_order"/> is the attacker (an arena number, or a hero slot in the tower).</summary>
    public override void IsHitCheck(int _order, List<long> _dmg)
    {
        var d = BigNum.TempList(_hit, _dmg);
        var arena = EnemyCharacterController.InArena;
        EnemyCharacterStatus? x = null;
        PvPUserManager? ta = null, td = null;
        CharacterStatus? h = null;
        var u = UserStatus.instance.OrNull();
        if (arena)
        {
            x = PvPManager.Fighter(_order);
            ta = x != null ? PvPManager.TeamBuild(x.team) : null;
            td = PvPManager.TeamBuild(team);
            DamageDown(d, td);
            if (ta != null) Penetrate(d, ta.penetration, defense);
        }
        else
        {
            h = Attacker(_order);
            if (h != null && h.isBuff[4]) BigNum.Multiply(d, 1f - h.buffList.downDmg);
            if (u != null && u.maxAccuracy < evasion && RandomSource.Range(0, 2) == 1)
            {
                NumberShow(d, Miss);
                return;
            }
            var floorDefense = (GameModeManager.instance?.monsterSpawnManager).OrNull()?.stageInfo?.needDefense ?? 0;
            if (u != null) Penetrate(d, u.penetration, floorDefense);
        }
        if (isBuff[7]) BigNum.Multiply(d, buffList.takenDmg);
        HitShow();
        var kind = Normal;
        if (arena)
        {
            if (ta != null && x != null) kind = Criticals(d, ta.critical, ta.criticalDamage + TypeCritical(ta, x.attackType), x, ta.luckyShot,
                ta.luckyShotDamage, ta.specialCritical, ta.specialCriticalDamage);
            SpiritLink(d, td);
        }
        else if (u != null)
        {
            var typeCritical = _order switch
            {
                0 => u.criticalDamageSword,
                1 => u.criticalDamageBow,
                2 => u.criticalDamageMagic,
                _ => 0,
            };
            kind = Criticals(d, u.critical, u.criticalDamage + typeCritical, h, u.luckyShot, u.luckyShotDamage, u.specialCritical, u.specialCriticalDamage);
        }
        NumberShow(d, kind);
        TakeHit(d, petOff: true);
    }

    /// <summary>A share of another fighter's hit (the spirit link): no modifier at all.</summary>
    public void NoneCalcHitCheck(List<long> _dmg)
    {
        var d = BigNum.TempList(_shareHit, _dmg);
        NumberShow(d, Normal);
        // A fighter felled by a share keeps its pet on the field.
        TakeHit(d, petOff: false);
    }

    // Only the sword fighter's own reduction, unless the pet's reduction buff (slot 12) is on for anyone.
    private void DamageDown(List<long> d, PvPUserManager? own)
    {
        FighterIntake.Reduce(d, attackType == 0 && own != null ? own.swordDmgDown : 0, isBuff[12], PetValue(8));
    }

    private static void Penetrate(List<long> d, long penetration, long defence) => FighterIntake.Penetrate(d, penetration, defence);

    private static int TypeCritical(PvPUserManager t, int attackType) => attackType switch
    {
        0 => t.criticalDamageSword,
        1 => t.criticalDamageBow,
        2 => t.criticalDamageMagic,
        _ => 0,
    };

    // The three tiers, each only after the one before: critical, lucky shot, special critical. The attacker's
    // critical buff (slot 1) and pet value 0 under slot 9 come from the attacking unit itself.
    private static int Criticals(List<long> d, int critical, long criticalDamage, Behaviour? attacker, int luckyShot,
        int luckyShotDamage, int specialCritical, int specialCriticalDamage)
    {
        var buffs = attacker switch
        {
            EnemyStatus e => (e.isBuff, e.buffList),
            CharacterStatus c => (c.isBuff, c.buffList),
            _ => (null, null),
        };
        if (critical < Roll()) return Normal;
        var c2 = criticalDamage;
        if (buffs.isBuff != null && buffs.isBuff[1]) c2 += (long)(buffs.buffList!.criticalDmgBuff * 10_000f);
        BigNum.Multiply(d, BigNum.Rate(c2));
        if (luckyShot < Roll()) return Critical;
        var r3 = Roll();
        BigNum.Multiply(d, BigNum.Rate(luckyShotDamage));
        if (specialCritical < r3) return LuckyShot;
        var s = specialCriticalDamage;
        if (buffs.isBuff != null && buffs.isBuff[9]) s += buffs.buffList!.petBuffVal[0];
        BigNum.Multiply(d, BigNum.Rate(s));
        return SpecialCritical;
    }

    // A hit on the sword or bow fighter of a team with the spirit link hands a share to its living magic
    // fighter; the share follows the team's own link level, as every other rune of its build.
    private void SpiritLink(List<long> d, PvPUserManager? own)
    {
        if (attackType == 2 || own == null || own.runeSpiritLink < 1) return;
        var pvp = PvPManager.instance.OrNull();
        if (pvp == null) return;
        EnemyCharacterStatus? partner = null;
        foreach (var f in pvp.pvpList)
            if (IsAlive(f) && f.team == team && f.attackType == 2)
            {
                partner = f;
                break;
            }
        if (partner == null || partner.state == CharacterState.Dead) return;
        FighterIntake.LinkShare(d, own.runeSpiritLink, partner.enemyPlayerController.OrNull()?.runePos);
        partner.NoneCalcHitCheck(d);
    }

    private void NumberShow(List<long> d, int kind)
    {
        var height = EngineObject.IsAlive(col) ? col.Height : 0f;
        (GameModeManager.instance?.projectileManager).OrNull()?.DamageTextCreate(Transform.Position, height, d, kind);
    }

    // The shield first; equal hit points cover the hit, so the fighter stands at zero until the next one.
    private void TakeHit(List<long> d, bool petOff)
    {
        if (state == CharacterState.Dead) return;
        var ends = FighterIntake.Takes(d, shield, currentHp);
        // A broken shield's bar goes.
        if (ends != FighterIntake.HitEnds.Shield) ShieldBar()?.GameObject.SetActive(false);
        switch (ends)
        {
            case FighterIntake.HitEnds.Shield:
                ShieldMinusClac(d);
                return;
            case FighterIntake.HitEnds.HitPoints:
                HpMinusCalc(d);
                return;
        }
        HpMinusCalc(currentHp);
        state = CharacterState.Dead;
        var c = enemyPlayerController.OrNull();
        c?.TimeLineAnimCancel();
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        c?.IsDead();
        if (petOff) c?.PetActive(false);
        if (deadCoroutine != null) StopCoroutine(deadCoroutine);
        deadCoroutine = GameObject.ActiveInHierarchy ? StartCoroutine(DeadParitcleActiveFalse()) : null;
    }

    public void ShieldMinusClac(List<long> _plus)
    {
        BigNum.Minus(shield, _plus);
        if (maxShield.Count >= 1 && shield.Count > 0) ShieldBar()?.UpdateHpCheck(shield, maxShield);
    }

    public void HpMinusCalc(List<long> _plus)
    {
        BigNum.Minus(currentHp, _plus);
        if (EnemyCharacterController.InArena)
        {
            var pvp = PvPManager.instance.OrNull();
            pvp?.TeamHpbarCheck(team);
            if (pvp != null && number <= 2) pvp.PvPHpSet(number, pvp.UpdateHpCheck(currentHp, maxHp));
        }
        HpCanvasManager.Current?.EnemyBar(number)?.UpdateHpCheck(currentHp, maxHp);
    }
}
