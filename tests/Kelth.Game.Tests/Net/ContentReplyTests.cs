/*
 * Checks how server replies become a callback word and changes to the player's state. Each case
 * names a sender and a body; the theory seeds the state, scripts the body, sends the request and
 * compares the word and the state as one string. The seeded values make an untouched state
 * visible, so a failed reply must show them again. Senders starting with "bits" use no network and
 * go to ReplyBits through Bits, with Text writing the flags in short form.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// The reply shape of the draw, shop, pass and barter endpoints: words, columns counted by their first
/// key, 32-bit fields cut to their low bits and 64-bit ones whole, numbered keys, the two flag readings,
/// and a reply that is short of what its handler reads, which changes nothing.
/// </summary>
[Collection("Engine")]
public class ContentReplyTests
{
    /// <summary>
    /// The draw record seeded before each request, as type/index/count. Ordinary draws add their
    /// records after it, a level reward that succeeds replaces it, and an ERROR must leave it
    /// alone.
    /// </summary>
    private const string Before = "9/9/9";

    /// <summary>(case, sender, body, word and what the player state holds after it).</summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "rune: grade and index minus 1, count as sent", "Draw_Rune", "{\"msg\":\"OK\",\"item_type\":[3],\"item_index\":[12],\"item_cnt\":[2]}", "OK " + Before + ";2/11/2" },
        { "single armour: kind as sent, no count", "Draw_Armor", "{\"msg\":\"OK\",\"item_type\":[5],\"item_index\":[5],\"item_cnt\":[7]}", "OK " + Before + ";5/4/0" },
        { "hero: the type stays 0", "Draw_Hero", "{\"msg\":\"OK\",\"item_type\":[4],\"item_index\":[3]}", "OK " + Before + ";0/2/0" },
        { "first key null: no record, still OK", "Draw_Weapon_Multi", "{\"msg\":\"OK\",\"item_type\":null}", "OK " + Before },
        { "first key missing", "Draw_Weapon_Multi", "{\"msg\":\"OK\",\"item_index\":[1],\"item_cnt\":[1]}", "ERROR " + Before },
        { "a column shorter than the first", "Draw_Weapon_Multi", "{\"msg\":\"OK\",\"item_type\":[1,2],\"item_index\":[3,4],\"item_cnt\":[5]}", "ERROR " + Before },
        { "2^32 + 1 in a 32-bit field", "Draw_Pet", "{\"msg\":\"OK\",\"item_type\":[4294967297],\"item_index\":[4294967298],\"item_cnt\":[4294967297]}", "OK " + Before + ";0/1/1" },
        { "2^31 and a negative count", "Draw_Pet", "{\"msg\":\"OK\",\"item_type\":[2147483649],\"item_index\":[1],\"item_cnt\":[-3]}", "OK " + Before + ";-2147483648/0/-3" },
        { "msg in lower case", "Draw_Weapon", "{\"msg\":\"ok\",\"item_type\":[1],\"item_index\":[1]}", "ERROR " + Before },
        { "event draw at its cap", "Draw_Event_Weapon", "{\"msg\":\"MAX\"}", "MAX " + Before },
        { "a pick-up draw knows no MAX", "Draw_Event_Weapon_Pickup", "{\"msg\":\"MAX\"}", "ERROR " + Before },
        { "level reward empties the list first", "Reward_Draw_Level_Armor", "{\"msg\":\"OK\",\"item_type\":[4,5],\"item_index\":[1,2]}", "OK 4/0/0;5/1/0" },
        { "level reward short of an index keeps the list", "Reward_Draw_Level_Armor", "{\"msg\":\"OK\",\"item_type\":[4,5],\"item_index\":[1]}", "ERROR " + Before },
        { "hero level reward: a word", "Reward_Draw_Level_Hero", "\"ORDER\"", "ORDER " + Before },
        { "word with a line end", "Pass_Reward", "\"OK\"\n", "ERROR " + Before },
        { "SKIN is a word of the claim of all only", "Pass_Reward", "\"SKIN\"", "ERROR " + Before },
        { "barter load: tokens whole, twelve counts", "Trade_Load", Trade("\"trade_token\":1099511627776", 12), "OK token=1099511627776 cnts=1,2,3,4,5,6,7,8,9,10,11,12" },
        { "barter load: a count in 32 bits", "Trade_Load", "{\"msg\":\"OK\",\"trade_token\":-1," + string.Join(",", Enumerable.Range(1, 12).Select(k => $"\"buy_cnt_{k}\":{(k == 1 ? "4294967303" : "0")}")) + "}", "OK token=-1 cnts=7,0,0,0,0,0,0,0,0,0,0,0" },
        { "barter load short of a count", "Trade_Load", Trade("\"trade_token\":5", 11), "ERROR token=3 cnts=1" },
        { "barter load refused", "Trade_Load", "{\"msg\":\"NO\",\"trade_token\":5}", "ERROR token=3 cnts=1" },
        { "legend rune: a copy of grade 3", "Buy_Legend_Rune_Random", "{\"msg\":\"OK\",\"byte_index\":4}", "OK rune(3,3)=1" },
        { "legend rune the player state lacks", "Buy_Legend_Rune_Random", "{\"msg\":\"OK\",\"byte_index\":99}", "ERROR rune(3,3)=-1" },
        { "soul pieces on OK2", "Buy_Shop_Vorag_Soul", "{\"msg\":\"OK2\",\"hero_index\":[3,7],\"token_cnt\":[10,5]}", "OK2 tokens=0,0,10,0,0,0,5,0" },
        { "soul OK ignores the pieces", "Buy_Shop_Vorag_Soul", "{\"msg\":\"OK\",\"hero_index\":[3],\"token_cnt\":[10]}", "OK tokens=0,0,0,0,0,0,0,0" },
        { "soul pieces short of a count", "Buy_Shop_Vorag_Soul", "{\"msg\":\"OK2\",\"hero_index\":[3,7],\"token_cnt\":[10]}", "ERROR tokens=0,0,0,0,0,0,0,0" },
        { "soul pieces for a hero the player state lacks", "Buy_Shop_Vorag_Soul", "{\"msg\":\"OK2\",\"hero_index\":[3,70],\"token_cnt\":[10,5]}", "ERROR tokens=0,0,0,0,0,0,0,0" },
        // The two flag readings: below 2^N they agree; at or above it and below zero they part.
        { "flags of 5 at N = 4", "bits 5 4", "", "position=TFTF last=TFTF" },
        { "flags of 2^4 + 1 at N = 4", "bits 17 4", "", "position=FFFT last=TFFFT" },
        { "flags of -2 at N = 31", "bits -2 31", "", "position=T*31 last=FT*31" },
        { "flags of 2^40 (64-bit) at N = 63", "bits64 1099511627776 63", "", "position=bit40 last=bit40" },
    };

    /// <summary>
    /// Builds a barter reply whose count k has the value k. The token text is inserted as it is, so
    /// it must carry its own key. With two counts the body ends in "buy_cnt_1":1,"buy_cnt_2":2, and
    /// asking for 11 leaves the twelfth out.
    /// </summary>
    private static string Trade(string token, int counts) =>
        "{\"msg\":\"OK\"," + token + string.Concat(Enumerable.Range(1, counts).Select(k => $",\"buy_cnt_{k}\":{k}")) + "}";

    /// <summary>
    /// In 32-bit fields the low bits are kept before 1 is taken off: 4294967297 becomes 1 and a pet
    /// type of 0. 2147483649 wraps to -2147483647 and ends as -2147483648. The barter token keeps
    /// its 64 bits, while a count of 4294967303 becomes 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Replies_are_read_whole_before_anything_is_written(string what, string sender, string body, string expected)
    {
        if (sender.StartsWith("bits", StringComparison.Ordinal))
        {
            // These cases have no body and need no player, so they finish before a network fixture
            // is made.
            Assert.True(expected == Bits(sender), what);
            return;
        }
        using var net = new NetFixture();
        var user = new GameObject("User").AddComponent<UserInfo>();
        user.returnItemList.Add(new DrawResultItemList { itemType = 9, itemIndex = 9, itemCnt = 9 });
        // A failed barter load must still read token 3 and the single count 1. A good load
        // replaces the list, so its twelve counts do not follow this one.
        user.barterToken = 3;
        user.barterCnts.Add(1);
        // Heroes 0 to 7 exist and replies number them from 1, so 3 and 7 land on places 2 and 6.
        // Number 70 has no hero, and then hero 3 must get nothing either, although it is valid.
        for (int h = 0; h < 8; h++) user.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, hasCharacter = true };
        // The only rune in the state, and not owned. Reply index 4 means rune 3, and the first
        // copy takes the count from -1 to 1, not to 0. Index 99 finds no rune and gives ERROR.
        user.userRuneInfo[new Vector2Int(3, 3)] = new RuneInfo { runeCnt = -1 };

        // The reply is scripted before the request goes out, and the callback's word is read only
        // after Settle.
        net.Fake.Reply(200, body);
        var got = new Words();
        Assert.True(Send(net.Server, sender, got.Callback), what);
        net.Settle();
        // The callback must come exactly once; a second word would fail here as surely as none.
        string word = Assert.Single(got.Got);
        // Picks the part of the state the sender can change. Senders not named here are judged by
        // the draw list, including those that return only a word, whose list must keep its seed.
        string state = sender switch
        {
            "Trade_Load" => $"token={user.barterToken} cnts={string.Join(",", user.barterCnts)}",
            "Buy_Legend_Rune_Random" => $"rune(3,3)={user.userRuneInfo[new Vector2Int(3, 3)].runeCnt}",
            "Buy_Shop_Vorag_Soul" => "tokens=" + string.Join(",", Enumerable.Range(0, 8).Select(h => user.userCharacterInfo[h].characterTokenCnt)),
            _ => string.Join(";", user.returnItemList.Select(r => $"{r.itemType}/{r.itemIndex}/{r.itemCnt}")),
        };
        Assert.True(expected == word + " " + state, $"{what}: expected {expected}, got {word} {state}");
    }

    /// <summary>
    /// Maps the case's sender to the real call and passes on whether the request was accepted. A
    /// new case needs an arm here, because an unknown name throws.
    /// </summary>
    private static bool Send(ServerFunction api, string sender, Action<string> cb) => sender switch
    {
        "Draw_Rune" => api.Draw_Rune(1, false, 2, cb),
        "Draw_Armor" => api.Draw_Armor(1, false, 2, cb),
        "Draw_Hero" => api.Draw_Hero(1, false, 2, cb),
        "Draw_Weapon" => api.Draw_Weapon(1, false, 2, cb),
        "Draw_Weapon_Multi" => api.Draw_Weapon_Multi(1, false, 4, cb),
        "Draw_Pet" => api.Draw_Pet(1, false, 2, cb),
        "Draw_Event_Weapon" => api.Draw_Event_Weapon(1, 2, cb),
        "Draw_Event_Weapon_Pickup" => api.Draw_Event_Weapon_Pickup(1, 2, cb),
        "Reward_Draw_Level_Armor" => api.Reward_Draw_Level_Armor(1, 2, cb),
        "Reward_Draw_Level_Hero" => api.Reward_Draw_Level_Hero(1, 2, cb),
        "Pass_Reward" => api.Pass_Reward(1, 1, 1, 1, false, cb),
        "Trade_Load" => api.Trade_Load(1, cb),
        "Buy_Legend_Rune_Random" => api.Buy_Legend_Rune_Random(1, 2, cb),
        "Buy_Shop_Vorag_Soul" => api.Buy_Shop_Vorag_Soul(1, 1, 2, cb),
        _ => throw new ArgumentException(sender),
    };

    /// <summary>
    /// Splits a pattern such as "bits 17 4" into the number 17 and the flag count N = 4. The
    /// expected strings fit a reading of the binary text: 17 is 10001, by position its first four
    /// digits are read backwards as FFFT, and from the last all five as TFFFT.
    /// </summary>
    private static string Bits(string pattern)
    {
        var parts = pattern.Split(' ');
        int n = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
        List<bool> position, last;
        // The first word picks between long and int, and so which ReplyBits overload is tested. -2
        // is read as 32 bits, which gives 32 flags from the last but 31 by position.
        if (parts[0] == "bits64")
        {
            long v = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            (position, last) = (ReplyBits.ByPosition(v, n), ReplyBits.FromLast(v, n));
        }
        else
        {
            int v = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            (position, last) = (ReplyBits.ByPosition(v, n), ReplyBits.FromLast(v, n));
        }
        return $"position={Text(position)} last={Text(last)}";
    }

    // Long runs are written short: "T*31" for 31 set flags, "FT*31" for one clear flag then 31 set, "bit40" for flag 40 alone.
    private static string Text(List<bool> flags)
    {
        // Short forms are used only above 8 flags, so the cases with N = 4 are spelled out in
        // full.
        if (flags.Count > 8 && flags.Count(f => f) == 1) return "bit" + flags.IndexOf(true);
        // After the first flag the rest must be set, and the first decides the form: 32 flags
        // starting clear become "FT*31". A long mixed list falls through and is written letter by
        // letter.
        if (flags.Count > 8 && flags.Skip(1).All(f => f)) return (flags[0] ? "T*" + flags.Count : "FT*" + (flags.Count - 1));
        return string.Concat(flags.Select(f => f ? 'T' : 'F'));
    }
}
