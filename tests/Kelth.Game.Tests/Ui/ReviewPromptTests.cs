/*
 * Walks the review request panel through its answers on a headless host and reads the result from
 * a recording URL opener. Prompt prepares everything an answer needs: the opener, a stored store
 * address, the installed templates, and the panel opened under a canvas. A test then taps twice
 * and looks at the texts and the last URL. The mail test needs no panel and calls the static
 * composer directly on a player object and a stored login key.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>The review request's three steps, and the feedback mail it composes.</summary>
[Collection("Engine")]
public class ReviewPromptTests
{
    private sealed class Prompt : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RecordingUrlOpener Urls = new();
        public readonly Customer_Service Panel;

        public Prompt()
        {
            Device.UseUrlOpener(Urls);
            Settings.SetString(SystemNoticeManager.StoreUrlKey, "https://store.example/kelth");
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            var go = Kelth.Game.Templates.Instantiate(GameUIManager.ReviewPanelPath, canvas.Transform)!;
            // Switched off first, so that being visible afterwards is the work of Open_Panel and
            // not of the instantiation.
            go.SetActive(false);
            Panel = go.GetComponent<Customer_Service>()!;
            Panel.Open_Panel();
            Host.Step();
        }

        public void Answer(bool ok) => Host.Tap(ok ? "Canvas/Review Panel(Clone)/Frame/Body/ReviewButton" : "Canvas/Review Panel(Clone)/Frame/Body/LaterButton");

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(true, true, "https")]
    [InlineData(false, true, "mailto")]
    [InlineData(true, false, null)]
    [InlineData(false, false, null)]
    public void Two_answers_lead_to_the_store_the_mail_or_nowhere(bool first, bool second, string? scheme)
    {
        using var p = new Prompt();
        Assert.Equal(Customer_Service.FirstQuestion, p.Panel.ment!.Value);
        p.Answer(first);
        Assert.Equal(first ? Customer_Service.ReviewQuestion : Customer_Service.MailQuestion, p.Panel.ment.Value);
        Assert.Equal((Customer_Service.Yes, Customer_Service.Close), (p.Panel.ok_ment!.Value, p.Panel.no_ment!.Value));
        Assert.True(p.Panel.myPanel!.GameObject.ActiveSelf);
        p.Answer(second);
        Assert.False(p.Panel.myPanel.GameObject.ActiveSelf);
        // Yes then yes opens the stored https address, and no then yes opens a mailto. After a
        // second no, nothing was opened, so Last is null and so is the scheme.
        Assert.Equal(scheme, p.Urls.Last?.Scheme);
    }

    [Fact]
    public void The_feedback_mail_names_the_player_by_number_and_carries_no_login_credential()
    {
        using var host = new HeadlessHost();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        user.userId = 42;
        user.userNickname = "새용사";
        Settings.SetString(LoginManager.DEVICE_KEY, "sid.google-me.0123456789abcdef");
        string body = Customer_Service.MailBody();
        Assert.Contains("\nUser ID : 00000042\n", body);
        Assert.Contains("\nUser NickName : 새용사\n", body);
        // Looking for just the first six characters also catches a shortened id.
        Assert.DoesNotContain(Device.DeviceId[..6], body);
        Assert.DoesNotContain("sid.go", body);
        Assert.Equal("%5B%EA%B2%8C%EC%9E%84%20%ED%8F%89%EA%B0%80%5D", Customer_Service.EscapeURL("[게임 평가]"));
    }
}
