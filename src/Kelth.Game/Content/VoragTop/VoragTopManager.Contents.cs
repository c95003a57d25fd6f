using Kelth.Engine;

namespace Kelth.Game;

// The floor's templates with their strength, its intro, the auto-climb switch, its mission panel and leaving.
public partial class VoragTopManager
{
    public const string GiveUpQuestion = "마계의 탑 도전을 포기하시겠습니까?";
    /// <summary>Hit-point and damage factors of a boss floor's bosses and a nexus floor's nexus.</summary>
    public const long BossHpFactor = 35, BossDmgFactor = 2, NexusHpFactor = 100;

    public bool isAuto;
    /// <summary>Work values of the floor's strong enemies.</summary>
    public readonly List<long> bossHp = [], bossDmg = [];
    /// <summary>The floor's mission panel over the battle.</summary>
    public GameObject? infoPanel;
    /// <summary>The floor logo the intro animates, and its mission text.</summary>
    public GameObject? logo;
    public Text? logoInfoText;
    /// <summary>The intro, made on first use and kept until the tower is left or refreshed.</summary>
    public VoragTopTimeLine? timeLine;

    /// <summary>
    /// Prepares floor <paramref name="_stage"/> (floors cleared, so the one to play): the spawner takes its
    /// row, and its templates get the floor's strength once, before anything spawns: the ordinary
    /// templates as they are, the three bosses of a boss floor ×35 hit points and ×2 damage, the nexus
    /// ×100 hit points; a duel floor gets its three hero copies instead.
    /// </summary>
    public void SpawnEnemySetting(int _stage)
    {
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        var data = DataManager.instance.OrNull();
        if (spawner == null || data == null) return;
        spawner.monster.Clear();
        if (!data.voragTopData.TryGetValue(_stage, out var row))
        {
            Kelth.Engine.Log.Error($"No tower floor {_stage}.");
            return;
        }
        spawner.stageInfo = row;
        switch (row.contentType)
        {
            case 1 or 2 or 4 or 5:
                foreach (var n in row.enemyIndex)
                {
                    if (n == -1) continue;
                    if (Template("Enemy/" + Num(n)) is not { } t) continue;
                    var status = t.GetComponent<EnemyStatus>()!;
                    status.EnemyStatusSetting(row.enemyHp, row.enemyDmg);
                    status.FixStatusSetting(row.needDefense, row.needEvasion, row.needPenetration);
                    spawner.monster.Add(t);
                }
                break;
            case 3 or 7:
                var nexus = row.contentType == 7;
                var strong = Template((nexus ? "VoragTop_Nexus/" : "Boss/") + Num(row.enemyIndex.Length > 2 ? row.enemyIndex[2] : -1));
                if (strong == null) break;
                BigNum.TempList(bossHp, row.enemyHp);
                BigNum.TempList(bossDmg, row.enemyDmg);
                BigNum.Multiply(bossHp, nexus ? NexusHpFactor : BossHpFactor);
                if (!nexus) BigNum.Multiply(bossDmg, BossDmgFactor);
                var s = strong.GetComponent<EnemyStatus>()!;
                s.EnemyStatusSetting(bossHp, bossDmg);
                s.FixStatusSetting(row.needDefense, row.needEvasion, row.needPenetration);
                spawner.monster.Add(strong);
                break;
            case 6:
                SpawnCharacterSetting(_stage);
                break;
        }
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A template the floor names but the resources lack is a broken table: said loudly, then skipped.
    private static GameObject? Template(string path)
    {
        var t = Resources.Load<GameObject>(path);
        if (t != null && t.GetComponent<EnemyStatus>() != null) return t;
        Kelth.Engine.Log.Error($"Tower template '{path}' is missing or has no enemy status.");
        return null;
    }

    /// <summary>Starts the floor once it has loaded: the intro plays and its end signal starts the battle.</summary>
    public void TimeLinePlay()
    {
        var hub = GameModeManager.instance.OrNull();
        if (!IsAlive(timeLine))
        {
            var template = Resources.Load<GameObject>(VoragTopTimeLine.TemplatePath);
            timeLine = template != null ? Instantiate(template, hub != null ? hub.Transform : Transform).GetComponent<VoragTopTimeLine>() : null;
        }
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = true;
        var camera = (hub?.cameraManager).OrNull();
        if (camera != null) camera.Enabled = false;
        hub?.SkillCoolTimeCheck(true);
        var intro = timeLine.OrNull();
        if (intro == null)
        {
            EndVoragTop();
            return;
        }
        intro.BindPlayer();
    }

    /// <summary>The intro is over: the heroes stand ready, the HUD returns and the floor's battle begins.</summary>
    public void EndVoragTop()
    {
        var hub = GameModeManager.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        var shadow = (hub?.cameraManager).OrNull()?.ShadowBackgroundEffect.OrNull();
        if (shadow != null) shadow.GameObject.SetActive(false);
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(OptionManager.HpbarShown);
        if (ui != null && IsAlive(ui.timePanel)) ui.timePanel!.SetActive(true);
        if (IsAlive(logo)) logo.SetActive(false);
        if (hub != null)
            foreach (var h in hub.allPlayerList)
            {
                if (!IsAlive(h) || h.state == CharacterStatus.CharacterState.Dead) continue;
                h.GameObject.SetActive(true);
                h.controller.OrNull()?.AnimationMotion(CharacterStatus.CharacterState.Idle);
            }
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        var camera = (hub?.cameraManager).OrNull();
        if (camera != null) camera.Enabled = true;
        if (ui != null)
        {
            if (IsAlive(ui.contentGiveUpBtn)) ui.contentGiveUpBtn!.SetActive(true);
            if (ui.voragTopStateUIButton.OrNull() is { } state) state.GameObject.SetActive(true);
        }
        (hub?.monsterSpawnManager).OrNull()?.VoragTopSpawnReset();
        InfoPanelActive(true);
        hub?.SkillCoolTimeCheck(false);
    }

    public void DestoryTimeLine()
    {
        if (IsAlive(timeLine)) Destroy(timeLine.GameObject);
        timeLine = null;
    }

    public void InfoPanelActive(bool _check)
    {
        if (IsAlive(infoPanel)) infoPanel.SetActive(_check);
    }

    /// <summary>The battle's tower state button: auto-climb on or off.</summary>
    public void TouchVoragTopAutoBtn() => GameUIManager.instance.OrNull()?.SetVoragTopStateUI(!isAuto);

    /// <summary>Asks before leaving the floor; leaves on yes.</summary>
    public void TouchGiveUpBtn() => NoticeManager.instance.OrNull()?.OpenPanel(ExitContent, GiveUpQuestion);

    /// <summary>Leaves the tower: back to the stage and the floor panel (nothing while a clear is pending).</summary>
    public void ExitContent() => GameModeManager.instance.OrNull()?.VoragTopToStage();
}
