using Kelth.Engine;

namespace Kelth.Game;

// Choosing a battle's row and its models, and putting enemies and bosses on the field.
public partial class MonsterSpawnManager
{
    public static readonly Vector3 RaidBossPos = new(11.98173f, 0f, 1.847009f);
    public static readonly Vector3 NexusPos = new(-0.7f, 0f, -14.5f);
    public static readonly Vector3[] AllBossPos = [new(-15f, 0f, -15f), new(0f, 0f, 0f), new(15f, 0f, -15f)];
    public static readonly Vector3[] RankFighterPos = [new(29.65f, 0f, -3.46f), new(30.6f, 0f, -0.1f), new(32f, 0f, -5.75f)];

    /// <summary>Picks the battle's row, then loads its models and writes the row's numbers into them.</summary>
    public void SpawnEnemySetting(int _type, int _chapter, int _stage)
    {
        StageEnemySetting(_type, _chapter, _stage);
        monster.Clear();
        var info = stageInfo;
        if (info == null) return;
        var folder = _type switch
        {
            1 => "Dungeon_Enemy/",
            4 => "Guild_Dungeon_Enemy/",
            9 => "Christmas_Enemy/",
            10 => "Pet_Enemy/",
            _ => "Enemy/",
        };
        foreach (var index in info.enemyIndex)
        {
            if (index == -1) continue;
            var model = LoadModel(ModelPath(folder, index));
            if (model == null) continue;
            var status = model.GetComponent<EnemyStatus>()!;
            status.EnemyStatusSetting(info.enemyHp, info.enemyDmg);
            status.FixStatusSetting(info.needDefense, info.needEvasion, info.needPenetration);
            monster.Add(model);
        }
        if (info.bossIndex == -1) return;
        if (_type == 1)
        {
            for (var k = 0; k < 4; k++) AddBoss($"Dungeon_Boss/{info.bossIndex}_{k}", info, 25);
            return;
        }
        var bossFolder = _type switch
        {
            4 => "Guild_Dungeon_Boss/",
            9 => "Christmas_Boss/",
            10 => "Pet_Enemy_Boss/",
            _ => "Boss/",
        };
        AddBoss(ModelPath(bossFolder, info.bossIndex), info, 30);
    }

    private void AddBoss(string path, StageInfo info, long hpFactor)
    {
        var model = LoadModel(path);
        if (model == null) return;
        BigNum.TempList(bossHp, info.enemyHp);
        BigNum.Multiply(bossHp, hpFactor);
        BigNum.TempList(bossDmg, info.enemyDmg);
        BigNum.Multiply(bossDmg, 2L);
        var status = model.GetComponent<EnemyStatus>()!;
        status.EnemyStatusSetting(bossHp, bossDmg);
        status.FixStatusSetting(info.needDefense, info.needEvasion, info.needPenetration);
        monster.Add(model);
    }

    // A model the battle needs but the resources lack is a broken table or build: said loudly, then skipped.
    // Every stage names its models again; each folder and index is spelled once, not once a stage.
    private static readonly Dictionary<(string Folder, int Index), string> ModelPaths = [];

    internal static string ModelPath(string folder, int index)
    {
        if (!ModelPaths.TryGetValue((folder, index), out var path)) ModelPaths[(folder, index)] = path = folder + index;
        return path;
    }

    private static GameObject? LoadModel(string path)
    {
        var model = Resources.Load<GameObject>(path);
        if (model != null && model.GetComponent<EnemyStatus>() != null) return model;
        Kelth.Engine.Log.Error($"Enemy model '{path}' is missing or has no enemy status.");
        return null;
    }

    /// <summary>Sets <see cref="stageInfo"/> from the content's table; an unknown content or dungeon keeps the row.</summary>
    public void StageEnemySetting(int _type, int _chapter, int _stage)
    {
        var data = DataManager.instance.OrNull();
        if (data == null) return;
        var table = _type switch
        {
            0 => data.stageDataInfos,
            1 => _chapter switch
            {
                1 => data.goldDungeonDataInfos,
                2 => data.expDungeonDataInfos,
                3 => data.scrollDungeonDataInfos,
                4 => data.heroMaterialDungeonInfoDataInfos,
                _ => null,
            },
            4 => data.guildDungeonInfos,
            5 => data.rankDungeonInfos,
            7 => data.trainingDungeonData,
            9 => data.christmasDungeonDataInfos,
            10 => data.petDungeonDataInfos,
            _ => null,
        };
        if (table == null) return;
        var key = _type == 0 ? _chapter * 50 + _stage : _stage;
        if (table.TryGetValue(key, out var row)) stageInfo = row;
        else Kelth.Engine.Log.Error($"No row {key} in the table of content {_type} (chapter {_chapter}).");
    }

