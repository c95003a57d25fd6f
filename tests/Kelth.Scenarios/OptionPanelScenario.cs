/*
 * Drives the option panel by tapping scene paths as a player would, then checks three places a
 * choice can show: the live managers, the stored Settings and the texts on screen. Each test makes
 * its own player and calls Open before touching anything inside the panel. Taps on sound or
 * account rows come after a tap on their category tab. The account tests end in the login scene,
 * where the stored login values tell a deleted account (0) from a logged-out one (1).
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The option panel as a player uses it from the main screen.</summary>
[Collection("Engine")]
public class OptionPanelScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Option Panel";
    private const string Body = Panel + "/Frame/Body";

    /// <summary>
    /// The option button sits in the menu drawer, so the drawer is opened first and given two steps
    /// before the second tap. The longer wait of 30 steps lets the panel open before callers tap
    /// its contents.
    /// </summary>
    private static void Open(PlayerFixture player)
    {
        player.Tap(Screen + "/Menu Bar/MenuButton");
        player.Host.Step(2);
        player.Tap(Screen + "/Menu Drawer/Menu Popup/OptionButton");
        player.Host.Step(30);
    }

    [Fact]
    public async Task A_choice_is_applied_and_stored_at_once()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        Open(player);
        Assert.True(player.Host.Get(Panel).ActiveSelf);

        player.Tap(Body + "/Content/Game/DamageText/Choices/Choice0");
        player.Tap(Body + "/Content/Game/AutoSleep/Choices/Choice2");
        var o = OptionManager.instance!;
        Assert.False(o.isOnDmgText);
        // The fallback of 1 differs from the expected 0, so a key that was never written fails
        // here instead of passing by default.
        Assert.Equal(0, Settings.GetInt(OptionManager.DmgTextKey, 1));
        Assert.Equal(2, Settings.GetInt(OptionManager.AutoSleepKey));
        // The chosen button is lit and cannot be chosen again.
        Assert.False(player.Host.Get(Body + "/Content/Game/DamageText/Choices/Choice0").GetComponent<Button>()!.Interactable);
        Assert.True(player.Host.Get(Body + "/Content/Game/DamageText/Choices/Choice1").GetComponent<Button>()!.Interactable);

        player.Tap(Body + "/Categories/Category1");
        player.Tap(Body + "/Content/Sound/Sfx/Volume/MinButton");
        // The minimum button sets the volume to 0 and also clears the separate on flag. The music
        // row still reading 50 shows that the two volumes are independent.
        Assert.Equal((0f, false), (o.sfxVolume, o.isOnSfx));
        Assert.Equal("0", player.Host.Get(Body + "/Content/Sound/Sfx/Volume/Value").GetComponent<Text>()!.Value);
        Assert.Equal("50", player.Host.Get(Body + "/Content/Sound/Bgm/Volume/Value").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Three spaces count as a code with a space and raise the notice, while an empty field is
    /// dropped silently. In each case the field ends up empty.
    /// </summary>
    [Theory]
    [InlineData("A B", true)]
    [InlineData("   ", true)]
    [InlineData("", false)]
    public async Task A_coupon_with_a_space_or_nothing_is_not_sent(string code, bool notice)
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        Open(player);
        player.Tap(Body + "/Categories/Category2");
        var field = player.Host.Get(Body + "/Content/Account/Coupon/Coupon Row/CouponInput").GetComponent<InputField>()!;
        field.Value = code;
        // The count is compared with its value before the tap, not with zero, so requests already
        // running do not matter.
        int sent = HTTPClient.InFlight;
        player.Tap(Body + "/Content/Account/Coupon/Coupon Row/UseButton");
        Assert.Equal(sent, HTTPClient.InFlight);
        Assert.Equal("", field.Value);
        Assert.Equal(notice, NoticeManager.instance!.IsShowing);
    }

    [Fact]
    public async Task The_account_row_shows_the_player_and_deleting_asks_first_then_returns_to_the_login()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        Open(player);
        player.Tap(Body + "/Categories/Category2");
        // D9 pads with zeros to nine digits: id 42 would read 000000042.
        Assert.Equal(player.Id.ToString("D9"), player.Host.Get(Body + "/Content/Account/UserId/Value").GetComponent<Text>()!.Value);
        Assert.Equal(player.User.userNickname, player.Host.Get(Body + "/Content/Account/Nickname/Value Row/Value").GetComponent<Text>()!.Value);

        player.Tap(Body + "/Content/Account/Account Actions/DeleteButton");
        Assert.True(NoticeManager.instance!.IsShowing);
        Assert.Equal(OptionPanel.DeleteConfirmMent, NoticeManager.instance.mentText!.Value);
        // Up to here the panel has only asked. Invoking the notice's pending action stands for the
        // player's yes and starts the deletion.
        NoticeManager.instance.tempAction!();
        player.Host.RunUntil(() => SceneManager.ActiveSceneName == "Login" && !ScenesManager.instance!.isLoading, 900, "the login scene");
        Assert.Equal((0, "NULL"), (Settings.GetInt(LoginManager.LOGIN_KEY, -1), Settings.GetString(LoginManager.DEVICE_KEY)));
    }

    [Fact]
    public async Task Logging_out_stores_the_logged_out_kind_and_returns_to_the_login_once()
    {
        await using var player = await PlayerFixture.NewPlayerAsync();
        Open(player);
        player.Tap(Body + "/Categories/Category2");
        var panel = GameUIManager.instance!.optionPanel!;
        player.Tap(Body + "/Content/Account/Account Actions/LogOutButton");
        // The second call goes straight to the panel reference taken before the tap, so it repeats
        // the logout without needing the button to be tappable. The stored kind must still be 1
        // and the login scene must still be reached.
        panel.TouchLogOutButton();
        player.Host.RunUntil(() => SceneManager.ActiveSceneName == "Login" && !ScenesManager.instance!.isLoading, 900, "the login scene");
        Assert.Equal((1, "NULL"), (Settings.GetInt(LoginManager.LOGIN_KEY, -1), Settings.GetString(LoginManager.DEVICE_KEY)));
    }
}
