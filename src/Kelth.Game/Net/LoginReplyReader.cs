/*
 * Turns the JSON of a login reply into a filled LoginReplyState. Read runs the sections in a fixed
 * order, and each pulls its keys through the short typed readers, which go through Get and so
 * throw on a missing key; Switch is the exception and reads a missing key as off. The sections
 * share one state object, handed out only after the last of them returns, so an exception on the
 * way leaves the caller with nothing half filled. The player's data changes later, when
 * LoginReplyState.ApplyTo is called.
 */
using System.Globalization;
using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Reads one login reply, section by section in the reply's order of work, into a
/// <see cref="LoginReplyState"/> of its own: nothing of the player's is touched until every section has read.
/// </summary>
internal sealed partial class LoginReplyReader
{
    private readonly JsonElement _r;
    /// <summary>
    /// One state per reader, and KelthStatus appends to its lists, so a second Read on the same
    /// reader would give 40 status values instead of 20.
    /// </summary>
    private readonly LoginReplyState _p = new();
    private readonly GameData _t;
    private readonly DataManager? _store;
    private readonly LoginReplyKind _kind;

    public LoginReplyReader(JsonElement reply, GameData tables, DataManager? store, LoginReplyKind kind)
    {
        _r = reply;
        _t = tables;
        _store = store;
        _kind = kind;
    }

    /// <summary>
    /// Gates the pet goods keys in Goods: for another kind they are not asked for, since Get would
    /// throw if the reply lacked them.
    /// </summary>
    private bool Live => _kind == LoginReplyKind.Live;

    /// <summary>The whole reply read; a missing key, a short array or an entry outside its collection throws.</summary>
    public LoginReplyState Read()
    {
        // The order decides which problem is reported when a reply has several, because the first
        // exception ends the read.
        Account();
        Goods();
        Draws();
        ClockAndPackages();
        Missions();
        KelthStatus();
        Progress();
        Collections();
        Passes();
        RanksTrainingRunesPets();
        Counters();
        return _p;
    }

    // --- Value readers: a missing key stops the load; another JSON kind reads as 0, false or no text. ---

    private JsonElement Get(string key) =>
        _r.TryGetProperty(key, out var v) ? v : throw new ReplyKeyException(key, "missing");

    internal long L(string key) => ReplyRow.AsLong(Get(key));
    /// <summary>
    /// Keeps the low 32 bits instead of throwing on a large number: 4294967297 reads as 1.
    /// </summary>
    internal int I(string key) => unchecked((int)L(key));
    /// <summary>
    /// Turns a number counted from 1 into an index counted from 0: 3 gives 2, while 0 or a value
    /// that is not a number gives -1.
    /// </summary>
    internal int M1(string key) => unchecked(I(key) - 1);
    internal bool B(string key) => ReplyRow.AsBool(Get(key));
    internal int BN(string key) => B(key) ? 1 : 0;
    /// <summary>A switch our server adds beside the reply's own keys: a reply without it reads as off.</summary>
    internal bool Switch(string key) => _r.TryGetProperty(key, out var v) && ReplyRow.AsBool(v);
    internal string S(string key) => ReplyRow.AsText(Get(key));
    internal DateTime D(string key) => AsDate(Get(key), key);

