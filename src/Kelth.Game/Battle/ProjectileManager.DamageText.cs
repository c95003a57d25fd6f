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

    // Where the last search for an idle number ended. Numbers show for the same time, so they finish in the
    // order they started and the one after the last taken is the likeliest to be idle: a crowded fight's
    // pool is not walked from its start for every hit.
    private int _nextText;

    private DamageText? IdleDamageText()
    {
        var count = damageTexts.Count;
        if (_nextText >= count) _nextText = 0;
        for (var k = 0; k < count; k++)
        {
            var i = _nextText + k;
            if (i >= count) i -= count;
            var t = damageTexts[i];
            if (!IsAlive(t) || t.GameObject.ActiveSelf) continue;
            _nextText = i + 1 == count ? 0 : i + 1;
            return t;
        }
        if (damageText == null) return null;
        var made = Instantiate(damageText, dmgTextTrans.OrNull() ?? Transform).GetComponent<DamageText>();
        if (made == null)
        {
            Kelth.Engine.Log.Error($"Template '{damageText.Name}' lacks its DamageText.");
            return null;
        }
        damageTexts.Add(made);
        return made;
    }
}
