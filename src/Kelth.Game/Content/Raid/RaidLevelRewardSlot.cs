using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of the raid level rewards: the level it belongs to, the best score against the damage that
/// level takes, the reward, and its claim button (hidden ahead of the best level, pressable only on the
/// next reward in order, "완료" once taken).
/// </summary>
public partial class RaidLevelRewardSlot : Behaviour
{
    public int rewardIdx;
    public int slotIdx;
    public Text? levelText;
    public Text? conditionText;
    public Image? rewardImage;
    public Text? rewardCntText;
    public UIButton? getUIButton;
    public GameObject? getEffectObj;
    public readonly List<long> tempCondition = [];
    public RaidLevelRewardPanel? panel;

    /// <summary>
    /// Reward types 1 to 11: the row's picture (sprite set, picture) and the reward popup's slot (kind 0
    /// currency, 1 goods; picture): ruby, weapon and armour scrolls, hero material, option dice, the keys of
    /// dungeons 0 to 3, rune material, special option dice.
    /// </summary>
    private static readonly (int set, int picture, int kind, int slot)[] Looks =
    [
        (17, 2, 0, 2), (3, 1, 1, 1), (3, 2, 1, 2), (3, 0, 1, 0), (3, 3, 1, 3),
        (3, 9, 1, 9), (3, 10, 1, 10), (3, 11, 1, 11), (3, 12, 1, 12), (3, 15, 1, 15), (3, 14, 1, 14),
    ];

    public static (int set, int picture)? RowPicture(int type) => type is >= 1 and <= 11 ? (Looks[type - 1].set, Looks[type - 1].picture) : null;

    /// <summary>The reward popup's slot of reward type <paramref name="type"/>, or null for a type that grants nothing.</summary>
    public static (int kind, int picture)? PopupSlot(int type) => type is >= 1 and <= 11 ? (Looks[type - 1].kind, Looks[type - 1].slot) : null;

    public void InitSlotIdx(int _slotIdx) => slotIdx = _slotIdx;

    public int GetRewardIdx() => rewardIdx;

    public void InitSlot(int _rewardIdx)
    {
        rewardIdx = _rewardIdx;
        if (levelText != null) levelText.Value = "레이드 레벨 " + (_rewardIdx + 1).ToString(CultureInfo.InvariantCulture) + " 클리어";
        SetConditionText();
        var data = DataManager.instance.OrNull();
        if (data != null && data.raidLevelRewardData.TryGetValue(_rewardIdx, out var row))
        {
            if (rewardImage != null && RowPicture(row.rewardType) is { } pic) rewardImage.Sprite = UiSprites.Get(pic.set, pic.picture);
            if (rewardCntText != null) rewardCntText.Value = BigNumText.GetCommaString(row.rewardCnt);
        }
        SetSlotState();
    }

    public void SetConditionText()
    {
        RaidPanel.Condition(rewardIdx, tempCondition);
        var mine = UserInfo.instance.OrNull()?.userRaidRankingInfo;
        if (conditionText != null && mine != null)
            conditionText.Value = BigNumText.GetUnitText(mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) + " / " + BigNumText.UnitTwoText(tempCondition);
    }

    public void SetSlotState()
    {
        var u = UserInfo.instance.OrNull();
        var button = getUIButton.OrNull();
        if (u == null || button == null) return;
        var claimed = u.userRaidLevelRewardClear;
        if (rewardIdx >= u.raidLevel)
        {
            button.GameObject.SetActive(false);
            return;
        }
        button.GameObject.SetActive(true);
        var next = rewardIdx == claimed;
        var done = rewardIdx < claimed;
        if (button.button != null) button.button.Interactable = next;
        button.canPlayAni = next;
        ButtonPictures.Set(button, done ? "button_3" : "button_5");
        if (button.text != null)
        {
            button.text.Value = done ? "완료" : "수령";
            button.text.Color = done ? Color.White : UiColorTables.Ui(0);
        }
        if (IsAlive(button.iconImage?.GameObject)) button.iconImage!.GameObject.SetActive(next);
        if (IsAlive(getEffectObj)) getEffectObj.SetActive(next);
    }

    public void TouchGetButton() => (panel.OrNull() ?? (GameUIManager.instance.OrNull()?.raidLevelRewardPanel).OrNull())?.GetLevelReward(rewardIdx, slotIdx);
}
