using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The battle of the main scene, headless: the shipped tables, the player's stage, the hub with its
/// spawner, wave anchors and projectile pools, and three heroes at the stage positions (standing still
/// unless asked to fight).
/// </summary>
internal sealed class BattleScene : IDisposable
{
    public static readonly List<long> HeroHp = [0, 1];

    public readonly HeadlessHost host = new();
    public readonly DataManager data;
    public readonly UserInfo user;
    public readonly GameModeManager hub;
    public readonly MonsterSpawnManager spawner;

    /// <param name="heroesFight">The heroes run their own behaviour; otherwise they stand where they were placed.</param>
    public BattleScene(int seed = 7, bool heroesFight = false)
    {
        RandomSource.Seed(seed);
        DataManager.TextSource = GameBoot.Table;
        EnemyTemplates.Install();
        data = new GameObject("DataManager").AddComponent<DataManager>();
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        user.userCurrentStageInfo = 1;
        hub = BattleField.Hub();
        spawner = hub.monsterSpawnManager!;
        BattleField.AddHeroes(hub, HeroHp);
        if (heroesFight) return;
        foreach (var hero in hub.allPlayerList) hero.controller!.Enabled = false;
    }

    public ProjectileManager Pools => hub.projectileManager!;

    /// <summary>Sets up chapter stage <paramref name="stage"/> (from 1) as a stage move does and starts the clocks.</summary>
    public void StartStage(int stage)
    {
        user.userCurrentStageInfo = stage;
        hub.MonsterReset();
        spawner.groundType = MonsterSpawnManager.GroundType.Stage;
        spawner.SpawnEnemySetting(0, (stage - 1) / 50, (stage - 1) % 50);
        spawner.StageSpawnReset();
        spawner.isSpwanStart = true;
        hub.isStageEnd = false;
    }

    public StageInfo Row(int stage) => data.stageDataInfos[stage - 1];

    /// <summary>The enemies on the field now, as the tree holds them.</summary>
    public List<EnemyStatus> Field => hub.allEnemyList
        .Where(e => EngineObject.IsAlive(e) && e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead).ToList();

    /// <summary>Every enemy object under the spawner, alive or pooled.</summary>
    public List<EnemyStatus> Made => spawner.GetComponentsInChildren<EnemyStatus>(includeInactive: true).ToList();

    /// <summary>Kills every enemy on the field with one overwhelming hit each.</summary>
    public void KillField()
    {
        foreach (var e in Field.ToList()) e.IsHitCheck(0, [0, 0, 1]);
    }

    /// <summary>Steps until the field holds enemies again (a release came).</summary>
    public int StepUntilRelease(int maxFrames = 1200) => host.RunUntil(() => Field.Count > 0, maxFrames, "a release");

    public void Dispose() => host.Dispose();
}
