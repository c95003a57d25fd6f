using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One hero on the field: its slot and kind, its attack value, hit points and shield (base-10^9 big numbers,
/// least significant limb first), its 17 buff slots with their timers and values, and the rules by which it
/// takes damage, dies, is healed and revived. Every attack that reaches a hero ends in one of its intakes.
/// </summary>
public partial class CharacterStatus : Behaviour
{
    public enum CharacterState { None, Idle, Attack, Move, OrderMove, Dead, Dash }

    public const int BuffCount = 17;

    public Controller? controller;
    /// <summary>The hit volume, off while the hero is down.</summary>
    public Collider? col;
    public Rigidbody? rig;
    public CharacterState state = CharacterState.Idle;
    /// <summary>Slot on the field (0 sword, 1 bow, 2 magic): index of the hub's hero list, bars and buttons.</summary>
    public int number;
    public int attackType;
    /// <summary>Hero kind 0 to 26.</summary>
    public int heroNumber;
    public int skinIdx = -1;

    /// <summary>The path of this hero's ultimate cut-in, spelled again only when the hero or the skin changed since.</summary>
    public string CutScenePath()
    {
        if (_cutScenePath != null && _cutSceneHero == heroNumber && _cutSceneSkin == skinIdx) return _cutScenePath;
        var path = UltimateTimeLine.CutScenePath(heroNumber, skinIdx);
        // A skin's order comes from the tables; spelled before they are in, the path is not kept.
        if (skinIdx != -1 && DataManager.instance.OrNull()?.characterSkinData is null) return path;
        (_cutScenePath, _cutSceneHero, _cutSceneSkin) = (path, heroNumber, skinIdx);
        return path;
    }

    [NonSerialized] private string? _cutScenePath;
    [NonSerialized] private int _cutSceneHero, _cutSceneSkin;
    public List<long> damage = [];
    public List<long> maxHp = [];
    public List<long> currentHp = [];
    /// <summary>Empty: no shield.</summary>
    public List<long> maxShield = [];
    public List<long> shield = [];
    public float attackSpeed = 1f;
    /// <summary>Base reach, compared with squared distances by the controller.</summary>
    public float attackRange;
    /// <summary>5 × the current target's capsule radius, or 0.</summary>
    public float targetRadius;
    public float[] skillCoolTime = new float[2];
    /// <summary>Reach of each skill; −1 reaches any distance.</summary>
    public float[] skillRange = new float[2];
    public bool[] rangeLimit = new bool[2];
    public readonly Dictionary<int, GameObject> buffParticles = [];
    public Coroutine?[] buffCorotine = new Coroutine?[BuffCount];
    public bool[] isBuff = new bool[BuffCount];
    public BuffList buffList = new();
    /// <summary>Seconds from a death by damage until the hero object is hidden.</summary>
    public float deadTime = 2f;
    public Coroutine? deadCoroutine;
    public GameObject? warpEffect;
    /// <summary>Replayed on each hit by an enemy hero.</summary>
    public GameObject? hitParticle;
    public MaterialPropertyBlock? materialPropertyBlock;
    public WaitForSeconds basicHitTime = new(0.05f);

    private WaitForSeconds _deadWait = new(2f);
    private readonly WaitForSeconds _warpWait = new(0.5f);

    protected override void Awake()
    {
        materialPropertyBlock = new MaterialPropertyBlock();
        _deadWait = new WaitForSeconds(deadTime);
        if (isBuff.Length != BuffCount) isBuff = new bool[BuffCount];
        if (buffCorotine.Length != BuffCount) buffCorotine = new Coroutine?[BuffCount];
        if (IsAlive(rig)) rig.Velocity = Vector3.Zero;
    }

    private static UserStatus? Stats => UserStatus.instance.OrNull();
    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>Pet value <paramref name="k"/> in 1/10,000.</summary>
    private int PetValue(int k) => k >= 0 && k < buffList.petBuffVal.Length ? buffList.petBuffVal[k] : 0;

    public void Knockback(Vector3 _pos, float _val) => Transform.Position += _pos * (Time.DeltaTime * _val);

    public void Teleportation(Vector3 _pos)
    {
        var c = controller.OrNull();
        if (c != null)
        {
            c.target = null;
            c.isAttackAnim = false;
        }
        Transform.Position = _pos;
    }

    public void RotateSetting(Vector3 _rot) => Transform.EulerAngles = _rot;

    public void WarpEffectActive(bool _isActive)
    {
        if (IsAlive(warpEffect)) warpEffect.SetActive(_isActive);
    }

    /// <summary>Shows the warp effect for half a second.</summary>
    public void WarpEffectActive()
    {
        WarpEffectActive(true);
        if (GameObject.ActiveInHierarchy) StartCoroutine(WarpEffectActiveOff());
        else WarpEffectActive(false);
    }

    private System.Collections.IEnumerator WarpEffectActiveOff()
    {
        yield return _warpWait;
        WarpEffectActive(false);
    }

    /// <summary>The hit flash: a bright rim on the model for <see cref="basicHitTime"/>.</summary>
    public void SetRimEffect()
    {
        var block = materialPropertyBlock ??= new MaterialPropertyBlock();
        block.SetColor(Material.RimColorProperty, Color.White);
        block.SetFloat(Material.RimPowerProperty, 3f);
        foreach (var r in OutlineRenderers()) r.SetPropertyBlock(block);
        if (GameObject.ActiveInHierarchy) StartCoroutine(IdleRimReset());
    }

    // One reusable reset per flash still to end: hits close together each end on their own, as with a
    // routine per hit, and the list only grows past the most flashes ever running at once.
    [NonSerialized] private readonly List<RimReset> _rimResets = [];

    private RimReset IdleRimReset()
    {
        for (var i = 0; i < _rimResets.Count; i++)
            if (!_rimResets[i].Running) return _rimResets[i];
        var fresh = new RimReset(this);
        _rimResets.Add(fresh);
        return fresh;
    }

    private sealed class RimReset(CharacterStatus hero) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = hero.basicHitTime;
                return true;
            }
            hero.ResetRimEffect();
            return false;
        }
    }

    public void ResetRimEffect()
    {
        var block = materialPropertyBlock ??= new MaterialPropertyBlock();
        block.SetColor(Material.RimColorProperty, Color.White);
        block.SetFloat(Material.RimPowerProperty, 1f);
        foreach (var r in OutlineRenderers()) r.SetPropertyBlock(null);
    }

    private Renderer[] OutlineRenderers() => (controller.OrNull()?.myInfo).OrNull()?.outlineRenderer ?? [];
}
