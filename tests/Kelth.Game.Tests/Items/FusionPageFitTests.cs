/*
 * Instantiates five gallery pages in turn on a test canvas, steps three frames so that the layout
 * is in place, and asks TextFit for texts that run out of their boxes.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Items;

/// <summary>The fusion, choice and dismantling pages of the gallery keep every text inside its box.</summary>
[Collection("Engine")]
public sealed class FusionPageFitTests
{
    public static TheoryData<string> Pages => new()
    {
        FusionSystem.SamplePath, AccessoryFusionPanel.SamplePath, AccessoryFusionPanel.ResultSamplePath,
        AccessorySelectPanel.SamplePath, DisassemblePanel.SamplePath,
    };

    [Theory, MemberData(nameof(Pages))]
    public void A_fusion_page_keeps_every_text_in_its_box(string page)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = UiTestTree.Canvas();
        var live = Kelth.Game.Templates.Instantiate(page, canvas.Transform)!;
        host.Step(3);
        var bad = TextFit.Overflowing(live);
        // The message lists all the overflowing texts of the page, so one run shows the lot.
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
