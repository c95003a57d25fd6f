using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The left column's head of a rune or pet info panel: the framed picture with its grade glow and awakening
/// flash, the six stars, the name, the grade and the level under it.
/// </summary>
public static class ItemInfoTree
{
    public static UiNode[] Header(string frame, string picture, float width)
    {
        var stars = Ui.Node("Stars", 6 * 44, 40).AnchorAt(0.5f, 1).At(0, -280).Horizontal(4, align: TextAnchor.MiddleCenter, controlWidth: false);
        for (int i = 0; i < PetKeys.MaxStar; i++)
            stars.Child(Ui.Image("Star" + i, null, null, 40, 40).LayoutSize(40, 40).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
        return
        [
            Ui.Frame(frame, UiStyle.SlotFrameKind, 260, 260).AnchorAt(0.5f, 1).Child(
                Ui.Glow("Grade Particle", UiStyle.Moonlight, 300, 300).AnchorAt(0.5f, 0.5f).Active(false),
                Ui.Image(picture, null, null, 210, 210).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false),
                Ui.Glow("Awake Effect", UiStyle.Shine, 320, 320).AnchorAt(0.5f, 0.5f).Active(false)),
            stars,
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, width, 52).AnchorAt(0.5f, 1).At(0, -330),
            Ui.Text("Grade", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, width, 40).AnchorAt(0.5f, 1).At(0, -386),
            Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, width, 48).AnchorAt(0.5f, 1).At(0, -430),
        ];
    }

    /// <summary>A button's parts under <paramref name="path"/>: its control, background, icon (when it has one) and the text named <paramref name="text"/>.</summary>
    public static UIButton Button(GameObject root, string path, string text)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.image = b.GameObject.GetComponent<Image>();
        b.iconImage = root.Transform.Find(path + "/Icon")?.GameObject.GetComponent<Image>();
        b.text = RewardPanelSlot.Find<Text>(root, path + "/" + text);
        return b;
    }
}
