using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Skills;

/// <summary>
/// A bare field for skill effects, headless: the shipped tables, the hub with its lists, heroes and enemies
/// that stand where they are put (no behaviour of their own), and skill templates whose hit boxes switch on
/// when a test fires them. Every unit starts with <see cref="Hp"/> hit points, so a hit shows as a loss.
/// </summary>
public sealed class SkillField : IDisposable
{
    public const long Hp = 1_000_000_000_000;
    /// <summary>Damage of every caster unless a test says otherwise.</summary>
    public const long Damage = 1000;

    public readonly HeadlessHost host = new();
    public readonly DataManager data;
    public readonly UserInfo user;
    public readonly GameModeManager hub;
    public readonly MonsterSpawnManager spawner;

    public SkillField(Content content = Content.Stage)
    {
        RandomSource.Seed(3);
        DataManager.TextSource = GameBoot.Table;
        data = new GameObject("DataManager").AddComponent<DataManager>();
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        var hubGo = new GameObject("GameModeManager");
        hubGo.SetActive(false);
        hub = hubGo.AddComponent<GameModeManager>();
        spawner = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        hub.monsterSpawnManager = spawner;
        hubGo.SetActive(true);
        spawner.contentType = content;
    }

    public float Seconds => host.FrameCount / 60f;

    /// <summary>A hero in battle slot <paramref name="slot"/> (its attack type), of hero kind <paramref name="kind"/>.</summary>
    public CharacterStatus Hero(int slot, Vector3 at, int kind = 0, long damage = Damage, int level = 0)
    {
        var go = new GameObject("Hero " + slot);
        go.SetActive(false);
        go.Tag = "Player";
        var h = go.AddComponent<CharacterStatus>();
        h.number = slot;
        h.attackType = slot;
        h.heroNumber = kind;
        h.damage = [damage];
        h.maxHp = Big(Hp);
        h.currentHp = Big(Hp);
        var body = go.AddComponent<SphereCollider>();
        body.Radius = 0.5f;
        go.Transform.Position = at;
        go.SetActive(true);
        // Its brain stays off: it only holds the target and the model part the skills read.
        var brain = new GameObject("Brain " + slot);
        brain.SetActive(false);
        h.controller = brain.AddComponent<Controller>();
        h.controller.myInfo = brain.AddComponent<HeroInfo>();
        h.controller.myInfo.myStatus = h;
        user.userCharacterInfo[kind] = new UserCharacterInfo { hasCharacter = true, characterIdx = kind, characterLevel = level };
        while (hub.allPlayerList.Count <= slot) hub.allPlayerList.Add(null!);
        hub.allPlayerList[slot] = h;
        return h;
    }

    /// <summary>The three heroes of a team, in a row far behind the origin.</summary>
    public CharacterStatus[] Team(float z = -50f) =>
        [Hero(0, new Vector3(-2f, 0f, z)), Hero(1, new Vector3(0f, 0f, z)), Hero(2, new Vector3(2f, 0f, z))];

    /// <summary>A plain enemy on the field.</summary>
    public EnemyStatus Enemy(Vector3 at, bool boss = false) => AddEnemy<EnemyStatus>("Enemy", at, boss);

    /// <summary>
    /// An arena fighter or enemy hero: team <paramref name="team"/>, arena number <paramref name="number"/>,
    /// attack type <paramref name="attackType"/>, with its (idle) brain and model part.
    /// </summary>
    public EnemyCharacterStatus Fighter(Vector3 at, int team, int number, int attackType = 0, int kind = 0, long damage = Damage, int level = 0)
    {
        var f = AddEnemy<EnemyCharacterStatus>("Fighter " + number, at, false, go =>
        {
            var brain = new GameObject("Brain");
            brain.SetActive(false);
            var c = brain.AddComponent<EnemyCharacterController>();
            c.myInfo = brain.AddComponent<EnemyInfo>();
            go.GetComponent<EnemyCharacterStatus>()!.controller = c;
        });
        f.team = team;
        f.number = number;
        f.attackType = attackType;
        f.heroNumber = kind;
        f.level = level;
        f._dmg = [damage];
        f.enemyPlayerController!.myStatus = f;
        f.enemyPlayerController.myInfo!.myStatus = f;
        f.enemyPlayerController.myInfo.controller = f.enemyPlayerController;
        return f;
    }

