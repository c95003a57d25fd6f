namespace Kelth.Engine;

/// <summary>
/// Sprites by (atlas, name). Each atlas knows its names; an unknown atlas or name gives null, never a
/// stand-in. Names are drawn on first use as tidy icons (rounded frame in the grade colour, a fill in
/// the kind colour, a glyph and a short label) and kept. The "Frame" atlas is built in: nine-slice
/// frames for popups, buttons, slots, tabs and bars.
/// </summary>
public static class SpriteAtlases
{
    public const string FrameAtlas = "Frame";
    public const int IconSize = 128;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Dictionary<string, IconSpec?>> Atlases = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, string), Sprite> Cache = new();
    // What each drawn icon shows, for the checks that no two kinds look alike.
    private static readonly Dictionary<(string, string), IconSpec> Looks = new();
    private static readonly Dictionary<string, Func<string, IconSpec>> Describers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<string, Sprite?>> Painters = new(StringComparer.Ordinal);
    // Drawing is deterministic, so pictures outlive engine resets (registrations do not).
    private static readonly Dictionary<(string, string, IconSpec?), Sprite> Painted = new();

    static SpriteAtlases() => StaticRegistry.Register(() =>
    {
        lock (Gate)
        {
            Atlases.Clear();
            Cache.Clear();
            Looks.Clear();
            Describers.Clear();
            Painters.Clear();
            _made = 0;
        }
    });

    /// <summary>
    /// Icons are handed out at once, blank, and painted on worker threads; each shows as soon as its
    /// pixels are in (the window sets this, so opening a screen full of new icons never waits for them).
    /// Off, an icon is painted before it is handed out, as code that reads its pixels at once expects.
    /// </summary>
    public static bool PaintInBackground { get; set; }

    /// <summary>Icons handed out whose pictures are still being painted.</summary>
    public static int PaintsPending => IconPainter.Pending;

    private static int _made;

    /// <summary>
    /// Sprites handed out for the first time since the last engine reset (drawn, or a picture kept from before
    /// the reset): what a screen or a fight made on a name's first use.
    /// </summary>
    public static int Made
    {
        get { lock (Gate) return _made; }
    }

    /// <summary>Adds names to an atlas; the look is inferred from the atlas and the name.</summary>
    public static void Register(string atlas, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        lock (Gate)
        {
            var set = AtlasFor(atlas);
            foreach (var n in names)
                if (!string.IsNullOrEmpty(n) && !set.ContainsKey(n)) set[n] = null;
        }
    }

    public static void Register(string atlas, params string[] names) => Register(atlas, (IEnumerable<string>)names);

    /// <summary>
    /// How names of <paramref name="atlas"/> registered without a look are drawn: for atlases whose
    /// names are numbers ("12", "3_2"), e.g. every name of a goods atlas as a coin with its grade.
    /// </summary>
    public static void Describe(string atlas, Func<string, IconSpec> describe)
    {
        ArgumentNullException.ThrowIfNull(describe);
        lock (Gate)
        {
            AtlasFor(atlas);
            Describers[atlas] = describe;
            foreach (var key in Cache.Keys.Where(k => k.Item1 == atlas).ToArray())
            {
                Cache.Remove(key);
                Looks.Remove(key);
            }
        }
    }

    /// <summary>Every name of <paramref name="atlas"/> without its own look is drawn as <paramref name="kind"/>.</summary>
    public static void Describe(string atlas, IconKind kind) =>
        Describe(atlas, name => Infer(atlas, name) with { Kind = kind });

    /// <summary>
    /// Names of <paramref name="atlas"/> without their own look are drawn by <paramref name="paint"/>, for
    /// pictures richer than an icon (a hero's portrait); where it answers null the icon is drawn.
    /// </summary>
    public static void Paint(string atlas, Func<string, Sprite?> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        lock (Gate)
        {
            AtlasFor(atlas);
            Painters[atlas] = paint;
            foreach (var key in Cache.Keys.Where(k => k.Item1 == atlas).ToArray())
            {
                Cache.Remove(key);
                Looks.Remove(key);
            }
        }
    }

    /// <summary>Adds one name with a chosen look (replacing an earlier one and its drawn sprite).</summary>
    public static void Register(string atlas, string name, IconSpec look)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            AtlasFor(atlas)[name] = look;
            Cache.Remove((atlas, name));
            Looks.Remove((atlas, name));
        }
    }

    private static Dictionary<string, IconSpec?> AtlasFor(string atlas)
    {
        ArgumentException.ThrowIfNullOrEmpty(atlas);
        if (atlas == FrameAtlas) throw new ArgumentException("The frame atlas is built in", nameof(atlas));
        if (!Atlases.TryGetValue(atlas, out var set)) Atlases[atlas] = set = new(StringComparer.Ordinal);
        return set;
    }

    public static bool Contains(string atlas, string name)
    {
        if (atlas == FrameAtlas) return FrameSprites.Names.Contains(name);
        lock (Gate) return Atlases.TryGetValue(atlas, out var set) && set.ContainsKey(name);
    }

    public static IReadOnlyCollection<string> Names(string atlas)
    {
        if (atlas == FrameAtlas) return FrameSprites.Names;
        lock (Gate) return Atlases.TryGetValue(atlas, out var set) ? set.Keys.ToArray() : [];
    }

    public static IReadOnlyCollection<string> AtlasNames
    {
        get { lock (Gate) return [FrameAtlas, .. Atlases.Keys]; }
    }

    /// <summary>The sprite, or null when the atlas has no such name.</summary>
    public static Sprite? Get(string? atlas, string? name)
    {
        if (string.IsNullOrEmpty(atlas) || string.IsNullOrEmpty(name)) return null;
        IconSpec? look;
        Func<string, IconSpec>? describe = null;
        Func<string, Sprite?>? paint = null;
        lock (Gate)
        {
            if (Cache.TryGetValue((atlas, name), out var kept)) return kept;
            if (atlas == FrameAtlas)
            {
                if (!FrameSprites.Names.Contains(name)) return null;
                look = null;
            }
            else if (!Atlases.TryGetValue(atlas, out var set) || !set.TryGetValue(name, out look)) return null;
            if (look is null && !Painters.TryGetValue(atlas, out paint)) Describers.TryGetValue(atlas, out describe);
        }
        if (paint is not null)
        {
            Sprite? painted = null;
            try { painted = paint(name); }
            catch (Exception e) { Log.Error($"Painting sprite '{atlas}/{name}' failed: {e.Message}"); }
            lock (Gate)
            {
                if (painted is not null)
                {
                    Cache[(atlas, name)] = painted;
                    _made++;
                    return painted;
                }
                Describers.TryGetValue(atlas, out describe);
            }
        }
        if (look is null && describe is not null)
        {
            try { look = describe(name); }
            catch (Exception e)
            {
                Log.Error($"Describing sprite '{atlas}/{name}' failed: {e.Message}");
                look = Infer(atlas, name);
            }
        }
        var resolved = atlas == FrameAtlas ? null : look ?? Infer(atlas, name);
        Sprite? sprite;
        lock (Gate) Painted.TryGetValue((atlas, name, resolved), out sprite);
        sprite ??= resolved is null ? FrameSprites.Make(name)
            : PaintInBackground ? IconPainter.PaintLater(atlas, name, resolved) : IconPainter.Paint(atlas, name, resolved);
        lock (Gate)
        {
            Painted[(atlas, name, resolved)] = sprite;
            Cache[(atlas, name)] = sprite;
            _made++;
            if (resolved is not null) Looks[(atlas, name)] = resolved;
        }
        return sprite;
    }

    /// <summary>
    /// How the sprite of that name is drawn as an icon: its glyph, mark, label, grade and tint; null for an
    /// unknown name and for pictures a painter draws (portraits, frames).
    /// </summary>
    public static IconSpec? Look(string? atlas, string? name)
    {
        if (Get(atlas, name) is null) return null;
        lock (Gate) return Looks.TryGetValue((atlas!, name!), out var look) ? look : null;
    }

    /// <summary>Answers Resources.Load&lt;Sprite&gt;("atlas/name") (the last slash splits atlas and name).</summary>
    public static void InstallResourceProvider() => Resources.AddProvider<Sprite>(path =>
    {
        var slash = path.LastIndexOf('/');
        return slash <= 0 ? null : Get(path[..slash], path[(slash + 1)..]);
    });

    // ---- inferring a look from names ----

    private static readonly (string Word, IconKind Kind)[] Words =
    [
        ("weapon", IconKind.Weapon), ("sword", IconKind.Weapon), ("무기", IconKind.Weapon), ("bow", IconKind.Weapon), ("staff", IconKind.Weapon),
        ("armor", IconKind.Armor), ("shield", IconKind.Armor), ("helmet", IconKind.Armor), ("방어", IconKind.Armor),
        ("accessory", IconKind.Accessory), ("ring", IconKind.Accessory), ("necklace", IconKind.Accessory), ("장신구", IconKind.Accessory),
        ("gem", IconKind.Gem), ("jewel", IconKind.Gem), ("dia", IconKind.Gem), ("crystal", IconKind.Gem), ("보석", IconKind.Gem),
        ("gold", IconKind.Coin), ("coin", IconKind.Coin), ("골드", IconKind.Coin), ("money", IconKind.Coin),
        ("potion", IconKind.Potion), ("물약", IconKind.Potion),
        ("scroll", IconKind.Scroll), ("book", IconKind.Scroll), ("quest", IconKind.Scroll),
        ("hero", IconKind.Hero), ("영웅", IconKind.Hero), ("character", IconKind.Hero), ("portrait", IconKind.Hero), ("profile", IconKind.Hero),
        ("pet", IconKind.Pet), ("펫", IconKind.Pet),
        ("skill", IconKind.Skill), ("스킬", IconKind.Skill), ("buff", IconKind.Skill),
        ("chest", IconKind.Chest), ("box", IconKind.Chest), ("상자", IconKind.Chest),
        ("ticket", IconKind.Ticket), ("티켓", IconKind.Ticket), ("pass", IconKind.Ticket),
        ("key", IconKind.Key), ("열쇠", IconKind.Key),
        ("star", IconKind.Star), ("rank", IconKind.Star), ("grade", IconKind.Star),
        ("rune", IconKind.Rune), ("룬", IconKind.Rune),
        ("stone", IconKind.Material), ("ore", IconKind.Material), ("material", IconKind.Material), ("재료", IconKind.Material),
        ("costume", IconKind.Costume), ("skin", IconKind.Costume), ("코스튬", IconKind.Costume),
        ("mail", IconKind.Mail), ("우편", IconKind.Mail), ("gift", IconKind.Gift), ("선물", IconKind.Gift), ("menu", IconKind.Menu),
    ];

    internal static IconSpec Infer(string atlas, string name)
    {
        var kind = KindOf(name);
        if (kind == IconKind.Generic) kind = KindOf(atlas);
        var grade = 0;
        var digits = TrailingNumber(name);
        if (digits >= 0) grade = digits % 7;
        return new IconSpec(kind, grade);
    }

    private static IconKind KindOf(string s)
    {
        var lower = s.ToLowerInvariant();
        foreach (var (word, kind) in Words)
            if (lower.Contains(word, StringComparison.Ordinal)) return kind;
        return IconKind.Generic;
    }

    /// <summary>The number a name ends in ("Package_12" -> 12, "Icon3a" -> 3), or -1.</summary>
    public static int TrailingNumber(string s)
    {
        var end = s.Length;
        while (end > 0 && !char.IsAsciiDigit(s[end - 1])) end--;
        var start = end;
        while (start > 0 && char.IsAsciiDigit(s[start - 1])) start--;
        if (start == end || end - start > 6) return -1;
        return int.Parse(s.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Stable across runs and machines (string.GetHashCode is not).</summary>
    internal static uint Hash(string a, string b)
    {
        var h = 2166136261u;
        foreach (var c in a) h = (h ^ c) * 16777619u;
        h = (h ^ '/') * 16777619u;
        foreach (var c in b) h = (h ^ c) * 16777619u;
        return h;
    }
}
