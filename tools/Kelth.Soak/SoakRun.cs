using System.Diagnostics;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Soak;

public sealed record SoakOptions
{
    public int Minutes { get; init; } = 60;
    /// <summary>Whole simulated minutes without a clear that count as a stall.</summary>
    public int StallMinutes { get; init; } = 3;
    public int Seed { get; init; } = 1234;
    /// <summary>Also print each won and lost battle as it ends.</summary>
    public bool Events { get; init; }
}

/// <summary>
/// A new player left farming stages: the real client, headless, against the local server in process,
/// stepped one frame at a time with nothing touched, measured minute by minute. The clock shared by client
/// and server moves one second every 60 frames, as it would for a player.
/// </summary>
public sealed class SoakRun(SoakOptions options, TextWriter output)
{
    private const int FramesPerMinute = 60 * 60;
    private readonly List<MinuteSample> _minutes = [];
    private readonly long[] _frameTicks = new long[FramesPerMinute];
    private int _clears, _fails;
    private bool _clearShown, _ended;
    private int _frame;
    // The whole run's bytes by part of the frame and outside the engine's step, for the closing line.
    private readonly long[] _runPhaseBytes = new long[FrameAllocations.PhaseCount];
    private long _runBytes, _runFrames;

    public IReadOnlyList<MinuteSample> Minutes => _minutes;

    /// <summary>Set from another thread (Ctrl-C) to end the run after the current frame.</summary>
    public volatile bool Stop;

