using Kelth.Engine;

namespace Kelth.Game;

// The match panel as the fight goes: team bars against each team's full strength, the player's own
// sliders, portraits greying as fighters fall, the camera buttons and the ultimate buttons' counts.
public partial class PvPManager
{
    public static readonly Color DeadFaceColor = new(0.3921f, 0.3921f, 0.3921f, 1f);

    private readonly List<long> _teamHp = [];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < skillBtnScr.Length; i++) skillBtnScr[i].OrNull()?.UpdateCoolTime(dt, i % TeamSize);
    }

    /// <summary>
    /// The team's bar: the hit points of all its fighters, the fallen included, against the team's summed
    /// maximum, so healing shows only when the team is next hit.
    /// </summary>
    public void TeamHpbarCheck(int team)
    {
        if (team < 1 || team > teamHpBar.Length) return;
        var bar = teamHpBar[team - 1].OrNull();
        if (bar == null) return;
        _teamHp.Clear();
        foreach (var f in pvpList)
            if (IsAlive(f) && f.team == team) BigNum.Plus(_teamHp, f.currentHp);
        bar.UpdateHpCheck(_teamHp, TeamMax(team));
    }

    /// <summary>The summed maximum of fighter team <paramref name="team"/> (1 to 3).</summary>
    public List<long> TeamMax(int team) => team switch { 1 => teamMaxHpbar_1, 2 => teamMaxHpbar_2, _ => teamMaxHpbar_3 };

    /// <summary>The ratio of two hit-point numbers as the bars show it.</summary>
    public float UpdateHpCheck(List<long> currentHp, List<long> maxHp) => HpBarRatio.Of(currentHp, maxHp);

    public void PvPHpSet(int order, float val)
    {
        var s = order >= 0 && order < hpSlider.Length ? hpSlider[order].OrNull() : null;
        if (s != null) s.Value = val;
    }

    /// <summary>Greys the portrait of fighter <paramref name="idx"/>.</summary>
    public void CharacterUIDeadCheck(int idx)
    {
        var face = idx >= 0 && idx < charFace.Length ? charFace[idx].OrNull() : null;
        if (face != null) face.Color = DeadFaceColor;
    }

    /// <summary>The player's fighter <paramref name="num"/> fell (false) or stands (true): its ultimate buttons freeze not ready, or run again.</summary>
    public void SkillBtnActiveCheck(int num, bool check)
    {
        if (num < 0 || num >= TeamSize) return;
        for (var i = num; i < skillBtnScr.Length; i += TeamSize) skillBtnScr[i].OrNull()?.ActiveState(check);
    }

    /// <summary>Freezes (true) or runs (false) the counts of every ultimate button.</summary>
    public void SkillCoolTimeCheck(bool _check)
    {
        foreach (var b in skillBtnScr)
            if (b.OrNull() is { } button) button.isDead = _check;
    }

    public void CharBtnActiveCheck(int num, bool check)
    {
        var b = num >= 0 && num < charBtn.Length ? charBtn[num].OrNull() : null;
        if (b != null) b.Interactable = check;
    }

    /// <summary>A hero button: the camera follows that fighter unless the camera is held on its own view.</summary>
    public void CharBtn(int _charVal)
    {
        var cam = (GameModeManager.instance.OrNull()?.cameraManager).OrNull();
        if (cam != null && cam.isNotType) return;
        ForcedCharBtn(_charVal);
    }

    public void ForcedCharBtn(int _charVal)
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        hub.isSelectCharacter = _charVal;
        hub.cameraManager.OrNull()?.CharacterCheck(_charVal);
    }
}
