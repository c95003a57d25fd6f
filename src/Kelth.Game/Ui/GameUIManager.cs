using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The UI shell of the main scene: its panels and the red dots that span them.</summary>
public partial class GameUIManager : Behaviour
{
    public static GameUIManager? instance;

    static GameUIManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    public HotTimePanel? hotTimePanel;
    public ShopManager? shopPanel;
    public VoragTopPanel? voragTopPanel;
    public MonthlyEventPanel? monthlyEventPanel;
    public DailyRubyPanel? dailyRubyPanel;
    public RewardPanel? rewardPanel;
    public RunePanel? runePanel;
    public GuildPanel? guildPanel;
    public CharacterInfoPanel? characterInfoPanel;

    public void HotTimeRedLightCheck() => calls.Add("HotTimeRedLightCheck");
    public void SetRedLight_DayChange() => calls.Add("SetRedLight_DayChange");
    public void SetRedLight_WeekChange() => calls.Add("SetRedLight_WeekChange");
    public void CanOnNewYearAttendanceRedLight() => calls.Add("CanOnNewYearAttendanceRedLight");
    public void CanOnNewCharacterAttendanceRedLight() => calls.Add("CanOnNewCharacterAttendanceRedLight");
    public void SetNewYearAttendanceObj(bool _isOn) => calls.Add($"SetNewYearAttendanceObj({_isOn})");
    public void SetNewCharacterButtonObj() => calls.Add("SetNewCharacterButtonObj");

    // Refreshes asked of the shell, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
