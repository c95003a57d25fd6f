using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The login flow of the login and re-login scenes.</summary>
public partial class LoginManager : Behaviour
{
    public static LoginManager? instance;

    static LoginManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>Logs in with the stored account.</summary>
    public void Login() => calls.Add("Login");

    internal readonly List<string> calls = [];
}
