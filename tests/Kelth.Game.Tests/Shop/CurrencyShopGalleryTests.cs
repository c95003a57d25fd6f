/*
 * Builds each gallery page from its template under a new canvas and fails with the list of texts
 * that TextFit finds too large for their boxes. The shop scene and the ServerFunction object are
 * made first, so that a page can find them when it starts.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Shop;

/// <summary>The gallery pages of the currency shops and their popups keep every text inside its box.</summary>
[Collection("Engine")]
public sealed class CurrencyShopGalleryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Gallery/Shop Panel Mileage")]
    [InlineData("Gallery/Shop Panel VoragSoul")]
    [InlineData("Gallery/Shop Panel Barter")]
    [InlineData("Gallery/Shop Panel Barter Buy")]
    [InlineData("Gallery/Need Buy Panel")]
    [InlineData("Gallery/Barter Cnt Panel")]
    public void Pages_keep_their_texts_in_their_boxes(string path)
    {
        ShopTestScene.Boot();
        new GameObject("ServerFunction").AddComponent<ServerFunction>();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        var live = Kelth.Game.Templates.Instantiate(path, canvas.Transform)!;
        // The texts can be measured only once the page has started and been laid out.
        _host.Step(3);
        var bad = TextFit.Overflowing(live);
        Assert.True(bad.Count == 0, path + ":\n" + string.Join("\n", bad));
    }
}
