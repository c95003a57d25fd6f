/*
 * Checks how Gallery finds and orders template pages, and how its scene shows them one at a time.
 * IndexOf returns a position in the list it is given, negative when nothing matches, and PageOrder
 * decides the order of that list. The lookup tests need no host. The scene tests build the gallery
 * in a HeadlessHost, collect its messages through said.Add, and move between pages with the arrow
 * key and the bar's button.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

[Collection("Engine")]
public sealed class GalleryTests
{
    [Theory]
    [InlineData("UI/Sample Shop List", "UI/Sample Shop List")]
    [InlineData("ui/sample shop list", "UI/Sample Shop List")]
    [InlineData("Sample Reward Popup", "UI/Sample Reward Popup")]
    [InlineData("UI/No Such Panel", null)]
    // A family of numbered pages opens on its first; a name that only begins another's does not.
    [InlineData("Shop Draw Tab", "Gallery/Shop Draw Tab 0")]
    [InlineData("gallery/shop draw tab", "Gallery/Shop Draw Tab 0")]
    [InlineData("Shop Draw", null)]
    [InlineData("Shop Draw Tab 1", "Gallery/Shop Draw Tab 1")]
    public void TemplatesAreFoundByPathOrByTheirLastPart(string wanted, string? found)
    {
        // The "Sorted" page shares the family's beginning but has no number, so it must not be
        // chosen for "Shop Draw Tab".
        string[] paths = [SampleTemplates.RewardPopup, SampleTemplates.ShopList, TitleScreen.Path, "Gallery/Shop Draw Tab 0", "Gallery/Shop Draw Tab 1", "Gallery/Shop Draw Tab Sorted"];
        int i = Gallery.IndexOf(paths, wanted);
        Assert.Equal(found, i < 0 ? null : paths[i]);
    }

    // The names the samples give their pages are pages a shot can be asked for by.
    [Theory]
    [InlineData(EventDrawPanel.SamplePath)]
    [InlineData(DrawManager.SamplePath)]
    [InlineData("Event Draw Page")]
    [InlineData("Shop Draw Tab")]
    public void EveryDrawPageANameGivesIsRegistered(string wanted)
    {
        // Install registers the templates, so it has to run before Paths is read.
        Templates.Install();
        Assert.True(Gallery.IndexOf(Gallery.PageOrder(Templates.Paths), wanted) >= 0, wanted);
    }

    [Fact]
    public void DeveloperPagesFollowThePanelPages()
    {
        // The input is out of order on purpose: Gallery pages come first, then UI, then Dev, and
        // Battlefield moves ahead of Gauges within its group.
        var order = Gallery.PageOrder(["UI/Reward Panel", "Dev/Gauges", "Gallery/Main Screen", "Dev/Battlefield"]);
        Assert.Equal(["Gallery/Main Screen", "UI/Reward Panel", "Dev/Battlefield", "Dev/Gauges"], order);
    }

    [Fact]
    public void ShowsOneTemplateAtATimeAndTheArrowKeysAndButtonsSwitch()
    {
        using var host = new HeadlessHost();
        var said = new List<string>();
        Assert.True(Gallery.BuildScene(SampleTemplates.ShopList, withBar: true, said.Add));
        host.Step();
        var gallery = EngineObject.FindObjectOfType<Gallery>()!;
        Assert.Contains(SampleTemplates.RewardPopup, gallery.Paths);
        Assert.Contains(TitleScreen.Path, gallery.Paths);
        // The start is read, not assumed, since it depends on which pages are registered.
        int start = gallery.Index;
        Assert.Equal(SampleTemplates.ShopList, gallery.Paths[start]);
        // The shop list has the only ScrollRect here, so it serves as a marker: one now, none once
        // the next page replaces it.
        Assert.Single(gallery.GetComponentsInChildren<ScrollRect>());
        // The label is looked up once and read again after the switch, so the bar must outlive the
        // page it names.
        var name = host.Get<Text>(Gallery.BarName + "/Name");
        Assert.Contains(SampleTemplates.ShopList, name.Value);

        host.Press(KeyCode.RightArrow);
        host.Step();
        // The remainder covers a start on the last page, where the next one is index 0.
        Assert.Equal((start + 1) % gallery.Paths.Count, gallery.Index);
        Assert.Contains(gallery.Paths[gallery.Index], name.Value);
        // The one shown before is gone.
        Assert.Empty(gallery.GetComponentsInChildren<ScrollRect>());

        host.Tap(Gallery.BarName + "/Prev");
        host.Step();
        Assert.Equal(start, gallery.Index);

        // This taps start + 1 times. From index 2 the taps lead to 1, 0 and then the last page.
        for (int i = 0; i <= start; i++) host.Tap(Gallery.BarName + "/Prev");
        host.Step();
        Assert.Equal(gallery.Paths.Count - 1, gallery.Index); // wraps round
    }

    [Fact]
    public void AnUnknownTemplateIsReportedWithTheRegisteredOnes()
    {
        using var host = new HeadlessHost();
        var said = new List<string>();
        // An unknown name gives false, a single message and no Gallery object, so a caller can
        // stop without cleaning up a half-built scene.
        Assert.False(Gallery.BuildScene("UI/No Such Panel", withBar: false, said.Add));
        var line = Assert.Single(said);
        Assert.Contains("No template 'UI/No Such Panel'", line);
        Assert.Contains($"\"{SampleTemplates.ShopList}\"", line);
        Assert.Null(EngineObject.FindObjectOfType<Gallery>());
    }
}
