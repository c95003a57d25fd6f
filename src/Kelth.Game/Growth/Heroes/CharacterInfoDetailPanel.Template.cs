/*
 * Builds the hero detail panel as a node tree and then connects it. Tree puts together the header,
 * the tabs and three pages that share one area, of which only the status page starts active. Once
 * the objects exist, Wire looks them up by path and fills the fields that the drawing methods of
 * the class use. Node names and Wire's paths therefore have to change together; Get and Obj throw
 * with the missing path when they do not match.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The hero detail beside the list: the header, the three tabs and the chosen tab's page.
public partial class CharacterInfoDetailPanel
{
    public const int PopupKind = 5;
    /// <summary>
    /// The three gaps lie between header and tabs, between tabs and page, and below the page; PageH
    /// is 836 - 230 - 76 = 530 less those three gaps.
    /// </summary>
    public const float Width = 1410, Height = 836, HeaderH = 230, TabW = 260, TabH = 76, PageH = Height - HeaderH - TabH - 3 * UiStyle.Gap;
    /// <summary>
    /// The order is shared: index i picks the label, is the argument of TouchCategoryButton and
    /// matches the entry of pages filled in Wire.
    /// </summary>
    private static readonly string[] TabLabels = ["능력치", "각성", "스킨"];

    public static UiNode Tree()
    {
        // The width holds three tabs and the two gaps between them.
        var tabs = Ui.Node("Tabs", 3 * TabW + 2 * UiStyle.Gap, TabH).AnchorAt(0, 1).At(UiStyle.Pad, -HeaderH - UiStyle.Gap).Horizontal(UiStyle.Gap);
        for (int i = 0; i < 3; i++)
            tabs.Child(Ui.Image($"Tab{i}", UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, TabW, TabH)
                .With<Image>(im => im.Type = ImageType.Sliced).With<Button>().With<UIButton>()
                .OnClick<CharacterInfoDetailPanel>(nameof(TouchCategoryButton), i).Child(
                    Ui.Image("Background", UiStyle.Frame("TabSelected"), null, TabW, TabH).Stretch().With<Image>(im =>
                    {
                        im.Type = ImageType.Sliced;
                        // The picture covers the whole tab, so it must not catch the pointer meant
                        // for the tab's button.
                        im.RaycastTarget = false;
                    }),
                    Ui.Text("Text", TabLabels[i], UiStyle.ButtonSize, Color.White).Stretch(6, 4, 6, 4)));
        // Wire fetches the CharacterInfoDetailPanel and the PopupSystem from the root object, so
        // both must be on it when the built callback runs.
        return Ui.Frame("Detail Panel", UiStyle.PanelFrameKind, Width, Height).AnchorAt(1, 1)
            .Child(Header(), tabs,
                Ui.Node("Pages", Width - 2 * UiStyle.Pad, PageH).AnchorAt(0.5f, 0).At(0, UiStyle.Gap).Child(StatusPage(), AwakeningPage(), SkinPage()))
            .AsPopup<CharacterInfoDetailPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    private static UiNode Header()
    {
        // Six stars of 38 with five gaps of 2 take 238 of the 240 wide row.
        var stars = Ui.Node("Stars", 6 * 40, 40).AnchorAt(0, 1).At(250, -170).Horizontal(2);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Text($"Star{i}", "★", 30, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 38, 38).Active(false));
        // The equip and summon buttons overlap in the top right corner, so showing both would put
        // one over the other; summon starts hidden. The level text holds a sample value until
        // ShowStoredLevel or a hold writes the real one.
        return Ui.Node("Header", Width, HeaderH).AnchorAt(0.5f, 1).Child(
            Ui.Frame("Portrait Frame", UiStyle.SlotFrameKind, 200, 200).AnchorAt(0, 1).At(UiStyle.Pad, -16).Child(
                Ui.Image("Portrait", null, null, 176, 176).With<Image>(im => im.RaycastTarget = false)),
            Ui.Image("AttackType", null, null, 56, 56).AnchorAt(0, 1).At(250, -24).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 64).AnchorAt(0, 1).At(320, -20).FitsWidth(),
            Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 200, 50).AnchorAt(0, 1).At(250, -96).FitsWidth(),
            Ui.Text("Level", "Lv.1 / 100", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 1).At(460, -96).FitsWidth(),
            stars,
            Ui.Button("EquipButton", "선택", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 260, 96).AnchorAt(1, 1).At(-130, -30)
                .With<UIButton>().OnClick<CharacterInfoDetailPanel>(nameof(TouchEquipCharacterButton)),
            Ui.Button("RandomOptionButton", "랜덤 옵션", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 260, 84).AnchorAt(1, 1).At(-130, -136)
                .OnClick<CharacterInfoDetailPanel>(nameof(TouchRandomOptionButton)),
            Ui.Button("SummonButton", "소환", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), 300, 110).AnchorAt(1, 1).At(-110, -30)
                .With<UIButton>().OnClick<CharacterInfoDetailPanel>(nameof(TouchSummonCharacterButton)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.35f), 360, 160).Active(false),
                    Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(14, 0).With<Image>(im => im.RaycastTarget = false),
                    Ui.Text("Count", "(0 / 50)", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 300, 34).AnchorAt(0.5f, 0).At(0, -40).FitsWidth())
                .Active(false),
            Ui.Close("CloseButton").AnchorAt(1, 1).At(-16, -16));
    }

    private static UiNode StatusPage()
    {
        // The texts are 394 wide: the column's 430 less 18 of padding on each side.
        var effects = Ui.Frame("Effects", UiStyle.PanelFrameKind, 430, PageH).AnchorAt(0, 1).Vertical(6, new RectOffset(18, 18, 14, 14), TextAnchor.UpperLeft).Child(
            Ui.Text("EquippedTitle", "장착 효과", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 394, 36));
        // Wire reads Equipped0 to Equipped2 and Owned0 to Owned2 by name, so the count here and
        // there must agree.
        for (int i = 0; i < 3; i++) effects.Child(Ui.Text($"Equipped{i}", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 394, 32).FitsWidth());
        effects.Child(Ui.Text("OwnedTitle", "보유 효과", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 394, 36));
        for (int i = 0; i < 3; i++) effects.Child(Ui.Text($"Owned{i}", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 394, 32).FitsWidth());
        var skills = Ui.Node("Skills", CharacterInfoSkillSlot.Width, 2 * CharacterInfoSkillSlot.Height + UiStyle.Gap).AnchorAt(1, 1).Vertical(UiStyle.Gap)
            .Child(CharacterInfoSkillSlot.Node("Skill0"), CharacterInfoSkillSlot.Node("Skill1"));
        // The level-up button and the MaxLevel text have the same size and place, because
        // UpdateLevelUpButton swaps one for the other at the cap. The button's glows, mark and
        // block start hidden and are handed to CharacterUpgradeBtn in Wire.
        return Ui.Panel("Status Page").Child(effects, skills,
            Ui.Button("LevelUpButton", "", "Button", 380, 96).AnchorAt(1, 0).At(-260, 0)
                .With<UIButton>().With<CharacterUpgradeBtn>().OnClick<CharacterUpgradeBtn>(nameof(CharacterUpgradeBtn.TouchButton)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.35f), 440, 150).Active(false),
                    Ui.Glow("UpgradeEffect", UiStyle.TextColor.WithAlpha(0.6f), 320, 140).With<ParticleSystem>().Active(false),
                    // A level costs hex stones (material 0), not gold.
                    Ui.Image("Icon", null, null, 50, 50).AnchorAt(0, 0.5f).At(16, 0).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(g => g.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 0)),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-8, -8)
                        .With<Image>(im => im.RaycastTarget = false).Active(false),
                    Ui.Blocker("Block").Active(false)),
            Ui.Text("MaxLevel", "최대 레벨", UiStyle.ButtonSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 380, 96).AnchorAt(1, 0).At(-260, 0).Active(false));
    }

    private static UiNode AwakeningPage()
    {
        // Both portraits come from this helper, so Before and After/Slot hold the same child names
        // for Wire; the star row hangs below the frame.
        UiNode Portrait(string name, float x) => Ui.Frame(name, UiStyle.SlotFrameKind, 190, 190).AnchorAt(0, 1).At(x, -10).Child(
            Ui.Image("Portrait", null, null, 166, 166).With<Image>(im => im.RaycastTarget = false),
            StarRow().AnchorAt(0.5f, 0).At(0, -44));
        var rows = ShellUi.Scroll("Rows", 820, PageH);
        // Fit sizes the content to its rows, so no code sets this height by hand as
        // SetCharacterSkinPanel does for the skin tab.
        var content = rows["Viewport"]!["Content"]!.Vertical(UiStyle.Gap, new RectOffset(4, 4, 4, 4)).Fit();
        // The name does two jobs: its last digit becomes the star number, Row0 showing ★1, and
        // Wire finds the row by it. An eleventh row, Row10, would read ★1 again.
        for (int k = 0; k < 6; k++) content.Child(CharacterInfoAwakeningSlot.Tree($"Row{k}"));
        // After wraps the second portrait, so hiding one object removes portrait and stars
        // together; MaxMark lies in the same spot and SetAwakeningPanel shows it there instead at
        // six stars.
        return Ui.Panel("Awakening Page").Active(false).Child(
            Portrait("Before", 20),
            Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 80, 80).AnchorAt(0, 1).At(220, -70),
            Ui.Node("After", 190, 250).AnchorAt(0, 1).At(310, 0).Child(Portrait("Slot", 0).At(0, -10)),
            Ui.Text("MaxMark", "최대 각성", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 260, 80).AnchorAt(0, 1).At(290, -60).Active(false),
            Ui.Text("TokenName", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 480, 40).AnchorAt(0, 0).At(20, 150).FitsWidth(),
            Ui.Button("AwakeningButton", "", "Button", 480, 110).AnchorAt(0, 0).At(20, 20)
                .With<UIButton>().OnClick<CharacterInfoDetailPanel>(nameof(TouchAwakeningCharacterButton)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.35f), 540, 170).Active(false),
                    Ui.Image("Icon", null, null, 64, 64).AnchorAt(0, 0.5f).At(18, 0).With<Image>(im => im.RaycastTarget = false),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-8, -8)
                        .With<Image>(im => im.RaycastTarget = false).Active(false)),
            Ui.Image("UpMark", null, UiStyle.GoodColor, 44, 44).AnchorAt(0, 0).At(510, 90).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(g => g.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Up")).Active(false),
            Ui.Glow("Success", UiStyle.HighlightColor.WithAlpha(0.5f), 520, 300).AnchorAt(0, 1).At(0, 0).Active(false),
            rows.AnchorAt(1, 1));
    }

    /// <summary>
    /// Six stars of 30 make 180, which fits under the 190 wide portrait. They start hidden and are
    /// lit by index, so the names must stay Star0 to Star5.
    /// </summary>
    internal static UiNode StarRow()
    {
        var stars = Ui.Node("Stars", 6 * 30, 30).Horizontal(0, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Text($"Star{i}", "★", 22, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 30, 30).Active(false));
        return stars;
    }

    /// <summary>
    /// The rows are built once and reused for whichever hero is open, so this is also the number of
    /// skins the tab can list for one hero.
    /// </summary>
    public const int SkinRows = 4;

    private static UiNode SkinPage()
    {
        var scroll = ShellUi.Scroll("Skin Scroll", SkinRowWidth + 24, PageH);
        // The rows have no gap because SetCharacterSkinPanel sets the content height to 290 per
        // skin; a gap would make that height too small.
        var content = scroll["Viewport"]!["Content"]!.Vertical(0);
        for (int i = 0; i < SkinRows; i++) content.Child(CharacterInfoSkinSlot.Tree($"Skin{i}"));
        // The empty text sits beside the scroll view, not inside it, so it takes no place among
        // the rows.
        return Ui.Panel("Skin Page").Active(false).Child(
            scroll.AnchorAt(0.5f, 1),
            Ui.Text("Empty", "보유 가능한 스킨이 없습니다.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 800, 80).AnchorAt(0.5f, 0.5f).Active(false));
    }

    /// <summary>
    /// Runs when the nodes exist. Until then the fields it fills are null or hold empty entries,
    /// and the drawing methods have nothing to write to.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<CharacterInfoDetailPanel>()!;
        var t = go.Transform;
        // Get throws the same message for a missing node and for a node that lacks the component;
        // a bare Find with ! fails without naming the path.
        T Get<T>(string path) where T : Component => t.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"hero detail has no {path}");
        GameObject Obj(string path) => t.Find(path)?.GameObject ?? throw new InvalidOperationException($"hero detail has no {path}");
        p.myPanel = go.GetComponent<PopupSystem>();
        p.characterImage = Get<Image>("Header/Portrait Frame/Portrait");
        p.attackTypeImage = Get<Image>("Header/AttackType");
        p.characterNameText = Get<Text>("Header/Name");
        p.rankText = Get<Text>("Header/Rank");
        p.levelText = Get<Text>("Header/Level");
        for (int i = 0; i < 6; i++) p.starImages[i] = Obj($"Header/Stars/Star{i}");
        p.equipUIButton = KelthStatusPanel.UiButton(t.Find("Header/EquipButton")!);
        p.randomOptionButton = Obj("Header/RandomOptionButton");
        var summon = t.Find("Header/SummonButton")!;
        p.summonUIButton = KelthStatusPanel.UiButton(summon);
        p.summonCountText = Get<Text>("Header/SummonButton/Count");
        p.summonEffects = [Obj("Header/SummonButton/Effect")];
        // The close button is connected here to TouchCloseButton on this panel; the other header
        // buttons name their method in the tree.
        ClickCallNodes.Wire(go, "Header/CloseButton", p, nameof(TouchCloseButton));
        for (int i = 0; i < 3; i++)
        {
            var tab = t.Find($"Tabs/Tab{i}")!;
            p.categoryUIButtons[i] = KelthStatusPanel.UiButton(tab);
            p.categoryBackgrounds[i] = tab.Find("Background")!.GameObject.GetComponent<Image>();
        }
        p.pages = [Obj("Pages/Status Page"), Obj("Pages/Awakening Page"), Obj("Pages/Skin Page")];

        for (int i = 0; i < 3; i++)
        {
            p.equippedEffectTexts[i] = Get<Text>($"Pages/Status Page/Effects/Equipped{i}");
            p.ownedEffectTexts[i] = Get<Text>($"Pages/Status Page/Effects/Owned{i}");
        }
        // The order matters: UpdateSkillSlot treats index 1 as the skill that can be locked.
        p.skillSlots = [Get<CharacterInfoSkillSlot>("Pages/Status Page/Skills/Skill0"), Get<CharacterInfoSkillSlot>("Pages/Status Page/Skills/Skill1")];
        var up = t.Find("Pages/Status Page/LevelUpButton")!;
        var button = p.characterUpgradeBtn = up.GameObject.GetComponent<CharacterUpgradeBtn>()!;
        // The button component keeps its own references, so they are filled here from its
        // children, and parentPanel points it back to this panel.
        button.parentPanel = p;
        button.levelUpButton = KelthStatusPanel.UiButton(up);
        button.levelUpButtonEffect = up.Find("Effect")!.GameObject;
        button.upgradeEffect = up.Find("UpgradeEffect")!.GameObject;
        button.levelUpButtonRedMark = up.Find("RedDot")!.GameObject;
        button.blockPanel = up.Find("Block")!.GameObject;
        p.maxLevelObj = Obj("Pages/Status Page/MaxLevel");

        const string A = "Pages/Awakening Page/";
        p.awakeningUIButton = KelthStatusPanel.UiButton(t.Find(A + "AwakeningButton")!);
        p.awakeningButtonEffect = Obj(A + "AwakeningButton/Effect");
        p.awakeningButtonRedMark = Obj(A + "AwakeningButton/RedDot");
        p.awakeningUpObj = Obj(A + "UpMark");
        p.awakeningTokenNameText = Get<Text>(A + "TokenName");
        // Before comes first, then After; SetAwakeningPanel gives both the same picture.
        p.awakeningCharacterImages = [Get<Image>(A + "Before/Portrait"), Get<Image>(A + "After/Slot/Portrait")];
        for (int i = 0; i < 6; i++)
        {
            p.beforeStarImages[i] = Obj(A + $"Before/Stars/Star{i}");
            p.afterStarImages[i] = Obj(A + $"After/Slot/Stars/Star{i}");
        }
        p.afterSlot = Obj(A + "After");
        p.awakeningMaxLevelObj = Obj(A + "MaxMark");
        p.awakeningEffectObj = Obj(A + "Success");
        // Row k must land in entry k, because SetAwakeningPanel passes k + 1 as its star.
        for (int k = 0; k < 6; k++) p.awakeningSlots[k] = Get<CharacterInfoAwakeningSlot>(A + $"Rows/Viewport/Content/Row{k}");

        const string S = "Pages/Skin Page/";
        // The field starts as an empty array, so it gets its size here; SetCharacterSkinPanel goes
        // by its length.
        p.skinSlots = new CharacterInfoSkinSlot?[SkinRows];
        for (int i = 0; i < SkinRows; i++)
        {
            var slot = p.skinSlots[i] = Get<CharacterInfoSkinSlot>(S + $"Skin Scroll/Viewport/Content/Skin{i}");
            // The rows are built without knowing their panel, so each gets its link here.
            slot.characterInfoDetailPanel = p;
        }
        // SetCharacterSkinPanel resizes this object to the number of skins; the cast fails at once
        // if the node's transform is not a RectTransform.
        p.skinSlotParent = (RectTransform)t.Find(S + "Skin Scroll/Viewport/Content")!;
        p.emptyMentObj = Obj(S + "Empty");
    }

    /// <summary>The close button: the list's own close, which keeps the detail while the level-up button is held.</summary>
    public void TouchCloseButton() => characterInfoPanel.OrNull()?.OffCharacterProfile();
}
