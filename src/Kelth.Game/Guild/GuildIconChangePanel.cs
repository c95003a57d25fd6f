using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The guild mark editor: background (with its outline), symbol and effect, each with its colour from the
/// picker. It holds the mark as opened and the mark being edited; only apply hands the edit to its owner.
/// </summary>
public partial class GuildIconChangePanel : Behaviour
{
    public const int FoundingKind = 17, SettingKind = 18;
    public const string UnsavedMent = "저장되지 않은 변경사항이 있습니다.\n길드마크 변경창을 나가시겠습니까?";

    public bool isFounding;
    public GuildFoundingPanel? guildFoundingPanel;
    public GuildSettingPanel? guildSettingPanel;
    public PopupSystem? myPanel;
    /// <summary>0 background, 1 symbol, 2 effect.</summary>
    public UIButton[] categroyUIButtons = [];
    public GameObject[] categoryPanelObjs = [];
    public int selectedCategory = -1;
    /// <summary>0 the background's colour, 1 its outline's.</summary>
    public UIButton[] colorCategroyUIButtons = [];
    public GameObject? colorCategoryParent;
    public int selectedColorCategory = -1;
    public ColorPicker? colorPicker;
    public GuildIcon? guildIcon;
    public int[] guildIconOriginIdxs = [1, 1, 0];
    public string[] guildIconOriginColors = [.. GuildFoundingPanel.GuildMarkDefaults];
    public int[] guildIconIdxs = [1, 1, 0];
    public string[] guildIconColors = [.. GuildFoundingPanel.GuildMarkDefaults];
    public Color[] iconColors = new Color[4];
    public GuildIconChangeSlot[] unlockSlots_5 = [], unlockSlots_10 = [], unlockSlots_15 = [], effectSlot_1 = [];


    public void OpenPanel(bool _isFounding, int _idx0, int _idx1, int _idx2, string _color0, string _color1, string _color2, string _color3)
    {
        isFounding = _isFounding;
        guildIconOriginIdxs = [_idx0, _idx1, _idx2];
        guildIconIdxs = [_idx0, _idx1, _idx2];
        guildIconOriginColors = [_color0, _color1, _color2, _color3];
        guildIconColors = [_color0, _color1, _color2, _color3];
        ParseColors();
        TouchCategory(0);
        guildIcon.OrNull()?.Init(_idx0, _idx1, _idx2, iconColors[0], iconColors[1], iconColors[2], iconColors[3]);
        if (isFounding)
        {
            foreach (var group in Groups) Lock(group, true);
        }
        else if (UserInfo.instance.OrNull() is { } u && u.userGuildInfo.guildIdx > 0)
        {
            int level = DataManager.instance.OrNull()?.GetGuildLevel(u.userGuildInfo.guildExp) ?? 1;
            Lock(unlockSlots_5, level < GuildMarkTable.UnlockLevels[0]);
            Lock(unlockSlots_10, level < GuildMarkTable.UnlockLevels[1]);
            Lock(unlockSlots_15, level < GuildMarkTable.UnlockLevels[2]);
            Lock(effectSlot_1, u.userGuildInfo.guildHonor < 1);
        }
        if (myPanel != null) myPanel.popUpIdx = isFounding ? FoundingKind : SettingKind;
        myPanel.OrNull()?.Open();
    }

    private GuildIconChangeSlot[][] Groups => [unlockSlots_5, unlockSlots_10, unlockSlots_15, effectSlot_1];

    private static void Lock(GuildIconChangeSlot[] group, bool locked)
    {
        foreach (var slot in group)
        {
            if (locked) slot.OnBlockPanel();
            else slot.OffBlockPanel();
        }
    }

    public void TouchCategory(int _idx)
    {
        if (selectedCategory >= 0 && selectedCategory < categroyUIButtons.Length) categoryPanelObjs[selectedCategory].SetActive(false);
        selectedCategory = _idx;
        // Every other button is put out, so on the first opening too only one reads as chosen.
        for (int i = 0; i < categroyUIButtons.Length; i++) Look(categroyUIButtons[i], i == _idx);
        categoryPanelObjs[_idx].SetActive(true);
        if (_idx == 0)
        {
            colorCategoryParent?.SetActive(true);
            TouchSelectedColorCategory(0);
        }
        else
        {
            colorCategoryParent?.SetActive(false);
            PickerTo(_idx + 1);
        }
    }

