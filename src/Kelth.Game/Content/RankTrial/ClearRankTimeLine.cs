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
        if (lower != null && g is 5 or 6) lower.StartColor = At(g - 5);
        if (upper != null && g is 7 or 8) upper.StartColor = At(g - 5);
    }

    public void OpenPanel()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = true;
        var ui = GameUIManager.instance.OrNull();
        HpCanvasManager.Current?.rankTimer.OrNull()?.TimerOFF();
        if (ui?.heroControllPanel is { } heroes && IsAlive(heroes)) heroes.SetActive(false);
        var g = UserInfo.instance.OrNull()?.userKelthGrade ?? 1;
        var grades = DataManager.instance.OrNull()?.kelthRandomOptionData;
        var row = grades != null && grades.TryGetValue(g, out var r) ? r : null;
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
            if (IsAlive(p)) p.StartColor = effectColor;
        GameObject.SetActive(true);
        BindPlayer();
    }

    private static string GradeName(int g) =>
        g >= 0 && g < Kelth.Shared.GameDataConstants.kelthGradeName.Count ? Kelth.Shared.GameDataConstants.kelthGradeName[g] : "";

    public void BindPlayer()
    {
        var d = playableDirector.OrNull();
        if (d?.PlayableAsset != null) d.Play(d.PlayableAsset);
    }

    /// <summary>The sequence's end: back to the stage, where the reward popup waits for the stage to load.</summary>
    public void ClearEnd()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = false;
        GameModeManager.instance.OrNull()?.ClearBtn(MonsterSpawnManager.GroundType.RankDungeon);
        GameObject.SetActive(false);
    }
}
