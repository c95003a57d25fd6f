/*
 * Draws one row of the mission list and hands its claim to the mission manager. SlotSetting stores
 * the row's values in fields first and then redraws from them. The update methods take no
 * arguments and read those fields again, so a changed field shows once the matching update method
 * is called. The manager answers whether a row can be claimed, while the waiting repeat
 * completions are worked out here from the user's saved counters.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One mission row: its title and icon, the progress bar and count, the reward, and the get button or its state.</summary>
public partial class MissionSlot : Behaviour
{
    public const string DoneText = "완료", RunningText = "진행중";
    private static readonly Color ClaimedTint = new(0.9058f, 0.8901f, 0.8823f, 1f);

    /// <summary>
    /// Titles after the first end in a space because TitleText adds the target and "회": slot 1 with
    /// a target of 5 reads "무기 소환 5회".
    /// </summary>
    private static readonly string[] DailyTitles = ["일일 퀘스트 모두 완료", "무기 소환 ", "방어구 소환 ", "무기 합성 ", "방어구 합성 ", "던전 클리어 "];
    private static readonly string[] DailyIcons = ["Icon_Mission_Simple", "Icon_Shop_Simple", "Icon_Shop_Simple", "Icon_Inventory_Simple", "Icon_Inventory_Simple", "Icon_Dungeon_Simple"];
    /// <summary>
    /// These titles have their counts written in, so a different target passed to SlotSetting does
    /// not change them.
    /// </summary>
    private static readonly string[] RepeatTitles =
    [
        "스테이지 클리어 10회", "무기 소환 10회", "방어구 소환 10회", "무기 합성 10회", "방어구 합성 10회", "재능 레벨업 10회",
        "켈스 레벨업 10회", "장신구 소환 10회", "캐릭터 각성 1회", "캐릭터 소환 10회", "룬 소환 10회", "펫 소환 10회",
    ];
    private static readonly string[] RepeatIcons =
    [
        "Icon_Stage_Simple", "Icon_Shop_Simple", "Icon_Shop_Simple", "Icon_Inventory_Simple", "Icon_Inventory_Simple", "Icon_Stats_Simple",
        "Icon_Kelth_Simple", "Icon_Shop_Simple", "Icon_Kelth_Simple", "Icon_Shop_Simple", "Icon_Shop_Simple", "Icon_Shop_Simple",
    ];
    // A summon mission wears the ticket its draw page shows (by draw kind); -1 keeps the row's own icon.
    private static readonly int[] DailyDraws = [-1, 0, 1, -1, -1, -1];
    /// <summary>
    /// The position is the slot number and the value an index into DrawManager.TicketSprites: slot
    /// 7, the accessory summon, wears ticket 4.
    /// </summary>
    private static readonly int[] RepeatDraws = [-1, 0, 1, -1, -1, -1, -1, 4, -1, 2, 5, 6];

    public MissionManager? manager;
    public Text? missionText, pointText, stateText, moneyText;
    public Slider? slider;
    public UIButton? getBtn;
    public Image? checkImage, slotImage, iconImage;
    public GameObject? redLight, rubyObj, dungeonTicketObj;

    public int type, slotNum, number, maxNumber;
    public bool isGet;
    public long rewardCnt;
    /// <summary>Completions waiting (repeat rows).</summary>
    public int tempCnt;

    public void SlotSetting(int _type, int _slotNum, int _num, int _maxNum, long _money, bool _check)
    {
        (type, slotNum, number, maxNumber, isGet, rewardCnt) = (_type, _slotNum, _num, _maxNum, _check, _money);
        if (missionText != null) missionText.Value = TitleText(_type, _slotNum, _maxNum);
        if (iconImage != null) iconImage.Sprite = IconSprite(_type, _slotNum);
        // This and the calls below read the fields, so they must come after the assignment at the
        // top.
        UpdateRewardCntText();
        Progress(number);
        // Other rows leave both reward objects as they were.
        if (_slotNum == MissionManager.AllDoneSlot)
        {
            bool daily = _type == MissionManager.Daily;
            if (IsAlive(dungeonTicketObj)) dungeonTicketObj!.SetActive(daily);
            if (IsAlive(rubyObj)) rubyObj!.SetActive(!daily);
        }
        SlotStateUpdate();
    }

    /// <summary>The get button, the state text, the row's tint, the check mark and the dot by the row's state.</summary>
    public void SlotStateUpdate()
    {
        // Without a manager the row counts as not claimable and shows its state text instead of
        // the button.
        bool claimable = !isGet && manager != null && manager.SlotClearGetCheck(type, slotNum);
        if (getBtn != null)
        {
            getBtn.GameObject.SetActive(claimable);
            if (getBtn.button != null) getBtn.button.Interactable = claimable;
        }
        if (stateText != null)
        {
            // Button and state text take turns: one is shown exactly when the other is hidden.
            stateText.GameObject.SetActive(!claimable);
            stateText.Value = isGet ? DoneText : RunningText;
        }
        if (slotImage != null) slotImage.Color = isGet ? ClaimedTint : Color.White;
        if (checkImage != null) checkImage.GameObject.SetActive(isGet);
        if (IsAlive(redLight)) redLight!.SetActive(claimable);
    }

    /// <summary>After a daily claim: the count held to 0..5 over the target.</summary>
    public void UpdateDailyMissionPoint() => Progress(Math.Clamp(number, 0, 5));

    /// <summary>After a repeat claim: what is left over the target (it may pass it), and the reward.</summary>
    public void UpdateRepeatMissionPoint()
    {
        Progress(number);
        UpdateRewardCntText();
    }

    private void Progress(int shown)
    {
        if (pointText != null) pointText.Value = Inv(shown) + "/" + Inv(maxNumber);
        // The text may pass the target but the bar stops at full: 23 of 10 reads "23/10" with the
        // bar at 1. A target of zero or less leaves the bar empty and avoids the division.
        if (slider != null) slider.Value = maxNumber > 0 ? Math.Clamp((float)shown / maxNumber, 0f, 1f) : 0f;
    }

    public static string TitleText(int _type, int _slotNum, int _maxNum)
    {
        // A slot outside the table, or a type that is neither daily nor repeat, gets an empty
        // title.
        if (_type == MissionManager.Daily && _slotNum >= 0 && _slotNum < DailyTitles.Length)
            return _slotNum == MissionManager.AllDoneSlot ? DailyTitles[0] : DailyTitles[_slotNum] + Inv(_maxNum) + "회";
        if (_type == MissionManager.Repeat && _slotNum >= 0 && _slotNum < RepeatTitles.Length) return RepeatTitles[_slotNum];
        return "";
    }

    public static Sprite? IconSprite(int _type, int _slotNum)
    {
        // Anything that is not daily uses the repeat tables, and a slot outside them falls back to
        // the plain mission icon.
        var draws = _type == MissionManager.Daily ? DailyDraws : RepeatDraws;
        var draw = _slotNum >= 0 && _slotNum < draws.Length ? draws[_slotNum] : -1;
        return draw >= 0 ? UiSprites.Get(3, DrawManager.TicketSprites[draw]) : UiSprites.Get(4, Icon(_type, _slotNum));
    }

    private static string Icon(int _type, int _slotNum)
    {
        var icons = _type == MissionManager.Daily ? DailyIcons : RepeatIcons;
        return _slotNum >= 0 && _slotNum < icons.Length ? icons[_slotNum] : "Icon_Mission_Simple";
    }

    /// <summary>A daily row's rubies; a repeat row's rubies times the completions waiting, when any wait.</summary>
    public void UpdateRewardCntText()
    {
        // Returning here also leaves tempCnt at its last value.
        if (moneyText == null) return;
        if (type == MissionManager.Daily)
        {
            moneyText.Value = BigNumText.GetCommaString(rewardCnt);
            return;
        }
        var user = UserInfo.instance.OrNull();
        // Whole completions not yet claimed. With 37 done, 10 cleared and a target of 10, 27 / 10
        // gives 2, and the remainder of 7 goes on counting toward the next one.
        tempCnt = user != null && slotNum < user.repeatMission.Count && maxNumber > 0
            ? (user.repeatMission[slotNum].missionCnt - user.repeatMission[slotNum].clearCnt) / maxNumber : 0;
        // With 2 waiting and a reward of 100 the row shows 200; with none waiting it shows the 100
        // that one completion pays.
        moneyText.Value = BigNumText.GetCommaString(tempCnt > 0 ? rewardCnt * tempCnt : rewardCnt);
    }

    /// <summary>
    /// The row does not mark itself claimed here; isGet and the look stay as they are until they
    /// are set and redrawn.
    /// </summary>
    public void GetBtn() => manager.OrNull()?.SeverMissionCheck(type, slotNum);

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
}
