/*
 * Fills one card with a completed set's kind, grade and stat lines, and sizes it to the lines
 * used. InitSlot takes a (rune, grade) key: the rune's row names the stats, and the values stored
 * for that rune and grade give the amounts. The card turns itself on once it is filled.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One completed set on the rune summary: its kind, grade and the stats it gives at that grade.</summary>
public sealed class RuneSetEffectSlot : Behaviour
{
    public const float Width = 450, BaseHeight = 100, LineHeight = 30;

    public RectTransform? rectTransform;
    public Image? runeImage;
    public Text? runeNameText;
    public Text? setGradeText;
    public GameObject?[] setEffectObjs = [];
    public Text?[] setEffectTexts = [];
    public Text?[] setEffectValueTexts = [];
    public Vector2Int selectedIdx = RuneSets.Empty;

    public void InitSlot(Vector2Int _idx)
    {
        var data = DataManager.instance.OrNull();
        // An unknown rune leaves the card as it was, whether hidden or showing an earlier set.
        if (data == null || !data.runeData.TryGetValue(_idx.X, out var row)) return;
        selectedIdx = _idx;
        if (runeImage != null) runeImage.Sprite = RunePanel.KindIcon(row.runeType);
        if (runeNameText != null) runeNameText.Value = data.runeTitleName_Simple[row.runeType];
        if (setGradeText != null)
        {
            // The grade names are read two entries on: grade 0 takes entry 2.
            setGradeText.Value = data.gradeName[_idx.Y + 2] + RunePanel.SetEffectSuffix;
            setGradeText.Color = RunePanel.GradeColor(_idx.Y);
        }
        int i = 0;
        if (data.runeStatusValueData.TryGetValue((_idx.X, _idx.Y), out var values))
            for (int j = 0; j < 4 && i < setEffectObjs.Length; j++)
            {
                int stat = row.runeSetStatusIdxs[j], value = values.setValues[j];
                if (stat < 0 || value < 0) continue;
                var name = data.statusNameData.TryGetValue(stat, out var s) ? s : null;
                if (setEffectTexts[i] != null) setEffectTexts[i]!.Value = name?.statusName ?? "";
                if (setEffectValueTexts[i] != null) setEffectValueTexts[i]!.Value = value + (name?.isPercent == true ? "%" : "");
                setEffectObjs[i]?.SetActive(true);
                i++;
            }
        // Hides lines left by a set with more stats; with no values found, i is 0 and the whole
        // list goes.
        for (int k = i; k < setEffectObjs.Length; k++) setEffectObjs[k]?.SetActive(false);
        if (rectTransform != null) rectTransform.SizeDelta = new Vector2(Width, BaseHeight + LineHeight * i);
        GameObject.SetActive(true);
    }
}
