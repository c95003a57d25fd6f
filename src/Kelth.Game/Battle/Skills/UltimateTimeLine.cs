using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One hero skill as a staged scene: a timeline bound to the casting hero, placed where the skill starts and
/// played from its beginning. Its events (relayed by the <see cref="AniEventLink"/> beside it) switch hit
/// boxes on, strike the cone in front, play sounds, shake the camera and give buffs; "EndUltimate" ends the
/// skill and hands the hero back to its per-frame step. The skill lasts as long as its timeline says: the
/// game's time scale is never touched.
/// </summary>
public partial class UltimateTimeLine : FighterTimeLine
{
    public Controller? controller;
    public CharacterStatus? myStatus;
    public bool isFirstOn;

    /// <summary>The cone in front of the timeline's root that <see cref="ConeAttack"/> strikes.</summary>
    public const float ConeReach = 16f, ConeWidth = 0.7f;
    /// <summary>How long the bow skill's aimed end waits before the skill's own end.</summary>
    public const float BowEndDelay = 2f;

    public GameObject? SubCreate => subCreate;
    public Vector3 MyPos => myPos;
    public ParticleSystem?[] ParticlePlane => particlePlane;
    public GameObject? RemoveObject => removeObject;
    public AudioClip?[] Voice => voice;

    protected override void Start()
    {
        isFirstOn = false;
        Init();
    }

    /// <summary>Particles meet the battle ground, the asset is taken, the event relay wired to this timeline.</summary>
    public void Init()
    {
        if (isFirstOn) return;
        SkillTimeLines.AddGround(particlePlane);
        timelineAsset = timelinePlayer.OrNull()?.PlayableAsset ?? timelineAsset;
        WireRelay();
        isFirstOn = true;
    }

    public void CharCheck(Controller _controller, CharacterStatus _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>
    /// Readies a play for the hero in slot <paramref name="num"/>: hit boxes off, effects restarted, and the
    /// tracks bound. Camera and cut-in belong to the selected hero alone, and only with their options on.
    /// </summary>
    public override void BindPlayer(int num)
    {
        SkillTimeLines.BoxesOff(projectileHitBox, subCreate);
        var hub = GameModeManager.instance.OrNull();
        isClick = hub != null && hub.isSelectCharacter == num;
        var camera = (hub?.cameraManager).OrNull();
        if (isClick) SkillTimeLines.ShowShadow(camera, true);
        SkillTimeLines.RestartEffects(skill);
        var player = timelinePlayer.OrNull();
        if (player == null || player.PlayableAsset is null) return;
        var c = hub != null && num >= 0 && num < hub.allPlayerList.Count ? (hub.allPlayerList[num].OrNull()?.controller).OrNull() : null;
        player.Bind(SkillTimeLines.PlayerTrack, c?.anim.OrNull());
        player.Bind(SkillTimeLines.FaceTrack, c?.characterFace.OrNull());
        var options = OptionManager.instance.OrNull();
        player.Bind(SkillTimeLines.CamTrack, isClick && OptionManager.CamShakeOn ? hub?.cameraAnim.OrNull() : null);
        SkillTimeLines.BindSounds(player, myStatus.OrNull()?.number ?? num, options);
        player.Bind(SkillTimeLines.CutsceneTrack, isClick && OptionManager.SkillCutSceneShown ? ShowCutScene() : null);
    }

    // The cut-in shows the hero (or the skin the hero wears); its animator is what the track drives.
    private Animator? ShowCutScene()
    {
        var ui = GameUIManager.instance.OrNull();
        var image = (ui?.cutSceneImage).OrNull();
        var status = myStatus.OrNull();
        if (image == null || status == null) return null;
        image.Sprite = Resources.Load<Sprite>(status.CutScenePath());
        image.GameObject.SetActive(true);
        return (ui?.cutSceneAnim).OrNull();
    }

    /// <summary>"CutScene/" and the hero kind, with "_" and the skin's order when a skin is worn.</summary>
    public static string CutScenePath(int heroNumber, int skinIdx)
    {
        var path = "CutScene/" + heroNumber.ToString(CultureInfo.InvariantCulture);
        if (skinIdx == -1) return path;
        var skins = DataManager.instance.OrNull()?.characterSkinData;
        return skins != null && skins.TryGetValue(skinIdx, out var skin)
            ? path + "_" + skin.skinOrder.ToString(CultureInfo.InvariantCulture)
            : path;
    }

    /// <summary>Starts the skill at <paramref name="_pos"/>, turned to the hero's heading when <paramref name="_isForward"/>.</summary>
    public override void TimeLinePlay(int num, Vector3 _pos, bool _isForward)
    {
        // A skill cast in the frame its timeline was made must still reach this timeline's events.
        Init();
        BindPlayer(num);
        PlayAt(_pos, _isForward);
    }

    public HeroInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public CharacterStatus? GetStatus() => myStatus;

    protected override Transform? Caster => myStatus.OrNull()?.Transform;
    protected override Transform? TargetOf() => (controller.OrNull()?.target).OrNull()?.Transform;
    protected override void Retarget() => controller.OrNull()?.TargetCheck();
    protected override bool ShakesCamera => isClick;
}
