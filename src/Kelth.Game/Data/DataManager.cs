using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The game-data store of the login, re-login and main scenes. When it is created it loads every design
/// table into a fresh <see cref="GameData"/> and serves it, unchanged, for as long as its scene lives.
/// A broken table is not half-loaded: <see cref="loadError"/> names it and every table stays empty, so
/// the scene can show the error instead of starting.
/// </summary>
public partial class DataManager : Behaviour
{
    /// <summary>The live store; a destroyed store gives way to the next one created.</summary>
    public static DataManager? instance;

    /// <summary>
    /// Where the tables come from (resource name to CSV text, null when missing). When unset, the
    /// engine's text resources are used.
    /// </summary>
    public static Func<string, string?>? TextSource;

    /// <summary>Told about a load that failed, so the scene can show it.</summary>
    public static Action<DataManager, GameDataException>? LoadFailed;

    static DataManager() => StaticRegistry.Register(() =>
    {
        instance = null;
        TextSource = null;
        LoadFailed = null;
    });

    /// <summary>The loaded tables (empty when the load failed).</summary>
    public GameData data = new();

    /// <summary>The heroes' skill timelines, which the skill templates are built from (empty when the load failed).</summary>
    public SkillTimelineData skillTimelineData = new();

    /// <summary>Why the load failed; null after a full load.</summary>
    public GameDataException? loadError;

    /// <summary>True once every table has loaded.</summary>
    public bool IsLoaded { get; private set; }

    protected override void Awake()
    {
        SceneInstance.Claim(ref instance, this); // a second store still loads everything before it goes
        Load(GameText);
    }

    private void Load(Func<string, string?> source)
    {
        try
        {
            data = GameData.Load(source);
            // A hero without its skill timelines could not fight; that is a broken design set too.
            skillTimelineData = SkillTimelineData.Load(source, data.characterData.Count, SkillHitKinds.All);
            IsLoaded = true;
            loadError = null;
        }
        catch (GameDataException e)
        {
            // Nothing of a broken load is served; the load's opening settings still apply.
            data = new GameData { maxWeaponSkinIdx_1 = 4, maxWeaponSkinIdx_2 = 1 };
            skillTimelineData = new SkillTimelineData();
            IsLoaded = false;
            loadError = e;
            Log.Error(e.Message);
            LoadFailed?.Invoke(this, e);
        }
    }

    /// <summary>Where the game reads its tables: <see cref="TextSource"/> when set, else the engine's text resources.</summary>
    public static Func<string, string?> GameText => TextSource ?? ResourceText;

    /// <summary>A table from the engine's text resources.</summary>
    public static string? ResourceText(string name) => Resources.Load<TextAsset>(name)?.Text;

    public static void ChapterCreatStatus(List<long> _status, int _val, int _val_2, int _unit) =>
        GameData.ChapterCreatStatus(_status, _val, _val_2, _unit);

    public static void ChapterCreatMoney(Dictionary<int, long> _money, int _type, long _num) =>
        GameData.ChapterCreatMoney(_money, _type, _num);
}
