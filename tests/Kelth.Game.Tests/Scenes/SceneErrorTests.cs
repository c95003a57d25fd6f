/*
 * Checks that the fatal notice can be seen when a load goes wrong: it is drawn over the loading
 * screen, and a broken data table brings it up in place of the scene's managers. Both tests run
 * the game through GameBoot; the first compares root canvases and their places in the UI draw
 * list.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Scenes;

[Collection("Engine")]
public class SceneErrorTests
{
    private static Canvas RootCanvas(GameObject go)
    {
        Canvas? found = null;
        // Doesn't stop at the first canvas: a later match overwrites an earlier one, so the
        // outermost canvas is returned.
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found!;
    }

    private static int LayerOf(Canvas canvas)
    {
        var layers = UiSystem.BuildDrawList().Layers;
        for (var i = 0; i < layers.Length; i++)
            if (ReferenceEquals(layers[i].Canvas, canvas)) return i;
        // A canvas that isn't drawn gives -1, which can't be greater than another result, so the
        // fatal notice has to be in the list to pass.
        return -1;
    }

    [Fact]
    public void A_fatal_notice_during_a_load_draws_above_the_loading_screen()
    {
        using var g = new GameBoot();
        g.Loader.LoadScene(1);
        g.host.RunUntil(() => SceneManager.ActiveSceneName == "Main", 600);
        Assert.True(g.PanelShown);

        var notice = SystemNoticeManager.instance!;
        notice.OpenPanel(99, "");
        g.host.Step();

        var loading = RootCanvas(g.Loader.LoadingPanel!);
        var fatal = RootCanvas(notice.myPanel!);
        Assert.True(fatal.SortingOrder > loading.SortingOrder);
        Assert.True(LayerOf(fatal) > LayerOf(loading));
        Assert.True(g.PanelShown);
        Assert.True(notice.myPanel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_broken_table_shows_the_error_instead_of_starting(int scene)
    {
        // For scene 0 the table is bad during the boot itself. For scene 1 the boot reads good
        // tables and the flag flips before the load; Tables captures the variable, so the next
        // read sees the change.
        var brokenOnEntry = scene == 0;
        var broken = brokenOnEntry;
        string? Tables(string name) => broken && name == "Character_Info" ? "HeroIdx,Rank\n1,not a number\n" : GameBoot.Table(name);
        using var g = new GameBoot(Tables);
        if (!brokenOnEntry)
        {
            broken = true;
            g.Loader.LoadScene(1);
            g.host.RunUntil(() => SceneManager.ActiveSceneName == "Main", 600);
            // 300 more frames give a battle time to start if anything were going to start it.
            g.host.Step(300);
            Assert.Equal("90%", g.BarText); // the battle never starts, so the screen stays behind the notice
            Assert.Null(EngineObject.FindObjectOfType<GameModeManager>());
        }
        else Assert.Null(EngineObject.FindObjectOfType<LoginManager>());

        var notice = SystemNoticeManager.instance!;
        Assert.True(notice.hasError);
        Assert.True(notice.myPanel!.ActiveSelf);
        Assert.StartsWith(GameScenes.DataErrorText, notice.mentText!.Value);
        Assert.Contains("Character_Info", notice.mentText.Value);
        Assert.True(notice.exitGameButton!.ActiveSelf);
        Assert.False(notice.logOutButton!.ActiveSelf);
        Assert.False(DataManager.instance!.IsLoaded);
    }
}
