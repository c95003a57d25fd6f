using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One hero on the field: what the stat pipeline hands it and reads back.</summary>
public partial class CharacterStatus : Behaviour
{
    /// <summary>Hero index of the hero this entry shows.</summary>
    public int heroNumber;
    /// <summary>Slot on the field (0 sword, 1 bow, 2 magic).</summary>
    public int number;
    public int attackType;
    /// <summary>Big numbers, base 10^9 limbs, least significant first.</summary>
    public List<long> damage = [];
    public List<long> maxHp = [];
    public List<long> currentHp = [];
    public float attackSpeed = 1f;
    public Controller? controller;
    /// <summary>Which of the 17 buff slots are on; their values are in <see cref="buffList"/>.</summary>
    public bool[] isBuff = new bool[EnemyStatus.BuffSlots];
    public BuffList buffList = new();
}

/// <summary>Moves and animates a hero.</summary>
public partial class Controller : Behaviour
{
    /// <summary>The hero model's animator; its "AttackSpeed" parameter follows the stats.</summary>
    public Animator? anim;
}
