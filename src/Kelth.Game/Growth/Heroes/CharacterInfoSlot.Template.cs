/*
 * Builds a hero row's nodes and stores them in the fields and arrays of the slot component. Stars,
 * rank glows, marks and covers are made once and hidden, and InitSlot and the setters switch them
 * on as the hero's state asks, so no nodes are created when a row is refilled. The frame itself is
 * the button, and its click goes to Click. The lookups at the end go by the names given in the
 * tree, so the two must agree.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A hero row: the portrait with its rank glow, name and level under it, stars on top, the marks on its corners.
public partial class CharacterInfoSlot
{
    public static UiNode Tree(string name)
    {
        const float W = CharacterInfoPanel.RowWidth, H = CharacterInfoPanel.RowHeight;
        // Six stars of 30 with no space between give a strip 180 wide. They are named from Star0
        // to Star5, matching their index in starImages.
        var stars = Ui.Node("Stars", 6 * 30, 30).AnchorAt(0.5f, 1).At(0, -8).Horizontal(0, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Text($"Star{i}", "★", 22, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 30, 30).Active(false));
        // Glows are named by rank, Rank1 to Rank6, while their colours are read from 0 to 5: the
        // glow of rank 3 is made with r = 2 and takes colour 2.
        var glows = Ui.Node("Rank Glows", W, H).Stretch();
        for (int r = 0; r < 6; r++) glows.Child(Ui.Glow($"Rank{r + 1}", UiStyle.ParticleGradeColors[r].WithAlpha(0.35f), 220, 200).At(0, 20).Active(false));
        // The Button sits on this outer frame, so the pictures laid over it have RaycastTarget
        // off; otherwise they could take the tap. Lock has the portrait's size and place, 124 by
        // 124 at -42, to cover it exactly. Equipped and New share the upper left corner, which is
        // why the slot hides one when it shows the other.
        return Ui.Frame(name, UiStyle.SlotFrameKind, W, H).With<Button>().With<CharacterInfoSlot>().OnClick<CharacterInfoSlot>(nameof(Click)).Child(
            glows,
            Ui.Image("Portrait", null, null, 124, 124).AnchorAt(0.5f, 1).At(0, -42).With<Image>(im => im.RaycastTarget = false),
            stars,
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, W - 20, 34).AnchorAt(0.5f, 0).At(0, 38).FitsWidth(),
            Ui.Text("Level", "Lv.1", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, W - 20, 30).AnchorAt(0.5f, 0).At(0, 6).FitsWidth(),
            // The cover of a hero not owned dims only the portrait, so its name and level stay legible.
            Ui.Image("Lock", null, new Color(0.04f, 0.04f, 0.07f, 0.62f), 124, 124).AnchorAt(0.5f, 1).At(0, -42).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Image("LockIcon", null, null, 56, 56).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(g => g.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))),
            Ui.Frame("Equipped", UiStyle.TabFrameKind, 92, 40).AnchorAt(0, 1).At(8, -8).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "장착", UiStyle.CaptionSize, UiStyle.GoodColor).Stretch(2, 2, 2, 2)),
            Ui.Frame("New", UiStyle.TabFrameKind, 92, 40).AnchorAt(0, 1).At(8, -8).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "NEW", UiStyle.CaptionSize, UiStyle.WarningColor).Stretch(2, 2, 2, 2)),
            Ui.Image("Up", null, UiStyle.GoodColor, 40, 40).Anchor(0, 1, 0, 1).Pivot(0.5f, 0.5f).At(62, -105).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(g => g.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Up")).Active(false),
            Ui.Image("Selected", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor.WithAlpha(0.3f), W, H).Stretch().With<Image>(im =>
            {
                // Sliced drawing keeps the frame's borders at their own thickness while the middle
                // stretches to the row's size.
                im.Type = ImageType.Sliced;
                im.RaycastTarget = false;
            }).Active(false),
            Ui.Image("Expedition", null, new Color(0, 0, 0, 0.6f), W, H).Stretch(4, 4, 4, 4).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "원정중", UiStyle.BodySize, UiStyle.InfoColor).Stretch()))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<CharacterInfoSlot>()!;
            var t = go.Transform;
            s.characterImage = t.Find("Portrait")!.GameObject.GetComponent<Image>();
            s.nameText = t.Find("Name")!.GameObject.GetComponent<Text>();
            s.levelText = t.Find("Level")!.GameObject.GetComponent<Text>();
            s.lockImage = t.Find("Lock")!.GameObject;
            s.equippedObj = t.Find("Equipped")!.GameObject;
            s.newObj = t.Find("New")!.GameObject;
            s.upObj = t.Find("Up")!.GameObject;
            s.selectEffect = t.Find("Selected")!.GameObject;
            s.expeditionBlockObj = t.Find("Expedition")!.GameObject;
            // Both arrays count from 0, but the glow names count from 1, hence i + 1.
            // rankParticles[0] is therefore rank 1, and a caller holding a rank must subtract one
            // before using it as an index.
            for (int i = 0; i < 6; i++)
            {
                s.starImages[i] = t.Find($"Stars/Star{i}")!.GameObject;
                s.rankParticles[i] = t.Find($"Rank Glows/Rank{i + 1}")!.GameObject;
            }
        });
    }
}
