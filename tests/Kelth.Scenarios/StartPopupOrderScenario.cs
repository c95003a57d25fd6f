using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The popups the main screen opens by itself, in the order a returning player meets them.</summary>
[Collection("Engine")]
public class StartPopupOrderScenario
{
    [Fact]
    public async Task The_offline_reward_opens_over_the_emergency_notices_and_the_back_key_takes_it_first()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 120 });
        ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(1, "긴급 점검", "잠시 후 점검이 있습니다.")] });
        c.Server.Clock.Advance(TimeSpan.FromHours(5));
        c.RestartClient();
        // The login screen lists the notice first; its back key takes the list away.
        const string List = "Notification Parent/Login Notification Panel(Clone)";
        c.WaitFor(List);
        c.Host.Back();
        c.Host.Step(2);
        c.TapLogin(LoginManager.TouchButton);
        c.WaitForMainScene();
        c.Host.Step(2);

        var ui = GameUIManager.instance!;
        var offline = ui.offRewardPanel!.myPanel!;
        var notices = ui.notificationPanel!.myPanel!;
        var stack = PopupManager.instance!.popupStacks.ToList();
        Assert.True(stack.IndexOf(offline) >= 0 && stack.IndexOf(notices) >= 0);
        // The stack lists the top first.
        Assert.True(stack.IndexOf(offline) < stack.IndexOf(notices));
        while (PopupManager.instance.popupStacks.Peek() != offline) c.Host.Back();
        c.Host.Back();
        c.Host.Step(2);
        Assert.True(notices.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
