/*
 * Checks which sprite AtlasManager gives for an atlas number and a name, and how its helpers turn
 * tiers, pets, profile rows and array positions into such lookups. Helper results are compared by
 * reference with what GetSprite returns, so these tests rest on repeated lookups giving the same
 * instance. xUnit creates the class anew for each case, so the constructor sets up a fresh host
 * and managers and Dispose ends them.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Scenes;

/// <summary>Lookups in the numbered atlases, with the names registered from the shipped tables.</summary>
[Collection("Engine")]
public sealed class AtlasManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AtlasManager _atlas;

    public AtlasManagerTests()
    {
        // The order matters: the table source is set before DataManager is added, and DataManager
        // comes before AtlasManager, whose names are registered from those tables.
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        _atlas = new GameObject("AtlasManager").AddComponent<AtlasManager>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0_1")]
    [InlineData(2, "15")]
    [InlineData(3, "2")]
    [InlineData(4, "button_16")]
    [InlineData(4, "Icon_Lock")]
    [InlineData(5, "1")]
    [InlineData(11, "35")]
    [InlineData(15, "1")]
    [InlineData(21, "Dungeon5")]
    [InlineData(21, "Ch1")]
    [InlineData(22, "No_Guild")]
    [InlineData(22, "Logo3")]
    [InlineData(26, "1_1")]
    [InlineData(26, "Icon9")]
    [InlineData(27, "8")]
    [InlineData(30, "1_1")]
    public void Known_names_give_their_sprite(int atlas, string name)
    {
        var sprite = _atlas.GetSprite(atlas, name);
        Assert.NotNull(sprite);
        Assert.Same(sprite, _atlas.GetSprite(atlas, name));
    }

    /// <summary>
    /// Several rows are one step past a known name, such as Dungeon6 and Icon10. The name 00 shows
    /// that text is matched as written, not by its number, and atlas -1 gives null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(4, "button_99")]
    [InlineData(0, "00")]
    [InlineData(21, "Dungeon6")]
    [InlineData(26, "Icon10")]
    [InlineData(27, "9")]
    [InlineData(16, "0")]
    [InlineData(32, "0")]
    [InlineData(-1, "0")]
    [InlineData(3, "")]
    public void Unknown_names_and_atlases_give_none(int atlas, string name) => Assert.Null(_atlas.GetSprite(atlas, name));

    [Fact]
    public void Numbers_are_named_by_their_decimal_text()
    {
        Assert.Same(_atlas.GetSprite(3, "17"), _atlas.GetSprite(3, 17));
        Assert.Null(_atlas.GetSprite(3, -1));
        // Hero pictures run from 0 to the hero count less one, so the count itself is the first
        // number without a sprite.
        var heroes = DataManager.instance!.data.characterData.Count;
        Assert.NotNull(_atlas.GetSprite(0, heroes - 1));
        Assert.Null(_atlas.GetSprite(0, heroes));
    }

    /// <summary>
    /// Up to 18 the name is the tier divided by 3, rounded up: 3 gives 1, 4 gives 2 and 18 gives 6.
    /// Tiers 19 and 20 then have their own pictures, 7 and 8.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(3, "1")]
    [InlineData(4, "2")]
    [InlineData(18, "6")]
    [InlineData(19, "7")]
    [InlineData(20, "8")]
    public void Three_pvp_tiers_share_a_picture_up_to_18(int tier, string name)
    {
        Assert.Equal(name, AtlasManager.PvPTierSpriteName(tier));
        Assert.Same(_atlas.GetSprite(27, name), _atlas.GetPvPTierImageSprite(tier));
    }

    [Fact]
    public void Pets_count_from_1_in_their_picture_names()
    {
        // Both parts are raised by one, so (2, 0) is named 3_1.
        Assert.Same(_atlas.GetSprite(30, "3_1"), _atlas.GetPetSprite(new Vector2Int(2, 0)));
        // Assert.Same also passes when both lookups give null, so the sprite's presence is checked
        // separately.
        Assert.NotNull(_atlas.GetPetSprite(new Vector2Int(2, 0)));
    }

    [Fact]
    public void Profile_pictures_follow_their_kind_and_stop_at_the_tables_end()
    {
        var table = DataManager.instance!.data.profileImageData;
        foreach (var (idx, row) in table)
        {
            // Kinds 1 and 2 look up the row's name in atlas 0, and kind 0 uses a number one below
            // profileDetail in atlas 24. Other kinds go to atlas 27.
            var expected = row.profileType switch
            {
                1 or 2 => _atlas.GetSprite(0, row.atlasName),
                0 => _atlas.GetSprite(24, row.profileDetail - 1),
                _ => _atlas.GetSprite(27, row.atlasName),
            };
            Assert.NotNull(expected);
            Assert.Same(expected, _atlas.GetProfileImageSprite(idx));
        }
        Assert.Null(_atlas.GetProfileImageSprite(table.Count));
    }

    [Fact]
    public void Guild_backgrounds_and_pet_pieces_stop_at_their_arrays_end()
    {
        // Two empty entries fix the array's length, making 2 the first index past its end.
        _atlas.guildBackTextures = [null, null];
        Assert.Null(_atlas.GetGuildBackTexture(2));
        Assert.NotNull(_atlas.GetPetPeiceSprite(0));
        Assert.Null(_atlas.GetPetPeiceSprite(_atlas.petPeiceSpr.Length));
    }
}
