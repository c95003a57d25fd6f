/*
 * Builds the tile for one choice of the mark editor as a node tree, from its part, number and
 * size. Node picks a picture or a word, lays a hidden highlight and a hidden lock cover over it,
 * and once the tree is built stores the button and both objects in the slot's fields. The lock and
 * highlight methods work through those fields.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A choice of the mark editor: its picture on a slot plate, the lock cover over it while closed.
public partial class GuildIconChangeSlot
{
    public static UiNode Node(string name, GuildMarkPart part, int n, float size)
    {
        // Effect 0 shows a word; the other effects share picture "Back1" and differ by tint. With
        // six tints the choice wraps: effect 1 takes entry 0, and so does effect 7, as (7 - 1) % 6
        // = 0.
        var picture = part switch
        {
            GuildMarkPart.Background => Picture("Back", n, size * 0.8f, UiStyle.TextColor),
            GuildMarkPart.Symbol => Picture("Logo", n, size * 0.7f, UiStyle.TextColor),
            _ when n == 0 => Ui.Text("Icon", "없음", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, size, size).AnchorAt(0.5f, 0.5f),
            _ => Picture("Back", 1, size * 0.8f, EffectTints[(n - 1) % EffectTints.Length]),
        };
        var slot = Ui.Image(name, SlotFrames.Get(3), null, size, size).With<Image>(i => i.Type = ImageType.Sliced).With<Button>().With<GuildIconChangeSlot>()
            .Child(picture);
        // The number tells apart effects whose tints repeat.
        if (part == GuildMarkPart.Effect && n > 0)
            slot.Child(Ui.Text("Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.LowerRight, size - 12, 30)
                .AnchorAt(1, 0).Pivot(1, 0).At(-6, 4));
        // Neither overlay image takes raycasts; a locked slot refuses a tap because its button is
        // not interactable.
        return slot.Child(
                Ui.Frame("Highlight", UiStyle.ChoiceFrameKind, size, size).Stretch().With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.4f); i.RaycastTarget = false; }).Active(false),
                Ui.Image("Block", null, UiStyle.Dim, size, size).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Image("Lock", null, null, size * 0.45f, size * 0.45f).AnchorAt(0.5f, 0.5f)
                        .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                    Ui.Text("Need", Need(part, n), UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.LowerCenter, size, 28).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 2)))
            .OnBuilt(go =>
            {
                // The names given to Find must match the nodes above, or building the slot throws.
                var s = go.GetComponent<GuildIconChangeSlot>()!;
                s.myButton = go.GetComponent<Button>();
                s.blockObj = go.Transform.Find("Block")!.GameObject;
                s.effectObj = go.Transform.Find("Highlight")!.GameObject;
            });
    }

    // The effects' tiles glow in colours of their own.
    private static readonly Color[] EffectTints = [UiStyle.InfoColor, UiStyle.HighlightColor, UiStyle.GoodColor, UiStyle.WarningColor, UiStyle.UiColors[4], UiStyle.UiColors[7]];

    private static string Need(GuildMarkPart part, int n)
    {
        // A level above 1 is shown before any honour; with neither needed the text stays empty.
        int level = GuildMarkTable.LevelNeeded(part, n);
        if (level > 1) return "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return GuildMarkTable.HonourNeeded(part, n) > 0 ? "명예 1" : "";
    }

    /// <summary>
    /// The sprite name is part and number joined: "Logo" and 5 give "Logo5".
    /// </summary>
    private static UiNode Picture(string part, int n, float size, Color tint) =>
        Ui.Image("Icon", null, tint, size, size).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(GuildIcon.MarkAtlas, part + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
