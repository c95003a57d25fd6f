using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Gallery pages of the battle: a chapter stage on the shipped tables, with the wave indicator and the boss
/// bar of the battle screen. "Gallery/Battle Stage 1" opens as the first wave walks in; "Gallery/Battle
/// Stage 50" opens on the stage's boss with a few of its guards; "Gallery/Battle Skill" shows the selected
/// magic hero's great skill half a second in, its cut-in swooping across the screen.
/// </summary>
public static class BattlePage
{
    public const string Stage1Path = "Gallery/Battle Stage 1";
    public const string Stage50Path = "Gallery/Battle Stage 50";

    public static readonly Color BossBack = Color.FromBytes(0x2A, 0x1E, 0x24);
    public static readonly Color BossFill = Color.FromBytes(0xC8, 0x3A, 0xE0);

    [Template(Stage1Path)]
    public static UiNode Stage1() => Tree(1);

    [Template(Stage50Path)]
    public static UiNode Stage50() => Tree(50);

    public const string SkillPath = "Gallery/Battle Skill";
    /// <summary>Slot, skill and moment of the skill the skill page shows.</summary>
    public const int SkillSlot = 2, SkillIndex = 1;
    public const float SkillAt = 0.5f;

    [Template(SkillPath)]
    public static UiNode Skill() =>
        Ui.Panel("Battle Page").With<View>(v => (v.stage, v.castSlot, v.castSkill, v.castAt) = (1, SkillSlot, SkillIndex, SkillAt))
            .Child(Ui.Panel("Battle Screen").Child(GameUIManager.CutScene())).Child(Bands(1));

    public static UiNode Tree(int stage) => Ui.Panel("Battle Page").With<View>(v => v.stage = stage).Child(Bands(stage));

