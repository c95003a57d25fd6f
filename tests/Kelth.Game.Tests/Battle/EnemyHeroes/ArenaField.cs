using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>
/// The arena, headless: the shipped tables, the hub with its pools and the three teams' dash trails, and
/// nine real fighters made by the arena's set-up from three team builds (heroes 0, 1 and 2 by default),
/// standing by at their start places until a test lets them fight. Builds start plain (no bonuses).
/// </summary>
internal sealed class ArenaField : IDisposable
{
    public const long Hp = 1_000_000;
    public const long Damage = 1000;

    public readonly HeadlessHost host = new();
    public readonly DataManager data;
    public readonly UserInfo user;
    public readonly GameModeManager hub;
    public readonly MonsterSpawnManager spawner;
    public readonly PvPManager pvp;
    public readonly PvPUserManager[] builds;

    /// <param name="templates">Registers templates of the test's own before anything is made.</param>
    /// <param name="configure">Adjusts team build t (0 to 2) before its fighters are made.</param>
    /// <param name="before">Runs on the field (player and arena manager made) before the first fighter is.</param>
    public ArenaField(int seed = 5, Action<int, PvPUserManager>? configure = null, bool arena = true, long hp = Hp, Action? templates = null,
        Action<ArenaField>? before = null)
    {
        RandomSource.Seed(seed);
        DataManager.TextSource = GameBoot.Table;
        EnemyCharacterTemplates.Install();
        templates?.Invoke();
        data = new GameObject("DataManager").AddComponent<DataManager>();
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        hub = BattleField.Hub();
        spawner = hub.monsterSpawnManager!;
        spawner.contentType = arena ? Content.PvP : Content.Stage;
        var pools = hub.projectileManager!;
        pools.dashParticle = Enumerable.Range(1, 3).Select(t =>
        {
            var trail = new GameObject($"DashTrail{t}", pools.Transform);
            trail.SetActive(false);
            return (GameObject?)trail;
        }).ToArray();
        pvp = new GameObject("PvPManager").AddComponent<PvPManager>();
        builds = new PvPUserManager[3];
        for (var t = 0; t < 3; t++)
        {
            var b = PvPUserManager.Plain();
            for (var slot = 0; slot < 3; slot++)
            {
                b.maxHp[slot] = [hp];
                b.maxDamage[slot] = [Damage];
            }
            configure?.Invoke(t, b);
            foreach (var kind in b.userSelectedCharacterIdx)
                if (!b.userCharacterInfo.ContainsKey(kind)) b.userCharacterInfo[kind] = new UserCharacterInfo { characterIdx = kind, characterLevel = 1, hasCharacter = true };
            builds[t] = b;
            pvp.pvpEnemyStatus[t] = b;
        }
        before?.Invoke(this);
        for (var t = 0; t < 3; t++)
        {
            pvp.PvPEnemySetting(pvp.MaxHpCheck(), t);
            pvp.TeamMax(t + 1).Clear();
            // The fights here are set by the builds' own totals, not by the balancing, and start without the intro.
            for (var slot = 0; slot < 3; slot++)
            {
                var f = pvp.pvpList[t * 3 + slot];
                f.EnemyStatusSetting(builds[t].MaxHp(slot), builds[t].MaxDamage(slot));
                pvp.MaxHpSet(t + 1, builds[t].MaxHp(slot));
                f.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Arena fighter <paramref name="number"/> (team index × 3 + slot).</summary>
    public EnemyCharacterStatus this[int number] => pvp.pvpList[number];

    public EnemyCharacterController C(int number) => this[number].enemyPlayerController!;

    /// <summary>Every fighter walks to its gathering point, then fights on its own.</summary>
    public void Start()
    {
        foreach (var f in pvp.pvpList)
        {
            var c = f.enemyPlayerController!;
            c.OrderSetting(f.Transform.Position * 0.3f);
            c.AnimationMotion(State.OrderMove);
        }
    }

    /// <summary>Puts fighter <paramref name="number"/> at <paramref name="at"/>.</summary>
    public EnemyCharacterStatus Place(int number, Vector3 at)
    {
        var f = this[number];
        f.Transform.Position = at;
        return f;
    }

    public static long Value(List<long> big)
    {
        long v = 0, m = 1;
        foreach (var limb in big) { v += limb * m; m *= BigNum.Base; }
        return v;
    }

    public long Lost(EnemyStatus e) => Hp - Value(e.currentHp);

    public void Dispose() => host.Dispose();
}
