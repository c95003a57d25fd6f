namespace Kelth.Smoke.Tests;

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

/// <summary>A fact that drives the window with real X input: it needs Xvfb and xdotool, and says so when either is missing.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Real X input is driven on Linux only.";
        else if (XDisplay.Missing() is { } tool) Skip = $"{tool} is not installed (Debian: apt-get install xvfb xdotool; .ci/run installs both).";
    }
}

/// <summary>
/// A virtual X display of the test's own: real input goes to the whole display, so a window that other
/// smoke tests open at the same time must not sit under the pointer.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process _server;
    public string Name { get; }

    private XDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public static string? Missing() => OnPath("Xvfb") ? OnPath("xdotool") ? null : "xdotool" : "Xvfb";

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>Starts Xvfb on the first free display number from 120.</summary>
    public static XDisplay Start()
    {
        for (int n = 120; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            // A guard against a server that never comes up, not a speed check.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new XDisplay(p, $":{n}");
            // Another server took the number first.
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("No free X display number for Xvfb.");
    }

    /// <summary>Runs xdotool on this display with the given commands (chained, so they follow at once).</summary>
    public void Xdotool(params string[] commands)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        foreach (var c in commands) info.ArgumentList.Add(c);
        using var p = Process.Start(info)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', commands)} failed: {err}");
    }

    /// <summary>A press and release of the left button at a screen point with nothing between them: far
    /// shorter than any frame.</summary>
    public void QuickTap((int X, int Y) at) =>
        Xdotool("mousemove", at.X.ToString(), at.Y.ToString(), "mousedown", "1", "mouseup", "1");

    /// <summary>A key pressed and released with nothing between them.</summary>
    public void QuickKey(string key) => Xdotool("keydown", key, "keyup", key);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>The desktop client running on a display, its output read line by line while it runs.</summary>
public sealed class LiveRun : IDisposable
{
    // A guard against a hung window, not a speed check.
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly List<string> _seen = new();

    public LiveRun(XDisplay display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.Environment["DISPLAY"] = display.Name;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.ArgumentList.Add(DesktopRun.DesktopDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            Drain();
            return string.Join('\n', _seen);
        }
    }

    private void Drain()
    {
        while (_lines.TryDequeue(out var line)) _seen.Add(line);
    }

    /// <summary>Waits for a line of output matching <paramref name="pattern"/> that came after <paramref name="from"/> lines.</summary>
    public Match WaitFor(string pattern, int from = 0)
    {
        var regex = new Regex(pattern);
        var until = DateTime.UtcNow + Limit;
        while (true)
        {
            Drain();
            for (int i = from; i < _seen.Count; i++)
                if (regex.Match(_seen[i]) is { Success: true } m) return m;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                Drain();
                for (int i = from; i < _seen.Count; i++)
                    if (regex.Match(_seen[i]) is { Success: true } m) return m;
                Assert.Fail($"Kelth.Desktop ended (exit code {_process.ExitCode}) without \"{pattern}\":\n{Output}");
            }
            if (DateTime.UtcNow > until) Assert.Fail($"no \"{pattern}\" within {Limit.TotalSeconds} s:\n{Output}");
            Thread.Sleep(50);
        }
    }

    public int LineCount
    {
        get
        {
            Drain();
            return _seen.Count;
        }
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Limit)) Assert.Fail($"Kelth.Desktop did not finish within {Limit.TotalSeconds} s:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
