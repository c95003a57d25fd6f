/*
 * Checks the hero list, the awakening rules and the event skin offers on the real tables in a
 * headless host. The constructor loads the tables and gives each hero a level 1 entry that is not
 * owned; a test then changes only the entries it needs. Most rules are static methods called
 * directly, while the dot test builds a panel from bare objects and runs its two passes in turn.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>The hero list's order and dots, the awakening lines and the skin popup's event offers, on the real tables.</summary>
[Collection("Engine")]
public sealed class HeroScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataManager _data;
    private readonly UserInfo _user;

    public HeroScreenTests()
    {
        DataManager.TextSource = GameBoot.Table;
        _data = new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        // Covers the whole table, so the tests can index any hero without adding an entry first.
        foreach (var hero in _data.characterData.Keys) _user.userCharacterInfo[hero] = new UserCharacterInfo { characterIdx = hero, characterLevel = 1 };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_list_puts_owned_heroes_first_then_higher_ranks_then_table_order()
    {
        _user.userCharacterInfo[3].hasCharacter = true;
        _user.userCharacterInfo[24].hasCharacter = true;
        // Hero 24 leads hero 3, though it comes later in the table, because rank decides among the
        // owned; the unowned follow under the same rule.
        Assert.Equal([24, 3, 15, 16, 17, 9, 12, 6, 0], CharacterInfoPanel.HeroOrder(_data, _user, 0));
    }

    /// <summary>
    /// Both conditions are needed: hero 6 at star 6 and hero 9 at star 5 get no effect line. The
    /// extra line comes with the tighter spacing of 1.3.
    /// </summary>
    [Theory]
    // hero (rank), star, its line's spacing, the effect line
    [InlineData(6, 6, 1.5f, false)]
    [InlineData(9, 6, 1.3f, true)]
    [InlineData(9, 5, 1.5f, false)]
    public void The_sixth_star_of_a_high_rank_hero_announces_its_effect(int hero, int star, float spacing, bool effect)
    {
        var text = CharacterInfoAwakeningSlot.Line(hero, star, out var got);
        Assert.Equal(spacing, got);
        Assert.Equal(effect, text.EndsWith("\n이팩트가 생깁니다.", StringComparison.Ordinal));
        // The new maximum level is 25 per star on top of 100: 225 at star 5 and 250 at star 6.
        Assert.StartsWith($"캐릭터의 최대 레벨이 <color=#930000>{25 * star + 100}</color>으로 증가합니다.\n", text);
    }

    /// <summary>
    /// The first star takes 100 tokens, so 99 fail, and 600 are enough for the sixth. At six stars
    /// no amount helps, as there is no next star.
    /// </summary>
    [Theory]
    // owned, star, tokens → can awaken
    [InlineData(true, 0, 100, true)]
    [InlineData(true, 0, 99, false)]
    [InlineData(true, 5, 600, true)]
    [InlineData(true, 6, 10_000, false)]
    [InlineData(false, 0, 10_000, false)]
    public void A_hero_awakens_when_owned_below_six_stars_with_the_tokens_of_the_next(bool owned, int star, int tokens, bool can)
    {
        var info = _user.userCharacterInfo[4];
        (info.hasCharacter, info.characterStar, info.characterTokenCnt) = (owned, star, tokens);
        Assert.Equal(can, CharacterInfoPanel.CanAwaken(_user, 4));
    }

    [Fact]
    public void The_attack_type_dots_show_where_a_hero_can_awaken_and_the_tab_dot_follows_them()
    {
        var list = new GameObject("Heroes").AddComponent<CharacterInfoPanel>();
        list.categoryRedLightObjs = [new GameObject("Sword"), new GameObject("Bow"), new GameObject("Magic")];
        list.categoryRedLightObj = new GameObject("Tab Dot");
        // Hero 4 belongs to the second attack type, so only the middle dot may light.
        var bow = _user.userCharacterInfo[4];
        (bow.hasCharacter, bow.characterTokenCnt) = (true, 100);
        list.CanOnCategoryRedLight();
        Assert.Equal([false, true, false], list.categoryRedLightObjs.Select(d => d!.ActiveSelf));
        Assert.True(list.categoryRedLightObj.ActiveSelf);

        // With the tokens gone no hero can awaken, yet it takes the category pass to clear the tab
        // dot.
        bow.characterTokenCnt = 0;
        list.CanOnRedLight();
        Assert.True(list.categoryRedLightObj.ActiveSelf);   // the plain pass never hides the dot
        list.CanOnCategoryRedLight();
        Assert.False(list.categoryRedLightObj.ActiveSelf);
    }

    /// <summary>
    /// With event 5 of kind 1 running, a skin of event 3 costs rubies and one of event 6 can't be
    /// had. The skin of event 5 itself sends the player on (Move) outside shop mode and takes event
    /// tokens inside it.
    /// </summary>
    public static readonly TheoryData<int, int, int, int, bool, SkinBuyPanel.EventState> EventRows = new()
    {
        // running event kind and number, buy type, the skin's event, shop mode → the offer
        { 0, 0, 250, 4, false, SkinBuyPanel.EventState.Rubies },
        { 0, 0, 250, 5, false, SkinBuyPanel.EventState.Unobtainable },
        { 0, 0, 251, 2, true, SkinBuyPanel.EventState.Unobtainable },
        { 1, 5, 250, 5, false, SkinBuyPanel.EventState.Move },
        { 1, 5, 250, 6, false, SkinBuyPanel.EventState.Unobtainable },
        { 1, 5, 250, 3, false, SkinBuyPanel.EventState.Rubies },
        { 1, 5, 250, 5, true, SkinBuyPanel.EventState.EventTokens },
        { 1, 5, 250, 3, true, SkinBuyPanel.EventState.Rubies },
        { 2, 3, 251, 3, true, SkinBuyPanel.EventState.None },
        { 2, 3, 251, 1, true, SkinBuyPanel.EventState.Rubies },
    };

    [Theory, MemberData(nameof(EventRows))]
    public void An_event_weapon_skin_is_offered_by_the_event_running_now(int kind, int number, int buyType, int e, bool shop, SkinBuyPanel.EventState offer)
    {
        // EventOffer is static and isn't handed the server, so the running event reaches it only
        // through this live component.
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        (server.event_type, server.event_index) = (kind, number);
        Assert.Equal(offer, SkinBuyPanel.EventOffer(buyType, e, shop));
    }
}
