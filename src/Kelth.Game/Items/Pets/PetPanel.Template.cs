/*
 * Builds the node tree of the pet panel and connects its parts to the fields that the rest of
 * PetPanel works with. Tree puts the popup together from Team, the row of hero slots, and
 * SlotNode, one collection cell that stays inactive as the template OpenPanel copies. Once the
 * tree is built, Wire looks the pieces up by path. Those paths repeat the node names given in
 * Tree, Team and SlotNode, so a node can only be renamed or moved together with its path in Wire.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The pet panel: the preset tabs, the preview of the viewed preset's pets and its three team slots on the
// left, the collection (a row of five grades per pet kind) on the right; the info panel opens over it.
public partial class PetPanel
{
    public const string Title = "펫";
    public const int PopupKind = 43;
    public const float PanelWidth = 2300, PanelHeight = 940;
    /// <summary>
    /// The widths depend on each other. Five cells of 200 and 20 of padding on each side take 1040
    /// of ListWidth, leaving 90 for the four gaps between columns. Three team slots of 264 take 792
    /// of LeftWidth, leaving 68 for the two gaps between them.
    /// </summary>
    public const float LeftWidth = 860, ListWidth = 1130, ListHeight = 788, TeamWidth = 264, TeamHeight = 290;
    public const float CellWidth = 200, CellHeight = 236;

    /// <summary>Team slot s belongs to the hero of attack type s.</summary>
    public static readonly string[] TeamLabels = ["근접", "원거리", "마법"];

    /// <summary>
    /// The slot template and the info panel are children of the popup's root, not of its body, so
    /// Wire finds them without the "Frame/Body/" prefix.
    /// </summary>
    [Template(GameUIManager.PetPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Pet Panel", Title, PanelWidth, PanelHeight,
                PresetTabs.Node<PetPanel>(LeftWidth, nameof(TouchPresetCategoryButton), nameof(TouchSelectPresetButton)).AnchorAt(0, 1),
                Ui.Frame("Preview", UiStyle.SlotFrameKind, LeftWidth, 320).AnchorAt(0, 1).At(0, -156).Child(
                    Ui.Node("Picture", LeftWidth - 16, 304).With<RawImage>(r => r.RaycastTarget = false)),
                Team().AnchorAt(0, 0),
                ShellUi.Scroll("List", ListWidth, ListHeight).AnchorAt(1, 1))
            .Child(SlotNode("Slot Template").Active(false), PetInfoPanel.Tree())
            .AsPopup<PetPanel>(PopupKind)
            .OnBuilt(Wire);

    private static UiNode Team()
    {
        var row = Ui.Node("Team", LeftWidth, TeamHeight).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleCenter, controlWidth: false);
        for (int s = 0; s < PetKeys.Slots; s++)
        {
            // Six stars fit: each takes 26 plus 2 of spacing, so 6 * 28 = 168. The loop below
            // counts to PetKeys.MaxStar, so raising that constant means widening this row too.
            var stars = Ui.Node("Stars", 6 * 28, 26).AnchorAt(0.5f, 0).At(0, 58).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
            for (int i = 0; i < PetKeys.MaxStar; i++)
                stars.Child(Ui.Image("Star" + i, null, null, 26, 26).LayoutSize(26, 26).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
            // The whole slot is one button. The images laid over it turn RaycastTarget off so that
            // a touch reaches the slot itself.
            row.Child(Ui.Frame($"Slot{s}", UiStyle.SlotFrameKind, TeamWidth, TeamHeight).LayoutSize(TeamWidth, TeamHeight)
                .With<Button>().With<EquippedPetSlot>().OnClick<EquippedPetSlot>(nameof(EquippedPetSlot.TouchSlot)).Child(
                    // The target's lit plate, under everything the slot shows.
                    Ui.Frame("Selected", "TabSelected", TeamWidth, TeamHeight).Stretch().With<Image>(im => im.RaycastTarget = false).Active(false),
                    // Under the level label, which would cover the picture's star row.
                    Ui.Image("Pet", null, null, 150, 150).AnchorAt(0.5f, 1).At(0, -46).With<Image>(im => im.RaycastTarget = false),
                    Ui.Text("Empty", "비어 있음", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, TeamWidth - 20, 150).AnchorAt(0.5f, 1).At(0, -46),
                    Ui.Image("LevelBack", null, UiStyle.Backing, 116, 32).AnchorAt(0, 1).At(8, -8).With<Image>(im => im.RaycastTarget = false).Child(
                        Ui.Text("Level", "Lv.0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 108, 32).Stretch(6, 0, 2, 0)),
                    stars,
                    Ui.Text("Hero", TeamLabels[s], UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TeamWidth - 20, 44).AnchorAt(0.5f, 0).At(0, 8)));
        }
        return row;
    }

    /// <summary>One pet key of the collection.</summary>
    public static UiNode SlotNode(string name = "Pet Slot") =>
        CollectionSlotTree.Node(name, "Pet", CellWidth, CellHeight).With<PetPanelSlot>().OnClick<PetPanelSlot>(nameof(PetPanelSlot.TouchSlot))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<PetPanelSlot>()!;
                // Wired on the template, because OpenPanel sets nothing but the panel on each copy
                // and counts on the picture and marks being in place already.
                CopiesSlot.WireParts(go, s);
                s.petImage = RewardPanelSlot.Find<Image>(go, "Pet");
                (s.equippedObj, s.selectedEffectObj, s.upObj) = CollectionSlotTree.Marks(go);
            });

    private static void Wire(GameObject go)
    {
        // Runs once per built panel. A name that doesn't match the tree fails here, while
        // building, and not later when the panel is used.
        var panel = go.GetComponent<PetPanel>()!;
        const string body = "Frame/Body/";
        panel.myPanel = go.GetComponent<PopupSystem>();
        panel.slotPrefab = go.Transform.Find("Slot Template")!.GameObject;
        panel.slotPos = (RectTransform)go.Transform.Find(body + "List/Viewport/Content")!;
        panel.previewImage = RewardPanelSlot.Find<RawImage>(go, body + "Preview/Picture");
        panel.petInfoPanel = go.Transform.Find("Pet Info Panel")!.GameObject.GetComponent<PetInfoPanel>();
        // The link goes both ways: the panel opens the info panel, which needs its way back to the
        // collection and team slots.
        panel.petInfoPanel!.petPanel = panel;
        // A category tab shows its state on a child plate named "Lit", so that plate becomes its
        // image; the select buttons below pass null and use the Image on the button itself.
        panel.presetCategoryUIButtos = [.. Enumerable.Range(0, 3).Select(i => Button(go, body + "Presets/Tab" + i, "Lit"))];
        panel.presetSelectUIButtons = [.. Enumerable.Range(0, 3).Select(i => Button(go, body + "Presets/Select" + i, null))];
        panel.equippedPetSlots = [.. Enumerable.Range(0, PetKeys.Slots).Select(s =>
        {
            string path = body + "Team/Slot" + s;
            var slot = RewardPanelSlot.Find<EquippedPetSlot>(go, path);
            slot.panel = panel;
            // The index is the slot's place in the team and also its position in a preset's pet
            // list.
            slot.slotIdx = s;
            slot.petImage = RewardPanelSlot.Find<Image>(go, path + "/Pet");
            slot.levelText = RewardPanelSlot.Find<Text>(go, path + "/LevelBack/Level");
            // Counts to the same PetKeys.MaxStar as Team, which named the stars Star0, Star1 and
            // so on.
            slot.starObjs = [.. Enumerable.Range(0, PetKeys.MaxStar).Select(i => slot.Transform.Find("Stars/Star" + i)!.GameObject)];
            slot.emptyObj = go.Transform.Find(path + "/Empty")!.GameObject;
            slot.selectedObj = go.Transform.Find(path + "/Selected")!.GameObject;
            return slot;
        })];
        // Closing goes through ClosePanel and not straight to the popup, since ClosePanel can
        // refuse and also turns off the preview and resets the goods bar.
        ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
        var content = go.Transform.Find(body + "List/Viewport/Content")!.GameObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        // One column per grade makes each row one pet kind, provided the cells are added kind by
        // kind with their grades in order. With five grades, the cell at index 7 stands in row 1,
        // column 2: kind 1, grade 2.
        grid.ConstraintCount = PetKeys.Grades;
        grid.Padding = new RectOffset(20, 20, 12, 12);
        // The content grows with its rows, which gives the scroll view its full height to scroll
        // over; the width is left alone.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    /// <summary>
    /// Collects the parts of one button under the path. A null image name means the button's own
    /// Image is used.
    /// </summary>
    private static UIButton Button(GameObject root, string path, string? image)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        b.image = image is null ? b.GameObject.GetComponent<Image>() : RewardPanelSlot.Find<Image>(root, path + "/" + image);
        // The icon is optional: a button without an "Icon" child gets null here.
        b.iconImage = root.Transform.Find(path + "/Icon")?.GameObject.GetComponent<Image>();
        return b;
    }
}
