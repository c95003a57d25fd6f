using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The game's scenes, built by code, and the entry point that starts the first one.</summary>
public static partial class GameScenes
{
    public const string LoadingSceneName = "LoadingScene";
    public const int LoginIndex = 0, MainIndex = 1, ReLoginIndex = 2, LoadingIndex = 3;

    /// <summary>Registers the four scenes and points the table reader at the shipped tables (unless a
    /// source was set already).</summary>
    public static void RegisterAll()
    {
        if (DataManager.TextSource == null && Resources.TextRoot == null) Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
        PlaceholderSounds.AddResourceProvider();
        Templates.Install();
        EnemyTemplates.Install();
        HeroTemplates.Install();
        EnemyCharacterTemplates.Install();
        RankTrialTemplates.Install();
        VoragTopTimeLine.Install();
        RaidTimeLine.Install();
        TrainingDungeonTimeLine.Install();
        SkillStaging.InstallCutScenes();
        UICharacterTemplates.Install();
        ChuseokTemplates.Install();
        Templates.Install();
        SceneManager.Register(LoginIndex, "Login", BuildLogin);
        SceneManager.Register(MainIndex, "Main", BuildMain);
        SceneManager.Register(ReLoginIndex, "ReLogin", BuildReLogin);
        SceneManager.Register(LoadingIndex, LoadingSceneName, BuildLoadingScene);
    }

    /// <summary>Loads scene 0, the login.</summary>
    public static void Start()
    {
        if (!SceneManager.IsRegistered("Login")) RegisterAll();
        SceneManager.LoadScene(LoginIndex);
    }

    /// <summary>
    /// The launch a player sees: the kept managers come up first, so the very first scene change is the
    /// loader's own (its screen and bar over the loading scene), ending at the login.
    /// </summary>
    public static void Boot()
    {
        if (!SceneManager.IsRegistered("Login")) RegisterAll();
        MakeKeptManagers();
        ScenesManager.instance!.LoadScene(LoginIndex);
    }

    public static void BuildLoadingScene()
    {
        new GameObject("LoadingSceneManager").AddComponent<LoadingSceneManager>();
    }

    public static void BuildLogin()
    {
        var data = NewDataManager();
        MakeKeptManagers();
        var ok = SceneServices(data);
        var canvas = SceneCanvas("Login Canvas");
        Backdrop(canvas);
        LoginScene(canvas, "Login Panel", ok);
    }

    public static void BuildReLogin()
    {
        var data = NewDataManager();
        MakeKeptManagers();
        var ok = SceneServices(data);
        var canvas = SceneCanvas("ReLogin Canvas");
        Backdrop(canvas);
        LoginScene(canvas, "ReLogin Panel", ok);
    }

    // The login screen and its controller; without the tables only the screen, behind the notice.
    private static void LoginScene(Canvas canvas, string panelName, bool ok)
    {
        var panel = Panel(canvas, panelName);
        var popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        new GameObject("LoginSoundManager").AddComponent<LoginSoundManager>();
        if (!ok) return;
        var go = new GameObject("LoginManager");
        go.SetActive(false);
        var login = go.AddComponent<LoginManager>();
        LoginManager.Build(panel, login);
        ExitGamePanel.Attach(panel, popups);
        go.SetActive(true);
    }

