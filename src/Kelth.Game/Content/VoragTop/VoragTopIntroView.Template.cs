/*
 * Builds the overlay's two pieces, the logo and the mission panel, and stores them with their
 * texts in the view's fields. Both start hidden; Attach later hands them to the tower manager,
 * which shows and hides the mission panel and hides the logo when the intro ends. The images take
 * no raycasts, so they do not catch touches meant for what lies beneath.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The tower's overlay: the logo across the upper middle with the mission under the title, and the mission
// panel where the guide quest stands on the stage, under the player's box.
public partial class VoragTopIntroView
{
    public const string TemplatePath = "UI/Vorag Top Intro";
    public const string SamplePath = "Gallery/Vorag Top Intro";

    /// <summary>
    /// The mission panel hangs from the top left corner, and its offset includes the goods bar's
    /// height, so it moves down with a taller bar.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Vorag Top Intro").With<VoragTopIntroView>().Child(
                Ui.Frame("Logo", UiStyle.HeaderFrameKind, 1100, 220).AnchorAt(0.5f, 0.5f).At(0, 180).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Title", "마 계 의  탑", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1000, 70).AnchorAt(0.5f, 1).At(0, -30),
                    Ui.Text("Caption", "VORAG TOP", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 34).AnchorAt(0.5f, 1).At(0, -98),
                    Ui.Image("MissionBack", null, UiStyle.Backing, 1000, 64).AnchorAt(0.5f, 0).At(0, 22).With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Text("Mission", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 980, 60).AnchorAt(0.5f, 0.5f).FitsWidth()))
                    .Active(false),
                Ui.Image("InfoPanel", UiStyle.Frame(UiStyle.PanelFrameKind), UiStyle.BandColor, 520, 80).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -GoodsUIManager.BarHeight - 140)
                    .With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }).Child(
                    Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 490, 70).AnchorAt(0.5f, 0.5f).FitsWidth())
                    .Active(false))
            .OnBuilt(go =>
            {
                // Attach and ShowSample read these fields, so they must be filled first. The paths
                // repeat the node names above and have to change with them.
                var v = go.GetComponent<VoragTopIntroView>()!;
                v.logo = go.Transform.Find("Logo")!.GameObject;
                v.logoInfoText = RewardPanelSlot.Find<Text>(go, "Logo/MissionBack/Mission");
                v.infoPanel = go.Transform.Find("InfoPanel")!.GameObject;
                v.infoText = RewardPanelSlot.Find<Text>(go, "InfoPanel/Text");
            });

    /// <summary>
    /// The same tree as in play, with ShowSample switching on the two hidden pieces and giving both
    /// the same mission text.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<VoragTopIntroView>(nameof(ShowSample));
}
