using Kelth.Engine;

namespace Kelth.Game;

// The clear sequence: a dark band across the screen, the old grade on the left and the new one on the right,
// each over its grade effects, the team standing between them before the grades' glows. Its timeline swaps
// the glows and ends with the return to the stage.
public partial class ClearRankTimeLine
{
    private const float Band = 760, GradeSize = 300, GradeX = 760, ViewWidth = 820, ViewHeight = 640;
    public const int ViewPixels = 1024;

    /// <summary>Where the heroes' stage stands: below the battle, away from the other stages.</summary>
    public static readonly Vector3 StagePosition = new(0f, -700f, 0f);

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("RankDungeon_Clear_Timeline").Child(
                Ui.Backdrop(),
                Ui.Image("Band", null, UiStyle.BandColor, 2400, Band).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "승급 성공!", UiStyle.TitleSize + 16, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 900, 90).AnchorAt(0.5f, 0.5f).At(0, 320),
                Ui.Glow("Particle0", UiStyle.HighlightColor.WithAlpha(0.3f), 1200, 300).AnchorAt(0.5f, 0.5f).At(0, -300).With<ParticleSystem>(),
                Ui.Node("Heroes", ViewWidth, ViewHeight).AnchorAt(0.5f, 0.5f).At(0, -40).With<RawImage>(i => i.RaycastTarget = false),
                Grade("Before", -GradeX),
                Ui.Text("ArrowIn", "▶", 70, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 120).AnchorAt(0.5f, 0.5f).At(-GradeX + 330, 60),
                Ui.Text("ArrowOut", "▶", 70, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 120).AnchorAt(0.5f, 0.5f).At(GradeX - 330, 60),
                Grade("After", GradeX),
                Ui.Glow("Particle1", UiStyle.HighlightColor.WithAlpha(0.25f), 500, 500).AnchorAt(0.5f, 0.5f).At(GradeX, 40).With<ParticleSystem>(),
                Ui.Glow("Particle2", UiStyle.HighlightColor.WithAlpha(0.25f), 500, 500).AnchorAt(0.5f, 0.5f).At(-GradeX, 40).With<ParticleSystem>())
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
        Stage(go, c);
        var director = go.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("RankDungeon_Clear_Timeline") { FixedDuration = ClearLength };
        // The old grade's glow, then the new one's; a rise, the grade landing, a fanfare.
        asset.Add(new ActivationTrack(BeforeTrack)).Add(0f, SwapTime + 0.2f);
        asset.Add(new ActivationTrack(AfterTrack)).Add(SwapTime, ClearLength);
        asset.Add(new AudioTrack(EffectTracks[0])).Add(0.2f, PlaceholderSounds.Get(SoundUse.Effect, 42));
        asset.Add(new AudioTrack(EffectTracks[1])).Add(SwapTime, PlaceholderSounds.Get(SoundUse.LevelUp, 43));
        asset.Add(new AudioTrack(EffectTracks[2])).Add(SwapTime + 0.6f, PlaceholderSounds.Get(SoundUse.Reward, 44));
        asset.Add(new SignalTrack("Events")).Signal(ClearLength, nameof(ClearEnd));
        director.PlayableAsset = asset;
        c.playableDirector = director;
    }

    public const float SwapTime = 1.6f;

    // The heroes' stage lives under the sequence, so its camera films only while the sequence shows; its
    // clear background lets the band show round the heroes.
    private static void Stage(GameObject go, ClearRankTimeLine c)
    {
        var stage = new GameObject("Stage", go.Transform);
        var camera = UiStage.StageCamera(stage.Transform, "Camera", new Vector3(0f, 1.25f, -7.6f), new Vector3(0f, 1.05f, 0f), 27f);
        camera.BackgroundColor = Color.Clear;
        for (var i = 0; i < 3; i++)
        {
            var at = new GameObject($"Hero {i}", stage.Transform);
            // The middle hero a step ahead; all face the camera.
            at.Transform.LocalPosition = new Vector3((i - 1) * 1.55f, 0f, i == 1 ? -0.4f : 0f);
            at.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            c.charPosTrans[i] = at.Transform;
        }
        var back = new GameObject("Background", stage.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 2.4f);
        c.backgroundTrans = back.Transform;
        UiStage.SetLayer(stage);
    }

    // Each copy films into a picture of its own.
    protected override void Awake() =>
        UiStage.Film(charPosTrans[0]?.Parent, StagePosition, Transform.Find("Heroes")?.GameObject.GetComponent<RawImage>(), ViewPixels, ViewWidth, ViewHeight, "Rank Clear Heroes");

    protected override void OnDestroy() => UiStage.ReleaseFilm(charPosTrans[0]?.Parent);

    public const string SamplePath = "Gallery/Rank Clear Sequence";

    /// <summary>The gallery's page: the step into grade 7 (SS), held before its end.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ClearRankTimeLine>(nameof(ShowSample));

    // The gallery has no battle: the sample team stands in for the fighters, held past the glows' swap.
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        UICharacterTemplates.Install();
        RankTrialTemplates.Install();
        StageSamples.FillPlayer(u);
        u.userKelthGrade = 7;
        OpenPanel();
        if (playableDirector.OrNull() is { } d)
        {
            d.Time = SwapTime + 0.4f;
            d.Evaluate();
            d.Pause();
        }
    }
}
