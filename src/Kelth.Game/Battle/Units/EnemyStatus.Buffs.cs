using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

// The enemy's buff slots (17; fewer on a kind that keeps fewer, which ignores the others): each shows its icon on the enemy's bar (the boss bar for a boss), may show a
// particle on the enemy, and runs its own timer.
public partial class EnemyStatus : FighterCues.IBuffSlots
{
    [NonSerialized] private FighterCues.BuffTimer?[]? _buffTimers;
    bool[] FighterCues.IBuffSlots.BuffFlags => isBuff;
    Coroutine?[] FighterCues.IBuffSlots.BuffTimers => buffCorotine;
    void FighterCues.IBuffSlots.EndBuff(int slot) => BuffDestroy(slot);

    public const string BuffParticlePath = "Buff_Particle/";

    public virtual void BuffSetting(int _slot, float _seconds, bool _particle)
    {
        if (_slot < 0 || _slot >= isBuff.Length || _slot >= buffCorotine.Length) return;
        BuffIcon(_slot, true);
        if (_particle) BuffParticle(_slot);
        StopBuffTimer(_slot);
        // An enemy off the field gets its icon but no timer, so its flag stays off.
        if (GameObject.ActiveInHierarchy) buffCorotine[_slot] = StartCoroutine(FighterCues.BuffTimerOf(ref _buffTimers, this, _slot, _seconds));
    }

    private void BuffParticle(int slot) => FighterCues.BuffParticle(buffParticles, slot, Transform);

    public virtual void BuffDestroy(int _slot)
    {
        if (_slot < 0 || _slot >= isBuff.Length || _slot >= buffCorotine.Length) return;
        isBuff[_slot] = false;
        BuffIcon(_slot, false);
        if (buffParticles.TryGetValue(_slot, out var particle) && EngineObject.IsAlive(particle)) particle.SetActive(false);
        StopBuffTimer(_slot);
    }

    public void AllBuffFalse()
    {
        for (var i = 0; i < isBuff.Length; i++) BuffDestroy(i);
    }

    private void StopBuffTimer(int slot)
    {
        var timer = buffCorotine[slot];
        if (timer == null) return;
        buffCorotine[slot] = null;
        StopCoroutine(timer);
    }

    // A bar that does not exist (yet) just has no icon to show.
    private void BuffIcon(int slot, bool on)
    {
        var bars = HpCanvasManager.Current;
        if (bars == null) return;
        if (OwnBuffBar(bars) is { } own) own.BuffActive(slot, on);
        else if (isBoss) bars.bossHpBar.OrNull()?.BuffActive(slot, on);
        else bars.EnemyBar(number)?.BuffActive(slot, on);
    }

    /// <summary>A bar of the enemy's own that shows its buff icons instead of the shared ones.</summary>
    protected virtual HpBar? OwnBuffBar(HpCanvasManager bars) => null;
}
