using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A rune model floating over its hero. The dash rune dims while it recharges and lights up again when the
/// dash may start anew; the spirit link rune flashes when it takes a share of a hit.
/// </summary>
public partial class InGameRuneActive : Behaviour
{
    public enum RuneTpye { None, Dash, SwordAura, DiagonalArrow, PiercingArrow, Lightning, SpiritLink }

    public Transform? myHeroTrans;
    public RuneObject? runeObj;
    public Coroutine? corotine;
    public RuneTpye type;
    /// <summary>Offset over the hero.</summary>
    public float posX, posY;

    protected override void Update()
    {
        if (type == RuneTpye.None || !IsAlive(myHeroTrans)) return;
        var p = myHeroTrans.Position;
        Transform.Position = new Vector3(p.X + posX, p.Y + posY, p.Z);
    }

    public void SettingRune(int idx) => type = (RuneTpye)idx;

    /// <summary>Dims the rune for <paramref name="_time"/> seconds, then lights it and calls <paramref name="_rune"/>.</summary>
    public void RuneActive(float _time, Action _rune)
    {
        CorotineStop();
        if (!GameObject.ActiveInHierarchy)
        {
            // With no frames to wait on, the recharge must not hang: the rune is ready at once.
            _rune();
            return;
        }
        corotine = StartCoroutine(Recharge(_time, _rune));
    }

    private IEnumerator Recharge(float time, Action rune)
    {
        RuneOFF();
        yield return new WaitForSeconds(time);
        RuneON();
        PlayParticle();
        rune();
        yield return null;
        corotine = null;
    }

    public void SpiritLinkRuneActive() => PlayParticle();

    public void RuneON() => SetPower(5f);
    public void RuneOFF() => SetPower(0f);

    public void CorotineStop()
    {
        if (corotine != null) StopCoroutine(corotine);
        corotine = null;
    }

    private void SetPower(float power)
    {
        var r = (runeObj.OrNull()?.rander).OrNull();
        r?.Material.SetFloat("_Power", power);
    }

    private void PlayParticle()
    {
        var p = (runeObj.OrNull()?.particle).OrNull();
        if (p == null) return;
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        p.Play();
    }
}
