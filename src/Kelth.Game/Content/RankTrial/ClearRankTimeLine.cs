using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The trial's clear sequence over the interface: the old grade's icon and name give way to the new one's,
/// each with its grade effects, in the new grade's colour; its end signal takes the player back to the stage.
/// </summary>
public partial class ClearRankTimeLine : Behaviour
{
    public const string TemplatePath = "RankDungeon_Enemy/RankDungeon_Clear_Timeline";
    public const float ClearLength = 3.5f;
    public const string KelthSuffix = " <color=#FFFFFF>켈스</color>";

    public PlayableDirector? playableDirector;
    public ParticleSystem?[] particles = new ParticleSystem?[3];
    public Image?[] rankImage = new Image?[2];
    /// <summary>[0], [1] the old grade's lower and upper effect; [2], [3] the new grade's.</summary>
    public ParticleSystem?[] kelthParticle = new ParticleSystem?[4];
    public Text?[] rankText = new Text?[2];
    public Color effectColor = Color.White;
    /// <summary>Where the three hero models stand, and the parent of the two grade glows behind them.</summary>
    public Transform?[] charPosTrans = new Transform?[3];
    public Transform? backgroundTrans;
    public GameObject? beforeBackground, afterBackground;
    public GameObject?[] charObj = new GameObject?[3];


    /// <summary>
    /// The grade effects of grade <paramref name="g"/> on a lower and an upper effect: none to grade 4, the
    /// lower one for 5 and 6, the upper one from 7 (its own colour from 9).
    /// </summary>
    public static void GradeEffects(ParticleSystem?[] effects, int g, int first = 0)
    {
        var lower = first < effects.Length ? effects[first].OrNull() : null;
        var upper = first + 1 < effects.Length ? effects[first + 1].OrNull() : null;
        var colors = GameUIManager.instance.OrNull()?.rankColors ?? UiStyle.ParticleGradeColors[3..];
        Color At(int i) => i < colors.Length ? colors[i] : Color.White;
        lower?.GameObject.SetActive(g is 5 or 6);
        upper?.GameObject.SetActive(g >= 7);
        if (lower != null && g is 5 or 6) Tint(lower, At(g - 5));
        if (upper != null && g is 7 or 8) Tint(upper, At(g - 5));
    }

    // An interface effect is drawn by its glow picture, which takes the effect's colour at its own strength.
    public static void Tint(ParticleSystem p, Color c)
    {
        p.StartColor = c;
        if (p.GameObject.GetComponent<Image>() is { } glow) glow.Color = c.WithAlpha(glow.Color.A);
    }

