namespace Kelth.Game;

// Skin purchases of the skin popup.
public partial class ServerFunction
{
    /// <summary><paramref name="skin_index"/> is the hero skin + 1.</summary>
    public void Buy_Skin_Hero(int user_index, int skin_index, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Skin_Hero, callback, user_index, skin_index);

    /// <summary><paramref name="skin_index"/> is the weapon skin + 1.</summary>
    public void Buy_Skin_Weapon(int user_index, int skin_index, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Skin_Weapon, callback, user_index, skin_index);
}
