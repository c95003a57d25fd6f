using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Shop;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// Every good, material, item type, relic, rune, pet, weapon skin and store product is drawn as a picture of its
/// own, looked up as the screens look it up; and no picture a page shows is left empty.
/// </summary>
[Collection("Engine")]
public sealed class PictureTests
{
    // A thing on sale or in the bag, by its name, and the atlas and sprite name the screens show it with.
    private readonly record struct Shown(string Name, int Atlas, string Sprite);

    private static IEnumerable<Shown> Catalogue(GameData d)
    {
        static string N(int n) => AtlasManager.Num(n);
        foreach (var (i, g) in d.goodsData) yield return new(g.name, 17, N(i));
        foreach (var (i, m) in d.scrollData) yield return new(m.name, 3, N(i));
        // Each item type by one of its pieces: "weapon 1" is the swords, "weapon 2" the bows...
        Dictionary<int, EquipmentData>[] equipment = [d.swordData, d.bowData, d.staffData, d.armorData, d.helmetData, d.gloveData];
        for (int t = 1; t <= 6; t++) yield return new("item type " + t, 4 + t, N(equipment[t - 1].Values.First().spriteIdx));
        for (int t = 7; t <= 9; t++) yield return new("item type " + t, 4 + t, "1");
        foreach (var (i, r) in d.relicData) yield return new(r.relicName, 15, N(i + 1));
        for (int k = 0; k < d.runeData.Values.Max(r => r.runeType) + 1; k++) yield return new("rune kind " + k, 26, "Icon" + N(k + 1));
        foreach (var (i, r) in d.runeData) yield return new(r.runeName, 26, AtlasManager.Pair(i + 1, 1));
        foreach (var (i, p) in d.petData) yield return new(p.petName, 30, AtlasManager.Pair(i + 1, 1));
        foreach (var (i, w) in d.weaponSkinData) yield return new(w.skinName, 19, N(i + 1));
        // The store's products by their own picture (the small one where the popup shows both).
        (int type, int count)[] store = [(0, 6), (1, 25), (4, 18), (5, 15), (6, 2), (600, 2), (250, 2), (401, 3), (402, 2), (403, 2), (500, 1),
            .. Enumerable.Range(300, 7).Select(t => (t, 2))];
        foreach (var (type, count) in store)
            for (int i = 0; i < count; i++)
            {
                var (big, small) = ShopBuyPanel.StorePictures(type, i);
                yield return new("product " + (small ?? big), 4, small ?? big);
            }
        // The marks a tab or row names an item type or the weapon skins by.
        for (int t = 1; t <= 9; t++) yield return new("item type " + t, 4, AtlasManager.ItemTypeIcon(t));
        yield return new("the weapon skins' mark", 4, AtlasManager.WeaponSkinIcon);
        foreach (var name in new[] { "Random_Legend_Item", "Random_Legend_Acc", "Random_Legend_Rune", "Choice_Epic_Acc", "Random_Unique", "Random_Legend" })
            yield return new("product " + name, 4, name);
    }

