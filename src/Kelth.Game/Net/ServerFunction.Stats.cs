namespace Kelth.Game;

public partial class ServerFunction
{
    /// <summary>Feature switches from the version check; empty until it has answered.</summary>
    public List<bool> serverFlags = [];
    public List<bool> serverFlags_2 = [];
}
