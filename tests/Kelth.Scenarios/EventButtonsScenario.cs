using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The main screen shows a dated event's own button only while the server's calendar runs the event.</summary>
[Collection("Engine")]
public class EventButtonsScenario
{
    [Theory]
    [InlineData(2026, 9, 25, true, false)]  // Chuseok's window
    [InlineData(2026, 12, 20, false, true)] // Christmas's window
    [InlineData(2026, 3, 10, false, false)] // neither
    [InlineData(2027, 1, 1, false, false)]  // the day after Christmas's last
    public async Task A_dated_event_has_its_button_only_while_it_runs(int year, int month, int day, bool chuseok, bool christmas)
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(year, month, day, 12, 0, 0) });
        var ui = GameUIManager.instance!;
        Assert.Equal((chuseok, christmas), (ui.chuseokGameBtn!.ActiveSelf, ui.christmasBtn!.ActiveSelf));
    }
}
