/*
 * Sends the requests of the dated events and turns each reply into the one word its callback
 * receives. Plain requests go through Send alone; those whose reply carries data add a reader,
 * which ToWord runs on "OK" and which copies the values into UserInfo.instance before the callback
 * is called. The token shop and the board share MonthlyLoad, which also keeps event_index and
 * event_type, and the mini game's ranking has its own handler, ReadMini. Without a UserInfo the
 * readers drop the player data and still answer "OK". When Post refuses a request, no callback
 * comes, and the void senders here do not report it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The dated events. Word replies change nothing here: the calling screens apply "OK".
public partial class ServerFunction
{
    /// <summary>
    /// Sets both how many buy_cnt_ values ReadShop asks for and how many zeros StartShop writes, so
    /// a loaded shop and a fresh one cover the same goods. It has to agree with the keys the server
    /// sends.
    /// </summary>
    public const int TokenShopGoods = 17;
    /// <summary>
    /// The number of draw_cnt_ values ReadChristmas asks the reply for.
    /// </summary>
    public const int ChristmasPrizes = 21;

    // The new player's two weeks: one mission from 1, or the open missions of a first-week day.
    public void Event_Attend_Reward(int user_index, int mission_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Attend_Reward, callback, user_index, mission_index);

    public void Event_Attend_Reward_All(int user_index, int event_day, Action<string> callback) =>
        Send(ServerEndpoints.Event_Attend_Reward_All, callback, user_index, event_day);

    /// <summary>
    /// Fills the coupon list that ReadCoupon later writes into by position, so it belongs before
    /// Event_Collaboration_Coupon; otherwise the other three places hold only padding.
    /// </summary>
    public void Event_Collaboration_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Collaboration_Load, callback, ReadCollaboration, null, user_index);

    public void Event_Collaboration(int user_index, bool is_special_quest, Action<string> callback) =>
        Send(ServerEndpoints.Event_Collaboration, callback, user_index, is_special_quest);

    /// <summary>Coupon 2 × special + talmor gets the reply's code.</summary>
    public void Event_Collaboration_Coupon(int user_index, bool is_special_quest, bool is_talmor, Action<string> callback) =>
        Send(ServerEndpoints.Event_Collaboration_Coupon, callback, r => ReadCoupon(r, is_special_quest, is_talmor), null, user_index, is_special_quest, is_talmor);

    /// <summary>The token shop's state; <paramref name="is_login"/> stays with the client (it is not sent).</summary>
    public void Event_Shop_Load(int user_index, bool is_login, Action<string> callback) =>
        SendRaw(ServerEndpoints.Event_Shop_Load, callback, a => MonthlyLoad(ServerEndpoints.Event_Shop_Load, a, is_login, ReadShop, StartShop), user_index);

    /// <summary>
    /// The parameter event_index hides the member of the same name that MonthlyLoad keeps, so the
    /// number sent is the caller's and not the stored one.
    /// </summary>
    public void Event_Shop_Buy(int user_index, int event_index, int buy_type, int buy_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Event_Shop_Buy, callback, user_index, event_index, buy_type, buy_cnt);

    public void Event_Shop_Attend(int user_index, int event_index, int attend_day, Action<string> callback) =>
        Send(ServerEndpoints.Event_Shop_Attend, callback, user_index, event_index, attend_day);

    /// <summary>
    /// As with the shop, is_login only steers MonthlyLoad and is not among the values sent. Both
    /// loads write userEventToken and the two monthly package counts, so the later load's values
    /// replace the earlier one's.
    /// </summary>
    public void Event_Bluemarble_Load(int user_index, bool is_login, Action<string> callback) =>
        SendRaw(ServerEndpoints.Event_Bluemarble_Load, callback, a => MonthlyLoad(ServerEndpoints.Event_Bluemarble_Load, a, is_login, ReadBoard, StartBoard), user_index);

    public void Event_Bluemarble_Mission(int user_index, int event_index, int mission_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Bluemarble_Mission, callback, user_index, event_index, mission_index);

    /// <summary>On "OK" the player stands on the spot the server's roll reached.</summary>
    public void Event_Bluemarble_Dice(int user_index, int event_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Bluemarble_Dice, callback, r =>
        {
            // Read before the player is looked up: a reply that fails here throws, ToWord answers
            // "ERROR", and currentSpot keeps its old value.
            int spot = r.Int("byte_index");
            if (UserInfo.instance.OrNull() is { } u) u.blueMarbleInfo.currentSpot = spot;
            return "OK";
        }, null, user_index, event_index);

    public void Event_Bluemarble_Reward(int user_index, int event_index, int reward_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Bluemarble_Reward, callback, user_index, event_index, reward_index);

    /// <summary>On "OK" the running hot time ends at the reply's time.</summary>
    public void Hottime_Start(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Hottime_Start, callback, r =>
        {
            // A date that cannot be parsed ends in ToWord's catch, which also takes
            // FormatException, so the caller gets "ERROR" and the old end time stays.
            var end = r.Date("string_output");
            if (UserInfo.instance.OrNull() is { } u) u.userHotTime.currentHotTime = end;
            return "OK";
        }, null, user_index);

    /// <summary>
    /// Only sends the swap. The three flags that ReadNewHero loaded keep their values until the
    /// caller or another load changes them.
    /// </summary>
    public void Hero_Awaken_Change(int user_index, int hero_index_from, int hero_index_to, Action<string> callback) =>
        Send(ServerEndpoints.Hero_Awaken_Change, callback, user_index, hero_index_from, hero_index_to);

    /// <summary><paramref name="is_rank_100"/>: the ranking panel's long list, else the game panel's top list.</summary>
    public void Event_Mini_Load(int user_index, bool is_rank_100, Action<string> callback) =>
        SendRaw(ServerEndpoints.Event_Mini_Load, callback, a => ReadMini(a, is_rank_100), user_index, is_rank_100);

    /// <summary>On "OK" the result screen learns the player's place.</summary>
    public void Event_Mini_Result(int user_index, int game_point, int point_fever, int point_perfect, int point_great, int point_good, int point_miss, Action<string> callback) =>
        Send(ServerEndpoints.Event_Mini_Result, callback, r =>
        {
            int place = r.Int("int_index");
            // Raised while the reply is still being turned into its word, so listeners know the
            // place before the callback sees "OK".
            MiniGamePlaced?.Invoke(place);
            return "OK";
        }, null, user_index, game_point, point_fever, point_perfect, point_great, point_good, point_miss);

    public void Event_Mini_Reward(int user_index, int reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Event_Mini_Reward, callback, user_index, reward_level);

    public void Event_Mini_Free(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Mini_Free, callback, user_index);

    public void Event_Package_Free(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Package_Free, callback, user_index);

    public void Event_Special_Dungeon_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_Special_Dungeon_Load, callback, ReadChristmas, null, user_index);

    /// <summary>A Christmas dungeon level won; <paramref name="dungeon_level"/> is 1-based.</summary>
    public void Event_Special_Dungeon_Result(int user_index, int dungeon_level, Action<string> callback) =>
        Send(ServerEndpoints.Event_Special_Dungeon_Result, callback, user_index, dungeon_level);

    /// <summary>On "OK" the returned items list the boxes' prizes: goods type, amount, boxes.</summary>
    public void Event_Special_Dungeon_Draw(int user_index, int draw_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Event_Special_Dungeon_Draw, callback, ReadChristmasDraw, null, user_index, draw_cnt);

    public void Event_New_Hero_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_New_Hero_Load, callback, ReadNewHero, null, user_index);

    public void Event_New_Hero_Attend(int user_index, int attend_index, Action<string> callback) =>
        Send(ServerEndpoints.Event_New_Hero_Attend, callback, user_index, attend_index);

    private static string ReadCollaboration(ReplyObject r)
    {
        bool order = r.Bool("is_get_order"), special = r.Bool("is_get_special");
        // The order is fixed, since ReadCoupon computes a position in this list: 0 and 1 are the
        // order coupons, 2 and 3 the special ones, orvane before talmor in each pair.
        var coupons = new List<string>
        {
            r.String("coupon_order_orvane"), r.String("coupon_order_talmor"),
            r.String("coupon_special_orvane"), r.String("coupon_special_talmor"),
        };
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        u.isGetCollaborationAccount = order;
        u.isGetCollaborationSpecial = special;
        u.collaborationCoupons = coupons;
        return "OK";
    }

    private static string ReadCoupon(ReplyObject r, bool special, bool talmor)
    {
        string code = r.String("coupon_id");
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        // Nothing but the collaboration load fills the list; a short one is padded so the code has its place.
        while (u.collaborationCoupons.Count < 4) u.collaborationCoupons.Add("");
        // Special with orvane gives 2 + 0 = 2, and an order coupon for talmor gives 0 + 1 = 1, the
        // same places ReadCollaboration fills. The padding above guarantees that indices 0 to 3
        // exist.
        u.collaborationCoupons[(special ? 2 : 0) + (talmor ? 1 : 0)] = code;
        return "OK";
    }

    // "OK" reads the state (at login only); "NEW" starts the event afresh and reaches the caller as "OK";
    // "END" and "OTHER" forget the event kind.
    private string MonthlyLoad(ServerEndpoint endpoint, HTTPResponse answer, bool is_login, Action<ReplyObject, UserInfo> read, Action<UserInfo> start)
    {
        // ToWord runs this reader for "OK" only. Other words come back as they are if the endpoint
        // lists them, else as "ERROR", which changes nothing below.
        string word = ToWord(endpoint, answer, r =>
        {
            int index = r.Int("event_index");
            // A reply without the state (none of its keys) moves only the event number.
            if (is_login && r.Has("token") && UserInfo.instance.OrNull() is { } u) read(r, u);
            // Stored last, so when reading the state throws, the previous event number survives
            // along with the previous state.
            event_index = index;
            return "OK";
        });
        if (word == "NEW")
        {
            // ToWord hands over no reply object for "NEW", so the text is parsed a second time.
            // The result cannot be null here, because ToWord had to parse the same text to find
            // that word; this holds as long as the endpoint's reply form is an object.
            var r = ReplyObject.Parse(answer.text, out _)!.Value;
            // This part runs outside ToWord's catch, and an exception would leave SendRaw's
            // handler before the callback is called. A missing number is therefore tested for and
            // answered with "ERROR", before anything is reset.
            if (!r.Has("event_index")) return "ERROR";
            event_index = r.Int("event_index");
            // Does not depend on is_login: a new event clears the old state on any load.
            if (UserInfo.instance.OrNull() is { } u) start(u);
            return "OK";
        }
        if (word is "END" or "OTHER")
        {
            // Only the kind is cleared; event_index keeps its last value.
            event_type = 0;
            // No token event runs: stage clears stop showing tokens, as a fresh login says.
            if (UserInfo.instance.OrNull() is { } u) u.isEventToken = false;
        }
        return word;
    }

    // Every value is read before any is written, so a reply that lacks one changes nothing.
    private static void ReadShop(ReplyObject r, UserInfo u)
    {
        int day = r.Int("attend_day");
        bool attended = r.Bool("is_attend");
        int tokens = r.Int("token");
        int pack1 = r.Int("event_pack_1"), pack2 = r.Int("event_pack_2");
        var bought = r.Numbered("buy_cnt_", TokenShopGoods);
        u.newYearAttendanceCondition = day;
        u.newYearAttend = attended;
        // The monthly attendance shares the shop's attendance pair; nothing else would ever fill it.
        u.monthlyEventAttendanceCondition = day;
        u.monthlyEventAttend = attended;
        u.userEventToken = tokens;
        u.monthlyEventPackageInfo1 = pack1;
        u.monthlyEventPackageInfo2 = pack2;
        u.monthlyEventShopInfo = bought;
    }

    /// <summary>
    /// Writes the same fields as ReadShop, so nothing of the previous event is left over. A field
    /// added to one method belongs in the other too.
    /// </summary>
    private static void StartShop(UserInfo u)
    {
        u.newYearAttend = false;
        u.userEventToken = 0;
        u.newYearAttendanceCondition = 1;
        u.monthlyEventAttendanceCondition = 1;
        u.monthlyEventAttend = false;
        // Copies an array of zeros to get 17 entries that can be indexed at once; a list given
        // only a capacity of 17 would be empty.
        u.monthlyEventShopInfo = new List<int>(new int[TokenShopGoods]);
        u.monthlyEventPackageInfo1 = 0;
        u.monthlyEventPackageInfo2 = 0;
    }

    private static void ReadBoard(ReplyObject r, UserInfo u)
    {
        int tokens = r.Int("token"), spot = r.Int("position"), laps = r.Int("lap_cnt");
        var bits = ReplyBits.ByPosition(r.Long("reward_bit"), 16).ToArray();
        int pack1 = r.Int("event_pack_1"), pack2 = r.Int("event_pack_2");
        bool login = r.Bool("mission_condition_1");
        var counters = new int[6];
        // Conditions 2 to 7 are counts and land at 0 to 5, while 1 and 8 are flags kept apart. The
        // clear flags below start at 1 instead, so mission 3 has its count in counters[1] and its
        // clear flag in cleared[2].
        for (int i = 0; i < 6; i++) counters[i] = r.Int("mission_condition_" + (i + 2));
        bool all = r.Bool("mission_condition_8");
        var cleared = new bool[8];
        for (int i = 0; i < 8; i++) cleared[i] = r.Bool("mission_clear_" + (i + 1));
        // The existing board object is updated in place, whereas StartBoard puts a new one in its
        // stead; a reference kept across a "NEW" reply would point at the old board.
        var b = u.blueMarbleInfo;
        u.userEventToken = tokens;
        b.currentSpot = spot;
        b.runCount = laps;
        b.runRewardMission = bits;
        u.monthlyEventPackageInfo1 = pack1;
        u.monthlyEventPackageInfo2 = pack2;
        b.dailyLogin = login;
        b.currentDailyMission = counters;
        b.dailyAllMission = all;
        b.completeDailyMission = cleared;
    }

    private static void StartBoard(UserInfo u)
    {
        u.userEventToken = 0;
        u.monthlyEventPackageInfo1 = 0;
        u.monthlyEventPackageInfo2 = 0;
        // The daily login mission starts as met, and the rest of the board takes the defaults of a
        // new BlueMarbleInfo.
        u.blueMarbleInfo = new BlueMarbleInfo { dailyLogin = true };
    }

    /// <summary>
    /// Handles the whole answer itself because "NEW" carries the same data as "OK" here, and ToWord
    /// would run a reader for "OK" alone. Both words reach the caller as "OK".
    /// </summary>
    private static string ReadMini(HTTPResponse answer, bool is_rank_100)
    {
        if (!answer.IsSuccess || ReplyObject.Parse(answer.text, out string msg) is not { } r) return "ERROR";
        if (msg == "END") return "END";
        if (msg is not ("OK" or "NEW")) return "ERROR";
        // SendRaw catches nothing, so this does what ToWord does for other replies: a malformed
        // one becomes "ERROR" and the callback still runs.
        try
        {
            int best = r.Int("my_highest_point"), sum = r.Int("my_accumulative_point");
            int level = r.Int("my_reward_level"), place = r.Int("my_ranking");
            int n = r.Rows("user_index");
            var ids = r.IntColumn("user_index", n);
            var points = r.IntColumn("highest_point", n);
            var names = r.StringArray("nickname");
            var levels = r.IntColumn("kelth_level", n);
            var images = r.IntColumn("profile_image", n);
            // Only the player's own scores need a UserInfo; the ranking list is built and
            // announced without one.
            if (UserInfo.instance.OrNull() is { } u)
            {
                var info = u.chuseokInfo;
                (info.baseScore, info.accumulativeScore, info.rewardLevel, info.ranking) = (best, sum, level, place);
            }
            var list = new List<ChuseokRankingInfo>(n);
            // The rank is the row's position, so the server's order decides it: the first row is
            // 1. Names are read without the row count, and a missing one becomes blank. The image
            // number goes from 1-based to 0-based, so 5 is stored as 4.
            for (int i = 0; i < n; i++)
                list.Add(new ChuseokRankingInfo
                {
                    ranking = i + 1,
                    userIdx = ids[i],
                    baseScore = points[i],
                    userName = i < names.Length ? names[i] : "",
                    kelthLevel = levels[i],
                    profileIdx = images[i] - 1,
                });
            // The flag goes along so that listeners can tell the long list from the top list, as
            // both come through this one event.
            MiniRankingLoaded?.Invoke(is_rank_100, list);
            return "OK";
        }
        catch (MalformedReplyException ex)
        {
            Log.Warning($"{ServerEndpoints.Event_Mini_Load.Path}: {ex.Message}");
            return "ERROR";
        }
    }

    private static string ReadChristmas(ReplyObject r)
    {
        int level = r.Int("dungeon_level"), coins = r.Int("token");
        var draws = r.Numbered("draw_cnt_", ChristmasPrizes);
        bool free = r.Bool("package_free");
        int pack1 = r.Int("package_1"), pack2 = r.Int("package_2");
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        u.christmasDungeonLevel = level;
        u.christmasCoin = coins;
        u.christmasDrawCnts = draws;
        u.isGetChristmasFree = free;
        u.christmasPackageBuyCnt1 = pack1;
        u.christmasPackageBuyCnt2 = pack2;
        return "OK";
    }

    private static string ReadChristmasDraw(ReplyObject r)
    {
        int n = r.Rows("reward_type");
        var types = r.IntColumn("reward_type", n);
        var amounts = r.IntColumn("reward_amount", n);
        var counts = r.IntColumn("draw_cnt", n);
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        // Emptied here and not by the caller, unlike for ReadCombineAcc, and only after the
        // columns are read, so a malformed reply keeps the previous list.
        u.returnItemList.Clear();
        // The type becomes 0-based (1 is stored as 0), and itemIndex carries the amount rather
        // than an index. The prizes are only listed; no balance of the player is raised here.
        for (int i = 0; i < n; i++)
            u.returnItemList.Add(new DrawResultItemList { itemType = types[i] - 1, itemIndex = amounts[i], itemCnt = counts[i] });
        return "OK";
    }

    private static string ReadNewHero(ReplyObject r)
    {
        int day = r.Int("attend_day");
        bool attended = r.Bool("is_attend");
        bool sword = r.Bool("is_awaken_change_sword"), bow = r.Bool("is_awaken_change_bow"), magic = r.Bool("is_awaken_change_magic");
        int pack1 = r.Int("package_1"), pack2 = r.Int("package_2");
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        // The positions are fixed as 0 sword, 1 bow and 2 magic, and the whole list is replaced on
        // each load.
        u.newCharacterSuccessionInfos = [sword, bow, magic];
        u.newCharacterAttendanceCondition = day;
        u.newCharacterAttend = attended;
        u.newCharacterPackageCnt1 = pack1;
        u.newCharacterPackageCnt2 = pack2;
        return "OK";
    }
}
