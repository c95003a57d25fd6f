using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// Owns the battle's hit-point bars: one over every hero and every enemy number, the shared boss bar with
/// its text and the raid boss's bar. After every other per-frame step it moves each bar over its unit.
/// The hit-point bar option switches all of them on or off.
/// </summary>
public partial class HpCanvasManager : Behaviour
{
    /// <summary>Template of one enemy bar.</summary>
    public GameObject? enemyHpbarObj;
    public GameObject? enemyShieldBarObj;
    /// <summary>One bar per hero place, in the order of the hub's hero list.</summary>
    public HpBar?[] playerHpBar = [];
    public HpBar?[] playerShieldBar = [];
    public HpBar?[] playerMiniHpBar = [];
    public HpBar?[] playerMiniShieldBar = [];
    public HpBar? bossHpBar;
    public Text? bossHpBarText;
    public HpBar? raidHpBar;
    /// <summary>Template of one buff icon.</summary>
    public GameObject? buff;
    /// <summary>Enemy bars, indexed by the enemy's number.</summary>
    public readonly List<EnemyHpBar> enemyHpBar = [];
    public readonly List<HpBar> enemyShieldBar = [];
    public Vector3 hpBarPos = new(0f, 4.5f, -2f);
    public Vector3 eliteBarPos = new(0f, 6f, -2f);
    public Vector3 bigBarPos = new(0f, 10f, -2f);
    /// <summary>Parent of new enemy bars.</summary>
    public Transform? hpbarTextTrans;

    private Vector3 calcVec;

    /// <summary>The bars of the battle screen, when there is one.</summary>
    public static HpCanvasManager? Current => (GameUIManager.instance?.hpCanvasManager).OrNull();

    private static bool IsOn => OptionManager.HpbarShown;

    /// <summary>Enemy bar <paramref name="_num"/>, made when it is new, full and without icons, in the look of its kind.</summary>
    public void EnemyHpbarCreate(int _num, bool _isElite, int _team)
    {
        EnemyHpBar? bar;
        if (_num < enemyHpBar.Count)
        {
            bar = enemyHpBar[_num];
            if (!IsAlive(bar)) return;
            Show(bar.GameObject, IsOn);
            bar.HpbarSet(1f);
        }
        else
        {
            if (enemyHpbarObj == null) return;
            var parent = hpbarTextTrans.OrNull() ?? Transform;
            // Numbers are handed out in order, so a new number always equals the bar count; a gap
            // (a number skipped by a content) is filled so that every number keeps its own bar.
            do
            {
                bar = NewEnemyBar(enemyHpbarObj, parent);
                if (bar == null) return;
                Show(bar.GameObject, IsOn && enemyHpBar.Count - 1 == _num);
            } while (enemyHpBar.Count <= _num);
        }
        if (_team == -1) bar.HpbarChange(_isElite);
        else bar.HpbarChange(_team);
    }

    /// <summary>Makes hidden bars up to <paramref name="_count"/> numbers ahead of the fights that need them
    /// (a chapter's set-up: its largest field), with the icons of the floors' debuffs, so a release shows bars
    /// it already has and a debuff shows an icon it already has.</summary>
    public void EnemyHpbarReserve(int _count)
    {
        if (enemyHpbarObj == null) return;
        var parent = hpbarTextTrans.OrNull() ?? Transform;
        while (enemyHpBar.Count < _count)
        {
            var bar = NewEnemyBar(enemyHpbarObj, parent);
            if (bar == null) return;
            Show(bar.GameObject, false);
        }
        for (var i = 0; i < _count; i++)
        {
            var bar = enemyHpBar[i];
            if (!IsAlive(bar)) continue;
            foreach (var (slot, _) in EnemyStatus.FloorDebuffs)
                if (!bar.buffList.ContainsKey(slot))
                {
                    bar.BuffActive(slot, true);
                    bar.BuffActive(slot, false);
                }
        }
    }

    // The bar of the next number, added to the list; null (said loudly) when the template is broken.
    private EnemyHpBar? NewEnemyBar(GameObject template, Transform parent)
    {
        var bar = Instantiate(template, parent).GetComponent<EnemyHpBar>();
        if (bar == null)
        {
            Kelth.Engine.Log.Error($"Enemy bar template '{template.Name}' lacks its EnemyHpBar.");
            return null;
        }
        bar.GameObject.Name = "EnemyHpBar" + enemyHpBar.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        enemyHpBar.Add(bar);
        return bar;
    }

