using Kelth.Game;

namespace Kelth.TestKit;

public sealed partial class HeadlessHost
{
    // While the client waits for a server, frames follow the wall clock (a test may set its own rule).
    partial void OnCreated() => RequestInFlight = () => HTTPClient.InFlight > 0;
}
