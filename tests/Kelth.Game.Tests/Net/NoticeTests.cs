/*
 * Checks two notices on a headless host: NoticeManager, the ordinary one that can hold an action,
 * and SystemNoticeManager, the fatal one with an error latch. Each test creates its host first,
 * adds the component to a new object, opens a panel and reads back text, buttons or the stored
 * action. Methods are called directly, with no frames stepped and no taps sent.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class NoticeTests
{
    private static NoticeManager Make() => new GameObject("Notice").AddComponent<NoticeManager>();

    [Fact]
    public void A_second_notice_while_one_shows_is_dropped_with_its_action()
    {
        using var host = new HeadlessHost();
        var n = Make();
        // The increments differ so that the total tells which action ran: 1 is the first alone, 10
        // the second, 11 both.
        int runs = 0;
        n.OpenPanel(() => runs += 1, "first");
        n.OpenPanel(() => runs += 10, "second");
        n.OpenPanel("third");
        Assert.Equal("first", n.mentText!.Value);
        n.TouchOkButton();
        Assert.Equal(1, runs);
        Assert.False(n.IsShowing);
        Assert.Null(n.tempAction);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_back_key_runs_the_action_only_of_a_must_confirm_notice(bool mustOk, int expected)
    {
        using var host = new HeadlessHost();
        var n = Make();
        int runs = 0;
        if (mustOk) n.OpenPanel_OK(() => runs++, "x");
        else n.OpenPanel(() => runs++, "x");
        // An ordinary notice has a cancel button and closing it counts as cancelling; a
        // must-confirm notice has none, so ClosePanel runs its action once instead of losing it.
        Assert.Equal(!mustOk, n.cancleButtonObj!.ActiveSelf);
        Assert.True(n.okButton!.GameObject.ActiveSelf);
        Assert.False(n.checkButtonObj!.ActiveSelf);
        n.ClosePanel();
        Assert.Equal(expected, runs);
        Assert.False(n.IsShowing);
    }

    [Theory]
    [InlineData(0, " 서버 연결에 실패했습니다.\n(같은 문제가 지속적으로 발생시 재접속 해주세요.)")]
    [InlineData(5, "")]
    public void Numbered_notices(int idx, string text)
    {
        using var host = new HeadlessHost();
        var n = Make();
        n.OpenPanel(idx);
        Assert.Equal(text, n.mentText!.Value);
        Assert.True(n.checkButtonObj!.ActiveSelf);
        Assert.False(n.okButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cancel_forgets_the_action()
    {
        using var host = new HeadlessHost();
        var n = Make();
        int runs = 0;
        n.OpenPanel(() => runs++, "x");
        n.NoticeActiveFalse();
        Assert.False(n.IsShowing);
        // This notice carries no action of its own, so pressing OK would raise runs only if
        // cancelling had left the earlier action stored.
        n.OpenPanel("info");
        n.TouchOkButton();
        Assert.Equal(0, runs);
    }

    [Theory]
    [InlineData(1, "부적절한 행동이 감지되었습니다.\n게임을 종료합니다.", SystemNoticeManager.NoticeButton.Exit)]
    [InlineData(2, "최신버전으로 업데이트가 필요합니다.\n확인을 누르시면 스토어로 이동합니다.", SystemNoticeManager.NoticeButton.Update)]
    [InlineData(3, "서버 점검중입니다.\n게임을 종료합니다.", SystemNoticeManager.NoticeButton.Exit)]
    [InlineData(4, "중복 접속이 확인되었습니다.\n게임을 종료합니다.", SystemNoticeManager.NoticeButton.Exit)]
    [InlineData(5, "이벤트가 종료되었습니다.\n게임을 종료합니다.", SystemNoticeManager.NoticeButton.Exit)]
    [InlineData(99, "세션이 종료되었습니다.\n로그인으로 이동합니다.", SystemNoticeManager.NoticeButton.LogOut)]
    public void Fatal_notice_kinds_have_one_message_and_one_button(int kind, string text, SystemNoticeManager.NoticeButton button)
    {
        using var host = new HeadlessHost();
        var f = new GameObject("Fatal").AddComponent<SystemNoticeManager>();
        f.OpenPanel(kind, "");
        Assert.Equal(text, f.mentText!.Value);
        // The three comparisons together require exactly one active button: kind 2 gives Update
        // alone, kind 99 gives LogOut alone.
        Assert.Equal(button == SystemNoticeManager.NoticeButton.LogOut, f.logOutButton!.ActiveSelf);
        Assert.Equal(button == SystemNoticeManager.NoticeButton.Exit, f.exitGameButton!.ActiveSelf);
        Assert.Equal(button == SystemNoticeManager.NoticeButton.Update, f.updateButton!.ActiveSelf);
        Assert.True(f.IsErrorState());
        f.OffFlag();
        Assert.False(f.hasError);
    }
}
