namespace Kelth.Game;

/// <summary>Values of the buffs a unit carries, read while the matching buff slot is on.</summary>
// Serializable so that every unit made from a template gets its own values.
[Serializable]
public class BuffList
{
    /// <summary>Pet kinds, each with its own buff value.</summary>
    public const int PetKinds = 9;

    /// <summary>Slot 3: outgoing damage × (1 + this).</summary>
    public float damageBuff;
    /// <summary>Slot 1: this × 10,000 is added to the critical-damage rate.</summary>
    public float criticalDmgBuff;
    /// <summary>Slot 7: incoming damage × this.</summary>
    public float takenDmg = 1f;
    /// <summary>Slot 4: outgoing damage × (1 − this).</summary>
    public float downDmg;
    /// <summary>Pet buff value per pet kind, in 1/10,000.</summary>
    public int[] petBuffVal = new int[PetKinds];

    /// <summary>Takes every value of <paramref name="other"/>, keeping this list's own arrays.</summary>
    public void CopyFrom(BuffList other)
    {
        (damageBuff, criticalDmgBuff, takenDmg, downDmg) = (other.damageBuff, other.criticalDmgBuff, other.takenDmg, other.downDmg);
        if (petBuffVal.Length == other.petBuffVal.Length) Array.Copy(other.petBuffVal, petBuffVal, petBuffVal.Length);
        else petBuffVal = (int[])other.petBuffVal.Clone();
    }

    public void TakenDamageDebuff(float _val) => takenDmg = _val;
    public void DmgDownDebuff(float _val) => downDmg = _val;
    public void GetDmgBuff(float _percent) => damageBuff = _percent;
    public void GetCriticalDmgBuff(float _percent) => criticalDmgBuff = _percent;

    /// <summary>A pet skill value in percent, kept in 1/10,000.</summary>
    public void GetPetBuffValue(int _idx, float _val)
    {
        if (_idx >= 0 && _idx < petBuffVal.Length) petBuffVal[_idx] = (int)(_val * 100f);
    }
}
