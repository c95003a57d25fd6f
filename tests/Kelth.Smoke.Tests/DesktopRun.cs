namespace Kelth.Smoke.Tests;

using System.Diagnostics;

/// <summary>Starts the built desktop client as a separate process and collects what it says.</summary>
public static class DesktopRun
{
    // A guard against a hung window, not a speed check: a busy machine can take a minute over one shot.
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    public static string DesktopDll
    {
        get
        {
            // The project reference copies the client, with its runtime config, next to the tests.
            string path = Path.Combine(AppContext.BaseDirectory, "Kelth.Desktop.dll");
            Assert.True(File.Exists(path), $"Kelth.Desktop.dll not found next to the tests ({path}); build Kelth.slnx first.");
            return path;
        }
    }

    public static (int ExitCode, string Output) Run(Action<ProcessStartInfo>? configure, params string[] args) => Run(Limit, configure, args);

    /// <summary>A run that takes longer than a shot (a walk through several screens) gets its own limit.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan limit, Action<ProcessStartInfo>? configure, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(DesktopDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        configure?.Invoke(info);

        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"Kelth.Desktop did not finish within {limit.TotalSeconds} s.");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static bool SystemHasKoreanFont()
    {
        try
        {
            var info = new ProcessStartInfo("fc-list", ":lang=ko file") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output.Contains(".tt", StringComparison.OrdinalIgnoreCase) || output.Contains(".otf", StringComparison.OrdinalIgnoreCase);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
