/*
 * Builds the UI tree of a relic row and ties its nodes to the fields that the rest of RelicSlot
 * draws into. Tree names each node, and Wire runs once the tree is built and finds the nodes again
 * by those names. A renamed or moved node therefore needs the same change in Wire. The texts and
 * pictures set here are only starting values, which SlotInit overwrites with the relic's own.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A relic row: the framed picture on the left, name, level and bonus in the middle, the chance or copies
// and the upgrade or sell button on the right; a cover over all of it while a request runs.
public partial class RelicSlot
{
    public const string TemplatePath = "UI/Relic Slot";
    public const float Width = 920, Height = 190;
    /// <summary>
    /// The text column starts at 200, which is the portrait's 16 offset plus its 160 width plus a
    /// 24 gap. The right column is counted from the row's right edge.
    /// </summary>
    private const float Picture = 160, TextX = 200, TextWidth = 400, Right = 280;

    /// <summary>
    /// UpgradeButton and SellButton share one anchor, offset and size, so only one may be visible
    /// at a time; SlotInit sees to that. The upgrade button carries both a click handler and
    /// RelicUpgradeBtn for holding, and isBtn on the slot keeps a hold from also counting as a
    /// click. Block comes last among the children so that it draws over the others.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Frame("Relic Slot", UiStyle.PanelFrameKind, Width, Height).With<RelicSlot>().Child(
                Ui.Frame("Portrait", UiStyle.SlotFrameKind, Picture, Picture).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(16, 0).Child(
                    Ui.Image("Picture", null, null, Picture - 20, Picture - 20).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    Ui.Text("Amount", "0/1", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Picture - 20, 30).AnchorAt(0.5f, 0).At(0, 6).FitsWidth()),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, TextWidth, 50).AnchorAt(0, 1).Pivot(0, 1).At(TextX, -16).FitsWidth(),
                Ui.Text("Level", "Lv.0", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, TextWidth, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(TextX, 0).FitsWidth(),
                Ui.Text("Status", "", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleLeft, TextWidth + 60, 40).AnchorAt(0, 0).Pivot(0, 0).At(TextX, 20).FitsWidth(),
                Ui.Text("Percent", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Right - 20, 40).AnchorAt(1, 1).Pivot(1, 1).At(-16, -16).FitsWidth(),
                Ui.Text("State", "", UiStyle.TitleSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Right - 20, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-16, -6).FitsWidth().Active(false),
                // Behind the button, so its label stays clear.
                Ui.Glow("UpgradeGlow", UiStyle.HighlightColor, Right + 10, 140).AnchorAt(1, 0).Pivot(1, 0).At(0, -5).Active(false),
                Ui.Button("UpgradeButton", "강화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), Right - 40, 90).AnchorAt(1, 0).Pivot(1, 0).At(-26, 20)
                    .With<UIButton>().With<RelicUpgradeBtn>().OnClick<RelicSlot>(nameof(UpgradeClick)),
                Ui.Button("SellButton", "판매", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), Right - 40, 90).AnchorAt(1, 0).Pivot(1, 0).At(-26, 20)
                    .With<UIButton>().OnClick<RelicSlot>(nameof(SellClick)).Active(false),
                DungeonManager.RedDot("RedDot"),
                Ui.Image("Block", null, UiStyle.Dim, Width, Height).Stretch().Active(false))
            .OnBuilt(Wire);

    /// <summary>
    /// Gathers the components of one button object into its UIButton. The label is looked up in a
    /// child called Text, so the path must name the button itself.
    /// </summary>
    private static UIButton Parts(GameObject go, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(go, path);
        b.button = RewardPanelSlot.Find<Button>(go, path);
        b.image = RewardPanelSlot.Find<Image>(go, path);
        b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
        return b;
    }

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<RelicSlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        s.relicImage = Get<Image>("Portrait/Picture");
        s.amoutText = Get<Text>("Portrait/Amount");
        s.nameText = Get<Text>("Name");
        s.levelText = Get<Text>("Level");
        s.statusText = Get<Text>("Status");
        s.percentText = Get<Text>("Percent");
        s.stateText = Get<Text>("State");
        // The order is fixed: SlotInit reads index 0 as upgrade and index 1 as sell.
        s.typeBtn = [Parts(go, "UpgradeButton"), Parts(go, "SellButton")];
        s.btnParticle = go.Transform.Find("UpgradeGlow")!.GameObject;
        s.redLight = go.Transform.Find("RedDot")!.GameObject;
        s.blockPanel = go.Transform.Find("Block")!.GameObject;
        var hold = Get<RelicUpgradeBtn>("UpgradeButton");
        // The hold handler works through this slot: without it a press, a release and the
        // per-frame step all return early. It also needs the upgrade button, because a press only
        // starts a hold while that button is interactable.
        hold.slot = s;
        hold.btn = s.typeBtn[0];
    }
}
