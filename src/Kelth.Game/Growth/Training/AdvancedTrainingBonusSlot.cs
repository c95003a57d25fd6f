/*
 * Draws one reward of the chosen grade and passes a press on its claim button to the panel. The
 * recycled list calls InitSlot whenever a row object takes on another reward, and the panel calls
 * it again after a claim, so it has to overwrite what the previous reward left. InitSlot stores
 * the indices, fills in the texts and icons, then runs SetButton, which works out the claim state
 * from the player's claimed count and the grade's total level. TouchGetButton changes nothing
 * itself; the panel's GetReward checks the claim and asks the server.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One reward row of the advanced-training bonus popup: goods with their count, or a holding effect.</summary>
public class AdvancedTrainingBonusSlot : Behaviour
{
    public Image? missionImage, rewardIcon;
    public Text? missionText, rewardText;
    public UIButton? getUIButton, getGoodsUIButton;
    public GameObject? goodsCheckObj, blockObj, rewardEffectObj;
    /// <summary>
    /// The rewardIdx counts rewards from 0 within the grade, while slotIdx is this object's place
    /// in the panel's rewardSlots. They differ once rows are recycled.
    /// </summary>
    public int rewardGrade, rewardIdx, slotIdx, dataIdx;
    public AdvancedTrainingBonusPanel? panel;

    public static readonly Color StatusColor = new(242 / 255f, 208 / 255f, 105 / 255f, 1f), GoodsColor = new(1f, 1f, 1f, 160 / 255f);

    /// <summary>
    /// Looked up on each read, so it follows dataIdx; null while there is no data manager or no
    /// such row.
    /// </summary>
    private AdvancedTrainingBonusData? Row =>
        DataManager.instance.OrNull()?.data.advancedTrainingBonusData.TryGetValue(dataIdx, out var r) == true ? r : null;

    /// <summary>The text and icon of a bonus row's reward; a holding effect has no icon.</summary>
    public static (string text, Sprite? icon) Reward(DataManager d, AdvancedTrainingBonusData row)
    {
        var atlas = AtlasManager.instance.OrNull();
        string count = BigNumText.GetCommaString(row.bonusCnt);
        // Types 1 to 4 match the goods that the panel's Grant pays out, so a new goods type needs
        // a case in both places. An effect stores its status id negated: type -7 reads status 7.
        return row.bonusType switch
        {
            1 => (count + " 루비", atlas?.GetSprite(17, 2)),
            2 => ("불멸의 사원 열쇠 x" + count, atlas?.GetSprite(3, 12)),
            3 => ("캐릭터 소환권 x" + count, atlas?.GetSprite(3, 6)),
            4 => ("훈련 보상권 x" + count, atlas?.GetSprite(3, 13)),
            _ when d.statusNameData.TryGetValue(-row.bonusType, out var s) => (s.statusName + " +" + count + (s.isPercent ? "%" : ""), null),
            _ => ("", null),
        };
    }

    public void InitSlot(int grade, int idx, int _slotIdx)
    {
        (rewardGrade, rewardIdx, slotIdx) = (grade, idx, _slotIdx);
        dataIdx = GameDataQueries.GetAdvancedTrainingBonusIdx(grade, idx);
        var d = DataManager.instance.OrNull();
        if (d == null) return;
        var ui = GameUIManager.instance.OrNull();
        if (missionText != null)
        {
            // The level is the total needed for this reward: idx 0 gives 1500, idx 2 gives 4500.
            // Grade 0 reads element 2 of the names and colours.
            missionText.Value = d.gradeName[grade + 2] + " <color=#FFFFFF>등급 캐릭터 총합 훈련 </color> <color=#4BECE9>Lv." + AdvancedTrainingBonusPanel.LevelsPerReward * (idx + 1)
                + "</color> <color=#FFFFFF>달성</color>";
            // This colour reaches only the grade name, since the tags in the text set their own
            // colour for the rest.
            missionText.Color = (ui?.gradeColors ?? UiStyle.GradeColors)[grade + 2];
        }
        if (missionImage != null) missionImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(4, "Advanced_Training_Reward_" + grade) ?? missionImage.Sprite;
        var row = Row;
        // Also false when there is no data row, so the effect button is the one shown then.
        bool goods = row is { bonusType: > 0 };
        if (row != null && rewardText != null)
        {
            var (text, icon) = Reward(d, row);
            rewardText.Value = text;
            rewardText.Color = goods ? GoodsColor : StatusColor;
            if (rewardIcon != null)
            {
                rewardIcon.GameObject.SetActive(icon != null);
                rewardIcon.Sprite = icon;
            }
        }
        if (getGoodsUIButton.OrNull()?.text.OrNull() is { } t && row != null) t.Value = BigNumText.GetCommaString(row.bonusCnt);
        getGoodsUIButton.OrNull()?.GameObject.SetActive(goods);
        getUIButton.OrNull()?.GameObject.SetActive(!goods);
        // Needs the indices and dataIdx set above, because it reads them to work out the state.
        SetButton();
        // A recycled row must not carry over a running effect. GetReward calls OnEffect after
        // InitSlot, so the effect starts from off.
        rewardEffectObj.OrNull()?.SetActive(false);
    }

    public void SetButton()
    {
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        if (u == null || d == null || rewardGrade >= u.advancedTrainingRewardIdxs.Count) return;
        int claimed = u.advancedTrainingRewardIdxs[rewardGrade];
        // The same threshold that GetReward checks. With 2 claimed and 4,800 levels, idx 1 is
        // done, idx 2 can be claimed (4,500) and idx 3 is blocked (6,000).
        bool reached = d.GetAdvancedTrainingTotalLevel(rewardGrade) >= AdvancedTrainingBonusPanel.LevelsPerReward * (rewardIdx + 1);
        bool next = rewardIdx == claimed, done = rewardIdx < claimed;
        bool canClaim = next && reached;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        foreach (var b in new[] { getUIButton, getGoodsUIButton })
        {
            if (b.OrNull() is not { } button) continue;
            if (button.button.OrNull() is { } x) x.Interactable = canClaim;
            button.iconImage.OrNull()?.GameObject.SetActive(canClaim);
        }
        if (getUIButton.OrNull() is { } effect)
        {
            // Wider than canClaim: with none claimed and 3,200 levels, idx 1 is lit because 3,000
            // is reached, yet it stays blocked until idx 0 is claimed.
            bool lit = !done && reached;
            if (effect.image.OrNull() is { } p) p.Sprite = AtlasManager.instance.OrNull()?.GetSprite(4, lit ? "button_5" : "button_3") ?? p.Sprite;
            if (effect.text.OrNull() is { } t)
            {
                t.Value = done ? "획득 완료" : "보유 효과 획득";
                t.Color = lit ? chosen : Color.White;
            }
        }
        // Only goods get the mark; a claimed effect says so in its button caption.
        goodsCheckObj.OrNull()?.SetActive(done && Row is { bonusType: > 0 });
        blockObj.OrNull()?.SetActive(rewardIdx > claimed);
    }

    public void OnEffect() => rewardEffectObj.OrNull()?.SetActive(true);

    public void TouchGetButton() => panel.OrNull()?.GetReward(rewardIdx, slotIdx);
}