    [Fact]
    public void No_two_kinds_share_a_picture_and_none_is_missing()
    {
        using var host = new HeadlessHost();
        var (data, _) = ShopTestScene.Boot();
        var seen = new Dictionary<string, string>();
        var faults = new List<string>();
        foreach (var thing in Catalogue(data.data))
        {
            var atlas = AtlasManager.AtlasName(thing.Atlas);
            if (AtlasManager.instance!.GetSprite(thing.Atlas, thing.Sprite) is null)
            {
                faults.Add($"{thing.Name} ({atlas}/{thing.Sprite}) has no picture");
                continue;
            }
            var look = SpriteAtlases.Look(atlas, thing.Sprite)!;
            // The frame's grade and the tint set pieces of one kind apart; a kind is its glyph, mark and label.
            var key = $"{look.Kind}/{look.Mark}/{look.Label}";
            if (seen.TryGetValue(key, out var other) && other != thing.Name) faults.Add($"{thing.Name} looks like {other} ({key})");
            else seen[key] = thing.Name;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_piece_wears_its_type_and_the_grade_of_its_row()
    {
        using var host = new HeadlessHost();
        var (data, _) = ShopTestScene.Boot();
        var d = data.data;
        Dictionary<int, EquipmentData>[] equipment = [d.swordData, d.bowData, d.staffData, d.armorData, d.helmetData, d.gloveData];
        var faults = new List<string>();
        for (int t = 1; t <= 6; t++)
        {
            var kind = SpriteAtlases.Look(AtlasManager.AtlasName(4 + t), AtlasManager.Num(equipment[t - 1].Values.First().spriteIdx))!.Kind;
            foreach (var e in equipment[t - 1].Values)
            {
                var look = SpriteAtlases.Look(AtlasManager.AtlasName(4 + t), AtlasManager.Num(e.spriteIdx))!;
                if (look.Kind != kind || look.Grade != e.grade - 1) faults.Add($"{e.equipmentName}: {look.Kind} grade {look.Grade}, not {kind} grade {e.grade - 1}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Node names that hold a picture of a thing (not a plate, bar or cover).
    private static readonly HashSet<string> PictureNodes = ["Picture", "Icon", "Portrait", "Item", "Image", "Emblem", "Logo", "Banner", "Goods", "Reward"];

    /// <summary>Shown pictures without a sprite: drawn, a leaf, of a picture's name and big enough to see.</summary>
    public static List<string> EmptyPictures(GameObject root)
    {
        UiSystem.LayoutAll();
        var empty = new List<string>();
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (image.Sprite != null || !image.GameObject.ActiveInHierarchy || !image.Enabled || image.Color.A < 0.05f) continue;
            if (image.GameObject.GetComponentsInChildren<Graphic>().Length > 1) continue;
            var rect = image.RectTransform.Rect;
            if (rect.Width < 8 || rect.Height < 8) continue;
            if (!PictureNodes.Contains(image.GameObject.Name.TrimEnd("0123456789".ToCharArray()))) continue;
            empty.Add(PathOf(image.GameObject));
        }
        return empty;
    }

    private static string PathOf(GameObject go) => go.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + go.Name : go.Name;

    public static TheoryData<string> Pages()
    {
        Kelth.Game.Templates.Install();
        var pages = new TheoryData<string>();
        foreach (var path in Kelth.Game.Templates.Paths.Where(p => p.StartsWith("Gallery/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            pages.Add(path);
        return pages;
    }

    [Theory, MemberData(nameof(Pages))]
    public void No_shown_picture_of_a_page_is_empty(string path)
    {
        using var host = new HeadlessHost();
        ShopTestScene.Boot();
        new GameObject("ServerFunction").AddComponent<ServerFunction>();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        Kelth.Game.Templates.Instantiate(path, canvas.Transform);
        host.Step(3);
        var empty = EmptyPictures(canvas);
        Assert.True(empty.Count == 0, path + " shows empty pictures:\n" + string.Join("\n", empty));
    }

    // Where a cost is shown, and the goods bar's slot of what it spends: the two show one picture.
    [Theory]
    [InlineData("Gallery/Kelth Panel Hero Detail", "LevelUpButton/Icon", 0)]
    [InlineData("Gallery/Training panel (Advanced upgrade)", "MaterialIcon", 0)]
    [InlineData("Gallery/Rune Info Panel (set rune)", "UpgradeButton/Icon", 12)]
    public void A_cost_shows_the_picture_of_what_it_spends(string page, string node, int goodsSlot)
    {
        using var host = new HeadlessHost();
        ShopTestScene.Boot();
        new GameObject("ServerFunction").AddComponent<ServerFunction>();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        Kelth.Game.Templates.Instantiate(page, canvas.Transform);
        host.Step(3);
        var icon = canvas.GetComponentsInChildren<Image>(true).Single(i => PathOf(i.GameObject).EndsWith("/" + node, StringComparison.Ordinal));
        var (atlas, sprite) = GoodsUIManager.GoodsIcons[goodsSlot];
        Assert.Equal(AtlasManager.AtlasName(atlas) + "/" + AtlasManager.Num(sprite), icon.Sprite?.Texture.Name);
    }

    // Where a page names a kind of thing by a picture, and a picture of that kind: the two share glyph and mark.
    // A mission row is found by its title, any other picture by the end of its path.
    [Theory]
    [InlineData("Gallery/Inventory Panel", "Weapon Header/ItemTab/Icon", 5, "1")]
    [InlineData("Gallery/Inventory Panel Rings", "Type Header/Icon", 11, "1")]
    [InlineData("Gallery/Inventory Panel Skins", "Weapon Header/SkinTab/Icon", 19, "1")]
    [InlineData("Gallery/Mission Panel", "무기 소환", 3, "4")]
    [InlineData("Gallery/Mission Panel", "방어구 소환", 3, "5")]
    [InlineData("Gallery/Mission Panel (Repeat)", "무기 소환", 3, "4")]
    [InlineData("Gallery/Mission Panel (Repeat)", "방어구 소환", 3, "5")]
    [InlineData("Gallery/Mission Panel (Repeat)", "장신구 소환", 3, "8")]
    [InlineData("Gallery/Mission Panel (Repeat)", "캐릭터 소환", 3, "6")]
    [InlineData("Gallery/Mission Panel (Repeat)", "룬 소환", 3, "16")]
    [InlineData("Gallery/Mission Panel (Repeat)", "펫 소환", 3, "19")]
    public void A_picture_naming_a_kind_shows_that_kind(string page, string where, int atlas, string sprite)
    {
        using var host = new HeadlessHost();
        ShopTestScene.Boot();
        new GameObject("ServerFunction").AddComponent<ServerFunction>();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        Kelth.Game.Templates.Instantiate(page, canvas.Transform);
        host.Step(3);
        var icon = canvas.GetComponentsInChildren<MissionSlot>(true).FirstOrDefault(m => m.missionText?.Value.StartsWith(where, StringComparison.Ordinal) == true)?.iconImage
            ?? canvas.GetComponentsInChildren<Image>(true).Single(i => PathOf(i.GameObject).EndsWith("/" + where, StringComparison.Ordinal));
        var expected = SpriteAtlases.Look(AtlasManager.AtlasName(atlas), sprite)!;
        var name = icon.Sprite?.Texture.Name ?? "nothing";
        var slash = name.LastIndexOf('/');
        var shown = slash < 0 ? null : SpriteAtlases.Look(name[..slash], name[(slash + 1)..]);
        Assert.True(shown is not null && shown.Kind == expected.Kind && shown.Mark == expected.Mark,
            $"{where} shows {name} ({shown?.Kind}/{shown?.Mark}), not a {expected.Kind}/{expected.Mark}");
    }
}
