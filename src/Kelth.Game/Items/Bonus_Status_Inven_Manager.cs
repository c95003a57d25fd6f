/*
 * Runs the bonus popup for four grades, each with six rewards claimed strictly in order. One
 * number a grade, the count of claimed rewards in the player's accessoryBonusRewardIdxs, tells
 * which reward is next, and the static queries compare it with the grade's total awakening.
 * Open_Panel goes through TouchCategory to InitPanel, which has each row draw itself from those
 * queries. A row's touch comes back to GetReward, which asks the server and raises the count only
 * on OK.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The accessory awakening bonus: per grade, six rewards at total awakening 15 to 90, claimed in order, each
/// adding to the lucky accessory attack through the stat computation.
/// </summary>
public partial class Bonus_Status_Inven_Manager : Behaviour
{
    public const int Rows = 6, Step = 15;

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[4];
    public Text? totalLevelText;
    public List<Bonus_Status_Inven_Slot> rewardSlots = [];
    public RectTransform? Container;
    public int selectedGrade = -1;

    public static int Threshold(int reward) => (reward + 1) * Step;

    /// <summary>
    /// Missing player data or a list too short counts as nothing claimed; the grade must not be
    /// negative.
    /// </summary>
    public static int Claimed(int grade) =>
        UserInfo.instance.OrNull() is { } u && grade < u.accessoryBonusRewardIdxs.Count ? u.accessoryBonusRewardIdxs[grade] : 0;

    public static int Total(int grade) => DataManager.instance.OrNull()?.GetBonusStatusAccTotalLevel(grade) ?? 0;

    /// <summary>
    /// This is the Threshold of the next reward: with 2 claimed, 2 * 15 + 15 = 45.
    /// </summary>
    public static bool Claimable(int grade) => Total(grade) >= Claimed(grade) * Step + Step;

    public static bool AnyClaimable() => Enumerable.Range(0, 4).Any(Claimable);

    private static bool Flag(int i) => ServerFunction.Instance.OrNull() is { } s && i < s.serverFlags.Count && s.serverFlags[i];

    /// <summary>Every opening starts on tab 0 with fresh dots.</summary>
    public void Open_Panel()
    {
        if (Flag(16))
        {
            NoticeManager.instance.OrNull()?.OpenPanel("시스템에 오류가 발생하여\n임시 비활성화 되었습니다.");
            return;
        }
        // TouchCategory ignores the grade already selected, so without this reset a reopened popup
        // would keep its old rows.
        selectedGrade = -1;
        TouchCategory(0);
        CanOnRedLight();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchCategory(int idx)
    {
        if (idx == selectedGrade || idx is < 0 or > 3) return;
        selectedGrade = idx;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                if (tab.image.OrNull() is { } p) p.Enabled = i == idx;
                if (tab.text.OrNull() is { } t) t.Color = i == idx ? chosen : Color.White;
            }
        if (totalLevelText != null) totalLevelText.Value = "총합 각성 " + Total(idx);
        InitPanel();
    }

    public void CanOnRedLight()
    {
        for (int g = 0; g < categoryUIButtons.Length; g++)
            categoryUIButtons[g].OrNull()?.iconImage.OrNull()?.GameObject.SetActive(Claimable(g));
    }

    public void InitPanel()
    {
        if (Container != null) Container.AnchoredPosition = Vector2.Zero;
        for (int r = 0; r < rewardSlots.Count; r++) rewardSlots[r].InitSlot(selectedGrade, r, 0);
    }

    public void GetReward(int reward_Idx)
    {
        // Kept in a local because the tab may change before the server answers.
        int grade = selectedGrade;
        if (grade < 0 || reward_Idx != Claimed(grade) || !Claimable(grade)) return;
        if (UserInfo.instance.OrNull() is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        // The request counts from other bases: grade 0, reward 0 goes out as 4 and 1.
        server.Clear_Bonus_Acc(u.userId, grade + 4, reward_Idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "GRADE", "ORDER", "NO");
                return;
            }
            SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
            // The count goes up before the rows are redrawn, since SetButton reads it through
            // Claimed. InitSlot hides the effect, so OnEffect has to follow it, and the next row
            // is redrawn to lose its block.
            u.accessoryBonusRewardIdxs[grade] += 1;
            rewardSlots[reward_Idx].InitSlot(grade, reward_Idx, 0);
            rewardSlots[reward_Idx].OnEffect();
            if (reward_Idx + 1 < rewardSlots.Count) rewardSlots[reward_Idx + 1].InitSlot(grade, reward_Idx + 1, 0);
            (GameModeManager.instance.OrNull()?.inventoryManager).OrNull()?.CanOnBonus_StatusRedLight();
            CanOnRedLight();
        });
    }
}
