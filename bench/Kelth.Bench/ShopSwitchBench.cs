using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The shop open over the shipped tables, switched from one of its store tabs to the next (draws, packages,
/// growth, skins, ads, rubies: each tab's tiles rebuilt, then a frame's layout and draw list), against an
/// empty frame in the same run. Once the tiles exist a switch should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopSwitchBench : PanelBench
{
    private ShopManager _shop = null!;
    private int _category;

    [GlobalSetup(Target = nameof(SwitchCategory))]
    public void SetupShop()
    {
        var (data, user) = WithTables();
        user.userPackageInfo = [.. Enumerable.Range(0, 25).Select(i => i % 3)];
        user.userRubyPackageInfo = [3, 20];
        user.userShopAdInfo = [.. Enumerable.Range(0, 9).Select(i => i % 2 == 0)];
        user.userCharacterSkin = [.. Enumerable.Range(0, 60).Select(i => i % 4 == 0)];
        user.userWeaponSkin = [.. Enumerable.Range(0, 100).Select(i => i % 5 == 0)];
        (user.userClearStageInfo, user.userKelthLevel) = (600, 8_000);
        var canvas = NewCanvas();
        _shop = Make<ShopManager>(canvas, ShopManager.TemplatePath);
        _shop.OpenPanel();
        for (var i = 0; i < 24; i++) SwitchCategory();
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    /// <summary>The next tab's tiles rebuilt, then the frame that lays them out and lists them for drawing.</summary>
    [Benchmark]
    public void SwitchCategory()
    {
        _category = (_category + 1) % 6;
        _shop.TouchCategory(_category);
        EngineLoop.Step();
    }
}
