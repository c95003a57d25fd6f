/*
 * Sends the option requests of heroes, Kelth presets and pets: re-roll, lock, re-rolling one
 * slot's value, and purchase. Requests whose answer carries numbers go through SendNumeric, which
 * checks the reply body for the named keys before the reader runs; the others use Send without a
 * reader and change nothing here. A reader takes its numbers from the reply first and then looks
 * the target up in UserInfo, and a target that is not found is skipped while the callback still
 * gets "OK". Purchases write no option: they leave the value in one shared field, which the next
 * purchase overwrites.
 */
using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

// Random options of heroes, Kelth rank presets and pets. Re-roll replies are written into the player
// state before the callback; a slot answered with id 0 keeps its option.
public partial class ServerFunction
{
    /// <summary>The value of the last option purchase ("int_index"), for the purchase popup to write with the bought id.</summary>
    public int randomOptionBuyValue;

    /// <summary>
    /// Heroes have four option slots. The index goes out counted from 1 and the local key is one
    /// less, so hero_index 3 updates the hero under key 2. The hero is looked up when the reply
    /// arrives, not when the request is sent.
    /// </summary>
    public void Random_Option_Hero(int user_index, int hero_index, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Hero, callback, OptionKeys(4), r =>
        {
            var (ids, values) = ReadOptions(r, 4);
            if (Hero(hero_index - 1) is { } hero) WriteOptions(ids, values, hero.optionType, hero.optionVal);
            return "OK";
        }, user_index, hero_index);

    /// <summary><paramref name="lock_index"/> is the slot + 1; <paramref name="is_lock"/> the wanted state.</summary>
    public void Random_Option_Hero_Lock(int user_index, int hero_index, int lock_index, bool is_lock, Action<string> callback) =>
        Send(ServerEndpoints.Random_Option_Hero_Lock, callback, user_index, hero_index, lock_index, is_lock);

    /// <summary>
    /// Only the value of one slot changes and its option id stays. option_order counts from 1:
    /// order 2 writes optionVal[1].
    /// </summary>
    public void Random_Option_Hero_Special(int user_index, int hero_index, int option_order, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Hero_Special, callback, ["int_index"], r =>
        {
            int value = r.Int("int_index");
            if (Hero(hero_index - 1) is { } hero) SetAt(hero.optionVal, option_order - 1, value);
            return "OK";
        }, user_index, hero_index, option_order);

    /// <summary><paramref name="option_index"/> is 7 × (stat + 1), the stat's option id at the top grade.</summary>
    public void Random_Option_Hero_Buy(int user_index, int hero_index, int option_order, int option_index, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Hero_Buy, callback, ["int_index"], ReadBuy, user_index, hero_index, option_order, option_index);

    /// <summary>
    /// No reader is passed, so the chosen preset is not recorded here; the callback has to act on
    /// "OK".
    /// </summary>
    public void Equip_Kelth_Preset(int user_index, int preset_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Kelth_Preset, callback, user_index, preset_index);

    /// <summary>
    /// Kelth presets have six option slots where heroes and pets have four, so the same count must
    /// go to OptionKeys and ReadOptions.
    /// </summary>
    public void Random_Option_Kelth(int user_index, int preset_index, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Kelth, callback, OptionKeys(6), r =>
        {
            var (ids, values) = ReadOptions(r, 6);
            if (Preset(preset_index - 1) is { } preset) WriteOptions(ids, values, preset.optionType, preset.optionVal);
            return "OK";
        }, user_index, preset_index);

    public void Random_Option_Kelth_Lock(int user_index, int preset_index, int lock_index, bool is_lock, Action<string> callback) =>
        Send(ServerEndpoints.Random_Option_Kelth_Lock, callback, user_index, preset_index, lock_index, is_lock);

    public void Random_Option_Kelth_Special(int user_index, int preset_index, int option_order, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Kelth_Special, callback, ["int_index"], r =>
        {
            int value = r.Int("int_index");
            if (Preset(preset_index - 1) is { } preset) SetAt(preset.optionVal, option_order - 1, value);
            return "OK";
        }, user_index, preset_index, option_order);

    public void Random_Option_Kelth_Buy(int user_index, int preset_index, int option_order, int option_index, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Kelth_Buy, callback, ["int_index"], ReadBuy, user_index, preset_index, option_order, option_index);

    /// <summary>
    /// The index and grade reach Pet exactly as sent, because Pet takes the 1 off itself;
    /// subtracting here as well would find another pet.
    /// </summary>
    public void Random_Option_Pet(int user_index, int pet_index, int pet_grade, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Pet, callback, OptionKeys(4), r =>
        {
            var (ids, values) = ReadOptions(r, 4);
            if (Pet(pet_index, pet_grade) is { } pet) WriteOptions(ids, values, pet.optionTypes, pet.optionValues);
            return "OK";
        }, user_index, pet_index, pet_grade);

    public void Random_Option_Pet_Lock(int user_index, int pet_index, int pet_grade, int lock_index, bool is_lock, Action<string> callback) =>
        Send(ServerEndpoints.Random_Option_Pet_Lock, callback, user_index, pet_index, pet_grade, lock_index, is_lock);

