using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's layout in and out of a content: every content hides the menus and the guide quest,
// then shows its own controls; going back (false) restores the stage's screen.
public partial class GameUIManager
{
    public GameObject? radeTap, cameraBtn, guideQuest, contentGiveUpBtn, raidExitBtn, chuseokGameBtn;
    /// <summary>The wave and boss bars' group, raised over the raid's own bar.</summary>
    public RectTransform? sliderTapRect;
    public Text? cameraTypeText;

    public const float SliderTapY = -130f, RaidSliderTapY = -35f;

    // What every layout switch does first.
    private void ContentLayout(bool check)
    {
        SetShown(leftMenuTap, !check);
        SetShown(midMenuTap, !check);
        SetShown(rightMenuTap, !check);
        GuideActive(!check);
        SetShown(cumulativeRewardBtn, false);
    }

    // The stage's own readouts, which the fights with no clock or wave hide.
    private void StageReadouts(bool show)
    {
        SetShown(cameraBtn, show);
        SetShown(goodsTap, show);
        SetShown(timePanel, show);
        WaveUIActive(show);
    }

    private GameObject? StageTextObj => stageText.OrNull()?.GameObject;

    private static GameObject? Obj(UIButton? b) => b.OrNull()?.GameObject;

    public void DungeonUIActive(bool check)
    {
        ContentLayout(check);
        SetShown(contentGiveUpBtn, check);
        SetShown(Obj(dungeonStateUIButton), check);
        SetShown(StageTextObj, check);
    }

    public void RaidUIActive(bool check)
    {
        ContentLayout(check);
        SetShown(radeTap, check);
        StageReadouts(!check);
        SetShown(raidExitBtn, false);
        SetShown(StageTextObj, false);
        SetShown((hpCanvasManager.OrNull()?.raidHpBar).OrNull()?.GameObject, false);
        if (sliderTapRect != null)
            sliderTapRect.AnchoredPosition = new Vector2(sliderTapRect.AnchoredPosition.X, check ? RaidSliderTapY : SliderTapY);
    }

    public void GuildDungeonUIActive(bool check)
    {
        ContentLayout(check);
        SetShown(Obj(guildDungeonStateUIButton), check);
        SetShown(contentGiveUpBtn, check);
        SetShown(StageTextObj, check);
    }

    public void RankDungeonUIActive(bool check)
    {
        ContentLayout(check);
        StageReadouts(!check);
        SetShown(contentGiveUpBtn, check);
        SetShown(StageTextObj, check);
    }

    public void TrainingUIActive(bool check)
    {
        ContentLayout(check);
        SetShown(StageTextObj, check);
        SetShown(Obj(trainingDungeonStateUIButton), false);
        SetShown(contentGiveUpBtn, false);
    }

    public void VoragTopUIActive(bool check)
    {
        ContentLayout(check);
        SetShown(contentGiveUpBtn, check);
        SetShown(Obj(voragTopStateUIButton), check);
        SetShown(StageTextObj, check);
    }

    /// <summary>Leaving the arena leaves the hero panels to the callers (<see cref="HeroControllPanelActvie"/>, <see cref="UserInfoPanelActive"/>).</summary>
    public void PvPUIActive(bool check)
    {
        ContentLayout(check);
        StageReadouts(!check);
        SetShown(StageTextObj, check);
        SetShown(contentGiveUpBtn, false);
        SetShown(Obj(pvpStateUIButton), false);
        if (!check) return;
        SetShown(heroControllPanel, false);
        SetShown(UserInfoPanel, false);
    }

    /// <summary>The guide quest shows while quests remain; the first one also calls with a looping sound.</summary>
    public void GuideActive(bool check)
    {
        int idx = UserInfo.instance.OrNull()?.guideQuestClearIdx ?? 0;
        var sound = SoundManager.instance.OrNull();
        if (check)
        {
            if (idx <= 999) SetShown(guideQuest, true);
            if (idx == 0) sound?.EffectSoundLoopPlay(18);
        }
        else
        {
            SetShown(guideQuest, false);
            if (idx == 0) sound?.EffectSoundLoopStop();
        }
    }

    public void UserInfoPanelActive(bool check) => SetShown(UserInfoPanel, check);

    public void HeroControllPanelActvie(bool check) => SetShown(heroControllPanel, check);

    /// <summary>Portrait of slot <paramref name="type"/>: the hero's own, or its skin's (skin 1 and up).</summary>
    public void CharUISetting(int type, int heroIdx, int skin)
    {
        if (type < 0 || type >= cherImage.Length || cherImage[type] is not { } image) return;
        image.Sprite = skin < 1
            ? UiSprites.Get(0, heroIdx)
            : UiSprites.Get(0, string.Create(CultureInfo.InvariantCulture, $"{heroIdx}_{skin}"));
    }

    /// <summary>The camera button: the battle camera's next framing.</summary>
    public void TouchCameraButton() => (GameModeManager.instance.OrNull()?.cameraManager).OrNull()?.CameraTpyeBtn();

    public void CameraTypeTextSetting(int val)
    {
        if (cameraTypeText != null) cameraTypeText.Value = val.ToString(CultureInfo.InvariantCulture);
    }

    public void OffMiniGameButton() => SetShown(chuseokGameBtn, false);
}
