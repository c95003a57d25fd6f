namespace Kelth.Game;

public partial class ServerFunction
{
    /// <summary>Feature switches from the version check.</summary>
    public List<bool> serverFlags = [];
    public List<bool> serverFlags_2 = [];
    /// <summary>The version check has completed.</summary>
    public bool is_version_check;
}
