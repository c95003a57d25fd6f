using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Which names each numbered atlas holds: what the tables list, plus the fixed picture names of the UI.
public partial class AtlasManager
{
    /// <summary>Named pictures of the common UI atlas.</summary>
    public static readonly string[] CommonUiNames =
    [
        "button_2", "button_3", "button_4", "button_5", "button_7", "button_8", "button_16", "button_18", "button_19",
        "Icon_Normal", "Icon_Normal2", "Icon_Normal4", "Icon_Lock", "Icon_Unlock", "Icon_Star", "Bar5_1",
        "Icon_Inventory", "Icon_Kelth", "Icon_Shop2", "Icon_Guild", "Icon_Training", "Icon_Rune", "Icon_PVP",
        "Icon_Christmas_Dungeon", "Icon_Pet", "Icon_Infinity", "Icon_Arrow2", "Auto_2", "Auto_3", "Ad_Block",
        "Reward_Expedition", "RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic",
        "Icon_Raid", "Icon_Expedition", "Icon_Top", "Icon_E_1", "Icon_E_2", "Icon_E_3", "Icon_E_4", "Icon_E_5", "Icon_E_6", "Icon_E_7", "Icon_E_8", "Icon_E_9",
        "Slide_Bar", "Slide_Bar2", "Icon_X", "Icon_O", "Icon_Stage_Simple", "Icon_Level_Simple", "Icon_Kelth_Simple",
        "Icon_1st", "Icon_2nd", "Icon_3rd",
        "Bonus_Status_Acc_0", "Bonus_Status_Acc_1", "Bonus_Status_Acc_2", "Bonus_Status_Acc_3",
        "Advanced_Training_Reward_0", "Advanced_Training_Reward_1", "Advanced_Training_Reward_2", "Advanced_Training_Reward_3",
        "Icon_Grade_3", "Icon_Grade_4", "Icon_Grade_5", "Icon_Grade_6",
        "Panel_Shop_1", "Panel_Shop_2", "Panel_Shop_3", "Panel_Shop_4", "Panel_Shop_Epic",
        "button_Plus", "button_Minus", "Icon_Ranker1", "Icon_Ranker2", "Icon_Ranker3", "Icon_Ranker4", "Icon_Ranker5", "Icon_Ranker6", "Icon_Ranker_Newb",
        "Icon_HotTime", "Icon_HotTime_Off", "Icon_Attendance", "Icon_Stats_Simple",
        "Panel_3", "Panel_4", "Panel_5", "Panel_6", "Panel_Inside",
        "Icon_Mission_Simple", "Icon_Shop_Simple", "Icon_Inventory_Simple", "Icon_Dungeon_Simple",
        "button_17", "button_21", "button_22", "Icon_Event_BlueMarble",
        "Icon_Crown", "Icon_User",
        "Icon_PickUp_1", "Icon_PickUp_2", "Icon_PickUp_3", "Icon_PickUp_4", "Icon_PickUp_5", "Icon_PickUp_6",
        "Icon_Mail", "Icon_Up", "Icon_Pass", "Icon_Pass_Free", "Icon_Fusion",
        "Icon_Ranking", "Icon_Ability", "Icon_Relic",
        .. Enumerable.Range(0, EventTokenGoods.Length).Select(n => "Icon_Event_Token_" + Num(n)),
        .. Enumerable.Range(1, 9).Select(ItemTypeIcon), WeaponSkinIcon,
    ];

    /// <summary>The mark of item type <paramref name="type"/> (1 sword .. 9 pendant) where a tab or a row names the type.</summary>
    public static string ItemTypeIcon(int type) => "Icon_Item_Type_" + Num(type);

    public const string WeaponSkinIcon = "Icon_Weapon_Skin";

