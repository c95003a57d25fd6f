using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Another player's profile; the stage films that player's team from it.</summary>
public partial class UserInfoPanel : Behaviour
{
    /// <summary>The profile of the player whose panel is open.</summary>
    public UserInfoData? userInfoData;
}
