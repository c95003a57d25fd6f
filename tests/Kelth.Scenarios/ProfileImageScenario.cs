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
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.ProfileBits = 0b1011 });
        player.Tap(Screen + "/Battle Screen/UserInfoPanel");
        player.Host.Step(5);
        player.Tap(Popups + "/My User Info Detail Panel/Frame/Body/ChangeProfileButton");
        player.Host.Step(5);
        var panel = GameUIManager.instance!.profileImagePanel!;
        int at = panel.sortedData.IndexOf(3);
        Assert.InRange(at, 0, 2);
        player.Tap($"{Popups}/Profile Image Panel/Frame/Body/Scroll/Viewport/Content/0/Button{at}");
        player.Host.RunUntil(() => player.User.userProfileIdx == 3, 600, "the equipped image");
        Assert.Equal(4, player.Stored().ProfileImage);
        Assert.False(player.Host.Get(Popups + "/Profile Image Panel").ActiveSelf);
        player.AssertFreshLoginMatches("a profile image");
    }

    [Fact]
    public async Task An_image_not_owned_is_refused_by_the_server_with_nothing_changed()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        Assert.Equal("NO", player.Call(cb => player.Api.Equip_Profile(player.Id, 5, cb)));
        Assert.Equal(1, player.Stored().ProfileImage);
        player.AssertFreshLoginMatches("a refused profile image");
    }
}
