namespace Kelth.Server;

public static class Program
{
    private const int MinWorkerThreads = 64;

    public static async Task<int> Main(string[] args)
    {
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(ServerCommandLine.Usage);
            Console.WriteLine(Settings.CouponCommand.Usage);
            return 0;
        }
        if (args is ["coupon", .. var coupon]) return Settings.CouponCommand.Run(coupon, Console.Out, Console.Error, DateTimeOffset.UtcNow);
        ServerCommandLine line;
        try { line = ServerCommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ServerCommandLine.Usage);
            return 2;
        }

        // A handler waits on the database on its own thread. With the pool's default of one thread a core, a burst of
        // requests queued on one locked row (a guild join) stalled a node for seconds while the pool grew a thread at a time.
        ThreadPool.GetMinThreads(out int workers, out int completion);
        ThreadPool.SetMinThreads(Math.Max(workers, MinWorkerThreads), completion);

        GameServer server;
        try
        {
            server = await GameServer.StartAsync(line.ToOptions());
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Kelth server could not start: {Logging.Redactor.Scrub(e.Message)}");
            return 1;
        }

        Console.WriteLine($"Kelth server listening on {server.BaseUrl} (Ctrl+C stops it)");
        var stop = new TaskCompletionSource();
        void Stop(System.Runtime.InteropServices.PosixSignalContext c) { c.Cancel = true; stop.TrySetResult(); }
        using var sigint = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop);
        using var sigterm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop);
        await stop.Task;
        await server.StopAsync();
        return 0;
    }
}
