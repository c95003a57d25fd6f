using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's wave indicator, boss bar switch and cumulative-reward button.
public partial class GameUIManager
{
    /// <summary>The wave indicator; the rules that count waves or kills show it.</summary>
    public GameObject? waveUI;
    public Text? waveText;
    public GameObject? bossHpbarUI;
    public GameObject? cumulativeRewardBtn;
    /// <summary>The touch feedback, whose last-input time the sleep mode reads.</summary>
    public DoubleRaycast? doubleRaycast;

    public void WaveUIActive(bool _isOn)
    {
        if (IsAlive(waveUI) && waveUI.ActiveSelf != _isOn) waveUI.SetActive(_isOn);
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
        if (IsAlive(bossHpbarUI) && bossHpbarUI.ActiveSelf != _isOn) bossHpbarUI.SetActive(_isOn);
    }
}
