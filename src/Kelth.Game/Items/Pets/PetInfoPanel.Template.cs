/*
 * Builds the pet info panel from code and connects it to the PetInfoPanel component. Tree
 * describes the popup as nodes, with Left and Right making the two columns, and once the objects
 * exist Wire looks them up by path and stores them in the component's fields. The node names are
 * therefore a contract between the two halves: renaming or moving a node means changing its path
 * in Wire too. Buttons name their handler methods in the tree, except the close button, which Wire
 * connects.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The pet info panel: the pet, its grade, stars and level on the left with the awakening (or promotion)
// button under them; on the right the information and awakening tabs, then random options, level-up and equip.
public partial class PetInfoPanel
{
    public const int PopupKind = 44;
    /// <summary>
    /// The columns take 440 + 1060 = 1500 of the 1600 width, leaving 100 for the margins and the
    /// gap between them. In the 788 high right column, a page starts 84 down and ends at 84 + 560 =
    /// 644, which clears the 130 high button row starting at 658.
    /// </summary>
    public const float Width = 1600, Height = 940, LeftWidth = 440, RightWidth = 1060, PageHeight = 560, StarRowHeight = 132;
    /// <summary>
    /// The order is shared: label i, tab i and categoryPanels[i] in Wire belong together, so a new
    /// tab needs an entry in each.
    /// </summary>
    public static readonly string[] TabLabels = ["정보", "각성"];

    /// <summary>
    /// Wire is attached to the outermost node, as its paths start at the popup's root.
    /// </summary>
    public static UiNode Tree() =>
        Ui.Popup("Pet Info Panel", "펫 정보", Width, Height,
                Left().AnchorAt(0, 1),
                Right().AnchorAt(1, 1))
            .AsPopup<PetInfoPanel>(PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// The awakening and promotion buttons sit in the same spot at the bottom, so only one should
    /// be active at a time; promotion starts hidden.
    /// </summary>
    private static UiNode Left() =>
        Ui.Node("Left", LeftWidth, 788).Child(ItemInfoTree.Header("Pet Frame", "Pet", LeftWidth)).Child(
            CopyButton("AwakeningButton", "각성", nameof(TouchAwakeButton)).AnchorAt(0.5f, 0),
            CopyButton("PromoteButton", "승급", nameof(TouchPromoteButton)).AnchorAt(0.5f, 0).Active(false));

    // A wide button that spends copies of the pet: its caption, the copy's picture and name, and the count.
    private static UiNode CopyButton(string name, string caption, string call) =>
        Ui.Button(name, "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), LeftWidth, 130).With<UIButton>().OnClick<PetInfoPanel>(call).Child(
            Ui.Image("Icon", null, null, 76, 76).AnchorAt(0, 1).At(24, -10).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Token", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 120, 34).AnchorAt(0, 0).At(2, 6),
            Ui.Text("Caption", caption, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 240, 44).AnchorAt(0.5f, 1).At(50, -12),
            Ui.Text("Count", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 260, 52).AnchorAt(0.5f, 0).At(50, 14),
            Ui.Image("Marker", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8).With<Image>(im => im.RaycastTarget = false).Active(false));

    /// <summary>
    /// One line of effect text. Rich text is on so that a value can carry colour tags, and the
    /// width leaves out the frame's 20 of padding on each side. LayoutSize repeats the size for the
    /// layout group the line stands in.
    /// </summary>
    private static UiNode Line(string name, float height = 46) =>
        Ui.Text(name, "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, RightWidth - 40, height).LayoutSize(RightWidth - 40, height)
            .With<Text>(t => t.SupportRichText = true);

    /// <summary>
    /// As wide as Line, so that captions and effect lines share one left edge.
    /// </summary>
    private static UiNode Caption(string name, string text) =>
        Ui.Text(name, text, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, RightWidth - 40, 50).LayoutSize(RightWidth - 40, 50);

    private static UiNode Tabs()
    {
        var row = Ui.Node("Tabs", RightWidth, 72);
        for (int t = 0; t < TabLabels.Length; t++)
        {
            // The OnBuilt callback below runs after the loop, and a for loop has a single t that
            // the callbacks would share. Without this copy both tabs would see t = 2 and get the
            // star icon.
            int i = t;
            // Tabs are placed by hand, not by a layout group: tab 1 starts at 260 plus one gap.
            row.Child(Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, 260, 72).AnchorAt(0, 1).At(i * (260 + UiStyle.Gap), 0).With<Button>().With<UIButton>()
                .OnClick<PetInfoPanel>(nameof(TouchCategoryButton), i).Child(
                    Ui.Image("Lit", UiStyle.Frame("TabSelected"), null, 260, 72).Stretch().With<Image>(im =>
                    {
                        // Slicing keeps the picture's corners undistorted when it is stretched
                        // over the tab.
                        im.Type = ImageType.Sliced;
                        // The overlay covers the whole tab, so it leaves touches to the tab's own
                        // frame.
                        im.RaycastTarget = false;
                    }),
                    Ui.Image("Icon", null, null, 36, 36).AnchorAt(0, 0.5f).At(20, 0).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, i == 0 ? "Icon_Normal" : "Icon_Star")),
                    Ui.Text("Text", TabLabels[i], UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 180, 64).AnchorAt(0.5f, 0.5f).At(16, 0)));
        }
        return row;
    }

    /// <summary>
    /// The heights are tight. The effects frame holds two captions and three lines, 2 * 50 + 3 * 46
    /// = 238, plus 16 spacing and 28 padding: 282 of 300. The skill frame starts 12 below it and
    /// ends at 312 + 244 = 556 of 560, so another effect line needs a new layout.
    /// </summary>
    private static UiNode InfoPage() =>
        Ui.Node("Info Page", RightWidth, PageHeight).AnchorAt(0, 1).At(0, -84).Child(
            Ui.Node("Content", RightWidth, PageHeight).AnchorAt(0, 1).Child(
                Ui.Frame("Effects", UiStyle.PanelFrameKind, RightWidth, 300).AnchorAt(0, 1)
                    .Vertical(4, new RectOffset(20, 20, 14, 14), controlWidth: false).Child(
                        Caption("Equipped Caption", "장착 효과"),
                        Line("Equipped0"),
                        Caption("Owned Caption", "보유 효과"),
                        Line("Owned0"),
                        Line("Owned1")),
                Ui.Frame("Skill", UiStyle.PanelFrameKind, RightWidth, 244).AnchorAt(0, 1).At(0, -312).Child(
                    Ui.Frame("Icon Frame", UiStyle.SlotFrameKind, 128, 128).AnchorAt(0, 1).At(20, -20).Child(
                        Ui.Image("Icon", null, null, 108, 108).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false)),
                    Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 50).AnchorAt(0, 1).At(170, -20),
                    Ui.Text("CoolDown", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 300, 50).AnchorAt(1, 1).At(-20, -20)
                        .With<Text>(t => t.SupportRichText = true),
                    Ui.Text("Detail", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, RightWidth - 200, 140).AnchorAt(0, 1).At(170, -84)
                        .With<Text>(t => t.SupportRichText = true))));

    private static UiNode AwakeningPage()
    {
        var rows = new List<UiNode>();
        // Row i describes star i + 1. The cover is the row's last child, so it is drawn over the
        // star and the text when switched on; it starts hidden.
        for (int i = 0; i < PetKeys.MaxStar; i++)
            rows.Add(Ui.Frame($"Row{i}", UiStyle.PanelFrameKind, RightWidth - 40, StarRowHeight).LayoutSize(RightWidth - 40, StarRowHeight).Child(
                Ui.Text("Star", "★" + (i + 1), UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 100, StarRowHeight - 16).AnchorAt(0, 0.5f).At(12, 0),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, RightWidth - 200, StarRowHeight - 16).AnchorAt(0, 0.5f).At(120, 0)
                    .With<Text>(t => t.SupportRichText = true),
                Ui.Image("Cover", null, UiStyle.Shadow, RightWidth - 40, StarRowHeight).Stretch().With<Image>(im => im.RaycastTarget = false).Active(false)));
        // The page takes the same place as the info page, so the two are shown in turn. Scroll
        // puts the rows under Viewport/Content, where Wire finds them and adds their layout.
        return ShellUi.Scroll("Awakening Page", RightWidth, PageHeight, [.. rows]).AnchorAt(0, 1).At(0, -84);
    }

    /// <summary>
    /// The three buttons fill the row exactly: 300 at the left, 400 in the middle from 330 to 730,
    /// and 300 at the right from 760, with gaps of 30.
    /// </summary>
    private static UiNode Right() =>
        Ui.Node("Right", RightWidth, 788).Child(
            Tabs().AnchorAt(0, 1),
            InfoPage(),
            AwakeningPage(),
            Ui.Node("Buttons", RightWidth, 130).AnchorAt(0, 0).Child(
                // The pet's random options open here once their panel is in the game.
                Ui.Button("RandomOptionButton", "랜덤 옵션", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 130).AnchorAt(0, 0)
                    .With<UIButton>().OnClick<PetInfoPanel>(nameof(TouchRandomOptionPanel)),
                Ui.Button("UpgradeButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 400, 130).AnchorAt(0.5f, 0).At(0, 0)
                    .With<UIButton>().With<PetUpgradeButton>().OnClick<PetUpgradeButton>(nameof(PetUpgradeButton.TouchButton)).Child(
                        Ui.Text("Caption", "레벨 업", UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 300, 40).AnchorAt(0.5f, 1).At(0, -10),
                        Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0).At(40, 16).With<Image>(im => im.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, "5")),
                        Ui.Text("Cost", "", UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 280, 52).AnchorAt(0.5f, 0).At(24, 12),
                        Ui.Glow("Upgrade Effect", UiStyle.Shine, 400, 130).Stretch().Active(false)),
                Ui.Button("EquipButton", EquipLabel, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 130).AnchorAt(1, 0)
                    .With<UIButton>().OnClick<PetInfoPanel>(nameof(TouchEquipButton)).Child(
                        Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(24, 0).With<Image>(im => im.RaycastTarget = false))));

    /// <summary>
    /// Fills the fields of the panel from the built objects. It must run before any method that
    /// uses those fields, and it depends on the names given in this tree, in ItemInfoTree.Header
    /// and by Ui.Popup.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PetInfoPanel>()!;
        const string left = "Frame/Body/Left/", right = "Frame/Body/Right/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // Throws with the path when a node is missing, so a renamed node shows up when the panel
        // is built and not later as an empty field.
        GameObject Obj(string path) => go.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}'");
        p.myPanel = go.GetComponent<PopupSystem>();
        p.blockPanel = Obj("Blocker");
        p.petImage = Get<Image>(left + "Pet Frame/Pet");
        p.gradeParticle = Get<Image>(left + "Pet Frame/Grade Particle");
        p.awakeEffect = Obj(left + "Pet Frame/Awake Effect");
        // Kept in star order, so that index i is star i + 1; the awakening rows below follow the
        // same order.
        p.starObjs = [.. Enumerable.Range(0, PetKeys.MaxStar).Select(i => Obj(left + "Stars/Star" + i))];
        p.nameText = Get<Text>(left + "Name");
        p.gradeText = Get<Text>(left + "Grade");
        p.levelText = Get<Text>(left + "Level");
        // The last argument picks the child that becomes the button's text. Here that is the
        // count, so writing to it leaves the caption alone.
        p.awakeningUIButton = ItemInfoTree.Button(go, left + "AwakeningButton", "Count");
        p.awakeningUpObj = Obj(left + "AwakeningButton/Marker");
        p.awakeningTokenImage = Get<Image>(left + "AwakeningButton/Icon");
        p.awakeningTokenNameText = Get<Text>(left + "AwakeningButton/Token");
        p.promoteUIButton = ItemInfoTree.Button(go, left + "PromoteButton", "Count");
        p.promoteUpObj = Obj(left + "PromoteButton/Marker");
        p.categoryUIButtons = [.. Enumerable.Range(0, TabLabels.Length).Select(i =>
        {
            var b = ItemInfoTree.Button(go, right + "Tabs/Tab" + i, "Text");
            // The helper has set image to the tab's own frame. It is replaced by the Lit overlay,
            // so that switching image on or off marks the chosen tab while the frame stays
            // visible.
            b.image = Get<Image>(right + $"Tabs/Tab{i}/Lit");
            return b;
        })];
        // Index 0 is the information page and 1 the awakening page, matching the number each tab
        // passes to TouchCategoryButton.
        p.categoryPanels = [Obj(right + "Info Page"), Obj(right + "Awakening Page")];
        // These are the inner contents, not the pages: for awakening it is the part that scrolls
        // within the viewport.
        p.categoryPanelRectTransforms = [(RectTransform)Obj(right + "Info Page/Content").Transform, (RectTransform)Obj(right + "Awakening Page/Viewport/Content").Transform];
        const string info = right + "Info Page/Content/";
        p.equippedEffectTexts = [Get<Text>(info + "Effects/Equipped0")];
        p.ownedEffectTexts = [Get<Text>(info + "Effects/Owned0"), Get<Text>(info + "Effects/Owned1")];
        p.petSkillObj = Obj(info + "Skill");
        p.petSkillImage = Get<Image>(info + "Skill/Icon Frame/Icon");
        p.petSkillNameText = Get<Text>(info + "Skill/Name");
        p.petSkillCoolDownText = Get<Text>(info + "Skill/CoolDown");
        p.petSkillDetailText = Get<Text>(info + "Skill/Detail");
        const string rows = right + "Awakening Page/Viewport/Content/";
        p.awakeningValueBlockObjs = [.. Enumerable.Range(0, PetKeys.MaxStar).Select(i => Obj(rows + $"Row{i}/Cover"))];
        p.awakeningValueTexts = [.. Enumerable.Range(0, PetKeys.MaxStar).Select(i => Get<Text>(rows + $"Row{i}/Text"))];
        var content = Obj(right + "Awakening Page/Viewport/Content");
        // Stacks the awakening rows. With control and expansion off, each row keeps the size given
        // in AwakeningPage instead of being stretched to fill the content.
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = UiStyle.Gap;
        list.Padding = new RectOffset(10, 10, 10, 10);
        list.ChildControlWidth = list.ChildControlHeight = false;
        list.ChildForceExpandWidth = list.ChildForceExpandHeight = false;
        // Makes the content as high as its rows, spacing and padding together, which gives the
        // scroll its range: n rows need n * 132, n - 1 gaps and 20 of padding.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.randomOptionButton = ItemInfoTree.Button(go, right + "Buttons/RandomOptionButton", "Text");
        // Level-up has its own component, which receives the touch itself. It and the panel each
        // hold a reference to the other, so both must be set here.
        var upgrade = Get<PetUpgradeButton>(right + "Buttons/UpgradeButton");
        // The text is the cost; the caption above it keeps its fixed wording.
        upgrade.myUIButton = ItemInfoTree.Button(go, right + "Buttons/UpgradeButton", "Cost");
        upgrade.upgradeEffect = Obj(right + "Buttons/UpgradeButton/Upgrade Effect");
        upgrade.infoPanel = p;
        p.upgradeButton = upgrade;
        p.equipUIButton = ItemInfoTree.Button(go, right + "Buttons/EquipButton", "Text");
        // The popup frame brings its own close button, which no node here describes, so its click
        // is connected by path.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
