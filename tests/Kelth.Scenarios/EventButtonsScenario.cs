using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The main screen shows a dated event's own button only while the server's calendar runs the event.</summary>
[Collection("Engine")]
public class EventButtonsScenario
{
    [Theory]
    [InlineData(2026, 9, 25, true, false, false)]  // Chuseok's window
    [InlineData(2026, 12, 20, false, true, false)] // Christmas's window
    [InlineData(2026, 3, 10, false, false, false)] // none
    [InlineData(2027, 1, 1, false, false, false)]  // the day after Christmas's last
    [InlineData(2026, 11, 27, false, false, true)] // Black Friday
    [InlineData(2026, 12, 1, false, false, false)] // the day after the sale's Monday
    public async Task A_dated_event_has_its_button_only_while_it_runs(int year, int month, int day, bool chuseok, bool christmas, bool blackFriday)
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(year, month, day, 12, 0, 0) });
        var ui = GameUIManager.instance!;
        Assert.Equal((chuseok, christmas, blackFriday), (ui.chuseokGameBtn!.ActiveSelf, ui.christmasBtn!.ActiveSelf, ui.blackFridayBtn!.ActiveSelf));
    }
}
