using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training dungeon: loads a level's dummies or boss with the level's numbers, plays the instructor's
/// intro, sends the heroes in one at a time between the dummy waves, and places the dummies and the boss.
/// The battle hub's spawner runs the waves and the clock; this manager puts each wave on the field.
/// </summary>
public partial class TrainingManager : Behaviour
{
    /// <summary>Where the single elite and the boss stand.</summary>
    public static readonly Vector3 BossPos = new(15.7f, 0f, 0.252f);

    /// <summary>The nine dummy places, in the order a wave fills them.</summary>
    public static readonly Vector3[] DummyPos =
    [
        new(5, 0, 3), new(11, 0, 5), new(17, 0, 7), new(14, 0, -4), new(11, 0, -15),
        new(17, 0, -13), new(23, 0, -11), new(8, 0, -6), new(20, 0, -2),
    ];

    /// <summary>The boss's walking speed once placed; the elite's when it is first made.</summary>
    public const float BossSpeed = 24f, EliteSpeed = 16f;

    /// <summary>The layout's enemies stand at the boss place.</summary>
    public bool isBossPos;
    /// <summary>The instructor, shown through the intro and the fight of the dummy kinds.</summary>
    public GameObject? warriorObj;
    /// <summary>The intro's logo and the instructor's two speech lines.</summary>
    public GameObject? logo;
    public GameObject?[] scriptAnim = new GameObject?[2];
    public Text?[] scriptText = new Text?[2];

    /// <summary>The three intros, made once.</summary>
    public readonly TrainingDungeonTimeLine?[] timeline = new TrainingDungeonTimeLine?[3];
    public readonly List<Vector3> posSetting = [];
    /// <summary>The level's enemy templates, in load order; element 0 makes the waves and the boss.</summary>
    public readonly List<GameObject> monster = [];
    public Vector3 enemyPos;
    public List<long> _upgradeEnemyHp = [], _upgradeEnemyDmg = [];
    public List<long> bossHp = [], bossDmg = [];
    /// <summary>A hero change is running (from its start to the placing of the next wave).</summary>
    public bool isSpwan;
    public Coroutine? selectCorotine;
    public readonly WaitForSeconds popupDelay = new(0.5f), characterDelay = new(0.1f);

    protected override void Start()
    {
        posSetting.Clear();
        posSetting.AddRange(DummyPos);
        var hub = GameModeManager.instance.OrNull();
        for (var i = 0; i < timeline.Length; i++)
        {
            if (IsAlive(timeline[i])) continue;
            var template = Resources.Load<GameObject>(TrainingDungeonTimeLine.TemplatePaths[i]);
            if (template == null)
            {
                Kelth.Engine.Log.Error($"Training intro '{TrainingDungeonTimeLine.TemplatePaths[i]}' is missing.");
                continue;
            }
            var made = Instantiate(template, hub != null ? hub.Transform : Transform);
            made.SetActive(false);
            timeline[i] = made.GetComponent<TrainingDungeonTimeLine>();
        }
    }
}
