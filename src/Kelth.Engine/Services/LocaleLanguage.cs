/*
 * Maps a locale name to a SystemLanguage value. FromEnvironment picks the name and hands it to
 * Parse, which strips codeset and modifier, splits the rest and looks up the language part; only
 * Chinese also needs the later parts. An unrecognised name gives Unknown, not an exception.
 * Device.SystemLanguage keeps the first answer, so later changes to the environment go unseen
 * until that value is cleared.
 */
namespace Kelth.Engine;

/// <summary>Reads the user's language from a POSIX locale name such as "ko_KR.UTF-8" or "zh-Hant-TW".</summary>
public static class LocaleLanguage
{
    /// <summary>The language of the process's locale: LC_ALL, then LC_MESSAGES, then LANG (the first
    /// that is set), else the runtime's UI culture. The runtime runs with the invariant culture on
    /// Linux, so the environment is the real source there.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            // The first variable that is not blank decides, even when Parse does not recognise it:
            // LC_ALL=xx with LANG=ko_KR gives Unknown, not Korean.
            if (!string.IsNullOrWhiteSpace(value)) return Parse(value);
        }
        var culture = System.Globalization.CultureInfo.CurrentUICulture.Name;
        // The invariant culture has an empty name, which says nothing about the user, hence
        // Unknown.
        return string.IsNullOrEmpty(culture) ? SystemLanguage.Unknown : Parse(culture);
    }

    public static SystemLanguage Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var text = locale.Trim();
        // language[_territory][.codeset][@modifier]; BCP 47 tags use '-' instead of '_'.
        var cut = text.IndexOfAny(['.', '@']);
        // Cut before splitting, because the codeset may contain a '-': "zh_TW.UTF-8" would
        // otherwise split into "zh", "TW.UTF" and "8", miss TW and end as Simplified.
        if (cut >= 0) text = text[..cut];
        var parts = text.Split('_', '-');
        var lang = parts[0].ToLowerInvariant();
        // "C.UTF-8" arrives here as "c", which names no language; without this line it would end
        // as Unknown.
        if (lang is "c" or "posix") return SystemLanguage.English;

        if (lang == "zh")
        {
            // The first known part wins, so a script placed before a region decides: "zh-Hant-CN"
            // is Traditional. A bare "zh" has no later parts and falls through to Simplified.
            foreach (var part in parts.AsSpan(1))
            {
                switch (part.ToUpperInvariant())
                {
                    case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
                    case "HANS" or "CN" or "SG" or "MY": return SystemLanguage.ChineseSimplified;
                }
            }
            return SystemLanguage.ChineseSimplified;
        }

        // The region plays no role here: "pt_BR" and "pt_PT" both give Portuguese.
        return lang switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }
}
