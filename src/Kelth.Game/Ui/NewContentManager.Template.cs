/*
 * Builds the banner's node tree and hands the built objects to the NewContentManager fields that
 * UpdateNewContent, OpenPanel and PanelClear work on. The wiring finds children by name, so a
 * renamed node needs its lookup path changed with it. Opening activates the banner, whose
 * NewContentAni then plays the Show state from the start; the event at the end of that clip calls
 * back to PanelClear, which hides the banner again.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The new-content banner: a band across the upper middle of the battle screen with the title and a row of
// icons with names; it plays for a few seconds and clears itself.
public partial class NewContentManager
{
    /// <summary>
    /// The row of entries is BannerWidth - 60 = 1240 wide: four slots take 1160 before gaps, while
    /// five would need 1450 and overflow it.
    /// </summary>
    public const float SlotSize = 120, SlotWidth = 290, BannerWidth = 1300, BannerHeight = 330;
    /// <summary>How long the banner shows before it clears itself.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>
    /// Of the 190 height the frame takes 120 at the top and the name 66 at the bottom, which leaves
    /// 4 between them.
    /// </summary>
    public static UiNode SlotNode(string name = "Slot Template") =>
        Ui.Node(name, SlotWidth, SlotSize + 70).With<NewContentSlot>().LayoutSize(SlotWidth, SlotSize + 70).Child(
            Ui.Frame("Frame", UiStyle.SlotFrameKind, SlotSize, SlotSize).AnchorAt(0.5f, 1).Child(
                Ui.Image("Icon", null, null, SlotSize - 20, SlotSize - 20).Stretch(10, 10, 10, 10)
                    .With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; })),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SlotWidth, 66).AnchorAt(0.5f, 0))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<NewContentSlot>()!;
            s.contentImage = RewardPanelSlot.Find<Image>(go, "Frame/Icon");
            s.contentNameText = RewardPanelSlot.Find<Text>(go, "Name");
        });

    /// <summary>The banner's holder, placed on the main screen; the banner inside starts hidden.</summary>
    public static UiNode Tree() =>
        Ui.Node("New Content", BannerWidth, BannerHeight).AnchorAt(0.5f, 1).At(0, -300).With<NewContentManager>().Child(
            Ui.Frame("Banner", UiStyle.PanelFrameKind, BannerWidth, BannerHeight).Stretch().With<NewContentAni>().Child(
                    Ui.Text("Title", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, BannerWidth - 60, 64).AnchorAt(0.5f, 1).At(0, -18),
                    Ui.Node("Content", BannerWidth - 60, SlotSize + 70).AnchorAt(0.5f, 0).At(0, 30)
                        .Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter),
                    SlotNode().Active(false))
                .With<Image>(i => i.RaycastTarget = false)
                .Active(false))
        .OnBuilt(go =>
        {
            var m = go.GetComponent<NewContentManager>()!;
            var banner = go.Transform.Find("Banner")!.GameObject;
            m.banner = banner;
            m.contentTitleText = RewardPanelSlot.Find<Text>(go, "Banner/Title");
            m.contentTrans = (RectTransform)banner.Transform.Find("Content")!;
            m.layout = m.contentTrans.GameObject.GetComponent<LayoutGroup>();
            // Off at rest: OpenPanel enables it just for its forced rebuild.
            if (m.layout != null) m.layout.Enabled = false;
            m.slot = banner.Transform.Find("Slot Template")!.GameObject.GetComponent<NewContentSlot>();
            banner.GetComponent<NewContentAni>()!.manager = m;
            // Must exist before the banner is first shown, because NewContentAni.OnEnable looks it
            // up and plays nothing without it.
            var anim = banner.AddComponent<Animator>();
            // Unscaled, so the banner still lasts 3 real seconds when game time is slowed or
            // stopped.
            anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            anim.RuntimeAnimatorController = new AnimatorController("New Content")
                .AddState(NewContentAni.ShowState, new AnimationClip(NewContentAni.ShowState, ShowSeconds).AddEvent(ShowSeconds, nameof(NewContentAni.PanelClear)));
        });

    public const string SamplePath = "Gallery/New Content Banner";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("New Content Page").Child(Tree().At(0, -200)).SampleBy<NewContentManager>(nameof(ShowSample));

    public void ShowSample()
    {
        // Entries go in before opening, since OpenPanel lays out the row and sets slotNum back to
        // 0.
        for (int i = 0; i < 3; i++) UpdateNewContent(3, i);
        OpenPanel(3);
    }
}
