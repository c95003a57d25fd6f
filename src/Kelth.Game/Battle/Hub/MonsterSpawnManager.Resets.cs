using Kelth.Engine;

namespace Kelth.Game;

// The set-ups of each battle ground: the starting numbers of a battle there. Except for training and the
// tower, a reset leaves the clocks stopped; whoever runs it sets isSpwanStart afterwards.
public partial class MonsterSpawnManager
{
    private void Reset(int _maxWave, int _monsterNum, int _eliteNum, float _waveTime, float _maxWaveTime, float _clearTime,
        RuleTpye _rule, bool _isBossStage, ContentType _content, bool _showWave = true)
    {
        wave = 0;
        monsterKillCount = 0;
        monsterCount = 0;
        isWaveSkip = false;
        maxWave = _maxWave;
        monsterNum = _monsterNum;
        eliteNum = _eliteNum;
        waveTime = _waveTime;
        maxWaveTime = _maxWaveTime;
        clearTime = _clearTime;
        isBossStage = _isBossStage;
        contentType = _content;
        RuleTypeSetting(_rule);
        if (!_showWave) return;
        var ui = GameUIManager.instance.OrNull();
        if (_rule == RuleTpye.Kill) ui?.WaveUICheck(_rule, killCount, maxKill);
        else ui?.WaveUICheck(_rule, wave, maxWave);
    }

    /// <summary>Waves of chapter stage <paramref name="_stage"/> (from 1): 5 with the boss on every 50th, else by
    /// the stage's hundred.</summary>
    public static int StageWaves(int _stage) => _stage % 50 == 0 ? 5 : _stage <= 49 ? 3 : _stage <= 99 ? 4 : 5;

    /// <summary>Enemies of one release of a chapter stage, and the elites among them.</summary>
    public const int StageRelease = 15, StageElites = 2;

    /// <summary>The most ordinary enemies a field of chapter stage <paramref name="_stage"/> can hold at once: every
    /// release but the boss's, and none of them fallen yet (fallen ones are taken again before new ones).</summary>
    public static int StageFieldEnemies(int _stage) => (StageWaves(_stage) - (_stage % 50 == 0 ? 1 : 0)) * StageRelease;

    public void StageSpawnReset()
    {
        var s = UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1;
        // The bonus is whole hundredths of a second.
        var bonus = UserStatus.instance.OrNull()?.stageClearTime ?? 0;
        Reset(StageWaves(s), StageRelease, StageElites, 8.5f, 10f, 60f + bonus * 0.01f, RuleTpye.Wave, s % 50 == 0, ContentType.Stage);
        var button = GameUIManager.instance.OrNull()?.cumulativeRewardBtn;
        if (EngineObject.IsAlive(button)) button.SetActive(true);
    }

    public void GoldDungeonSpawnReset()
    {
        killCount = 0;
        maxKill = KillGoal;
        Reset(1, 20, 0, 998f, 999f, 60f, RuleTpye.Kill, true, ContentType.Dungeon);
    }

    public void ExpDungeonSpawnReset()
    {
        killCount = 0;
        maxKill = KillGoal;
        Reset(1, 20, 0, 998f, 999f, 60f, RuleTpye.Kill, false, ContentType.Dungeon);
    }

    public void ScrollDungeonSpawnReset() => Reset(3, 10, 10, 998f, 999f, 60f, RuleTpye.Wave, false, ContentType.Dungeon);

    public void UpgradeStoneDungeonSpawnReset() => Reset(4, 1, 0, 998f, 999f, 60f, RuleTpye.Boss, true, ContentType.Dungeon);

    public void PetDungeonSpawnReset() => Reset(5, 15, 0, 14f, 15f, 60f, RuleTpye.Wave, true, ContentType.Pet);

    public void RaidBossSpawnReset()
    {
        Reset(1, 0, 0, 998f, 999f, 30f, RuleTpye.Raid, false, ContentType.Raid, _showWave: false);
        RaidSpawnSetting();
        Hub?.raidManager.OrNull()?.RaidAnimationStart();
    }

    public void PvPSpawnReset()
    {
        Reset(1, 0, 0, 998f, 999f, 60f, RuleTpye.None, true, ContentType.PvP);
        (Hub?.pvpManager.OrNull() ?? PvPManager.instance.OrNull())?.TimeLinePlay();
    }

    public void GuildDungeonSpawnReset() => Reset(5, 12, 3, 14f, 15f, 60f, RuleTpye.Wave, true, ContentType.Guild);

    public void RankDungeonSpawnReset()
    {
        Reset(1, 0, 0, 998f, 999f, 60f, RuleTpye.Rank, true, ContentType.Rank);
        RankDungeonSpawnSetting();
        Hub?.rankDungeonManager.OrNull()?.RaidAnimationStart();
    }

    public void ChuseokSpawnReset()
    {
        Reset(1, 0, 0, 998f, 999f, 60f, RuleTpye.Game, false, ContentType.Game, _showWave: false);
        Hub?.chuseokModeManager.OrNull()?.OpenPanel();
    }

    public void ChristmasDungeonSpawnReset() => Reset(5, 12, 3, 14f, 15f, 60f, RuleTpye.Wave, true, ContentType.Christmas);

