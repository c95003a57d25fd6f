using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena's battle screen: a bar per team with its nickname and its three fighters' portraits, and the
/// player's three hero buttons (the camera follows the one touched) with their own sliders and ultimate buttons.
/// </summary>
public partial class PvPBattlePanel : Behaviour
{
    public GameObject? ingamePanel, charInterface;
    public HpBar?[] teamBars = new HpBar?[PvPManager.Teams];
    public Text?[] teamNames = new Text?[PvPManager.Teams];
    public Image?[] faces = new Image?[PvPManager.Teams * PvPManager.TeamSize];
    public Button?[] heroButtons = new Button?[PvPManager.TeamSize];
    public Image?[] heroPortraits = new Image?[PvPManager.TeamSize];
    public Slider?[] heroSliders = new Slider?[PvPManager.TeamSize];
    public PvPSkillButton?[] skillButtons = new PvPSkillButton?[PvPManager.TeamSize * 2];

    /// <summary>Hands the screen's parts to the arena manager that drives them.</summary>
    public void Attach(PvPManager _manager)
    {
        _manager.pvpIngamePanel = ingamePanel;
        _manager.charInfoterFace = charInterface;
        _manager.teamHpBar = teamBars;
        _manager.inGameTeamNameText = teamNames;
        _manager.charFace = faces;
        _manager.charBtn = heroButtons;
        _manager.cherImage = heroPortraits;
        _manager.hpSlider = heroSliders;
        _manager.skillBtnScr = skillButtons;
    }

    /// <summary>A hero button: the camera follows the player's fighter of slot <paramref name="_slot"/>.</summary>
    public void TouchHeroButton(int _slot) => PvPManager.instance.OrNull()?.CharBtn(_slot);
}
