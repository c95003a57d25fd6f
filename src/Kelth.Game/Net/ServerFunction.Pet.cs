namespace Kelth.Game;

// Pet requests; all answer with a bare word and the pet panels apply the change. The pet options have
// requests of their own.
public partial class ServerFunction
{
    /// <summary>
    /// The pet goes under the rune keys: "slot_index" is the pet slot + 1 (<paramref name="hero_type"/>),
    /// "rune_index"/"rune_grade" the pet + 1 and grade + 1. "OFF": the server emptied the slot instead.
    /// </summary>
    public void Equip_Pet(int user_index, int preset_index, int hero_type, int pet_index, int pet_grade, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Pet, callback, user_index, preset_index, hero_type, pet_index, pet_grade);

    public void Equip_Pet_Preset(int user_index, int preset_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Pet_Preset, callback, user_index, preset_index);

    public void Upgrade_Pet(int user_index, int pet_index, int pet_grade, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Pet, callback, user_index, pet_index, pet_grade, upgrade_level);

    public void Upgrade_Pet_Awaken(int user_index, int pet_index, int pet_grade, int now_awaken, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Pet_Awaken, callback, user_index, pet_index, pet_grade, now_awaken);

    public void Combine_Pet(int user_index, int pet_index, int pet_grade, int pet_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Combine_Pet, callback, user_index, pet_index, pet_grade, pet_cnt);
}
