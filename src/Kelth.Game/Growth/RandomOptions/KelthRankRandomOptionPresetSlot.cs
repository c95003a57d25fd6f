using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One option preset of the rank tab: its name (kept on this device), the grade of each option slot, and apply.</summary>
public partial class KelthRankRandomOptionPresetSlot : Behaviour
{
    public const string ApplyLabel = "적용", AppliedLabel = "적용중";
    public static readonly Color EmptyColor = new(0.5f, 0.5f, 0.5f, 1f);

    public KelthRankRandomOptionPanel? parentPanel;
    public InputField? nameInputField;
    public Image?[] gradeImages = [];
    public GameObject? selectedEffectObj, equippedObj;
    public UIButton? applyUIButton;
    public int slotIdx;

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>The settings key of a preset's name: the player id, "PresetName" and the preset index.</summary>
    public static string NameKey(int userId, int preset) =>
        userId.ToString(CultureInfo.InvariantCulture) + "PresetName" + preset.ToString(CultureInfo.InvariantCulture);

    // Listeners are not copied with a template: the live row hooks its name field.
    protected override void Awake() => nameInputField.OrNull()?.OnEndEdit.AddListener(_ => SetPresetName());

    public void Init(int _slotIdx)
    {
        slotIdx = _slotIdx;
        var key = User is { } u ? NameKey(u.userId, slotIdx) : null;
        if (key != null && Settings.HasKey(key) && nameInputField.OrNull() is { } field) field.SetTextWithoutNotify(Settings.GetString(key));
        SetApplyButton();
        SetOptionGrade();
    }

    /// <summary>Each option slot's grade: open slots by the option's grade (grey when empty), closed ones locked.</summary>
    public void SetOptionGrade()
    {
        var u = User;
        int grade = u?.userKelthGrade ?? 0;
        int open = DataManager.instance.OrNull()?.data.kelthRandomOptionData.TryGetValue(grade, out var row) == true ? row.unlockSlot : 1;
        int[] ids = u != null && slotIdx < u.kelthRankInfo.Count ? u.kelthRankInfo[slotIdx].optionType : [];
        for (int k = 0; k < gradeImages.Length; k++)
        {
            if (gradeImages[k].OrNull() is not { } image) continue;
            if (k >= open)
            {
                image.Sprite = UiSprites.Get(4, "Icon_Lock");
                image.Color = EmptyColor;
                continue;
            }
            int id = k < ids.Length ? ids[k] : 0;
            if (id == 0)
            {
                image.Sprite = UiSprites.Get(4, "Icon_Normal");
                image.Color = EmptyColor;
                continue;
            }
            int g = (id - 1) % 7;
            image.Sprite = UiSprites.Get(4, g > 4 ? "Icon_Normal2" : "Icon_Normal");
            image.Color = UiColorTables.Grade(g);
        }
    }

    public void SetApplyButton()
    {
        bool applied = User?.userKelthPreset == slotIdx;
        if (applyUIButton.OrNull() is { } b)
        {
            if (b.button.OrNull() is { } button) button.Interactable = !applied;
            ButtonPictures.Set(b, applied ? "button_3" : "button_5");
            if (b.text.OrNull() is { } label) label.Value = applied ? AppliedLabel : ApplyLabel;
            b.canPlayAni = !applied;
        }
        if (IsAlive(equippedObj)) equippedObj!.SetActive(applied);
    }

    /// <summary>The end of editing the name: it is kept on this device only.</summary>
    public void SetPresetName()
    {
        if (User is not { } u || nameInputField.OrNull() is not { } field) return;
        Settings.SetString(NameKey(u.userId, slotIdx), field.Value);
        Settings.Save();
    }

    public void TouchApply() => parentPanel.OrNull()?.PresetApplyBtn(slotIdx);

    public void TouchSlot() => parentPanel.OrNull()?.OpenDetailPanel(slotIdx);

    public void OnSelectedEffect() => Show(selectedEffectObj, true);
    public void OffSelectedEffect() => Show(selectedEffectObj, false);

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
