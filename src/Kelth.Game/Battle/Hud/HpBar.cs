using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hit-point bar of a hero, the bosses, the raid boss or a shield: a slider filled from big-number hit
/// points and a row of buff icons under it.
/// </summary>
public partial class HpBar : Behaviour
{
    public Slider? hpBarSlider;
    /// <summary>The row of buff icons.</summary>
    public RectTransform? buffListTrans;
    public HorizontalLayoutGroup? buffLayout;
    public Image? fillObj;
    /// <summary>Icon of each buff slot that has had one.</summary>
    public readonly Dictionary<int, Image> buffList = [];

    public void UpdateHpCheck(List<long> _current, List<long> _maximum) => SetSlider(hpBarSlider, HpBarRatio.Of(_current, _maximum));

    public void HpbarSet(float _value)
    {
        SetSlider(hpBarSlider, _value);
        HpBarIcons.HideAll(buffList);
    }

    public void BuffActive(int _slot, bool _isOn) => HpBarIcons.Active(buffList, buffListTrans, buffLayout, _slot, _isOn);

    /// <summary>1: the hero look, 0: the boss look; other numbers keep the look.</summary>
    public void HpbarColorChange(int _num)
    {
        var name = _num switch { 1 => HpBarLooks.Hero, 0 => HpBarLooks.Boss, _ => null };
        if (name != null) HpBarLooks.Apply(fillObj, name);
    }

    internal static void SetSlider(Slider? slider, float value)
    {
        if (slider != null) slider.Value = value;
    }
}

/// <summary>
/// The share of the maximum that the current hit points are. Only the two top limbs of the maximum count
/// (base 10^9), which is exact enough for a bar and never overflows.
/// </summary>
public static class HpBarRatio
{
    public static float Of(List<long> current, List<long> maximum) => (float)Exact(current, maximum);

    /// <summary>The ratio before the slider narrows it to single precision.</summary>
    public static double Exact(List<long> current, List<long> maximum)
    {
        int n = maximum.Count, m = current.Count;
        if (n < 2)
        {
            // No maximum, or a maximum of zero, shows an empty bar rather than a NaN.
            if (n == 0 || m == 0 || maximum[0] == 0) return 0.0;
            return (float)current[0] / maximum[0];
        }
        long top = maximum[n - 1], low = maximum[n - 2];
        long topWhole = top * BigNum.Base;
        if (m == n)
            return current[n - 1] / (top + low / (double)BigNum.Base) + current[n - 2] / (double)(low + topWhole);
        if (m == n - 1) return current[m - 1] / (double)(low + topWhole);
        return 0.0;
    }
}

// The buff icon row shared by both kinds of bar: an icon is made once per slot, then only shown or
// hidden, and the row is laid out only when one changes.
internal static class HpBarIcons
{
    public static void Active(Dictionary<int, Image> icons, RectTransform? row, HorizontalLayoutGroup? layout, int slot, bool on)
    {
        if (!icons.TryGetValue(slot, out var icon))
        {
            if (!on || row == null) return;
            var made = MakeIcon(row, slot);
            if (made == null) return;
            icons[slot] = icon = made;
        }
        icon.GameObject.SetActive(on);
        if (layout == null || row == null) return;
        layout.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        layout.Enabled = false;
    }

    public static void HideAll(Dictionary<int, Image> icons)
    {
        foreach (var (_, icon) in icons)
            if (EngineObject.IsAlive(icon) && icon.GameObject.ActiveSelf) icon.GameObject.SetActive(false);
    }

    private static Image? MakeIcon(RectTransform row, int slot)
    {
        var template = (HpCanvasManager.Current?.buff).OrNull();
        if (template == null) return null;
        var image = EngineObject.Instantiate(template, row).GetComponent<Image>();
        if (image == null) return null;
        image.GameObject.Name = "Buff" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        image.Sprite = HpBarLooks.BuffIcon(slot);
        return image;
    }
}
