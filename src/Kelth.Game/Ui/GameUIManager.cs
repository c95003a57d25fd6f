using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The root of the main scene's interface: the battle screen's widgets, the main menu, the shared colour
/// tables and every panel. Scene panels are referenced directly; the others are made from their resource
/// on first use by one opener each and kept for later openings.
/// </summary>
public partial class GameUIManager : Behaviour
{
    public static GameUIManager? instance;

    static GameUIManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        SceneInstance.Claim(ref instance, this);
        if (!ReferenceEquals(instance, this)) return;
        ListenToDayChanges();
        HearReplies(true);
        BuildMonthlyEvent();
    }

    /// <summary>Where panels made on first use are placed.</summary>
    public RectTransform? parentPanel;

    // Panels of the scene.
    public HotTimePanel? hotTimePanel;
    public ShopManager? shopPanel;
    public MailManager? mailManger;
    /// <summary>The offline reward popup; gone once closed.</summary>
    public OffRewardPanel? offRewardPanel;
    public VoragTopPanel? voragTopPanel;
    public MonthlyEventPanel? monthlyEventPanel;
    public DailyRubyPanel? dailyRubyPanel;
    public RewardPanel? rewardPanel;
    public RunePanel? runePanel;
    public CharacterInfoPanel? characterInfoPanel;
    public ToolTip? toolTip;
    /// <summary>The popup <see cref="CloseTool"/> closes: the skill description held open from a skill button.</summary>
    public PopupSystem? closeArea;
    /// <summary>The skill description a skill button fills when pressed.</summary>
    public CharacterInfoSkillSlot? characterInfoSkillSlot;

    // Colour tables every panel reads, indexed from 0 (a 1-based item grade g uses g - 1, a 0-based pet or rune
    // grade g + 2).
    public Color[] gradeColors = (Color[])UiStyle.GradeColors.Clone();
    public Color[] gradeColors2 = (Color[])UiStyle.GradeColors2.Clone();
    public Color[] particleGradeColors = (Color[])UiStyle.ParticleGradeColors.Clone();
    /// <summary>1 an active toggle's text; 3 and 4 the stage button's repeat and push-on colours.</summary>
    public Color[] uiColors = (Color[])UiStyle.UiColors.Clone();
    public Material?[] guildEffectMaterials = [];
    /// <summary>The Kelth rank's particle colours for grades S, SS, SSS and above.</summary>
    public Color[] rankColors = UiStyle.ParticleGradeColors[3..];

    // The main menu, which other screens switch on and off.
    public GameObject? menuPopup;
    public Button? menuBtn, shopBtn, dungeonBtn, guildBtn, raidBtn, eventBtn, missionBtn, kelthBtn;
    public GameObject? passBtnRedLight;
}
