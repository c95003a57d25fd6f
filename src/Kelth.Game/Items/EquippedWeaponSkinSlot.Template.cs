/*
 * Builds the smaller place that shows a weapon kind's worn skin and fills the slot component's
 * fields from it. Node passes the type on twice: into the component's field, and as the click
 * argument that TouchSlot receives. Wire runs once the tree is built and finds the children by the
 * names Node gave them.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A worn-skin place: a smaller frame beside its weapon's place.
public partial class EquippedWeaponSkinSlot
{
    public const float Size = 96;

    /// <summary>
    /// The picture starts inactive, and InitSlot shows it only for a skin index of 0 or more.
    /// </summary>
    internal static UiNode Node(string name, int type) =>
        Ui.Node(name, Size, Size + 30).With<EquippedWeaponSkinSlot>(s => s.type = type).OnBuilt(Wire).Child(
            Ui.Frame("Frame", UiStyle.SlotFrameKind, Size, Size).AnchorAt(0.5f, 1).With<Button>()
                .OnClick<EquippedWeaponSkinSlot>(nameof(TouchSlot), type).Child(
                    Ui.Image("Picture", null, null, Size - 20, Size - 20).Stretch(10, 10, 10, 10)
                        .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
                    Ui.Glow("Equip Effect", UiStyle.HighlightColor, Size, Size).Stretch().Active(false)),
            Ui.Text("Caption", "스킨", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Size, 28).AnchorAt(0.5f, 0));

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<EquippedWeaponSkinSlot>()!;
        s.skinImage = RewardPanelSlot.Find<Image>(go, "Frame/Picture");
        s.equippedEffectObj = go.Transform.Find("Frame/Equip Effect")!.GameObject;
    }
}
