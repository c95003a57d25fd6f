/*
 * Tests the ServerFunction calls that upgrade, equip, combine, sell and reroll a player's things,
 * from the body they post to the state a reply changes. Senders maps a name to a call with fixed
 * arguments, and Bodies holds the path and body expected of that same call, so the two tables must
 * be edited together. The reply tests reuse those arguments: they feed a canned reply to a sender,
 * mostly through Player.Send, then check the word passed back and the state in UserInfo or the
 * server object. In the reroll tests request indexes count from 1 and stored ones from 0.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so tests that
/// share engine state under this name take turns.
/// </summary>
[Collection("Engine")]
public class GrowthSenderTests
{
    /// <summary>
    /// The first argument is the user index, 7 in each entry. The others decide where the reply
    /// tests look for a change: Random_Option_Pet passes 3 and 5, so its reply must land on the pet
    /// stored under (2, 4). Changing a number here means changing the Bodies row and any state
    /// assertion that rests on it. Where the arguments of a call differ, a swapped pair shows up in
    /// the posted body.
    /// </summary>
    private static readonly Dictionary<string, Action<ServerFunction, Action<string>>> Senders = new()
    {
        ["Upgrade_Kelth_Level"] = (s, cb) => s.Upgrade_Kelth_Level(7, cb),
        ["Upgrade_Kelth_Level_Multi"] = (s, cb) => s.Upgrade_Kelth_Level_Multi(7, 60, cb),
        ["Upgrade_Kelth_Status"] = (s, cb) => s.Upgrade_Kelth_Status(7, 1, cb),
        ["Upgrade_Kelth_Status_Multi"] = (s, cb) => s.Upgrade_Kelth_Status_Multi(7, 1, 5, cb),
        ["Upgrade_Kelth_Status_Reset"] = (s, cb) => s.Upgrade_Kelth_Status_Reset(7, 2, cb),
        ["Upgrade_Ability"] = (s, cb) => s.Upgrade_Ability(7, 3, cb),
        ["Upgrade_Ability_Multi"] = (s, cb) => s.Upgrade_Ability_Multi(7, 3, 12, cb),
        ["Equip_Item"] = (s, cb) => s.Equip_Item(7, 102, 5, cb),
        ["Upgrade_Item"] = (s, cb) => s.Upgrade_Item(7, 4, 2, cb),
        ["Upgrade_Item_Multi"] = (s, cb) => s.Upgrade_Item_Multi(7, 4, 2, 9, cb),
        ["Combine_Item"] = (s, cb) => s.Combine_Item(7, 1, 1, 20, cb),
        ["Equip_Acc"] = (s, cb) => s.Equip_Acc(7, 8, 0, true, cb),
        ["Upgrade_Acc"] = (s, cb) => s.Upgrade_Acc(7, 9, 4, 2, cb),
        ["Combine_Acc"] = (s, cb) => s.Combine_Acc(7, 1, "7,7,7,7,", "4,4,4,4,", cb),
        ["Combine_Acc_Lock"] = (s, cb) => s.Combine_Acc_Lock(7, 7, 4, false, cb),
        ["Upgrade_Relic"] = (s, cb) => s.Upgrade_Relic(7, 6, cb),
        ["Sell_Relic"] = (s, cb) => s.Sell_Relic(7, 6, cb),
        ["Clear_Bonus_Acc"] = (s, cb) => s.Clear_Bonus_Acc(7, 4, 1, cb),
        ["Upgrade_Hero"] = (s, cb) => s.Upgrade_Hero(7, 2, cb),
        ["Upgrade_Hero_Multi"] = (s, cb) => s.Upgrade_Hero_Multi(7, 2, 8, cb),
        ["Upgrade_Hero_Awaken"] = (s, cb) => s.Upgrade_Hero_Awaken(7, 2, 3, cb),
        ["Summon_Hero"] = (s, cb) => s.Summon_Hero(7, 11, cb),
        ["Equip_Skin_Hero"] = (s, cb) => s.Equip_Skin_Hero(7, 2, 0, cb),
        ["Equip_Skin_Weapon"] = (s, cb) => s.Equip_Skin_Weapon(7, 3, 5, cb),
        ["Buy_Skin_Hero"] = (s, cb) => s.Buy_Skin_Hero(7, 4, cb),
        ["Buy_Skin_Weapon"] = (s, cb) => s.Buy_Skin_Weapon(7, 12, cb),
        ["Sell_Hero_Token"] = (s, cb) => s.Sell_Hero_Token(7, 2, 40, cb),
        ["Random_Option_Hero"] = (s, cb) => s.Random_Option_Hero(7, 2, cb),
        ["Random_Option_Hero_Lock"] = (s, cb) => s.Random_Option_Hero_Lock(7, 2, 3, true, cb),
        ["Random_Option_Hero_Special"] = (s, cb) => s.Random_Option_Hero_Special(7, 2, 4, cb),
        ["Random_Option_Hero_Buy"] = (s, cb) => s.Random_Option_Hero_Buy(7, 2, 1, 28, cb),
        ["Equip_Kelth_Preset"] = (s, cb) => s.Equip_Kelth_Preset(7, 2, cb),
        ["Random_Option_Kelth"] = (s, cb) => s.Random_Option_Kelth(7, 3, cb),
        ["Random_Option_Kelth_Lock"] = (s, cb) => s.Random_Option_Kelth_Lock(7, 3, 6, false, cb),
        ["Random_Option_Kelth_Special"] = (s, cb) => s.Random_Option_Kelth_Special(7, 3, 6, cb),
        ["Random_Option_Kelth_Buy"] = (s, cb) => s.Random_Option_Kelth_Buy(7, 3, 6, 7, cb),
        ["Random_Option_Pet"] = (s, cb) => s.Random_Option_Pet(7, 3, 5, cb),
        ["Random_Option_Pet_Lock"] = (s, cb) => s.Random_Option_Pet_Lock(7, 3, 5, 2, true, cb),
        ["Random_Option_Pet_Special"] = (s, cb) => s.Random_Option_Pet_Special(7, 3, 5, 2, cb),
        ["Random_Option_Pet_Buy"] = (s, cb) => s.Random_Option_Pet_Buy(7, 3, 5, 2, 14, cb),
        ["Equip_Rune"] = (s, cb) => s.Equip_Rune(7, 1, 12, 4, 2, cb),
        ["Equip_Rune_Preset"] = (s, cb) => s.Equip_Rune_Preset(7, 2, cb),
        ["Upgrade_Rune"] = (s, cb) => s.Upgrade_Rune(7, 4, 2, 6, cb),
        ["Upgrade_Rune_Awaken"] = (s, cb) => s.Upgrade_Rune_Awaken(7, 4, 2, 5, cb),
        ["Combine_Rune"] = (s, cb) => s.Combine_Rune(7, 4, 2, 20, cb),
        ["Rune_Box_Open"] = (s, cb) => s.Rune_Box_Open(7, 2, 2, 100, cb),
        ["Equip_Pet"] = (s, cb) => s.Equip_Pet(7, 1, 2, 3, 1, cb),
        ["Equip_Pet_Preset"] = (s, cb) => s.Equip_Pet_Preset(7, 3, cb),
        ["Upgrade_Pet"] = (s, cb) => s.Upgrade_Pet(7, 3, 1, 1, cb),
        ["Upgrade_Pet_Awaken"] = (s, cb) => s.Upgrade_Pet_Awaken(7, 3, 1, 0, cb),
        ["Combine_Pet"] = (s, cb) => s.Combine_Pet(7, 3, 1, 10, cb),
    };

    /// <summary>
    /// Takes values already turned into text, so a row states the exact spelling that is expected
    /// of a number or a boolean.
    /// </summary>
    private static string J(params (string K, string V)[] pairs) => SenderTable.J(pairs);

    /// <summary>
    /// Booleans are expected as True and False, the spelling of bool.ToString(), not as JSON
    /// literals. Key names follow a request shape that several endpoints share, not the endpoint
    /// itself: Equip_Skin_Hero sends its last argument as upgrade_level, Random_Option_Hero_Lock
    /// sends 2 and 3 as acc_type and acc_index, and Equip_Pet sends 3 and 1 as rune_index and
    /// rune_grade. Renaming a key to suit its endpoint would break the row.
    /// </summary>
    public static TheoryData<string, string, string> Bodies => new()
    {
        { "Upgrade_Kelth_Level", "/User/Upgrade_Kelth_Level", J(("user_index", "7")) },
        { "Upgrade_Kelth_Level_Multi", "/User/Upgrade_Kelth_Level_Multi", J(("user_index", "7"), ("short_index", "60")) },
        { "Upgrade_Kelth_Status", "/User/Upgrade_Kelth_Status", J(("user_index", "7"), ("byte_index", "1")) },
        { "Upgrade_Kelth_Status_Multi", "/User/Upgrade_Kelth_Status_Multi", J(("user_index", "7"), ("ability_index", "1"), ("upgrade_level", "5")) },
        { "Upgrade_Kelth_Status_Reset", "/User/Upgrade_Kelth_Status_Reset", J(("user_index", "7"), ("byte_index", "2")) },
        { "Upgrade_Ability", "/User/Upgrade_Ability", J(("user_index", "7"), ("byte_index", "3")) },
        { "Upgrade_Ability_Multi", "/User/Upgrade_Ability_Multi", J(("user_index", "7"), ("ability_index", "3"), ("upgrade_level", "12")) },
        { "Equip_Item", "/User/Equip_Item", J(("user_index", "7"), ("item_type", "102"), ("item_index", "5")) },
        { "Upgrade_Item", "/User/Upgrade_Item", J(("user_index", "7"), ("item_type", "4"), ("item_index", "2")) },
        { "Upgrade_Item_Multi", "/User/Upgrade_Item_Multi", J(("user_index", "7"), ("item_type", "4"), ("item_index", "2"), ("upgrade_level", "9")) },
        { "Combine_Item", "/User/Combine_Item", J(("user_index", "7"), ("item_type", "1"), ("item_index", "1"), ("item_cnt", "20")) },
        { "Equip_Acc", "/User/Equip_Acc", J(("user_index", "7"), ("acc_type", "8"), ("acc_index", "0"), ("is_first", "True")) },
        { "Upgrade_Acc", "/User/Upgrade_Acc", J(("user_index", "7"), ("item_type", "9"), ("item_index", "4"), ("upgrade_level", "2")) },
        { "Combine_Acc", "/User/Combine_Acc", J(("user_index", "7"), ("grade", "1"), ("arr_type", "7,7,7,7,"), ("arr_index", "4,4,4,4,")) },
        { "Combine_Acc_Lock", "/User/Combine_Acc_Lock", J(("user_index", "7"), ("acc_type", "7"), ("acc_index", "4"), ("is_lock", "False")) },
        { "Upgrade_Relic", "/User/Upgrade_Relic", J(("user_index", "7"), ("byte_index", "6")) },
        { "Sell_Relic", "/User/Sell_Relic", J(("user_index", "7"), ("byte_index", "6")) },
        { "Clear_Bonus_Acc", "/User/Clear_Bonus_Acc", J(("user_index", "7"), ("byte_index", "4"), ("byte_index_2", "1")) },
        { "Upgrade_Hero", "/User/Upgrade_Hero", J(("user_index", "7"), ("byte_index", "2")) },
        { "Upgrade_Hero_Multi", "/User/Upgrade_Hero_Multi", J(("user_index", "7"), ("hero_index", "2"), ("upgrade_level", "8")) },
        { "Upgrade_Hero_Awaken", "/User/Upgrade_Hero_Awaken", J(("user_index", "7"), ("hero_index", "2"), ("upgrade_level", "3")) },
        { "Summon_Hero", "/User/Summon_Hero", J(("user_index", "7"), ("byte_index", "11")) },
        { "Equip_Skin_Hero", "/User/Equip_Skin_Hero", J(("user_index", "7"), ("hero_index", "2"), ("upgrade_level", "0")) },
        { "Equip_Skin_Weapon", "/User/Equip_Skin_Weapon", J(("user_index", "7"), ("hero_index", "3"), ("upgrade_level", "5")) },
        { "Buy_Skin_Hero", "/User/Buy_Skin_Hero", J(("user_index", "7"), ("byte_index", "4")) },
        { "Buy_Skin_Weapon", "/User/Buy_Skin_Weapon", J(("user_index", "7"), ("byte_index", "12")) },
        { "Sell_Hero_Token", "/User/Sell_Hero_Token", J(("user_index", "7"), ("hero_index", "2"), ("hero_token", "40")) },
        { "Random_Option_Hero", "/User/Random_Option_Hero", J(("user_index", "7"), ("byte_index", "2")) },
        { "Random_Option_Hero_Lock", "/User/Random_Option_Hero_Lock", J(("user_index", "7"), ("acc_type", "2"), ("acc_index", "3"), ("is_lock", "True")) },
        { "Random_Option_Hero_Special", "/User/Random_Option_Hero_Special", J(("user_index", "7"), ("byte_index", "2"), ("byte_index_2", "4")) },
        { "Random_Option_Hero_Buy", "/User/Random_Option_Hero_Buy", J(("user_index", "7"), ("byte_index", "2"), ("byte_index_2", "1"), ("byte_index_3", "28")) },
        { "Equip_Kelth_Preset", "/User/Equip_Kelth_Preset", J(("user_index", "7"), ("byte_index", "2")) },
        { "Random_Option_Kelth", "/User/Random_Option_Kelth", J(("user_index", "7"), ("byte_index", "3")) },
        { "Random_Option_Kelth_Lock", "/User/Random_Option_Kelth_Lock", J(("user_index", "7"), ("acc_type", "3"), ("acc_index", "6"), ("is_lock", "False")) },
        { "Random_Option_Kelth_Special", "/User/Random_Option_Kelth_Special", J(("user_index", "7"), ("byte_index", "3"), ("byte_index_2", "6")) },
        { "Random_Option_Kelth_Buy", "/User/Random_Option_Kelth_Buy", J(("user_index", "7"), ("byte_index", "3"), ("byte_index_2", "6"), ("byte_index_3", "7")) },
        { "Random_Option_Pet", "/User/Random_Option_Pet", J(("user_index", "7"), ("byte_index", "3"), ("byte_index_2", "5")) },
        { "Random_Option_Pet_Lock", "/User/Random_Option_Pet_Lock", J(("user_index", "7"), ("pet_index", "3"), ("pet_grade", "5"), ("lock_index", "2"), ("is_lock", "True")) },
        { "Random_Option_Pet_Special", "/User/Random_Option_Pet_Special", J(("user_index", "7"), ("byte_index", "3"), ("byte_index_2", "5"), ("byte_index_3", "2")) },
        { "Random_Option_Pet_Buy", "/User/Random_Option_Pet_Buy", J(("user_index", "7"), ("byte_index", "3"), ("byte_index_2", "5"), ("byte_index_3", "2"), ("byte_index_4", "14")) },
        { "Equip_Rune", "/User/Equip_Rune", J(("user_index", "7"), ("preset_index", "1"), ("slot_index", "12"), ("rune_index", "4"), ("rune_grade", "2")) },
        { "Equip_Rune_Preset", "/User/Equip_Rune_Preset", J(("user_index", "7"), ("byte_index", "2")) },
        { "Upgrade_Rune", "/User/Upgrade_Rune", J(("user_index", "7"), ("upgrade_index", "4"), ("upgrade_grade", "2"), ("upgrade_level", "6")) },
        { "Upgrade_Rune_Awaken", "/User/Upgrade_Rune_Awaken", J(("user_index", "7"), ("upgrade_index", "4"), ("upgrade_grade", "2"), ("upgrade_level", "5")) },
        { "Combine_Rune", "/User/Combine_Rune", J(("user_index", "7"), ("combine_index", "4"), ("combine_grade", "2"), ("combine_cnt", "20")) },
        { "Rune_Box_Open", "/User/Rune_Box_Open", J(("user_index", "7"), ("byte_index", "2"), ("byte_index_2", "2"), ("byte_index_3", "100")) },
        { "Equip_Pet", "/User/Equip_Pet", J(("user_index", "7"), ("preset_index", "1"), ("slot_index", "2"), ("rune_index", "3"), ("rune_grade", "1")) },
        { "Equip_Pet_Preset", "/User/Equip_Pet_Preset", J(("user_index", "7"), ("byte_index", "3")) },
        { "Upgrade_Pet", "/User/Upgrade_Pet", J(("user_index", "7"), ("upgrade_index", "3"), ("upgrade_grade", "1"), ("upgrade_level", "1")) },
        { "Upgrade_Pet_Awaken", "/User/Upgrade_Pet_Awaken", J(("user_index", "7"), ("upgrade_index", "3"), ("upgrade_grade", "1"), ("upgrade_level", "0")) },
        { "Combine_Pet", "/User/Combine_Pet", J(("user_index", "7"), ("combine_index", "3"), ("combine_grade", "1"), ("combine_cnt", "10")) },
    };

    /// <summary>
    /// Runs once per Bodies row. A row whose name is missing from Senders fails at the dictionary
    /// lookup, before anything is posted.
    /// </summary>
    [Theory, MemberData(nameof(Bodies))]
    public void Senders_post_their_body_to_their_path(string sender, string path, string body) =>
        SenderTable.PostsBody(Senders[sender], path, body);

    /// <summary>
    /// The theory above walks the rows of Bodies, so a sender without a row would go unchecked
    /// there; comparing against the keys of Senders closes that gap.
    /// </summary>
    [Fact]
    public void Every_growth_endpoint_is_in_the_table_of_bodies() => SenderTable.ListsEvery(Bodies, Senders.Keys);

    /// <summary>
    /// Each endpoint has its own set of accepted words, and a word outside it becomes ERROR: BAN
    /// passes through for Upgrade_Kelth_Status but not for Upgrade_Kelth_Level. The match is exact,
    /// so lower case, missing quotes or a leading space also give ERROR. Endpoints that answer with
    /// an object take the word from msg, which is why a bare "OK" is an ERROR for Combine_Acc, and
    /// Combine_Acc_Lock knows T and F but not OK.
    /// </summary>
    [Theory]
    [InlineData("Upgrade_Kelth_Status", "\"BAN\"", "BAN")]
    [InlineData("Upgrade_Kelth_Level", "\"BAN\"", "ERROR")]
    [InlineData("Upgrade_Ability", "\"BAN\"", "ERROR")]
    [InlineData("Upgrade_Ability", "\"NEED\"", "NEED")]
    [InlineData("Upgrade_Kelth_Level", "\"ok\"", "ERROR")]
    [InlineData("Upgrade_Kelth_Level", "OK", "ERROR")]
    [InlineData("Upgrade_Kelth_Level", " \"OK\"", "ERROR")]
    [InlineData("Combine_Acc_Lock", "\"OK\"", "ERROR")]
    [InlineData("Combine_Acc_Lock", "\"T\"", "T")]
    [InlineData("Combine_Acc_Lock", "\"F\"", "F")]
    [InlineData("Upgrade_Relic", "\"NO\"", "NO")]
    [InlineData("Summon_Hero", "\"NO\"", "ERROR")]
    [InlineData("Summon_Hero", "\"HAVE\"", "HAVE")]
    [InlineData("Equip_Kelth_Preset", "\"INDEX\"", "ERROR")]
    [InlineData("Equip_Rune", "\"OFF\"", "OFF")]
    [InlineData("Equip_Rune_Preset", "\"OFF\"", "ERROR")]
    [InlineData("Equip_Pet", "\"OFF\"", "OFF")]
    [InlineData("Combine_Pet", "\"BAN\"", "BAN")]
    [InlineData("Upgrade_Pet", "\"BAN\"", "ERROR")]
    [InlineData("Random_Option_Hero", "{\"msg\":\"HERO\"}", "HERO")]
    [InlineData("Random_Option_Kelth", "{\"msg\":\"HERO\"}", "ERROR")]
    [InlineData("Random_Option_Kelth", "{\"msg\":\"INDEX\"}", "INDEX")]
    [InlineData("Random_Option_Pet", "{\"msg\":\"PET\"}", "PET")]
    [InlineData("Sell_Hero_Token", "{\"msg\":\"CNT\"}", "CNT")]
    [InlineData("Rune_Box_Open", "{\"msg\":\"TYPE\"}", "TYPE")]
    [InlineData("Combine_Acc", "{\"msg\":\"GRADE\"}", "GRADE")]
    [InlineData("Combine_Acc", "\"OK\"", "ERROR")]
    public void Replies_turn_into_the_words_of_their_row(string sender, string body, string word) =>
        Assert.Equal(word, SenderTable.Answer(Senders[sender], body));

    /// <summary>
    /// Holds just enough player state for the fixed arguments in Senders to hit something: hero 2,
    /// rank 3 and pet 3 of grade 5, each stored one lower. A test that needs another target has to
    /// add it here or in its own body.
    /// </summary>
    private sealed class Player : IDisposable
    {
        /// <summary>
        /// Created by the field initializer, so it exists before the constructor body makes its
        /// first GameObject. Dispose hands the cleanup to it.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;

        public Player()
        {
            // The component is added to a live GameObject rather than built with new, so that it
            // exists in the engine like the one the game uses.
            User = new GameObject("User").AddComponent<UserInfo>();
            // Stored under 1 because the senders name hero 2. The starting types 8 to 11 and
            // values 1 to 4 are all different and non-zero, so a slot that was skipped can be told
            // from one that was cleared or shifted.
            User.userCharacterInfo[1] = new UserCharacterInfo { characterIdx = 1, hasCharacter = true, optionType = [8, 9, 10, 11], optionVal = [1, 2, 3, 4] };
            // Three entries are the least that work: the senders name 3, which is list position 2.
            for (int i = 0; i < 3; i++) User.kelthRankInfo.Add(new KelthRankInfo());
            // The key is (index, grade), each one below the request's 3 and 5.
            User.userPetInfo[new Vector2Int(2, 4)] = new PetInfo { petIdx = 2, grade = 4, petCnt = 0 };
            // A second pet that no request names. It catches a reply written to a default key of
            // (0, 0) instead of the pet that was asked for.
            User.userPetInfo[new Vector2Int(0, 0)] = new PetInfo { petCnt = 0 };
        }

        /// <summary>
        /// Sends with the arguments stored in Senders, answers with the given reply text and
        /// returns the word the callback received. State changes can be checked as soon as it
        /// returns.
        /// </summary>
        public string Send(string sender, string reply) => Net.Answer(Senders[sender], reply);

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// Builds an OK reply with numbered pairs of id and value. The function gets the slot number
    /// counted from 1 and runs twice per slot, so it should depend on nothing but that number. With
    /// k =&gt; (7 * k, k) the first pair is option_index_1 = 7 and option_value_1 = 1.
    /// </summary>
    private static string Options(int slots, Func<int, (int Id, int Value)> at) =>
        "{\"msg\":\"OK\"," + string.Join(",", Enumerable.Range(1, slots).Select(k => $"\"option_index_{k}\":{at(k).Id},\"option_value_{k}\":{at(k).Value}")) + "}";

    /// <summary>
    /// An id of 0 means the slot keeps both its old type and its old value, so a reply cannot be
    /// copied over the arrays blindly.
    /// </summary>
    [Fact]
    public void A_reroll_writes_every_slot_but_those_answered_with_id_0()
    {
        using var p = new Player();
        // Slot 2 is answered with (0, 0) and the others with (40 + k, 100 * k), so slot 1 becomes
        // 41 with 100, while slot 2 stays at 9 with 2.
        Assert.Equal("OK", p.Send("Random_Option_Hero", Options(4, k => k == 2 ? (0, 0) : (40 + k, 100 * k))));
        var hero = p.User.userCharacterInfo[1];
        Assert.Equal([41, 9, 43, 44], hero.optionType);
        Assert.Equal([100, 2, 300, 400], hero.optionVal);

        // This reroll has six slots where the hero and pet ones have four. The request's 3 selects
        // kelthRankInfo[2].
        Assert.Equal("OK", p.Send("Random_Option_Kelth", Options(6, k => (k, k * 10))));
        Assert.Equal([1, 2, 3, 4, 5, 6], p.User.kelthRankInfo[2].optionType);

        // The pet named by the request: index 3, grade 5 on the wire.
        Assert.Equal("OK", p.Send("Random_Option_Pet", Options(4, k => (7 * k, k))));
        // Request index 3 and grade 5 become the key (2, 4), and the ids are 7 * k for slots 1 to
        // 4.
        Assert.Equal([7, 14, 21, 28], p.User.userPetInfo[new Vector2Int(2, 4)].optionTypes);
        // The pet that was not asked for keeps its zeros.
        Assert.Equal([0, 0, 0, 0], p.User.userPetInfo[new Vector2Int(0, 0)].optionTypes);
    }

    /// <summary>
    /// The cases are a missing value, a fourth id sent as a string, a missing msg and text that is
    /// not JSON. The second one matters most: its first three slots are good, so it passes only if
    /// the whole reply is checked before the first slot is written.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"option_index_1\":5}")]
    [InlineData("{\"msg\":\"OK\",\"option_index_1\":5,\"option_value_1\":1,\"option_index_2\":5,\"option_value_2\":1,\"option_index_3\":5,\"option_value_3\":1,\"option_index_4\":\"5\",\"option_value_4\":1}")]
    [InlineData("{\"option_index_1\":5}")]
    [InlineData("not json")]
    public void An_unreadable_reroll_gives_ERROR_and_changes_nothing(string body)
    {
        using var p = new Player();
        Assert.Equal("ERROR", p.Send("Random_Option_Hero", body));
        // Writing slot by slot would leave 5, 5, 5, 11 here in the second case, which is how a
        // half-applied reply would show.
        Assert.Equal([8, 9, 10, 11], p.User.userCharacterInfo[1].optionType);
    }

    /// <summary>
    /// A special roll returns one number, int_index, and the slot it belongs to comes from the
    /// request, not the reply. A purchase returns the same shape, but its number goes to
    /// randomOptionBuyValue and the option arrays stay as they were.
    /// </summary>
    [Fact]
    public void Special_rolls_write_their_slot_and_purchases_keep_the_value_for_the_popup()
    {
        using var p = new Player();
        // The sender names hero 2 and slot 4, so 777 lands in optionVal[3] of entry 1.
        Assert.Equal("OK", p.Send("Random_Option_Hero_Special", "{\"msg\":\"OK\",\"int_index\":777}"));
        Assert.Equal([1, 2, 3, 777], p.User.userCharacterInfo[1].optionVal);
        // Rank 3 and slot 6 become kelthRankInfo[2] and optionVal[5].
        Assert.Equal("OK", p.Send("Random_Option_Kelth_Special", "{\"msg\":\"OK\",\"int_index\":66}"));
        Assert.Equal(66, p.User.kelthRankInfo[2].optionVal[5]);
        // Slot 2 of pet (3, 5) becomes position 1 of the pet stored under (2, 4).
        Assert.Equal("OK", p.Send("Random_Option_Pet_Special", "{\"msg\":\"OK\",\"int_index\":5}"));
        Assert.Equal(5, p.User.userPetInfo[new Vector2Int(2, 4)].optionValues[1]);
        // The purchase names the same pet and slot as the special roll before it, so a wrong write
        // would replace the 5 checked below with 4321.
        Assert.Equal("OK", p.Send("Random_Option_Pet_Buy", "{\"msg\":\"OK\",\"int_index\":4321}"));
        Assert.Equal(4321, p.Net.Server.randomOptionBuyValue);
        Assert.Equal([0, 5, 0, 0], p.User.userPetInfo[new Vector2Int(2, 4)].optionValues);
        // OK without int_index is refused, since there would be no value to keep.
        Assert.Equal("ERROR", p.Send("Random_Option_Hero_Buy", "{\"msg\":\"OK\"}"));
    }

    /// <summary>
    /// The sale counts only if msg is OK and reward is a JSON number. A reward of 0 is valid and
    /// differs from a missing one, and a reward that comes with NO is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"reward\":150}", "OK", 1150)]
    [InlineData("{\"msg\":\"OK\",\"reward\":0}", "OK", 1000)]
    // Past 32 bits the reward is added whole, not as its low 32 bits (a negative number here).
    [InlineData("{\"msg\":\"OK\",\"reward\":3000000000}", "OK", 3_000_001_000)]
    [InlineData("{\"msg\":\"OK\",\"reward\":\"150\"}", "ERROR", 1000)]
    [InlineData("{\"msg\":\"OK\"}", "ERROR", 1000)]
    [InlineData("{\"msg\":\"NO\",\"reward\":150}", "NO", 1000)]
    public void A_token_sale_credits_its_reward_before_the_callback(string body, string word, long souls)
    {
        using var p = new Player();
        // A non-zero start shows that the reward is added, not assigned, and that a refused sale
        // leaves the balance alone.
        p.User.userVoragSoul = 1000;
        Assert.Equal(word, p.Send("Sell_Hero_Token", body));
        Assert.Equal(souls, p.User.userVoragSoul);
    }

    /// <summary>
    /// Types are kept and indexes drop by one, so 7 with 6 is listed as 7:5, and equal results stay
    /// separate entries instead of being merged. A plain 0 in place of the acc_type array means
    /// nothing was produced and needs no acc_index, whereas a missing acc_type or arrays of unequal
    /// length give ERROR and an empty list.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"acc_type\":[7,7,9],\"acc_index\":[6,6,10]}", "OK", "7:5,7:5,9:9")]
    [InlineData("{\"msg\":\"OK\",\"acc_type\":[],\"acc_index\":[]}", "OK", "")]
    [InlineData("{\"msg\":\"OK\",\"acc_type\":0}", "OK", "")]
    [InlineData("{\"msg\":\"OK\",\"acc_type\":[7,8],\"acc_index\":[6]}", "ERROR", "")]
    [InlineData("{\"msg\":\"OK\"}", "ERROR", "")]
    public void An_accessory_fusion_lists_what_it_produced(string body, string word, string items)
    {
        using var p = new Player();
        Assert.Equal(word, p.Send("Combine_Acc", body));
        Assert.Equal(items, string.Join(",", p.User.returnItemList.Select(x => $"{x.itemType}:{x.itemIndex}")));
        // Results carry no count here; one entry stands for one accessory. On an empty list this
        // check passes trivially.
        Assert.All(p.User.returnItemList, x => Assert.Equal(0, x.itemCnt));
    }

    /// <summary>
    /// An item is listed as type:index x count, where the type is the grade less one and the index
    /// is the rune index less one: index 3, grade 1, count 2 gives 0:2x2. The amount of 5000000000
    /// does not fit in 32 bits, so it must stay a long throughout.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"material_amount\":5000000000,\"rune_index\":[3,3],\"rune_grade\":[1,2],\"rune_cnt\":[2,1]}", "OK", 5_000_000_000L, "0:2x2,1:2x1")]
    [InlineData("{\"msg\":\"OK\",\"material_amount\":90,\"rune_index\":[],\"rune_grade\":[],\"rune_cnt\":[]}", "OK", 90L, "")]
    [InlineData("{\"msg\":\"OK\",\"material_amount\":90,\"rune_index\":0}", "OK", 90L, "")]
    [InlineData("{\"msg\":\"OK\",\"material_amount\":90,\"rune_index\":[3],\"rune_grade\":[1],\"rune_cnt\":[]}", "ERROR", -1L, "")]
    [InlineData("{\"msg\":\"OK\",\"rune_index\":[],\"rune_grade\":[],\"rune_cnt\":[]}", "ERROR", -1L, "")]
    [InlineData("{\"msg\":\"OK\",\"material_amount\":90}", "ERROR", -1L, "")]
    public void A_rune_box_opening_keeps_the_material_and_lists_the_runes(string body, string word, long material, string items)
    {
        using var p = new Player();
        // No reply here contains -1, so finding it afterwards proves that a refused reply did not
        // store its material_amount, even when that field itself was readable.
        p.Net.Server.runeBoxRewardCnt = -1;
        Assert.Equal(word, p.Send("Rune_Box_Open", body));
        Assert.Equal(material, p.Net.Server.runeBoxRewardCnt);
        Assert.Equal(items, string.Join(",", p.User.returnItemList.Select(x => $"{x.itemType}:{x.itemIndex}x{x.itemCnt}")));
    }

    /// <summary>
    /// The guard has to hold for each sender in the table, so an endpoint added to Senders is
    /// covered here without further work.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_while_a_fatal_notice_shows()
    {
        using var f = new NetFixture();
        f.Fatal.hasError = true;
        var got = new Words();
        foreach (var send in Senders.Values) send(f.Server, got.Callback);
        // Pending work gets its chance to run first; otherwise the empty lists below could just
        // mean that nothing had happened yet.
        f.Settle();
        Assert.Empty(f.Fake.Attempts);
        // The callbacks stay silent too: a blocked call does not even report ERROR, so a caller
        // cannot count on an answer in this state.
        Assert.Empty(got.Got);
    }
}
