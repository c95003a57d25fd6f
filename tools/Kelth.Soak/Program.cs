using System.Globalization;
using Kelth.Soak;

// An hour (or --minutes N) of a new player's stage farming, headless against the local server in process.
// Exit codes: 0 held up, 1 memory or frame time grew, progress stalled or errors were logged, 2 bad
// arguments, 3 the run itself broke, 130 stopped by Ctrl-C.
return Cli.Run(args);

internal static class Cli
{
    public const string Usage = """
        Usage: dotnet run -c Release --project tools/Kelth.Soak -- [options]
          --minutes N        simulated minutes to farm (default 60: 216,000 frames)
          --stall-minutes N  minutes without a clear that count as a stall (default 3)
          --seed N           the server's random seed (default 1234)
          --events           also print each won and lost battle as it ends
        """;

    public static int Run(string[] args)
    {
        var options = Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return error == null ? 0 : 2;
        }
        var run = new SoakRun(options, Console.Out);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            run.Stop = true;
        };
        List<string> failures;
        try
        {
            failures = run.RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The soak run broke after {run.Minutes.Count} simulated minutes: {e}");
            return 3;
        }
        foreach (var f in failures) Console.Error.WriteLine("FAIL: " + f);
        if (failures.Count > 0) return 1;
        if (run.Stop)
        {
            Console.Error.WriteLine("Stopped before the end.");
            return 130;
        }
        Console.WriteLine("Held up: no growth beyond the margins, no stall, no errors.");
        return 0;
    }

    /// <summary>Null with a reason on bad input; null without one when only the usage is wanted.</summary>
    public static SoakOptions? Parse(string[] args, out string? error)
    {
        var o = new SoakOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--help" or "-h") return null;
            if (args[i] == "--events") { o = o with { Events = true }; continue; }
            if (args[i] is not ("--minutes" or "--stall-minutes" or "--seed")) { error = $"Unknown argument '{args[i]}'."; return null; }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
                || (args[i] != "--seed" && n < 1))
            {
                error = $"{args[i]} needs a whole number{(args[i] == "--seed" ? "" : " of 1 or more")}.";
                return null;
            }
            o = args[i] switch
            {
                "--minutes" => o with { Minutes = n },
                "--stall-minutes" => o with { StallMinutes = n },
                _ => o with { Seed = n },
            };
            i++;
        }
        return o;
    }
}
