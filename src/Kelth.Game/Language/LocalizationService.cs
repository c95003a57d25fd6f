using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Language tables for a translated build: picks a language from the stored choice or the system
/// language, loads its table of text keys and answers look-ups. The shipped game writes its texts in
/// Korean and does not call it.
/// </summary>
public class LocalizationService : MonoSingleton<LocalizationService>
{
    public const string DefaultLocalizationName = "English";
    public static string LocalizationPath = "Localization/";
    public static string? csv_Lang;
    public Action? OnChangeLocalization;
    private static string _localization = DefaultLocalizationName;
    public Dictionary<string, string>? localizationLibrary;
    public Font? thai_font;
    public bool jp;

    /// <summary>Table names by the stored "Language" code.</summary>
    public static readonly string[] Languages =
    [
        "Korean", "Japanese", "English", "ChineseTraditional", "Turkish", "French", "German", "Indonesian",
        "Russian", "Spanish", "Thai", "Vietnamese", "Italian", "Portuguese",
    ];

    // System languages that have a table of their own, in the order they are tried.
    private static readonly string[] SystemLanguages =
    [
        "Korean", "Japanese", "ChineseTraditional", "Turkish", "French", "German", "Indonesian", "Russian",
        "Spanish", "Thai", "Vietnamese", "Italian", "Portuguese",
    ];

    static LocalizationService() => StaticRegistry.Register(() =>
    {
        LocalizationPath = "Localization/";
        csv_Lang = null;
        _localization = DefaultLocalizationName;
    });

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        Localization = GetLocalization();
        localizationLibrary = LoadLocalizeFileHelper();
    }

    /// <summary>The resource name of the current table.</summary>
    public static string? LocalizationFilePath()
    {
        if (Settings.HasKey("Language"))
        {
            var code = Settings.GetInt("Language", 0);
            if (code >= 0 && code < Languages.Length) csv_Lang = Languages[code];
            return csv_Lang;
        }
        var system = Device.SystemLanguage.ToString();
        csv_Lang = SystemLanguages.Contains(system) ? system : DefaultLocalizationName;
        return csv_Lang;
    }

    /// <summary>Setting it loads the table again, stores the choice and tells the listeners.</summary>
    public string Localization
    {
        get => _localization;
        set
        {
            _localization = value;
            localizationLibrary = LoadLocalizeFileHelper();
            SetLocalization(value);
            if (value == "Japanese") jp = true;
            OnChangeLocalization?.Invoke();
        }
    }

    public string GetLocalization() =>
        Settings.HasKey("localization") ? Settings.GetString("localization", "") : Device.SystemLanguage.ToString();

    public void SetLocalization(string localize) => Settings.SetString("localization", localize);

    /// <summary>The current table, or none; a missing table switches the language to English.</summary>
    public Dictionary<string, string>? LoadLocalizeFileHelper()
    {
        var table = LoadTable();
        if (table != null) return table;
        if (_localization != DefaultLocalizationName) LoadDefault();
        return null;
    }

    private static Dictionary<string, string>? LoadTable()
    {
        var name = LocalizationFilePath();
        var asset = string.IsNullOrEmpty(name) ? null : Kelth.Engine.Resources.Load<TextAsset>(name);
        return asset == null ? null : ParseLocalizeFile(CSVReader2.SplitCsvGrid(asset.Text));
    }

    public void LoadDefault() => Localization = DefaultLocalizationName;

    /// <summary>Key in column 0, text in the first non-empty later column; the header row is skipped and
    /// the first row of a key wins.</summary>
    public static Dictionary<string, string> ParseLocalizeFile(string?[,] grid)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var width = grid.GetLength(0);
        for (var y = 1; y < grid.GetLength(1); y++)
        {
            var key = width > 0 ? grid[0, y] : null;
            if (string.IsNullOrEmpty(key) || result.ContainsKey(key)) continue;
            var text = "";
            for (var x = 1; x < width; x++)
                if (!string.IsNullOrEmpty(grid[x, y])) { text = grid[x, y]!; break; }
            result[key] = text;
        }
        return result;
    }

    public string GetTextByKey(string? key) => GetTextByKeyWithLocalize(key, _localization);

    public string GetTextByKeyWithLocalize(string? key, string? localize)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(localize)) return "[EMPTY]";
        if (localizationLibrary == null || !localizationLibrary.TryGetValue(key, out var text))
            return string.Format("[ERROR KEY {0}]", key);
        return jp ? JapaneseLineBreaker.Split(text) : text;
    }

    public string SetLocalizedText(string kr, string jp, string en)
    {
        var chosen = Settings.HasKey("localization") ? Settings.GetString("localization", "") : Device.SystemLanguage.ToString();
        return chosen switch
        {
            "Korean" => kr,
            "Japanese" => jp,
            _ => en,
        };
    }

    public string[] GetLocalizations() => localizationLibrary?.Keys.ToArray() ?? [];

    public static string[]? GetLocalizationKeys() => LoadTable()?.Keys.ToArray();
}
