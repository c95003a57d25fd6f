using System.Diagnostics;

namespace Kelth.Load;

/// <summary>
/// Server nodes the tool runs itself, as child processes of the standalone server on one store, so that a
/// node can be killed outright (SIGKILL) and started again at the same address.
/// </summary>
internal sealed class Nodes : IAsyncDisposable
{
    private readonly string _database, _storePublicKey;
    private readonly Process?[] _processes;
    private readonly int[] _ports;

    private Nodes(string database, string storePublicKey, int count)
    {
        _database = database;
        _storePublicKey = storePublicKey;
        _processes = new Process?[count];
        _ports = new int[count];
    }

    public string[] Urls => _ports.Select(p => "http://127.0.0.1:" + p).ToArray();

    public static async Task<Nodes> StartAsync(string database, string storePublicKey, int count)
    {
        var nodes = new Nodes(database, storePublicKey, count);
        // The first node makes the schema and seeds the world; the others start beside it.
        await nodes.StartAsync(0);
        await Task.WhenAll(Enumerable.Range(1, count - 1).Select(nodes.StartAsync));
        return nodes;
    }

    private async Task StartAsync(int n)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Kelth.Server.dll"), "--urls", "http://127.0.0.1:" + _ports[n],
                     "--db", _database, "--store-public-key", _storePublicKey })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            const string Mark = "listening on ";
            int at = line.IndexOf(Mark, StringComparison.OrdinalIgnoreCase);
            if (at < 0) continue;
            _ports[n] = new Uri(line[(at + Mark.Length)..].Split(' ')[0]).Port;
            _ = process.StandardOutput.ReadToEndAsync(); // keep the pipe drained
            _processes[n] = process;
            return;
        }
        throw new InvalidOperationException($"node {n} did not start: " + await stderr);
    }

    /// <summary>Kills node <paramref name="n"/> at once and starts it again where it was.</summary>
    public async Task KillAndRestartAsync(int n)
    {
        Kill(n);
        await StartAsync(n);
    }

    private void Kill(int n)
    {
        if (_processes[n] is not { } p) return;
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        p.Dispose();
        _processes[n] = null;
    }

    public ValueTask DisposeAsync()
    {
        for (int n = 0; n < _processes.Length; n++) Kill(n);
        return ValueTask.CompletedTask;
    }
}
