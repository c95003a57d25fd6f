using BenchmarkDotNet.Running;

namespace Kelth.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The chat benchmark's listening clients run here, in a process of their own.
        if (args.Length > 0 && args[0] == ChatReaders.Mode)
        {
            ChatReaders.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
