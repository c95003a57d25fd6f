using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A gallery page of a fight: stage 101 on the shipped tables, its first wave walking into the three
/// heroes, who strike the nearest enemy every few tenths of a second through the damage rules. Every
/// enemy and hero wears its hit-point bar; hits float their numbers in the looks of their critical levels.
/// </summary>
public static class BattleDamagePage
{
    public const string Path = "Gallery/Battle Damage";
    public const int Stage = 101;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Battle Damage Page").With<View>().Child(
            Ui.Frame("StageBand", "Panel", 520, 90).AnchorAt(0.5f, 1).At(0, -24).Child(
                Ui.Text("StageText", BattleStageText(Stage), UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 500, 80).Stretch()));

    public static string BattleStageText(int stage) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"스테이지 {(stage - 1) / 50 + 1}-{(stage - 1) % 50 + 1}");

    /// <summary>Builds the fight while the page is shown and takes it down after.</summary>
    public sealed class View : Behaviour
    {
        private readonly List<GameObject> _made = [];
        private GameModeManager? _hub;
        private float _next;
        private int _turn;

        public GameModeManager? Hub => _hub;

        protected override void Awake()
        {
            if (!EngineObject.IsAlive(DataManager.instance))
            {
                if (DataManager.TextSource == null && Resources.TextRoot == null) Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
                Keep(new GameObject("DataManager").AddComponent<DataManager>().GameObject);
            }
            if (!EngineObject.IsAlive(UserInfo.instance)) Keep(new GameObject("UserInfo").AddComponent<UserInfo>().GameObject);
            if (!EngineObject.IsAlive(UserStatus.instance)) Keep(new GameObject("UserStatus").AddComponent<UserStatus>().GameObject);
            if (!EngineObject.IsAlive(GameUIManager.instance)) GameObject.AddComponent<GameUIManager>();
            UserInfo.instance!.userCurrentStageInfo = Stage;
            Stats(UserStatus.instance!);
            EnemyTemplates.Install();

            var world = Keep(new GameObject("Battle World"));
            Ground(world.Transform);
            var cam = new GameObject("Main Camera", world.Transform) { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0f, 13f, -19f);
            cam.Transform.LookAt(new Vector3(0f, 0f, 3f));
            var camera = cam.AddComponent<Camera>();
            camera.FieldOfView = 42f;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = ModelKit.Hex("9FD3F0");

            var hubGo = new GameObject("GameModeManager", world.Transform);
            hubGo.SetActive(false);
            var hub = hubGo.AddComponent<GameModeManager>();
            hub.monsterSpawnManager = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
            BattleField.Build(hub);
            HpBarTemplates.Build(hubGo.Transform);
            hubGo.SetActive(true);
            BattleField.AddHeroes(hub, [0, 0, 1]);
            foreach (var hero in hub.allPlayerList) hero.Transform.LookAt(new Vector3(hero.Transform.Position.X, 0f, 20f));
            _hub = hub;

            var spawner = hub.monsterSpawnManager;
            spawner.groundType = MonsterSpawnManager.GroundType.Stage;
            spawner.SpawnEnemySetting(0, (Stage - 1) / 50, (Stage - 1) % 50);
            spawner.StageSpawnReset();
            spawner.isSpwanStart = true;
            spawner.waveTime = spawner.maxWaveTime - 0.05f; // the first wave walks in as the page opens
        }

        // A player some way into the game: every tier of critical shows now and then, and the defence of
        // the stage's row cuts the hits of a player whose penetration is still short of it.
        private static void Stats(UserStatus s)
        {
            s.monsterAttackDmg = s.bossAttackDmg = s.magicMonsterAttackDmg = 10_000;
            s.critical = 3_500;
            s.criticalDamage = 20_000;
            s.luckyShot = 4_000;
            s.luckyShotDamage = 15_000;
            s.specialCritical = 3_000;
            s.specialCriticalDamage = 20_000;
            s.maxAccuracy = 100;
            s.maxPenetration = 100;
        }

        private GameObject Keep(GameObject go)
        {
            _made.Add(go);
            return go;
        }

        // Each hero in turn strikes one of the enemies within its reach, a different one each blow, about
        // five blows a second in all.
        protected override void Update()
        {
            var hub = _hub;
            if (hub == null || (_next -= Time.DeltaTime) > 0f) return;
            _next = 0.2f;
            var turn = _turn++;
            var order = turn % hub.allPlayerList.Count;
            var hero = hub.allPlayerList[order];
            _inReach.Clear();
            foreach (var e in hub.allEnemyList)
                if (EngineObject.IsAlive(e) && e.state != EnemyStatus.CharacterState.Dead
                    && Vector3.SqrDistance(e.Transform.Position, hero.Transform.Position) < 12f * 12f) _inReach.Add(e);
            if (_inReach.Count == 0) return;
            var pick = _inReach[turn / 3 % _inReach.Count];
            var damage = BigNum.TempList(_blow, pick.maxHp);
            BigNum.Multiply(damage, 0.12f + 0.05f * order);
            pick.IsHitCheck(order, damage);
        }

        private readonly List<long> _blow = [];
        private readonly List<EnemyStatus> _inReach = [];

        protected override void OnDestroy()
        {
            foreach (var go in _made)
                if (EngineObject.IsAlive(go)) DestroyImmediate(go);
            _made.Clear();
        }

        private static void Ground(Transform parent)
        {
            var b = new MeshBuilder("Damage Ground")
                .Part(PrimitiveType.Plane, 0f, 0f, 8f, 9f, 1f, 9f, ModelKit.Hex("7CC36B"), outline: false)
                .Part(PrimitiveType.Cube, 0f, 0.005f, 10f, 26f, 0.01f, 44f, ModelKit.Hex("D9C38F"), outline: false);
            for (var z = -6; z <= 30; z += 3)
                b.Part(PrimitiveType.Cube, 0f, 0.012f, z, 24f, 0.01f, 1.4f, (z / 3 & 1) == 0 ? ModelKit.Hex("E3CF9C") : ModelKit.Hex("D4BC84"), outline: false);
            var field = new GameObject("Ground", parent);
            field.AddComponent<MeshFilter>().SharedMesh = b.Mesh;
            field.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Damage Ground", 0.02f);
        }
    }
}
