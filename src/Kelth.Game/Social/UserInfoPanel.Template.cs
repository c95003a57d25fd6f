/*
 * Builds the player profile popup and ties its many parts to the panel and its slot components.
 * Tree joins three columns made by Player, Heroes and Items, which share the small cell builders
 * further down, and Wire then runs on the finished object and finds the parts by path. The node
 * names are therefore a contract between the builders and Wire. Sample reuses the same tree and
 * has ShowSample fill it with made-up data instead of a real player's.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The profile: the player on the left (picture, name, level, guild, stage, raid), the three heroes filmed
// in the middle over their cells, the equipment, accessories, relics and runes on the right.
public partial class UserInfoPanel
{
    public const int PopupKind = 8;
    /// <summary>
    /// The columns follow from these: the left one ends at 480, the middle one runs from 500 to
    /// 1120, and RightX = 480 + 620 + 40 = 1140, which leaves a gap of 20 on each side of the
    /// middle.
    /// </summary>
    private const float Width = 2100, Height = 880, Cell = 124, Left = 480, Middle = 620, RightX = Left + Middle + 40;

    /// <summary>
    /// Wire is hung on the whole popup, not on a column, because its paths start at the popup's
    /// root and reach into all three columns.
    /// </summary>
    [Template(GameUIManager.OtherUserInfoPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Other User Info Panel", "유저 정보", Width, Height, Player(), Heroes(), Items())
            .AsPopup<UserInfoPanel>(PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// The bands are 110 high and 150 apart (-190, -340, -490), and the 40 left between them holds
    /// the caption that Row raises above its band. Value and Ranking occur in more than one band,
    /// so Wire has to name the band in the path.
    /// </summary>
    private static UiNode Player() =>
        Ui.Node("Player", Left, 720).AnchorAt(0, 1).Child(
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 150, 150).AnchorAt(0, 1).Child(
                Ui.Image("Profile", null, null, 132, 132).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 310, 64).AnchorAt(0, 1).At(170, -14).FitsWidth(),
            Ui.Text("Level", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 310, 50).AnchorAt(0, 1).At(170, -84),
            Row("Guild", "길드", -190).Child(
                GuildIcon.Node("GuildIcon", 96).AnchorAt(0, 0.5f).At(10, 0),
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 330, 56).AnchorAt(0, 0.5f).At(120, 0).FitsWidth()),
            Row("Stage", "스테이지", -340).Child(
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 0.5f).At(20, 0).FitsWidth(),
                Ui.Text("Ranking", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 140, 50).AnchorAt(1, 0.5f).At(-20, 0).FitsWidth()),
            Row("Raid", "레이드", -490).Child(
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 0.5f).At(20, 0).FitsWidth(),
                Ui.Text("Ranking", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 140, 50).AnchorAt(1, 0.5f).At(-20, 0).FitsWidth()));

    // A captioned band of the left column.
    private static UiNode Row(string name, string caption, float y) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Left, 110).AnchorAt(0, 1).At(0, y).Child(
            Ui.Text("Caption", caption, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.UpperLeft, 200, 30).AnchorAt(0, 1).At(16, 26));

    private static UiNode Heroes()
    {
        // Three cells of 196 take 588 of the 620, which leaves 32 for the two gaps between them.
        var cells = Ui.Node("Heroes", Middle, 200).AnchorAt(0, 0).At(Left + 20, 0).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // The hero's own picture and the skin's are both called Picture; they stay distinct
        // because the skin's sits one level down, under Skin.
        for (int i = 0; i < 3; i++)
            cells.Child(CellFrame($"Hero{i}", 196, 196).With<UserInfoPanelCharacterSlot>().Child(
                Picture("Picture", 150).AnchorAt(0.5f, 1).At(0, -8),
                Stars(6).AnchorAt(0.5f, 1).At(0, -150),
                Ui.Frame("Skin", UiStyle.SlotFrameKind, 64, 64).AnchorAt(1, 1).At(-4, -4).Child(
                    Picture("Picture", 56).AnchorAt(0.5f, 0.5f),
                    Ui.Text("Empty", "-", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 56, 56).AnchorAt(0.5f, 0.5f)),
                LevelText()));
        // Team carries the column's offset, so the cells are placed at 0 inside it. The stage
        // frame's 500 and the cells' 200 fill 700 of the 720 height.
        return Ui.Node("Team", Middle, 720).AnchorAt(0, 1).At(Left + 20, 0).Child(
            Ui.Frame("StageFrame", UiStyle.SlotFrameKind, Middle, 500).AnchorAt(0, 1).Child(
                Ui.Node("Preview", Middle - 20, 480).AnchorAt(0.5f, 0.5f).With<RawImage>(r => r.RaycastTarget = false)),
            cells.AnchorAt(0, 0).At(0, 0));
    }

    private static UiNode Items()
    {
        // Six cells of 124 with five gaps of 8 make 784, inside the row's 792. Weapons are added
        // before armor, so they stand on the left.
        var gear = Ui.Node("Equipment", 6 * (Cell + 8), Cell).AnchorAt(0, 1).At(0, -40).Horizontal(8);
        // A weapon cell gets the small skin frame and an armor cell does not, matching Wire, which
        // looks for skin parts on the weapon slots alone.
        for (int i = 0; i < 3; i++) gear.Child(Equipment($"Weapon{i}", skin: true).With<UserInfoPanelWeaponSlot>());
        for (int i = 0; i < 3; i++) gear.Child(Equipment($"Armor{i}", skin: false).With<UserInfoPanelArmorSlot>());
        var acc = Ui.Node("Accessories", 6 * (Cell + 8), Cell).AnchorAt(0, 1).At(0, -220).Horizontal(8);
        // Accessories have stars but no level text or tier, so Wire asks for neither on these
        // slots.
        for (int i = 0; i < 6; i++)
            acc.Child(CellFrame($"Acc{i}", Cell, Cell).With<UserInfoPanelAccessorySlot>().Child(
                Picture("Picture", Cell - 20).AnchorAt(0.5f, 0.5f), Empty(), Stars(6).AnchorAt(0.5f, 0).At(0, 4)));
        // Each section takes 180: a caption of 36, a gap of 4, cells of 124 and 16 before the next
        // caption. The cell rows thus stand 40 below their captions, at -40, -220, -400 and -580,
        // and the last ends at 704 of 720.
        return Ui.Node("Items", Width - 64 - RightX, 720).AnchorAt(0, 1).At(RightX, 0).Child(
            Caption("GearCaption", "장비", 0), gear,
            Caption("AccCaption", "장신구", -180), acc,
            Caption("RelicCaption", "유물", -360), Strip("Relics", ProfileCells.Relics, RelicCell),
            Caption("RuneCaption", "룬", -540), Strip("Runes", ProfileCells.Runes, RuneCell));
    }

    private static UiNode Caption(string name, string text, float y) =>
        Ui.Text(name, text, UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 36).AnchorAt(0, 1).At(0, y);

    // A row of cells that scrolls sideways when there are more than fit.
    private static UiNode Strip(string name, int count, Func<string, UiNode> cell)
    {
        // The content is pinned to the left edge and stretched to the strip's height; its width
        // starts at 0 and is left to the horizontal fit.
        var content = new UiNode("Content").Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0).Horizontal(8, align: TextAnchor.MiddleLeft).Fit(horizontal: true, vertical: false);
        // The full number of cells is built up front and each starts hidden, so filling the strip
        // means switching cells on, not creating them. A cell is 114 wide: six with their gaps
        // take 724 of the strip's 792, while a seventh would end at 846 and needs the scroll.
        for (int i = 0; i < count; i++) content.Child(cell($"Cell{i}").LayoutSize(Cell - 10, Cell - 10).Active(false));
        // The height is chosen by name: Relics goes to -400 and any other name to -580, so a third
        // strip would need its own case here.
        float y = name == "Relics" ? -400 : -580;
        return Ui.Node(name, 6 * (Cell + 8), Cell).AnchorAt(0, 1).At(0, y).ClippedScroll(content, vertical: false);
    }

    private static UiNode RelicCell(string name) =>
        CellFrame(name, Cell - 10, Cell - 10).With<UserInfoPanelRelicSlot>().Child(Picture("Picture", Cell - 30).AnchorAt(0.5f, 0.5f), LevelText());

    /// <summary>
    /// A rune shows stars at the top and its level at the foot, where a relic cell has the level
    /// only.
    /// </summary>
    private static UiNode RuneCell(string name) =>
        CellFrame(name, Cell - 10, Cell - 10).With<UserInfoPanelRuneSlot>().Child(
            Picture("Picture", Cell - 30).AnchorAt(0.5f, 0.5f), Stars(6).AnchorAt(0.5f, 1).At(0, -4), LevelText());

    /// <summary>
    /// Weapons and armor share this cell, with picture, empty note, tier and level. Child adds to
    /// the node in place, which is why the skin frame can be added afterwards without keeping the
    /// result.
    /// </summary>
    private static UiNode Equipment(string name, bool skin)
    {
        var node = CellFrame(name, Cell, Cell).Child(
            Picture("Picture", Cell - 20).AnchorAt(0.5f, 0.5f), Empty(),
            Ui.Image("TierBack", null, UiStyle.Backing, 70, 28).AnchorAt(0, 1).At(4, -4).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 70, 28).Stretch().FitsWidth()), LevelText());
        if (skin)
            node.Child(Ui.Frame("Skin", UiStyle.SlotFrameKind, 44, 44).AnchorAt(1, 1).At(-2, -2).Child(
                Picture("Picture", 38).AnchorAt(0.5f, 0.5f),
                Ui.Text("Empty", "-", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 40, 40).AnchorAt(0.5f, 0.5f)));
        return node;
    }

    /// <summary>
    /// Every kind of slot starts from this frame. The glow is 16 larger than the cell in both
    /// directions, starts hidden, and is what Wire hands to the slots as gradeEffect. It is added
    /// first, ahead of the picture and texts.
    /// </summary>
    private static UiNode CellFrame(string name, float w, float h) =>
        Ui.Frame(name, UiStyle.SlotFrameKind, w, h).LayoutSize(w, h).Child(Ui.Glow("Effect", UiStyle.ParticleGradeColors[6].WithAlpha(0.45f), w + 16, h + 16).Active(false));

    private static UiNode Picture(string name, float size) => Ui.Image(name, null, null, size, size).With<Image>(i => i.RaycastTarget = false);

    /// <summary>
    /// Starts hidden, unlike the dash in a skin frame, which is visible from the start.
    /// </summary>
    private static UiNode Empty() => Ui.Text("Empty", "비어 있음", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Cell - 10, 40).AnchorAt(0.5f, 0.5f).Active(false);

    // On its own backing at the cell's foot, never on the picture's edge.
    private static UiNode LevelText() =>
        Ui.Image("LevelBack", null, UiStyle.Backing, 100, 28).AnchorAt(0.5f, 0).At(0, 4).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 100, 28).Stretch().FitsWidth());

    /// <summary>
    /// The row is exactly as wide as its stars: six at 16 with no spacing make 96. They all start
    /// visible, and the slots receive them as starObjs.
    /// </summary>
    private static UiNode Stars(int count)
    {
        var row = Ui.Node("Stars", count * 16, 20).Horizontal(0, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < count; i++) row.Child(Ui.Text($"Star{i}", "★", UiStyle.CaptionSize - 6, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 16, 20).LayoutSize(16, 20));
        return row;
    }

    /// <summary>
    /// Returns the stars in child order, so index 0 is Star0, the leftmost. A cell without such a
    /// row gives an empty array, not null, and the result can be looped over without a check.
    /// </summary>
    private static GameObject[] StarsOf(GameObject cell, string path = "Stars")
    {
        var row = cell.Transform.Find(path);
        return row == null ? [] : Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject).ToArray();
    }

    /// <summary>
    /// A path that leads nowhere gives null without an exception, so a misspelt name shows up only
    /// as a field left unset.
    /// </summary>
    private static T? Get<T>(GameObject root, string path) where T : Component => root.Transform.Find(path)?.GameObject.GetComponent<T>();
    private static GameObject? Obj(GameObject root, string path) => root.Transform.Find(path)?.GameObject;

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<UserInfoPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The columns passed to Ui.Popup are found under this path, and every part inside them is
        // looked up through it.
        const string b = "Frame/Body/";
        p.userImage = Get<Image>(go, b + "Player/ProfileFrame/Profile");
        p.userNameText = Get<Text>(go, b + "Player/Name");
        p.userLevelText = Get<Text>(go, b + "Player/Level");
        p.guildIcon = Get<GuildIcon>(go, b + "Player/Guild/GuildIcon");
        p.guildNameText = Get<Text>(go, b + "Player/Guild/Value");
        p.clearStageText = Get<Text>(go, b + "Player/Stage/Value");
        p.clearStageRankingText = Get<Text>(go, b + "Player/Stage/Ranking");
        p.bossRaidPointText = Get<Text>(go, b + "Player/Raid/Value");
        p.bossRaidRankingText = Get<Text>(go, b + "Player/Raid/Ranking");
        p.previewImage = Get<RawImage>(go, b + "Team/StageFrame/Preview");
        // The true argument takes in inactive objects as well. The relic and rune searches below
        // depend on it, because Strip builds their cells hidden. The slots are expected in tree
        // order, Hero0 to Hero2.
        p.characterSlots = go.GetComponentsInChildren<UserInfoPanelCharacterSlot>(true).ToArray();
        foreach (var s in p.characterSlots)
        {
            var c = s.GameObject;
            s.characterImage = Get<Image>(c, "Picture");
            s.levelText = Get<Text>(c, "LevelBack/Level");
            s.starObjs = StarsOf(c);
            s.characterSkinImage = Get<Image>(c, "Skin/Picture");
            s.emptySkinObj = Obj(c, "Skin/Empty");
            s.gradeEffect = Obj(c, "Effect");
        }
        p.weaponSlots = go.GetComponentsInChildren<UserInfoPanelWeaponSlot>(true).ToArray();
        foreach (var s in p.weaponSlots)
        {
            // Paths are relative to the slot's own cell from here on, so one set of names serves
            // all the cells of a kind.
            var c = s.GameObject;
            (s.equipmentImage, s.emptyEquipmentObj, s.tierText, s.levelText, s.gradeEffect) =
                (Get<Image>(c, "Picture"), Obj(c, "Empty"), Get<Text>(c, "TierBack/Tier"), Get<Text>(c, "LevelBack/Level"), Obj(c, "Effect"));
            (s.skinImage, s.emptySkinObj) = (Get<Image>(c, "Skin/Picture"), Obj(c, "Skin/Empty"));
        }
        p.armorSlots = go.GetComponentsInChildren<UserInfoPanelArmorSlot>(true).ToArray();
        foreach (var s in p.armorSlots)
        {
            var c = s.GameObject;
            (s.equipmentImage, s.emptyEquipmentObj, s.tierText, s.levelText, s.gradeEffect) =
                (Get<Image>(c, "Picture"), Obj(c, "Empty"), Get<Text>(c, "TierBack/Tier"), Get<Text>(c, "LevelBack/Level"), Obj(c, "Effect"));
        }
        p.accessorySlots = go.GetComponentsInChildren<UserInfoPanelAccessorySlot>(true).ToArray();
        foreach (var s in p.accessorySlots)
        {
            var c = s.GameObject;
            (s.accImage, s.emptyAccObj, s.starObjs, s.gradeEffect) = (Get<Image>(c, "Picture"), Obj(c, "Empty"), StarsOf(c), Obj(c, "Effect"));
        }
        p.relicSlots = go.GetComponentsInChildren<UserInfoPanelRelicSlot>(true).ToArray();
        foreach (var s in p.relicSlots)
        {
            var c = s.GameObject;
            (s.relicImage, s.levelText, s.gradeEffect) = (Get<Image>(c, "Picture"), Get<Text>(c, "LevelBack/Level"), Obj(c, "Effect"));
        }
        p.runeSlots = go.GetComponentsInChildren<UserInfoPanelRuneSlot>(true).ToArray();
        foreach (var s in p.runeSlots)
        {
            var c = s.GameObject;
            (s.runeImage, s.levelText, s.starObjs, s.gradeEffect) = (Get<Image>(c, "Picture"), Get<Text>(c, "LevelBack/Level"), StarsOf(c), Obj(c, "Effect"));
        }
        // The order counts for whoever indexes this array: 0 is the relic strip's content and 1
        // the rune strip's.
        p.rectTransforms = [(RectTransform)go.Transform.Find(b + "Items/Relics/Viewport/Content")!, (RectTransform)go.Transform.Find(b + "Items/Runes/Viewport/Content")!];
        // The close button lies in the popup's frame, outside Body, so its path is written without
        // the prefix.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Other User Info Panel";

    /// <summary>
    /// Starting from Tree keeps the sample's layout and wiring identical to the real popup's; only
    /// the source of the data differs.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<UserInfoPanel>(nameof(ShowSample));

    /// <summary>A bot-like player with a guild, a raid place, every slot kind and more relics than the strip shows.</summary>
    public void ShowSample()
    {
        // The lists pair up by position: the third equipment entry is -1 and has level 0, and the
        // second and sixth accessories are -1 with 0 stars. Seven relics are given because six
        // still fit the strip without scrolling. Keep paired lists equally long when changing
        // them.
        userInfoData = new UserInfoData
        {
            userName = "검은기사", kelthLevel = 1234, kelthGrade = 3, userClearStage = 100, userProfileIdx = 2,
            heroIdxs = [0, 9, 18], heroLevels = [120, 95, 101], heroStars = [3, 5, 1], heroSkinIdx = [-1, 0, -1],
            equipmentIdxs = [5, 3, -1, 7, 2, 0], equipmentLevels = [40, 22, 0, 31, 12, 5], weaponSkinIdxs = [3, -1, -1],
            accIdxs = [2, -1, 10, 4, 26, -1], accStars = [1, 0, 3, 2, 5, 0],
            relicData = [new(0, 3), new(5, 10), new(13, 1), new(2, 7), new(9, 4), new(11, 2), new(7, 6)],
            runeData = [new(0, 0), new(3, 2), new(5, 4)], runeData2 = [new(10, 1), new(5, 3), new(1, 6)],
            userStageRanking = 7, userRaidRanking = 3, raidUnitIdx = 2, raidPoint1 = 12, raidPoint2 = 345,
            guildIdx = 4, guildName = "새벽", guildIconBackIdx = 2, guildIconIdx = 5, guildIconEffectIdx = 0,
            guildIconBackColor = "#203060", guildIconEdgeColor = "#FFD84A", guildIconColor = "#FFFFFF", guildIconEffectColor = "#FFFFFF",
        };
        // Fill takes no argument, so userInfoData has to be assigned before this call, and it runs
        // before Open so that the popup appears with its contents in place.
        Fill();
        myPanel.OrNull()?.Open();
    }
}