    private T AddEnemy<T>(string name, Vector3 at, bool boss, Action<GameObject>? before = null) where T : EnemyStatus
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Tag = "Enemy";
        var e = go.AddComponent<T>();
        e.isBoss = boss;
        before?.Invoke(go);
        e.EnemyStatusSetting(Big(Hp), [Damage]);
        var body = go.AddComponent<SphereCollider>();
        body.Radius = 0.5f;
        go.Transform.Position = at;
        go.SetActive(true);
        hub.allEnemyList.Add(e);
        return e;
    }

    /// <summary>
    /// A hero skill template of <paramref name="caster"/> with one hit box carrying <typeparamref name="T"/>,
    /// set up by <paramref name="setup"/> before the box first comes on. The box is off until fired.
    /// </summary>
    public T HeroSkill<T>(CharacterStatus caster, Vector3 at, Action<T>? setup = null, int skill = 0) where T : SkillCoolTime =>
        Template(caster, at, setup, skill).hit;

    /// <summary>The same template turned to the side of <paramref name="caster"/>, an enemy hero or arena fighter.</summary>
    public T EnemySkill<T>(EnemyCharacterStatus caster, Vector3 at, Action<T>? setup = null, int skill = 0) where T : SkillCoolTime
    {
        var (line, hit) = Template(null, at, setup, skill);
        line.ChangeEnemy(caster.enemyPlayerController, caster);
        EngineObject.Destroy(line);
        return hit;
    }

    private (UltimateTimeLine line, T hit) Template<T>(CharacterStatus? caster, Vector3 at, Action<T>? setup, int skill) where T : SkillCoolTime
    {
        var root = new GameObject("Skill");
        var line = root.AddComponent<UltimateTimeLine>();
        line.myStatus = caster;
        line.controller = caster?.controller;
        line.ultimateIdx = skill;
        var box = new GameObject("HitBox", root.Transform);
        box.SetActive(false);
        box.Transform.Position = at;
        var c = box.AddComponent<T>();
        c.GetType().GetField("timeline")?.SetValue(c, line);
        setup?.Invoke(c);
        line.projectileHitBox = [box];
        return (line, c);
    }

    /// <summary>Switches the component's box off and on, as the skill's timeline does.</summary>
    public static void Fire(SkillCoolTime c)
    {
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
    }

    public static List<long> Big(long v) => v < BigNum.Base ? [v] : [v % BigNum.Base, v / BigNum.Base];

    public static long Value(List<long> big)
    {
        long v = 0, m = 1;
        foreach (var limb in big) { v += limb * m; m *= BigNum.Base; }
        return v;
    }

    public static long Lost(CharacterStatus h) => Hp - Value(h.currentHp);
    public static long Lost(EnemyStatus e) => Hp - Value(e.currentHp);

    /// <summary>
    /// Steps <paramref name="seconds"/> and returns, for each unit, the times (seconds since the call) at which
    /// it lost hit points and how much each time.
    /// </summary>
    public List<(float at, long loss)>[] Watch(float seconds, params Component[] units)
    {
        var log = units.Select(_ => new List<(float, long)>()).ToArray();
        var before = units.Select(LostOf).ToArray();
        var start = host.FrameCount;
        var frames = (int)MathF.Round(seconds * 60f);
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            for (var i = 0; i < units.Length; i++)
            {
                var now = LostOf(units[i]);
                if (now != before[i]) log[i].Add(((host.FrameCount - start) / 60f, now - before[i]));
                before[i] = now;
            }
        }
        return log;
    }

    private static long LostOf(Component c) => c is CharacterStatus h ? Lost(h) : Lost((EnemyStatus)c);

    public void Dispose() => host.Dispose();
}
