using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's wave indicator, boss bar switch and cumulative-reward button.
public partial class GameUIManager
{
    /// <summary>The touch feedback, whose last-input time the sleep mode reads.</summary>
    public DoubleRaycast? doubleRaycast;

    public void WaveUIActive(bool _isOn)
    {
        if (IsAlive(waveSlider) && waveSlider.ActiveSelf != _isOn) waveSlider.SetActive(_isOn);
    }

    /// <summary>Shows the wave (or kill) count against its maximum.</summary>
    public void WaveUICheck(MonsterSpawnManager.RuleTpye _rule, int _value, int _max)
    {
        if (waveText == null) return;
        waveText.Value = _rule == MonsterSpawnManager.RuleTpye.Kill
            ? string.Create(CultureInfo.InvariantCulture, $"{_value}/{_max}")
            : string.Create(CultureInfo.InvariantCulture, $"WAVE {Math.Min(_value + 1, Math.Max(_max, 1))}/{_max}");
    }

    public void BossHpbarUIActive(bool _isOn)
    {
        if (IsAlive(bossHpbarSlider) && bossHpbarSlider.ActiveSelf != _isOn) bossHpbarSlider.SetActive(_isOn);
    }
}
