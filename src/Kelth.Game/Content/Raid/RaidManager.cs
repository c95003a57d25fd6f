using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid run's bookkeeping: its level, the damage each hero slot dealt and the total (the raid score),
/// the highlight on the best hero's damage, the boss's name, level and hit-point texts on the battle
/// screen, and the run's start, give-up, exit and result. While its boss stands, area shots strike only the boss.
/// </summary>
public class RaidManager : Behaviour
{
    public const string BossName = "파멸의 드래곤 칼레시우스 Lv.";
    public const string EndlessText = "체력 무한";
    public const string GiveUpAsk = "도전을 포기하시겠습니까?";
    public static readonly Color BestColor = new(1f, 0.7725f, 0.3529f, 1f);

    public RaidResult? raidResult;
    public int raidLevel;
    /// <summary>The current run's boss (the field's tests may stand any enemy here).</summary>
    public EnemyStatus? raidBoss;
    // Keys 0 to the heroes − 1, added in order, so walking it goes by slot.
    public readonly Dictionary<int, List<long>> score = [];
    public readonly List<long> totalScore = [];
    public Image?[] characterScoreImage = [];
    public Text?[] characterScoreText = [];
    public Text? raidBossLevelText;
    public RaidTimeLine? raidTimeLine;
    public GameObject? riadLogo;
    public int bestOrder;

    // Readouts waiting for the frame's end: a frame of many hits writes each text once.
    private int _scoreDirty;
    private bool _hpDirty;

    // Level texts, made once each: a run passes the same levels again and again.
    private static readonly Dictionary<int, string> LevelTexts = [];

    static RaidManager() => StaticRegistry.Register(LevelTexts.Clear);

    private static int Levels => DataManager.instance.OrNull()?.raidStatusData.Count ?? 0;

    protected override void Awake()
    {
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList.Count ?? 0;
        for (var i = 0; i < Math.Max(heroes, 3); i++) score.TryAdd(i, []);
    }

    public void RaidAnimationStart()
    {
        if (!IsAlive(raidTimeLine))
        {
            var go = Resources.Load<GameObject>(RaidTimeLine.TemplatePath) is { } t ? Instantiate(t, Transform) : null;
            raidTimeLine = go?.GetComponent<RaidTimeLine>();
        }
        raidTimeLine.OrNull()?.RaidAnimationStart();
    }

    /// <summary>A new run: level 0, no scores, the heroes' portraits beside their (empty) damage.</summary>
    public void RaidReset()
    {
        bestOrder = 0;
        raidLevel = 0;
        LevelChange();
        var hp = GameUIManager.instance.OrNull()?.raidTotalScoreText;
        if (hp != null) hp.Value = "";
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        var data = DataManager.instance.OrNull();
        foreach (var (i, s) in score)
        {
            s.Clear();
            if (i < characterScoreText.Length && characterScoreText[i] is { } text) text.Value = "";
            if (i >= characterScoreImage.Length || characterScoreImage[i] is not { } image) continue;
            var hero = heroes != null && i < heroes.Count ? heroes[i].OrNull() : null;
            if (hero == null) continue;
            var name = hero.skinIdx == -1 || data == null || !data.characterSkinData.TryGetValue(hero.skinIdx, out var skin)
                ? AtlasManager.Num(hero.heroNumber)
                : AtlasManager.Pair(hero.heroNumber, skin.skinOrder);
            image.Sprite = UiSprites.Get(1, name);
        }
        totalScore.Clear();
        (_scoreDirty, _hpDirty) = (0, false);
    }

    /// <summary>The boss's hit points on its bar: current / maximum, or "체력 무한" on the endless level (written at the frame's end).</summary>
    public void CurrentHpCheck() => _hpDirty = true;

    protected override void LateUpdate()
    {
        if (_hpDirty) WriteHp();
        if (_scoreDirty == 0) return;
        foreach (var (i, s) in score)
            if ((_scoreDirty & (1 << i)) != 0 && i < characterScoreText.Length && characterScoreText[i] is { } text) text.Value = BigNumText.UnitTwoText(s);
        _scoreDirty = 0;
    }

    /// <summary>Writes the readouts now rather than at the frame's end.</summary>
    public void WriteReadouts() => LateUpdate();