    public static void BuildMain()
    {
        var data = NewDataManager();
        MakeKeptManagers();
        var ok = SceneServices(data);
        var canvas = SceneCanvas("Canvas");
        var popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        var ui = MainScreen(canvas);
        HeroStage(ui, canvas);
        popups.exitButton = ui.goodsTap?.Transform.Find("ExitButton")?.GameObject.GetComponent<Button>();
        ExitGamePanel.Attach(ui.parentPanel.OrNull() ?? ui.Transform, popups);
        var battleCamera = BattleView(out var ground);
        ui.doubleRaycast = new GameObject("DoubleRaycast").AddComponent<DoubleRaycast>();
        // A half-loaded store never starts the battle: the loading screen stays behind the notice.
        if (!ok) return;
        Chat(ui);
        var status = new GameObject("UserStatus").AddComponent<UserStatus>();
        // The totals the stat detail popup shows, refreshed by every recomputation.
        status.dummyUserStatus = status.GameObject.AddComponent<DummyUserStatus>();
        ui.FollowRewards(new GameObject("UserInfo_InGame").AddComponent<UserInfo_InGame>());
        new GameObject("MainSceneServerManager").AddComponent<MainSceneServerManager>();
        SleepModeManager.Build(null);
        var hubGo = new GameObject("GameModeManager");
        hubGo.SetActive(false);
        var hub = hubGo.AddComponent<GameModeManager>();
        hub.monsterSpawnManager = Child<MonsterSpawnManager>(hubGo, "MonsterSpawnManager");
        hub.monsterSpawnManager.raidBossObj = [Resources.Load<GameObject>(EnemyTemplates.RaidBossPath)];
        hub.cameraManager = Child<CameraManager>(hubGo, "CameraManager");
        hub.cameraManager.myCamera = battleCamera;
        hub.cameraManager.ShadowBackgroundEffect = SkillStaging.ShadowBackdrop(ground.Parent!);
        hub.cameraAnim = SkillStaging.CameraAnimator(battleCamera);
        hub.ground = ground;
        hub.contentMaps = BattleField.ContentMaps();
        hub.newContentManager = ui.GetComponentInChildren<NewContentManager>(true);
        hub.statisticsSystem = ui.GetComponentInChildren<StatisticsSystem>(true);
        BattleField.Build(hub);
        HpBarTemplates.Build(hubGo.Transform);
        // Full hit points come from the stats once the team is placed.
        BattleField.AddHeroSlots(hub, [1]);
        BattlePanels(ui, hub);
        ContentManagers(hub, ui);
        Missions(hub, ui);
        GrowthPanels(hub, ui);
        StageClearListeners(hub, ui);
        for (var h = 0; h < ui.charBtn.Length; h++)
        {
            var slot = h;
            ui.charBtn[h].OrNull()?.OnClick.AddListener(() => hub.CharBtn(slot));
        }
        hub.selectCharacterEffectObjs = [.. ui.charBtn.Select(b => b.OrNull()?.Transform.Find("Selected")?.GameObject)];
        hubGo.SetActive(true);
    }

    // The battle's own panels over the main screen: the clear and fail panels and the touch blocker.
    private static void BattlePanels(GameUIManager ui, GameModeManager hub)
    {
        var parent = ui.battleOverlayPanel.OrNull() ?? ui.Transform;
        hub.stageClear = HiddenPanel<StageClearSystem>(StageClearSystem.Path, parent);
        hub.stageFail = HiddenPanel<StageFailSystem>(StageFailSystem.Path, parent);
        var touch = new GameObject("Touch Panel", parent, typeof(RectTransform));
        touch.SetActive(false);
        hub.touchPanel = touch;
    }

    // The store reads every table when it is made, before anything that reads them.
    private static DataManager NewDataManager() => new GameObject("DataManager").AddComponent<DataManager>();