    /// <summary>The shop's product pictures: big panels, package and event tiles, the random-legend and choice goods.</summary>
    public static readonly string[] ShopPictureNames =
    [
        .. Enumerable.Range(1, 6).Select(n => "Panel_Ruby_" + Num(n)), .. Enumerable.Range(5, 7).Select(n => "Panel_Shop_" + Num(n)),
        .. Enumerable.Range(1, 25).Select(n => "Package_" + Num(n)), .. Enumerable.Range(1, 18).Select(n => "Stage_Package_" + Num(n)),
        .. Enumerable.Range(1, 15).Select(n => "Level_Package_" + Num(n)), .. Enumerable.Range(1, 14).Select(n => "Monthly_Package_" + Num(n)),
        .. Enumerable.Range(1, 3).Select(n => "Christmas_Event_Package" + Num(n)),
        "Daily_Ruby_1", "Daily_Ruby_2", "Event_Package_1", "Event_Package_2", "Event_Package_NewYear_1", "Event_Package_NewYear_2",
        "Event_Package_Character_1", "Event_Package_Character_2", "PetDungeon_Open_Pakage", "BlackFriday_Package_1", "BlackFriday_Package_2",
        "Random_Legend_Item", "Random_Legend_Acc", "Random_Legend_Rune", "Choice_Epic_Acc",
        "Random_Unique", "Random_Legend",
    ];

