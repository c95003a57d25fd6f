using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's skill buttons and hero-select buttons follow the heroes; the clock follows the clear time.
public partial class GameUIManager
{
    private static List<CharacterStatus>? Heroes => GameModeManager.instance.OrNull()?.allPlayerList;

    public SkillButton[] GetSkillBtns() => skillBtnScr;

    /// <summary>The skill buttons of hero slot <paramref name="_slot"/>, one per skill its controller has, follow its life.</summary>
    public void SkillBtnActiveCheck(int _slot, bool _check)
    {
        var heroes = Heroes;
        int n = heroes is { Count: > 0 } ? heroes.Count : HeroSlots;
        var hero = heroes != null && _slot >= 0 && _slot < heroes.Count ? heroes[_slot].OrNull() : null;
        int skills = (hero?.controller.OrNull()?.ultimateTimeLine.Length) ?? SkillsPerHero;
        for (int s = 0; s < skills; s++)
        {
            int i = _slot + s * n;
            if (i >= 0 && i < skillBtnScr.Length) skillBtnScr[i].OrNull()?.ActiveState(_check);
        }
    }

    public void CharBtnActiveCheck(int _slot, bool _check)
    {
        if (_slot < 0 || _slot >= charBtn.Length) return;
        var b = charBtn[_slot].OrNull();
        if (b != null) b.Interactable = _check;
    }

    /// <summary>
    /// Keeps the stage clock's and the skill buttons' count-down texts ahead, while the chapter's cover is up,
    /// so a battle's first count-downs make no strings in play.
    /// </summary>
    public void KeepCountdownTexts(float clock)
    {
        ShownTexts.KeepNumbers(clock, 1f, "F0");
        var heroes = Heroes;
        if (heroes == null) return;
        foreach (var hero in heroes)
            if (hero != null)
                foreach (var cool in hero.skillCoolTime) ShownTexts.KeepNumbers(cool, 0.1f, "F1");
    }

    protected override void Update()
    {
        // Hot times run out first; then every skill button counts its hero's cool time down, a frame at a time.
        int n = Heroes?.Count ?? 0;
        var dt = Time.DeltaTime;
        HotTimeExpiryStep();
        for (var i = 0; i < skillBtnScr.Length; i++) skillBtnScr[i].OrNull()?.UpdateCoolTime(dt, n > 0 ? i % n : i);
        var spawner = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull();
        // The clock may step just past zero before the battle ends; it never reads "-0".
        if (stageTimeText != null && spawner != null) stageTimeText.SetNumber(Math.Max(spawner.clearTime, 0f), "F0");
    }
}
