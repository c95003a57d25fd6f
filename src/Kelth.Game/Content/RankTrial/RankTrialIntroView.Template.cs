/*
 * Builds the node tree of the trial's logo and, once it is built, looks up the view's fields in it
 * by path. The logo and both glows start inactive, so the logo stays hidden until ShowSample, or
 * the intro through the references Attach hands over, switches it on. The gallery page wraps the
 * same tree and names ShowSample as its method.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The logo sits above the field, under the popups: a glow, the grade icon and a title plate under it.
public partial class RankTrialIntroView
{
    public const string TemplatePath = "UI/Rank Trial Intro";
    private const float GradeSize = 300;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Rank Trial Intro").With<RankTrialIntroView>().Child(
                Ui.Node("Logo", 900, 640).AnchorAt(0.5f, 0.5f).At(0, 120).Child(
                        Ui.Glow("Lower", UiStyle.ParticleGradeColors[4], 560, 560).AnchorAt(0.5f, 0.5f).At(0, 90).With<ParticleSystem>().Active(false),
                        Ui.Glow("Upper", UiStyle.ParticleGradeColors[6], 660, 660).AnchorAt(0.5f, 0.5f).At(0, 100).With<ParticleSystem>().Active(false),
                        Ui.Image("Grade", null, null, GradeSize, GradeSize).AnchorAt(0.5f, 0.5f).At(0, 100)
                            .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                        Ui.Frame("Text", UiStyle.HeaderFrameKind, 760, 140).AnchorAt(0.5f, 0).At(0, 20).With<Image>(i => i.RaycastTarget = false).Child(
                            Ui.Text("Title", RankTimer.RankTitle, UiStyle.TitleSize + 20, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 700, 80).AnchorAt(0.5f, 0.5f).At(0, 16),
                            Ui.Text("Caption", "RANK TRIAL", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 700, 34).AnchorAt(0.5f, 0).At(0, 20)))
                    .Active(false))
            .OnBuilt(go =>
            {
                var v = go.GetComponent<RankTrialIntroView>()!;
                // These paths repeat the node names above, so a renamed or moved node needs its
                // path changed too.
                v.rankLogo = go.Transform.Find("Logo")!.GameObject;
                // Held apart from its parent because the intro hides the text at 2.0 s and the
                // whole logo at 2.2 s.
                v.rankLogoText = go.Transform.Find("Logo/Text")!.GameObject;
                v.rankLogoImage = RewardPanelSlot.Find<Image>(go, "Logo/Grade");
                // Lower is index 0 and Upper index 1, the order in which GradeEffects receives
                // them.
                v.rankLogoParticle = [RewardPanelSlot.Find<ParticleSystem>(go, "Logo/Lower"), RewardPanelSlot.Find<ParticleSystem>(go, "Logo/Upper")];
            });

    public const string SamplePath = "Gallery/Rank Trial Intro";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RankTrialIntroView>(nameof(ShowSample));
}
