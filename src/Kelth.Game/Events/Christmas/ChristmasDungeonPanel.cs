/*
 * Lets the player pick a dungeon level and start it. The arrows, and OnPanel when the tab opens,
 * go through SetPanel, which stores the level and refreshes the label, recommended stats, reward
 * and start button together. The chosen level and the repeat flag live in ChristmasManager, so the
 * battle and this tab share them. Progress comes from UserInfo.christmasDungeonLevel, the highest
 * level index that may be entered.
 */
using System.Globalization;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

/// <summary>
/// The dungeon tab: a level picked with the arrows, its recommended stats against the player's, its coin
/// reward, the start button (open levels only) and the repeat switch.
/// </summary>
public partial class ChristmasDungeonPanel : Behaviour
{
    public const string LockedNotice = "클리어하지 않은 던전은 도전할 수 없습니다!";
    public const string Green = "<color=#C2FF5D>", Red = "<color=#FF5E5B>", Close = "</color>  ";

    public Text? levelText, recommendationStatusText, rewardText;
    public GameObject? checkObj;
    public UIButton? startBtn;
    public bool isFirst;

    /// <summary>0-based; the battle hub reads it through the Christmas manager.</summary>
    public int selectedLevel
    {
        // The manager's value wins when there is one; the local copy keeps the tab working without
        // it.
        get => Manager?.selectedLevel ?? _selected;
        set
        {
            _selected = value;
            if (Manager is { } m) m.selectedLevel = value;
        }
    }
    private int _selected;

    private static ChristmasManager? Manager => (GameModeManager.instance.OrNull()?.christmasManager).OrNull();
    /// <summary>
    /// Zero while the data is absent, which makes the arrows clamp to level 0.
    /// </summary>
    private static int Levels => DataManager.instance.OrNull()?.christmasDungeonDataInfos.Count ?? 0;

    public void OnPanel()
    {
        // The first showing picks the highest open level, later ones keep the player's choice.
        // With 10 levels all cleared, progress is 10 while the last index is 9, so one is taken
        // off.
        if (!isFirst)
        {
            int open = UserInfo.instance.OrNull()?.christmasDungeonLevel ?? 0;
            SetPanel(open > Levels - 1 ? Math.Max(0, open - 1) : open);
            isFirst = true;
        }
        else SetPanel(selectedLevel);
        if (checkObj != null) checkObj.SetActive(Manager?.isAuto == true);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetPanel(int _level)
    {
        selectedLevel = _level;
        if (levelText != null) levelText.Value = (_level + 1).ToString(CultureInfo.InvariantCulture) + " 단계";
        var data = DataManager.instance.OrNull();
        // Without a row for the level, the stats and reward keep their previous text, while the
        // label and start button still change.
        if (data != null && data.christmasDungeonDataInfos.TryGetValue(_level, out var row))
        {
            // needStage counts from 1 and the stage table is keyed from 0, so needStage 50 reads
            // key 49.
            NeedTextSetting(row.needStage - 1);
            if (rewardText != null) rewardText.Value = BigNumText.UnitTwoText(row.rewardAmount);
        }
        // Progress 3 opens indexes 0 to 3, labelled 1 to 4.
        StartButtonActive((UserInfo.instance.OrNull()?.christmasDungeonLevel ?? 0) >= selectedLevel);
    }

    public void NeedTextSetting(int _level)
    {
        var data = DataManager.instance.OrNull();
        if (recommendationStatusText == null || data == null || !data.stageDataInfos.TryGetValue(_level, out var stage)) return;
        var s = UserStatus.instance.OrNull();
        recommendationStatusText.Value = NeedText(stage.needEvasion, stage.needDefense, stage.needPenetration,
            s?.maxAccuracy ?? 0, s?.maxPenetration ?? 0, s?.maxDefense ?? 0);
    }

    /// <summary>The recommended stats: accuracy against evasion, penetration against defense, defense against penetration.</summary>
    public static string NeedText(long needEvasion, long needDefense, long needPenetration, long accuracy, long penetration, long defense)
    {
        // A stat equal to the requirement is green: accuracy 100 against evasion 100 is not short,
        // 99 is. Close ends the colour tag and adds two spaces that separate the entries.
        string text = needEvasion < 1 ? Green + "명중 0  관통 0  방어력 0</color>"
            : Mark(accuracy < needEvasion) + "명중 " + BigNumText.UnitTwoText(needEvasion) + Close;
        if (needDefense > 0) text += Mark(penetration < needDefense) + "관통 " + BigNumText.UnitTwoText(needDefense) + Close;
        if (needPenetration > 0) text += Mark(defense < needPenetration) + "방어력 " + BigNumText.UnitTwoText(needPenetration) + Close;
        return text;
    }

    private static string Mark(bool short_) => short_ ? Red : Green;

    public void StartButtonActive(bool _isActive)
    {
        if (startBtn == null) return;
        // A greyed button still takes the touch, so its notice can say why the level is closed.
        startBtn.canPlayAni = _isActive;
        ButtonPictures.Set(startBtn, _isActive ? "button_5" : "button_3");
    }

    /// <summary>
    /// Stops at the last level: with 10 levels, 9 + 1 clamps back to 9. Locked levels can still be
    /// viewed, since only the start button checks progress.
    /// </summary>
    public void TouchNextLevel() => SetPanel(Math.Clamp(selectedLevel + 1, 0, Math.Max(0, Levels - 1)));

    public void TouchPreLevel() => SetPanel(Math.Clamp(selectedLevel - 1, 0, Math.Max(0, Levels - 1)));

    public void TouchStartButton()
    {
        // The check is repeated here because a greyed button still reports its touch. No level is
        // passed on, as selectedLevel already holds it.
        if ((UserInfo.instance.OrNull()?.christmasDungeonLevel ?? 0) < selectedLevel)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice);
            return;
        }
        GameModeManager.instance.OrNull()?.StageTo(Ground.Christmas);
    }

    public void TouchAutoButton()
    {
        // The new state is the opposite of the manager's flag, and without a manager the switch
        // turns on.
        bool on = !(Manager?.isAuto ?? false);
        GameUIManager.instance.OrNull()?.SetChristmasDungeonStateUI(on);
        if (checkObj != null) checkObj.SetActive(on);
    }
}