    /// <summary>Bar <paramref name="_num"/>, or null when that number has none.</summary>
    public EnemyHpBar? EnemyBar(int _num) => _num >= 0 && _num < enemyHpBar.Count ? enemyHpBar[_num].OrNull() : null;

    public void EnemyHpbarActive(int _num, bool _isOn)
    {
        var bar = EnemyBar(_num);
        if (bar != null) Show(bar.GameObject, _isOn);
    }

    public void EnemyHpbarClear()
    {
        foreach (var bar in enemyHpBar)
            if (IsAlive(bar)) Show(bar.GameObject, false);
    }

    /// <summary>The bar of each enemy on the field: shown while it lives and the option is on.</summary>
    public void EnemyHpbarON()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        foreach (var e in hub.allEnemyList)
            if (IsAlive(e)) EnemyHpbarActive(e.number, IsOn && e.state != State.Dead);
    }

    /// <summary>Applies the option to every bar at once.</summary>
    public void HpbarActiveSetting()
    {
        CharacterHpbarActiveSetting(IsOn);
        EnemyHpbarON();
    }

    /// <summary>The heroes' bars shown or hidden with <paramref name="_check"/>, and each pet's gauge when its skill is active.</summary>
    public void CharacterHpbarActiveSetting(bool _check)
    {
        foreach (var bar in playerHpBar)
            if (IsAlive(bar)) Show(bar.GameObject, _check);
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        if (heroes == null) return;
        for (var i = 0; i < heroes.Count && i < playerPetSkillBar.Length; i++)
        {
            var gauge = playerPetSkillBar[i].OrNull();
            var pet = (heroes[i].OrNull()?.controller.OrNull()?.pet).OrNull();
            if (gauge != null && pet != null && pet.isSkillActive) Show(gauge.GameObject, _check);
        }
    }

    public void EnemyShield()
    {
        if (enemyShieldBar.Count > 0) return;
        for (var k = 0; k < 3; k++) AddShield(k);
    }

    public void PvPEnemyShield() => AddShield(enemyShieldBar.Count);

    private void AddShield(int k)
    {
        var owner = EnemyBar(k);
        if (enemyShieldBarObj == null || owner == null) return;
        var shield = Instantiate(enemyShieldBarObj, owner.Transform).GetComponent<HpBar>();
        if (shield != null) enemyShieldBar.Add(shield);
    }

    public void DestroyShield()
    {
        foreach (var s in enemyShieldBar)
            if (IsAlive(s)) Destroy(s.GameObject);
        enemyShieldBar.Clear();
    }

    // After every unit has moved this frame, each bar goes over its unit; with the option off the bars
    // stay where they were.
    protected override void LateUpdate()
    {
        if (!IsOn) return;
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        var heroes = hub.allPlayerList;
        for (var i = 0; i < heroes.Count && i < playerHpBar.Length; i++)
        {
            var hero = heroes[i];
            var bar = playerHpBar[i];
            if (!IsAlive(hero) || !IsAlive(bar) || hero.state == CharacterStatus.CharacterState.Dead) continue;
            calcVec = hero.Transform.Position + hpBarPos;
            bar.Transform.Position = calcVec;
            var pet = (hero.controller.OrNull()?.pet).OrNull();
            var gauge = i < playerPetSkillBar.Length ? playerPetSkillBar[i].OrNull() : null;
            if (pet == null || gauge == null) continue;
            calcVec = pet.Transform.Position + hpBarPos;
            gauge.Transform.Position = calcVec;
        }
        var enemies = hub.allEnemyList;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!IsAlive(e) || e.state == State.Dead) continue;
            var bar = EnemyBar(e.number);
            if (bar == null) continue;
            calcVec = e.Transform.Position + (e.isBig ? bigBarPos : e.isElite ? eliteBarPos : hpBarPos);
            bar.Transform.Position = calcVec;
            if (e is not EnemyCharacterStatus f || (f.enemyPlayerController?.pet).OrNull() is not { } pet) continue;
            var gauge = f.number >= 0 && f.number < enemyPetSkillBar.Length ? enemyPetSkillBar[f.number].OrNull() : null;
            if (gauge == null) continue;
            calcVec = pet.Transform.Position + hpBarPos;
            gauge.Transform.Position = calcVec;
        }
    }

    private static void Show(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }
}
