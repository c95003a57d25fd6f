using Kelth.Engine;

namespace Kelth.Game;

// Hero requests. Only the token sale's reply carries data: the souls it paid.
public partial class ServerFunction
{
    /// <summary><paramref name="hero_index"/> is the hero + 1.</summary>
    public void Upgrade_Hero(int user_index, int hero_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Hero, callback, user_index, hero_index);

    /// <summary><paramref name="upgrade_level"/> is the number of levels to add.</summary>
    public void Upgrade_Hero_Multi(int user_index, int hero_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Hero_Multi, callback, user_index, hero_index, upgrade_level);

    /// <summary><paramref name="now_awaken"/> is the hero's star before the awakening.</summary>
    public void Upgrade_Hero_Awaken(int user_index, int hero_index, int now_awaken, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Hero_Awaken, callback, user_index, hero_index, now_awaken);

    public void Summon_Hero(int user_index, int hero_index, Action<string> callback) =>
        Send(ServerEndpoints.Summon_Hero, callback, user_index, hero_index);

    /// <summary><paramref name="skin_index"/> 0 takes the skin off, else the skin + 1.</summary>
    public void Equip_Skin_Hero(int user_index, int hero_index, int skin_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Skin_Hero, callback, user_index, hero_index, skin_index);

    /// <summary><paramref name="weapon_type"/> is the weapon kind + 1 (1 sword, 2 bow, 3 magic).</summary>
    public void Equip_Skin_Weapon(int user_index, int weapon_type, int skin_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Skin_Weapon, callback, user_index, weapon_type, skin_index);

    /// <summary>On "OK" the souls of "reward" are already added to <see cref="UserInfo.userVoragSoul"/>.</summary>
    public void Sell_Hero_Token(int user_index, int hero_index, int hero_token, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Sell_Hero_Token, callback, ["reward"], r =>
        {
            // The balance is 64-bit: a large reward is read whole rather than narrowed to 32 bits.
            long reward = r.Long("reward");
            if (UserInfo.instance.OrNull() is { } user) user.userVoragSoul += reward;
            return "OK";
        }, user_index, hero_index, hero_token);
}
