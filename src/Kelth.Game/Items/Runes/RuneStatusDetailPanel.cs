/*
 * Builds the rune summary afresh each time the panel is opened, in three passes over the user's
 * records. OpenPanel first turns completed sets into cards, then sums the preset's runes by stat
 * row, then sums the held runes into two totals, and opens the popup last. The second and third
 * passes share tempEffectValues, so the equipped texts must be written before the owned totals
 * overwrite its front. Row objects and texts are matched to RowStats by index, and a row beyond
 * the end of its array is skipped.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the runes give the heroes now: the sets the active preset completes as cards, the equipped stats of
/// its runes one row a stat, and the owned stats of every rune the player owns. Reads only.
/// </summary>
public partial class RuneStatusDetailPanel : Behaviour
{
    /// <summary>The stat of each equipped row, in row order.</summary>
    public static readonly int[] RowStats = [19, 20, 21, 5, 17, 61, 37, 11, 13, 15, 6, 29, 7, 36, 9, 8, 38, 39];

    /// <summary>Rows of flat stats, shown without "%".</summary>
    public static bool IsPlainRow(int row) => row is 3 or 10 or 12 or 14 or 15;

    public const int RuneDamageStat = 59;

    public PopupSystem? myPanel;
    public RuneSetEffectSlot[] setEffectSlots = [];
    public GameObject?[] equippedEffects = [];
    public Text?[] equippedEffectValueTexts = [];
    public GameObject?[] ownedEffects = [];
    public Text?[] ownedEffectValueTexts = [];
    /// <summary>
    /// Scratch sums, one entry for each row of RowStats; the owned totals later borrow entries 0
    /// and 1.
    /// </summary>
    public float[] tempEffectValues = new float[RowStats.Length];
    public GameObject?[] emptyObj = [];

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        if (user == null || data == null) return;
        user.runePresetInfo.TryGetValue(user.runePresetIdx, out var preset);
        preset ??= [];
        NameRows(data);

        // Cards are packed from the front: if only sets 2 and 5 are complete they take slots 0 and
        // 1, and the slots after them are hidden.
        int cards = 0;
        for (int set = 1; set <= 6; set++)
            if (RuneSets.Completed(preset, set, data.runeData) is { } first && cards < setEffectSlots.Length)
                setEffectSlots[cards++].InitSlot(first);
        for (int i = cards; i < setEffectSlots.Length; i++) setEffectSlots[i].GameObject.SetActive(false);
        Show(emptyObj, 0, cards == 0);

        Array.Clear(tempEffectValues);
        foreach (var key in preset)
        {
            // A key with X of -1 holds no rune. A rune whose stat has no row, or which the user
            // has no record of, adds nothing.
            if (key.X == -1 || !data.runeData.TryGetValue(key.X, out var row)) continue;
            int l = Array.IndexOf(RowStats, row.runeStatusIdx);
            if (l < 0 || !user.userRuneInfo.TryGetValue(key, out var rune)) continue;
            tempEffectValues[l] += data.GetRuneEquippedValue(key, rune.runeLevel);
        }
        bool any = false;
        for (int l = 0; l < RowStats.Length; l++)
        {
            bool on = tempEffectValues[l] > 0;
            any |= on;
            Show(equippedEffects, l, on);
            if (l < equippedEffectValueTexts.Length && equippedEffectValueTexts[l] is { } text)
            {
                text.GameObject.SetActive(on);
                if (on) text.Value = BigNumText.GetCommaString((double)tempEffectValues[l]) + (IsPlainRow(l) ? "" : "%");
            }
        }
        Show(emptyObj, 1, !any);

        // Entry 0 now gathers owned values for RuneDamageStat and entry 1 the other owned values;
        // the remaining entries keep their equipped sums and are not read again.
        tempEffectValues[0] = tempEffectValues[1] = 0;
        foreach (var (key, rune) in user.userRuneInfo)
        {
            // A count of 0 still contributes; only a negative count is left out.
            if (rune.runeCnt < 0 || !data.runeData.TryGetValue(key.X, out var row)) continue;
            float v = data.GetRuneOwnedValue(key, rune.runeLevel);
            // A rune outside the numbered sets counts towards both totals: a value of 5 raises
            // each by 5, without looking at its owned stats.
            if (row.runeSetIdx < 1)
            {
                tempEffectValues[0] += v;
                tempEffectValues[1] += v;
            }
            else if (row.runeOwnedStatusIdxs[0] == RuneDamageStat) tempEffectValues[0] += v;
            else tempEffectValues[1] += v;
        }
        for (int k = 0; k < 2; k++)
        {
            bool on = tempEffectValues[k] > 0;
            Show(ownedEffects, k, on);
            if (k < ownedEffectValueTexts.Length && ownedEffectValueTexts[k] is { } text)
            {
                text.GameObject.SetActive(on);
                if (on) text.Value = BigNumText.GetCommaString((double)tempEffectValues[k]) + "%";
            }
        }
        myPanel.OrNull()?.Open();
    }

    private static void Show(GameObject?[] objs, int i, bool on)
    {
        if (i < objs.Length) objs[i]?.SetActive(on);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
