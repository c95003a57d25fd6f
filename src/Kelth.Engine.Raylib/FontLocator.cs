namespace Kelth.Engine.Raylib;

using System.Diagnostics;

/// <summary>Finds a TTF that can draw Korean: an explicit path first, then fontconfig, then well-known paths.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "KELTH_FONT";

    /// <summary>Where Debian and most distributions put the fonts we know draw Hangul well.</summary>
    public static readonly IReadOnlyList<string> KnownPaths =
    [
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/truetype/nanum/NanumBarunGothic.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf",
        "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        @"C:\Windows\Fonts\malgun.ttf",
    ];

    /// <summary>
    /// Picks a font path. <paramref name="configured"/> (a setting) wins over the environment variable;
    /// a named file that does not exist is reported and skipped rather than failing start-up.
    /// Returns null when nothing usable is found.
    /// </summary>
    public static string? Find(string? configured = null, Action<string>? warn = null)
    {
        foreach (var (path, source) in new[] { (configured, "font setting"), (Environment.GetEnvironmentVariable(EnvironmentVariable), EnvironmentVariable) })
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            if (File.Exists(path)) return path;
            warn?.Invoke($"{source} names '{path}', which does not exist; looking for another font.");
        }

        string? found = PickFromFontList(RunFontconfig("fc-list", ":lang=ko", "file"));
        if (found != null && File.Exists(found)) return found;

        return KnownPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>Well-known fonts with wide coverage, tried when fontconfig offers nothing.</summary>
    public static readonly IReadOnlyList<string> KnownFallbackPaths =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>
    /// Fonts for characters the main font lacks: a Chinese/Japanese-capable one, then the system's
    /// general sans face (other scripts, symbols). At most <paramref name="max"/>, none equal to the main font.
    /// </summary>
    public static IReadOnlyList<string> FindFallbacks(string? primary, int max = 3)
    {
        var found = new List<string>();
        void Consider(string? path)
        {
            if (found.Count >= max || string.IsNullOrEmpty(path) || !IsLoadable(path) || path == primary
                || found.Contains(path) || !File.Exists(path)) return;
            found.Add(path);
        }

        Consider(PickFromFontList(RunFontconfig("fc-list", ":lang=zh-cn", "file")));
        Consider(PickFromFontList(RunFontconfig("fc-list", ":lang=ja", "file")));
        Consider(RunFontconfig("fc-match", "-f", "%{file}", "sans-serif")?.Trim());
        foreach (var path in KnownFallbackPaths) Consider(path);
        return found;
    }

    /// <summary>
    /// Chooses from `fc-list ... file` output (one "path:" per line, in no useful order): a regular-weight
    /// sans face is best for small UI text, and TrueType/OpenType files are the only kinds we can load.
    /// </summary>
    public static string? PickFromFontList(string? output)
    {
        if (string.IsNullOrWhiteSpace(output)) return null;
        var files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.EndsWith(':') ? line[..^1] : line.Split(": ", 2)[0])
            .Where(f => f.Length > 0 && IsLoadable(f))
            .Distinct()
            .ToList();
        return files.OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }

    private static bool IsLoadable(string file)
    {
        string ext = Path.GetExtension(file).ToLowerInvariant();
        return ext is ".ttf" or ".otf" or ".ttc";
    }

    private static int Rank(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file).ToLowerInvariant();
        int rank = 0;
        if (name.Contains("bold") || name.Contains("heavy") || name.Contains("black") || name.EndsWith("eb") || name.EndsWith('b')) rank += 4;
        if (name.Contains("light") || name.Contains("thin") || name.Contains("extralight")) rank += 3;
        if (name.Contains("myeongjo") || name.Contains("serif") || name.Contains("batang") || name.Contains("pen") || name.Contains("brush")) rank += 2;
        if (name.Contains("coding") || name.Contains("mono")) rank += 1;
        if (!(name.Contains("gothic") || name.Contains("sans") || name.Contains("dotum"))) rank += 1;
        return rank;
    }

    private static string? RunFontconfig(string tool, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
