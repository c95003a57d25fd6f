using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Spawns the waves of the current stage or content floor and runs the battle's two clocks: the wave
/// timer that releases the next wave and the clear clock that ends the battle. It never decides a win:
/// the hub counts each death against <see cref="monsterKillCount"/> and asks for the next wave through
/// <see cref="isWaveSkip"/>.
/// </summary>
public partial class MonsterSpawnManager : Behaviour
{
    /// <summary>The row of the current stage or floor.</summary>
    public StageInfo? stageInfo;
    /// <summary>The table of the dungeon the player picked (the dungeon selection fills it).</summary>
    public Dictionary<int, StageInfo>? tempStageData = [];

    /// <summary>Enemy models of the running battle, ordinary ones first, bosses last.</summary>
    public readonly List<GameObject> monster = [];
    /// <summary>Element 0 is the raid boss.</summary>
    public GameObject?[] raidBossObj = [];

    public float waveTime;
    public float maxWaveTime = 10f;
    /// <summary>What is left of the clear clock, in seconds.</summary>
    public float clearTime;
    public int wave, maxWave;

    /// <summary>Clocks and spawning run.</summary>
    public bool isSpwanStart;
    public bool isBossStage;
    /// <summary>Release the next wave now, whatever the wave timer says (set when a wave is dead).</summary>
    public bool isWaveSkip;
    /// <summary>Enemies drop nothing (training).</summary>
    public bool isDropNone;

    public readonly List<EnemyStatus> bossStatus = [];
    /// <summary>The current bosses' maximum hit points together: the boss bar's 100 %.</summary>
    public List<long> allBossMaxHp = [];
    /// <summary>Where the last boss of the boss rule fell; the next one stands there.</summary>
    public Vector3 bossDeadPos;

    /// <summary>Enemies of the current release still to fall.</summary>
    public int monsterKillCount;
    /// <summary>Enemies newly made since the last reset (reused ones do not count).</summary>
    public int monsterCount;
    /// <summary>Running enemy number; only the hub's field reset sets it back, so pooled enemies keep theirs.</summary>
    public int maxMonsterCount;
    public int killCount, maxKill;

    public Vector3 enemyPos;
    /// <summary>Spawn anchors by wave index 0 to 4.</summary>
    public Transform?[] stagePos = [];

    public int monsterNum, eliteNum;
    public List<long> bossHp = [];
    public List<long> bossDmg = [];
    public readonly WaitForSeconds failDelay = new(2f);
    public Coroutine? failCorotine;
    public List<long> _upgradeEnemyHp = [];
    public List<long> _upgradeEnemyDmg = [];

    /// <summary>The kills or creations that end the kill and survival releases.</summary>
    public const int KillGoal = 100;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>0 stage, 1 gold, 2 experience, 3 scroll, 4 hero-material, 5 pet dungeon table; null otherwise.</summary>
    public Dictionary<int, StageInfo>? GetStageInfo(int _type)
    {
        var data = DataManager.instance.OrNull();
        if (data == null) return null;
        return _type switch
        {
            0 => data.stageDataInfos,
            1 => data.goldDungeonDataInfos,
            2 => data.expDungeonDataInfos,
            3 => data.scrollDungeonDataInfos,
            4 => data.heroMaterialDungeonInfoDataInfos,
            5 => data.petDungeonDataInfos,
            _ => null,
        };
    }

    /// <summary>The boss list is made with the spawner, so this is always true.</summary>
    public bool BossStatusCheck() => bossStatus != null;

    public void StopCoroutineFail()
    {
        if (failCorotine == null) return;
        StopCoroutine(failCorotine);
        failCorotine = null;
    }

    /// <summary>Shows the wave indicator for the rules that count waves or kills, then stores the rule.</summary>
    public void RuleTypeSetting(RuleTpye _rule)
    {
        GameUIManager.instance.OrNull()?.WaveUIActive(_rule is RuleTpye.Wave or RuleTpye.Kill or RuleTpye.Dople);
        ruleTpye = _rule;
    }