    public void Random_Option_Pet_Special(int user_index, int pet_index, int pet_grade, int option_order, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Pet_Special, callback, ["int_index"], r =>
        {
            int value = r.Int("int_index");
            if (Pet(pet_index, pet_grade) is { } pet) SetAt(pet.optionValues, option_order - 1, value);
            return "OK";
        }, user_index, pet_index, pet_grade, option_order);

    public void Random_Option_Pet_Buy(int user_index, int pet_index, int pet_grade, int option_order, int option_index, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Random_Option_Pet_Buy, callback, ["int_index"], ReadBuy, user_index, pet_index, pet_grade, option_order, option_index);

    /// <summary>
    /// Runs only after SendNumeric has found the number, so a refused reply leaves the previous
    /// purchase's value in the field.
    /// </summary>
    private string ReadBuy(ReplyObject r)
    {
        randomOptionBuyValue = r.Int("int_index");
        return "OK";
    }

    /// <summary>
    /// Takes the key counted from 0, so callers subtract 1 first. Null when there is no player or
    /// no such hero.
    /// </summary>
    private static UserCharacterInfo? Hero(int hero) =>
        UserInfo.instance.OrNull()?.userCharacterInfo.GetValueOrDefault(hero);

    /// <summary>
    /// The presets are a list, so the range is tested here: a request index of 0 becomes -1 and
    /// gives null instead of throwing.
    /// </summary>
    private static KelthRankInfo? Preset(int preset) =>
        UserInfo.instance.OrNull() is { } u && preset >= 0 && preset < u.kelthRankInfo.Count ? u.kelthRankInfo[preset] : null;

    /// <summary>
    /// Pets are keyed by index and grade together, both from 0: index 5 and grade 2 on the wire
    /// look up (4, 1).
    /// </summary>
    private static PetInfo? Pet(int petOnWire, int gradeOnWire) =>
        UserInfo.instance.OrNull()?.userPetInfo.GetValueOrDefault(new Vector2Int(petOnWire - 1, gradeOnWire - 1));

    /// <summary>
    /// Gives two keys per slot, numbered from 1: for 2 slots option_index_1, option_value_1,
    /// option_index_2, option_value_2. They must match the names ReadOptions asks for, or the check
    /// would cover other numbers than those read.
    /// </summary>
    private static string[] OptionKeys(int slots) =>
        [.. Enumerable.Range(1, slots).SelectMany(k => new[] { "option_index_" + k, "option_value_" + k })];

    private static (int[] Ids, int[] Values) ReadOptions(ReplyObject r, int slots)
    {
        var ids = new int[slots];
        var values = new int[slots];
        for (int k = 0; k < slots; k++)
        {
            ids[k] = r.Int("option_index_" + (k + 1));
            values[k] = r.Int("option_value_" + (k + 1));
        }
        return (ids, values);
    }

    /// <summary>
    /// Writes into the target's own arrays and stops at the shortest of the four lengths it tests,
    /// so a target with fewer slots than the reply is filled as far as it goes.
    /// </summary>
    private static void WriteOptions(int[] ids, int[] values, int[] types, int[] vals)
    {
        for (int k = 0; k < ids.Length && k < types.Length && k < vals.Length; k++)
        {
            // The value is dropped along with the id, so id and value stay a pair: ids 12, 0 with
            // values 30, 5 set slot 0 to 12 and 30 and leave slot 1 alone.
            if (ids[k] == 0) continue;
            types[k] = ids[k];
            vals[k] = values[k];
        }
    }

    /// <summary>
    /// A slot outside the array is ignored, which covers an option_order of 0 arriving here as -1.
    /// </summary>
    private static void SetAt(int[] values, int slot, int value)
    {
        if (slot >= 0 && slot < values.Length) values[slot] = value;
    }

    /// <summary>
    /// An object request whose "OK" must carry <paramref name="numbers"/> as JSON numbers; a reply without
    /// one of them gives "ERROR" and applies nothing.
    /// </summary>
    private bool SendNumeric(ServerEndpoint endpoint, Action<string> callback, string[] numbers, ReplyReader onOk, params object?[] values) =>
        SendRaw(endpoint, callback, answer => ToWord(endpoint, answer, r =>
        {
            // Throwing before onOk runs is what keeps a partial reply from being half applied.
            if (MissingNumber(answer.text, numbers) is { } key) throw new MissingReplyKeyException(key);
            return onOk(r);
        }), values);

    /// <summary>
    /// Returns the first key that is absent or not a whole number fitting in 64 bits, or null when
    /// every key passes. A quoted "5" and a fractional 1.5 both count as missing.
    /// </summary>
    private static string? MissingNumber(string body, string[] keys)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            foreach (var key in keys)
                if (!doc.RootElement.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out _))
                    return key;
            return null;
        }
        catch (JsonException)
        {
            // A body that is not JSON must not look complete, so the result is non-null even for
            // an empty key list.
            return keys.FirstOrDefault() ?? "";
        }
    }
}
