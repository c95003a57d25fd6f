using Kelth.Engine;
using Debug = Kelth.Game.Debug;

namespace Kelth.Game.Tests.Core;

// This file is compiled as a build without the logging switch, like the shipped game.
[Collection("Engine")]
public sealed class DebugLogOffTests : IDisposable
{
    public void Dispose() => StaticRegistry.ResetAll();

    [Fact]
    public void Calls_and_their_arguments_are_dropped()
    {
        int written = 0, built = 0;
        Log.Sink = (_, _) => written++;
        string Build() { built++; return new string('x', 10_000); }

        Debug.Log(Build());
        Debug.LogError(Build(), "ctx");
        Debug.LogWarningFormat("{0}", Build());
        Debug.LogException(new Exception(Build()));
        Debug.Assert(false);

        Assert.Equal(0, built);
        Assert.Equal(0, written);
    }
}
