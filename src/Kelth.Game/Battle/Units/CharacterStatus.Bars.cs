/*
 * Passes the hero's state on to its bars, which are found by the hero's slot number. Each method
 * fetches the canvas manager again through Bars and picks its bar with At, so a missing manager or
 * bar turns the call into a no-op and battle code can call these methods without checking for a
 * UI.
 */
using Kelth.Engine;

namespace Kelth.Game;

// What the hero's bars on the hit-point canvas show of its state: hit points, shield and buff icons.
public partial class CharacterStatus
{
    private static HpCanvasManager? Bars => (GameUIManager.instance?.hpCanvasManager).OrNull();

    /// <summary>
    /// Gives null for a slot outside the array as well as for an empty entry, so callers need only
    /// a null check.
    /// </summary>
    private static HpBar? At(HpBar?[] bars, int i) => i >= 0 && i < bars.Length ? bars[i].OrNull() : null;

    private void HpBarRefresh()
    {
        var bars = Bars;
        if (bars == null) return;
        At(bars.playerMiniHpBar, number)?.UpdateHpCheck(currentHp, maxHp);
        At(bars.playerHpBar, number)?.UpdateHpCheck(currentHp, maxHp);
    }

    private void ShieldBarRefresh()
    {
        var bars = Bars;
        // An empty shield or maximum list has no amount to draw, so the bar keeps its last value.
        if (bars == null || maxShield.Count < 1 || shield.Count == 0) return;
        At(bars.playerShieldBar, number)?.UpdateHpCheck(shield, maxShield);
    }

    private void ShieldBarShow(bool _isOn)
    {
        var bar = Bars is { } bars ? At(bars.playerShieldBar, number) : null;
        if (bar != null) bar.GameObject.SetActive(_isOn);
    }

    private void ShieldBarSet(float _value)
    {
        var bars = Bars;
        if (bars != null) At(bars.playerShieldBar, number)?.HpbarSet(_value);
    }

    private void HpBarShow(bool _isOn)
    {
        var bars = Bars;
        if (bars == null) return;
        var bar = At(bars.playerHpBar, number);
        if (bar != null) bar.GameObject.SetActive(_isOn);
        // Hiding takes the mini bar along, but showing does not bring it back; that needs its own
        // MiniHpBarShow(true).
        if (!_isOn) MiniHpBarShow(false);
    }

    private void MiniHpBarShow(bool _isOn)
    {
        var bar = Bars is { } bars ? At(bars.playerMiniHpBar, number) : null;
        if (bar != null) bar.GameObject.SetActive(_isOn);
    }

    private void BuffIconShow(int _idx, bool _isOn)
    {
        var bars = Bars;
        if (bars != null) At(bars.playerHpBar, number)?.BuffActive(_idx, _isOn);
    }
}
