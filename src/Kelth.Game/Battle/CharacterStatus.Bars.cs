namespace Kelth.Game;

// What the hero's bars show of its state. The battle screen's bars are drawn by the hit-point canvas; until
// it is on the field these have nothing to refresh.
public partial class CharacterStatus
{
    private void HpBarRefresh() { }
    private void ShieldBarRefresh() { }
    private void ShieldBarShow(bool _isOn) { }
    private void ShieldBarSet(float _value) { }
    private void HpBarShow(bool _isOn) { }
    private void MiniHpBarShow(bool _isOn) { }
    private void BuffIconShow(int _idx, bool _isOn) { }
}
