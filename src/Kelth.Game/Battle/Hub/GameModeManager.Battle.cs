using System.Collections;
using Kelth.Engine;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game;

// What the spawner and the enemies need of the battle hub: the field's enemy lists, the pool of dead
// enemies, counting deaths, and ending a battle.
public partial class GameModeManager
{
    /// <summary>Every enemy on the field, in spawn order.</summary>
    public readonly List<EnemyStatus> allEnemyList = [];
    /// <summary>Dead ordinary enemies waiting, oldest first, to be sent out again.</summary>
    public readonly Queue<EnemyStatus> objectPoolList = new();
    public ProjectileManager? projectileManager;
    public TrainingManager? trainingManager;
    public VoragTopManager? voragTopManager;
    /// <summary>The content fail panel.</summary>
    public GameObject? dungeonFail;

    private readonly WaitForSeconds _popupDelay = new(0.5f);
    private readonly WaitForSeconds _characterDelay = new(0.1f);
    private Coroutine? _characterNextStageMotion;

    public List<EnemyStatus> GetCurrentStageEnemyList() => allEnemyList;
    public Queue<EnemyStatus> GetCurrentEnemyQueue() => objectPoolList;
    public List<CharacterStatus> GetPlayerList() => allPlayerList;

    public void ObjectPoolEnemyDead(EnemyStatus _status)
    {
        objectPoolList.Enqueue(_status);
        allEnemyList.Remove(_status);
    }

    /// <summary>
    /// Counts one death: the next wave comes at once when this release is down and waves remain; after the
    /// last wave the battle ends. The clear request that follows an end is the clear protocol's.
    /// </summary>
    public void MonsterAllDeadCheck()
    {
        var spawner = monsterSpawnManager.OrNull();
        if (spawner == null) return;
        var n = --spawner.monsterKillCount;
        var ui = GameUIManager.instance.OrNull();
        if (spawner.contentType == Content.Training)
        {
            if (n > 0) return;
            if (spawner.wave < spawner.maxWave || isStageEnd) spawner.isWaveSkip = true;
            else
            {
                EndBattle(spawner, true);
                TrainingClearSeverCheck();
            }
            return;
        }
        switch (spawner.ruleTpye)
        {
            case Rule.Wave or Rule.Boss or Rule.AllBoss or Rule.Nexus:
                if (n > 0) return;
                if (spawner.wave < spawner.maxWave || isStageEnd) spawner.isWaveSkip = true;
                else
                {
                    EndBattle(spawner, true);
                    switch (spawner.contentType)
                    {
                        case Content.Stage: StageClearServerCheck(); break;
                        case Content.Dungeon: DungeonClearSeverCheck(); break;
                        case Content.Pet: PetDungeonClearSeverCheck(); break;
                        case Content.VoragTop: VoragTopClearSeverCheck(); break;
                        case Content.Christmas: ChristmasClearServerCheck(); break;
                        case Content.Guild: GuildDungeonClearSeverCheck(); break;
                    }
                }
                break;
            case Rule.Kill:
                spawner.killCount += 1;
                ui?.WaveUICheck(Rule.Kill, spawner.killCount, spawner.maxKill);
                if (spawner.killCount >= MonsterSpawnManager.KillGoal && !isStageEnd)
                {
                    EnemyAllDead();
                    EndBattle(spawner, false);
                    if (spawner.contentType == Content.VoragTop) VoragTopClearSeverCheck();
                    else if (spawner.contentType == Content.Dungeon) DungeonClearSeverCheck();
                }
                else if (n <= 0) spawner.isWaveSkip = true;
                break;
            case Rule.Rank when n <= 0 && !isStageEnd:
                isStageEnd = true;
                spawner.isSpwanStart = false;
                CharacterActionFalse();
                rankDungeonManager.OrNull()?.RankDungeonClearSeverCheck();
                break;
            case Rule.Dople when n <= 0 && !isStageEnd:
                isStageEnd = true;
                spawner.isSpwanStart = false;
                spawner.wave += 1;
                ui?.WaveUICheck(Rule.Dople, spawner.wave, spawner.maxWave);
                CharacterActionFalse();
                VoragTopClearSeverCheck();
                break;
            case Rule.Survival when n <= 0:
                spawner.isWaveSkip = true;
                break;
        }
    }

    private void EndBattle(MonsterSpawnManager spawner, bool showWave)
    {
        isStageEnd = true;
        spawner.isSpwanStart = false;
        if (showWave) GameUIManager.instance.OrNull()?.WaveUICheck(spawner.ruleTpye, spawner.wave, spawner.maxWave);
        CharacterActionFalse();
    }

    /// <summary>The battle has ended: every living hero stops acting, its large bar and its buttons off.</summary>
    public void CharacterActionFalse()
    {
        var ui = GameUIManager.instance.OrNull();
        var bars = (ui?.hpCanvasManager).OrNull();
        for (var slot = 0; slot < allPlayerList.Count; slot++)
        {
            var hero = allPlayerList[slot];
            if (!IsAlive(hero) || hero.state == CharacterStatus.CharacterState.Dead) continue;
            var bar = bars != null && slot < bars.playerHpBar.Length ? bars.playerHpBar[slot].OrNull() : null;
            if (bar != null) bar.GameObject.SetActive(false);
            ui?.SkillBtnActiveCheck(slot, false);
            ui?.CharBtnActiveCheck(slot, false);
            hero.controller.OrNull()?.AnimationMotion(CharacterStatus.CharacterState.None);
        }
    }

    /// <summary>Every enemy on the field leaves at once, without a death motion.</summary>
    public void EnemyAllDeadNoneMoion()
    {
        while (allEnemyList.Count > 0)
        {
            var e = allEnemyList[0];
            if (!IsAlive(e))
            {
                allEnemyList.RemoveAt(0);
                continue;
            }
            var before = allEnemyList.Count;
            e.NoMotionDead();
            // Whatever the death did, the front enemy leaves the list, so the walk always ends.
            if (allEnemyList.Count == before && allEnemyList.Count > 0 && ReferenceEquals(allEnemyList[0], e)) allEnemyList.RemoveAt(0);
        }
    }

    /// <summary>Every living enemy dies with its motion, uncounted.</summary>
    public void EnemyAllDead()
    {
        for (var i = allEnemyList.Count - 1; i >= 0; i--)
        {
            var e = allEnemyList[i];
            if (IsAlive(e) && e.state != EnemyStatus.CharacterState.Dead) e.MotionDead();
        }
    }

    /// <summary>Empties the field: enemies leave, the pool is emptied, enemy numbering starts again. The
    /// spawner keeps what it can renew, so the next field's enemies are new ones all the same.</summary>
    public void MonsterReset()
    {
        EnemyAllDeadNoneMoion();
        var spawner = monsterSpawnManager.OrNull();
        while (objectPoolList.Count > 0)
        {
            var e = objectPoolList.Dequeue();
            if (!IsAlive(e)) continue;
            if (spawner != null) spawner.RetireEnemy(e);
            else Destroy(e.GameObject);
        }
        spawner?.bossStatus.Clear();
        allEnemyList.Clear();
        if (spawner != null) spawner.maxMonsterCount = 0;
    }
}
