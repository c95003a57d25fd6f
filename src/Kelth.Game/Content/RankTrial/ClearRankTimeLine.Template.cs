using Kelth.Engine;

namespace Kelth.Game;

// The clear sequence: a dark band across the screen, the old grade on the left, an arrow, the new grade on
// the right with its glow, each over its grade effects. Its timeline ends with the return to the stage.
public partial class ClearRankTimeLine
{
    private const float Band = 760, GradeSize = 300;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("RankDungeon_Clear_Timeline").Child(
                Ui.Backdrop(),
                Ui.Image("Band", null, UiStyle.BandColor, 2400, Band).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "승급 성공!", UiStyle.TitleSize + 16, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 900, 90).AnchorAt(0.5f, 0.5f).At(0, 300),
                Grade("Before", -520),
                Ui.Text("Arrow", "▶", 90, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 160, 140).AnchorAt(0.5f, 0.5f).At(0, 20),
                Grade("After", 520),
                Ui.Glow("Particle0", UiStyle.HighlightColor.WithAlpha(0.3f), 1200, 300).AnchorAt(0.5f, 0.5f).At(0, -300).With<ParticleSystem>(),
                Ui.Glow("Particle1", UiStyle.HighlightColor.WithAlpha(0.25f), 500, 500).AnchorAt(0.5f, 0.5f).At(520, 40).With<ParticleSystem>(),
                Ui.Glow("Particle2", UiStyle.HighlightColor.WithAlpha(0.25f), 500, 500).AnchorAt(0.5f, 0.5f).At(-520, 40).With<ParticleSystem>())
            .With<ClearRankTimeLine>()
            .OnBuilt(Wire);

    private static UiNode Grade(string name, float x) =>
        Ui.Node(name, 600, 600).AnchorAt(0.5f, 0.5f).At(x, 20).Child(
            Ui.Glow("Lower", UiStyle.ParticleGradeColors[4], 460, 460).AnchorAt(0.5f, 0.5f).At(0, 40).With<ParticleSystem>().Active(false),
            Ui.Glow("Upper", UiStyle.ParticleGradeColors[6], 520, 520).AnchorAt(0.5f, 0.5f).At(0, 60).With<ParticleSystem>().Active(false),
            Ui.Image("Icon", null, null, GradeSize, GradeSize).AnchorAt(0.5f, 0.5f).At(0, 60).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Name", "", 56, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 560, 90).AnchorAt(0.5f, 0).At(0, 20).FitsWidth());

    private static void Wire(GameObject go)
    {
        var c = go.GetComponent<ClearRankTimeLine>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        string[] sides = ["Before", "After"];
        for (var i = 0; i < 2; i++)
        {
            c.rankImage[i] = Get<Image>(sides[i] + "/Icon");
            c.rankText[i] = Get<Text>(sides[i] + "/Name");
            c.kelthParticle[2 * i] = Get<ParticleSystem>(sides[i] + "/Lower");
            c.kelthParticle[2 * i + 1] = Get<ParticleSystem>(sides[i] + "/Upper");
        }
        for (var i = 0; i < 3; i++) c.particles[i] = Get<ParticleSystem>("Particle" + i);
        var director = go.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("RankDungeon_Clear_Timeline") { FixedDuration = ClearLength };
        asset.Add(new SignalTrack("Events")).Signal(ClearLength, nameof(ClearEnd));
        director.PlayableAsset = asset;
        c.playableDirector = director;
    }

    public const string SamplePath = "Gallery/Rank Clear Sequence";

    /// <summary>The gallery's page: the step into grade 7 (SS), held before its end.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ClearRankTimeLine>(nameof(ShowSample));

    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is { } u) u.userKelthGrade = 7;
        OpenPanel();
        playableDirector.OrNull()?.Stop();
    }
}
