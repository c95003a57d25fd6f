using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Asks for the notification permission after the first entry into the main scene.</summary>
public partial class Push_Check : Behaviour
{
    public void Check() => calls.Add("Check");

    internal readonly List<string> calls = [];
}
