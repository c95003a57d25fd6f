/*
 * Describes the requests that level, equip, combine, sell and reroll what the player owns. They
 * are all Blocking, and none is marked Unguarded. Requests that only confirm a change answer with
 * a bare word; the rerolls, Combine_Acc, Sell_Hero_Token and Rune_Box_Open answer with an object.
 * Key names are reused across unrelated requests, so a key tells little about its value, and the
 * path and word list are what set two entries with the same body apart. The keys are wire names:
 * renaming one for clarity changes the request.
 */
namespace Kelth.Game;

// Kelth, ability, equipment, hero, random-option, rune and pet requests.
public static partial class ServerEndpoints
{
    // Kelth level, status and abilities.
    public static readonly ServerEndpoint Upgrade_Kelth_Level = new("Upgrade_Kelth_Level", "/User/Upgrade_Kelth_Level", ["user_index"], Blocking, Word, ["OK", "NO", "LV"]);
    /// <summary>
    /// Adds short_index to the single upgrade's body; the words are the same, so both answers can
    /// be handled alike.
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Kelth_Level_Multi = new("Upgrade_Kelth_Level_Multi", "/User/Upgrade_Kelth_Level_Multi", ["user_index", "short_index"], Blocking, Word, ["OK", "NO", "LV"]);
    public static readonly ServerEndpoint Upgrade_Kelth_Status = new("Upgrade_Kelth_Status", "/User/Upgrade_Kelth_Status", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "BAN", "LV"]);
    /// <summary>
    /// Not just the single request with a count added: the second key is ability_index here and
    /// byte_index in Upgrade_Kelth_Status, so one body cannot be built by extending the other.
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Kelth_Status_Multi = new("Upgrade_Kelth_Status_Multi", "/User/Upgrade_Kelth_Status_Multi", ["user_index", "ability_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "BAN", "LV"]);
    public static readonly ServerEndpoint Upgrade_Kelth_Status_Reset = new("Upgrade_Kelth_Status_Reset", "/User/Upgrade_Kelth_Status_Reset", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "BAN", "LV"]);
    public static readonly ServerEndpoint Upgrade_Ability = new("Upgrade_Ability", "/User/Upgrade_Ability", ["user_index", "byte_index"], Blocking, Word, ["OK", "NEED", "LV"]);
    /// <summary>
    /// Same key change as in Upgrade_Kelth_Status_Multi, and the same body, but the refusals are
    /// "NEED" and "LV"; there is no "NO" or "BAN".
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Ability_Multi = new("Upgrade_Ability_Multi", "/User/Upgrade_Ability_Multi", ["user_index", "ability_index", "upgrade_level"], Blocking, Word, ["OK", "NEED", "LV"]);

    // Equipment, accessories and relics.
    public static readonly ServerEndpoint Equip_Item = new("Equip_Item", "/User/Equip_Item", ["user_index", "item_type", "item_index"], Blocking, Word, ["OK", "NO"]);
    public static readonly ServerEndpoint Upgrade_Item = new("Upgrade_Item", "/User/Upgrade_Item", ["user_index", "item_type", "item_index"], Blocking, Word, ["OK", "NEED", "LV"]);
    public static readonly ServerEndpoint Upgrade_Item_Multi = new("Upgrade_Item_Multi", "/User/Upgrade_Item_Multi", ["user_index", "item_type", "item_index", "upgrade_level"], Blocking, Word, ["OK", "NEED", "LV"]);
    /// <summary>
    /// "NO" and "NO2" are two different answers. "NO" is tried first, so the comparison has to be
    /// on the whole word for "NO2" to be told apart.
    /// </summary>
    public static readonly ServerEndpoint Combine_Item = new("Combine_Item", "/User/Combine_Item", ["user_index", "item_type", "item_index", "item_cnt"], Blocking, Word, ["OK", "NO", "NO2", "CNT"]);
    public static readonly ServerEndpoint Equip_Acc = new("Equip_Acc", "/User/Equip_Acc", ["user_index", "acc_type", "acc_index", "is_first"], Blocking, Word, ["OK", "NO"]);
    /// <summary>
    /// Uses item_type and item_index, whereas Equip_Acc and Combine_Acc_Lock send acc_type and
    /// acc_index. The body matches Upgrade_Item_Multi, but the words do not: "CNT" and "AWAKEN"
    /// stand in place of "NEED" and "LV".
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Acc = new("Upgrade_Acc", "/User/Upgrade_Acc", ["user_index", "item_type", "item_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "CNT", "AWAKEN"]);
    /// <summary>
    /// The one object reply in the equipment group, so its "OK" is implied and not listed.
    /// </summary>
    public static readonly ServerEndpoint Combine_Acc = new("Combine_Acc", "/User/Combine_Acc", ["user_index", "grade", "arr_type", "arr_index"], Blocking, Object, ["CNT", "TYPE", "GRADE"]);
    /// <summary>
    /// The only bare-word entry here without "OK". It answers "T" or "F" instead, so a shared check
    /// for "OK" would treat each of its answers as a failure.
    /// </summary>
    public static readonly ServerEndpoint Combine_Acc_Lock = new("Combine_Acc_Lock", "/User/Combine_Acc_Lock", ["user_index", "acc_type", "acc_index", "is_lock"], Blocking, Word, ["T", "F", "NO"]);
    public static readonly ServerEndpoint Upgrade_Relic = new("Upgrade_Relic", "/User/Upgrade_Relic", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "NEED", "LV"]);
    public static readonly ServerEndpoint Sell_Relic = new("Sell_Relic", "/User/Sell_Relic", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "LV", "CNT"]);
    public static readonly ServerEndpoint Clear_Bonus_Acc = new("Clear_Bonus_Acc", "/User/Clear_Bonus_Acc", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "GRADE", "ORDER", "NO"]);

    // Heroes.
    public static readonly ServerEndpoint Upgrade_Hero = new("Upgrade_Hero", "/User/Upgrade_Hero", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "NEED", "LV"]);
    public static readonly ServerEndpoint Upgrade_Hero_Multi = new("Upgrade_Hero_Multi", "/User/Upgrade_Hero_Multi", ["user_index", "hero_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "NEED", "LV"]);
    /// <summary>
    /// Same body as Upgrade_Hero_Multi, told apart by the path; "CNT" and "AWAKEN" replace "NEED"
    /// and "LV".
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Hero_Awaken = new("Upgrade_Hero_Awaken", "/User/Upgrade_Hero_Awaken", ["user_index", "hero_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "CNT", "AWAKEN"]);
    public static readonly ServerEndpoint Summon_Hero = new("Summon_Hero", "/User/Summon_Hero", ["user_index", "byte_index"], Blocking, Word, ["OK", "HAVE", "TOKEN"]);
    /// <summary>
    /// Sends the same three keys as the hero upgrades, upgrade_level included, although this
    /// request equips. The "SKIN" refusal belongs to the two skin requests alone.
    /// </summary>
    public static readonly ServerEndpoint Equip_Skin_Hero = new("Equip_Skin_Hero", "/User/Equip_Skin_Hero", ["user_index", "hero_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "HERO", "SKIN"]);
    /// <summary>
    /// Keeps hero_index as its second key, yet refuses with "TYPE" where Equip_Skin_Hero refuses
    /// with "HERO".
    /// </summary>
    public static readonly ServerEndpoint Equip_Skin_Weapon = new("Equip_Skin_Weapon", "/User/Equip_Skin_Weapon", ["user_index", "hero_index", "upgrade_level"], Blocking, Word, ["OK", "NO", "TYPE", "SKIN"]);
    public static readonly ServerEndpoint Sell_Hero_Token = new("Sell_Hero_Token", "/User/Sell_Hero_Token", ["user_index", "hero_index", "hero_token"], Blocking, Object, ["NO", "CNT"]);

    // Random options and Kelth rank presets.
    public static readonly ServerEndpoint Random_Option_Hero = new("Random_Option_Hero", "/User/Random_Option_Hero", ["user_index", "byte_index"], Blocking, Object, ["NEED", "HERO", "LOCK"]);
    /// <summary>
    /// Borrows the key names of Combine_Acc_Lock, but answers "OK" and not the "T" or "F" of that
    /// request. The new lock state therefore is not in the reply word.
    /// </summary>
    public static readonly ServerEndpoint Random_Option_Hero_Lock = new("Random_Option_Hero_Lock", "/User/Random_Option_Hero_Lock", ["user_index", "acc_type", "acc_index", "is_lock"], Blocking, Word, ["OK", "NO", "HERO", "INDEX"]);
    public static readonly ServerEndpoint Random_Option_Hero_Special = new("Random_Option_Hero_Special", "/User/Random_Option_Hero_Special", ["user_index", "byte_index", "byte_index_2"], Blocking, Object, ["NEED", "GRADE", "HERO", "LOCK", "ORDER"]);
    /// <summary>
    /// One index longer than Random_Option_Hero_Special, with the same five words. The Kelth and
    /// pet versions grow by one key in the same way.
    /// </summary>
    public static readonly ServerEndpoint Random_Option_Hero_Buy = new("Random_Option_Hero_Buy", "/User/Random_Option_Hero_Buy", ["user_index", "byte_index", "byte_index_2", "byte_index_3"], Blocking, Object, ["NEED", "GRADE", "HERO", "LOCK", "ORDER"]);
    public static readonly ServerEndpoint Equip_Kelth_Preset = new("Equip_Kelth_Preset", "/User/Equip_Kelth_Preset", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO"]);
    /// <summary>
    /// The Kelth rerolls mirror the hero ones key for key; the difference in the words is "INDEX"
    /// where the hero requests have "HERO".
    /// </summary>
    public static readonly ServerEndpoint Random_Option_Kelth = new("Random_Option_Kelth", "/User/Random_Option_Kelth", ["user_index", "byte_index"], Blocking, Object, ["NEED", "INDEX", "LOCK"]);
    public static readonly ServerEndpoint Random_Option_Kelth_Lock = new("Random_Option_Kelth_Lock", "/User/Random_Option_Kelth_Lock", ["user_index", "acc_type", "acc_index", "is_lock"], Blocking, Word, ["OK", "NO", "INDEX"]);
    public static readonly ServerEndpoint Random_Option_Kelth_Special = new("Random_Option_Kelth_Special", "/User/Random_Option_Kelth_Special", ["user_index", "byte_index", "byte_index_2"], Blocking, Object, ["NEED", "GRADE", "INDEX", "LOCK", "ORDER"]);
    public static readonly ServerEndpoint Random_Option_Kelth_Buy = new("Random_Option_Kelth_Buy", "/User/Random_Option_Kelth_Buy", ["user_index", "byte_index", "byte_index_2", "byte_index_3"], Blocking, Object, ["NEED", "GRADE", "INDEX", "LOCK", "ORDER"]);
    /// <summary>
    /// The pet rerolls carry one index more than their hero and Kelth counterparts: three keys here
    /// against two, four against three for Special, five against four for Buy. Code shared between
    /// them must not assume that byte_index_2 has the same role in each.
    /// </summary>
    public static readonly ServerEndpoint Random_Option_Pet = new("Random_Option_Pet", "/User/Random_Option_Pet", ["user_index", "byte_index", "byte_index_2"], Blocking, Object, ["NEED", "PET", "LOCK"]);
    /// <summary>
    /// Has key names of its own and five keys, unlike the hero and Kelth locks, which share a
    /// four-key body.
    /// </summary>
    public static readonly ServerEndpoint Random_Option_Pet_Lock = new("Random_Option_Pet_Lock", "/User/Random_Option_Pet_Lock", ["user_index", "pet_index", "pet_grade", "lock_index", "is_lock"], Blocking, Word, ["OK", "NO", "PET", "INDEX"]);
    public static readonly ServerEndpoint Random_Option_Pet_Special = new("Random_Option_Pet_Special", "/User/Random_Option_Pet_Special", ["user_index", "byte_index", "byte_index_2", "byte_index_3"], Blocking, Object, ["NEED", "GRADE", "PET", "LOCK", "ORDER"]);
    public static readonly ServerEndpoint Random_Option_Pet_Buy = new("Random_Option_Pet_Buy", "/User/Random_Option_Pet_Buy", ["user_index", "byte_index", "byte_index_2", "byte_index_3", "byte_index_4"], Blocking, Object, ["NEED", "GRADE", "PET", "LOCK", "ORDER"]);

    // Runes.
    public static readonly ServerEndpoint Equip_Rune = new("Equip_Rune", "/User/Equip_Rune", ["user_index", "preset_index", "slot_index", "rune_index", "rune_grade"], Blocking, Word, ["OK", "OFF", "EQUIP", "PRESET", "SLOT", "RUNE"]);
    public static readonly ServerEndpoint Equip_Rune_Preset = new("Equip_Rune_Preset", "/User/Equip_Rune_Preset", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO"]);
    /// <summary>
    /// Upgrade_Rune_Awaken sends exactly this body. Only the path separates the two, and the
    /// refusals differ: "INPUT" and "LEVEL" here, "AWAKEN" there.
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Rune = new("Upgrade_Rune", "/User/Upgrade_Rune", ["user_index", "upgrade_index", "upgrade_grade", "upgrade_level"], Blocking, Word, ["OK", "NO", "NEED", "INPUT", "LEVEL"]);
    public static readonly ServerEndpoint Upgrade_Rune_Awaken = new("Upgrade_Rune_Awaken", "/User/Upgrade_Rune_Awaken", ["user_index", "upgrade_index", "upgrade_grade", "upgrade_level"], Blocking, Word, ["OK", "NO", "NEED", "AWAKEN"]);
    public static readonly ServerEndpoint Combine_Rune = new("Combine_Rune", "/User/Combine_Rune", ["user_index", "combine_index", "combine_grade", "combine_cnt"], Blocking, Word, ["OK", "NO", "GRADE", "AWAKEN", "CNT", "BAN"]);
    public static readonly ServerEndpoint Rune_Box_Open = new("Rune_Box_Open", "/User/Rune_Box_Open", ["user_index", "byte_index", "byte_index_2", "byte_index_3"], Blocking, Object, ["NO", "CNT", "TYPE"]);

    // Pets.
    public static readonly ServerEndpoint Equip_Pet = new("Equip_Pet", "/User/Equip_Pet", ["user_index", "preset_index", "slot_index", "rune_index", "rune_grade"], Blocking, Word, ["OK", "OFF", "EQUIP", "PRESET", "HERO", "PET"]);
    public static readonly ServerEndpoint Equip_Pet_Preset = new("Equip_Pet_Preset", "/User/Equip_Pet_Preset", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO"]);
    public static readonly ServerEndpoint Upgrade_Pet = new("Upgrade_Pet", "/User/Upgrade_Pet", ["user_index", "upgrade_index", "upgrade_grade", "upgrade_level"], Blocking, Word, ["OK", "NO", "NEED", "INPUT", "LEVEL"]);
    public static readonly ServerEndpoint Upgrade_Pet_Awaken = new("Upgrade_Pet_Awaken", "/User/Upgrade_Pet_Awaken", ["user_index", "upgrade_index", "upgrade_grade", "upgrade_level"], Blocking, Word, ["OK", "NO", "NEED", "AWAKEN"]);
    /// <summary>
    /// Keys and words are those of Combine_Rune, as the other pet upgrades match their rune
    /// counterparts; only sender and path differ.
    /// </summary>
    public static readonly ServerEndpoint Combine_Pet = new("Combine_Pet", "/User/Combine_Pet", ["user_index", "combine_index", "combine_grade", "combine_cnt"], Blocking, Word, ["OK", "NO", "GRADE", "AWAKEN", "CNT", "BAN"]);
}
