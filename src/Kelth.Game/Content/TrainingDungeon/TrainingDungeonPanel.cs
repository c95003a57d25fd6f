/*
 * Shows one training level at a time and offers its start and its ticket sweep. OnPanel and the
 * two arrows only choose a level; SetPanel does the drawing, reading the level's row and the
 * user's progress and then setting the texts, the cover and both buttons. Levels count from 1
 * while the rows are keyed from 0. The user's trainingLevel is the level to be cleared next, so
 * lower ones count as cleared and only that one can be started.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training popup's dungeon tab: one level at a time, its recommended stats, its one-time first-clear
/// reward and its stones per ticket; it starts the current level and opens the ticket sweep.
/// </summary>
public partial class TrainingDungeonPanel : Behaviour
{
    /// <summary>The daily refill: the sweep label shows the tickets out of this.</summary>
    public const int MaxTickets = 3;
    public const string OffNotice = "시스템 오류가 발생하여\n훈련장 입장이 임시 비활성화 되었습니다.";

    /// <summary>
    /// Filled by Wire when the page is built; the methods below skip whichever is missing.
    /// </summary>
    public Text? levelText, recommendationStatusText, firstClearRewardText, firstClearRewardRubyText, rewardText;
    public GameObject? firstClearBlockObj;
    public UIButton? rewardUIButton, startDungeonUIButton;
    public TrainingRewardPanel? rewardPanel;
    /// <summary>The level shown, from 1.</summary>
    public int selectedLevel;

    /// <summary>
    /// Doubles as the number of the last level, which relies on the rows being keyed 0 to Count - 1
    /// without gaps. It is 0 while there is no data.
    /// </summary>
    private static int Rows => DataManager.instance.OrNull()?.trainingDungeonData.Count ?? 0;

    /// <summary>Shows the current level, or the last one once every level is cleared.</summary>
    public void OnPanel()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        // With 50 rows, a user at 51 has cleared everything and sees level 50; a user at 50 sees
        // 50 as well, still startable.
        SetPanel(user.trainingLevel > Rows ? user.trainingLevel - 1 : user.trainingLevel);
    }

    public void SetPanel(int _level)
    {
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        // Leaves before anything is written, so an unknown level keeps the page and selectedLevel
        // as they were.
        if (user == null || data == null || !data.trainingDungeonData.TryGetValue(_level - 1, out var row)) return;
        selectedLevel = _level;
        // For a user at level 5, levels 1 to 4 are covered and cannot be started, 5 is open and
        // startable, and 6 can be viewed only.
        if (IsAlive(firstClearBlockObj)) firstClearBlockObj.SetActive(_level < user.trainingLevel);
        SetStartButton(_level == user.trainingLevel);
        if (levelText != null) levelText.Value = _level.ToString(CultureInfo.InvariantCulture) + " 단계";
        // The stage table is keyed from 0, so needStage 1 reads entry 0.
        NeedTextSetting(row.needStage - 1);
        if (firstClearRewardText != null) firstClearRewardText.Value = BigNumText.UnitTwoText(row.trainingStone);
        if (firstClearRewardRubyText != null) firstClearRewardRubyText.Value = BigNumText.GetCommaString(row.ruby);
        if (rewardText != null) rewardText.Value = BigNumText.UnitTwoText(row.sweepTrainingStone);
        RewardBtnCheck();
        SetRewardButtonText(user.trainingTicket);
    }

    public void SetStartButton(bool _isOn)
    {
        var b = startDungeonUIButton.OrNull();
        if (b == null) return;
        Switch(b, _isOn, _isOn ? "button_7" : "button_3");
        var icon = b.iconImage.OrNull();
        // The marker on the start button appears only for a user who has yet to clear the first
        // level.
        if (icon != null) icon.GameObject.SetActive(_isOn && UserInfo.instance.OrNull()?.trainingLevel == 1);
    }

    /// <summary>"권장 스탯: " and the stage's accuracy, penetration and defence needs, as the dungeon popup shows them.</summary>
    public void NeedTextSetting(int _level)
    {
        if (recommendationStatusText == null) return;
        var data = DataManager.instance.OrNull();
        recommendationStatusText.Value = data != null && data.stageDataInfos.TryGetValue(_level, out var stage)
            ? "권장 스탯: " + DungeonManager.NeedLine(stage, UserStatus.instance.OrNull())
            : "";
    }

    public void RewardBtnCheck()
    {
        var user = UserInfo.instance.OrNull();
        // At level 1 nothing has been cleared, so there is nothing to sweep even with tickets in
        // hand. The result depends on the user alone, not on the level shown.
        SetRewardButton(user != null && user.trainingLevel != 1 && user.trainingTicket > 0);
    }

    public void SetRewardButton(bool _isOn)
    {
        var b = rewardUIButton.OrNull();
        if (b == null) return;
        Switch(b, _isOn, _isOn ? "button_5" : "button_3");
        var icon = b.iconImage.OrNull();
        if (icon != null) icon.GameObject.SetActive(_isOn);
    }

    public void SetRewardButtonText(int _s)
    {
        var label = rewardUIButton.OrNull()?.text;
        if (label != null) label.Value = _s.ToString(CultureInfo.InvariantCulture) + "/" + MaxTickets.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>On: touchable with its press feedback; off: neither. The picture follows.</summary>
    internal static void Switch(UIButton b, bool on, string picture)
    {
        // Without an inner button the press feedback and the picture are still set.
        if (b.button.OrNull() is { } button) button.Interactable = on;
        b.canPlayAni = on;
        ButtonPictures.Set(b, picture);
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 1 or more, because Math.Clamp throws when the maximum
    /// is below the minimum, as it would be with no rows. On the last level the arrow redraws the
    /// same page.
    /// </summary>
    public void TouchNextLevel() => SetPanel(Math.Clamp(selectedLevel + 1, 1, Math.Max(1, Rows)));

    public void TouchPreLevel() => SetPanel(Math.Clamp(selectedLevel - 1, 1, Math.Max(1, Rows)));

    public void TouchStartButton()
    {
        var server = ServerFunction.Instance.OrNull();
        // The count is checked before index 7 is read; with no server object or a shorter list,
        // entry goes ahead.
        if (server != null && server.serverFlags_2.Count > 7 && server.serverFlags_2[7])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(OffNotice);
            return;
        }
        // The shown level is not passed along; SetPanel enables the button only when it equals the
        // user's trainingLevel.
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.Training);
    }

    public void TouchRewardButton()
    {
        var panel = GameUIManager.instance.OrNull()?.OpenTrainingRewardPanel();
        if (panel == null) return;
        rewardPanel = panel;
        // The sweep panel receives this page before it opens, so the reference is in place when
        // OpenPanel runs.
        panel.GetTrainingDungeonPanel(this);
        panel.OpenPanel();
    }
}
