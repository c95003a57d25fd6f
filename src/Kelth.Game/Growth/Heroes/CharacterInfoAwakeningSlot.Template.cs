using Kelth.Engine;

namespace Kelth.Game;

// A star's line: its number on the left, the description beside it, a cover while the star is not reached.
// The description's numbers are dark red, so the row is a pale plate with dark text.
public partial class CharacterInfoAwakeningSlot
{
    public const float Width = 790, Height = 132;

    public static UiNode Tree(string name) =>
        Ui.Image(name, null, KelthRankRandomOptionPanel.BonusPlate, Width, Height).With<CharacterInfoAwakeningSlot>().Child(
            Ui.Text("Star", "★" + (name[^1] - '0' + 1), UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 90, 80).AnchorAt(0, 0.5f).At(12, 0),
            Ui.Text("Text", "", UiStyle.SmallSize, KelthRankRandomOptionPanel.BonusTextColor, TextAnchor.MiddleLeft, Width - 130, Height - 8).AnchorAt(0, 0.5f).At(110, 0),
            Ui.Image("Lock", null, new Color(0.04f, 0.04f, 0.07f, 0.55f), Width, Height).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Image("LockIcon", null, null, 48, 48).AnchorAt(1, 0.5f).At(-24, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(g => g.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<CharacterInfoAwakeningSlot>()!;
            s.awakeningEffectText = go.Transform.Find("Text")!.GameObject.GetComponent<Text>();
            s.lockObj = go.Transform.Find("Lock")!.GameObject;
        });
}
