namespace Kelth.Desktop;

using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// A measure, not a check: how long each panel the main screen's buttons open takes to reach the screen,
/// the first time and the second, in the real window on a throwaway server, and how long the loading
/// screen's bar stays at 89-90 % on the way in. Each button's call is made as its touch would make it; the
/// time runs from the call to the end of the first drawn frame that shows the panel, and includes the
/// frames drawn while a panel waits for the server's reply. The main thread's processor time is given
/// beside the wall time, since a busy machine stretches the wall time alone. The table goes to stdout and
/// to panel-times.md in the folder. The client alone is moved to the last stage, so every content's button
/// opens its panel, and the battle holds still so that nothing it sends is refused for that.
/// </summary>
public sealed class PanelTimesWalk : DesktopWalk
{
    public const string TableFile = "panel-times.md";
    /// <summary>A frame as wide as this, or none (a backdrop over the screen), makes a full-screen panel.</summary>
    public const float FullScreenWidth = 1900f;
    private const double WaitSeconds = 3;

    // Wall time and the main thread's own processor time (what the opening costs, whatever else the
    // machine is busy with), first and second opening.
    private sealed record Row(string Call, string Panel, bool FullScreen, double[] Ms, double[] CpuMs);

    protected override string WalkName => "panel times walk";

    public static void Start(string folder) => Begin<PanelTimesWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        // The loading screen's bar from 89 % until it moves past 90 %.
        long heldFrom = 0;
        double heldCpuFrom = 0, heldMs = double.NaN, heldCpuMs = double.NaN;
        float waited = 0f;
        while (!(SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && GameModeManager.instance.OrNull() != null))
        {
            var loader = ScenesManager.instance.OrNull();
            if (loader is { isLoading: true } && heldFrom == 0 && loader.calcFloat >= 0.89f)
            {
                heldFrom = Stopwatch.GetTimestamp();
                heldCpuFrom = ThreadCpuMs();
            }
            if (heldFrom != 0 && double.IsNaN(heldMs) && (loader == null || !loader.isLoading || loader.calcFloat > 0.905f))
            {
                heldMs = Stopwatch.GetElapsedTime(heldFrom).TotalMilliseconds;
                heldCpuMs = ThreadCpuMs() - heldCpuFrom;
            }
            waited += Time.UnscaledDeltaTime;
            if (waited > StepLimitSeconds)
            {
                Stop("no main scene");
                yield break;
            }
            yield return null;
        }
        CloseStartPopups();
        var user = UserInfo.instance!;
        user.userClearStageInfo = 2000;
        // The battle holds still: a stage cleared on a frontier only the client holds would be refused.
        Time.TimeScale = 0f;
        var ui = GameUIManager.instance!;
        var calls = ui.GetComponentsInChildren<ClickCall>(true)
            .Where(c => c.target is GameUIManager && c.method != "TouchMenuButton" && !c.withArgument)
            .Select(c => c.method).Distinct().ToList();
        var rows = new Dictionary<string, Row>();
        // The floor every row stands on: from a step to the end of its frame, with nothing opened.
        var floor = new Row("(nothing)", "-", false, [0, 0], [0, 0]);
        for (int pass = 0; pass < 2; pass++)
        {
            var walls = new List<double>();
            var cpus = new List<double>();
            for (int i = 0; i < 15; i++)
            {
                long start = Stopwatch.GetTimestamp();
                double cpuStart = ThreadCpuMs();
                long frame = DesktopHost.FramesPresented;
                while (DesktopHost.FramesPresented == frame) yield return null;
                walls.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                cpus.Add(ThreadCpuMs() - cpuStart);
            }
            floor.Ms[pass] = Median(walls);
            floor.CpuMs[pass] = Median(cpus);
        }
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var call in calls)
            {
                var method = typeof(GameUIManager).GetMethod(call, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (method == null) continue;
                PopupManager.instance.OrNull()?.ForceCloseAll();
                for (int i = 0; i < 8; i++) yield return null;
                var before = Top();
                long start = Stopwatch.GetTimestamp();
                double cpuStart = ThreadCpuMs();
                try { method.Invoke(ui, null); }
                catch (TargetInvocationException e) { Console.Error.WriteLine($"Walk: {call} failed: {e.InnerException?.Message}"); continue; }
                PopupSystem? opened = null;
                long shownFrame = -1;
                double ms = double.NaN, cpu = double.NaN;
                while (Stopwatch.GetElapsedTime(start).TotalSeconds < WaitSeconds)
                {
                    if (opened == null && Top() is { } top && !ReferenceEquals(top, before))
                    {
                        opened = top;
                        shownFrame = DesktopHost.FramesPresented;
                    }
                    if (opened != null && DesktopHost.FramesPresented > shownFrame)
                    {
                        ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                        cpu = ThreadCpuMs() - cpuStart;
                        break;
                    }
                    yield return null;
                }
                if (opened == null)
                {
                    Console.WriteLine($"Walk: {call} opened no panel");
                    continue;
                }
                if (!rows.TryGetValue(call, out var row)) rows[call] = row = new Row(call, opened.GameObject.Name, FullScreen(opened.GameObject), [double.NaN, double.NaN], [double.NaN, double.NaN]);
                row.Ms[pass] = ms;
                row.CpuMs[pass] = cpu;
                if (pass == 0) yield return Shot($"{opened.GameObject.Name}.png");
            }
        }
        PopupManager.instance.OrNull()?.ForceCloseAll();
        var table = new StringBuilder();
        table.AppendLine("| Button's call | Panel | Full screen | First open ms (main-thread CPU ms) | Second open ms (CPU ms) |");
        table.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var r in rows.Values.OrderByDescending(r => r.FullScreen).ThenByDescending(r => r.CpuMs[0]).Prepend(floor))
            table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {r.Call} | {r.Panel} | {(r.FullScreen ? "yes" : "no")} | {r.Ms[0]:F0} ({r.CpuMs[0]:F0}) | {r.Ms[1]:F0} ({r.CpuMs[1]:F0}) |"));
        table.AppendLine();
        table.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Loading bar held at 89-90 %: {heldMs:F0} ms ({heldCpuMs:F0} ms main-thread CPU)"));
        Console.Write(table.ToString());
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TableFile), table.ToString());
        DesktopHost.RequestClose();
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // Processor time of the calling thread; NaN where the system does not tell it.
    private static double ThreadCpuMs()
    {
        const int threadCpuClock = 3;
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try { return ClockGetTime(threadCpuClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN; }
        catch (DllNotFoundException) { return double.NaN; }
    }

    private static PopupSystem? Top()
    {
        var stack = PopupManager.instance.OrNull()?.popupStacks;
        return stack is { Count: > 0 } ? stack.Peek() : null;
    }

    internal static bool FullScreen(GameObject panel) =>
        panel.Transform.Find("Frame") is not RectTransform frame || frame.SizeDelta.X >= FullScreenWidth;
}
