/*
 * Exercises template discovery on small nested classes, with one marked builder apiece, and on the
 * game assembly's own builders. Clashing and prefab builders go through Templates.Add on top of an
 * installed registry, while ill-shaped ones are handed straight to Templates.Declared, which must
 * throw. Tests that resolve a path open a headless host and call Templates.Install first, then
 * read the result back through Resources.Load or Templates.Instantiate.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Templates;

using Templates = Kelth.Game.Templates;
using Ui = Kelth.Game.Ui;

/// <summary>Templates are found by the path marked on their builders, checked as they are found.</summary>
[Collection("Engine")]
public sealed class TemplateDiscoveryTests
{
    private static class TwiceA { [Template("Test/Twice")] private static UiNode Tree() => Ui.Panel("A"); }
    private static class TwiceB { [Template("Test/Twice")] private static UiNode Tree() => Ui.Panel("B"); }
    /// <summary>
    /// A valid builder that travels with the clashing ones, so a test can see whether a refused Add
    /// leaves part of its batch registered.
    /// </summary>
    private static class Unclaimed { [Template("Test/Unclaimed")] private static UiNode Tree() => Ui.Panel("U"); }
    private static class TakesSample { [Template(SampleTemplates.RewardPopup)] private static UiNode Tree() => Ui.Panel("Other"); }
    private sealed class InstanceBuilder { [Template("Test/Instance")] public UiNode Tree() => Ui.Panel("X"); }
    private static class WithParameter { [Template("Test/Parameter")] private static UiNode Tree(int n) => Ui.Panel($"X{n}"); }
    private static class WrongReturn { [Template("Test/Return")] private static string Tree() => "X"; }
    private static class EmptyPath { [Template("")] private static UiNode Tree() => Ui.Panel("X"); }
    /// <summary>
    /// Returns a finished prefab object instead of a UiNode, the other return type that discovery
    /// accepts.
    /// </summary>
    private static class PrefabRoot { [Template("Test/Prefab Root")] private static GameObject Build() => GameObject.CreatePrefab("Prefab Root", typeof(RectTransform)); }

    [Fact]
    public void Every_declared_path_resolves_through_resources_and_copies_into_a_live_panel()
    {
        using var host = new HeadlessHost();
        Templates.Install();
        // The list comes from scanning the assembly, not from the registry, so the loop below can
        // show that Install registered what the scan finds.
        var declared = Templates.Declared(typeof(Templates).Assembly.GetTypes()).Select(d => d.Path).ToArray();
        Assert.Contains(ScenesManager.Path, declared);
        Assert.Contains(SampleTemplates.ShopList, declared);
        Assert.Contains(RendererSamples.Gauges, declared);

        var canvas = Ui.Canvas("Canvas").Build(null);
        foreach (var path in declared)
        {
            Assert.Contains(path, Templates.Paths);
            var template = Resources.Load<GameObject>(path);
            Assert.True(template is { IsPrefab: true }, $"{path} gives no template root");
            var live = Templates.Instantiate(path, canvas.Transform);
            // A popup's template starts closed: it shows when its panel opens it.
            Assert.True(live is { IsPrefab: false } && (live.ActiveInHierarchy || live.GetComponent<PopupSystem>() is not null), $"{path} gives no live copy");
            // The copy lives through one frame, then goes at once so that copies do not pile up on
            // the shared canvas.
            host.Step();
            EngineObject.DestroyImmediate(live);
        }
    }

    /// <summary>
    /// A row holds the types to add, the path claimed twice and the Class.Method names the message
    /// must contain. In the second row the rival builder is not among the types: it is already
    /// registered by Install.
    /// </summary>
    public static TheoryData<Type[], string, string[]> Clashes => new()
    {
        { [typeof(Unclaimed), typeof(TwiceA), typeof(TwiceB)], "Test/Twice", ["TwiceA.Tree", "TwiceB.Tree"] },
        { [typeof(Unclaimed), typeof(TakesSample)], SampleTemplates.RewardPopup, ["SampleTemplates.RewardPopupTree", "TakesSample.Tree"] },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void Two_builders_of_one_path_fail_at_discovery_naming_both_and_add_nothing(Type[] types, string path, string[] named)
    {
        using var host = new HeadlessHost();
        Templates.Install();
        var e = Assert.Throws<InvalidOperationException>(() => Templates.Add(types));
        Assert.Contains($"\"{path}\"", e.Message);
        foreach (var name in named) Assert.Contains(name, e.Message);

        // Unclaimed stands first in both rows, so registering types one by one before the clash
        // was noticed would leave its path behind. The sample path must still give its own tree,
        // not the rival's.
        Assert.False(Templates.IsRegistered("Test/Unclaimed"));
        Assert.Equal("Sample Reward Popup", Resources.Load<GameObject>(SampleTemplates.RewardPopup)!.Name);
    }

    [Theory]
    [InlineData(typeof(InstanceBuilder), "Test/Instance")]
    [InlineData(typeof(WithParameter), "Test/Parameter")]
    [InlineData(typeof(WrongReturn), "Test/Return")]
    [InlineData(typeof(EmptyPath), "empty path")]
    public void A_builder_of_the_wrong_shape_is_refused_at_discovery(Type type, string said)
    {
        // Declared needs neither host nor Install here. The message must name the class and the
        // path; the blank path has nothing to quote, so its row looks for the words "empty path".
        var e = Assert.Throws<InvalidOperationException>(() => Templates.Declared([type]));
        Assert.Contains(type.Name, e.Message);
        Assert.Contains(said, e.Message);
    }

    [Fact]
    public void A_prefab_builder_added_later_resolves_and_cannot_be_added_twice()
    {
        using var host = new HeadlessHost();
        Templates.Install();
        // Add throws on a path that is already taken, as the asserts below show, so the guard lets
        // the test run when the path is registered already.
        if (!Templates.IsRegistered("Test/Prefab Root")) Templates.Add(typeof(PrefabRoot));
        Assert.Equal("Prefab Root", Resources.Load<GameObject>("Test/Prefab Root")!.Name);
        Assert.Throws<InvalidOperationException>(() => Templates.Add(typeof(PrefabRoot)));
        Assert.Throws<InvalidOperationException>(() => Templates.Register("Test/Prefab Root", () => Ui.Panel("Again")));
    }

    [Fact]
    public void A_missing_path_gives_null()
    {
        using var host = new HeadlessHost();
        Templates.Install();
        Assert.False(Templates.IsRegistered("UI/No Such Panel"));
        Assert.Null(Resources.Load<GameObject>("UI/No Such Panel"));
        // A null parent goes with the unknown path, and the answer is still null rather than an
        // exception.
        Assert.Null(Templates.Instantiate("UI/No Such Panel", null));
    }
}
