using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's widgets, which the battle drives.
public partial class GameUIManager
{
    /// <summary>The wave bar, its fill (sized, up to 700 wide) and its text.</summary>
    public GameObject? waveSlider;
    public RectTransform? stageBarRectTransform;
    public Text? waveText;
    public GameObject? bossHpbarSlider;
    /// <summary>The stage name and the clock of the clear time.</summary>
    public Text? stageText;
    public Text? stageTimeText;
    public GameObject? timePanel;
    /// <summary>The content countdown bar in the stage panel; the hp canvas hands it to the contents.</summary>
    public RankTimer? rankTimer;
    /// <summary>Skill s of the hero in slot h is <c>skillBtnScr[h + s × hero count]</c>.</summary>
    public SkillButton[] skillBtnScr = [];
    /// <summary>The skill cut-in picture and its animator, which a skill timeline's "Cutscene" track drives.</summary>
    public Image? cutSceneImage;
    public Animator? cutSceneAnim;
    /// <summary>One hero button and portrait per hero slot.</summary>
    public Button[] charBtn = [];
    public Image[] cherImage = [];
    /// <summary>The auto-battle toggle and the targeting toggle's text.</summary>
    public UIButton? autoUIButton;
    public Text? partyStateText;
    /// <summary>The stage button that chooses between repeating the stage and pushing on.</summary>
    public UIButton? stageStateUIButton;
    public Image? stageStateCircleImage;
    public GameObject? stageStateTouchObj;
    public GameObject? leftMenuTap, midMenuTap, rightMenuTap, goodsTap;
    public GameObject? heroControllPanel;
    public GameObject? UserInfoPanel;
    public GameObject? cumulativeRewardBtn;

    /// <summary>The player's name and Kelth level at the top left.</summary>
    public Text? nicknameText, kelthLevelText;

    protected override void Start()
    {
        ShowPlayer();
        BuildMonthlyEvent();
        StartRedLights();
        CheckNewPackageButton();
    }

    public void ShowPlayer()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (nicknameText != null) nicknameText.Value = user.userNickname ?? "";
        if (kelthLevelText != null) kelthLevelText.Value = "Lv. " + BigNumText.GetCommaString(user.userKelthLevel);
    }

    /// <summary>Auto battle is on.</summary>
    public bool isAuto = true;

    /// <summary>The main menu's drawer of further panels, opened and closed by the menu button.</summary>
    public void TouchMenuButton()
    {
        if (!EngineObject.IsAlive(menuPopup) || menuPopup!.GetComponent<PopupSystem>() is not { } drawer) return;
        if (menuPopup.ActiveSelf) drawer.Close();
        else drawer.Open();
    }
}
