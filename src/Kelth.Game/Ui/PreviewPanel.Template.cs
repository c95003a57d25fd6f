/*
 * Declares the weapon-skin preview popup as a tree of UI nodes and, once that tree is built, hands
 * the finished objects to the panel's fields. The root carries both a PopupSystem, which opens and
 * closes it, and the PreviewPanel that fills it when a skin is opened. Children are looked up by
 * path, so a node's name or nesting and its lookup path have to change together. The gallery
 * sample wraps the same tree, so a change to the layout shows there too.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The weapon-skin preview: the hero holding the skin on the left, the skin's picture, name, kind and
// bonuses on the right.
public partial class PreviewPanel
{
    public const string Title = "무기 스킨 미리보기";
    public const string EffectCaption = "스킨 효과";
    /// <summary>
    /// The right column is offset from this side (50 more for the frames, 310 for the name and kind
    /// texts), so it moves along when the side changes; the popup's 1640 width does not.
    /// </summary>
    public const float StageSide = 700;

    /// <summary>
    /// Built inactive because PopupSystem.Open returns at once on an active object. The skin texts
    /// start empty; OpenPanel fills them.
    /// </summary>
    [Template(GameUIManager.PreviewPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Preview Panel", Title, 1640, 920,
                Ui.Frame("Stage Frame", "Panel", StageSide, StageSide).AnchorAt(0, 0.5f).Child(
                    Ui.Glow("Light", UiStyle.Moonlight, StageSide - 60, 180).AnchorAt(0.5f, 0).At(0, 30),
                    Ui.Node("Preview", StageSide - 24, StageSide - 24).With<RawImage>(r => r.RaycastTarget = false)),
                Ui.Frame("Weapon Frame", "SlotFrame", 230, 230).AnchorAt(0, 1).At(StageSide + 50, -10).Child(
                    Ui.Image("Weapon Skin Image", null, null, 190, 190).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Skin Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 80).AnchorAt(0, 1).At(StageSide + 310, -40),
                Ui.Text("Character Text", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 560, 60).AnchorAt(0, 1).At(StageSide + 310, -130),
                Ui.Frame("Effect Frame", "Panel", 840, 380).AnchorAt(0, 0).At(StageSide + 50, 10).Child(
                    Ui.Text("Effect Caption", EffectCaption, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 780, 60).AnchorAt(0.5f, 1).At(0, -20),
                    Ui.Text("Skin Effect Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.UpperLeft, 780, 260).AnchorAt(0.5f, 1).At(0, -96)
                        .With<Text>(t => t.LineSpacing = 1.3f)))
            .Active(false)
            .With<PopupSystem>()
            .With<PreviewPanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<PreviewPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                // With this set, the panel's Awake fetches the preview stage and puts its texture
                // on the image.
                panel.previewImage = Find<RawImage>(go, "Frame/Body/Stage Frame/Preview");
                panel.weaponSkinImage = Find<Image>(go, "Frame/Body/Weapon Frame/Weapon Skin Image");
                panel.skinNameText = Find<Text>(go, "Frame/Body/Skin Name");
                panel.characterText = Find<Text>(go, "Frame/Body/Character Text");
                panel.skinEffectText = Find<Text>(go, "Frame/Body/Effect Frame/Skin Effect Text");
                panel.closeButton = Find<Button>(go, "Frame/CloseButton");
            });

    /// <summary>
    /// Throws when the node is absent or lacks the component. OpenPanel skips null fields silently,
    /// so a wrong path would otherwise show only as a blank part of the panel.
    /// </summary>
    private static T Find<T>(GameObject go, string path) where T : Component =>
        go.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{go.Name}' has no {typeof(T).Name} at {path}");

    public const string SamplePath = "Gallery/Preview Panel";

    /// <summary>The gallery page: the preview of skin 8 on a sample player, its camera switched on by the page.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Preview Page").With<StageSamples.Page>(p => p.show = StageSamples.Show.SkinPreview).Child(Tree());
}
