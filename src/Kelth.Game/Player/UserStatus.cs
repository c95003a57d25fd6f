using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The team's combat and reward stats. Never patched: every change of the player state is followed by
/// <see cref="AllStatusUpdate"/>, which resets every accumulating field and adds every source again in a
/// fixed order, ending with the damage and hit points per attack type.
/// </summary>
public partial class UserStatus : StatPipeline
{
    public static UserStatus? instance;

    static UserStatus() => StaticRegistry.Register(() => instance = null);

    /// <summary>The snapshot the status detail panel reads; set by the scene.</summary>
    public DummyUserStatus? dummyUserStatus;

    public List<long> testStatus = [];

    // Recomputations asked for (also those skipped for want of tables or a player).
    internal int recomputations;

    // What the running recomputation reads.
    private UserInfo _u = null!;
    private List<CharacterStatus> _field = [];

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>Recomputes every stat from scratch after a change of the player state.</summary>
    public void AllStatusUpdate()
    {
        recomputations++;
        var store = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        // Without loaded tables or a player there is nothing to compute from; the last values stay.
        if (store == null || !store.IsLoaded || user == null) return;
        var hub = GameModeManager.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        bool petsOff = server != null && server.serverFlags.Count > 20 && server.serverFlags[20];
        Recompute(store.data, user, hub?.allPlayerList ?? [], petsOff);
        hub?.CharacterHpbarUpdate();
    }

    /// <summary>Steps 1 to 24 of the recomputation on the given tables, player and heroes on the field.</summary>
    internal void Recompute(GameData d, UserInfo u, List<CharacterStatus> field, bool petsOff)
    {
        Bind(d, u, field);
        ResetStatus();
        SharedContributions(petsOff);
        GuildBuffCalc();
        DropItemBuffCalc();

        // The snapshot starts from the sums before the heroes' own effects.
        dummyUserStatus.OrNull()?.DataSetting(this, d, u);

        CharacterEffect();
        MaxDefenseCalc();
        MaxPenetrationCalc();
        MaxAccuracyCalc();
        CharacterAttackSpeed();
        for (int t = 0; t < 3; t++)
        {
            MaxDamageCalc(t);
            MaxHpCalc(t);
        }
    }

    /// <summary>Sets what the steps read: the tables, the player and the heroes on the field.</summary>
    internal void Bind(GameData d, UserInfo u, List<CharacterStatus> field)
    {
        _d = d;
        _b = _u = u;
        _field = field;
    }
}
