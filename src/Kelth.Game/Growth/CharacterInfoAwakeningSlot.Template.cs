/*
 * Builds the node tree of one awakening line; once it is built, the callback finds the Text and
 * Lock children by name and stores them in the component, where InitSlot later fills them.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A star's line: its number on the left, the description beside it, a cover while the star is not reached.
public partial class CharacterInfoAwakeningSlot
{
    public const float Width = 790, Height = 132;

    /// <summary>
    /// The last character of the name is the zero-based row, so "Row0" reads ★1 and "Row5" ★6; a
    /// name of up to three characters gets a bare star.
    /// </summary>
    public static UiNode Tree(string name) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<CharacterInfoAwakeningSlot>().Child(
            Ui.Text("Star", name.Length > 3 ? "★" + (name[^1] - '0' + 1) : "★", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 90, 80).AnchorAt(0, 0.5f).At(12, 0),
            Ui.Text("Text", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, Width - 130, Height - 12).AnchorAt(0, 0.5f).At(110, 0),
            Ui.Image("Lock", null, new Color(0.04f, 0.04f, 0.07f, 0.7f), Width, Height).Stretch(4, 4, 4, 4).With<Image>(i => i.RaycastTarget = false).Active(false))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<CharacterInfoAwakeningSlot>()!;
            s.awakeningEffectText = go.Transform.Find("Text")!.GameObject.GetComponent<Text>();
            s.lockObj = go.Transform.Find("Lock")!.GameObject;
        });
}