    /// <summary>One of five layouts by the training level; the rule stays as it was and the clocks start.</summary>
    public void TrainingSpawnReset()
    {
        isDropNone = true;
        var level = UserInfo.instance.OrNull()?.trainingLevel ?? 0;
        var layout = ((level % 5) + 5) % 5;
        (isBossStage, maxWave, monsterNum, eliteNum) = layout switch
        {
            0 => (true, 1, 1, 0),
            1 => (false, 3, 7, 0),
            2 => (false, 3, 8, 0),
            3 => (false, 3, 1, 1),
            _ => (false, 3, 9, 0),
        };
        wave = 0;
        var hub = Hub;
        var training = (hub?.trainingManager).OrNull();
        if (training != null) training.isBossPos = layout is 0 or 3;
        if (hub != null)
            foreach (var hero in hub.allPlayerList)
            {
                if (!EngineObject.IsAlive(hero)) continue;
                if (layout == 0) hero.controller.OrNull()?.AnimationMotion(CharacterStatus.CharacterState.Idle);
                else hero.Dead();
            }
        clearTime = 60f;
        waveTime = 998.99f;
        maxWaveTime = 999f;
        killCount = 0;
        maxKill = 0;
        var ui = GameUIManager.instance.OrNull();
        ui?.WaveUIActive(true);
        monsterKillCount = 0;
        monsterCount = 0;
        isWaveSkip = false;
        contentType = ContentType.Training;
        ui?.WaveUICheck(ruleTpye, wave, maxWave);
        isSpwanStart = true;
    }

    /// <summary>Goal texts of the tower floor kinds 1 to 7.</summary>
    public static readonly string[] VoragTopGoals =
    [
        "시간 내 모든 몬스터를 처치하세요!",
        "시간 내 모든 엘리트 몬스터를 처치하세요!",
        "시간 내 모든 보스 몬스터를 처치하세요!",
        "시간 내 몬스터를 100마리 처치하세요!",
        "1분동안 살아 남으세요!",
        "시간 내 모든 적을 처치하세요!",
        "시간 내 넥서스를 파괴하세요!",
    ];

    /// <summary>Sets up the floor by its kind (1 to 7); a floor of any other kind leaves the spawner stopped.</summary>
    public void VoragTopSpawnReset()
    {
        killCount = 0;
        maxKill = 0;
        monsterKillCount = 0;
        monsterCount = 0;
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        StageInfo? floor = null;
        if (user != null && data != null) data.voragTopData.TryGetValue(user.voragTopLevel, out floor);
        var kind = floor?.contentType ?? 0;
        if (kind is < 1 or > 7)
        {
            Kelth.Engine.Log.Warning($"Tower floor {user?.voragTopLevel} has kind {kind}; the spawner stays stopped.");
            return;
        }
        var ui = GameUIManager.instance.OrNull();
        wave = 0;
        switch (kind)
        {
            case 1:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (5, 15, 0, 10f, false);
                RuleTypeSetting(RuleTpye.Wave);
                ui?.WaveUICheck(RuleTpye.Wave, 0, 5);
                break;
            case 2:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (3, 7, 7, 10f, false);
                RuleTypeSetting(RuleTpye.Wave);
                ui?.WaveUICheck(ruleTpye, wave, maxWave);
                break;
            case 3:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (1, 3, 0, 999f, false);
                RuleTypeSetting(RuleTpye.AllBoss);
                ui?.WaveUICheck(RuleTpye.AllBoss, 0, 1);
                break;
            case 4:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (1, 20, 0, 10f, false);
                maxKill = KillGoal;
                RuleTypeSetting(RuleTpye.Kill);
                ui?.WaveUICheck(RuleTpye.Kill, killCount, KillGoal);
                break;
            case 5:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (1, 5, 0, 5f, false);
                RuleTypeSetting(RuleTpye.Survival);
                // The countdown bar takes the clock's place: surviving it is the goal.
                HpCanvasManager.Current?.rankTimer.OrNull()?.SurvivalSetting();
                break;
            case 6:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (1, 0, 0, 999f, false);
                RuleTypeSetting(RuleTpye.Dople);
                ui?.WaveUICheck(ruleTpye, wave, maxWave);
                var tower = (Hub?.voragTopManager).OrNull();
                if (tower != null)
                    for (var i = 0; i < 3 && i < tower.enemyList.Count; i++)
                    {
                        var copy = (tower.enemyList[i]).OrNull();
                        if (copy == null) continue;
                        copy.GameObject.SetActive(true);
                        copy.state = EnemyStatus.CharacterState.Idle;
                        monsterKillCount += 1;
                        monsterCount += 1;
                    }
                break;
            default:
                (maxWave, monsterNum, eliteNum, maxWaveTime, isBossStage) = (1, 0, 0, 999f, true);
                // Stored directly: the wave display keeps whatever visibility it had.
                ruleTpye = RuleTpye.Nexus;
                ui?.WaveUICheck(RuleTpye.Nexus, 0, 1);
                break;
        }
        var info = (Hub?.voragTopManager).OrNull()?.infoText;
        if (info != null) info.Value = VoragTopGoals[kind - 1];
        isWaveSkip = false;
        clearTime = 60f;
        contentType = ContentType.VoragTop;
        // The first release comes as soon as a hundredth of a second has passed.
        waveTime = maxWaveTime - 0.01f;
        isSpwanStart = true;
    }
}
