/*
 * Equips profile images through the main screen's picker and through a direct server call. The two
 * picker tests open the user's detail panel, then the image panel, work out which button holds the
 * wanted image from the panel's sorted list, tap it and wait for the client to show the change.
 * The refusal test skips the UI and calls the server itself. All three end by comparing the player
 * with a fresh login.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>A profile image chosen from the main screen's profile box, through the server.</summary>
[Collection("Engine")]
public class ProfileImageScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";

    [Fact]
    public async Task An_owned_image_equips_and_a_fresh_login_shows_it()
    {
        // Bits 0, 1 and 3 are set, so images 0, 1 and 3 are owned and image 2 is not.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.ProfileBits = 0b1011 });
        player.Tap(Screen + "/Battle Screen/UserInfoPanel");
        player.Host.Step(5);
        player.Tap(Popups + "/My User Info Detail Panel/Frame/Body/ChangeProfileButton");
        player.Host.Step(5);
        var panel = GameUIManager.instance!.profileImagePanel!;
        int at = panel.sortedData.IndexOf(3);
        // With three images owned, image 3 must sit among the first three, so owned ones are
        // expected ahead of the rest. An image not found gives -1 and fails here too.
        Assert.InRange(at, 0, 2);
        player.Tap($"{Popups}/Profile Image Panel/Frame/Body/Scroll/Viewport/Content/0/Button{at}");
        player.Host.RunUntil(() => player.User.userProfileIdx == 3, 600, "the equipped image");
        // The server stores the image one higher than the client's index, so 3 becomes 4.
        Assert.Equal(4, player.Stored().ProfileImage);
        Assert.False(player.Host.Get(Popups + "/Profile Image Panel").ActiveSelf);
        player.AssertFreshLoginMatches("a profile image");
    }

    // The three heroes a new player starts with come with their images: the picker offers them, none marked not owned.
    [Fact]
    public async Task A_new_player_can_take_the_image_of_a_starting_hero()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        player.Tap(Screen + "/Battle Screen/UserInfoPanel");
        player.Host.Step(5);
        player.Tap(Popups + "/My User Info Detail Panel/Frame/Body/ChangeProfileButton");
        player.Host.Step(5);
        var panel = GameUIManager.instance!.profileImagePanel!;
        var data = DataManager.instance!;
        // A hero leads to its image through the table row of type 1 whose detail is that hero;
        // First throws if a hero has no such row.
        var heroImages = player.User.userSelectedCharacterIdx.Select(h => data.profileImageData.First(r => r.Value.profileType == 1 && r.Value.profileDetail == h).Key).ToList();
        // A cell counts as offered when it holds an image, its button can be pressed and its lock
        // icon is hidden. The index is tested first because unused cells hold a negative one.
        var offered = panel.profileImageSlots.SelectMany(row => Enumerable.Range(0, ProfileImageSlot.Width)
            .Where(k => row.profileImageIdxs[k] >= 0 && row.uiButtons[k]!.Interactable && !row.lockIcons[k]!.ActiveSelf).Select(k => row.profileImageIdxs[k])).ToList();
        Assert.All(heroImages, image => Assert.Contains(image, offered));
        int at = panel.sortedData.IndexOf(heroImages[1]);
        // The path names row 0, so the image's position must fall within the first row.
        player.Tap($"{Popups}/Profile Image Panel/Frame/Body/Scroll/Viewport/Content/0/Button{at}");
        player.Host.RunUntil(() => player.User.userProfileIdx == heroImages[1], 600, "the hero's image equipped");
        player.AssertFreshLoginMatches("a starting hero's image");
    }

    [Fact]
    public async Task An_image_not_owned_is_refused_by_the_server_with_nothing_changed()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        // Calling the API directly bypasses the picker's locks, so the refusal comes from the
        // server's own check.
        Assert.Equal("NO", player.Call(cb => player.Api.Equip_Profile(player.Id, 5, cb)));
        Assert.Equal(1, player.Stored().ProfileImage);
        player.AssertFreshLoginMatches("a refused profile image");
    }
}
