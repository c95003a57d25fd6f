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

    /// <summary>Row picture (sprite set, picture) of reward types 1 to 11.</summary>
    public static (int set, int picture)? RowPicture(int type) => type switch
    {
        1 => (17, 2),
        2 => (3, 1),
        3 => (3, 2),
        4 => (3, 0),
        5 => (3, 3),
        >= 6 and <= 9 => (3, type + 3),
        10 => (3, 15),
        11 => (3, 14),
        _ => null,
    };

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
