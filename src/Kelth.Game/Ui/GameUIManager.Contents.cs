using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's layout per content: what a content shows (its give-up button, its repeat switch,
// the battle title) and what it hides (the menus, the guide), and the camera button.
public partial class GameUIManager
{
    /// <summary>The content give-up button, the camera button and its preset number.</summary>
    public GameObject? contentGiveUpBtn, cameraBtn;
    public Text? cameraTypeText;
    /// <summary>The raid's widgets and exit, the guide quest and the bar group the raid moves.</summary>
    public GameObject? radeTap, raidExitBtn, guideQuest, raidHpBar;
    /// <summary>The raid boss's hit points (or "체력 무한") on its bar, and its name and level above.</summary>
    public Text? raidTotalScoreText, raidBossLevelText;
    public GameObject? raidLogo;
    /// <summary>Per hero slot, the raid's portrait and damage readout.</summary>
    public Image?[] raidScoreImages = [];
    public Text?[] raidScoreTexts = [];
    public RectTransform? sliderTapRect;
    /// <summary>The repeat switches of the contents.</summary>
    public UIButton? dungeonStateUIButton, dungeonPanelStateUIButton, guildDungeonStateUIButton, trainingDungeonStateUIButton,
        voragTopStateUIButton, pvpStateUIButton;
    /// <summary>The chapter list's button beside the battle title (the hub's stage menu button).</summary>
    public GameObject? stageMenuButton;

    // The battle screen's buttons whose owners (the hub and its camera) live outside the interface.
    public void OpenChapterPanel() => GameModeManager.instance.OrNull()?.OpenChapterPanel();
    public void TouchRaidExitBtn() => (GameModeManager.instance.OrNull()?.raidManager).OrNull()?.GivePopupOpen();
    public void TouchGiveUpBtn() => GameModeManager.instance.OrNull()?.TouchGiveUpBtn();
    public void TouchStageStateButton() => GameModeManager.instance.OrNull()?.StageStateBtn();
    public void TouchCameraButton() => (GameModeManager.instance.OrNull()?.cameraManager).OrNull()?.CameraTpyeBtn();

    /// <summary>The camera button shows preset <paramref name="val"/>.</summary>
    public void CameraTypeTextSetting(int val)
    {
        if (cameraTypeText != null) cameraTypeText.Value = val.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DungeonUIActive(bool check)
    {
        Menus(check);
        Show(check, contentGiveUpBtn, Obj(dungeonStateUIButton), Obj(stageText));
    }

    public void RaidUIActive(bool check)
    {
        Menus(check);
        Show(check, radeTap);
        Show(!check, cameraBtn, goodsTap, timePanel);
        WaveUIActive(!check);
        Show(false, raidExitBtn, Obj(stageText), raidHpBar);
        if (sliderTapRect != null) sliderTapRect.AnchoredPosition = new Vector2(sliderTapRect.AnchoredPosition.X, check ? RaidSliderTapY : SliderTapY);
    }

    public void GuildDungeonUIActive(bool check)
    {
        Menus(check);
        Show(check, Obj(guildDungeonStateUIButton), contentGiveUpBtn, Obj(stageText));
    }

    public void RankDungeonUIActive(bool check)
    {
        Menus(check);
        if (!check) hpCanvasManager.OrNull()?.rankTimer.OrNull()?.TimerOFF();
        // The wave bar's switch takes the stage title with it, so it goes first and the title stays up.
        Show(!check, cameraBtn, goodsTap, timePanel);
        WaveUIActive(!check);
        Show(check, contentGiveUpBtn, Obj(stageText));
    }

    public void TrainingUIActive(bool check)
    {
        Menus(check);
        Show(check, Obj(stageText));
        Show(false, Obj(trainingDungeonStateUIButton), contentGiveUpBtn);
    }

    public void VoragTopUIActive(bool check)
    {
        Menus(check);
        Show(check, contentGiveUpBtn, Obj(voragTopStateUIButton), Obj(stageText));
    }

    public void PvPUIActive(bool check)
    {
        Menus(check);
        Show(!check, cameraBtn, goodsTap, timePanel);
        WaveUIActive(!check);
        Show(check, Obj(stageText));
        Show(false, contentGiveUpBtn, Obj(pvpStateUIButton));
        if (check) Show(false, heroControllPanel, UserInfoPanel);
    }

    // Every content hides the menus and the guide while it runs; the stage set-up shows the reward button again.
    private void Menus(bool check)
    {
        Show(!check, leftMenuTap, midMenuTap, rightMenuTap);
        GuideActive(!check);
        Show(false, cumulativeRewardBtn);
    }

    public void GuideActive(bool check)
    {
        var user = UserInfo.instance.OrNull();
        var idx = user?.guideQuestClearIdx ?? 1000;
        if (check)
        {
            // A guide with no goal (switched off, or every goal cleared) stays hidden.
            var guide = GameModeManager.instance.OrNull()?.guideQuestManager.OrNull();
            if (guide != null ? guide.questType != -1 : idx <= 999) Show(true, guideQuest);
            if (idx == 0) SoundManager.instance.OrNull()?.EffectSoundLoopPlay(18);
        }
        else
        {
            Show(false, guideQuest);
            if (idx == 0) SoundManager.instance.OrNull()?.EffectSoundLoopStop();
        }
    }

    private static GameObject? Obj(Behaviour? b) => b.OrNull()?.GameObject;

    private static void Show(bool on, params GameObject?[] objects)
    {
        foreach (var go in objects)
            if (IsAlive(go)) go!.SetActive(on);
    }
}

