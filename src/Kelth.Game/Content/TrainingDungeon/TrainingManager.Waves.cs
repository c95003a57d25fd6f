using System.Collections;
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// The waves: one hero at a time against each group of dummies (or the elite), and the boss for all three.
public partial class TrainingManager
{
    /// <summary>Sends hero <paramref name="_idx"/> in for the next wave; the spawner calls it at each wave.</summary>
    public void CharacterSelect(int _idx)
    {
        isSpwan = true;
        if (selectCorotine != null) StopCoroutine(selectCorotine);
        selectCorotine = StartCoroutine(CharacterNextStageMotion(_idx));
    }

    /// <summary>
    /// The previous hero warps out (not before the first wave), the next one warps in alone, and the wave
    /// is placed: about 1.2 s after the previous wave's last kill.
    /// </summary>
    public IEnumerator CharacterNextStageMotion(int _idx)
    {
        var hub = GameModeManager.instance.OrNull();
        var heroes = hub?.allPlayerList;
        if (_idx != 0 && heroes != null && _idx - 1 < heroes.Count && heroes[_idx - 1].OrNull() is { } leaving)
        {
            leaving.controller.OrNull()?.AnimationMotion(HeroState.None);
            yield return popupDelay;
            leaving.WarpEffectActive();
            yield return characterDelay;
            leaving.GameObject.SetActive(false);
            yield return characterDelay;
            yield return popupDelay;
        }
        if (hub != null)
        {
            SetActive(hub.playerMarker, true);
            for (var i = 0; i < hub.allPlayerList.Count; i++)
            {
                var hero = hub.allPlayerList[i].OrNull();
                if (hero == null) continue;
                if (i == _idx)
                {
                    hero.ResurrectionSetting();
                    hero.WarpEffectActive();
                }
                else hero.Dead();
            }
        }
        var spawner = (hub?.monsterSpawnManager).OrNull();
        if (spawner != null) MonsterSpawn(spawner.monsterNum, spawner.eliteNum);
        selectCorotine = null;
        isSpwan = false;
    }

    /// <summary>
    /// Places <paramref name="_enemyNum"/> dummies, the first <paramref name="_eliteNum"/> of them elites. New
    /// ones keep their template's numbers; ones taken again from the pool take the level's own numbers. A
    /// pooled one that has lost its hit volume could never fall, so the session ends on it.
    /// </summary>
    public void MonsterSpawn(int _enemyNum, int _eliteNum)
    {
        var hub = GameModeManager.instance.OrNull();
        var spawner = (hub?.monsterSpawnManager).OrNull();
        var row = stageInfo;
        if (hub == null || spawner == null || row == null || monster.Count == 0) return;
        spawner.monsterKillCount += _enemyNum;
        for (var k = 0; k < _enemyNum; k++)
        {
            enemyPos = isBossPos ? BossPos : posSetting[k % posSetting.Count];
            var elite = k < _eliteNum;
            if (hub.objectPoolList.Count == 0)
            {
                var made = Instantiate(monster[0], Transform).GetComponent<EnemyStatus>()!;
                if (elite)
                {
                    BigNum.TempList(_upgradeEnemyHp, row.enemyHp);
                    BigNum.TempList(_upgradeEnemyDmg, row.enemyDmg);
                    made.EnemyStatusSetting(_upgradeEnemyHp, _upgradeEnemyDmg);
                    made.isBig = true;
                    made.ResurrectionSetting(enemyPos, true);
                    made.moveSpeed = EliteSpeed;
                }
                else
                {
                    made.isBig = false;
                    made.ResurrectionSetting(enemyPos, false);
                }
                made.isElite = elite;
                made.number = spawner.maxMonsterCount;
                spawner.maxMonsterCount += 1;
                spawner.monsterCount += 1;
                HpCanvasManager.Current?.EnemyHpbarCreate(made.number, elite, -1);
                hub.allEnemyList.Add(made);
                continue;
            }
            var reused = hub.objectPoolList.Dequeue();
            hub.allEnemyList.Add(reused);
            if (elite)
            {
                BigNum.TempList(_upgradeEnemyHp, row.enemyHp);
                BigNum.TempList(_upgradeEnemyDmg, row.enemyDmg);
                reused.EnemyStatusSetting(_upgradeEnemyHp, _upgradeEnemyDmg);
                reused.isBig = true;
            }
            else
            {
                reused.EnemyStatusSetting(row.enemyHp, row.enemyDmg);
                reused.isBig = false;
            }
            reused.isElite = elite;
            if (!IsAlive(reused.col)) SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            else reused.ResurrectionSetting(enemyPos, elite);
            reused.Transform.Position = enemyPos;
            reused.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.Idle);
            HpCanvasManager.Current?.EnemyHpbarCreate(reused.number, elite, -1);
        }
    }

    /// <summary>The boss for all three heroes, at the boss place, with a full boss bar.</summary>
    public void StageBossSpawn()
    {
        var hub = GameModeManager.instance.OrNull();
        var spawner = (hub?.monsterSpawnManager).OrNull();
        if (hub == null || spawner == null || monster.Count == 0) return;
        spawner.allBossMaxHp.Clear();
        enemyPos = BossPos;
        spawner.monsterKillCount += 1;
        var boss = Instantiate(monster[0], Transform).GetComponent<EnemyStatus>()!;
        hub.allEnemyList.Add(boss);
        spawner.bossStatus.Add(boss);
        BigNum.TempList(spawner.allBossMaxHp, boss.maxHp);
        var bar = (HpCanvasManager.Current?.bossHpBar).OrNull();
        if (bar != null)
        {
            bar.HpbarSet(1f);
            bar.HpbarColorChange(1);
        }
        boss.ResurrectionSetting(enemyPos, false);
        boss.moveSpeed = BossSpeed;
        GameUIManager.instance.OrNull()?.BossHpbarUIActive(true);
        boss.AllBossHpBarText();
    }
}
