/*
 * Builds the equipment info popup and links it to the panel's fields, with two gallery samples at
 * the end. Tree assembles the parts made by Profile, Lines and Buttons and moves the popup to the
 * right edge; Wire then finds the nodes by path, so their names are a contract between the two.
 * Wire also adds the layout of the stat lines and sets up the EquipmentUpgradeButton, which
 * handles its own click. The texts are built mostly empty, to be filled when an item is shown.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The info panel at the screen's right, beside the cells so they stay touchable: picture, grade, tier and
// level at the top, the stat lines below, the action buttons along the bottom.
public partial class EquipmentInfoPanel
{
    public const string TemplatePath = "UI/Equipment Info Panel";
    /// <summary>The back key reaches the inventory's close of the selection.</summary>
    public const int PopupKind = 6;
    public const float Width = 700, Height = 926;
    /// <summary>
    /// A line is 620 wide, 16 less than the 636 of the scroll area that holds it. The left padding
    /// of 12 set in Wire fits into that difference.
    /// </summary>
    private const float LinesHeight = 374, LineWidth = Width - 80;

    /// <summary>
    /// The title is passed empty because Wire takes the title text as the place for the item's
    /// name.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var popup = Ui.Popup("Equipment Info Panel", "", Width, Height, Profile(), Lines(), Buttons());
        // The frame and the blocker get the same anchor and offset, and the blocker the frame's
        // size as well. Move or resize them together, or taps will be caught beside the panel or
        // slip through it.
        popup["Frame"]!.AnchorAt(1, 1).At(-UiStyle.Pad, -130);
        // Only the panel's own area takes taps: the cells beside it stay live.
        popup["Blocker"]!.AnchorAt(1, 1).Size(Width, Height).At(-UiStyle.Pad, -130).With<Image>(i => i.Color = new Color(0, 0, 0, 0));
        return popup.AsPopup<EquipmentInfoPanel>(popUpIdx: PopupKind).OnBuilt(Wire);
    }

    /// <summary>
    /// Places the picture at the left and the grade, tier, level and stars to its right, from 190
    /// on, which clears the 160 wide picture by 30.
    /// </summary>
    private static UiNode Profile()
    {
        var stars = Ui.Node("Stars", 200, 26).AnchorAt(0, 1).At(190, -112).Horizontal(6, align: TextAnchor.MiddleLeft);
        // All six stars are built hidden, and their numbers are part of the names because Wire
        // finds them as Star0 to Star5. The star array must not be longer than this row, or its
        // extra lookups would fail.
        for (var k = 0; k < 6; k++)
            stars.Child(Ui.Image("Star" + k.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"), UiStyle.HighlightColor, 24, 24)
                .LayoutSize(24, 24).With<Image>(i => i.RaycastTarget = false).Active(false));
        // Siblings are drawn in order, so the grade glow comes first to lie behind the picture
        // frame, while the upgrade glow comes after the picture to lie over it.
        return Ui.Node("Profile", Width - 64, 160).AnchorAt(0.5f, 1).Child(
            Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], 190, 190).AnchorAt(0, 1).At(-12, 12).Active(false),
            Ui.Frame("Picture Frame", UiStyle.SlotFrameKind, 160, 160).AnchorAt(0, 1).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Picture", null, null, 130, 130).Stretch(15, 15, 15, 15).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Glow("Upgrade Effect", UiStyle.HighlightColor, 160, 160).Stretch().Active(false)),
            Ui.Text("Grade", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 40).AnchorAt(0, 1).At(190, -10),
            Ui.Text("Tier", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 40).AnchorAt(0, 1).At(350, -10),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 260, 40).AnchorAt(0, 1).At(190, -60),
            stars);
    }

    /// <summary>
    /// An empty stat line. Its fixed layout size keeps the rows even, and FitsWidth is there for
    /// texts longer than the line.
    /// </summary>
    private static UiNode LineText(string name) =>
        Ui.Text(name, "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, LineWidth, 36).LayoutSize(LineWidth, 36).FitsWidth();

    private static UiNode Title(string name, string text) =>
        Ui.Text(name, text, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, LineWidth, 36).LayoutSize(LineWidth, 36);

    /// <summary>
    /// One special effect with its condition and a lock cover. The text gives up 140 of the width:
    /// 100 for the condition and 40 for the space at the right where the lock icon sits. The cover
    /// is the last child, so it dims both texts while it is active.
    /// </summary>
    private static UiNode SpecialRow(int r) =>
        Ui.Node("Special " + r.ToString(CultureInfo.InvariantCulture), LineWidth, 40).LayoutSize(LineWidth, 40).Child(
            Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, LineWidth - 140, 40).AnchorAt(0, 0.5f).FitsWidth(),
            Ui.Text("Condition", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 100, 40).AnchorAt(1, 0.5f).At(-40, 0),
            Ui.Image("Lock", null, UiStyle.Dim, LineWidth, 40).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Icon", null, null, 32, 32).AnchorAt(1, 0.5f).At(-4, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))));

    /// <summary>
    /// The order of the arguments is the order on screen, since a vertical layout stacks them. Its
    /// offset of 172 is the profile's 160 plus a space of 12. The line names carry the index under
    /// which Wire stores them.
    /// </summary>
    private static UiNode Lines() =>
        ShellUi.Scroll("Lines", Width - 64, LinesHeight,
                Title("Owned Title", "보유 효과"), LineText("Owned 0"), LineText("Owned 1"),
                Ui.Node("Owned Padding", LineWidth, 8).LayoutSize(LineWidth, 8).Active(false),
                Title("Equipped Title", "장착 효과"), LineText("Equipped 0"), LineText("Equipped 1"),
                Title("Special Title", "특수 효과"), SpecialRow(0), SpecialRow(1), SpecialRow(2))
            .AnchorAt(0.5f, 1).At(0, -172);

    /// <summary>
    /// The label gives up 90 of the button's width to the icon, so a button of 280 has 190 for its
    /// text. The click is left to the caller, because the buttons call different methods.
    /// </summary>
    private static UiNode IconButton(string name, string label, UiStyle.ButtonKind kind, float width) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(kind), width, 100).With<Button>().With<UIButton>().Child(
            Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(18, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, width - 90, 80).AnchorAt(1, 0.5f).At(-12, 0).FitsWidth());

    /// <summary>
    /// Two pairs share a place: the fusion buttons at the top right, and the upgrade and awaken
    /// buttons along the bottom. One of each pair has to be hidden, or the later one covers the
    /// other. The two rows of 100 leave 20 of the 220 between them.
    /// </summary>
    private static UiNode Buttons() =>
        Ui.Node("Buttons", Width - 64, 220).AnchorAt(0.5f, 0).Child(
            IconButton("EquipButton", EquipLabel, UiStyle.ButtonKind.Secondary, 280).AnchorAt(0, 1).OnClick<EquipmentInfoPanel>(nameof(TouchEquip)),
            IconButton("FusionButton", "합성", UiStyle.ButtonKind.Primary, 280).AnchorAt(1, 1).OnBuilt(FusionIcon)
                .OnClick<EquipmentInfoPanel>(nameof(TouchFusion)).Child(
                Ui.Glow("Effect", UiStyle.HighlightColor, 280, 100).Stretch().Active(false)),
            IconButton("AccFusionButton", "합성", UiStyle.ButtonKind.Primary, 280).AnchorAt(1, 1).OnBuilt(FusionIcon)
                .OnClick<EquipmentInfoPanel>(nameof(OpenAccessoryFusionPanel)),
            UpgradeButton().AnchorAt(0.5f, 0),
            IconButton("AwakenButton", "0 / 0", UiStyle.ButtonKind.Primary, Width - 64).AnchorAt(0.5f, 0)
                .OnClick<EquipmentInfoPanel>(nameof(TouchAwaken)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor, Width - 64, 100).Stretch().Active(false),
                    Ui.Frame("Max", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), Width - 64, 100).Stretch().With<Image>(i => i.RaycastTarget = false)
                        .Active(false).Child(Ui.Text("Text", "최대 각성", UiStyle.ButtonSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 300, 80))));

    // The upgrade button: "강화" with the scroll cost beside its icon, or its max-level face.
    private static UiNode UpgradeButton() =>
        Ui.Frame("UpgradeButton", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), Width - 64, 100).With<Button>().With<EquipmentUpgradeButton>()
            .OnClick<EquipmentUpgradeButton>(nameof(EquipmentUpgradeButton.TouchButton)).Child(
                Ui.Glow("Effect", UiStyle.HighlightColor, Width - 64, 100).Stretch().Active(false),
                Ui.Node("Cost", Width - 64, 100).Stretch().Child(
                    Ui.Text("Action", "강화", UiStyle.ButtonSize, UiStyle.DarkTextColor, TextAnchor.MiddleLeft, 200, 80).AnchorAt(0, 0.5f).At(40, 0),
                    Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.GoodColor, 20, 20).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Image("Scroll", null, null, 52, 52).AnchorAt(1, 0.5f).At(-250, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    Ui.Image("Cost Back", null, UiStyle.Backing, 220, 60).AnchorAt(1, 0.5f).At(-20, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 210, 56).AnchorAt(1, 0.5f).At(-25, 0).FitsWidth()),
                Ui.Frame("Max", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), Width - 64, 100).Stretch().With<Image>(i => i.RaycastTarget = false)
                    .Active(false).Child(Ui.Text("Text", "최대 레벨", UiStyle.ButtonSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 300, 80)));

    /// <summary>
    /// Used by both fusion buttons after their children exist. The accessory one has no Effect
    /// child, which is why that lookup may come back empty while the icon must be there.
    /// </summary>
    private static void FusionIcon(GameObject go)
    {
        go.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Fusion");
        // The lit glow goes under the label, as on the upgrade button, not over it.
        go.Transform.Find("Effect")?.SetAsFirstSibling();
    }

    /// <summary>
    /// These three only pass the tap on, and a tap does nothing when its target is absent. They
    /// exist because the tree binds clicks to methods of this panel by name.
    /// </summary>
    public void TouchEquip() => Inventory?.TouchEquipButton();
    public void TouchFusion() => GameModeManager.instance.OrNull()?.fusionManager.OrNull()?.OpenFusionPanel();
    public void TouchAwaken() => Inventory?.TouchAccessoryUpgradeButton();

    /// <summary>
    /// Fills the panel's fields from the finished tree. The local helpers differ in what they
    /// fetch: Get returns a component at a path, Obj the object itself, for parts that are only
    /// shown or hidden.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<EquipmentInfoPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        const string body = "Frame/Body/", profile = body + "Profile/", lines = body + "Lines/Viewport/Content/", buttons = body + "Buttons/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.blockPanel = Obj("Blocker");
        p.parentPanel = go.Transform.Parent;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(TouchClose));
        p.profileImage = Get<Image>(profile + "Picture Frame/Picture");
        // The item's name goes into the popup's own title, which lies outside the body, hence the
        // path without the body prefix.
        p.profileNameText = Get<Text>("Frame/Title");
        p.profileLevelText = Get<Text>(profile + "Level");
        p.profileTierText = Get<Text>(profile + "Tier");
        p.profileGradeText = Get<Text>(profile + "Grade");
        p.profileGradeEffect = Obj(profile + "Grade Effect");
        p.upgradeEffect = Obj(profile + "Picture Frame/Upgrade Effect");
        // The array's length sets the number of lookups, so it has to match the stars that Profile
        // builds.
        for (var k = 0; k < p.star.Length; k++) p.star[k] = Obj(profile + "Stars/Star" + k.ToString(CultureInfo.InvariantCulture));
        p.equipUIButton = UIButton.Parts(go, buttons + "EquipButton");
        // The same text under a second name, so writing to either one changes the caption of the
        // equip button.
        p.selectText = p.equipUIButton.text;
        p.fusionUIButton = UIButton.Parts(go, buttons + "FusionButton");
        p.fusionEffect = Obj(buttons + "FusionButton/Effect");
        p.accfusionUIButton = UIButton.Parts(go, buttons + "AccFusionButton");
        // The fields speak of an accessory upgrade and the node of awakening: both mean the button
        // that calls TouchAwaken.
        p.accUpgradeUIButton = UIButton.Parts(go, buttons + "AwakenButton");
        p.accMaxLevelBackground = Obj(buttons + "AwakenButton/Max");
        p.accUpgradeButtonEffect = Obj(buttons + "AwakenButton/Effect");
        var up = Get<EquipmentUpgradeButton>(buttons + "UpgradeButton");
        // The upgrade button is a component of its own and gets a reference back to this panel.
        // Its remaining fields are filled here too, since its parts belong to this tree.
        up.info = p;
        up.checkImage = Obj(buttons + "UpgradeButton/Cost/Check");
        up.buttonEffect = Obj(buttons + "UpgradeButton/Effect");
        up.backgroundImage = Get<Image>(buttons + "UpgradeButton");
        // Cost and Max are the button's two faces. Max lies over the whole button and starts
        // hidden.
        up.upBackground = Obj(buttons + "UpgradeButton/Cost");
        up.upgradeScrollImage = Get<Image>(buttons + "UpgradeButton/Cost/Scroll");
        up.upgradeScrollText = Get<Text>(buttons + "UpgradeButton/Cost/Text");
        up.maxBackground = Obj(buttons + "UpgradeButton/Max");
        p.upgradeButton = up;
        p.contentRectTransform = (RectTransform)go.Transform.Find(body + "Lines/Viewport/Content")!;
        var content = p.contentRectTransform.GameObject;
        // The layout is added here and not in Lines. It stacks the lines and leaves out the
        // inactive ones, so hiding a title or a row closes the gap.
        p.layoutGroup = content.AddComponent<VerticalLayoutGroup>();
        p.layoutGroup.Spacing = 2;
        p.layoutGroup.Padding = new RectOffset(12, 12, 10, 10);
        // The children keep the width they were built with; if the group controlled it, LineWidth
        // would no longer hold.
        p.layoutGroup.ChildControlWidth = false;
        p.layoutGroup.ChildForceExpandWidth = false;
        p.layoutGroup.ChildAlignment = TextAnchor.UpperLeft;
        p.sizeFitter = content.AddComponent<ContentSizeFitter>();
        // Lets the content grow to the height of the visible lines, so the scroll view knows how
        // far it can move.
        p.sizeFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.ownedOptionTitleObj = Obj(lines + "Owned Title");
        p.ownedOptionPaddingObj = Obj(lines + "Owned Padding");
        // Two owned and two equipped lines, as many as Lines creates. Raising the count here
        // without adding the nodes would break the lookup.
        for (var i = 0; i < 2; i++)
        {
            p.ownedOptionTexts[i] = Get<Text>(lines + "Owned " + i.ToString(CultureInfo.InvariantCulture));
            p.equippedOptionTexts[i] = Get<Text>(lines + "Equipped " + i.ToString(CultureInfo.InvariantCulture));
        }
        // The four arrays run in parallel: entry r of each belongs to the same special row, so
        // they must be filled and read with one index.
        for (var r = 0; r < 3; r++)
        {
            var row = lines + "Special " + r.ToString(CultureInfo.InvariantCulture);
            p.specialOptionObjs[r] = Obj(row);
            p.specialOptionTexts[r] = Get<Text>(row + "/Text");
            p.specialOptionConditionTexts[r] = Get<Text>(row + "/Condition");
            p.specialOptionLockObjs[r] = Obj(row + "/Lock");
        }
    }

    public const string SamplePath = "Gallery/Equipment Info Panel";
    public const string AccessorySamplePath = "Gallery/Equipment Info Panel Ring";

    /// <summary>The gallery's pages: a levelled melee weapon, and a ring one awakening short of its last star.</summary>
    [Template(SamplePath)] public static UiNode Sample() => Tree().SampleBy<EquipmentInfoPanel>(nameof(ShowSample));
    [Template(AccessorySamplePath)] public static UiNode SampleRing() => Tree().SampleBy<EquipmentInfoPanel>(nameof(ShowSampleRing));

    public void ShowSample() => ShowSampleOf(1, 4);
    public void ShowSampleRing() => ShowSampleOf(7, 16);

    private void ShowSampleOf(int type, int idx)
    {
        // The sample items come first, because the user read on the next line must already hold
        // them.
        SampleItems.Fill();
        var user = User;
        if (user == null) return;
        // Types 1 to 6 have one equipped entry each, stored from 0, so type 1 compares its index
        // with entry 0. Higher types, such as the ring's 7, are looked for by InEitherPlace. In
        // both cases the item can be equipped when it is not already worn.
        bool canEquip = type <= 6 ? user.equippedEquipment[type - 1] != idx : !InventorySystem.InEitherPlace(type, idx);
        EquipmentInfoSetting(type, idx, true, canEquip);
        OpenPanel();
        // Sized last, after the item's texts are set and the panel is open, because the height
        // depends on which lines are shown.
        SetContentSize();
    }
}