    private void WriteHp()
    {
        _hpDirty = false;
        var text = GameUIManager.instance.OrNull()?.raidTotalScoreText;
        var boss = raidBoss.OrNull();
        if (text == null) return;
        if (raidLevel >= Levels - 1) text.Value = EndlessText;
        else if (boss != null) text.Value = BigNumText.UnitStatusTwoText(boss.currentHp) + " / " + BigNumText.UnitStatusTwoText(boss.maxHp);
    }

    /// <summary>A hit of <paramref name="_dmg"/> by hero slot <paramref name="_order"/> counts for it and for the run.</summary>
    public void ScorePlus(int _order, List<long> _dmg)
    {
        if (!score.TryGetValue(_order, out var mine)) score[_order] = mine = [];
        BigNum.Plus(mine, _dmg);
        BigNum.Plus(totalScore, _dmg);
        if (_order is >= 0 and < 31) _scoreDirty |= 1 << _order;
        if (_order != bestOrder) BestCharacterDmgSort(_order);
    }

    /// <summary>
    /// Whether slot <paramref name="_order"/> takes the highlight, judged by the stored limbs: more limbs win; with
    /// as many, a larger top limb wins, and equal top limbs win only on three or more limbs with equal second limbs.
    /// </summary>
    public void BestCharacterDmgSort(int _order)
    {
        if (!score.TryGetValue(_order, out var mine) || !score.TryGetValue(bestOrder, out var best)) return;
        if (mine.Count > best.Count) bestOrder = _order;
        else if (mine.Count < best.Count) return;
        else if (mine.Count > 0)
        {
            var top = mine.Count - 1;
            if (mine[top] > best[top]) bestOrder = _order;
            else if (mine[top] == best[top] && mine.Count >= 3 && mine[top - 1] == best[top - 1]) bestOrder = _order;
        }
        foreach (var i in score.Keys)
            if (i < characterScoreText.Length && characterScoreText[i] is { } text) text.Color = i == bestOrder ? BestColor : Color.White;
    }

    public List<long> GetTotalScore() => totalScore;

    public void LevelChange()
    {
        if (raidBossLevelText == null) return;
        if (!LevelTexts.TryGetValue(raidLevel, out var t))
            LevelTexts[raidLevel] = t = BossName + (raidLevel + 1).ToString(CultureInfo.InvariantCulture);
        raidBossLevelText.Value = t;
    }

    public void LevelUp()
    {
        if (raidLevel < Levels - 1) raidLevel++;
        LevelChange();
    }

    /// <summary>Kept for the content switch, which asks for the popup before every run: it is made on first use.</summary>
    public void GetRaidResulPanel()
    {
        if (IsAlive(raidResult) && raidResult.myPopup != null) return;
        var ui = GameUIManager.instance.OrNull();
        var parent = (ui?.parentPanel).OrNull() ?? ui?.Transform;
        if (parent == null) return;
        var made = Templates.Instantiate(RaidResult.TemplatePath, parent);
        if (made == null) return;
        made.Name = "RaidResult_Popup";
        if (IsAlive(raidResult)) Destroy(raidResult.GameObject);
        raidResult = made.GetComponent<RaidResult>();
    }

    /// <summary>The fight is over: later hits are dropped, every popup closes and the result is sent.</summary>
    public void RaidResulPopupOpen()
    {
        if (raidBoss.OrNull() is { } boss) boss.isCannotAttack = true;
        PopupManager.instance.OrNull()?.PopupAllDown();
        GetRaidResulPanel();
        raidResult.OrNull()?.OpenPanel();
    }

    public void GivePopupOpen() => NoticeManager.instance.OrNull()?.OpenPanel(RaidExit, GiveUpAsk);

    /// <summary>Leaves the raid, stopping the intro when it still plays: back to the player's current stage.</summary>
    public void RaidExit()
    {
        if (IsAlive(raidTimeLine) && raidTimeLine.GameObject.ActiveSelf) raidTimeLine.TimeLineStop();
        GameModeManager.instance.OrNull()?.RaidToStage();
    }

    /// <summary>Takes the previous run's boss off the field and out of the enemy list.</summary>
    public void RemoveBoss()
    {
        var boss = raidBoss.OrNull();
        raidBoss = null;
        if (boss == null) return;
        GameModeManager.instance.OrNull()?.allEnemyList.Remove(boss);
        boss.GameObject.SetActive(false);
        Destroy(boss.GameObject);
    }
}
