/*
 * Builds the hero card used in two places: as a touchable card in the hero list and as a plain
 * picture inside a place of the preset popup. Node lays out the parts with empty texts and no
 * portrait, and its OnBuilt step ties them to the component's fields by path. InitSlot then fills
 * those fields, so a card shows no hero until it has been called. Renaming a part here means
 * changing its path in the OnBuilt step too.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A hero card: portrait, stars along the top, level and name below; the chosen mark and the cover of a hero not owned.
public partial class PVPPresetCharacterSlot
{
    public const float Width = 220, Height = 280;
    public const int Stars = 6;

    internal static UiNode Node(string name, bool touch)
    {
        // Six stars of 22 with five gaps of 2 take 6 * 22 + 5 * 2 = 142, within the 200 of this
        // row.
        var stars = Ui.Node("Stars", Width - 20, 26).AnchorAt(0.5f, 1).At(0, -10).Horizontal(2, align: TextAnchor.MiddleCenter);
        for (int k = 0; k < Stars; k++)
            stars.Child(Ui.Image($"Star{k}", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 22, 22).LayoutSize(22, 22).With<Image>(i => i.RaycastTarget = false));
        var node = Ui.Frame(name, UiStyle.SlotFrameKind, Width, Height).With<PVPPresetCharacterSlot>().Child(
            Ui.Image("Portrait", null, null, Width - 40, Width - 40).AnchorAt(0.5f, 1).At(0, -34).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            stars,
            Ui.Image("TextBack", null, UiStyle.Backing, Width - 12, 72).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 24, 28).AnchorAt(0.5f, 0).At(0, 44).FitsWidth(),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width - 24, 34).AnchorAt(0.5f, 0).At(0, 10).FitsWidth(),
            Ui.Frame("Selected", UiStyle.ChoiceFrameKind, Width, Height).Stretch().With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.35f); i.RaycastTarget = false; }).Active(false),
            Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.7f), Width, Height).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "미보유", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 20, 40).AnchorAt(0.5f, 0.5f)));
        // A list card calls TouchSlot itself. A card made with touch false lies inside the button
        // of a preset place, so its frame lets the touch through to that button.
        if (touch) node.With<Button>().OnClick<PVPPresetCharacterSlot>(nameof(TouchSlot));
        else node.With<Image>(i => i.RaycastTarget = false);
        return node.OnBuilt(go =>
        {
            var s = go.GetComponent<PVPPresetCharacterSlot>()!;
            s.characterImage = RewardPanelSlot.Find<Image>(go, "Portrait");
            s.levelText = RewardPanelSlot.Find<Text>(go, "Level");
            s.characterNameText = RewardPanelSlot.Find<Text>(go, "Name");
            // The order matters: InitSlot lights stars by index from 0, so Star0 has to come
            // first.
            s.starObjs = [.. Enumerable.Range(0, Stars).Select(k => go.Transform.Find($"Stars/Star{k}")!.GameObject)];
            s.selectedObj = go.Transform.Find("Selected")!.GameObject;
            s.blockObj = go.Transform.Find("Block")!.GameObject;
        });
    }
}
