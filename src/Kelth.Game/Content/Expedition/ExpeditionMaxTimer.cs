/*
 * Keeps a sleeping coroutine per zone that wakes once the zone's run has reached
 * ExpeditionPanelSlot.MaxSpan and asks the expedition panel to re-check its red light. StartTimer
 * cancels the old sleeper, works out the time left and starts Sleep, which clears its own handle
 * on waking. A sleeper does not notice changes to its run, so StartTimer has to be called again
 * after one.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One sleeper per zone that re-checks the menu dot when a run reaches 48 hours, instead of polling.</summary>
public class ExpeditionMaxTimer : Behaviour
{
    public static ExpeditionMaxTimer? instance;
    static ExpeditionMaxTimer() => StaticRegistry.Register(() => instance = null);

    public Coroutine? timer0, timer1, timer2, timer3;

    protected override void Awake()
    {
        // Only this component is destroyed, not its object; a dead earlier instance is simply
        // replaced.
        if (EngineObject.IsAlive(instance) && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    public void StartTimerAll()
    {
        if (ExpeditionPanel.Disabled) return;
        for (int z = 0; z < ExpeditionPanel.Zones; z++) StartTimer(z);
    }

    public void StartTimer0() => StartTimer(0);
    public void StartTimer1() => StartTimer(1);
    public void StartTimer2() => StartTimer(2);
    public void StartTimer3() => StartTimer(3);

    /// <summary>Zones past the fourth share the last handle.</summary>
    public void StartTimer(int _zone)
    {
        int at = Math.Clamp(_zone, 0, 3);
        // Stopped before the early returns, so a zone whose run has ended or is already full keeps
        // no old sleeper.
        if (Get(at) is { } old) StopCoroutine(old);
        Set(at, null);
        if (ExpeditionPanel.Infos is not { } infos || _zone < 0 || _zone >= infos.Count) return;
        var info = infos[_zone];
        var left = ExpeditionPanelSlot.MaxSpan - ExpeditionPanel.Elapsed(info);
        if (!info.isStart || left <= TimeSpan.Zero) return;
        // The extra second makes the check fall after the limit, not just before it: 90 seconds
        // left sleeps 91.
        Set(at, StartCoroutine(Sleep(at, (float)left.TotalSeconds + 1)));
    }

    private IEnumerator Sleep(int _at, float _seconds)
    {
        yield return new WaitForSeconds(_seconds);
        Set(_at, null);
        GameUIManager.instance.OrNull()?.expeditionPanel.OrNull()?.CanOnRedLight();
    }

    private Coroutine? Get(int _at) => _at switch { 0 => timer0, 1 => timer1, 2 => timer2, _ => timer3 };

    private void Set(int _at, Coroutine? _c)
    {
        switch (_at)
        {
            case 0: timer0 = _c; break;
            case 1: timer1 = _c; break;
            case 2: timer2 = _c; break;
            default: timer3 = _c; break;
        }
    }
}
