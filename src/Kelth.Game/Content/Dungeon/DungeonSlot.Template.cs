/*
 * Describes one level row of the dungeon list and connects its parts to the DungeonSlot beside
 * them. WireRow runs when the row is built and finds the children by the names Row gives them. A
 * row still needs SlotInit for its manager, without which a touch does nothing, and SlotInfo for
 * its level, texts and marks.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A level row of the dungeon popup: its name and stage on the left, the clock, the clear badge or lock and
// the dot on the right, a highlight and a cover over it all.
public partial class DungeonSlot
{
    /// <summary>One level row: the template the list copies.</summary>
    internal static UiNode Row(float width) =>
        Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, width, 140).LayoutSize(-1, 140)
            .With<Button>().With<UIButton>().With<DungeonSlot>().OnClick<DungeonSlot>(nameof(IsClick)).Child(
                Ui.Image("Click", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, width, 140).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                new UiNode("Particle").Size(width, 140).Stretch().With<ParticleSystem>(p =>
                {
                    // ButtonChange starts the effect when the row is selected, so it must not
                    // start by itself; it loops until the row is deselected and its object is
                    // switched off.
                    p.PlayOnAwake = false;
                    p.Loop = true;
                }).Active(false),
                Ui.Text("Title", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 50).AnchorAt(0, 1).At(24, -14).FitsWidth(),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 40).AnchorAt(0, 0).At(24, 16).FitsWidth(),
                Ui.Text("Time", TimeLimitText, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 170, 40).AnchorAt(1, 0).At(-24, 16),
                Ui.Frame("Clear", UiStyle.TabFrameKind, 130, 52).AnchorAt(1, 1).At(-24, -16).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Text", "클리어", UiStyle.CaptionSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 120, 44)),
                Ui.Image("LockIcon", null, null, 48, 48).AnchorAt(1, 1).At(-60, -18).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                DungeonManager.RedDot("RedDot"),
                Ui.Image("Lock", null, UiStyle.Dim, width, 140).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false))
            .OnBuilt(WireRow);

    /// <summary>
    /// Each path is a direct child of the row, so renaming a node in Row means changing it here.
    /// </summary>
    private static void WireRow(GameObject go)
    {
        var s = go.GetComponent<DungeonSlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        var b = go.GetComponent<UIButton>()!;
        b.button = go.GetComponent<Button>();
        // The button's text is the stage line at the lower left, which SlotInfo fills and colours,
        // and not the badge's own Text under Clear.
        b.text = Get<Text>("Text");
        s.uIButton = b;
        s.titleText = Get<Text>("Title");
        s.timeText = Get<Text>("Time");
        s.clickImage = go.Transform.Find("Click")!.GameObject;
        s.paticle = Get<ParticleSystem>("Particle");
        // The badge and the lock icon are both built visible; SlotInfo decides which of them
        // stays.
        s.clearImage = go.Transform.Find("Clear")!.GameObject;
        s.lockImage = go.Transform.Find("LockIcon")!.GameObject;
        s.redLight = go.Transform.Find("RedDot")!.GameObject;
        // Cover and lock icon follow the same flag in SlotInfo but are separate objects, as the
        // cover spans the whole row.
        s.lockPanel = go.Transform.Find("Lock")!.GameObject;
    }
}