    /// <summary>Registers every valid name of the 32 atlases (tables may be absent: the fixed names still count).</summary>
    public static void RegisterNames(GameData? d)
    {
        d ??= new GameData();
        var heroes = Math.Max(d.characterData.Count, 1);
        var heroNames = Range(0, heroes).Concat(d.characterSkinData.Values.Select(s => Pair(s.heroIdx, s.skinOrder))).ToList();
        var profiles = d.profileImageData.Values;

        Add(0, heroNames.Concat(profiles.Where(p => p.profileType is 1 or 2).Select(p => p.atlasName)));
        Add(1, heroNames);
        Add(2, Range(1, Math.Max(d.abilityUpgradeData.Count, 15)));
        Add(3, Range(0, Math.Max(d.goodsData.Count, 32)));
        Add(4, CommonUiNames.Concat(ShopPictureNames));
        Dictionary<int, EquipmentData>[] equipment = [d.swordData, d.bowData, d.staffData, d.armorData, d.helmetData, d.gloveData];
        for (var type = 1; type <= equipment.Length; type++)
            Add(4 + type, equipment[type - 1].Values.Select(e => Num(e.spriteIdx)).Append("1"));
        var accessories = Math.Max(d.accessoryData.Count, 35);
        for (var type = 7; type <= 9; type++) Add(4 + type, Range(1, accessories));
        Add(14, Range(0, 16));
        Add(15, Range(1, Math.Max(d.relicData.Count, 1)));
        Add(17, Range(0, Math.Max(d.goodsData.Count, 32)));
        Add(18, Range(0, Math.Max(d.statusNameData.Count, 88)));
        Add(19, Range(1, Math.Max(d.weaponSkinData.Count, 1)));
        Add(20, Range(0, Math.Max(d.characterSkillData.Count, 1) + 1));
        var chapters = Math.Max(d.stageDataInfos.Count / 50, 1);
        Add(21, Range(1, 5).Select(n => "Dungeon" + n).Concat(Range(1, chapters).Select(n => "Ch" + n)));
        Add(22, new[] { "Back", "Edge", "Logo", "Rank" }.SelectMany(part => Range(0, 21).Select(n => part + n)).Append("No_Guild"));
        Add(24, Range(0, Math.Max(d.kelthLevelData.Count, 1))
            .Concat(profiles.Where(p => p.profileType == 0).Select(p => Num(p.profileDetail - 1))));
        Add(25, Range(0, Math.Max(d.trainingData.Count, 1)));
        Add(26, d.runeData.Keys.SelectMany(r => Enumerable.Range(1, 5).Select(g => Pair(r + 1, g)))
            .Concat(Range(1, 9).Select(n => "Icon" + n)));
        Add(27, Range(0, 9).Concat(profiles.Where(p => p.profileType is not (0 or 1 or 2)).Select(p => p.atlasName)));
        Add(28, Range(0, Math.Max(d.pvpTierData.Count, 21)));
        Add(29, Range(0, Math.Max(d.advancedTrainingData.Count, 5)));
        var petGrades = Math.Max(d.petGradeData.Count, 1);
        Add(30, d.petData.Keys.SelectMany(p => Enumerable.Range(1, petGrades).Select(g => Pair(p + 1, g))));
        Add(31, Range(0, Math.Max(d.petData.Count, 1)));
        Add(16, []);
        Add(23, []);
        SpriteAtlases.Describe(AtlasName(3), name => MaterialLook(Number(name), TableGrade(d.scrollData, Number(name), s => s.grade)));
        SpriteAtlases.Describe(AtlasName(17), name => GoodsLook(Number(name), TableGrade(d.goodsData, Number(name), s => s.grade)));
        // Pictures carry no label of their own: the slot around them writes the count and the tier.
        var ranks = d.characterData.ToDictionary(h => AtlasManager.Num(h.Key), h => Math.Max(h.Value.rank - 1, 0));
        IconSpec Hero(string name) => new(IconKind.Hero, ranks.TryGetValue(name.Split('_')[0], out var r) ? r : 0, "");
        SpriteAtlases.Describe(AtlasName(0), Hero);
        SpriteAtlases.Describe(AtlasName(1), Hero);
        // A hero ("3") or a hero in a skin ("3_2") is painted as its portrait; other names stay icons.
        Sprite? Portrait(string name)
        {
            var parts = name.Split('_');
            if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var hero)) return null;
            var skin = 0;
            if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out skin)) return null;
            return HeroPortraitPainter.Paint(hero, skin, ranks.TryGetValue(parts[0], out var r) ? r : 0);
        }
        SpriteAtlases.Paint(AtlasName(0), Portrait);
        SpriteAtlases.Paint(AtlasName(1), Portrait);
        SpriteAtlases.Paint(AtlasName(22), GuildMarkPainter.Paint);
        // Equipment by type, each piece framed in its row's grade.
        for (var type = 1; type <= equipment.Length; type++)
        {
            var grades = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var e in equipment[type - 1].Values) grades.TryAdd(Num(e.spriteIdx), Math.Max(e.grade - 1, 0));
            var kind = ItemTypeKind(type);
            SpriteAtlases.Describe(AtlasName(4 + type), name => new IconSpec(kind, grades.TryGetValue(name, out var g) ? g : NameGrade(name), ""));
        }
        for (var type = 7; type <= 9; type++)
        {
            var kind = ItemTypeKind(type);
            SpriteAtlases.Describe(AtlasName(4 + type), name => new IconSpec(kind, TableGrade(d.accessoryData, Number(name) - 1, a => a.accessoryGrade), ""));
        }
        SpriteAtlases.Describe(AtlasName(15), name => RelicLook(Number(name), TableGrade(d.relicData, Number(name) - 1, r => r.relicGrade)));
        SpriteAtlases.Describe(AtlasName(19), name => d.weaponSkinData.TryGetValue(Number(name) - 1, out var w)
            ? WeaponSkinLook(Number(name), w.skinType, w.skinBuyType)
            : WeaponSkinLook(Number(name), (Number(name) - 1) % 3, 1));
        // A rune is its kind's rune with its place in the kind ("I", "II": 1, 2); a kind's own icon has no number.
        var runePlace = d.runeData.GroupBy(r => r.Value.runeType)
            .SelectMany(g => g.OrderBy(r => r.Key).Select((r, i) => (r.Key, place: i + 1, count: g.Count())))
            .ToDictionary(r => r.Key);
        SpriteAtlases.Describe(AtlasName(26), name =>
        {
            if (name.StartsWith("Icon", StringComparison.Ordinal)) return new IconSpec(IconKind.Rune, 3, "", RuneKindMark(Number(name) - 1));
            var parts = name.Split('_');
            int rune = Number(parts[0]) - 1, grade = parts.Length > 1 ? Number(parts[1]) : 1;
            var kind = d.runeData.TryGetValue(rune, out var row) ? row.runeType : rune;
            var label = runePlace.TryGetValue(rune, out var at) && at.count > 1 ? Num(at.place) : "";
            return new IconSpec(IconKind.Rune, Math.Clamp(grade + 1, 0, 6), label, RuneKindMark(kind));
        });
        SpriteAtlases.Describe(AtlasName(30), name =>
        {
            var parts = name.Split('_');
            return PetLook(Number(parts[0]), Math.Clamp((parts.Length > 1 ? Number(parts[1]) : 1) + 1, 0, 6));
        });
        SpriteAtlases.Describe(AtlasName(21), name => BannerLook(name) ?? new IconSpec(IconKind.Flag, 0, "", Wide: true));
        foreach (var (atlas, kind) in new[] { (20, IconKind.Skill), (24, IconKind.Star) })
            SpriteAtlases.Describe(AtlasName(atlas), name => new IconSpec(kind, NameGrade(name), ""));
        // The awakening bonus pictures are accessories in their tab's grade (rare from 3).
        SpriteAtlases.Describe(AtlasName(4), name => name switch
        {
            _ when name.StartsWith("Bonus_Status_Acc_", StringComparison.Ordinal) => new IconSpec(IconKind.Accessory, NameGrade(name) + 3, ""),
            // The chat's rank badges: a star that shines brighter the higher the place; the newcomer's own.
            "Icon_Ranker_Newb" => new IconSpec(IconKind.Hero, 2, ""),
            _ when name.StartsWith("Icon_Ranker", StringComparison.Ordinal) => new IconSpec(IconKind.Star, 7 - (name[^1] - '0'), ""),
            // Drawn large: a corner label alone left the two faces alike at a button's size.
            "button_Plus" => new IconSpec(IconKind.Plus, 0, ""),
            "button_Minus" => new IconSpec(IconKind.Minus, 0, ""),
            // Marks a button tints: the "O" of putting on, the "X" of taking off, the fusion arrows.
            "Icon_O" => new IconSpec(IconKind.Confirm, 0, "", Bare: true),
            "Icon_X" => new IconSpec(IconKind.Cross, 0, "", Bare: true),
            "Icon_Fusion" => new IconSpec(IconKind.Fusion, 0, "", Bare: true),
            "Icon_Up" => new IconSpec(IconKind.Arrow, 0, "", Tint: Color.FromBytes(0x7A, 0xE0, 0x6A), Bare: true),
            "Icon_Mail" => new IconSpec(IconKind.Mail, 0, ""),
            "Icon_Pass" => new IconSpec(IconKind.Ticket, 4, "", IconKind.Star, Color.FromBytes(0xF0, 0xC0, 0x40)),
            "Icon_Pass_Free" => new IconSpec(IconKind.Ticket, 1, "", IconKind.Gift),
            // An event shop's button wears its event's token, as the goods bar shows it.
            // A type's mark is its pieces' glyph unframed by grade; the skins' the sword with the skins' sparkle.
            _ when name.StartsWith("Icon_Item_Type_", StringComparison.Ordinal) => new IconSpec(ItemTypeKind(Number(name[15..])), 0, ""),
            WeaponSkinIcon => new IconSpec(IconKind.Weapon, 0, "", IconKind.Sparkle),
            _ when name.StartsWith("Icon_Event_Token_", StringComparison.Ordinal) =>
                GoodsLook(EventTokenGoods[Math.Clamp(Number(name[17..]), 0, EventTokenGoods.Length - 1)], 3),
            _ => ProductLook(name) ?? Medal(name) ?? new IconSpec(UiIconKind(name), 0, ""),
        });
        // A button's usable and unusable plates are the style's own button frames.
        SpriteAtlases.Paint(AtlasName(4), name => name switch
        {
            "button_5" => UiStyle.Frame(UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary)),
            "button_3" => UiStyle.Frame(UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked)),
            "button_8" => UiStyle.Frame(UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary)),
            "button_18" => UiStyle.Frame(UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm)),
            // The countdown bar's fill is the style's bar fill.
            "Bar5_1" => UiStyle.Frame("BarFill"),
            // Ranking rows: the plain row, the first three's plates edged in rising grades, an empty hero place.
            "Panel_3" => UiStyle.Frame(UiStyle.PanelFrameKind),
            "Panel_4" => SlotFrames.Get(5),
            "Panel_5" => SlotFrames.Get(6),
            "Panel_6" => SlotFrames.Get(7),
            "Panel_Inside" => SlotFrames.Get(1),
            // The monthly hub's chosen-tab plates.
            "button_17" or "button_21" or "button_22" => UiStyle.Frame(UiStyle.SelectedTabFrameKind),
            _ => null,
        });
    }

    // The first three places' medals: a star with the place on it, in rising grades.
    private static IconSpec? Medal(string name) => name switch
    {
        "Icon_1st" => new IconSpec(IconKind.Star, 6, "1"),
        "Icon_2nd" => new IconSpec(IconKind.Star, 5, "2"),
        "Icon_3rd" => new IconSpec(IconKind.Star, 4, "3"),
        _ => null,
    };

    // "3_2" and "12" name a grade by their last number; the painter only needs a steady one per name.
    private static int NameGrade(string name)
    {
        var last = name[(name.LastIndexOf('_') + 1)..];
        return int.TryParse(last, out var n) ? n % 7 : 0;
    }

    private static IconKind UiIconKind(string name) => name switch
    {
        "Icon_Lock" or "Icon_Unlock" => IconKind.Lock,
        "Icon_Arrow2" => IconKind.Arrow,
        "Icon_Infinity" => IconKind.Infinity,
        _ when name.StartsWith("Auto_", StringComparison.Ordinal) => IconKind.Loop,
        "Icon_Normal" => IconKind.Scroll,
        "Icon_Normal2" => IconKind.Coin,
        "Icon_Normal4" => IconKind.Gear,
        "Icon_Top" => IconKind.Key,
        "Icon_Expedition" => IconKind.Scroll,
        "Icon_Stage_Simple" => IconKind.Weapon,
        "Icon_Level_Simple" => IconKind.Arrow,
        "Icon_Training" => IconKind.Armor,
        "Icon_X" => IconKind.Cross,
        "Icon_Star" => IconKind.Star,
        "Icon_O" => IconKind.Mail,
        _ when name.StartsWith("Icon_HotTime", StringComparison.Ordinal) => IconKind.Clock,
        "Icon_Attendance" => IconKind.Calendar,
        "Icon_Stats_Simple" => IconKind.Chart,
        "Icon_Mission_Simple" => IconKind.Scroll,
        "Icon_Christmas_Dungeon" => IconKind.Gift,
        "Icon_Dungeon_Simple" => IconKind.Key,
        "Icon_PVP" => IconKind.Swords,
        // The menu's rankings, abilities and relics, each its own picture.
        "Icon_Ranking" => IconKind.Crown,
        "Icon_Ability" => IconKind.Sparkle,
        "Icon_Relic" => IconKind.Grail,
        "Icon_Crown" => IconKind.Star,
        "Icon_User" => IconKind.Hero,
        _ when name.StartsWith("RuneBox", StringComparison.Ordinal) => IconKind.Chest,
        "Reward_Expedition" => IconKind.Chest,
        "Ad_Block" => IconKind.Ticket,
        _ when name.Contains("Guild", StringComparison.Ordinal) => IconKind.Star,
        _ when name.Contains("Shop", StringComparison.Ordinal) => IconKind.Coin,
        _ when name.Contains("Kelth", StringComparison.Ordinal) || name.Contains("Grade", StringComparison.Ordinal) => IconKind.Hero,
        _ when name.Contains("Pet", StringComparison.Ordinal) => IconKind.Pet,
        _ when name.Contains("Rune", StringComparison.Ordinal) => IconKind.Rune,
        _ when name.Contains("Raid", StringComparison.Ordinal) || name.Contains("PVP", StringComparison.Ordinal) => IconKind.Weapon,
        _ when name.Contains("Inventory", StringComparison.Ordinal) => IconKind.Chest,
        // The pick-up kinds: the three weapons, then the three armor pieces.
        "Icon_PickUp_1" => IconKind.Weapon,
        "Icon_PickUp_2" => IconKind.Arrow,
        "Icon_PickUp_3" => IconKind.Skill,
        "Icon_PickUp_4" => IconKind.Armor,
        "Icon_PickUp_5" => IconKind.Hero,
        "Icon_PickUp_6" => IconKind.Gear,
        // Notices, the community page and the events each have their own picture.
        "Icon_E_2" => IconKind.Megaphone,
        "Icon_E_3" => IconKind.Chat,
        _ when name.StartsWith("Icon_E_", StringComparison.Ordinal) => IconKind.Gift,
        _ => IconKind.Menu,
    };

    private static int Number(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : SpriteAtlases.TrailingNumber(name);

    // A table's grade column (1 common) as a frame grade from 0; 0 where the row is missing.
    private static int TableGrade<T>(Dictionary<int, T> table, int key, Func<T, int> grade) =>
        table.TryGetValue(key, out var row) ? Math.Clamp(grade(row) - 1, 0, GradeColors.Count - 1) : 0;

    private static void Add(int atlas, IEnumerable<string> names) => SpriteAtlases.Register(AtlasName(atlas), names);

    private static IEnumerable<string> Range(int first, int count) => Enumerable.Range(first, count).Select(Num);
}