    public void OpenPanel()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = true;
        var ui = GameUIManager.instance.OrNull();
        HpCanvasManager.Current?.rankTimer.OrNull()?.TimerOFF();
        if (ui?.heroControllPanel is { } heroes && IsAlive(heroes)) heroes.SetActive(false);
        popups?.PopupAllDown_Chat();
        SoundManager.instance.OrNull()?.BgmSoundMute(true);
        var g = UserInfo.instance.OrNull()?.userKelthGrade ?? 1;
        var grades = DataManager.instance.OrNull()?.kelthRandomOptionData;
        var row = grades != null && grades.TryGetValue(g, out var r) ? r : null;
        var before = grades != null && grades.TryGetValue(g - 1, out var b) ? b : null;
        ClearStage();
        Heroes();
        beforeBackground = Glow(before?.rankColor ?? 0);
        afterBackground = Glow(row?.rankColor ?? 0);
        for (var i = 0; i < 2; i++)
        {
            var shown = g - 1 + i;
            if (rankImage[i].OrNull() is { } icon) icon.Sprite = UiSprites.Get(24, shown) ?? icon.Sprite;
            if (rankText[i].OrNull() is { } text)
            {
                text.Value = GradeName(shown) + KelthSuffix;
                text.Color = UiColorTables.Grade(row?.rankColor ?? 0);
            }
        }
        GradeEffects(kelthParticle, g - 1, 0);
        GradeEffects(kelthParticle, g, 2);
        var html = row?.clearColor ?? "";
        if (Color.TryParseHtml(html.StartsWith('#') ? html : "#" + html, out var c)) effectColor = c;
        foreach (var p in particles)
            if (IsAlive(p)) Tint(p!, effectColor.WithAlpha(1f));
        GameObject.SetActive(true);
        BindPlayer();
    }

    private static string GradeName(int g) =>
        g >= 0 && g < Kelth.Shared.GameDataConstants.kelthGradeName.Count ? Kelth.Shared.GameDataConstants.kelthGradeName[g] : "";

    public const string GlowFolder = "Background_Partice/background_glow_";
    public const string BeforeTrack = "Particle_1", AfterTrack = "Particle_2";
    public static readonly string[] EffectTracks = ["Effect_1", "Effect_2", "Effect_3"];

    /// <summary>The sequence's three sound streams go to the multi-effect channels (muted with the effect option), its two glows to this run's glows.</summary>
    public void BindPlayer()
    {
        var d = playableDirector.OrNull();
        if (d?.PlayableAsset == null) return;
        var sound = SoundManager.instance.OrNull();
        bool muted = !(OptionManager.instance.OrNull()?.isOnSfx ?? true);
        for (var i = 0; i < EffectTracks.Length; i++)
        {
            d.Bind(EffectTracks[i], sound?.GetMultiEffectAudioSource(i, true));
            d.SetMuted(EffectTracks[i], muted);
        }
        d.Bind(BeforeTrack, IsAlive(beforeBackground) ? beforeBackground : null);
        d.Bind(AfterTrack, IsAlive(afterBackground) ? afterBackground : null);
        d.Play(d.PlayableAsset);
    }

    // An earlier run's heroes and glows go before this run's are made.
    private void ClearStage()
    {
        foreach (var go in charObj.Append(beforeBackground).Append(afterBackground))
            if (IsAlive(go)) DestroyImmediate(go!);
        Array.Clear(charObj);
        beforeBackground = afterBackground = null;
    }

    // The team as it fought: each hero in its skin, holding its weapon skin or its equipment, starred at six stars.
    private void Heroes()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        var team = Team(user);
        for (var i = 0; i < charObj.Length && i < team.Count; i++)
        {
            var (heroNumber, skinIdx) = team[i];
            if (heroNumber < 0 || !IsAlive(charPosTrans[i])) continue;
            var model = UiStage.Spawn(UiStage.HeroModelPath(heroNumber, skinIdx), charPosTrans[i], Vector3.Zero, 1f);
            if (model == null) continue;
            charObj[i] = model.GameObject;
            model.OffAllEffect();
            int weaponSkin = i < user.userEquippedWeaponSkin.Length ? user.userEquippedWeaponSkin[i] : -1;
            if (weaponSkin >= 0) model.UpdateWeapon(true, i, weaponSkin, false);
            else model.UpdateWeapon(false, i, i < user.equippedEquipment.Length ? user.equippedEquipment[i] : -1, false);
            if (user.userCharacterInfo.TryGetValue(heroNumber, out var info) && info.characterStar == 6) model.OnEffect();
        }
    }

    // The battle's heroes; without a battle (the gallery) the team the player has chosen.
    private static List<(int hero, int skin)> Team(UserInfo user)
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub != null && hub.allPlayerList.Count > 0)
            return hub.allPlayerList.Select(h => IsAlive(h) ? (h.heroNumber, h.skinIdx) : (-1, -1)).ToList();
        return user.userSelectedCharacterIdx.Select(h => (h, user.userCharacterInfo.TryGetValue(h, out var i) ? i.skinIdx : -1)).ToList();
    }

    private GameObject? Glow(int rankColor)
    {
        if (!IsAlive(backgroundTrans)) return null;
        var template = Resources.Load<GameObject>(GlowFolder + (rankColor + 1));
        if (template == null) return null;
        var glow = Instantiate(template, backgroundTrans);
        glow.Transform.LocalPosition = Vector3.Zero;
        UiStage.SetLayer(glow);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The sequence's end: back to the stage, where the reward popup waits for the stage to load.</summary>
    public void ClearEnd()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = false;
        SoundManager.instance.OrNull()?.BgmSoundMute(false);
        GameModeManager.instance.OrNull()?.ClearBtn(MonsterSpawnManager.GroundType.RankDungeon);
        GameObject.SetActive(false);
    }
}
