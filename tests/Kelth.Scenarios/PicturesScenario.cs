/*
 * Opens the shop, skin previews and ranking screens by tapping, then looks at the sprites, colours
 * and models on the live objects. The shop test walks a table of tabs and lists and hands each
 * shown list to AssertOwnPictures; it then opens a hero and a weapon preview, closing the first
 * before the second. The ranking test compares each drawn guild mark with the one in the server's
 * database. Both wait in Settled first, and both count what they checked, so a run that found
 * nothing to look at fails.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// What the screens draw, against the real server: the shop's product tiles each show their product, a
/// skin preview opened from the shop shows the skin's model the first time, and the raid and arena rows
/// draw each guild's stored mark rather than a blank one.
/// </summary>
[Collection("Engine")]
public class PicturesScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Shop = Screen + "/Popups/Shop Panel/Frame/Body";
    private const string Pages = Shop + "/Pages";
    private const string SkinPopup = Screen + "/Popups/Skin Buy Panel";

    /// <summary>
    /// A path that does not exist counts as not shown instead of failing, which lets the shop loop
    /// skip tabs and lists. It asks for the whole chain of parents to be active, not just the
    /// object itself.
    /// </summary>
    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Waits up to 1,200 frames for a running battle with no load under way. While there is no
    /// ScenesManager the last comparison is null == false, which is false, so the wait goes on.
    /// </summary>
    private static void Settled(PlayerFixture c) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, "the first battle");

    // The tiles of one shop list: each shown tile's picture, which must be there and its own.
    private static void AssertOwnPictures(PlayerFixture c, string list)
    {
        var tiles = c.Host.Get(list + "/Viewport/Content").GetComponentsInChildren<ShopSlot>().Where(t => t.GameObject.ActiveInHierarchy).ToList();
        // Without this, a list with no tiles would run through the loop below zero times and pass.
        Assert.True(tiles.Count > 0, list + " shows no tile");
        var looks = new Dictionary<string, string>();
        foreach (var tile in tiles)
        {
            var picture = tile.pictureImage!;
            Assert.True(picture.Sprite != null, $"{tile.GameObject.Name} of {list} shows an empty square");
            Assert.Equal(Color.White, picture.Color);
            // A generated picture's texture is named by its atlas and name.
            var source = picture.Sprite!.Texture.Name;
            // Splits at the last slash, so a name such as "A/b/c" gives atlas "A/b" and picture
            // "c". A name with no slash, or only a leading one, has no atlas part and stands for
            // itself as the key.
            var slash = source.LastIndexOf('/');
            var look = slash > 0 ? SpriteAtlases.Look(source[..slash], source[(slash + 1)..]) : null;
            // Generated pictures are compared by kind, mark and label and not by texture name, so
            // two differently named textures that look the same still count as one picture.
            var key = look is null ? source : $"{look.Kind} {look.Mark} {look.Label}";
            Assert.False(looks.TryGetValue(key, out var other), $"{tile.GameObject.Name} and {other} of {list} show one picture");
            looks[key] = tile.GameObject.Name;
        }
    }

    [Fact]
    public async Task The_shop_shows_each_product_on_its_tile_and_a_skin_preview_shows_its_model_the_first_time()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop, p.KelthLevel) = (400, 400, 2_500) });
        Settled(c);
        c.Tap(Screen + "/Menu Bar/ShopButton");
        c.Host.Step(2);
        // The ruby tab, the ad rewards, the mileage goods (staff skins among them), the packages and both growth lists.
        (string tab, string? sub, string list)[] lists =
        [
            ("Tab5", null, Pages + "/Page5/Rubies"),
            ("Tab4", null, Pages + "/Page4/Ads"),
            ("Tab6", null, Pages + "/Page6/Mileage"),
            ("Tab1", Pages + "/Page1/SubTabs/Sub2", Pages + "/Page1/List2/Packages"),
            ("Tab1", Pages + "/Page1/SubTabs/Sub3", Pages + "/Page1/List3/Packages"),
            ("Tab2", Pages + "/Page2/SubTabs/Sub0", Pages + "/Page2/List0/Stage"),
            ("Tab2", Pages + "/Page2/SubTabs/Sub1", Pages + "/Page2/List1/Level"),
        ];
        var seen = 0;
        foreach (var (tab, sub, list) in lists)
        {
            // A tab the player cannot use yet is not on the bar.
            if (!Shown(c, Shop + "/Categories/" + tab)) continue;
            c.Tap(Shop + "/Categories/" + tab);
            c.Host.Step(1);
            // Pages with a single list have no sub tab, and their row in the table holds null.
            if (sub != null)
            {
                c.Tap(sub);
                c.Host.Step(1);
            }
            if (!Shown(c, list)) continue;
            AssertOwnPictures(c, list);
            seen++;
        }
        // Tabs and lists that are not shown are skipped, so at least four of the seven must have
        // been checked or the loop would prove little.
        Assert.True(seen >= 4, "the shop showed " + seen + " of its product lists");

        // The first preview of a hero skin, from a freshly made popup, stands the skin's model on the stage.
        c.Tap(Shop + "/Categories/Tab3");
        c.Host.Step(1);
        // The tile is kept because its shopIdx is the key to the skin table and to the model path
        // expected below.
        var heroTile = c.Host.Get(Pages + "/Page3/List0/Hero/Viewport/Content/Hero0").GetComponent<ShopSlot>()!;
        c.Tap(Pages + "/Page3/List0/Hero/Viewport/Content/Hero0/BuyButton");
        c.Host.Step(2);
        Assert.True(Shown(c, SkinPopup), "the skin preview opens");
        var popup = GameUIManager.instance!.skinBuyPanel!;
        var skin = PlayerFixture.Tables.characterSkinData[heroTile.shopIdx];
        // IsAlive is asked because a reference can still be set after its engine object was
        // destroyed.
        Assert.True(EngineObject.IsAlive(popup.tempCharacter), "the preview shows no model");
        Assert.Same(SkinPreviewStage.current!.spawnPos, popup.tempCharacter!.Transform.Parent);
        // An instantiated object carries a "(Clone)" suffix, which is cut off so that the name can
        // be compared with the path the model is loaded from.
        Assert.Equal(UiStage.HeroModelPath(skin.heroIdx, heroTile.shopIdx), popup.tempCharacter.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.True(SkinPreviewStage.current.camObj!.ActiveSelf);
        c.Host.Back();
        c.Host.Step(2);

        // A weapon skin's preview holds the weapon.
        c.Tap(Pages + "/Page3/SubTabs/Sub1");
        c.Host.Step(1);
        c.Tap(Pages + "/Page3/List1/Weapon/Viewport/Content/Weapon0/BuyButton");
        c.Host.Step(2);
        Assert.True(Shown(c, SkinPopup), "the weapon skin preview opens");
        // The popup object is the one fetched for the hero preview, used again here with its
        // weapon field.
        Assert.True(EngineObject.IsAlive(popup.tempWeapon), "the weapon skin preview shows no weapon");
        c.Host.Back();
        c.Host.Step(2);
        c.Host.AssertNoErrors();
        // Nothing was bought on the way, so a fresh login must match the client that only looked.
        c.AssertFreshLoginMatches("the shop's tiles and previews");
    }

    [Fact]
    public async Task Raid_and_arena_rows_draw_each_guild_s_stored_mark()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 60,
            Setup = p => (p.StageClear, p.StageLoop) = (400, 400),
        });
        Settled(c);
        var checkedRows = 0;
        // Compares one row's icon with the stored mark: image 0 carries the background and image 2
        // the symbol, each with its own sprite and colour. An index below 1 means the row has no
        // guild, so it returns without counting.
        void AssertMark(GuildIcon? icon, int guildIdx, string who)
        {
            if (guildIdx < 1) return;
            var stored = c.Server.Server.Database.Read(sql => new Guilds(sql).Find(guildIdx))!.Mark;
            Assert.NotNull(icon);
            // The sprite name is a prefix plus the stored number, so background 3 asks the atlas
            // for "Back3". Assert.Same wants that very sprite object in the row.
            Assert.Same(AtlasManager.instance!.GetSprite(GuildIcon.MarkAtlas, "Back" + stored.Background), icon!.iconImages[0]!.Sprite);
            Assert.Same(AtlasManager.instance!.GetSprite(GuildIcon.MarkAtlas, "Logo" + stored.Symbol), icon.iconImages[2]!.Sprite);
            // Colours are stored without the leading "#", which is added here for the parser.
            Assert.True(Color.TryParseHtml("#" + stored.SymbolColor, out var symbol));
            Assert.True(Color.TryParseHtml("#" + stored.BackgroundColor, out var back));
            Assert.Equal((back, symbol), (icon.iconImages[0]!.Color, icon.iconImages[2]!.Color));
            checkedRows++;
        }

        c.Tap(Screen + "/Menu Bar/RaidButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        var raid = GameUIManager.instance!.raidPanel!;
        // Stops at the shorter of the two, as there may be more slots than ranked guilds or the
        // other way round.
        for (var k = 0; k < raid.rankingSlots.Length && k < raid.topRankingInfo.Count; k++)
            AssertMark(raid.rankingSlots[k]!.guildIcon, raid.topRankingInfo[k].guildIdx, "raid row " + k);
        // Remembers the count so far, so that the last check can tell arena rows from raid rows:
        // with 3 raid rows, at least 4 must have been checked by the end.
        var raidRows = checkedRows;
        Assert.True(raidRows > 0, "no raid row of a guild to look at");
        c.Host.Back();
        c.Host.Step(2);

        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/PvPButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        var arena = GameUIManager.instance!.pvpPanel!.pvpRankingPanel!;
        // Arena rows are matched to their data by user id and not by position. Hidden slots and
        // slots without a user are left out.
        foreach (var slot in arena.rankingSlots.Where(s => s.GameObject.ActiveInHierarchy && s.userId > 0))
            AssertMark(slot.guildIcon, arena.rankingInfo.First(r => r.userId == slot.userId).guildIdx, "arena row of " + slot.userId);
        Assert.True(checkedRows > raidRows, "no arena row of a guild to look at");
        c.Host.Back();
        c.Host.Step(2);
        c.Host.AssertNoErrors();
        c.AssertFreshLoginMatches("the raid and arena rankings");
    }
}
