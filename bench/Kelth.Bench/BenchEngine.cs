using Kelth.Engine;

namespace Kelth.Bench;

internal static class BenchEngine
{
    /// <summary>Statics as a fresh process has them; logging silenced so it does not weigh on a measurement.</summary>
    public static void Fresh()
    {
        StaticRegistry.ResetAll();
        MainThread.Install();
        Log.Sink = static (_, _) => { };
    }
}