    // The stage's band with the wave count, and the boss bar.
    private static UiNode[] Bands(int stage) =>
        [
            Ui.Frame("StageBand", "Panel", 520, 140).AnchorAt(0.5f, 1).At(0, -24).Child(
                Ui.Text("StageText", StageLabel(stage), UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 500, 64)
                    .AnchorAt(0.5f, 1).At(0, -10),
                Ui.Node("Wave", 400, 50).AnchorAt(0.5f, 0).At(0, 14).Child(
                    Ui.Text("WaveText", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 400, 50))),
            Ui.Image("BossBar", null, BossBack, 900, 40).AnchorAt(0.5f, 1).At(0, -190).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Fill", null, BossFill).Stretch(5, 5, 5, 5).With<Image>(i =>
                {
                    i.RaycastTarget = false;
                    i.Type = ImageType.Filled;
                    i.FillMethod = FillMethod.Horizontal;
                    i.FillOrigin = FillOrigin.Left;
                }),
                Ui.Text("BossName", "보스", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 40).AnchorAt(0, 0.5f).At(20, 0)),
        ];

    public static string StageLabel(int stage) =>
        string.Create(CultureInfo.InvariantCulture, $"스테이지 {(stage - 1) / 50 + 1}-{(stage - 1) % 50 + 1}");

    /// <summary>Builds the battle while the page is shown and takes it down after.</summary>
    public sealed class View : Behaviour
    {
        public int stage = 1;
        /// <summary>The hero slot that casts a skill <see cref="castAt"/> seconds in, as the selected hero; −1 for none.</summary>
        public int castSlot = -1;
        public int castSkill;
        public float castAt;
        private float _clock;
        private bool _cast;
        private readonly List<GameObject> _made = [];
        private GameModeManager? _hub;
        private Image? _bossFill;
        private Camera? _camera;
        private bool _framed;

        public GameModeManager? Hub => _hub;

        protected override void Awake()
        {
            if (!EngineObject.IsAlive(DataManager.instance))
            {
                if (DataManager.TextSource == null && Resources.TextRoot == null) Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
                Keep(new GameObject("DataManager").AddComponent<DataManager>().GameObject);
            }
            if (!EngineObject.IsAlive(UserInfo.instance)) Keep(new GameObject("UserInfo").AddComponent<UserInfo>().GameObject);
            UserInfo.instance!.userCurrentStageInfo = stage;
            EnemyTemplates.Install();

            var ui = GameObject.AddComponent<GameUIManager>();
            ui.waveSlider = Transform.Find("StageBand/Wave")?.GameObject;
            ui.waveText = Transform.Find("StageBand/Wave/WaveText")?.GameObject.GetComponent<Text>();
            ui.bossHpbarSlider = Transform.Find("BossBar")?.GameObject;
            ui.bossHpbarSlider?.SetActive(false);
            _bossFill = Transform.Find("BossBar/Fill")?.GameObject.GetComponent<Image>();

            var world = Keep(new GameObject("Battle World"));
            var ground = BattleField.Ground(world.Transform);
            var cam = new GameObject("Main Camera", world.Transform) { Tag = "MainCamera" };
            BattleField.Frame(cam.Transform, new Vector3(0f, 0f, -2f));
            var camera = _camera = cam.AddComponent<Camera>();
            camera.FieldOfView = 42f;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = ModelKit.Hex("9FD3F0");

            var hubGo = new GameObject("GameModeManager", world.Transform);
            hubGo.SetActive(false);
            var hub = hubGo.AddComponent<GameModeManager>();
            hub.monsterSpawnManager = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
            BattleField.Build(hub);
            hubGo.SetActive(true);
            BattleField.AddHeroes(hub, [0, 0, 1]);
            foreach (var hero in hub.allPlayerList) hero.Transform.LookAt(new Vector3(hero.Transform.Position.X, 0f, 20f));
            _hub = hub;
            if (castSlot >= 0) Stage(hub, ui, camera, ground, world.Transform);

            var spawner = hub.monsterSpawnManager;
            spawner.groundType = MonsterSpawnManager.GroundType.Stage;
            spawner.SpawnEnemySetting(0, (stage - 1) / 50, (stage - 1) % 50);
            spawner.StageSpawnReset();
            spawner.isSpwanStart = true;
            if (spawner.isBossStage)
            {
                // Straight to the last wave: the boss, with a few guards walking ahead of it.
                spawner.wave = spawner.maxWave - 1;
                spawner.isWaveSkip = true;
                spawner.MonsterSpawn(6, 1, 0);
            }
            else spawner.waveTime = spawner.maxWaveTime - 0.05f; // the first wave walks in as the page opens
        }

        // What a skill stages: the cut-in on the page, the camera's zoom and the dark backdrop (the camera
        // holds the page's framing).
        private void Stage(GameModeManager hub, GameUIManager ui, Camera camera, Transform ground, Transform world)
        {
            SkillStaging.InstallCutScenes();
            GameUIManager.WireCutScene(GameObject, ui, "Battle Screen/" + GameUIManager.CutSceneName);
            var cm = new GameObject("CameraManager", world).AddComponent<CameraManager>();
            (cm.myCamera, cm.camStop, cm.currentFieldOfView) = (camera, true, camera.FieldOfView);
            cm.ShadowBackgroundEffect = SkillStaging.ShadowBackdrop(world);
            hub.cameraManager = cm;
            hub.cameraAnim = SkillStaging.CameraAnimator(camera);
            hub.ground = ground;
        }

        protected override void Update()
        {
            if (castSlot < 0 || _cast || _hub == null || castSlot >= _hub.allPlayerList.Count) return;
            _clock += Time.DeltaTime;
            if (_clock < castAt) return;
            _cast = true;
            _hub.isSelectCharacter = castSlot;
            var c = _hub.allPlayerList[castSlot].controller.OrNull();
            var info = (c?.myInfo).OrNull();
            if (c == null || info == null) return;
            c.TargetCheck();
            if (castSkill == 0) info.HeroSkill1();
            else info.HeroSkill2();
        }

        private GameObject Keep(GameObject go)
        {
            _made.Add(go);
            return go;
        }

        protected override void LateUpdate()
        {
            var spawner = _hub?.monsterSpawnManager;
            if (spawner == null || _bossFill == null || spawner.bossStatus.Count == 0) return;
            var boss = spawner.bossStatus[0];
            if (!_framed && _hub != null && _camera != null)
            {
                // A boss stands where it appears: the heroes are shown as they face it.
                _framed = true;
                var front = boss.Transform.Position + new Vector3(0f, 0f, -8f);
                for (var slot = 0; slot < _hub.allPlayerList.Count; slot++)
                    _hub.allPlayerList[slot].Transform.Position = front + BattleField.HeroPos[slot] - BattleField.HeroPos[0];
                BattleField.Frame(_camera.Transform, front + new Vector3(0f, 0f, 2f));
            }
            _bossFill.FillAmount = boss.maxHp.Count == 0 ? 0f : (float)boss.currentHp[0] / Math.Max(1, boss.maxHp[0]);
        }

        protected override void OnDestroy()
        {
            foreach (var go in _made)
                if (EngineObject.IsAlive(go)) DestroyImmediate(go);
            _made.Clear();
        }
    }
}
