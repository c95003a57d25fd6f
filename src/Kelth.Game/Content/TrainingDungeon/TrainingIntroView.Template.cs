using Kelth.Engine;

namespace Kelth.Game;

// The intro's overlay: the training logo at the top, the instructor's lines on two plates at the bottom.
public partial class TrainingIntroView
{
    public const string TemplatePath = "UI/Training Intro";
    private const float LineWidth = 1500, LineHeight = 96;
    /// <summary>The lower line's bottom: clear of the hero controls and their skills (up to 324 from the bottom).</summary>
    private const float LowestLine = 350;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Training Intro").With<TrainingIntroView>().Child(
                Ui.Frame("Logo", UiStyle.HeaderFrameKind, 760, 130).AnchorAt(0.5f, 1).At(0, -190).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Title", "훈 련 장", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 700, 70).AnchorAt(0.5f, 0.5f).At(0, 14),
                    Ui.Text("Caption", "TRAINING GROUND", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 700, 34).AnchorAt(0.5f, 0).At(0, 22))
                    .Active(false),
                // Above the chat bar and the heroes' buttons along the bottom of the battle view.
                Line("Script_1", LowestLine + LineHeight + 14, "교관"),
                Line("Script_2", LowestLine, null))
            .OnBuilt(go =>
            {
                var v = go.GetComponent<TrainingIntroView>()!;
                v.logo = go.Transform.Find("Logo")!.GameObject;
                v.scriptAnim = [go.Transform.Find("Script_1")!.GameObject, go.Transform.Find("Script_2")!.GameObject];
                v.scriptText = [RewardPanelSlot.Find<Text>(go, "Script_1/Text"), RewardPanelSlot.Find<Text>(go, "Script_2/Text")];
            });

    // One speech plate; the first carries the speaker's name on its edge.
    private static UiNode Line(string name, float y, string? speaker) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.PanelFrameKind), UiStyle.Backing, LineWidth, LineHeight).AnchorAt(0.5f, 0).At(0, y)
            .With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; })
            .Child(
            [
                Ui.Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, LineWidth - 80, LineHeight - 16).AnchorAt(0.5f, 0.5f),
                .. speaker == null ? Array.Empty<UiNode>() :
                [
                    Ui.Image("Speaker", null, UiStyle.HighlightColor, 150, 46).AnchorAt(0, 1).Pivot(0, 0.5f).At(40, 0).With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Text("Name", speaker, UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 140, 40).AnchorAt(0.5f, 0.5f)),
                ],
            ])
            .Active(false);

    public const string SamplePath = "Gallery/Training Intro";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<TrainingIntroView>(nameof(ShowSample));
}
