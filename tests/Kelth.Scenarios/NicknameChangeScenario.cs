/*
 * Drives the rename popup through its outcomes in turn: names refused on the client, a taken name
 * refused by the server, a rename that is paid for, and a player who can no longer afford one. The
 * steps share one player whose rubies are chosen so that the single success leaves too few for
 * another, so their order matters. Each notice is dismissed before the next attempt, and a fresh
 * login at the end must agree with the client.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>A rename from the options, as a player does it, against the real server.</summary>
[Collection("Engine")]
public class NicknameChangeScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Options = Screen + "/Popups/Option Panel/Frame/Body";
    private const string Panel = Screen + "/Popups/Nickname Change Panel";
    /// <summary>
    /// Internal, like the button path and OpenRename, so that other scenarios in the assembly can
    /// drive the same popup.
    /// </summary>
    internal const string Input = Panel + "/Frame/Body/NicknameInput";
    internal const string Change = Panel + "/Frame/Body/ChangeButton";

    /// <summary>The rename panel, opened from the options as a player opens it.</summary>
    internal static void OpenRename(PlayerFixture player)
    {
        player.Tap(Screen + "/Menu Bar/MenuButton");
        player.Host.Step(2);
        player.Tap(Screen + "/Menu Drawer/Menu Popup/OptionButton");
        player.Host.Step(10);
        player.Tap(Options + "/Categories/Category2");
        player.Tap(Options + "/Content/Account/Nickname/Value Row/ChangeButton");
        player.Host.Step(10);
        Assert.True(player.Host.Get(Panel).ActiveSelf);
    }

    /// <summary>
    /// Gives an empty string while no notice is up, so text left from an earlier one can't pass for
    /// a new message.
    /// </summary>
    private static string Notice() => NoticeManager.instance!.IsShowing ? NoticeManager.instance.mentText!.Value : "";

    /// <summary>
    /// A notice left open would satisfy the next wait on IsShowing at once, before the new answer
    /// had arrived.
    /// </summary>
    private static void Dismiss(PlayerFixture player)
    {
        NoticeManager.instance!.ClosePanel();
        player.Host.Step(2);
    }

    // Refused here, in this order of the rules, before anything is sent.
    public static TheoryData<string, string> Refused => new()
    {
        { "이름 있음", "올바르지 않은 닉네임입니다.\n다시 입력해주세요." },
        { "GM1", "부적절한 단어가 포함되어있습니다.\n다시 입력해주세요." },
        { "나", "닉네임은 2자 이상부터 가능합니다." },
    };

    [Fact]
    public async Task A_rename_from_the_options_refuses_bad_names_then_takes_a_good_one_for_its_rubies()
    {
        // One ruby short of two renames at 10,000 each: the first leaves 9,999, which is too
        // little for the second.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새싹", Setup = p => p.Ruby = 19_999 });
        // A second account holds this name, so the server has a reason to refuse it later.
        player.Server.Testing.CreatePlayer("바위");
        OpenRename(player);

        foreach (var (name, message) in Refused.Select(r => ((string)r[0], (string)r[1])))
        {
            player.Host.Type(Input, name);
            // Compares the count before and after the tap, so a request already under way doesn't
            // disturb the check.
            int sent = HTTPClient.InFlight;
            player.Tap(Change);
            Assert.Equal(sent, HTTPClient.InFlight);
            Assert.Equal(message, Notice());
            Assert.Equal("", player.Host.Get(Input).GetComponent<InputField>()!.Value);
            Dismiss(player);
        }

        // The field takes no more letters than the rule allows, and the guide names the same range.
        Assert.Contains($"{HostInfo.NicknameMinLength}~{HostInfo.NicknameMaxLength}자", NicknameChangePanel.Guide);
        var field = player.Host.Get(Input).GetComponent<InputField>()!;
        // Twelve letters are typed and the first eight stay.
        player.Host.Type(Input, "가나다라마바사아자차카타");
        Assert.Equal("가나다라마바사아", field.Value);
        // Nothing was submitted here, so the field is emptied by hand; a refusal would have
        // cleared it.
        field.Value = "";

        player.Host.Type(Input, "바위");
        player.Tap(Change);
        // Only the server knows the name is taken, so this notice has to be waited for, while the
        // refusals above are read right after the tap.
        player.Host.RunUntil(() => NoticeManager.instance!.IsShowing, PlayerFixture.AnswerFrames, "the taken-name notice");
        Assert.Equal(NicknameChangePanel.ExistMent, Notice());
        Dismiss(player);
        Assert.Equal(("새싹", 19_999L), (player.User.userNickname, player.User.userRuby));

        player.Host.Type(Input, "나무");
        player.Tap(Change);
        player.Host.RunUntil(() => NoticeManager.instance!.IsShowing, PlayerFixture.AnswerFrames, "the rename notice");
        Assert.Equal(NicknameChangePanel.ChangedMent, Notice());
        Assert.False(player.Host.Get(Panel).ActiveSelf);
        Assert.Equal(("나무", 9_999L), (player.User.userNickname, player.User.userRuby));
        // The options row and the battle screen each show the name, and both must change without a
        // new login.
        Assert.Equal("나무", player.Host.Get(Options + "/Content/Account/Nickname/Value Row/Value").GetComponent<Text>()!.Value);
        Assert.Equal("나무", player.Host.Get(Screen + "/Battle Screen/UserInfoPanel/Nickname").GetComponent<Text>()!.Value);
        Dismiss(player);

        // Short of the price now: the button is greyed and a touch sends nothing.
        player.Tap(Options + "/Content/Account/Nickname/Value Row/ChangeButton");
        player.Host.Step(5);
        var change = GameUIManager.instance!.optionPanel!.nicknameChangePanel!.okUIButton!;
        Assert.False(change.button!.Interactable);
        Assert.Same(AtlasManager.instance!.GetSprite(4, "button_3"), change.image!.Sprite);
        player.Host.Type(Input, "구름");
        // Calls the handler directly, past the greyed button, to show that the handler itself also
        // holds the request back.
        GameUIManager.instance.optionPanel.nicknameChangePanel.TouchChangeButton();
        // Expects no request at all in flight, not just an unchanged count, so earlier calls must
        // have been answered by now.
        Assert.Equal(0, HTTPClient.InFlight);
        // The back key closes the rename popup on its own, leaving the options open.
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Panel).ActiveSelf);
        Assert.True(player.Host.Get(Screen + "/Popups/Option Panel").ActiveSelf);

        player.AssertFreshLoginMatches("a rename");
        Assert.Equal("나무", player.User.userNickname);
        player.Host.AssertNoErrors();
    }
}