    /// <summary>Runs the farming; returns the reasons it failed (empty: it held up).</summary>
    public async Task<List<string>> RunAsync()
    {
        var wall = Stopwatch.StartNew();
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = options.Seed });
        // The client's rolls repeat with the server's; what still differs between runs is in the README.
        RandomSource.Seed(options.Seed);
        output.WriteLine($"Signed up player {player.Id} in {wall.Elapsed.TotalSeconds:F1} s; farming {options.Minutes} simulated minutes " +
                         $"({options.Minutes * FramesPerMinute:N0} frames).");
        output.WriteLine("  min  managed  working    p50    p95    p99     max  alloc/frame  clears  fails  stage  enemies  clock  server log");
        var failures = new List<string>();
        FrameAllocations.Enabled = true;
        FrameAllocations.Reset();
        for (int minute = 0; minute < options.Minutes && !Stop; minute++)
        {
            var sample = RunMinute(player, minute);
            _minutes.Add(sample);
            output.WriteLine(Row(sample));
            if (Phases(sample) is { Length: > 0 } phases) output.WriteLine($"       alloc/frame by part: {phases}");
            if (sample.AllocatingBehaviours.Length > 0) output.WriteLine($"       of which updates of: {string.Join(", ", sample.AllocatingBehaviours)}");
            if (sample.Errors > 0)
                foreach (var e in player.Host.Errors.Take(3)) output.WriteLine($"       error: {FirstLine(e)}");
            player.Host.ClearLog();
            if (SoakVerdict.Stall(_minutes, options.StallMinutes) is { } stall)
            {
                failures.Add(stall);
                output.WriteLine("  the battle when it stalled: " + Describe());
                break;
            }
        }
        failures.AddRange(SoakVerdict.Growth(_minutes));
        int errors = _minutes.Sum(m => m.Errors);
        if (errors > 0) failures.Add($"{errors} engine error(s) logged during the run");
        output.WriteLine($"{_minutes.Count} simulated minutes in {wall.Elapsed.TotalMinutes:F1} min of wall time: " +
                         $"{_clears} clears, {_fails} lost stages, frontier {UserInfo.instance.OrNull()?.userClearStageInfo ?? 0}.");
        output.WriteLine(RunAllocations());
        if (SoakVerdict.Windows(_minutes.Count) is null) output.WriteLine("Too short a run to judge growth (4 minutes or more are needed).");
        return failures;
    }

    private MinuteSample RunMinute(PlayerFixture player, int minute)
    {
        var host = player.Host;
        long allocated = 0;
        int frames = 0;
        for (; frames < FramesPerMinute && !Stop; frames++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that ends with the loading cover up was not watched: its bytes are the loading's.
            if (ScenesManager.instance.OrNull()?.isLoading == true) FrameAllocations.ChargeLastFrameTo(FrameAllocationPhase.Loading);
            _frameTicks[frames] = host.LastFrameTime.Ticks;
            if (frames % 60 == 59) player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            _frame++;
            CountOutcomes();
        }
        int errors = host.Errors.Count();
        // The fixture keeps every line the server logs (for tests that read them); a soak reads none, and
        // kept they would be the heap's steady growth.
        var (logLines, logChars) = player.Server.Log.Drain();
        var phases = new double[FrameAllocations.PhaseCount];
        for (int i = 0; i < phases.Length; i++)
        {
            long bytes = FrameAllocations.BytesIn((FrameAllocationPhase)i);
            phases[i] = frames == 0 ? 0 : bytes / (double)frames;
            _runPhaseBytes[i] += bytes;
        }
        _runBytes += allocated;
        _runFrames += frames;
        var behaviours = FrameAllocations.TopBehaviours(4).Select(b => $"{b.Type.Name} {b.Bytes / (double)Math.Max(frames, 1):F0} B").ToArray();
        FrameAllocations.Reset();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        var ticks = _frameTicks.AsSpan(0, Math.Max(frames, 1));
        ticks.Sort();
        var hub = GameModeManager.instance.OrNull();
        var spawner = hub?.monsterSpawnManager.OrNull();
        return new MinuteSample
        {
            Minute = minute + 1,
            ManagedBytes = managed,
            WorkingSetBytes = self.WorkingSet64,
            P50Ms = Ms(Percentile(ticks, 0.50)),
            P95Ms = Ms(Percentile(ticks, 0.95)),
            P99Ms = Ms(Percentile(ticks, 0.99)),
            MaxMs = Ms(ticks[^1]),
            AllocatedPerFrame = frames == 0 ? 0 : allocated / (double)frames,
            AllocatedPerFrameByPhase = phases,
            AllocatingBehaviours = behaviours,
            Clears = _clears,
            Fails = _fails,
            Stage = UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 0,
            EnemiesAlive = hub == null ? 0 : EnemiesAlive(hub),
            ClearClock = spawner?.clearTime ?? 0f,
            Errors = errors,
            ServerLogLines = logLines,
            ServerLogBytes = logChars * sizeof(char),
        };
    }

    // A clear is counted when its panel opens (the server accepted it); a loss when a battle ends with its
    // clock run out or every hero down (the fail panel, once open, stays open for a player who leaves it).
    private void CountOutcomes()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        bool clear = hub.stageClear.OrNull()?.GameObject.ActiveSelf == true;
        bool ended = hub.isStageEnd;
        int stage = UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 0;
        if (clear && !_clearShown)
        {
            _clears++;
            Event(hub, $"stage {stage} cleared");
        }
        if (ended && !_ended)
        {
            var spawner = hub.monsterSpawnManager.OrNull();
            bool clockOut = spawner != null && spawner.clearTime <= 0f;
            bool allDown = hub.allPlayerList.Count > 0 && hub.allPlayerList.All(h => !EngineObject.IsAlive(h) || h.state == CharacterStatus.CharacterState.Dead);
            if (clockOut || allDown)
            {
                _fails++;
                Event(hub, $"stage {stage} lost: {(allDown ? "every hero down" : "the clock ran out")}");
            }
        }
        (_clearShown, _ended) = (clear, ended);
    }

    private void Event(GameModeManager hub, string what)
    {
        if (!options.Events) return;
        int seconds = _frame / 60;
        var heroes = string.Join(" ", hub.allPlayerList.Select(h => EngineObject.IsAlive(h) ? HpShare(h) : "-"));
        output.WriteLine($"       {seconds / 60,3}:{seconds % 60:D2}  {what} (heroes' hit points {heroes}, {EnemiesAlive(hub)} enemies alive)");
    }

    private static string HpShare(CharacterStatus h) =>
        h.state == CharacterStatus.CharacterState.Dead ? "dead" : $"{Approx(h.currentHp) / Math.Max(Approx(h.maxHp), 1):P0}";

    // Combat numbers are limbs of base 10^9, least significant first; a share needs no more precision.
    private static double Approx(List<long> limbs)
    {
        double v = 0;
        for (int i = limbs.Count - 1; i >= 0; i--) v = v * BigNum.Base + limbs[i];
        return v;
    }

    private static int EnemiesAlive(GameModeManager hub)
    {
        int n = 0;
        foreach (var e in hub.allEnemyList)
            if (EngineObject.IsAlive(e) && e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead) n++;
        return n;
    }

    // What a stalled battle looks like: the hub's phase, the spawner's clocks and who is doing what.
    private static string Describe()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return $"no battle hub (scene {SceneManager.ActiveSceneName})";
        var s = hub.monsterSpawnManager.OrNull();
        var heroes = string.Join(", ", hub.allPlayerList.Select(h => EngineObject.IsAlive(h) ? $"{h.state}{(h.GameObject.ActiveSelf ? "" : " (hidden)")}" : "gone"));
        return $"scene {SceneManager.ActiveSceneName}, stage end {hub.isStageEnd}, waiting on the server {hub.isServer}, " +
               $"loop {hub.isStageLoop}, spawning {s?.isSpwanStart}, wave {s?.wave}/{s?.maxWave}, to kill {s?.monsterKillCount}, " +
               $"clear clock {s?.clearTime:F2} s, wave clock {s?.waveTime:F2} s, time scale {Time.TimeScale}, " +
               $"enemies {EnemiesAlive(hub)} alive of {hub.allEnemyList.Count}, heroes {heroes}, " +
               $"clear panel {hub.stageClear.OrNull()?.GameObject.ActiveSelf}, fail panel {hub.stageFail.OrNull()?.GameObject.ActiveSelf}, " +
               $"loading {ScenesManager.instance.OrNull()?.isLoading}";
    }

    private static long Percentile(Span<long> sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Ms(long ticks) => ticks / (double)TimeSpan.TicksPerMillisecond;

    private static string FirstLine(string s) => s.Split('\n')[0];

    // The parts of the frame that allocated, the most first; the rest of a frame's bytes are the host's.
    private static string Phases(MinuteSample m) => string.Join(", ", m.AllocatedPerFrameByPhase
        .Select((bytes, i) => (Bytes: bytes, Phase: (FrameAllocationPhase)i))
        .Where(p => p.Bytes >= 0.5)
        .OrderByDescending(p => p.Bytes)
        .Select(p => $"{p.Phase} {p.Bytes:F0} B"));

    // The figure the frame is held to: what the main thread allocated a frame over the whole run, then apart
    // from requests and replies, then apart from loading too, and by part (to two places, so a trickle under
    // a byte still shows).
    private string RunAllocations()
    {
        double frames = Math.Max(_runFrames, 1);
        long requests = _runPhaseBytes[(int)FrameAllocationPhase.Replies] + _runPhaseBytes[(int)FrameAllocationPhase.Requests];
        long loading = _runPhaseBytes[(int)FrameAllocationPhase.Loading];
        var parts = string.Join(", ", Enumerable.Range(0, _runPhaseBytes.Length)
            .Where(i => _runPhaseBytes[i] > 0)
            .OrderByDescending(i => _runPhaseBytes[i])
            .Select(i => $"{(FrameAllocationPhase)i} {_runPhaseBytes[i] / frames:F2} B"));
        var line = $"Main thread over {_runFrames:N0} frames: {_runBytes / frames:F2} B a frame, {(_runBytes - requests) / frames:F2} B outside requests and their replies, " +
                   $"{(_runBytes - requests - loading) / frames:F2} B outside them and loading" +
                   (parts.Length > 0 ? $" (by part: {parts})." : ".");
        // Once the scene is built and the pools are full, what a steady frame still makes.
        const int warm = 5;
        if (_minutes.Count <= warm) return line;
        double steady = 0, steadyLoading = 0;
        for (int m = warm; m < _minutes.Count; m++)
            for (int i = 0; i < _minutes[m].AllocatedPerFrameByPhase.Length; i++)
            {
                var phase = (FrameAllocationPhase)i;
                if (phase == FrameAllocationPhase.Loading) steadyLoading += _minutes[m].AllocatedPerFrameByPhase[i];
                if (!FrameAllocations.IsApart(phase)) steady += _minutes[m].AllocatedPerFrameByPhase[i];
            }
        int after = _minutes.Count - warm;
        return line + $"\nAfter the first {warm} minutes: {steady / after:F2} B a frame in the engine's step outside requests, replies and loading " +
               $"({(steady + steadyLoading) / after:F2} B with loading).";
    }

    private static string Row(MinuteSample m) =>
        $"{m.Minute,5} {m.ManagedBytes / (double)(1 << 20),6:F1}MB {m.WorkingSetBytes / (double)(1 << 20),6:F1}MB " +
        $"{m.P50Ms,6:F2} {m.P95Ms,6:F2} {m.P99Ms,6:F2} {m.MaxMs,7:F2} {m.AllocatedPerFrame / 1024,9:F1}KB " +
        $"{m.Clears,7} {m.Fails,6} {m.Stage,6} {m.EnemiesAlive,8} {m.ClearClock,6:F1} {m.ServerLogLines,5} ({m.ServerLogBytes / 1024.0:F0} KB)";
}