    public void TouchSelectedColorCategory(int _idx)
    {
        selectedColorCategory = _idx;
        for (int i = 0; i < colorCategroyUIButtons.Length; i++) Look(colorCategroyUIButtons[i], i == _idx);
        PickerTo(_idx);
    }

    // The picker starts from the colour it is about to edit.
    private void PickerTo(int colorIdx)
    {
        if (colorPicker != null) colorPicker.Color = iconColors[colorIdx];
    }

    // The chosen button is the lit tab, the others the plain tab; a picture put out would no longer take a tap.
    private static void Look(UIButton b, bool on)
    {
        if (b.image != null) b.image.Sprite = UiStyle.Frame(on ? UiStyle.SelectedTabFrameKind : UiStyle.TabFrameKind);
        if (b.text != null) b.text.Color = on ? UiColorTables.Ui(0) : Color.White;
    }

    /// <summary>The colour the picker edits: the chosen sub-category under the background, else the symbol's or the effect's; -1 for none.</summary>
    private int Target => selectedCategory switch
    {
        0 => selectedColorCategory,
        1 => 2,
        2 => 3,
        _ => -1,
    };

    public void UpdateBack(int _idx)
    {
        guildIconIdxs[0] = _idx;
        guildIcon.OrNull()?.UpdateBack(_idx, guildIconIdxs[2]);
    }

    public void UpdateIcon(int _idx)
    {
        guildIconIdxs[1] = _idx;
        guildIcon.OrNull()?.UpdateIcon(_idx);
    }

    public void UpdateEffect(int _idx)
    {
        guildIconIdxs[2] = _idx;
        guildIcon.OrNull()?.UpdateEffect(guildIconIdxs[0], _idx);
    }

    /// <summary>A drag over the picker recolours the preview only; the text waits for the release.</summary>
    public void ChangeColor(Color _color)
    {
        int t = Target;
        if (t is < 0 or > 3) return;
        iconColors[t] = _color;
        guildIcon.OrNull()?.UpdateColor(t, _color);
    }

    /// <summary>The release over the picker keeps its colour, as text too.</summary>
    public void SetColor()
    {
        int t = Target;
        if (colorPicker == null || t is < 0 or > 3) return;
        var c = colorPicker.Color;
        iconColors[t] = c;
        guildIconColors[t] = ColorToHex(c);
        guildIcon.OrNull()?.UpdateColor(t, c);
    }

    /// <summary>"#" and red, green, blue as two upper-case digits each: the whole part of the component × 255.</summary>
    public static string ColorToHex(Color _color)
    {
        static string Hex(float v) => ((int)Math.Clamp(v * 255f, 0f, 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return "#" + Hex(_color.R) + Hex(_color.G) + Hex(_color.B);
    }

    public void TouchApplyButton()
    {
        guildIconOriginIdxs = [.. guildIconIdxs];
        guildIconOriginColors = [.. guildIconColors];
        if (isFounding)
            guildFoundingPanel.OrNull()?.SetGuildIconPanel(guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2],
                guildIconColors[0], guildIconColors[1], guildIconColors[2], guildIconColors[3]);
        else
            guildSettingPanel.OrNull()?.SetGuildIconPanel(guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2],
                guildIconColors[0], guildIconColors[1], guildIconColors[2], guildIconColors[3]);
        myPanel.OrNull()?.Close();
    }

    public void TouchResetButton()
    {
        guildIconIdxs = [.. guildIconOriginIdxs];
        guildIconColors = [.. guildIconOriginColors];
        ParseColors();
        guildIcon.OrNull()?.Init(guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2], iconColors[0], iconColors[1], iconColors[2], iconColors[3]);
    }

    public void ClosePanel()
    {
        if (IsChanged()) NoticeManager.instance.OrNull()?.OpenPanel(() => myPanel.OrNull()?.Close(), UnsavedMent);
        else myPanel.OrNull()?.Close();
    }

    /// <summary>The edit differs from the mark as opened: an index, or a colour's text.</summary>
    public bool IsChanged() =>
        !guildIconIdxs.SequenceEqual(guildIconOriginIdxs) || !guildIconColors.SequenceEqual(guildIconOriginColors, StringComparer.Ordinal);

    private void ParseColors()
    {
        for (int i = 0; i < 4; i++) iconColors[i] = GuildFoundingPanel.ParseColor(guildIconColors[i]);
    }

    // Listeners are not copied with a template: the live copy hooks its picker.
    protected override void Awake() => colorPicker?.OnColorChanged.AddListener(ChangeColor);
}
