using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena's intro: the three teams presented one after another (nickname, Kelth level, profile picture
/// and hero portraits, its fighters stepping out), then the fight starts with every fighter walking to the
/// middle of the arena. Its tracks are bound by name and its signals call <see cref="EnemyActive"/> and
/// <see cref="PvPTimeLineEnd"/>.
/// </summary>
public partial class PvPTimeLine : Behaviour
{
    public const string CamTrack = "Cam";
    public static readonly string[] SoundTracks = ["Sound_1", "Sound_2"];
    public static readonly string[] HeroAnimTracks = ["HeroAnim_1", "HeroAnim_2", "HeroAnim_3"];
    public static readonly string[] EnemyAnimTracks = ["EnemyAnim_1", "EnemyAnim_2", "EnemyAnim_3", "EnemyAnim_4", "EnemyAnim_5", "EnemyAnim_6"];
    /// <summary>Where the fighters gather when the fight starts (x, z).</summary>
    public const float GatherX = 19.5f, GatherZ = -5f;

    public PlayableDirector? playableDirector;
    public Text? nickNameText, kelthLevelText;
    public Image?[] charImage = new Image?[PvPManager.TeamSize];
    public Image? profileImage;
    public GameObject? infoPanel;
    public GameObject?[] panels = [];

    private static PvPManager? Arena => (GameModeManager.instance.OrNull()?.pvpManager).OrNull() ?? PvPManager.instance.OrNull();

    /// <summary>Binds the intro's tracks by name and shows its panels.</summary>
    public void BindPlayer()
    {
        var d = playableDirector.OrNull();
        if (d?.PlayableAsset is { } asset)
        {
            var hub = GameModeManager.instance.OrNull();
            var sound = SoundManager.instance.OrNull();
            var sfx = OptionManager.instance.OrNull()?.isOnSfx ?? true;
            foreach (var track in asset.GetOutputTracks())
            {
                var s = Array.IndexOf(SoundTracks, track.Name);
                var h = Array.IndexOf(HeroAnimTracks, track.Name);
                var e = Array.IndexOf(EnemyAnimTracks, track.Name);
                object? target = track.Name switch
                {
                    CamTrack => (hub?.cameraAnim).OrNull(),
                    _ when s >= 0 => sound?.GetMultiEffectAudioSource(s, false),
                    _ when h >= 0 => Anim(h),
                    _ when e >= 0 => Anim(PvPManager.TeamSize + e),
                    _ => null,
                };
                if (s >= 0) track.Muted = !sfx;
                if (target != null) d.SetGenericBinding(track, target);
                else d.ClearGenericBinding(track);
            }
        }
        foreach (var p in panels)
            if (IsAlive(p)) p!.SetActive(true);
    }

    private static Animator? Anim(int fighter) => (PvPManager.Fighter(fighter)?.enemyPlayerController?.anim).OrNull();

    /// <summary>Presents team record <paramref name="_team"/>: its fighters step out and its card shows.</summary>
    public void EnemyActive(int _team)
    {
        if (_team < 0 || _team >= PvPManager.Teams) return;
        if (IsAlive(infoPanel)) infoPanel!.SetActive(true);
        for (var n = _team * PvPManager.TeamSize; n < (_team + 1) * PvPManager.TeamSize; n++)
            if (PvPManager.Fighter(n) is { } f) f.GameObject.SetActive(true);
        // The camera looks at the team presented; the camera track's zoom plays over it.
        if ((GameModeManager.instance.OrNull()?.cameraManager).OrNull() is { } cam && Arena is { } arena)
            cam.CameraTeleportation(arena.StartPos(_team, 0));
        if (Arena?.pvpEnemyStatus[_team] is not { } rec) return;
        if (nickNameText != null) nickNameText.Value = rec.userNickname;
        if (kelthLevelText != null) kelthLevelText.Value = "Lv." + rec.userKelthLevel.ToString(CultureInfo.InvariantCulture);
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(rec.userProfileIdx);
        for (var k = 0; k < charImage.Length; k++)
            if (charImage[k] is { } image) image.Sprite = Portrait(rec, k);
    }

    /// <summary>The portrait of hero <paramref name="k"/> of a team record: the hero's own, or its skin's.</summary>
    public static Sprite? Portrait(PvPUserManager rec, int k)
    {
        if (k >= rec.userSelectedCharacterIdx.Length) return null;
        var name = rec.userSelectedCharacterIdx[k].ToString(CultureInfo.InvariantCulture);
        var skin = k < rec.userEquippedCharacterSkin.Length ? rec.userEquippedCharacterSkin[k] : -1;
        if (skin != -1 && DataManager.instance.OrNull()?.characterSkinData is { } skins && skins.TryGetValue(skin, out var row))
            name += "_" + row.skinOrder.ToString(CultureInfo.InvariantCulture);
        return UiSprites.Get(0, name);
    }

    /// <summary>The intro is over: the camera follows again, the clock runs, the counts start and every fighter walks to the middle.</summary>
    public void PvPTimeLineEnd()
    {
        var hub = GameModeManager.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        var arena = Arena;
        if (hub?.cameraManager.OrNull() is { } cam) cam.Enabled = true;
        if (IsAlive(ui?.contentGiveUpBtn)) ui!.contentGiveUpBtn!.SetActive(true);
        var bars = HpCanvasManager.Current;
        bars?.rankTimer.OrNull()?.PvPSetting();
        bars?.EnemyHpbarON();
        if (hub?.monsterSpawnManager.OrNull() is { } spawner) spawner.isSpwanStart = true;
        if (arena != null)
        {
            arena.SkillCoolTimeCheck(false);
            if (IsAlive(arena.charInfoterFace)) arena.charInfoterFace!.SetActive(true);
            if (IsAlive(arena.pvpIngamePanel)) arena.pvpIngamePanel!.SetActive(true);
            for (var k = 0; k < PvPManager.TeamSize; k++)
                for (var i = k; i < arena.skillBtnScr.Length; i += PvPManager.TeamSize)
                {
                    var b = arena.skillBtnScr[i].OrNull();
                    b?.ActiveCheck(false);
                    b?.SkillReset(k);
                }
            foreach (var f in arena.pvpList)
            {
                if (!IsAlive(f) || f.enemyPlayerController is not { } c) continue;
                c.OrderSetting(new Vector3(GatherX, f.Transform.Position.Y, GatherZ));
                c.AnimationMotion(EnemyStatus.CharacterState.OrderMove);
            }
        }
        if (ui?.pvpStateUIButton.OrNull() is { } state) state.GameObject.SetActive(true);
        ui?.UserInfoPanelActive(true);
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        foreach (var p in panels)
            if (IsAlive(p)) p!.SetActive(false);
        if (IsAlive(infoPanel)) infoPanel!.SetActive(false);
        GameObject.SetActive(false);
    }
}
