namespace Kelth.Game;

public partial class UserInfo
{
    /// <summary>Gold: one or two limbs in base 10^15 (the second only when the login sends a high part).</summary>
    public List<long> userGold = new();
}
