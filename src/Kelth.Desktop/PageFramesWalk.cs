namespace Kelth.Desktop;

using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// A measure, not a check: what the window's frame costs for every panel page of the gallery, one after
/// another in one window, so two runs made back to back compare page by page. Each page is built as the
/// gallery builds it, left to settle, shot, then measured; the table (pages.md) gives the means of the
/// draw counts and times, the page's build (the template and its sample data, on the game thread) and
/// whether it covers the screen. The shots are named after the pages, so two folders compare file by file.
/// </summary>
public sealed class PageFramesWalk : DesktopWalk
{
    public const string TableFile = "pages.md";
    private const int SettleFrames = 30;
    private const int MeasuredFrames = 60;

    private sealed record Row(string Page, bool FullScreen, double OpenMs, FrameCounts Mean, double Median);

    protected override string WalkName => "page frames walk";

    private IReadOnlyList<string> _only = [];

    /// <param name="only">The pages to measure, by path or name as the gallery finds them; none for every panel page.</param>
    public static void Start(string folder, IReadOnlyList<string> only) => Begin<PageFramesWalk>(folder)._only = only;

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>"Gallery/Shop Panel (Ads)" as a file name: the last part, with nothing a path could misread.</summary>
    public static string ShotName(string page)
    {
        var name = new StringBuilder();
        foreach (char c in page[(page.LastIndexOf('/') + 1)..])
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return name.Append(".png").ToString();
    }

    private IEnumerator Walk()
    {
        var gallery = FindObjectOfType<Gallery>();
        if (gallery == null)
        {
            Stop("no gallery");
            yield break;
        }
        var rows = new List<Row>();
        var indices = new List<int>();
        foreach (string wanted in _only)
        {
            int at = Gallery.IndexOf(gallery.Paths, wanted);
            if (at < 0)
            {
                Stop($"no page '{wanted}'");
                yield break;
            }
            indices.Add(at);
        }
        if (_only.Count == 0)
            for (int i = 0; i < gallery.Paths.Count; i++)
                if (gallery.Paths[i].StartsWith("Gallery/", StringComparison.Ordinal)) indices.Add(i);
        foreach (int i in indices)
        {
            string page = gallery.Paths[i];
            long start = Stopwatch.GetTimestamp();
            gallery.Show(i);
            double openMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (int f = 0; f < SettleFrames; f++) yield return null;
            yield return Shot(ShotName(page));
            long from = DesktopHost.FramesPresented;
            DesktopHost.Measured.Clear();
            while (DesktopHost.FramesPresented - from < MeasuredFrames) yield return null;
            var shown = gallery.Shown;
            bool full = shown != null && (shown.GetComponentInChildren<PopupSystem>(true) is { } popup ? PanelTimesWalk.FullScreen(popup.GameObject) : false);
            var row = new Row(page, full, openMs, DesktopHost.Measured.Mean(), DesktopHost.Measured.MedianFrameMs());
            rows.Add(row);
            var pages = DesktopHost.Textures;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{page}: {FrameAverage.Describe(row.Mean)}; open {openMs:F1} ms; pages {pages?.DescribePages()}, spilled {pages?.Spilled}, glyph pages {DesktopHost.Glyphs?.PageCount}"));
        }

        var table = new StringBuilder();
        table.AppendLine("| Page | Full screen | Draw calls | Batches | Texture switches | Shader switches | Vertices | Target passes | Frame ms (median) | Build+submit ms | GL wait ms | Steps ms | Page build ms |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var r in rows)
        {
            var c = r.Mean;
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Page[(r.Page.IndexOf('/') + 1)..]} | {(r.FullScreen ? "yes" : "no")} | {c.DrawCalls} | {c.Batches} | {c.TextureSwitches} | {c.ShaderSwitches} | {c.Vertices} | {c.TargetPasses} | {c.FrameMs:F1} ({r.Median:F1}) | {c.BuildMs:F2} | {c.GlWaitMs:F1} | {c.StepMs:F2} | {r.OpenMs:F1} |"));
        }
        Console.Write(table.ToString());
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TableFile), table.ToString());
        DesktopHost.RequestClose();
    }
}
