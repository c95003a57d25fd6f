using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a hero and a hero-type enemy do alike when a hit reaches them: the sword unit's damage reduction with
/// the pet's, penetration against defence, the spirit link's share, and the shield that takes the hit before the
/// hit points. Whose stats feed them, and what a death sets off, stays with each side.
/// </summary>
public static class FighterIntake
{
    /// <summary>Effect sound of a hit shared by the spirit link.</summary>
    public const int LinkSound = 29;

    /// <summary>Feature switch 20 turns the defence table into one rule: × 1.2 when the defence is below the penetration.</summary>
    public static bool PenetrationSwitch
    {
        get
        {
            var server = ServerFunction.Instance.OrNull();
            return server != null && server.serverFlags_2.Count > 20 && server.serverFlags_2[20];
        }
    }

    /// <summary>A hit of <paramref name="penetration"/> against <paramref name="defence"/>: the defence table, or the switch's single rule.</summary>
    public static void Penetrate(List<long> d, long penetration, long defence)
    {
        if (PenetrationSwitch)
        {
            if (defence < penetration) BigNum.Multiply(d, 1.2f);
        }
        else if (penetration > 0) BigNum.Multiply(d, CharacterStatus.DefenseCheck((int)Math.Min(penetration, int.MaxValue), defence));
    }

    /// <summary>
    /// The reduction of the sword unit's own stat (<paramref name="sword"/>, 0 for the others) and, while the pet's
    /// buff 12 is on, its value 8, both in 1/10,000.
    /// </summary>
    public static void Reduce(List<long> d, int sword, bool petBuff, int pet)
    {
        float fraction;
        if (!petBuff)
        {
            if (sword < 1) return;
            fraction = sword / 10000f;
        }
        else fraction = sword >= 1 ? (sword + pet) / 10000f : pet / 10000f;
        var cut = BigNum.Percent(d, fraction);
        BigNum.Minus(d, cut);
    }

    /// <summary>
    /// The spirit link hands the magic unit its share of <paramref name="d"/> (three quarters at link level 1, 0.6
    /// at 2, half from 3): its sound plays and the rune of the magic unit's second holder flashes.
    /// </summary>
    public static void LinkShare(List<long> d, int level, InGameRuneActive?[]? holders)
    {
        SoundManager.instance.OrNull()?.EffectSoundPlay(LinkSound, true);
        if (holders != null && holders.Length > 1) holders[1].OrNull()?.SpiritLinkRuneActive();
        BigNum.Multiply(d, level >= 3 ? 0.5f : level == 2 ? 0.6f : 0.75f);
    }

    /// <summary>How a hit ends: within the shield, within the hit points, or a death.</summary>
    public enum HitEnds { Shield, HitPoints, Death }

    /// <summary>
    /// The shield takes the hit first; a hit beyond it breaks it (<paramref name="shield"/> emptied, <paramref name="d"/>
    /// left with the rest). Equal hit points cover the rest, so the unit stands at zero until the next hit.
    /// </summary>
    public static HitEnds Takes(List<long> d, List<long> shield, List<long> currentHp)
    {
        if (BigNum.UnitCheck(shield, d)) return HitEnds.Shield;
        BigNum.Minus(d, shield);
        shield.Clear();
        return BigNum.UnitCheck(currentHp, d) ? HitEnds.HitPoints : HitEnds.Death;
    }
}
