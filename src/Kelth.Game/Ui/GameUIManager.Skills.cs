using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's skill buttons and hero-select buttons follow the heroes.
public partial class GameUIManager
{
    private static int HeroCount => GameModeManager.instance.OrNull()?.allPlayerList.Count is { } n && n > 0 ? n : 3;

    /// <summary>The skill buttons of hero slot <paramref name="_slot"/> follow its life.</summary>
    public void SkillBtnActiveCheck(int _slot, bool _check)
    {
        var n = HeroCount;
        for (var i = _slot; i < skillBtnScr.Length; i += n) skillBtnScr[i].OrNull()?.ActiveState(_check);
    }

    public void CharBtnActiveCheck(int _slot, bool _check)
    {
        if (_slot < 0 || _slot >= charBtn.Length) return;
        var b = charBtn[_slot].OrNull();
        if (b != null) b.Interactable = _check;
    }

    protected override void Update()
    {
        // Every skill button counts its hero's cool time down, a frame at a time.
        var n = HeroCount;
        var dt = Time.DeltaTime;
        for (var i = 0; i < skillBtnScr.Length; i++) skillBtnScr[i].OrNull()?.UpdateCoolTime(dt, i % n);
        HotTimeExpiryStep();
    }
}