    internal static DateTime AsDate(JsonElement e, string key)
    {
        // A value that is not a JSON string, null included, gives DateTime.MinValue, while a
        // string that does not parse stops the load.
        if (e.ValueKind != JsonValueKind.String) return DateTime.MinValue;
        return DateTime.TryParse(e.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d
            : throw new ReplyKeyException(key, "not a date");
    }

    /// <summary>True when the collection's first array is an array; JSON null (or any other kind) means no records.</summary>
    private bool IsArray(string key, out int count)
    {
        // Get comes first, so a missing key throws, whereas a key holding null passes and gives a
        // count of 0.
        var v = Get(key);
        count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        return v.ValueKind == JsonValueKind.Array;
    }

    private static ReplyRow Row(JsonElement reply, int k) => new(reply, k);

    /// <summary>
    /// For 5 the text is "101", padded to 63 digits, so entries 0 and 2 are true. The width is a
    /// minimum: a negative value has 64 digits and gives 64 entries.
    /// </summary>
    internal static List<bool> Bits64(long value) => Bits(Convert.ToString(value, 2), 63);
    internal static List<bool> Bits32(int value, int width = 31) => Bits(Convert.ToString(value, 2), width);

    /// <summary>Binary text padded with "0" to <paramref name="width"/> and read from its last character: entry i is bit i.</summary>
    internal static List<bool> Bits(string binary, int width) => ReplyBits.FromLast(binary, width);

    /// <summary>
    /// Checks the index first so that a bad one is reported with the name in what, not as a bare
    /// list error.
    /// </summary>
    private static T At<T>(List<T> list, int index, string what) =>
        index >= 0 && index < list.Count ? list[index] : throw new LoginReplyRangeException(what);

    private static TV At<TK, TV>(Dictionary<TK, TV> map, TK key, string what) where TK : notnull =>
        map.TryGetValue(key, out var v) ? v : throw new LoginReplyRangeException(what);

    /// <summary>
    /// Target arrays have a fixed length and are never grown; the check comes before the write, so
    /// a refused index changes nothing.
    /// </summary>
    private static void Set<T>(T[] array, int index, T value, string what)
    {
        if (index < 0 || index >= array.Length) throw new LoginReplyRangeException(what);
        array[index] = value;
    }

    private static int Rows<T>(Dictionary<int, T> table) => table.Count;

    // --- Sections ---

    private void Account()
    {
        _p.userId = I("user_index");
        _p.userNickname = S("nickname");
        _p.userProfileIdx = M1("profile_image");
        _p.userKelthGrade = M1("kelth_grade");
        _p.userKelthLevel = I("kelth_level");
        _p.userKelthExp = L("kelth_exp");
        _p.userKelthPoint = I("kelth_point");
    }

    private void Goods()
    {
        // The list has one entry or two: gold 500 with gold_2 at 0 gives [500], and gold_2 at 3
        // gives [500, 3]. The key gold_2 must be present even when it adds nothing.
        var gold = new List<long> { L("gold") };
        long high = L("gold_2");
        if (high > 0) gold.Add(high);
        _p.userGold = gold;

        _p.userRuby = L("ruby");
        _p.userMileage = I("mileage");
        _p.guildCoin = I("guild_coin");
        _p.userWeaponScroll = L("material_weapon");
        _p.userArmorScroll = L("material_armor");
        _p.userHeroMaterial = L("material_hero");
        _p.userOptionDice = L("material_dice");
        _p.userOptionSpecialDice = L("material_dice_special");
        if (Live) _p.userPetMaterial = L("material_pet");
        _p.userWeaponDrawTicket = I("ticket_weapon");
        _p.userArmorDrawTicktet = I("ticket_armor");
        _p.userCharacterDrawTicket = I("ticket_hero");
        _p.userRelicDrawTicket = I("ticket_relic");
        _p.userAccessoryTicket = I("ticket_acc");
        _p.userRuneDrawTicket = I("ticket_rune");
        if (Live) _p.userPetDrawTicket = I("ticket_pet");
        // Slots run gold, exp, upgrade item, upgrade hero, pet, the same order Progress uses for
        // dungeon levels, so one index serves both arrays. The pet ticket is read for every reply
        // kind, unlike the pet goods above.
        var tickets = new int[5];
        _p.userDungeonTicket = tickets;
        tickets[0] = I("dungeon_ticket_gold");
        tickets[1] = I("dungeon_ticket_exp");
        tickets[2] = I("dungeon_ticket_upgrade_item");
        tickets[3] = I("dungeon_ticket_upgrade_hero");
        tickets[4] = I("dungeon_ticket_pet");
        _p.userExpeditionBox = I("treasure_box");
    }

    private static IReadOnlyList<string> DrawCountKeys => LoginReplyKeys.DrawCounts;

    private void Draws()
    {
        var draws = new List<UserDrawInfo>(7);
        _p.userDrawInfo = draws;
        // The order of the keys fixes each entry's index, which ApplyTo later passes on as the
        // draw kind. The 7 above is only a starting capacity; the number of keys sets the length.
        foreach (var key in DrawCountKeys) draws.Add(new UserDrawInfo { drawCnt = L(key) });
        _p.userShopDrawRewardWeapon = I("draw_reward_weapon");
        _p.userShopDrawRewardArmor = I("draw_reward_armor");
        _p.userShopDrawRewardCharacter = I("draw_reward_hero");
        _p.userShopDrawRewardAcc = I("draw_reward_acc");
        _p.userShopDrawRewardRune = I("draw_reward_rune");
        _p.userShopDrawRewardPet = I("draw_reward_pet");
    }

    private void ClockAndPackages()
    {
        _p.serverDateTime = D("now_date");
        var flags = Bits64(L("package"));
        _p.packageFlags = flags;
    }

    private void KelthStatus()
    {
        // Keys count from 1 and the list from 0, so kelth_status_1 lands at index 0 and
        // kelth_status_20 at index 19.
        for (int i = 1; i <= 20; i++) _p.userKelthStatusInfo.Add(I("kelth_status_" + i));
        for (int i = 1; i <= 15; i++) _p.userAbilityInfo.Add(I("ability_" + i));
    }

    private void Progress()
    {
        var levels = new int[5];
        _p.userClearDungeonInfo = levels;
        _p.userClearStageInfo = I("stage_clear");
        _p.userCurrentStageInfo = I("stage_loop");
        levels[0] = I("dungeon_level_gold");
        levels[1] = I("dungeon_level_exp");
        levels[2] = I("dungeon_level_upgrade_item");
        levels[3] = I("dungeon_level_upgrade_hero");
        levels[4] = I("dungeon_level_pet");
    }
}
