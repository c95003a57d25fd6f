using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One rune key in the rune list: its picture, level, stars, copies toward the next awakening and marks.</summary>
public sealed class RuneSlot : Behaviour
{
    public const float BarWidth = 122, BarHeight = 9;

    public Image? runeImage;
    public Text? cntText;
    public RectTransform? cntBar;
    public Image? sliderFill;
    public Text? levelText;
    public GameObject?[] starObjs = [];
    public GameObject? lockObj;
    public Image? gradeEffect;
    public GameObject? equippedObj;
    public GameObject? newObj;
    public GameObject? selectedEffectObj;
    public GameObject? upObj;
    public Vector2Int runeIdx = RuneSets.Empty;
    public Vector2 calcVec2 = new(0, BarHeight);
    [NonSerialized] public RunePanel? panel;

    private RuneInfo? Rune => UserInfo.instance.OrNull() is { } u && u.userRuneInfo.TryGetValue(runeIdx, out var r) ? r : null;

    public void InitSlot(int _runeIdx, int _gradeIdx)
    {
        runeIdx = new Vector2Int(_runeIdx, _gradeIdx);
        var rune = Rune;
        lockObj?.SetActive(rune is null || rune.runeCnt < 0);
        if (runeImage != null) runeImage.Sprite = RunePanel.RuneSprite(runeIdx);
        if (levelText != null) levelText.Value = "Lv." + (rune?.runeLevel ?? 0);
        UpdateSlotAwakening();
        if (gradeEffect != null)
        {
            bool glow = _gradeIdx is 3 or 4;
            gradeEffect.GameObject.SetActive(glow);
            if (glow)
            {
                var colors = GameUIManager.instance.OrNull()?.particleGradeColors ?? UiStyle.ParticleGradeColors;
                gradeEffect.Color = colors[_gradeIdx + 2].WithAlpha(gradeEffect.Color.A);
            }
        }
        UpdateEquipMark(panel.OrNull()?.selectedPresetCategroyIdx ?? 0);
        SetSelectedEffect(false);
    }

    public void UpdateSlot() => InitSlot(runeIdx.X, runeIdx.Y);

    public void UpdateSlotLevle(int _level)
    {
        if (levelText != null) levelText.Value = "Lv." + _level;
    }

    public void UpdateSlotAwakening()
    {
        var rune = Rune;
        var data = DataManager.instance.OrNull();
        if (rune is null || data is null) return;
        if (rune.runeStar > 5)
        {
            if (cntText != null) cntText.Value = "x " + rune.runeCnt;
            calcVec2 = new Vector2(BarWidth, BarHeight);
            upObj?.SetActive(false);
        }
        else
        {
            int need = data.GetRuneAwakeningCnt(runeIdx.Y, rune.runeStar);
            calcVec2 = new Vector2(Math.Clamp(rune.runeCnt / (float)need * BarWidth, 0f, BarWidth), BarHeight);
            if (cntText != null)
                cntText.Value = rune.runeCnt < 0 ? "0/" + data.GetRuneAwakeningCnt(runeIdx.Y, 0) : rune.runeCnt + "/" + need;
            upObj?.SetActive(rune.runeCnt >= need);
        }
        if (cntBar != null) cntBar.SizeDelta = calcVec2;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < rune.runeStar);
    }

    public void UpdateEquipMark(int _presetIdx)
    {
        var rune = Rune;
        if (rune is not null && _presetIdx >= 0 && _presetIdx < rune.isEquipped.Length && rune.isEquipped[_presetIdx] >= 0) OnEquipMark();
        else OffEquipMark();
    }

    public void OnEquipMark() => equippedObj?.SetActive(true);
    public void OffEquipMark() => equippedObj?.SetActive(false);
    public void SetSelectedEffect(bool _isOn) => selectedEffectObj?.SetActive(_isOn);

    public void TouchSlot()
    {
        if (PopupManager.instance.OrNull() is { isPressedRuneUpgrade: true }) return;
        panel.OrNull()?.runeInfoPanel.OrNull()?.OpenPanel(runeIdx);
        SetSelectedEffect(true);
    }
}
