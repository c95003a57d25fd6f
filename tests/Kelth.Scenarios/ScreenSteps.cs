using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>What the item screens' scenarios do alike: read and dismiss a notice, wait out a hold's batch, check a panel's texts fit.</summary>
internal static class ScreenSteps
{
    public static string Notice() => NoticeManager.instance!.IsShowing ? NoticeManager.instance.mentText!.Value : "";

    public static void Dismiss(PlayerFixture c)
    {
        NoticeManager.instance!.ClosePanel();
        c.Host.Step(2);
    }

    /// <summary>Steps until a released hold's request has its answer.</summary>
    public static void RunUntilAnswered(PlayerFixture c)
    {
        c.Host.Step(2);
        c.Host.RunUntil(() => HTTPClient.InFlight == 0, 60 * 10, "the level-up answer");
        c.Host.Step(2);
    }

    public static void AssertFits(PlayerFixture c, string path)
    {
        var bad = TextFit.Overflowing(c.Host.Get(path));
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
