namespace Kelth.Smoke.Tests;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>A fact that needs a display to open a window on; skipped, saying why, when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run under xvfb-run (./test does this) to include the window smoke test.";
    }
}

/// <summary>A theory that needs a display; skipped, saying why, when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run under xvfb-run (./test does this) to include the window smoke test.";
    }
}

public class DesktopSmokeTests
{
    private static TimeSpan Limit => DesktopRun.Limit;

    private static string DesktopDll => DesktopRun.DesktopDll;

    private static (int ExitCode, string Output) RunDesktop(Action<ProcessStartInfo>? configure, params string[] args) =>
        DesktopRun.Run(configure, args);

    private static bool SystemHasKoreanFont() => DesktopRun.SystemHasKoreanFont();

    // The test pattern frames the UI canvas with a gold border 8 reference px in from its edge, 8 px wide.
    [DisplayTheory]
    [InlineData(null, 1600, 720, 800, 8, -1, -1)]         // same shape as the canvas: no bars
    [InlineData("1200x900", 1200, 900, 600, 186, 600, 90)] // canvas at half size, 180 px bars above and below
    public void SmokeRunWritesAScreenshotThatIsNotBlank(string? window, int width, int height,
        int borderX, int borderY, int barX, int barY)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-smoke-").FullName;
        string shot = Path.Combine(dir, "nested", "shot.png");
        try
        {
            string[] args = window == null ? ["--test-pattern", "--verbose", "--smoke", "30", shot] : ["--test-pattern", "--verbose", "--smoke", "30", shot, "--window", window];
            var (code, output) = RunDesktop(i => i.Environment.Remove("KELTH_FONT"), args);

            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
            // One engine frame per drawn frame in a smoke run, and the quit reaches the game.
            Assert.Contains("Engine quit after 30 updates in 30 frames", output);
            var png = Png.Read(shot);
            Assert.Equal((width, height), (png.Width, png.Height));
            Assert.True(IsNear(png.Pixel(borderX, borderY), 0xE6C85AFF), $"no canvas border at ({borderX}, {borderY}): {png.Pixel(borderX, borderY):X8}");
            if (window == null)
            {
                // The test pattern's clipped disc: drawn inside its frame, cut off just above it.
                Assert.True(IsNear(png.Pixel(1340, 400), 0xAA5ADCFF), $"clipped content missing: {png.Pixel(1340, 400):X8}");
                Assert.False(IsNear(png.Pixel(1340, 320), 0xAA5ADCFF), "content drawn outside its clip");
            }
            if (barX >= 0)
                Assert.False(IsNear(png.Pixel(barX, barY), 0xE6C85AFF), "the canvas spills onto the letterbox bar");

            var colours = new HashSet<uint>();
            for (int y = 0; y < png.Height; y += 8)
                for (int x = 0; x < png.Width; x += 8)
                    colours.Add(png.Pixel(x, y));
            Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours: the frame looks blank.");

            if (SystemHasKoreanFont())
            {
                Assert.Contains("Font: ", output);
                // Names that arrive at run time must grow the atlas, not show as boxes.
                Assert.Matches(@"Glyphs: \d+ in \d+ builds", output);
                var m = System.Text.RegularExpressions.Regex.Match(output, @"Glyphs: (\d+) in (\d+) builds");
                Assert.True(int.Parse(m.Groups[2].Value) >= 2, output);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    [DisplayFact]
    public void ATerminatedGameQuitsInOrderAndExitsCleanly()
    {
        if (!OperatingSystem.IsLinux()) return;
        string config = Directory.CreateTempSubdirectory("kelth-config-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = Path.GetTempPath(),
            };
            info.ArgumentList.Add(DesktopDll);
            info.ArgumentList.Add("--verbose");
            // A real run keeps its settings and device id; keep them away from the user's own. Its server's
            // database and store key too: the user's may come from another build of the server.
            info.Environment["KELTH_CONFIG_DIR"] = config;
            info.Environment["XDG_DATA_HOME"] = Path.Combine(config, "data");

            using var p = Process.Start(info)!;
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            var ready = new ManualResetEventSlim();
            p.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                output.Enqueue(e.Data);
                if (e.Data.Contains("font", StringComparison.OrdinalIgnoreCase)) ready.Set();
            };
            p.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();

            bool started = ready.Wait(Limit);
            if (started) Assert.Equal(0, SendSignal(p.Id, 15)); // SIGTERM, as a logout sends
            if (!p.WaitForExit(Limit))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("The game did not stop after SIGTERM:\n" + string.Join("\n", output));
            }
            p.WaitForExit();
            string all = string.Join("\n", output);
            Assert.True(started, "The window never came up:\n" + all);
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}:\n{all}");
            Assert.Contains("Engine quit after", all);
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    private static bool IsNear(uint rgba, uint expected)
    {
        for (int shift = 8; shift < 32; shift += 8)
            if (Math.Abs((int)((rgba >> shift) & 0xFF) - (int)((expected >> shift) & 0xFF)) > 24) return false;
        return true;
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndFails()
    {
        var (code, output) = RunDesktop(i =>
        {
            i.Environment.Remove("DISPLAY");
            i.Environment.Remove("WAYLAND_DISPLAY");
        }, "--smoke", "5", Path.Combine(Path.GetTempPath(), "kelth-never-written.png"));

        Assert.NotEqual(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void BadArgumentsFailWithUsage()
    {
        var (code, output) = RunDesktop(null, "--smoke", "many", "x.png");
        Assert.Equal(2, code);
        Assert.Contains("Usage:", output);
    }
}
