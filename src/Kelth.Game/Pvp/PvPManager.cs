using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena of the current PvP battle: nine fighters in three teams of three, by arena number (team index
/// × 3 + slot), which shots and hits name their shooter by; the three team builds they fight with; the
/// placing of each team as it falls; and the battle panel the fighters report to (team bars, the player's
/// own fighters' bars, portraits and buttons, any of which may be absent).
/// </summary>
public partial class PvPManager : Behaviour
{
    public const int Teams = 3;
    public const int TeamSize = 3;

    public static PvPManager? instance;

    static PvPManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    public readonly List<EnemyCharacterStatus> pvpList = [];
    /// <summary>The next build slot an opponent load fills, and the user index of the last opponent loaded.</summary>
    public int pvpNum;
    public int enemyIdx;
    /// <summary>The team builds: entry team − 1 for a fighter of team 1 to 3.</summary>
    public PvPUserManager?[] pvpEnemyStatus = new PvPUserManager?[Teams];

    /// <summary>Skill buttons of the player's own fighters: slot for skill 0, slot + 3 for skill 1.</summary>
    public PvPSkillButton?[] skillBtnScr = new PvPSkillButton?[TeamSize * 2];
    /// <summary>The player's own fighter buttons, by slot.</summary>
    public Button?[] charBtn = new Button?[TeamSize];
    /// <summary>Every fighter's portrait, by arena number.</summary>
    public Image?[] charFace = new Image?[Teams * TeamSize];
    /// <summary>One bar per team.</summary>
    public HpBar?[] teamHpBar = new HpBar?[Teams];
    /// <summary>The hit-point sliders of the player's own fighters, by slot.</summary>
    public Slider?[] hpSlider = new Slider?[TeamSize];
    /// <summary>The arena's battle panel (team bars and portraits) and the player's own fighters' controls.</summary>
    public GameObject? pvpIngamePanel, charInfoterFace;
    /// <summary>A finished fight starts the next one.</summary>
    public bool isAuto;

    /// <summary>The battle has been decided and its result shown.</summary>
    public bool isBattleEnd;
    /// <summary>The result screen's state, which the result reply fills.</summary>
    public PvPResultTimeLine? resultTimeLine;
    /// <summary>The intro that presents the teams and starts the fight.</summary>
    public PvPTimeLine? pvpTimeLine;

    /// <summary>Fighter <paramref name="index"/> of the arena, or null when there is no such fighter.</summary>
    public static EnemyCharacterStatus? Fighter(int index)
    {
        var list = instance.OrNull()?.pvpList;
        return list != null && index >= 0 && index < list.Count ? list[index].OrNull() : null;
    }

    /// <summary>The build of team <paramref name="team"/> (1 to 3), or null when there is none.</summary>
    public static PvPUserManager? TeamBuild(int team)
    {
        var builds = instance.OrNull()?.pvpEnemyStatus;
        return builds != null && team >= 1 && team <= builds.Length ? builds[team - 1] : null;
    }
}
