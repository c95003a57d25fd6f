using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's wave or kill counter and the boss bar, which replace each other under the stage name.
public partial class GameUIManager
{
    /// <summary>The touch feedback, whose last-input time the sleep mode reads.</summary>
    public DoubleRaycast? doubleRaycast;

    public void WaveUIActive(bool _isOn)
    {
        SetShown(waveSlider, _isOn);
        SetShown(stageText.OrNull()?.GameObject, _isOn);
        SetShown(bossHpbarSlider, false);
    }

    /// <summary>"Wave (3/5)" or "Kill (40/100)" and the bar filled to the share; other rules have no counter.</summary>
    public void WaveUICheck(MonsterSpawnManager.RuleTpye _rule, int _value, int _max)
    {
        string prefix;
        switch (_rule)
        {
            case MonsterSpawnManager.RuleTpye.Wave:
            case MonsterSpawnManager.RuleTpye.Dople:
            case MonsterSpawnManager.RuleTpye.Nexus:
                prefix = "Wave (";
                break;
            case MonsterSpawnManager.RuleTpye.Kill:
                prefix = "Kill (";
                break;
            default:
                return;
        }
        // A counter without a maximum shows an empty bar rather than an infinite one.
        float share = _max > 0 ? (float)_value / _max : 0f;
        if (stageBarRectTransform != null) stageBarRectTransform.SizeDelta = new Vector2(share * WaveBarWidth, WaveBarHeight);
        if (waveText != null) waveText.Value = WaveText(prefix, _value, _max);
    }

    // "Wave (2/3)": each release shows one again, so the texts are the kept ones.
    private static string WaveText(string prefix, int value, int max)
    {
        // Written piece by piece: the interpolated form boxed its numbers on every wave.
        Span<char> shown = stackalloc char[64];
        var n = prefix.Length;
        if (prefix.TryCopyTo(shown)
            && value.TryFormat(shown[n..], out var w, default, CultureInfo.InvariantCulture) && (n += w) < shown.Length - 1)
        {
            shown[n++] = '/';
            if (max.TryFormat(shown[n..], out w, default, CultureInfo.InvariantCulture) && (n += w) < shown.Length)
            {
                shown[n++] = ')';
                return ShownTexts.Get(shown[..n]);
            }
        }
        return string.Create(CultureInfo.InvariantCulture, $"{prefix}{value}/{max})");
    }

    /// <summary>The boss bar in place of the wave bar (or back), reading the living bosses' hit points together.</summary>
    public void BossHpbarUIActive(bool _isOn)
    {
        SetShown(waveSlider, !_isOn);
        SetShown(bossHpbarSlider, _isOn);
        SetShown(stageText.OrNull()?.GameObject, _isOn);
        var spawner = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull();
        var current = Zero(_bossHpNow);
        var max = Zero(_bossHpMax);
        if (spawner != null)
            foreach (var boss in spawner.bossStatus)
            {
                if (!EngineObject.IsAlive(boss) || boss.state is EnemyStatus.CharacterState.None or EnemyStatus.CharacterState.Dead) continue;
                BigNum.Plus(current, boss.currentHp);
                BigNum.Plus(max, boss.maxHp);
            }
        var text = (hpCanvasManager.OrNull()?.bossHpBarText).OrNull();
        if (text == null) return;
        // Written into the label's own text: every boss stage shows the bar again.
        Span<char> shown = stackalloc char[2 * BigNumText.MaxAmountChars + 1];
        int n = BigNumText.WriteUnitTwo(current, shown);
        shown[n++] = '/';
        n += BigNumText.WriteUnitTwo(max, shown[n..]);
        text.SetChars(shown[..n]);
    }

    [NonSerialized] private readonly List<long> _bossHpNow = [], _bossHpMax = [];

    private static List<long> Zero(List<long> n)
    {
        n.Clear();
        n.Add(0);
        return n;
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go.ActiveSelf != on) go.SetActive(on);
    }
}
