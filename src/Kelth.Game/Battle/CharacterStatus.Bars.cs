using Kelth.Engine;

namespace Kelth.Game;

// What the hero's bars show of its state: the bars of slot number on the battle's hit-point canvas.
public partial class CharacterStatus
{
    private static HpBar? Bar(HpBar?[] bars, int slot) => slot >= 0 && slot < bars.Length ? bars[slot].OrNull() : null;

    private HpBar? HpBarOf() => HpCanvasManager.Current is { } c ? Bar(c.playerHpBar, number) : null;
    private HpBar? MiniHpBarOf() => HpCanvasManager.Current is { } c ? Bar(c.playerMiniHpBar, number) : null;
    private HpBar? ShieldBarOf() => HpCanvasManager.Current is { } c ? Bar(c.playerShieldBar, number) : null;

    private void HpBarRefresh()
    {
        MiniHpBarOf()?.UpdateHpCheck(currentHp, maxHp);
        HpBarOf()?.UpdateHpCheck(currentHp, maxHp);
    }

    // Only while there is a shield to show.
    private void ShieldBarRefresh()
    {
        if (maxShield.Count > 0 && shield.Count > 0) ShieldBarOf()?.UpdateHpCheck(shield, maxShield);
    }

    private void ShieldBarShow(bool _isOn) => Show(ShieldBarOf(), _isOn);
    private void ShieldBarSet(float _value) => ShieldBarOf()?.HpbarSet(_value);
    private void HpBarShow(bool _isOn) => Show(HpBarOf(), _isOn);
    private void MiniHpBarShow(bool _isOn) => Show(MiniHpBarOf(), _isOn);
    private void BuffIconShow(int _idx, bool _isOn) => HpBarOf()?.BuffActive(_idx, _isOn);

    private static void Show(HpBar? bar, bool on)
    {
        if (bar != null && bar.GameObject.ActiveSelf != on) bar.GameObject.SetActive(on);
    }
}
