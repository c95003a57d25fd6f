using Kelth.Engine;

namespace Kelth.Game;

// The gallery's pages of the rune panels, on a sample player who owns runes of every kind, with the first
// preset holding a skill rune and two completed sets.
public partial class RunePanel
{
    public const string SamplePath = "Gallery/Rune Panel";
    public const string SkillSamplePath = "Gallery/Rune Info Panel (skill rune)";
    public const string SetSamplePath = "Gallery/Rune Info Panel (set rune)";
    public const string SummarySamplePath = "Gallery/Rune Status Detail Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Page().SampleBy<RunePanel>(nameof(ShowSample));

    [Template(SkillSamplePath)]
    public static UiNode SkillSample() => Page().SampleBy<RunePanel>(nameof(ShowSkillRuneSample));

    [Template(SetSamplePath)]
    public static UiNode SetSample() => Page().SampleBy<RunePanel>(nameof(ShowSetRuneSample));

    [Template(SummarySamplePath)]
    public static UiNode SummarySample() => Page().SampleBy<RunePanel>(nameof(ShowSummarySample));

    private static UiNode Page() => Ui.Panel("Rune Page").Child(Tree());

    public void ShowSample()
    {
        if (User is { } u) SampleRunes(u);
        OpenPanel();
    }

    public void ShowSkillRuneSample()
    {
        ShowSample();
        runeInfoPanel.OrNull()?.OpenPanel(new Vector2Int(0, 2));
    }

    public void ShowSetRuneSample()
    {
        ShowSample();
        runeInfoPanel.OrNull()?.OpenPanel(new Vector2Int(6, 2));
    }

    /// <summary>The promotion panel over the rune info of a six-star Rare rune with copies to promote.</summary>
    public void ShowPromoteSample()
    {
        if (User is { } u)
        {
            SampleRunes(u);
            u.userRuneInfo[new Vector2Int(7, 1)] = new RuneInfo { runeCnt = 23, runeLevel = 120, runeStar = 6 };
        }
        OpenPanel();
        runeInfoPanel.OrNull()?.OpenPanel(new Vector2Int(7, 1));
        runeInfoPanel.OrNull()?.TouchPromoteButton();
    }

    public void ShowSummarySample()
    {
        ShowSample();
        OpenRuneStatusDetailPanel();
    }

    /// <summary>Every rune owned in some grades at assorted levels and stars; the first preset holds the sword
    /// hero's skill rune, the four onslaught runes at Unique and the two vitality runes at Rare.</summary>
    internal static void SampleRunes(UserInfo u)
    {
        u.userClearStageInfo = Math.Max(u.userClearStageInfo, 600);
        u.userKelthLevel = Math.Max(u.userKelthLevel, 13_600);
        u.userRuneMaterial = Math.Max(u.userRuneMaterial, 250_000);
        for (int r = 0; r < 21; r++)
            for (int g = 0; g < RuneSets.Grades; g++)
            {
                var key = new Vector2Int(r, g);
                bool owned = (r + g) % 4 != 3;
                u.userRuneInfo[key] = new RuneInfo
                {
                    runeCnt = owned ? (r * 3 + g * 5) % 12 : -1,
                    runeLevel = owned ? (r * 17 + g * 29) % 120 : 0,
                    runeStar = owned ? (r + 2 * g) % 7 : 0,
                };
            }
        for (int p = 0; p < 3; p++) u.runePresetInfo[p] = [.. Enumerable.Repeat(RuneSets.Empty, RuneSets.Slots)];
        Equip(u, 0, 0, new Vector2Int(0, 2));
        for (int i = 0; i < 4; i++) Equip(u, 0, 3 + i, new Vector2Int(6 + i, 2));
        Equip(u, 0, 7, new Vector2Int(13, 1));
        Equip(u, 0, 8, new Vector2Int(14, 1));
        Equip(u, 1, 3, new Vector2Int(10, 0));
        u.runePresetIdx = 0;
    }

    private static void Equip(UserInfo u, int preset, int slot, Vector2Int key)
    {
        var rune = u.userRuneInfo[key];
        if (rune.runeCnt < 0) rune.runeCnt = 0;
        u.runePresetInfo[preset][slot] = key;
        rune.isEquipped[preset] = slot;
    }
}
