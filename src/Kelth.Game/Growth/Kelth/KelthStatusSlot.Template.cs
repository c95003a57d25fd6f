/*
 * Builds the node tree of one status row and, once its objects exist, stores them in the fields of
 * its KelthStatusSlot. KelthStatusPanel.Tree calls it for each row with a name that the panel's
 * Wire uses to find the row again. The OnBuilt step finds parts by node name, so names in the tree
 * and paths in the lookups must change together. The link to the panel is not set here; Wire fills
 * parentPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A status row: icon, name, level, value and maximum on the left; upgrade and reset on the right; the lock
// cover while the stat is closed and the block cover while another action runs.
public partial class KelthStatusSlot
{
    /// <summary>
    /// Distances on the right fit together: the reset button covers 16 to 100 from the right edge,
    /// the upgrade button 114 to 264, and the lock plate 8 to 270, so it hides both. The value text
    /// ends at 320 + 166 = 486 from the left, just short of the plate at 760 - 270 = 490.
    /// </summary>
    public static UiNode Tree(string name) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, KelthStatusPanel.RowWidth, KelthStatusPanel.RowHeight).With<KelthStatusSlot>().Child(
            Ui.Frame("IconFrame", UiStyle.SlotFrameKind, 116, 116).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Icon", null, null, 92, 92).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 340, 46).AnchorAt(0, 1).At(146, -10).FitsWidth(),
            Ui.Text("Level", "Lv.0", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 170, 42).AnchorAt(0, 0.5f).At(146, 0).FitsWidth(),
            Ui.Text("Value", "0", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleRight, 166, 42).AnchorAt(0, 0.5f).At(320, 0).FitsWidth(),
            Ui.Text("MaxLevel", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 340, 34).AnchorAt(0, 0).At(146, 10).FitsWidth(),
            Ui.Button("UpgradeButton", "강화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), 150, 96).AnchorAt(1, 0.5f).At(-114, 0)
                .With<UIButton>().With<KelthStatusUpgradeButton>()
                .OnClick<KelthStatusUpgradeButton>(nameof(KelthStatusUpgradeButton.TouchUpgradeButton)).Child(
                    Ui.Glow("Effect", UiStyle.GoodColor.WithAlpha(0.3f), 190, 130).Active(false),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6)
                        .With<Image>(i => i.RaycastTarget = false).Active(false)),
            Ui.Image("ResetButton", UiStyle.Frame(UiStyle.ButtonKind.Locked), null, 84, 84).AnchorAt(1, 0.5f).At(-16, 0)
                .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().With<UIButton>().OnClick<KelthStatusSlot>(nameof(TouchResetButton)).Child(
                    Ui.Text("Text", "초기화", UiStyle.CaptionSize, UiStyle.TextColor).Stretch(4, 4, 4, 4)),
            Ui.Glow("Particle", UiStyle.GoodColor.WithAlpha(0.45f), KelthStatusPanel.RowWidth, KelthStatusPanel.RowHeight).With<ParticleSystem>().Active(false),
            // The caption takes the place of the two buttons, right of the value.
            Ui.LockCover("Lock", 262, 112, plate => plate.AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-8, 0)),
            Ui.Image("Block", null, new Color(0, 0, 0, 0.35f), KelthStatusPanel.RowWidth, KelthStatusPanel.RowHeight).Stretch().Active(false))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<KelthStatusSlot>()!;
            s.statusImage = go.Transform.Find("IconFrame/Icon")!.GameObject.GetComponent<Image>();
            s.statusNameText = go.Transform.Find("Name")!.GameObject.GetComponent<Text>();
            s.statusLevelText = go.Transform.Find("Level")!.GameObject.GetComponent<Text>();
            s.statusValueText = go.Transform.Find("Value")!.GameObject.GetComponent<Text>();
            s.maxLevelText = go.Transform.Find("MaxLevel")!.GameObject.GetComponent<Text>();
            var up = go.Transform.Find("UpgradeButton")!;
            var button = s.upgradeButton = up.GameObject.GetComponent<KelthStatusUpgradeButton>()!;
            button.parentSlot = s;
            // Shares the panel's helper, which picks up the UIButton added in the tree and fills
            // in its button, image and label.
            button.upgradeUIButton = KelthStatusPanel.UiButton(up);
            button.upgradeButtonEffect = up.Find("Effect")!.GameObject;
            button.upgradeRedLight = up.Find("RedDot")!.GameObject;
            // The method is handed over and not called here, so its answer can reflect the row at
            // the time it is asked.
            LockedTap.Add(up.GameObject, s.WhyNoUpgrade);
            s.resetUIButton = KelthStatusPanel.UiButton(go.Transform.Find("ResetButton")!);
            s.resetUIButton.iconImage = null;
            s.upgradeParticle = go.Transform.Find("Particle")!.GameObject;
            s.lockObj = go.Transform.Find("Lock")!.GameObject;
            // The Plate and Text nodes come from Ui.LockCover, not from a name in this tree, so
            // the path depends on that helper's naming.
            s.unlockConditionText = go.Transform.Find("Lock/Plate/Text")!.GameObject.GetComponent<Text>();
            s.blockObj = go.Transform.Find("Block")!.GameObject;
        });
}
