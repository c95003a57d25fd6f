using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// The cover of a locked row or card: a sheet that dims all of it and takes its taps, and on it the
    /// "Plate", an opaque strip holding the lock "Icon" and the caption "Text" that says when it opens. The
    /// plate lies over the part that would act (its buttons; <paramref name="place"/> anchors and places it),
    /// so the caption hides what is under it instead of running across a value or a button that shows through.
    /// </summary>
    public static UiNode LockCover(string name, float plateWidth, float plateHeight, Func<UiNode, UiNode> place,
        string caption = "", int textSize = UiStyle.SmallSize) =>
        Image(name, null, UiStyle.LockCoverColor, 100, 100).Stretch().Child(
            place(Image("Plate", null, UiStyle.OpaquePlateColor, plateWidth, plateHeight).With<Image>(i => i.RaycastTarget = false)).Child(
                Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(UiStyle.Gap + 4, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                Text("Text", caption, textSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, plateWidth - 80, plateHeight - 8)
                    .Stretch(64, 4, UiStyle.Gap, 4).FitsWidth()));
}
