/*
 * Opens and closes the training popup, switches its three tabs and keeps its red dots up to date.
 * OpenPanel checks the server flag and the player's progress, makes the stage if there is none
 * alive, then forces tab 0 and opens the popup. TouchCategory is the one place that changes tabs:
 * it recolours the buttons, shows one page and lets that page refresh itself. selectedCategoryIdx
 * carries the current tab between calls. The managers may be absent, so nearly every use of them
 * is guarded and then does nothing.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training popup: tab 0 the training dungeon, tab 1 the training list with its steps, tab 2 advanced
/// training; above the tabs a small stage shows the three battle heroes training. Opens from stage 4 - 25.
/// </summary>
public partial class TrainingPanel : Behaviour
{
    /// <summary>
    /// The two limits are compared differently. Training needs more than 175, so 176 is the first
    /// value that opens it; advanced training needs at least 451, so 451 itself is enough.
    /// </summary>
    public const int UnlockStage = 175, AdvancedStage = 451;

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public GameObject?[] contentPanel = new GameObject?[3];
    /// <summary>The tab shown; -1 before the first opening.</summary>
    public int selectedCategoryIdx = -1;
    public TrainingDungeonPanel? trainingDungeonPanel;
    /// <summary>The advanced tab's panel; without it the tab stays greyed.</summary>
    public AdvancedTrainingPanel? advancedTrainingPanel;
    public TrainingDetailPanel? trainingDetailPanel;
    public RectTransform? trainingRectTransform;
    public GameObject? categoryRedLight, addvancedTrainingRedLightObj, advancedTrainingBonusRedLightObj, advancedTrainingLockObj;
    public UIButton? autoUIButton;
    public TrainingRenderTextureManager? renderTextureManager;
    /// <summary>Shows the stage's texture in the popup.</summary>
    public RawImage? stageImage;

    /// <summary>
    /// These four are looked up at each use and not stored, so a manager that appears or goes away
    /// later is noticed; callers have to handle null.
    /// </summary>
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();

    // A flag the server did not send counts as off.
    private static bool Flag(int i) => Server is { } s && i < s.serverFlags.Count && s.serverFlags[i];
    /// <summary>
    /// Same rule for the second list of flags. Here a set flag switches something off: Flag(3) the
    /// whole popup, Flag2(28) the advanced tab and its dots.
    /// </summary>
    private static bool Flag2(int i) => Server is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    public void OpenPanel()
    {
        if (Flag(3))
        {
            Notice?.OpenPanel("시스템에 오류가 발생하여\n 훈련이 임시 비활성화 되었습니다.");
            return;
        }
        var user = User;
        if (user == null) return;
        if (user.userClearStageInfo <= UnlockStage)
        {
            Notice?.OpenPanel("스테이지 4 - 25 클리어 시 훈련이 해금됩니다.");
            return;
        }
        // If the stage cannot be made the popup still opens, only without its moving picture.
        if (!EngineObject.IsAlive(renderTextureManager)) MakeStage();
        renderTextureManager.OrNull()?.OnRenderTexture();
        BuildList();
        // Forced, because the tab from the last opening may still be 0 and its page would then not
        // be refreshed. If it was 2, this also turns the advanced panel off.
        TouchCategory(0, force: true);
        CanOnRedLight();
        myPanel.OrNull()?.Open();
        var sound = SoundManager.instance.OrNull();
        sound?.InGameSoundActive(true);
        sound?.EffectSoundPlay(5, false);
        if (advancedTrainingLockObj.OrNull() is { } lockObj) lockObj.SetActive(user.userClearStageInfo < AdvancedStage);
        CanOnAdvancedTriningBonusRedLight();
    }

    // The stage is made once, in the world, and kept; its texture is sized at this first opening.
    private void MakeStage()
    {
        var go = Templates.Instantiate(TrainingRenderTextureManager.Path, null);
        // The field stays null in this case, so the next opening tries again and logs again.
        if (go == null)
        {
            Log.Error($"The training stage \"{TrainingRenderTextureManager.Path}\" is missing.");
            return;
        }
        go.Transform.Position = TrainingRenderTextureManager.WorldPosition;
        renderTextureManager = go.GetComponent<TrainingRenderTextureManager>();
        // Init goes before the line below, which reads the first render texture.
        renderTextureManager!.Init();
        if (stageImage != null) stageImage.Texture = renderTextureManager.renderTextures[0];
    }

    public void ClosePanel()
    {
        // Refuses to close while an upgrade press is in progress. With no PopupManager the
        // comparison is null == true, which is false, so closing goes ahead.
        if (PopupManager.instance.OrNull()?.isPressedTrainingUpgrade == true) return;
        renderTextureManager.OrNull()?.OffRenderTexture();
        myPanel.OrNull()?.Close();
    }

    /// <summary>The exit button of the popup: the same close as the back key's.</summary>
    public void TouchExitButton() => myPanel.OrNull()?.ClosePanel();

    public void TouchCategory(int idx) => TouchCategory(idx, force: false);

    private void TouchCategory(int idx, bool force)
    {
        var user = User;
        // All refusals come before the first change, so a rejected touch leaves the current tab
        // and page as they were.
        if (user == null || idx is < 0 or > 2) return;
        if (idx == 2)
        {
            if (Flag2(28))
            {
                Notice?.OpenPanel("시스템 오류가 발생하여\n임시 비활성화 되었습니다.");
                return;
            }
            if (user.userClearStageInfo < AdvancedStage)
            {
                Notice?.OpenPanel("스테이지 9 - 50 클리어시 해금됩니다.");
                return;
            }
            if (!EngineObject.IsAlive(advancedTrainingPanel)) return;
        }
        if (idx == selectedCategoryIdx && !force) return;
        // Needs the old index, which is why selectedCategoryIdx is not updated until the end.
        // Forcing tab 2 again does not turn its panel off.
        if (selectedCategoryIdx == 2 && idx != 2) advancedTrainingPanel.OrNull()?.OffPanel();
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var on = i == idx;
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                if (tab.text.OrNull() is { } t) t.Color = on ? chosen : Color.White;
                if (tab.iconImage.OrNull() is { } icon) icon.Color = on ? chosen : Color.White;
                if (tab.image.OrNull() is { } picture) picture.Enabled = on;
            }
            if (i < contentPanel.Length && contentPanel[i].OrNull() is { } content) content.SetActive(on);
        }
        // The page is filled after it has been activated above.
        switch (idx)
        {
            case 0:
                trainingDungeonPanel.OrNull()?.OnPanel();
                break;
            case 1:
                FillList();
                break;
            case 2:
                advancedTrainingPanel.OrNull()?.OnPanel();
                break;
        }
        selectedCategoryIdx = idx;
    }

    /// <summary>The training tab as it is selected: each step's rows open or covered, the step totals, scrolled to the top.</summary>
    public void FillList()
    {
        var data = Data;
        if (data == null) return;
        // Runs on each fill as well as on each opening, so BuildList has to cope with being called
        // again.
        BuildList();
        // Starts at a number no step is expected to have, so the first row already asks IsUnlock
        // and sets its cover. Sorting by key keeps the slots in order, and the answer is reused
        // until the step changes. With steps 0, 0, 1 it is asked twice, not three times.
        int step = -1;
        bool open = false;
        foreach (var (row, t) in data.trainingData.OrderBy(kv => kv.Key).Select(kv => (kv.Key, kv.Value)))
        {
            if (t.trainingStep != step)
            {
                step = t.trainingStep;
                open = IsUnlock(step);
                if (Block(step) is { } cover) cover.SetActive(!open);
            }
            // The data key doubles as the slot index; rows without a built slot are skipped.
            if (row < trainingSlots.Count) trainingSlots[row].OrNull()?.InitSlot(row, open);
        }
        for (int s = 0; s < totalLevelTexts.Count; s++) UpdateTotalLevel(s, GetStepTotalLevel(s));
        if (trainingRectTransform != null) trainingRectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void CanOnRedLight()
    {
        var user = User;
        // Leaves the dot as it is while training is switched off or not yet unlocked.
        if (Flag(3) || user == null || user.userClearStageInfo <= UnlockStage) return;
        if (categoryRedLight.OrNull() is { } dot) dot.SetActive(user.trainingTicket > 0);
    }

    public void CanOnAdvancedTriningBonusRedLight()
    {
        var user = User;
        var data = Data;
        bool on = false;
        // The next reward is due at 1500 * claimed index + 1500: 1500 for index 0, 3000 for 1,
        // 4500 for 2. One group that has reached its mark is enough, so the loop stops there. When
        // the tab is closed or data is missing, on stays false and both dots go out.
        if (!Flag2(28) && user != null && data != null && user.userClearStageInfo > AdvancedStage - 1)
            for (int g = 0; g < user.advancedTrainingRewardIdxs.Count && !on; g++)
                on = data.GetAdvancedTrainingTotalLevel(g) >= 1500 * user.advancedTrainingRewardIdxs[g] + 1500;
        if (advancedTrainingBonusRedLightObj.OrNull() is { } a) a.SetActive(on);
        if (addvancedTrainingRedLightObj.OrNull() is { } b) b.SetActive(on);
    }

    /// <summary>Asks the training dungeon to flip its repeat; the new state comes back through <see cref="SetAutoUI"/>.</summary>
    public void TouchTrainingDungeonStateBtn() => (GameModeManager.instance.OrNull()?.trainingManager).OrNull()?.TouchTrainingDungeonStateBtn();

    /// <summary>
    /// Shows the repeat state through the button's icon alone: the icon's object is active while
    /// repeat is on.
    /// </summary>
    public void SetAutoUI(bool isAuto)
    {
        if (autoUIButton.OrNull()?.iconImage.OrNull() is { } icon) icon.GameObject.SetActive(isAuto);
    }
}
