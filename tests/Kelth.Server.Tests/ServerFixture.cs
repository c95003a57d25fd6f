/*
 * Starts test servers with this assembly's endpoints added, and builds request bodies that put the
 * player's user_index first, as text.
 */
using Kelth.Server.Hosting;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

internal static class TestServers
{
    public static Task<TempGameServer> StartAsync(Action<GameServerOptions>? configure = null) =>
        TempGameServer.StartAsync(r => r.AddAssembly(typeof(TestServers).Assembly), configure);

    public static (string Key, string Value)[] Pairs(TestPlayer p, params (string Key, string Value)[] rest) =>
        [("user_index", p.UserIndex.ToString()), .. rest];
}
