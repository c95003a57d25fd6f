/*
 * Runs scene loads through GameBoot and checks the order of scenes, the progress bar, the server
 * requests and the objects that outlive a load. The usual path is a boot that ends at the login
 * scene, LoadScene with 0 for login, 1 for main or 2 for re-login, then RunLoad, which runs the
 * load to its end and returns the bar texts it saw. Tests that need a moment inside a load step
 * the host themselves with RunUntil.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Scenes;

[Collection("Engine")]
public class SceneLoaderTests
{
    [Fact]
    public void Login_to_main_runs_the_bar_through_the_loading_scene_to_the_end()
    {
        using var g = new GameBoot();
        Assert.Equal("Login", SceneManager.ActiveSceneName);
        var scenesSeen = new List<string>();
        // Subscribed after the boot, so the list holds only what this load brings: the scene in
        // between, then the target.
        SceneManager.SceneLoaded += (_, name) => scenesSeen.Add(name);

        g.Loader.LoadScene(1);
        var shown = g.RunLoad();

        Assert.Equal(["LoadingScene", "Main"], scenesSeen);
        var percents = shown.Select(GameBoot.Percent).ToList();
        // Equal to its own sorted copy means that the bar never moves back; repeated values are
        // allowed.
        Assert.Equal(percents.OrderBy(p => p), percents);
        foreach (var stage in new[] { 0, 50, 90, 100 }) Assert.Contains(stage, percents);
        Assert.False(g.PanelShown);
        Assert.Equal(Vector2.Zero, g.Loader.calcVec2);
        // The dancing hero is on the loading screen, and the main scene asked its two first loads in order.
        var hero = g.Loader.loadingCharacterManager!.loadingPanelCharacter!;
        Assert.True(EngineObject.IsAlive(hero));
        Assert.Same(g.Loader.loadingCharacterManager.loadingPanelCharacterParent, hero.Transform.Parent);
        Assert.NotNull(g.Loader.loadingCharacterManager.stageCamera!.TargetTexture);
        Assert.StartsWith(UICharacterTemplates.Folder + "/", hero.Name);
        // Other requests are filtered out, so this checks the order of the two and that each is
        // sent once.
        Assert.Equal(["/User/Mail_Load", "/User/Expedition_Load"], g.Paths().Where(p => p is "/User/Mail_Load" or "/User/Expedition_Load"));
        Assert.Equal(0, g.Loader.preSceneIdx);
        Assert.Equal(1, g.Loader.sceneIdx);
    }

    [Fact]
    public void The_launch_shows_the_loading_screen_over_the_loading_scene_and_ends_at_the_login()
    {
        // The launch is left to the test, so that the handler is in place before Boot loads its
        // first scene.
        using var g = new GameBoot(start: false);
        var scenesSeen = new List<string>();
        SceneManager.SceneLoaded += (_, name) => scenesSeen.Add(name);

        GameScenes.Boot();
        // Asked before any step: the panel must be up as soon as Boot returns.
        Assert.True(g.PanelShown);
        var shown = g.RunLoad();

        Assert.Equal(["LoadingScene", "Login"], scenesSeen);
        var percents = shown.Select(GameBoot.Percent).ToList();
        Assert.Equal(percents.OrderBy(p => p), percents);
        foreach (var stage in new[] { 0, 50, 90, 100 }) Assert.Contains(stage, percents);
        Assert.False(g.PanelShown);
        Assert.Single(g.RootNames(), "ScenesManager");
    }

    [Fact]
    public void The_main_scenes_big_templates_are_built_while_the_bar_moves_not_in_the_frame_that_builds_the_scene()
    {
        using var g = new GameBoot();
        g.Loader.LoadScene(1);
        g.RunLoad();
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        // The scene's data store is the first thing the scene makes: whatever was made before it came ahead.
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        // Instance ids serve as a clock here: a lower id means made earlier. A template not built
        // ahead would be built by the Load call below, get a higher id than the data store and
        // fail the check.
        int sceneStart = roots.Single(r => r.Name == "DataManager").GetInstanceID();
        foreach (var path in GameScenes.MainTemplates)
        {
            var template = Resources.Load<GameObject>(path);
            Assert.True(template != null, $"{path} is not a template");
            Assert.True(template.GetInstanceID() < sceneStart, $"{path} was built with the scene");
        }
    }

    [Fact]
    public void Main_scene_holds_at_90_percent_until_the_battle_hub_is_set_up()
    {
        using var g = new GameBoot();
        // A main scene whose battle hub never reports.
        SceneManager.Register(GameScenes.MainIndex, "Main", () => new GameObject("DataManager").AddComponent<DataManager>());

        g.Loader.LoadScene(1);
        g.host.RunUntil(() => SceneManager.ActiveSceneName == "Main", 600);
        // Long enough to tell a bar that is held from one that is only slow.
        g.host.Step(300);
        Assert.True(g.Loader.isLoading);
        Assert.True(g.PanelShown);
        Assert.Equal("90%", g.BarText);

        // The test gives the report that the scene never sends, which lets the bar run on from
        // 90%.
        g.Loader.StartEndLoading();
        var widths = new List<float>();
        g.host.RunUntil(() =>
        {
            // Sampled only while the panel shows, because the bar's size is back at zero once a
            // load has ended and would spoil the last sample.
            if (g.PanelShown) widths.Add(g.Loader.calcVec2.X);
            return !g.Loader.isLoading;
        }, 600);
        Assert.Equal(g.Loader.barWidth * 0.967f, widths[^1], 3);
        Assert.True(widths.Max() < g.Loader.barWidth);
    }

    [Fact]
    public void Re_login_marks_the_player_and_logs_in_again_after_its_version_check()
    {
        using var g = new GameBoot();
        g.Loader.LoadScene(1);
        g.RunLoad();
        // A guest login stored for this device has to be in the settings before the load, since
        // the login that follows works from it.
        Settings.SetInt(LoginManager.LOGIN_KEY, LoginManager.KindGuest);
        Settings.SetString(LoginManager.DEVICE_KEY, Device.DeviceId);
        // Requests up to here belong to the boot and the first load; skipping this many leaves
        // those of the re-login.
        int before = g.Server.Attempts.Count;

        g.Loader.LoadScene(2);
        // Read with no step in between: LoadScene itself sets the flag and changes the music, not
        // a later stage of the load.
        Assert.True(UserInfo.instance!.isReLogin);
        var sound = SoundManager.instance!;
        Assert.Same(sound.bgmSoundClip[0], sound.bgmCilp!.audioSource.Clip);
        g.RunLoad();
        // The login check may come after the bar has finished, so the test waits up to 300 more
        // frames for it.
        g.host.RunUntil(() => g.Paths().Skip(before).Contains("/User/Login_Check"), 300, "re-login's login check");

        Assert.Equal("ReLogin", SceneManager.ActiveSceneName);
        // The scene's version check and the loader's login both reach the server, one after the other.
        Assert.Equal(["/User/Server_Version_Check_NEW", "/User/Login_Check"], g.Paths().Skip(before));
        // This device has no account: the re-login scene says so instead of opening the terms.
        g.host.Step(5);
        Assert.Equal(LoginManager.ReconnectMessage, LoginManager.instance!.notice_Text!.Value);
        Assert.False(LoginManager.instance.agree_panel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Kept_managers_survive_every_load_and_are_made_once()
    {
        using var g = new GameBoot();
        EngineObject[] kept = [ScenesManager.instance!, SoundManager.instance!, UserInfo.instance!, ServerFunction.Instance!, HTTPClient.Instance!];
        var camera = g.Loader.loadingCamObj!;

        // The order goes back to login and enters main twice, the cases where a scene could make a
        // second copy of a kept manager.
        foreach (var scene in new[] { 1, 0, 2, 1 })
        {
            g.Loader.LoadScene(scene);
            g.RunLoad();
            Assert.Equal(GameScenesNames[scene], SceneManager.ActiveSceneName);
            Assert.Equal(kept, new EngineObject[] { ScenesManager.instance!, SoundManager.instance!, UserInfo.instance!, ServerFunction.Instance!, HTTPClient.Instance! });
            Assert.Single(EngineObject.FindObjectsOfType<ScenesManager>());
            Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
            Assert.Single(EngineObject.FindObjectsOfType<UserInfo>());
            Assert.Single(EngineObject.FindObjectsOfType<ServerFunction>());
            Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
            Assert.True(EngineObject.IsAlive(camera));
            Assert.Single(g.RootNames(), n => n == "Loading Camera");
        }
    }

    [Fact]
    public void The_loading_scene_lifts_the_fatal_notice_latch()
    {
        using var g = new GameBoot();
        var notice = SystemNoticeManager.instance!;
        // The notice belongs to the login scene and would go with it; kept alive, its flag can
        // still be read in the loading scene.
        EngineObject.DontDestroyOnLoad(notice.GameObject);
        notice.OpenPanel(0, "");
        // Normal speed again, so that a stopped clock can't hold up the load.
        Time.TimeScale = 1f;

        g.Loader.LoadScene(1);
        g.host.RunUntil(() => SceneManager.ActiveSceneName == "LoadingScene", 300);
        // The latch is still set in the frame that makes the loading scene active and is lifted by
        // the next step.
        Assert.True(notice.hasError);
        g.host.Step();
        Assert.False(notice.hasError);
    }

    /// <summary>
    /// Indexed by the number passed to LoadScene.
    /// </summary>
    private static readonly string[] GameScenesNames = ["Login", "Main", "ReLogin"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_scene_makes_its_game_data_store_before_anything_else(int scene)
    {
        using var g = new GameBoot();
        var firstStore = DataManager.instance!;
        if (scene != 0)
        {
            g.Loader.LoadScene(scene);
            g.RunLoad();
        }
        var roots = g.RootNames();
        var store = roots.IndexOf("DataManager");
        string[] sceneOwned = ["SystemNoticeManager", "AtlasManager", "Canvas", "Login Canvas", "ReLogin Canvas", "GameModeManager", "UserStatus"];
        // Names that this scene doesn't have are skipped; their index would be -1 and fail the
        // comparison.
        foreach (var name in sceneOwned.Where(roots.Contains)) Assert.True(store < roots.IndexOf(name), $"{name} before the store");
        // Only the first scene is asked, because after a load the loader is a kept object, older
        // than the new scene's store.
        if (scene == 0) Assert.True(store < roots.IndexOf("ScenesManager"));
        Assert.True(DataManager.instance!.IsLoaded);
        // Scene 0 is the booted scene, so its store is unchanged; a load replaces the store with a
        // new one.
        Assert.Equal(scene == 0, ReferenceEquals(firstStore, DataManager.instance));
    }

    [Fact]
    public void The_tables_come_from_the_shipped_folder_when_no_source_is_set()
    {
        using var g = new GameBoot(start: false);
        // Both the text source and the text root are cleared, so RegisterAll has to fall back to
        // the default folder. Start then loads the tables, which shows that the folder can be
        // read.
        DataManager.TextSource = null;
        Kelth.Engine.Resources.SetTextRoot(null);
        GameScenes.RegisterAll();
        Assert.Equal(Path.GetFullPath(GameDataFiles.DefaultDirectory), Kelth.Engine.Resources.TextRoot);
        GameScenes.Start();
        Assert.True(DataManager.instance!.IsLoaded);
    }
}