    protected override void Update()
    {
        var hub = Hub;
        if (hub == null || hub.isStageEnd || !isSpwanStart) return;
        var dt = Time.DeltaTime;

        clearTime -= dt;
        if (clearTime <= 0f) ClockRanOut(hub);

        if (contentType == ContentType.Training)
        {
            if (wave < maxWave && WaveDue(dt))
            {
                GameUIManager.instance.OrNull()?.WaveUICheck(ruleTpye, wave, maxWave);
                var training = hub.trainingManager.OrNull();
                if (isBossStage) training?.StageBossSpawn();
                else training?.CharacterSelect(wave);
                NextWave();
            }
            return;
        }

        if (wave < maxWave && ruleTpye is RuleTpye.Boss or RuleTpye.Wave)
        {
            if (!WaveDue(dt)) return;
            GameUIManager.instance.OrNull()?.WaveUICheck(ruleTpye, wave, maxWave);
            if (ruleTpye == RuleTpye.Boss) DungeonBossSpawn(wave);
            else if (isBossStage && wave == maxWave - 1) StageBossSpawn(wave);
            else MonsterSpawn(monsterNum, eliteNum, wave);
            NextWave();
            return;
        }

        switch (ruleTpye)
        {
            case RuleTpye.Kill when killCount < KillGoal:
            case RuleTpye.Survival when monsterCount < KillGoal:
                if (!WaveDue(dt)) return;
                MonsterSpawn(monsterNum, eliteNum, RandomSource.Range(0, 5));
                waveTime = 0f;
                isWaveSkip = false;
                break;
            case RuleTpye.Nexus:
                if (!WaveDue(dt)) return;
                wave += 1;
                NexusSpawn();
                waveTime = 0f;
                isWaveSkip = false;
                break;
            case RuleTpye.AllBoss:
                if (!WaveDue(dt)) return;
                wave += 1;
                AllBossSpawn(monsterNum);
                waveTime = 0f;
                isWaveSkip = false;
                break;
        }
    }

    // The wave timer advances; a release is due once it is strictly past its threshold, or when skipped.
    private bool WaveDue(float dt)
    {
        waveTime += dt;
        return waveTime > maxWaveTime || isWaveSkip;
    }

    private void NextWave()
    {
        isWaveSkip = false;
        waveTime = 0f;
        wave += 1;
    }

    private void ClockRanOut(GameModeManager hub)
    {
        hub.isStageEnd = true;
        hub.CharacterActionFalse();
        if (contentType != ContentType.Raid) hub.EnemyAllDeadNoneMoion();
        hub.CharacterNextStageMotionStart();
        StopCoroutineFail();
        switch (contentType)
        {
            case ContentType.Stage:
                failCorotine = StartCoroutine(StageFail());
                break;
            case ContentType.Raid:
                StartCoroutine(RaidEnd());
                break;
            case ContentType.PvP:
                // The arena places the teams by their bars.
                isSpwanStart = false;
                (hub.pvpManager.OrNull() ?? PvPManager.instance.OrNull())?.PvPEnd();
                break;
            case ContentType.Game:
                break;
            case ContentType.Training:
                // The instructor leaves, and a hero change under way stops before it places another wave.
                hub.trainingManager.OrNull()?.OffContent();
                failCorotine = StartCoroutine(ContentFail());
                break;
            case ContentType.VoragTop when ruleTpye == RuleTpye.Survival:
                // Surviving the clock clears the floor.
                isSpwanStart = false;
                hub.VoragTopClearSeverCheck();
                break;
            default:
                failCorotine = StartCoroutine(ContentFail());
                break;
        }
    }

    public IEnumerator StageFail()
    {
        yield return failDelay;
        Hub?.StageFail();
        failCorotine = null;
    }

    public IEnumerator ContentFail()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isFailPopupOpen = true;
        yield return failDelay;
        Hub?.ContentFail();
        failCorotine = null;
    }

    public IEnumerator RaidEnd()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isRaidPanelOpen = true;
        Hub?.RaidEnd();
        failCorotine = null;
        yield break;
    }
}