    /// <summary>Releases <paramref name="_n"/> ordinary enemies at wave anchor <paramref name="_w"/>, the first
    /// <paramref name="_e"/> of them elites; reuses dead enemies from the hub's pool first.</summary>
    public void MonsterSpawn(int _n, int _e, int _w)
    {
        var hub = Hub;
        var info = stageInfo;
        if (hub == null || info == null) return;
        monsterKillCount += _n;
        for (var i = 0; i < _n; i++)
        {
            EnemyPosSetting(_w);
            var elite = i < _e;
            if (elite) EliteNumbers(info);
            var reused = TakePooled(hub);
            if (reused == null)
            {
                if (!NewEnemy(hub, elite))
                {
                    Kelth.Engine.Log.Error("No enemy model to release; the release is short.");
                    monsterKillCount -= _n - i;
                    return;
                }
                continue;
            }
            hub.allEnemyList.Add(reused);
            if (elite) reused.EnemyStatusSetting(_upgradeEnemyHp, _upgradeEnemyDmg);
            else reused.EnemyStatusSetting(info.enemyHp, info.enemyDmg);
            reused.isElite = elite;
            reused.ResurrectionSetting(enemyPos, elite);
            reused.Transform.Position = enemyPos;
            reused.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.Idle);
            HpCanvasManager.Current?.EnemyHpbarCreate(reused.number, elite, -1);
        }
    }

    // The oldest usable enemy of the pool, or null when a new one must be made. A pooled enemy that has
    // lost its hit volume could never be hit, so its wave could never be cleared: rather than end the
    // session over it, it is logged and dropped, and a fresh enemy takes its place.
    private static EnemyStatus? TakePooled(GameModeManager hub)
    {
        while (hub.objectPoolList.Count > 0)
        {
            var e = hub.objectPoolList.Dequeue();
            if (!EngineObject.IsAlive(e)) continue;
            if (EngineObject.IsAlive(e.col)) return e;
            Kelth.Engine.Log.Error($"Pooled enemy {e.number} ({e.Name}) has lost its collider; a new enemy replaces it.");
            hub.allEnemyList.Remove(e);
            Destroy(e.GameObject);
        }
        return null;
    }

    // A new enemy from a random model (on a boss stage never the boss, the last one); false without models.
    private bool NewEnemy(GameModeManager hub, bool elite)
    {
        var pick = RandomSource.Range(0, isBossStage ? monster.Count - 1 : monster.Count);
        if (pick >= monster.Count) return false;
        var status = MakeEnemy(monster[pick]);
        if (elite) status.EnemyStatusSetting(_upgradeEnemyHp, _upgradeEnemyDmg);
        status.isElite = elite;
        status.ResurrectionSetting(enemyPos, elite);
        status.number = maxMonsterCount;
        monsterCount += 1;
        maxMonsterCount += 1;
        status.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.Idle);
        HpCanvasManager.Current?.EnemyHpbarCreate(status.number, elite, -1);
        hub.allEnemyList.Add(status);
        return true;
    }

    private EnemyStatus MakeEnemy(GameObject template)
    {
        if (TakeSpare(template) is { } spare) return spare;
        var status = Instantiate(template, Transform).GetComponent<EnemyStatus>()!;
        status.madeFrom = template;
        return status;
    }

    private void EliteNumbers(StageInfo info)
    {
        BigNum.TempList(_upgradeEnemyHp, info.enemyHp);
        BigNum.Multiply(_upgradeEnemyHp, 3L);
        BigNum.TempList(_upgradeEnemyDmg, info.enemyDmg);
        BigNum.Multiply(_upgradeEnemyDmg, 1.25f);
    }

    /// <summary>The spawn point of the next enemy: near wave anchor <paramref name="_w"/> (5 and above: a random one
    /// of 0 to 3), at the origin for the fourth hero-material boss.</summary>
    public void EnemyPosSetting(int _w)
    {
        if (_w >= 5) _w = RandomSource.Range(0, 4);
        enemyPos = Vector3.Zero;
        if (contentType == ContentType.Dungeon && groundType == GroundType.HeroMaterialDungeon && _w == 3) return;
        var anchor = _w >= 0 && _w < stagePos.Length ? (stagePos[_w]).OrNull() : null;
        var x = RandomSource.Range(-10f, 10f);
        var z = RandomSource.Range(-15f, 5f);
        enemyPos = (anchor != null ? anchor.Position : Vector3.Zero) + new Vector3(x, 0f, z);
    }

    // Every boss release starts the same way: a fresh boss total and a full boss bar.
    private EnemyStatus? ReleaseBoss(GameObject? template)
    {
        var hub = Hub;
        if (hub == null || template == null) return null;
        monsterKillCount += 1;
        var boss = MakeEnemy(template);
        hub.allEnemyList.Add(boss);
        // A fallen boss stays listed for the field; renewed from a spare it is the same object again.
        if (!bossStatus.Contains(boss)) bossStatus.Add(boss);
        var bar = (HpCanvasManager.Current?.bossHpBar).OrNull();
        if (bar != null)
        {
            bar.HpbarColorChange(0);
            bar.HpbarSet(1f);
        }
        GameUIManager.instance.OrNull()?.BossHpbarUIActive(true);
        return boss;
    }

    private GameObject? LastModel => monster.Count > 0 ? monster[^1] : null;

    /// <summary>The stage boss (the last model) near wave anchor <paramref name="_w"/>.</summary>
    public void StageBossSpawn(int _w)
    {
        allBossMaxHp.Clear();
        var boss = ReleaseBoss(LastModel);
        if (boss == null) return;
        BigNum.TempList(allBossMaxHp, boss.maxHp);
        EnemyPosSetting(_w);
        boss.ResurrectionSetting(enemyPos, false);
    }

    /// <summary>Boss <paramref name="_w"/> of the hero-material dungeon, where the previous one fell.</summary>
    public void DungeonBossSpawn(int _w)
    {
        allBossMaxHp.Clear();
        var boss = ReleaseBoss(_w >= 0 && _w < monster.Count ? monster[_w] : null);
        if (boss == null) return;
        BigNum.TempList(allBossMaxHp, boss.maxHp);
        if (_w == 0) bossDeadPos = Vector3.Zero;
        boss.ResurrectionSetting(bossDeadPos, true);
    }

    /// <summary><paramref name="_n"/> copies of the last model at once; the first three stand at fixed places.</summary>
    public void AllBossSpawn(int _n)
    {
        allBossMaxHp.Clear();
        for (var i = 0; i < _n; i++)
        {
            var boss = ReleaseBoss(LastModel);
            if (boss == null) return;
            BigNum.Plus(allBossMaxHp, boss.maxHp);
            if (i < AllBossPos.Length) boss.ResurrectionSetting(AllBossPos[i], true);
        }
    }

    public void NexusSpawn()
    {
        allBossMaxHp.Clear();
        var nexus = ReleaseBoss(monster.Count > 0 ? monster[0] : null);
        if (nexus == null) return;
        BigNum.TempList(allBossMaxHp, nexus.maxHp);
        nexus.ResurrectionSetting(NexusPos, true);
    }

    /// <summary>
    /// A new raid boss at its place with level 0's numbers, standing still until its intro ends; the run's
    /// bookkeeping starts over and the previous run's boss leaves the field first.
    /// </summary>
    public void RaidSpawnSetting()
    {
        var hub = Hub;
        var template = raidBossObj.Length > 0 ? raidBossObj[0] : null;
        if (hub == null || template == null) return;
        var raid = hub.raidManager.OrNull();
        raid?.RemoveBoss();
        var boss = MakeEnemy(template);
        boss.ResurrectionSetting(RaidBossPos, false);
        var data = DataManager.instance.OrNull();
        if (data != null && data.raidStatusData.TryGetValue(0, out var row)) boss.EnemyStatusSetting(row.bossHp, row.bossDmg);
        boss.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.None);
        raid?.RaidReset();
        HpCanvasManager.Current?.raidHpBar.OrNull()?.HpbarSet(1f);
        if (raid != null) raid.raidBoss = boss;
        raid?.CurrentHpCheck();
        hub.allEnemyList.Add(boss);
    }

    /// <summary>The three promotion-trial fighters of the player's Kelth grade.</summary>
    public void RankDungeonSpawnSetting()
    {
        var hub = Hub;
        var info = stageInfo;
        if (hub == null) return;
        monsterKillCount = 3;
        for (var i = 0; i < 3; i++)
        {
            var template = LoadModel("RankDungeon_Enemy/" + i);
            if (template == null) continue;
            var fighter = MakeEnemy(template);
            fighter.ResurrectionSetting(RaidBossPos, false);
            if (info != null)
            {
                BigNum.TempList(bossHp, info.enemyHp);
                BigNum.TempList(bossDmg, info.enemyDmg);
                fighter.FixStatusSetting(info.needDefense, info.needEvasion, info.needPenetration);
            }
            fighter.number = i;
            // The hero copy (model, tint, awakening, weapon) is the trial's; only a trial fighter template takes one.
            if (fighter is RankStatus rank && info != null && i < info.enemyIndex.Length)
                hub.rankDungeonManager.OrNull()?.RankCharacterSetting(rank, i, info.enemyIndex[i], RankAwakening());
            fighter.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.None);
            BigNum.Multiply(bossHp, 25L);
            fighter.RotateSetting(new Vector3(0f, 255f, 0f));
            BigNum.Multiply(bossDmg, (long)(i + 2));
            fighter.Transform.Position = RankFighterPos[i];
            fighter.EnemyStatusSetting(bossHp, bossDmg);
            HpCanvasManager.Current?.EnemyHpbarCreate(i, false, -1);
            hub.allEnemyList.Add(fighter);
        }
    }

    private static bool RankAwakening()
    {
        var data = DataManager.instance.OrNull()?.data;
        var grade = UserInfo.instance.OrNull()?.userKelthGrade ?? 0;
        return data != null && data.rankDungeonData.TryGetValue(grade, out var row) && row.isAwakening;
    }
}