    /// <summary>The managers kept across loads, made by whichever scene comes first.</summary>
    public static void MakeKeptManagers()
    {
        if (!EngineObject.IsAlive(ScenesManager.instance))
        {
            var camera = new GameObject("Loading Camera");
            camera.SetActive(false);
            var go = new GameObject("ScenesManager");
            go.SetActive(false);
            var loader = go.AddComponent<ScenesManager>();
            loader.loadingCamObj = camera;
            ScenesManager.Build(loader);
            loader.push_check = go.AddComponent<Push_Check>();
            go.SetActive(true);
        }
        if (!EngineObject.IsAlive(SoundManager.instance)) new GameObject("SoundManager").AddComponent<SoundManager>();
        if (!EngineObject.IsAlive(GoogleManager.instance)) new GameObject("GoogleManager").AddComponent<GoogleManager>();
        if (!EngineObject.IsAlive(UserInfo.instance)) new GameObject("UserInfo").AddComponent<UserInfo>();
        if (!EngineObject.IsAlive(ServerFunction.Instance)) new GameObject("ServerFunction").AddComponent<ServerFunction>();
        if (!EngineObject.IsAlive(AdsManager.instance)) new GameObject("AdsManager").AddComponent<AdsManager>();
        if (!EngineObject.IsAlive(InappManager.singleton)) new GameObject("InappManager").AddComponent<InappManager>();
        if (!EngineObject.IsAlive(HTTPClient.Instance))
        {
            var http = new GameObject("HTTPClient");
            http.AddComponent<HTTPClient>();
            EngineObject.DontDestroyOnLoad(http);
        }
    }

    /// <summary>Notices, the request cover and the atlases of a scene; false when the tables did not load
    /// (the player is then shown why, above the loading screen).</summary>
    private static bool SceneServices(DataManager data)
    {
        // Each builds its own overlay canvas: the fatal notice above the loading screen.
        var system = new GameObject("SystemNoticeManager").AddComponent<SystemNoticeManager>();
        new GameObject("NoticeManager").AddComponent<NoticeManager>();
        new GameObject("ServerLoadingManager").AddComponent<ServerLoadingManager>();
        new GameObject("AtlasManager").AddComponent<AtlasManager>();
        new GameObject("OptionManager").AddComponent<OptionManager>();
        if (data.loadError is not { } error) return true;
        ShowDataError(system, error);
        return false;
    }

    public const string DataErrorText = "게임 데이터를 읽지 못했습니다.\n게임을 종료합니다.";

    private static void ShowDataError(SystemNoticeManager notice, GameDataException error)
    {
        notice.OpenPanel(0, "DATA");
        if (notice.mentText != null) notice.mentText.Value = DataErrorText + "\n(" + error.Message + ")";
        notice.logOutButton?.SetActive(false);
        notice.exitGameButton?.SetActive(true);
    }

    private static Canvas Overlay(string name, int order)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    // The scene's own UI canvas, fitted to the safe area.
    private static Canvas SceneCanvas(string name)
    {
        var canvas = Overlay(name, 0);
        var safe = (RectTransform)new GameObject("Safe Area", canvas.Transform, typeof(RectTransform)).Transform;
        safe.AnchorMin = Vector2.Zero;
        safe.AnchorMax = Vector2.One;
        safe.SizeDelta = Vector2.Zero;
        canvas.GameObject.AddComponent<NotchManager>().notchPanels = [safe];
        return canvas;
    }

    // The screen's sky behind the sign-in panels, over the whole window whatever the safe area.
    private static void Backdrop(Canvas canvas) =>
        Ui.Backdrop().With<Image>(i => i.RaycastTarget = false).Build(canvas.Transform).Transform.SetAsFirstSibling();

    private static RectTransform Panel(Canvas canvas, string name)
    {
        var rt = (RectTransform)new GameObject(name, canvas.Transform.Find("Safe Area") ?? canvas.Transform, typeof(RectTransform)).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    // Made off: the clear panel starts its routine whenever it is shown, so it must not be shown by being made.
    private static T HiddenPanel<T>(string path, Transform parent) where T : Behaviour
    {
        var holder = new GameObject("Holder", parent);
        holder.SetActive(false);
        var go = Templates.Instantiate(path, holder.Transform) ?? throw new InvalidOperationException($"No template {path}.");
        go.Name = path[(path.LastIndexOf('/') + 1)..];
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        EngineObject.DestroyImmediate(holder);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}.");
    }

    private static T Child<T>(GameObject parent, string name) where T : Behaviour, new()
    {
        var go = new GameObject(name, parent.Transform, typeof(RectTransform));
        return go.AddComponent<T>();
    }
}
