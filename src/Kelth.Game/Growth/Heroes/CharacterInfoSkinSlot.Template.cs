/*
 * Lays out a skin row and ties its nodes to the fields that the row's logic fills. Tree builds
 * with empty texts and hidden buttons; InitSlot later writes the skin's data and SetSlotButtons
 * decides what shows. Clicks are bound by method name to TouchPreviewButton and TouchEquipButton
 * on the same component. The lookups after the build go by path, so renaming or moving a node
 * means changing its path as well.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A skin row: the portrait (its preview) on the left, name and effects in the middle, the price or equip
// button on the right, with the owned and worn marks.
public partial class CharacterInfoSkinSlot
{
    /// <summary>
    /// The visible frame is one UiStyle.Gap shorter than the node that holds it, so rows laid edge
    /// to edge still show a space between them.
    /// </summary>
    public const float Width = CharacterInfoDetailPanel.SkinRowWidth, Height = CharacterInfoDetailPanel.SkinRowHeight - UiStyle.Gap;

    /// <summary>
    /// The two price buttons, the equip button and the NoHero text share one place and size, 240 by
    /// 84 in the lower right corner, so they start hidden and the slot must not show two together.
    /// NotOwned and Owned share a place in the same way. A price button does not buy: it opens the
    /// preview, as the portrait does. The texts start at 270 because the portrait ends at 16 + 230
    /// = 246.
    /// </summary>
    public static UiNode Tree(string name) =>
        Ui.Node(name, Width, CharacterInfoDetailPanel.SkinRowHeight).With<CharacterInfoSkinSlot>().Child(
            Ui.Frame("Row", UiStyle.PanelFrameKind, Width, Height).AnchorAt(0.5f, 1).Child(
                Ui.Frame("Preview", UiStyle.SlotFrameKind, 230, 230).AnchorAt(0, 0.5f).At(16, 0).With<Button>()
                    .OnClick<CharacterInfoSkinSlot>(nameof(TouchPreviewButton)).Child(
                        Ui.Image("Image", null, null, 206, 206).With<Image>(i => i.RaycastTarget = false),
                        Ui.Text("Hint", "미리보기", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 200, 32).AnchorAt(0.5f, 0).At(0, 8)),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 470, 50).AnchorAt(0, 1).At(270, -14).FitsWidth(),
                Ui.Text("Effect", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperLeft, 470, 110).AnchorAt(0, 1).At(270, -70)
                    .With<Text>(t => t.LineSpacing = 1.2f),
                Ui.Text("NotOwned", "미보유", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 0).At(270, 30),
                Ui.Text("Owned", "보유중", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 0).At(270, 30).Active(false),
                Ui.Frame("Equipped", UiStyle.TabFrameKind, 110, 42).AnchorAt(0, 1).At(20, -14).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "착용중", UiStyle.CaptionSize, UiStyle.GoodColor).Stretch(2, 2, 2, 2)),
                Ui.Button("GoodsButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 84).AnchorAt(1, 0).At(-16, 20)
                    .With<UIButton>().OnClick<CharacterInfoSkinSlot>(nameof(TouchPreviewButton)).Child(
                        Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => i.RaycastTarget = false)).Active(false),
                Ui.Button("MoneyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 84).AnchorAt(1, 0).At(-16, 20)
                    .With<UIButton>().OnClick<CharacterInfoSkinSlot>(nameof(TouchPreviewButton)).Active(false),
                Ui.Button("EquipButton", "장착", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 240, 84).AnchorAt(1, 0).At(-16, 20)
                    .With<UIButton>().OnClick<CharacterInfoSkinSlot>(nameof(TouchEquipButton)).Child(
                        Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => i.RaycastTarget = false)).Active(false),
                Ui.Text("NoHero", "캐릭터 미보유", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 240, 84).AnchorAt(1, 0).At(-16, 20).Active(false)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<CharacterInfoSkinSlot>()!;
            // Paths are taken from Row, since the outer node holds nothing but that frame.
            var r = go.Transform.Find("Row")!;
            s.skinImage = r.Find("Preview/Image")!.GameObject.GetComponent<Image>();
            s.skinNameText = r.Find("Name")!.GameObject.GetComponent<Text>();
            s.skinEffectText = r.Find("Effect")!.GameObject.GetComponent<Text>();
            s.notOwnedObj = r.Find("NotOwned")!.GameObject;
            s.ownedObj = r.Find("Owned")!.GameObject;
            s.equippedObj = r.Find("Equipped")!.GameObject;
            s.buyGoodsButton = KelthStatusPanel.UiButton(r.Find("GoodsButton")!);
            // This button is built without an Icon child, unlike the goods button, so the slot
            // gives it a text and no sprite.
            s.buyMoneyButton = KelthStatusPanel.UiButton(r.Find("MoneyButton")!);
            s.equipButton = KelthStatusPanel.UiButton(r.Find("EquipButton")!);
            s.notOwnedCharacterObj = r.Find("NoHero")!.GameObject;
        });
}
