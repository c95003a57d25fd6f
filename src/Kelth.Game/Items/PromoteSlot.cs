using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One side of a promotion panel: a pet or rune key with its picture, level, stars and copies.</summary>
public abstract class PromoteSlot : Behaviour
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

    protected abstract Vector2Int Key { get; set; }
    protected abstract Image? Picture { get; }
    /// <summary>Where the template puts the key's picture.</summary>
    public abstract void SetPicture(Image picture);
    protected abstract Sprite? SpriteOf(Vector2Int key);
    /// <summary>Spare copies (-1 not owned), stars and level.</summary>
    protected abstract (int count, int star, int level) State(Vector2Int key);
    protected abstract int AwakeningCnt(int grade, int star);

    public void InitSlot(int _idx, int _gradeIdx)
    {
        Key = new Vector2Int(_idx, _gradeIdx);
        var (count, _, level) = State(Key);
        lockObj?.SetActive(count < 0);
        if (Picture != null) Picture.Sprite = SpriteOf(Key);
        if (levelText != null) levelText.Value = "Lv." + level;
        UpdateSlotAwakening();
        PetKeys.ShowGradeGlow(gradeEffect, _gradeIdx);
    }

    public void UpdateSlotAwakening()
    {
        var (count, star, _) = State(Key);
        (calcVec2, string text, _) = Progress(count, star, s => AwakeningCnt(Key.Y, s));
        if (cntText != null) cntText.Value = text;
        if (cntBar != null) cntBar.SizeDelta = calcVec2;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < star);
    }

    /// <summary>
    /// The bar, count text and ready mark of copies toward the next awakening (<paramref name="needAt"/> a
    /// star's need); past five stars the spare copies over a full bar. A key not owned reads "0/" and its first need.
    /// </summary>
    public static (Vector2 bar, string text, bool up) Progress(int count, int star, Func<int, int> needAt)
    {
        if (star > 5) return (new Vector2(BarWidth, BarHeight), "x " + count, false);
        int need = needAt(star);
        float width = need > 0 ? Math.Clamp(count / (float)need * BarWidth, 0f, BarWidth) : 0f;
        string text = count < 0 ? "0/" + needAt(0) : count + "/" + need;
        return (new Vector2(width, BarHeight), text, count >= need);
    }
}
