/*
 * Pins down how DesktopArgs.Parse turns a command line into options, without starting the client.
 * Parse answers in two ways: an options object with a null error, or null with a reason in the out
 * parameter. Tests of accepted input therefore check the error before they read an option, and the
 * rejecting theory checks both halves of a refusal. No state is shared, so the tests can run in
 * any order.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Desktop;

public class DesktopArgsTests
{
    [Fact]
    public void NoArgumentsPlayTheGame()
    {
        var a = DesktopArgs.Parse([], out var error);
        Assert.Null(error);
        Assert.NotNull(a);
        Assert.Null(a.SmokeFrames);
        Assert.Null(a.Server);
        Assert.False(a.Gallery);
    }

    [Fact]
    public void The_main_shortcut_takes_a_camera_preset()
    {
        var a = DesktopArgs.Parse(["--main", "--camera", "3"], out var error);
        Assert.Null(error);
        Assert.Equal((true, 3), (a!.Main, a.CameraPreset));
        // Without --camera the preset stays null instead of falling back to a number, so "not
        // given" can be told from a chosen preset.
        Assert.Null(DesktopArgs.Parse(["--main"], out _)!.CameraPreset);
    }

    [Fact]
    public void ReadsEveryOption()
    {
        // The upper-case extension is deliberate: .PNG must pass the same check that turns down
        // a.jpg below, and the path must come back with its case unchanged.
        var a = DesktopArgs.Parse(["--server", "http://127.0.0.1:5000/", "--smoke", "30", "out/shot.PNG", "--gallery", "--window", "1200x900"], out var error);
        Assert.Null(error);
        Assert.NotNull(a);
        Assert.Equal(30, a.SmokeFrames);
        Assert.Equal("out/shot.PNG", a.SmokePath);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), a.Server);
        Assert.True(a.Gallery);
        Assert.Equal((1200, 900), a.Window);
    }

    /// <summary>
    /// The name after --gallery is optional, so an option following it, as in "--gallery --window
    /// 1200x900", must not be taken as the template. --template turns the gallery on by itself and
    /// works before or after --smoke.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gallery" }, null)]
    [InlineData(new[] { "--gallery", "UI/Sample Shop List" }, "UI/Sample Shop List")]
    [InlineData(new[] { "--gallery", "--window", "1200x900" }, null)]
    [InlineData(new[] { "--smoke", "5", "a.png", "--template", "UI/Sample Shop List" }, "UI/Sample Shop List")]
    [InlineData(new[] { "--template", "Sample Reward Popup", "--smoke", "5", "a.png" }, "Sample Reward Popup")]
    public void TheGalleryOpensOnANamedTemplate(string[] args, string? template)
    {
        var a = DesktopArgs.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(a);
        Assert.True(a.Gallery);
        Assert.Equal(template, a.Template);
    }

    [Theory]
    [InlineData(new[] { "--title" }, true, false, false, false)]
    [InlineData(new[] { "--test-pattern", "--smoke", "5", "a.png" }, false, true, false, false)]
    [InlineData(new[] { "--verbose" }, false, false, true, false)]
    [InlineData(new[] { "--help" }, false, false, false, true)]
    [InlineData(new[] { "-h" }, false, false, false, true)]
    public void ReadsTheDeveloperAndConsoleFlags(string[] args, bool title, bool pattern, bool verbose, bool help)
    {
        var a = DesktopArgs.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(a);
        // Comparing all four flags at once also catches a flag that switches on another one.
        Assert.Equal((title, pattern, verbose, help), (a.Title, a.TestPattern, a.Verbose, a.Help));
    }

    // The page walk measures the pages named after its folder, up to the next option; none named is every page.
    [Theory]
    [InlineData(new[] { "--walk-pages", "shots" }, new string[0])]
    [InlineData(new[] { "--walk-pages", "shots", "Kelth Panel", "Gallery/Mail Panel", "--verbose" }, new[] { "Kelth Panel", "Gallery/Mail Panel" })]
    public void ThePageWalkTakesThePagesNamedAfterItsFolder(string[] args, string[] pages)
    {
        var a = DesktopArgs.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal("shots", a!.WalkPages);
        // With no page named the list is empty, not null. In the second row --verbose ends the
        // list and does not become a third page.
        Assert.Equal(pages, a.WalkPagesOnly);
    }

    /// <summary>
    /// The rows cover modes that exclude each other, values that are missing or replaced by another
    /// option, and values out of range. A smoke run needs a positive whole frame count and a .png
    /// path. "localhost:5000" is a trap: Uri reads "localhost" as the scheme, so being absolute is
    /// not enough. The camera needs --main, and 0 and 4 sit just outside its presets.
    /// </summary>
    [Theory]
    [InlineData("--title", "--test-pattern")]
    [InlineData("--gallery", "--title")]
    [InlineData("--template", "UI/Title Screen", "--test-pattern")]
    [InlineData("--template")]
    [InlineData("--template", "--smoke")]
    [InlineData("--template", " ")]
    [InlineData("--smoke")]
    [InlineData("--smoke", "30")]
    [InlineData("--smoke", "0", "a.png")]
    [InlineData("--smoke", "-3", "a.png")]
    [InlineData("--smoke", "1e3", "a.png")]
    [InlineData("--smoke", "30", "a.jpg")]
    [InlineData("--server")]
    [InlineData("--server", "localhost:5000")]
    [InlineData("--server", "ftp://host/")]
    [InlineData("--window")]
    [InlineData("--window", "1200")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "1200x-9")]
    [InlineData("--window", "axb")]
    [InlineData("--fullscreen")]
    [InlineData("--walk-login")]
    [InlineData("--walk-login", "--verbose")]
    [InlineData("--walk-login", "shots", "--title")]
    [InlineData("--walk-battle")]
    [InlineData("--walk-battle", "--verbose")]
    [InlineData("--walk-battle", "shots", "--walk-login", "more")]
    [InlineData("--walk-rank")]
    [InlineData("--walk-rank", "shots", "--walk-training", "more")]
    [InlineData("--walk-pages")]
    [InlineData("--walk-pages", "shots", "Kelth Panel", "--gallery")]
    [InlineData("--camera", "2")]
    [InlineData("--main", "--camera")]
    [InlineData("--main", "--camera", "0")]
    [InlineData("--main", "--camera", "4")]
    [InlineData("--main", "--camera", "two")]
    public void RejectsBadArgumentsWithAReason(params string[] args)
    {
        Assert.Null(DesktopArgs.Parse(args, out var error));
        // A null result alone does not pass: the refusal must come with a reason that is more than
        // white space.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
