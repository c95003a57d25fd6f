using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One stat of the value table: its name, and the range its options roll in at the grade shown.</summary>
public class CharacterRandomOptionInfoSlot : Behaviour
{
    public Text? optionNameText, optionValText, rankText;
    public Image? iconImage;

    /// <summary>
    /// The stat of row <paramref name="_stat"/> of <paramref name="table"/> at grade <paramref name="_rank"/>.
    /// The range is the one the server rolls in, shown as the options show their values.
    /// </summary>
    public void SlotInfo(int _rank, Dictionary<int, CharacterRandomOptionData> table, int _stat)
    {
        var d = DataManager.instance.OrNull()?.data;
        if (d == null || !table.TryGetValue(_stat, out var row)) return;
        var color = RandomOptionView.GradeColor(_rank);
        var s = d.statusNameData.GetValueOrDefault(row.type);
        if (optionNameText.OrNull() is { } name)
        {
            name.Value = s?.statusName ?? "";
            name.Color = color;
        }
        if (optionValText.OrNull() is { } val)
        {
            var (min, max) = d.OptionRange(table, _stat, _rank);
            string unit = s?.unit ?? "";
            val.Value = d.OptionValueText(row.type, min) + unit + "~" + d.OptionValueText(row.type, max) + unit;
            val.Color = color;
        }
        if (rankText.OrNull() is { } rank)
        {
            rank.Value = RandomOptionView.GradeName(_rank);
            rank.Color = color;
        }
        if (iconImage.OrNull() is { } icon)
        {
            icon.Sprite = RandomOptionView.Icon(_rank);
            icon.Color = color;
        }
    }
}
