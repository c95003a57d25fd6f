/*
 * Fills one stage row of the chapter list from the stage table and the player's progress.
 * GetManager links the row to its chapter manager, and InitSlot then does the drawing:
 * current-stage mark, rewards, drops, lock state and recommended stats. ResetSlot redraws the same
 * row for a given chapter, and MoveBtnClick hands the row's stage to the manager. Table keys count
 * stages from 0 over all chapters, while the player's stage numbers count from 1, so the code
 * compares with the key plus one.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the chapter list: a stage's rewards, drops, recommended stats and its jump button.</summary>
public partial class StageSlot : Behaviour
{
    public ChapterManager? chapterManager;
    /// <summary>0-based stage within the chapter.</summary>
    public int stageIdx;
    public Text? stageText;
    /// <summary>Gold, experience, hero material, weapon scroll, armour scroll, rubies.</summary>
    public Text?[] rewradText = new Text?[6];
    public GameObject? eventSlot;
    public Image? eventImage;
    public Text? eventText;
    public ItemDropSlot?[] equipSlot = [];
    public ItemDropSlot? runeBoxSlot, petScroll;
    public Image? stagePanel;
    public UIButton? moveBtn;
    public Text? needText;
    /// <summary>
    /// Rich-text parts of the recommended-stat line, rebuilt by InitSlot; a part stays empty when
    /// the stage's need for it is zero.
    /// </summary>
    public string penetrateColor = "", accuracyColor = "", defenseColor = "";
    public ParticleSystem? SelectParticle;
    /// <summary>The current stage's mark that the particle plays over.</summary>
    public GameObject? selectMark;
    public ScrollRectNested? scrollRectNested;
    public RectTransform? contentTrans;
    public ContentSizeFitter? fitter;
    public HorizontalLayoutGroup? layout;

    public const string Red = "#FF5E5B", Green = "#C2FF5D";
    public static readonly Color LockedTint = new(0.6352f, 0.6352f, 0.6352f, 1f);

    /// <summary>
    /// Until this has run, chapterManager is null unless set elsewhere, and MoveBtnClick does
    /// nothing.
    /// </summary>
    public void GetManager(ChapterManager manpger)
    {
        chapterManager = manpger;
        if (scrollRectNested != null) scrollRectNested.SetParentScrollRect(manpger.rect);
    }

    public void InitSlot(int chapterIdx, int stageIdx)
    {
        var data = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        // For chapter 0 and stageIdx 4 the key is 4, and the player's number for that stage is 5.
        var k = chapterIdx * GameModeManager.StagesPerChapter + stageIdx;
        if (fitter != null) fitter.Enabled = true;
        if (layout != null) layout.Enabled = true;
        // Puts the row's content back at its horizontal start and keeps its height.
        if (contentTrans != null) contentTrans.AnchoredPosition = new Vector2(0f, contentTrans.AnchoredPosition.Y);

        var current = user != null && user.userCurrentStageInfo == k + 1;
        if (SelectParticle != null)
        {
            if (current) SelectParticle.Play();
            else
            {
                SelectParticle.Stop();
                SelectParticle.Clear();
            }
        }
        if (IsAlive(selectMark)) selectMark.SetActive(current);
        // The parameter hides the field of the same name; ResetSlot and MoveBtnClick later read
        // the stored value.
        this.stageIdx = stageIdx;
        if (stageText != null) stageText.Value = "스테이지 " + Num(stageIdx + 1);

        // Stays null when there is no data manager, since the lookup is then skipped.
        StageInfo? r = null;
        data?.stageDataInfos.TryGetValue(k, out r);
        if (r == null || user == null) return;
        var status = UserStatus.instance.OrNull();
        // What a clear pays: the server credits the table's amounts, so the team's drop bonus is not applied here.
        Reward(0, BigNumText.UnitTwoText([r.gold]));
        Reward(1, BigNumText.UnitTwoText([r.exp]));
        // Hero material comes before weapon scrolls here, the reverse of the numbering in
        // StageInfoLoot.MoneyCheck.
        Reward(2, BigNumText.UnitTwoText([r.characterScroll]));
        Reward(3, BigNumText.UnitTwoText([r.weaponScroll]));
        Reward(4, BigNumText.UnitTwoText([r.arrmorScroll]));
        Reward(5, BigNumText.UnitTwoText([r.ruby]));

        if (user.isEventToken)
        {
            Show(eventSlot, true);
            var eventIndex = ServerFunction.Instance.OrNull()?.event_index ?? 0;
            // Event 6 takes picture 19 and event 5 picture 17; any other index leaves the picture
            // as it was.
            if (eventImage != null && eventIndex is 5 or 6) eventImage.Sprite = UiSprites.Get(17, eventIndex == 6 ? 19 : 17);
            if (eventText != null) eventText.Value = Num(r.eventToken);
        }
        else Show(eventSlot, false);

        if (runeBoxSlot != null)
        {
            Show(runeBoxSlot.GameObject, r.runeType >= 1);
            if (r.runeType >= 1) runeBoxSlot.RuneSetting(r.runeType / 10, r.runeTier, 1);
        }
        if (petScroll != null)
        {
            Show(petScroll.GameObject, r.petScroll >= 1);
            if (r.petScroll >= 1) petScroll.GoodsSetting(r.petScroll, UiSprites.Get(3, 18));
        }
        // The number of slots caps what is shown: with three slots and two drops the third slot is
        // hidden, and drops beyond the last slot are left out.
        for (var i = 0; i < equipSlot.Length; i++)
        {
            var slot = equipSlot[i];
            if (slot == null) continue;
            var shown = i < r.stageEquip.Count;
            Show(slot.GameObject, shown);
            if (!shown) continue;
            var (type, index) = r.stageEquip[i];
            slot.EqiupSetting(1, StatisticsSystem.GetItemEquipSprite(type, index));
            slot.DummyEqiup(type + 1, index - 1);
        }

        // The frontier stage itself is open: at frontier 5, key 4 gives 5 > 5, which is false,
        // while key 5 is locked.
        var locked = k + 1 > user.userClearStageInfo;
        if (moveBtn != null)
        {
            if (moveBtn.button != null) moveBtn.button.Interactable = !locked;
            moveBtn.canPlayAni = !locked;
            // The open and locked button pictures are the style's primary and locked frames.
            if (moveBtn.image != null) moveBtn.image.Sprite = UiStyle.Frame(locked ? UiStyle.ButtonKind.Locked : UiStyle.ButtonKind.Primary);
        }
        if (stagePanel != null) stagePanel.Color = locked ? LockedTint : Color.White;

        penetrateColor = accuracyColor = defenseColor = "";
        // Needs are named from the enemy's side, so each is met by the opposing stat of the team:
        // its defence by penetration, its evasion by accuracy, its penetration by defence.
        if (r.needDefense != 0) penetrateColor = "<color=" + Tint(status?.maxPenetration, r.needDefense) + ">관통 " + Need(r.needDefense) + "</color> ";
        if (r.needEvasion != 0) accuracyColor = " <color=" + Tint(status?.maxAccuracy, r.needEvasion) + ">명중 " + Need(r.needEvasion) + " </color> ";
        if (r.needPenetration != 0) defenseColor = "<color=" + Tint(status?.maxDefense, r.needPenetration) + ">방어력 " + Need(r.needPenetration) + "</color> ";
        if (needText != null)
            needText.Value = r.needDefense > 0 || r.needEvasion > 0 ? "권장 스탯 : " + penetrateColor + accuracyColor + defenseColor : "";

        // The rebuild must come after the texts and slots are set and while fitter and layout are
        // still enabled; switching them off then keeps the finished arrangement.
        if (contentTrans != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
        if (fitter != null) fitter.Enabled = false;
        if (layout != null) layout.Enabled = false;
    }

    public void ResetSlot(int chapterIdx) => InitSlot(chapterIdx, stageIdx);

    /// <summary>The row's jump button: nothing while a stage clear is pending.</summary>
    public void MoveBtnClick()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null || hub.isServer || chapterManager == null) return;
        // The chapter is the one selected at the time of the click, and the stage is passed
        // counting from 1.
        chapterManager.MoveStage(chapterManager.selectChapter, stageIdx + 1);
    }

    /// <summary>
    /// A missing stat counts as 0, and meeting the need exactly is enough: 100 against 100 is
    /// green, 99 is red.
    /// </summary>
    private static string Tint(long? best, int need) => (best ?? 0) < need ? Red : Green;

    private static string Need(int need) => BigNumText.UnitTwoText([need]);

    private void Reward(int i, string text)
    {
        var t = i < rewradText.Length ? rewradText[i] : null;
        if (t != null) t.Value = text;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
