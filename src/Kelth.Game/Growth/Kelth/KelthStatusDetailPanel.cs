/*
 * Fills the stat popup from the stat calculator's results and the stat name table. AddStatus makes
 * the rows once, and OpenPanel shows the popup and calls InitPanle, which for each pane resets the
 * layout and scroll and then writes the values. Fixed rows are written by list position and the
 * others by their status index, so the order in which AddStatus builds a list matters to the
 * writers. The pane being written is passed along in the shared teampList field.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// Every stat of the Kelth as the stat calculator last computed it: a pane per battle hero (sword, bow,
/// magic) and one for the stats the whole Kelth shares. The stat name table decides the rows, their order
/// and how each value reads; the rows are made once and their values rewritten after each stat change.
/// </summary>
public partial class KelthStatusDetailPanel : Behaviour
{
    /// <summary>
    /// Panes 0 to 2 are the heroes and pane 3 is the common one. SeparatorAfter is a status index,
    /// not a row position.
    /// </summary>
    public const int Panes = 4, HeroPanes = 3, SeparatorAfter = 14;
    public static readonly Color ListedNameColor = new(1f, 0.8705f, 0.6941f, 1f);
    public static readonly Color FixedNameColor = new(0.745f, 0.8039f, 1f, 1f);

    public PopupSystem? myPanel;
    public GameObject? statusSlot, allStatusSlot, line;
    public List<StatusText> swordStausList = [], rangerStausList = [], magicStausList = [], allStausList = [];
    /// <summary>
    /// Refers to the list of the pane being written, not a copy; InitPanle sets it before calling a
    /// writer.
    /// </summary>
    public List<StatusText> teampList = [];
    public ScrollRect?[] rect = new ScrollRect?[Panes];
    public RectTransform?[] contentTrans = new RectTransform?[Panes];
    public VerticalLayoutGroup?[] layout = new VerticalLayoutGroup?[Panes];
    public ContentSizeFitter?[] fitter = new ContentSizeFitter?[Panes];
    public Text?[] charNameText = new Text?[HeroPanes], charLevelText = new Text?[HeroPanes];
    public Image?[] charImage = new Image?[HeroPanes], charRankIconImage = new Image?[HeroPanes];
    /// <summary>Hero rank icons by rank − 3.</summary>
    public Sprite?[] charRankIconSprite = [];

    /// <summary>
    /// Keeps a second AddStatus call from cloning every row again.
    /// </summary>
    [NonSerialized] private bool _built;

    private static GameData? Data => DataManager.instance.OrNull()?.data;
    private static DummyUserStatus? Stats => UserStatus.instance.OrNull()?.dummyUserStatus;

    /// <summary>
    /// Any index other than 0, 1 or 2 gives the common list.
    /// </summary>
    internal List<StatusText> Pane(int i) => i switch { 0 => swordStausList, 1 => rangerStausList, 2 => magicStausList, _ => allStausList };

    /// <summary>The rows of every pane, once.</summary>
    public void AddStatus()
    {
        // Without game data it returns with _built still false, so a later call can still make the
        // rows.
        if (_built || Data is not { } d) return;
        _built = true;
        for (int i = 0; i < Panes; i++)
        {
            // List type 4 goes into all three hero panes, while types 0 to 3 go into the pane of
            // that number. Sorting by type first puts type 0 ahead of the positive types, which is
            // what lets WriteCommonPane write its fixed values by position.
            var rows = d.statusNameData.Values
                .Where(r => r.listType == i || (i < HeroPanes && r.listType == 4))
                .OrderBy(r => r.type).ThenBy(r => r.order).ToList();
            var list = Pane(i);
            var content = contentTrans[i].OrNull();
            foreach (var r in rows)
            {
                if (i < HeroPanes && r.type == 0)
                {
                    // A fixed row of a hero pane sits at its order.
                    if (r.order >= 0 && r.order < list.Count) Describe(list[r.order], r);
                    continue;
                }
                var template = i < HeroPanes ? statusSlot : allStatusSlot;
                if (!IsAlive(template) || content == null) continue;
                var go = Instantiate(template!, content);
                go.Name = r.statusNameLook;
                // The template is inactive and its clone starts that way too.
                go.SetActive(true);
                var row = go.GetComponent<StatusText>()!;
                Describe(row, r);
                if (i == HeroPanes && row.nameText.OrNull() is { } name) name.Color = r.type > 0 ? ListedNameColor : FixedNameColor;
                list.Add(row);
                // The line joins the layout but not the list, so list positions still count stat
                // rows alone.
                if (i == HeroPanes && r.statusIdx == SeparatorAfter && IsAlive(line))
                {
                    var sep = Instantiate(line!, content);
                    sep.Name = "Line";
                    sep.SetActive(true);
                }
            }
        }
    }

    private static void Describe(StatusText row, StatusNameData r)
    {
        // The index and type stored here are what the writers use later to choose a row's value or
        // leave it alone.
        row.statusIdx = r.statusIdx;
        row.statusType = r.type;
        if (row.nameText.OrNull() is { } name) name.Value = r.statusNameLook;
    }

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        // Values are rewritten on each opening, but cloned rows appear only if AddStatus has run
        // by then.
        InitPanle();
    }

    public void ClosePanel()
    {
        // The popup is closed through its own system only while active; the object is switched off
        // in either case.
        if (myPanel.OrNull() is { } p && GameObject.ActiveSelf) p.Close();
        GameObject.SetActive(false);
    }

    /// <summary>Writes every value from the last stat computation.</summary>
    public void InitPanle()
    {
        var s = Stats;
        var d = Data;
        var u = UserInfo.instance.OrNull();
        // Missing stats or game data leave the old texts standing. Missing user info does not stop
        // the writing: heroes then count as index 0 at level 0.
        if (s == null || d == null) return;
        for (int key = 0; key < Panes; key++)
        {
            teampList = Pane(key);
            ResetPane(key);
            if (key < HeroPanes) WriteHeroPane(key, s, d, u);
            else WriteCommonPane(s, d);
        }
    }

    // One immediate rebuild, the view stopped and back at the top.
    private void ResetPane(int key)
    {
        var content = contentTrans[key].OrNull();
        // Layout group and fitter are on just for the rebuild. Switched off again, they don't lay
        // the pane out anew for each value written after this, but a row added later stays
        // unplaced until the next reset.
        if (layout[key].OrNull() is { } g) g.Enabled = true;
        if (fitter[key].OrNull() is { } f) f.Enabled = true;
        if (content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (layout[key].OrNull() is { } g2) g2.Enabled = false;
        if (fitter[key].OrNull() is { } f2) f2.Enabled = false;
        if (rect[key].OrNull() is { } view)
        {
            view.Enabled = false;
            view.Enabled = true;
            view.StopMovement();
        }
        // Only the vertical offset is cleared; the horizontal one is kept.
        if (content != null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
    }

    private void WriteHeroPane(int key, DummyUserStatus s, GameData d, UserInfo? u)
    {
        int h = u != null && key < u.userSelectedCharacterIdx.Length ? u.userSelectedCharacterIdx[key] : 0;
        var hero = u != null && u.userCharacterInfo.TryGetValue(h, out var info) ? info : null;
        // A hero missing from the table leaves the name and rank icon as they were.
        if (d.characterData.TryGetValue(h, out var c))
        {
            SetText(charNameText[key], c.charName);
            // Ranks 3 to 6 map to icons 0 to 3; any other rank keeps the icon already shown.
            int r = c.rank - 3;
            if (charRankIconImage[key].OrNull() is { } rankIcon && r >= 0 && r < charRankIconSprite.Length) rankIcon.Sprite = charRankIconSprite[r];
        }
        SetText(charLevelText[key], "Lv." + (hero?.characterLevel ?? 0));
        // Skin −1 asks for the hero's own picture, and when no sprite is found the current one
        // stays.
        if (charImage[key].OrNull() is { } picture) picture.Sprite = GetCharacterSprite(h, hero?.skinIdx ?? -1) ?? picture.Sprite;

        var list = teampList;
        // The switch binds tighter than the plus, so this is the shared critical damage plus the
        // part for this pane's weapon.
        string critical = BigNumText.GetCommaStringPer(s.criticalDamage + key switch
        {
            0 => s.criticalDamageSword,
            1 => s.criticalDamageBow,
            _ => s.criticalDamageMagic,
        });
        // The order is the rows' order in the name table: 0 damage, 1 health, 2 critical damage, 3
        // lucky shot damage, 4 special critical damage.
        string[] fixedRows =
        [
            BigNumText.UnitStatusTwoText(s.maxDamage[key]), BigNumText.UnitStatusTwoText(s.maxHp[key]), critical,
            BigNumText.GetCommaStringPer(s.luckyShotDamage), BigNumText.GetCommaStringPer(s.specialCriticalDamage),
        ];
        for (int i = 0; i < fixedRows.Length && i < list.Count; i++) SetText(list[i].valueText, fixedRows[i]);

        foreach (var row in list)
        {
            // The fixed rows keep the totals just written; read by their name rows they would show the base values.
            if (row.statusType == 0) continue;
            int idx = row.statusIdx;
            string unit = Unit(d, idx);
            // Each listed index is one hero's share and is added to an option common to the three.
            // With option 50 at 1,200 and option 61 at 300 the row shows 1,500 × 0.01 = 15. The
            // groups with 5 and 6 are summed without that scaling. A null from ByName leaves the
            // row's text alone.
            string? value = idx switch
            {
                50 or 51 or 52 => BigNumText.GetCommaStringPer((s.ReturnOptionInt(idx) + s.ReturnOptionInt(61)) * 0.01m),
                75 or 76 or 77 => BigNumText.GetCommaStringPer(s.ReturnOptionLong(5) + s.ReturnOptionInt(idx)),
                69 or 70 or 71 => BigNumText.GetCommaStringPer(s.ReturnOptionLong(6) + s.ReturnOptionInt(idx)),
                72 or 73 or 74 => BigNumText.GetCommaStringPer((s.ReturnOptionLong(11) + s.ReturnOptionInt(idx)) * 0.01m),
                _ => ByName(s, d, idx),
            };
            if (value != null) SetText(row.valueText, value + unit);
        }
    }

    private void WriteCommonPane(DummyUserStatus s, GameData d)
    {
        var list = teampList;
        // These go to the first six rows by position, so the table's type 0 rows for this pane
        // must keep this order. Options 10, 12 and 14 are in hundredths: 1,250 is passed on as
        // 12.5.
        string[] fixedRows =
        [
            BigNumText.UnitTwoText(s.maxDefense), BigNumText.UnitTwoText(s.maxPenetration), BigNumText.UnitTwoText(s.maxAccuracy),
            BigNumText.GetCommaStringCriticalPer(s.ReturnOptionInt(10) * 0.01m) + Unit(d, 10),
            BigNumText.GetCommaStringCriticalPer(s.ReturnOptionInt(12) * 0.01m) + Unit(d, 12),
            BigNumText.GetCommaStringCriticalPer(s.ReturnOptionInt(14) * 0.01m) + Unit(d, 14),
        ];
        for (int i = 0; i < fixedRows.Length && i < list.Count; i++) SetText(list[i].valueText, fixedRows[i]);
        foreach (var row in list)
        {
            // Type 0 rows are skipped so the fixed values just written survive; a row unknown to
            // the table is skipped as well.
            if (!d.statusNameData.TryGetValue(row.statusIdx, out var name) || name.type == 0) continue;
            if (ByName(s, d, row.statusIdx) is { } value) SetText(row.valueText, value + name.unit);
        }
    }

    // The value by the name row: 64-bit or 32-bit, a percent scaled from 1/10,000; another kind keeps its text.
    private static string? ByName(DummyUserStatus s, GameData d, int idx)
    {
        // Null tells the caller to leave the text; the unit is not included, so callers append it.
        if (!d.statusNameData.TryGetValue(idx, out var name)) return null;
        long v;
        if (name.valType == 1) v = s.ReturnOptionLong(idx);
        else if (name.valType == 0) v = s.ReturnOptionInt(idx);
        else return null;
        // A stored 1,234 reads as 12.34 when the row is a percentage and as the whole number 1,234
        // otherwise.
        return name.isPercent ? BigNumText.GetCommaStringPer(v * 0.01m) : BigNumText.GetCommaString(v);
    }

    private static string Unit(GameData d, int idx) => d.statusNameData.TryGetValue(idx, out var n) ? n.unit : "";

    /// <summary>The hero's picture, or its skin's when it wears one.</summary>
    public static Sprite? GetCharacterSprite(int heroIdx, int skinIdx)
    {
        var d = Data;
        // The skin file is named by the skin's order, not its index: hero 12 with a skin of order
        // 2 loads Character_Skin/12_2. A negative or unknown skin falls back to the hero's own
        // picture.
        string path = skinIdx < 0 || d == null || !d.characterSkinData.TryGetValue(skinIdx, out var skin)
            ? "UI/Sprite/Character/" + heroIdx
            : "UI/Sprite/Character_Skin/" + heroIdx + "_" + skin.skinOrder;
        // Without drawn hero pictures the portrait atlas stands in.
        return Resources.Load<Sprite>(path) ?? AtlasManager.instance.OrNull()?.GetSprite(0, heroIdx) ?? UiSprites.Get(0, heroIdx);
    }

    private static void SetText(Text? text, string value)
    {
        // Assigns only when the value differs, so unchanged texts are not touched, and a missing
        // or destroyed text is ignored.
        if (text.OrNull() is { } t && t.Value != value) t.Value = value;
    }
}
