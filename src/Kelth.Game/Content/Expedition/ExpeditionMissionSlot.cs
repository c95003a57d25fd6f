/*
 * Shows one mission of a zone and forwards its claim to the mission panel. Wire binds the nodes,
 * SetMissionPanel gives the parent, and InitSlot fills the row from the mission data and the
 * board's CanClearMission: 0 is claimable, 1 claimed and -1 not reached. That state decides
 * between the claim button, the applied word and the dim cover with progress. Rows are reused, so
 * after a claim reorders the list InitSlot may give a row another mission.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One mission row: what it asks, the yield it adds, and its claim button, state or progress.</summary>
public class ExpeditionMissionSlot : Behaviour
{
    public const string Applied = "적용중";

    public ExpeditionMissionPanel? missionPanel;
    public Text? missionText, rewardPerMinuteText, detailText;
    public Image? missionImage, rewardImage;
    public UIButton? getUIButton;
    public GameObject? blockPanel;
    public int slotIdx, missionIdx;

    internal static ExpeditionMissionSlot Wire(GameObject go)
    {
        var s = go.GetComponent<ExpeditionMissionSlot>() ?? go.AddComponent<ExpeditionMissionSlot>();
        s.missionImage = RewardPanelSlot.Find<Image>(go, "Icon");
        s.missionText = RewardPanelSlot.Find<Text>(go, "Mission");
        s.rewardImage = RewardPanelSlot.Find<Image>(go, "Reward/Icon");
        s.rewardPerMinuteText = RewardPanelSlot.Find<Text>(go, "Reward/Amount");
        s.detailText = RewardPanelSlot.Find<Text>(go, "Detail");
        s.blockPanel = go.Transform.Find("Block")!.GameObject;
        s.getUIButton = TrainingDungeonPanel.Button(go, "GetButton");
        // The handler reads missionIdx at the moment of the click, so a row refilled with another
        // mission needs no new listener.
        s.getUIButton.button?.OnClick.AddListener(s.TouchGetButton);
        return s;
    }

    public void SetMissionPanel(ExpeditionMissionPanel _parent) => missionPanel = _parent;

    /// <summary>What mission <paramref name="_m"/> asks, and its icon's name; null for a kind without one.</summary>
    internal static (string Text, string Icon)? Describe(ExpeditionMissionData _m)
    {
        string n = _m.missionCondition.ToString(CultureInfo.InvariantCulture);
        // A stage condition counts stages through chapters of 50, so 300 reads as 6-50.
        return _m.missionType switch
        {
            0 => ("스테이지 " + (_m.missionCondition / 50).ToString(CultureInfo.InvariantCulture) + "-50 클리어", "Icon_Stage_Simple"),
            1 => ("캐릭터 레벨 업 " + n + " 회", "Icon_Level_Simple"),
            2 => ("캐릭터 각성 " + n + " 회", "Icon_Kelth_Simple"),
            _ => null,
        };
    }

    /// <summary>The last cleared stage as chapter and stage, for frontier <paramref name="_frontier"/>.</summary>
    internal static string StageProgress(int _frontier)
    {
        // The frontier is one past the last cleared stage. For 360, chapter is 358 / 50 + 1 = 8
        // and stage 359 % 50 = 9, giving 8 - 9. For 351 the remainder is 0 and is shown as 50;
        // subtracting 2 keeps the chapter at 7, giving 7 - 50.
        int chapter = (_frontier - 2) / 50 + 1, stage = (_frontier - 1) % 50;
        return chapter.ToString(CultureInfo.InvariantCulture) + " - " + (stage == 0 ? 50 : stage).ToString(CultureInfo.InvariantCulture) + " 스테이지";
    }

    public void InitSlot(int _slotIdx, int _expIdx, int _missionIdx)
    {
        (slotIdx, missionIdx) = (_slotIdx, _missionIdx);
        var data = DataManager.instance.OrNull();
        // With no data or an index out of range the row keeps its old look and visibility, though
        // its indexes are already set.
        if (data == null || !data.expeditionMissionData.TryGetValue(_expIdx, out var missions) || _missionIdx < 0 || _missionIdx >= missions.Count) return;
        var m = missions[_missionIdx];
        if (rewardImage != null) rewardImage.Sprite = ExpeditionDetailPanel.RewardSprite(_expIdx);
        if (rewardPerMinuteText != null) rewardPerMinuteText.Value = "+" + m.clearBuffValue.ToString(CultureInfo.InvariantCulture) + " / 1M";
        if (Describe(m) is { } d)
        {
            if (missionImage != null) missionImage.Sprite = UiSprites.Get(4, d.Icon);
            if (missionText != null) missionText.Value = d.Text;
        }
        // The set-up screen's board comes first, then the game's, in the same order as the mission
        // panel's own lookup. With neither, the mission counts as not reached.
        var board = missionPanel.OrNull()?.detailPanel.OrNull()?.expeditionPanel.OrNull() ?? GameUIManager.instance.OrNull()?.expeditionPanel.OrNull();
        int state = board?.CanClearMission(_expIdx, _missionIdx) ?? -1;
        var button = getUIButton.OrNull();
        button?.GameObject.SetActive(state == 0);
        if (button != null)
        {
            TrainingDungeonPanel.Switch(button, state == 0, state == 0 ? "button_5" : "button_3");
            button.iconImage.OrNull()?.GameObject.SetActive(state == 0);
        }
        blockPanel.OrNull()?.SetActive(state == -1);
        // Blank while claimable, because the claim button occupies the same place.
        if (detailText != null)
            detailText.Value = state switch
            {
                0 => "",
                1 => Applied,
                _ => Progress(m),
            };
        // The panel switches off rows it has no mission for, so a row filled again has to be
        // switched back on.
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Level and star missions show the owned heroes' sum against the condition, such as 850 /
    /// 1000; a stage mission shows only the last cleared stage.
    /// </summary>
    private string Progress(ExpeditionMissionData _m)
    {
        string need = _m.missionCondition.ToString(CultureInfo.InvariantCulture);
        var panel = missionPanel.OrNull();
        return _m.missionType switch
        {
            0 => StageProgress(UserInfo.instance.OrNull()?.userClearStageInfo ?? 1),
            1 => (panel?.GetSumCharacterLevel() ?? 0).ToString(CultureInfo.InvariantCulture) + " / " + need,
            2 => (panel?.GetSumCharacterStar() ?? 0).ToString(CultureInfo.InvariantCulture) + " / " + need,
            _ => "",
        };
    }

    /// <summary>
    /// The panel checks the state again before it calls the server, so a touch on a mission that is
    /// not claimable does nothing.
    /// </summary>
    public void TouchGetButton() => missionPanel.OrNull()?.ClearMission(missionIdx);
}
