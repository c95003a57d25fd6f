namespace Kelth.Game;

/// <summary>Values of the buffs a unit carries, read while the matching buff slot is on.</summary>
public class BuffList
{
    /// <summary>Slot 3: outgoing damage × (1 + this).</summary>
    public float damageBuff;
    /// <summary>Slot 4: outgoing damage × (1 − this).</summary>
    public float downDmg;
    /// <summary>Slot 7: incoming damage × this.</summary>
    public float takenDmg = 1f;
}
