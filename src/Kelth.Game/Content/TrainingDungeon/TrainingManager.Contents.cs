using Kelth.Engine;

namespace Kelth.Game;

// Entering and leaving a level: its templates, its intro, the give-up and the repeat switch.
public partial class TrainingManager
{
    public bool isTrainingAuto;
    /// <summary>The training row of the level being played.</summary>
    public StageInfo? stageInfo;

    /// <summary>
    /// Loads level <paramref name="_stage"/>'s (0-based) templates and writes its numbers into them: a dummy
    /// of a kind other than 0 takes ten times the hit points and 1.5 times the damage, the boss fifty times
    /// and twice; every one takes the level's defence, evasion and penetration.
    /// </summary>
    public void SpawnEnemySetting(int _stage)
    {
        monster.Clear();
        var data = DataManager.instance.OrNull();
        if (data == null || !data.trainingDungeonData.TryGetValue(_stage, out var row))
        {
            Kelth.Engine.Log.Error($"No training level {_stage + 1}.");
            return;
        }
        stageInfo = row;
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        if (spawner != null) spawner.stageInfo = row;
        foreach (var kind in row.enemyIndex)
        {
            if (kind == -1) continue;
            var template = Template("Training_Enemy/" + kind);
            if (template == null) continue;
            BigNum.TempList(bossHp, row.enemyHp);
            BigNum.TempList(bossDmg, row.enemyDmg);
            if (kind != 0)
            {
                BigNum.Multiply(bossHp, 10L);
                BigNum.Multiply(bossDmg, 1.5f);
            }
            Strength(template, row);
        }
        if (row.bossIndex == -1) return;
        var boss = Template("Training_Enemy_Boss/" + row.bossIndex);
        if (boss == null) return;
        BigNum.TempList(bossHp, row.enemyHp);
        BigNum.Multiply(bossHp, 50L);
        BigNum.TempList(bossDmg, row.enemyDmg);
        BigNum.Multiply(bossDmg, 2L);
        Strength(boss, row);
    }

    private GameObject? Template(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null || template.GetComponent<EnemyStatus>() == null)
        {
            Kelth.Engine.Log.Error($"Training enemy '{path}' is missing or has no enemy status.");
            return null;
        }
        monster.Add(template);
        return template;
    }

    private void Strength(GameObject template, StageInfo row)
    {
        var status = template.GetComponent<EnemyStatus>()!;
        status.EnemyStatusSetting(bossHp, bossDmg);
        status.FixStatusSetting(row.needDefense, row.needEvasion, row.needPenetration);
    }

    /// <summary>
    /// Starts the level once its ground is ready: the skills are held and the camera is the intro's while
    /// the kind's intro plays; without the intro the waves begin at once.
    /// </summary>
    public void TimeLinePlay()
    {
        var hub = GameModeManager.instance.OrNull();
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = true;
        var camera = (hub?.cameraManager).OrNull();
        if (camera != null) camera.Enabled = false;
        hub?.SkillCoolTimeCheck(true);
        var kind = Kind(UserInfo.instance.OrNull()?.trainingLevel ?? 1);
        var (index, binding) = kind switch
        {
            1 => (0, 1),
            2 => (0, 2),
            3 => (1, 3),
            4 => (0, 4),
            _ => (2, 0),
        };
        var intro = timeline[index].OrNull();
        if (intro == null)
        {
            if (kind is 1 or 2 or 4) SetActive(warriorObj, true);
            IntroEnded();
            return;
        }
        if (kind is 1 or 2) SetActive(warriorObj, true);
        intro.BindPlayer(binding);
        if (kind == 4) SetActive(warriorObj, true);
    }

    /// <summary>The training kind of level <paramref name="_level"/>: 1, 2, 4 dummies, 3 the single elite, 0 the boss.</summary>
    public static int Kind(int _level) => ((_level % 5) + 5) % 5;

    /// <summary>The intro is over: the battle's buttons come back and the first wave is due.</summary>
    public void IntroEnded()
    {
        var hub = GameModeManager.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = false;
        var camera = (hub?.cameraManager).OrNull();
        if (camera != null) camera.Enabled = true;
        if (ui != null)
        {
            SetActive(ui.contentGiveUpBtn, true);
            SetActive(ui.trainingDungeonStateUIButton.OrNull()?.GameObject, true);
            SetActive(ui.timePanel, true);
        }
        (hub?.monsterSpawnManager).OrNull()?.TrainingSpawnReset();
        hub?.SkillCoolTimeCheck(false);
    }

    /// <summary>The content give-up button: asks, and gives up on yes.</summary>
    public void TouchGiveUpBtn() => NoticeManager.instance.OrNull()?.OpenPanel(GiveUp, "정말 훈련을 포기하시겠습니까?");

    /// <summary>Back to the stage with nothing spent or granted; ignored while a hero change runs.</summary>
    public void GiveUp()
    {
        if (isSpwan) return;
        var hub = GameModeManager.instance.OrNull();
        var camera = (hub?.cameraManager).OrNull();
        if (camera != null && !camera.Enabled) camera.Enabled = true;
        OffContent();
        hub?.TrainingToStage();
    }

    /// <summary>The level's extras end: a running hero change stops, the instructor leaves, drops come back.</summary>
    public void OffContent()
    {
        if (selectCorotine != null) StopCoroutine(selectCorotine);
        selectCorotine = null;
        isSpwan = false;
        SetActive(warriorObj, false);
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        if (spawner != null) spawner.isDropNone = false;
    }

    /// <summary>The training popup's auto toggle: flips the repeat; the screens show it through the UI root.</summary>
    public void TouchTrainingDungeonStateBtn() => GameUIManager.instance.OrNull()?.SetTrainingDungeonStateUI(!isTrainingAuto);

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
