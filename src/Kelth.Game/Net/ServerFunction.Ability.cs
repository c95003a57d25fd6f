namespace Kelth.Game;

// Gold ability requests; the panel raises the ability on "OK".
public partial class ServerFunction
{
    /// <summary><paramref name="ability_index"/> is the ability slot + 1.</summary>
    public void Upgrade_Ability(int user_index, int ability_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Ability, callback, user_index, ability_index);

    /// <summary><paramref name="upgrade_level"/> is the number of levels to add.</summary>
    public void Upgrade_Ability_Multi(int user_index, int ability_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Ability_Multi, callback, user_index, ability_index, upgrade_level);
}
