using Kelth.Engine;

namespace Kelth.Game;

// The damage-number pool. Its members live under their own parent, not under the manager, so that
// switching every effect off leaves the numbers to finish.
public partial class ProjectileManager
{
    public GameObject? damageText;
    public Transform? dmgTextTrans;
    public readonly List<DamageText> damageTexts = [];

    /// <summary>Shows a damage number of critical level <paramref name="_level"/> over a hit enemy, unless the player switched them off.</summary>
    public void DamageTextCreate(Vector3 _pos, float _height, List<long> _damage, int _level)
    {
        if (!OptionManager.DmgTextShown) return;
        var member = IdleDamageText();
        // A reused number is not switched on here: showing it is the number's own business.
        member?.TextSetting(_pos, _height, _damage, _level);
    }

    private DamageText? IdleDamageText()
    {
        for (var i = 0; i < damageTexts.Count; i++)
        {
            var t = damageTexts[i];
            if (!IsAlive(t) || t.GameObject.ActiveSelf) continue;
            _numberTurns.Taken(i);
            return t;
        }
        // Numbers only show: with all of them out, the one shown longest makes way.
        if (damageTexts.Count >= _numberTurns.Size && TakeBack(damageTexts, _numberTurns) is { } back) return back;
        if (damageText == null) return null;
        var made = Instantiate(damageText, dmgTextTrans.OrNull() ?? Transform).GetComponent<DamageText>();
        if (made == null)
        {
            Kelth.Engine.Log.Error($"Template '{damageText.Name}' lacks its DamageText.");
            return null;
        }
        damageTexts.Add(made);
        _numberTurns.Taken(damageTexts.Count - 1);
        return made;
    }
}
