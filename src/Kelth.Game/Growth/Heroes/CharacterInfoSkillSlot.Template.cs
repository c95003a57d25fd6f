/*
 * Builds the node tree of a skill row and stores its nodes in the component's fields, which Init
 * and the description updates then write to. Node makes the bare row; Popup sets one in a popup
 * frame with a close button, and Sample takes that popup and names ShowSample as the call that
 * fills it. Children are found again by name after the build, so a name in the tree and the one in
 * its lookup must change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class CharacterInfoSkillSlot
{
    /// <summary>
    /// The popup is sized from these, 900 + 64 = 964 wide. The description starts at 190 and is
    /// Width - 220 = 680 wide, so it ends at 870, 30 short of the right edge.
    /// </summary>
    public const float Width = 900, Height = 190;

    /// <summary>The row: the icon on the left, name and cool time on top, the description under them.</summary>
    public static UiNode Node(string name = "Skill Slot") =>
        Ui.Frame(name, UiStyle.SlotFrameKind, Width, Height).With<CharacterInfoSkillSlot>().Child(
            Ui.Image("Background", null, UiStyle.Dim, Width, Height).Stretch(4, 4, 4, 4).With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.45f), 190, 190).AnchorAt(0, 0.5f).At(0, 0).With<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Loop = true;
            }),
            Ui.Image("Icon", null, null, 140, 140).AnchorAt(0, 0.5f).At(25, 0).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 420, 50).AnchorAt(0, 1).Pivot(0, 1).At(190, -14),
            Ui.Text("CoolDown", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 260, 50).AnchorAt(1, 1).Pivot(1, 1).At(-24, -14),
            Ui.Text("Detail", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, Width - 220, 110).AnchorAt(0, 0).Pivot(0, 0).At(190, 14),
            Ui.Image("Lock", null, UiStyle.Dim, 140, 140).AnchorAt(0, 0.5f).At(25, 0).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Image("LockIcon", null, null, 64, 64).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<CharacterInfoSkillSlot>()!;
            s.backgroundImage = go.Transform.Find("Background")!.GameObject;
            s.skillParticle = go.Transform.Find("Effect")!.GameObject;
            // Found a second time as a component: Init switches the whole node through
            // skillParticle but tints the particles through slotEffect.
            s.slotEffect = RewardPanelSlot.Find<ParticleSystem>(go, "Effect");
            s.skillImage = RewardPanelSlot.Find<Image>(go, "Icon");
            s.skillNameText = RewardPanelSlot.Find<Text>(go, "Name");
            s.skillCoolDownText = RewardPanelSlot.Find<Text>(go, "CoolDown");
            s.skillDetailText = RewardPanelSlot.Find<Text>(go, "Detail");
            s.lockImage = go.Transform.Find("Lock")!.GameObject;
        });

    public const string PopupPath = "UI/Skill Info Popup";

    /// <summary>The battle screen's skill description, opened by holding a skill button.</summary>
    [Template(PopupPath)]
    public static UiNode Popup() =>
        Ui.Popup("Skill Info Popup", "스킬 정보", Width + 64, Height + UiStyle.HeaderHeight + 80, Node().AnchorAt(0.5f, 0.5f))
            .With<PopupSystem>()
            .OnBuilt(go => ClickCallNodes.Wire(go, "Frame/CloseButton", go.GetComponent<PopupSystem>()!, nameof(PopupSystem.Close)));

    public const string SamplePath = "Gallery/Skill Info Popup";

    [Template(SamplePath)]
    public static UiNode Sample() => Popup().SampleBy<CharacterInfoSkillSlot>(nameof(ShowSample));

    /// <summary>
    /// Locked is passed as true, so the cover and the dim background show and the glow is off.
    /// Index 1 picks icon 1 + 1 = 2 from atlas 20.
    /// </summary>
    public void ShowSample() => Init(1, true);
}
