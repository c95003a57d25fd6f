using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Every icon and picture chosen at run time: sprites of the numbered atlases, looked up by number or name.
/// Numbers name sprites by their decimal text; composite names join numbers with "_" ("3_2").
/// </summary>
public partial class AtlasManager : Behaviour
{
    public static AtlasManager? instance;

    static AtlasManager() => StaticRegistry.Register(() => instance = null);

    /// <summary>Atlases in use: 0 to 31.</summary>
    public const int AtlasCount = 32;

    /// <summary>The engine atlas behind each number.</summary>
    public string[] spriteAtlas = Enumerable.Range(0, AtlasCount).Select(AtlasName).ToArray();
    /// <summary>Pet-piece pictures by kind.</summary>
    public Sprite?[] petPeiceSpr = [];
    /// <summary>Guild background pictures.</summary>
    public Texture?[] guildBackTextures = [];

    public static string AtlasName(int _atlas) =>
        _atlas >= 0 && _atlas < AtlasCount ? AtlasNames[_atlas] : MakeAtlasName(_atlas);

    // Looked up on every sprite fetch made before a scene names its atlases: the names are made once.
    private static readonly string[] AtlasNames = Enumerable.Range(0, AtlasCount).Select(MakeAtlasName).ToArray();

    private static string MakeAtlasName(int _atlas) => "Atlas" + _atlas.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        instance = this;
        var data = DataManager.instance.OrNull()?.data;
        RegisterNames(data);
        if (petPeiceSpr.Length == 0)
        {
            var kinds = Math.Max(data?.petData.Count ?? 0, 1);
            SpriteAtlases.Register("PetPiece", Enumerable.Range(0, kinds).Select(Num));
            petPeiceSpr = Enumerable.Range(0, kinds).Select(k => SpriteAtlases.Get("PetPiece", Num(k))).ToArray();
        }
    }

    public Sprite? GetSprite(int _atlas, int _idx) => GetSprite(_atlas, Num(_idx));

    public Sprite? GetSprite(int _atlas, string _name) =>
        _atlas == SlotFrames.Atlas && int.TryParse(_name, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame < 16
            ? SlotFrames.Get(frame)
            : _atlas >= 0 && _atlas < spriteAtlas.Length ? SpriteAtlases.Get(spriteAtlas[_atlas], _name) : null;

    /// <summary>Pet index and grade, both from 0.</summary>
    public Sprite? GetPetSprite(Vector2Int _pet) => GetSprite(30, Pair(_pet.X + 1, _pet.Y + 1));

    /// <summary>Three tiers share a picture up to tier 18; from 19 each has its own.</summary>
    public Sprite? GetPvPTierImageSprite(int _tier) => GetSprite(27, PvPTierSpriteName(_tier));

    public static string PvPTierSpriteName(int _tier) =>
        _tier == 0 ? "0" : _tier <= 18 ? Num((_tier - 1) / 3 + 1) : Num(_tier - 12);

    public Sprite? GetProfileImageSprite(int _idx)
    {
        var table = DataManager.instance.OrNull()?.data.profileImageData;
        if (table == null || _idx < 0 || _idx >= table.Count || !table.TryGetValue(_idx, out var row)) return null;
        return row.profileType switch
        {
            1 or 2 => GetSprite(0, row.atlasName),
            0 => GetSprite(24, Num(row.profileDetail - 1)),
            _ => GetSprite(27, row.atlasName),
        };
    }

    public Sprite? GetPetPeiceSprite(int _kind) => _kind >= 0 && _kind < petPeiceSpr.Length ? petPeiceSpr[_kind] : null;

    public Texture? GetGuildBackTexture(int _idx) =>
        _idx >= 0 && _idx < guildBackTextures.Length ? guildBackTextures[_idx] : null;

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
    internal static string Pair(int a, int b) => Num(a) + "_" + Num(b);
}
