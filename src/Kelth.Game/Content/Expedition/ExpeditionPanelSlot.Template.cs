/*
 * Builds one zone's card as a node tree and binds the built objects to its ExpeditionPanelSlot.
 * The board's Tree calls Card for each zone, and the board's Wire later calls Wire here on each
 * built card, storing the children that InitSlot and UpdateTime write to. Children are found by
 * path, so the names given in Card, Row and Button must match the paths in Wire. The effects, hero
 * pictures and lock cover start inactive, and the slot's code shows them as the zone's state
 * requires.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// A zone card: the zone's name, its three heroes, the time away over its bar, the four box marks with the
// boxes per batch, the yield per minute and what the run has gathered, the buttons; a lock cover when closed.
public partial class ExpeditionPanelSlot
{
    /// <summary>
    /// Kept equal to the board's CardWidth and CardHeight, from which the row of cards is planned.
    /// </summary>
    private const float W = 520, H = 660;

    internal static UiNode Card(int zone)
    {
        // Blocks are placed by fixed offsets from the card's top edge: heroes at -80, time at
        // -232, bar at -290, boxes at -322. Making one taller means moving those below it.
        var heroes = Ui.Node("Heroes", W - 40, 150).AnchorAt(0.5f, 1).At(0, -80).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // One frame per attack type, in the order of characterIndexes. Picture and Model share the
        // frame, and SetCharacter shows the model when the stage supplies one and the picture
        // otherwise. Raycasts are off so that a touch reaches the card.
        for (int t = 0; t < 3; t++)
            heroes.Child(Ui.Frame("Hero" + t.ToString(CultureInfo.InvariantCulture), UiStyle.SlotFrameKind, 140, 140).LayoutSize(140, 140).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Picture", null, null, 110, 110).Stretch(15, 15, 15, 15).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
                Ui.Node("Model", 110, 110).Stretch(8, 8, 8, 8).With<RawImage>(i => i.RaycastTarget = false).Active(false)));
        var boxes = Ui.Node("Boxes", W - 40, 100).AnchorAt(0.5f, 1).At(0, -322).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // One mark per 12-hour batch: Box0 lights at 12 hours and Box3 at 48. The count under each
        // is the boxes per batch, the same on all four.
        for (int b = 0; b < MaxBatches; b++)
            boxes.Child(Ui.Node("Box" + b.ToString(CultureInfo.InvariantCulture), 100, 100).LayoutSize(100, 100).Child(
                Ui.Glow("Drop", UiStyle.HighlightColor.WithAlpha(0.9f), 140, 140).AnchorAt(0.5f, 1).At(0, 35).Active(false),
                Ui.Image("Icon", null, null, 70, 70).AnchorAt(0.5f, 1).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 14)),
                Ui.Text("Count", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 100, 30).AnchorAt(0.5f, 0).FitsWidth()));
        // The card itself is a button with the same action as the setting button, so a touch
        // outside the buttons also opens the set-up. Children are listed from back to front, which
        // is why the glows come before what they light and the lock cover comes last. The bar is
        // 389 wide and its fill starts 8 in, so the full fill of 373, the slot's originSize,
        // leaves 8 at the other end.
        return Ui.Frame("Card" + zone.ToString(CultureInfo.InvariantCulture), UiStyle.PanelFrameKind, W, H).LayoutSize(W, H)
            .With<Button>().With<ExpeditionPanelSlot>().OnClick<ExpeditionPanelSlot>(nameof(TouchSlot)).Child(
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, W - 40, 56).AnchorAt(0.5f, 1).At(0, -16).FitsWidth(),
                // Behind the heroes: the burst of a run starting, and the glow of a run just claimed.
                Ui.Glow("StartEffect", UiStyle.GoodColor.WithAlpha(0.7f), W, 220).AnchorAt(0.5f, 1).At(0, -45)
                    .With<ParticleSystem>(p => { p.PlayOnAwake = false; p.Loop = false; }).Active(false),
                Ui.Glow("ClaimFlash", UiStyle.HighlightColor.WithAlpha(0.8f), W, 260).AnchorAt(0.5f, 1).At(0, -25).Active(false),
                heroes,
                Ui.Glow("ClaimEffect", UiStyle.HighlightColor.WithAlpha(0.7f), W - 40, 130).AnchorAt(0.5f, 1).At(0, -307).Active(false),
                Ui.Text("Time", "원정 시작전", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, W - 40, 50).AnchorAt(0.5f, 1).At(0, -232).FitsWidth(),
                Ui.Image("Bar", UiStyle.Frame(UiStyle.BarFrameKind), null, 389, 25).AnchorAt(0.5f, 1).At(0, -290).With<Image>(i => i.Type = ImageType.Sliced).Child(
                    Ui.Image("Fill", null, UiStyle.WaveFillColor, 0, 9).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(8, 0).With<Image>(i => i.RaycastTarget = false)),
                boxes,
                Row("PerMinute", "분당 획득", -430),
                Row("Gathered", "획득량", -472),
                Row("GatheredBoxes", "보물 상자", -514),
                Ui.Node("Buttons", W - 40, 90).AnchorAt(0.5f, 0).At(0, 8).Child(
                    Button("SettingButton", "세팅", UiStyle.ButtonKind.Secondary).AnchorAt(0, 0.5f).At(0, 0).OnClick<ExpeditionPanelSlot>(nameof(TouchSlot)),
                    Button("StartButton", "원정 시작", UiStyle.ButtonKind.Primary).AnchorAt(1, 0.5f).At(0, 0).OnClick<ExpeditionPanelSlot>(nameof(TouchStartButton)),
                    Button("GetButton", "보상 받기", UiStyle.ButtonKind.Confirm).AnchorAt(1, 0.5f).At(0, 0).OnClick<ExpeditionPanelSlot>(nameof(TouchGetButton))),
                Ui.Image("Block", null, UiStyle.Dim, W, H).Stretch().Active(false).Child(
                    Ui.Image("LockIcon", null, null, 90, 90).AnchorAt(0.5f, 0.5f).At(0, 40).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                    Ui.Text("LockText", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, W - 40, 60).AnchorAt(0.5f, 0.5f).At(0, -40).FitsWidth()));
    }

    /// <summary>
    /// The label stays fixed while Wire binds the child named Value. Their widths, 200 and 240, fit
    /// side by side in the row's 460.
    /// </summary>
    private static UiNode Row(string name, string label, float y) =>
        Ui.Node(name, W - 60, 40).AnchorAt(0.5f, 1).At(0, y).Child(
            Ui.Text("Label", label, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Text("Value", "0", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 240, 40).AnchorAt(1, 0.5f).Pivot(1, 0.5f).FitsWidth());

    /// <summary>
    /// The start and claim buttons are placed on the same spot, which works because one shows only
    /// for an idle zone and the other only for a running one. The corner mark starts hidden; the
    /// slot turns it on for an idle zone's start, a run at 48 hours, or a claimable mission on the
    /// setting button.
    /// </summary>
    private static UiNode Button(string name, string label, UiStyle.ButtonKind kind) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), 220, 86).Pivot(0.5f, 0.5f).With<UIButton>().Child(
            Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-8, -8).With<Image>(i => i.RaycastTarget = false).Active(false));

    internal static ExpeditionPanelSlot Wire(GameObject go, int zone)
    {
        var s = go.GetComponent<ExpeditionPanelSlot>()!;
        // Set here so the card knows its zone before the first InitSlot; its timer and touch
        // handlers look the zone up by this index.
        s.slotIdx = zone;
        s.nameText = RewardPanelSlot.Find<Text>(go, "Name");
        s.timeText = RewardPanelSlot.Find<Text>(go, "Time");
        // SetBar changes this rectangle's width from 0 to 373; its left pivot makes it grow to the
        // right.
        s.timeBarRectTransform = (RectTransform)go.Transform.Find("Bar/Fill")!;
        s.rewardPerMinuteText = RewardPanelSlot.Find<Text>(go, "PerMinute/Value");
        s.rewardCntText = RewardPanelSlot.Find<Text>(go, "Gathered/Value");
        s.rewardBoxCntText = RewardPanelSlot.Find<Text>(go, "GatheredBoxes/Value");
        // A missing node fails here while the card is being built, not later when the cover is
        // needed.
        s.blockObj = go.Transform.Find("Block")!.GameObject;
        s.lockText = RewardPanelSlot.Find<Text>(go, "Block/LockText");
        for (int t = 0; t < 3; t++)
        {
            s.characterImages[t] = RewardPanelSlot.Find<Image>(go, $"Heroes/Hero{t}/Picture");
            s.characterModels[t] = RewardPanelSlot.Find<RawImage>(go, $"Heroes/Hero{t}/Model");
        }
        // Collected in a list because boxCntTexts starts empty, while boxImages and dropEffects
        // already have a place for each batch.
        var counts = new List<Text?>();
        for (int b = 0; b < MaxBatches; b++)
        {
            s.boxImages[b] = RewardPanelSlot.Find<Image>(go, $"Boxes/Box{b}/Icon");
            counts.Add(RewardPanelSlot.Find<Text>(go, $"Boxes/Box{b}/Count"));
            s.dropEffects[b] = go.Transform.Find($"Boxes/Box{b}/Drop")!.GameObject;
        }
        s.boxCntTexts = [.. counts];
        s.startEffect = RewardPanelSlot.Find<ParticleSystem>(go, "StartEffect");
        // Despite the field's name this is a plain image: Flash sets its alpha to 0.8, fades it to
        // 0 in half a second and then hides it.
        s.effectAnimator = RewardPanelSlot.Find<Image>(go, "ClaimFlash");
        // Kept apart from the flash because it does not fade: it stays on after a claim until
        // InitSlot next redraws the card without the claim flag.
        s.getRewardEffects = [go.Transform.Find("ClaimEffect")!.GameObject];
        s.startUIButton = TrainingDungeonPanel.Button(go, "Buttons/StartButton");
        s.getUIButton = TrainingDungeonPanel.Button(go, "Buttons/GetButton");
        s.settingUIButton = TrainingDungeonPanel.Button(go, "Buttons/SettingButton");
        return s;
    }
}
