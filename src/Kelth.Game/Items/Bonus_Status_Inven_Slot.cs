/*
 * Shows one reward and its claim button, and passes a touch on to the manager's GetReward.
 * InitSlot stores the grade and reward index and writes the texts, then SetButton works out the
 * state from the manager's Claimed and Total. The manager calls InitSlot again after a claim, so
 * no progress is stored here.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One reward row of the accessory awakening bonus panel.</summary>
public class Bonus_Status_Inven_Slot : Behaviour
{
    public Bonus_Status_Inven_Manager? bonus_inven_manager;
    public Image? missionImage;
    public Text? missionText, rewardText;
    public UIButton? getUIButton;
    public GameObject? blockObj, rewardEffectObj;
    public int rewardGrade, rewardIdx, bonus_percent;

    public void InitSlot(int grade, int idx, int _bonus_percent)
    {
        // The argument is ignored; the percentage shown comes from GetAccBonusStatusValue.
        _ = _bonus_percent;
        (rewardGrade, rewardIdx) = (grade, idx);
        bonus_percent = GameDataQueries.GetAccBonusStatusValue(grade, idx);
        var d = DataManager.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        if (missionText != null && d != null)
        {
            // Grade 0 here is entry 3 of the name and colour tables.
            missionText.Value = d.gradeName[grade + 3] + " <color=#FFFFFF>등급 장신구 총합 각성</color> <color=#4BECE9>" + Bonus_Status_Inven_Manager.Threshold(idx)
                + "</color> <color=#FFFFFF>달성</color>";
            missionText.Color = (ui?.gradeColors ?? UiStyle.GradeColors)[grade + 3];
        }
        if (rewardText != null) rewardText.Value = "럭키 장신구 공격력 +" + BigNumText.GetCommaString(bonus_percent) + "%";
        if (missionImage != null) missionImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(4, "Bonus_Status_Acc_" + grade) ?? missionImage.Sprite;
        SetButton();
        rewardEffectObj.OrNull()?.SetActive(false);
    }

    public void SetButton()
    {
        int claimed = Bonus_Status_Inven_Manager.Claimed(rewardGrade);
        bool reached = Bonus_Status_Inven_Manager.Total(rewardGrade) >= Bonus_Status_Inven_Manager.Threshold(rewardIdx);
        // With 3 claimed and a total of 80, rows 0 to 2 are done and row 3 (60) is next and can be
        // pressed. Row 4 (75) is lit because its total is reached, yet it cannot be pressed and
        // stays blocked until row 3 is claimed. Row 5 (90) is neither lit nor open.
        bool next = rewardIdx == claimed, done = rewardIdx < claimed, lit = !done && reached;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        if (getUIButton.OrNull() is { } b)
        {
            if (b.button.OrNull() is { } x) x.Interactable = next && reached;
            b.iconImage.OrNull()?.GameObject.SetActive(next && reached);
            ButtonPictures.Set(b, lit ? "button_5" : "button_3");
            if (b.text.OrNull() is { } t)
            {
                t.Value = done ? "획득 완료" : "보유 효과 획득";
                t.Color = lit ? chosen : Color.White;
            }
        }
        blockObj.OrNull()?.SetActive(rewardIdx > claimed);
    }

    public void TouchGetButton() => bonus_inven_manager.OrNull()?.GetReward(rewardIdx);

    public void OnEffect() => rewardEffectObj.OrNull()?.SetActive(true);
}
