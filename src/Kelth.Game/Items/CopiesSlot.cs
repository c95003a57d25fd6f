using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A slot that shows one rune or pet key's copies toward its next awakening: the count, the bar, the
/// level and stars, the lock of a key not owned and the glow of the top grades.
/// </summary>
public abstract class CopiesSlot : Behaviour
{
    public const float BarWidth = 122, BarHeight = 9;

    public Text? cntText;
    public RectTransform? cntBar;
    public Image? sliderFill;
    public Text? levelText;
    public GameObject?[] starObjs = [];
    public GameObject? lockObj;
    public Image? gradeEffect;
    public Vector2 calcVec2 = new(0, BarHeight);

    /// <summary>
    /// Writes the bar, count text and stars of <paramref name="count"/> copies (-1 not owned) at
    /// <paramref name="star"/> stars; past five stars the spare copies over a full bar. True when they cover
    /// the next awakening (<paramref name="needAt"/> a star's need).
    /// </summary>
    protected bool ShowCopies(int count, int star, Func<int, int> needAt)
    {
        bool ready;
        if (star > 5)
        {
            calcVec2 = new Vector2(BarWidth, BarHeight);
            if (cntText != null) cntText.Value = "x " + count;
            ready = false;
        }
        else
        {
            int need = needAt(star);
            calcVec2 = new Vector2(need > 0 ? Math.Clamp(count / (float)need * BarWidth, 0f, BarWidth) : 0f, BarHeight);
            if (cntText != null) cntText.Value = count < 0 ? "0/" + needAt(0) : count + "/" + need;
            ready = count >= need;
        }
        if (cntBar != null) cntBar.SizeDelta = calcVec2;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < star);
        return ready;
    }

    protected void ShowLevel(int level)
    {
        if (levelText != null) levelText.Value = "Lv." + level;
    }

    /// <summary>Grades 3 and 4 (Legend, Epic) glow in their grade's colour.</summary>
    public static void ShowGradeGlow(Image? glow, int grade)
    {
        if (glow == null) return;
        bool on = grade is 3 or 4;
        glow.GameObject.SetActive(on);
        if (!on) return;
        var colors = GameUIManager.instance.OrNull()?.particleGradeColors ?? UiStyle.ParticleGradeColors;
        glow.Color = colors[grade + 2].WithAlpha(glow.Color.A);
    }

    /// <summary>The parts every such slot's tree names alike.</summary>
    public static void WireParts(GameObject go, CopiesSlot s)
    {
        s.cntText = RewardPanelSlot.Find<Text>(go, "Count");
        s.cntBar = (RectTransform)go.Transform.Find("Bar/Fill")!;
        s.sliderFill = RewardPanelSlot.Find<Image>(go, "Bar/Fill");
        s.levelText = RewardPanelSlot.Find<Text>(go, "Level");
        s.starObjs = [.. Enumerable.Range(0, PetKeys.MaxStar).Select(i => go.Transform.Find("Stars/Star" + i)!.GameObject)];
        s.lockObj = go.Transform.Find("Lock")!.GameObject;
        s.gradeEffect = RewardPanelSlot.Find<Image>(go, "Grade Effect");
    }
}
