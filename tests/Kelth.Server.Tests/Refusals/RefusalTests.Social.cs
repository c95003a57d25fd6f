/*
 * Yields the refusal rows for guilds, the arena and the mailbox, and holds the helpers that bring
 * a guild into the state a row needs. Most set-up goes through the real endpoints: Found creates a
 * guild, Join adds or queues a player, and Member and Full combine the two. Two states, a changed
 * join type and a ban, are written straight to the database. The order inside a row's function
 * matters, because the fields it returns become the request under test and what it sends before
 * that is preparation.
 */
using Kelth.Server.State;

namespace Kelth.Server.Tests;

// Guilds, the arena and the mailbox.
public partial class RefusalTests
{
    /// <summary>
    /// A complete mark that founding and editing both accept, shared so that those rows are refused
    /// for some other field.
    /// </summary>
    private static readonly (string, string)[] Mark =
    [
        ("mark_background_index", "1"), ("mark_symbol_index", "1"), ("mark_effect_index", "0"),
        ("mark_background_color", "000000"), ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FFFFFF"), ("mark_effect_color", "FFFFFF"),
    ];

    /// <summary>
    /// Join type 0 lets players in at once, 1 makes them ask and 2 closes the guild. The defaults
    /// therefore give a guild that anyone may enter.
    /// </summary>
    private static (string, string)[] Founding(string name, int joinType = 0, int joinLevel = 0) =>
        [("guild_name", name), ("guild_ment", "안녕"), ("guild_join_type", joinType.ToString()), ("guild_join_level", joinLevel.ToString()), .. Mark];

    /// <summary>A guild founded by <paramref name="master"/>; its index.</summary>
    internal static long Found(Stage s, TestPlayer master, string name = "새벽길드", int joinType = 0, int joinLevel = 0)
    {
        // Replaces the founder's rubies with enough for the fee, whatever they held before. Names
        // must be unique on a server, so a second guild in the same stage needs a name other than
        // the default.
        s.Change(master, p => p.Ruby = 100_000);
        // GetProperty throws when the reply has no int_index, so a founding that fails without one
        // stops the set-up here and not in a later, confusing step.
        return s.Send(master, "/User/Guild_Manage_Create", Founding(name, joinType, joinLevel)).Json.GetProperty("int_index").GetInt64();
    }

    /// <summary>
    /// What this achieves depends on the guild: with join type 0 the player becomes a member, with
    /// 1 a request is left waiting. The reply is dropped, so a refusal passes unnoticed at this
    /// point.
    /// </summary>
    internal static void Join(Stage s, TestPlayer who, long guild) => s.Send(who, "/User/Guild_Join", ("int_index", guild.ToString()));

    /// <summary>The player's guild, founded by someone else, with the player as a plain member; its index.</summary>
    private static long Member(Stage s)
    {
        // The guild takes the default name, so a row that calls this and founds another guild must
        // name the other one differently.
        long g = Found(s, s.Player("master"));
        Join(s, s.Me, g);
        return g;
    }

    /// <summary>
    /// Changes the column alone, leaving members and waiting requests as they are. The no-room row
    /// depends on a request outliving the change.
    /// </summary>
    private static void JoinType(Stage s, long guild, int joinType) =>
        s.Server.Server.Database.Write(sql => sql.Execute("UPDATE guilds SET join_type = $t WHERE guild_index = $g", ("$t", (long)joinType), ("$g", guild)));

    /// <summary>A guild with every place taken but <paramref name="free"/>; its index.</summary>
    private static long Full(Stage s, TestPlayer master, int free = 0)
    {
        long g = Found(s, master);
        // Counting starts at 1 because the master already holds a place. With a limit of 20 and
        // one place to leave free, i runs from 1 to 18, which makes 19 members with the master.
        for (int i = 1; i < Storage.Guilds.MaxMembers - free; i++) Join(s, s.Player("m" + i), g);
        return g;
    }

    private static IEnumerable<Refusal> SocialRows()
    {
        // Founding, joining, leaving.
        yield return R("/User/Guild_Manage_Create", "GUILD", "already in a guild", s => { Member(s); return Founding("둘째길드"); });
        // One ruby below 50,000. The helper's 100,000 is enough to found a guild.
        yield return R("/User/Guild_Manage_Create", "RUBY", "rubies short", B(Founding("새벽길드")), p => p.Ruby = 49_999);
        yield return R("/User/Guild_Manage_Create", "NAME", "a name that is no name", B(Founding("길 드")), p => p.Ruby = 100_000);
        // Another player founds a guild under the default name first. The rubies go to the player
        // under test, who would otherwise be refused for lack of them.
        yield return R("/User/Guild_Manage_Create", "NAME", "a name taken", s => { Found(s, s.Player("first")); return Founding("새벽길드"); }, p => p.Ruby = 100_000);
        // An unknown join type is answered with RUBY too, so the player is given rubies to rule
        // out the ordinary meaning of that code.
        yield return R("/User/Guild_Manage_Create", "RUBY", "an unknown join type", B(Founding("새벽길드", joinType: 3)), p => p.Ruby = 100_000);
        // Both join endpoints are held to the same answers, except after leaving a guild, where
        // the newer path says LEAVE and the older one NO.
        foreach (var path in new[] { "/User/Guild_Join", "/User/Guild_Join_NEW" })
        {
            yield return R(path, "GUILD", "already in a guild", s => { Member(s); return [("int_index", "1")]; });
            yield return R(path, "DELETE", "no such guild", B(("int_index", "999")));
            yield return R(path, "BLOCK", "a closed guild", s => [("int_index", Found(s, s.Player("master"), joinType: 2).ToString())]);
            yield return R(path, "LEVEL", "Kelth level short", s => [("int_index", Found(s, s.Player("master"), joinLevel: 100).ToString())]);
            yield return R(path, "MAX", "a full guild", s => [("int_index", Full(s, s.Player("master")).ToString())]);
            yield return R(path, "APPLY", "asked already", s =>
            {
                // Join type 1 keeps the first attempt as a waiting request. With type 0 the player
                // would already be a member and get GUILD.
                long g = Found(s, s.Player("master"), joinType: 1);
                Join(s, s.Me, g);
                return [("int_index", g.ToString())];
            });
            yield return R(path, path.EndsWith("NEW") ? "LEAVE" : "NO", "left a guild today", s =>
            {
                long g = Member(s);
                s.Send(s.Me, "/User/Guild_Leave", ("int_index", g.ToString()));
                // The clock has not moved since the player left, and the request goes to a
                // different guild, so the refusal is about leaving and not about the old guild.
                // That guild still exists under the default name, hence the second name.
                return [("int_index", Found(s, s.Player("other"), "둘째길드").ToString())];
            });
        }
        yield return R("/User/Guild_Join", "NO", "too many requests", s =>
        {
            // A master can found one guild at a time and names are unique, so the loop makes a
            // fresh founder and name for each request. The request returned below is number
            // MaxRequests + 1.
            for (int i = 0; i < Storage.Guilds.MaxRequests; i++) Join(s, s.Me, Found(s, s.Player("m" + i), "길드" + i, joinType: 1));
            return [("int_index", Found(s, s.Player("last"), "마지막길드", joinType: 1).ToString())];
        });
        yield return R("/User/Guild_Join_Cancel", "NO", "nothing asked", B(("int_index", "1")));
        yield return R("/User/Guild_Leave", "NO", "not in the guild", B(("int_index", "1")));
        yield return R("/User/Guild_Leave", "NO2", "the master with no vice master", s => [("int_index", Found(s, s.Me).ToString())]);

        // Running a guild.
        yield return R("/User/Guild_Manage_Info", "NO", "not a member", B([("guild_index", "1"), ("guild_ment", "x"), ("guild_join_type", "0"), ("guild_join_level", "0"), .. Mark]));
        yield return R("/User/Guild_Manage_Info", "NO2", "not the master", s => [("guild_index", Member(s).ToString()), ("guild_ment", "x"), ("guild_join_type", "0"), ("guild_join_level", "0"), .. Mark]);
        // The player founds the guild here because a plain member would be stopped with NO2 before
        // the join type counts.
        yield return R("/User/Guild_Manage_Info", "NO", "an unknown join type", s => [("guild_index", Found(s, s.Me).ToString()), ("guild_ment", "x"), ("guild_join_type", "5"), ("guild_join_level", "0"), .. Mark]);
        yield return R("/User/Guild_Manage_Delete", "NO", "not a member", B(("int_index", "1")));
        yield return R("/User/Guild_Manage_Delete", "MASTER", "not the master", s => [("int_index", Member(s).ToString())]);
        (string, string)[] Manage(long guild, long target, string op) =>
            [("guild_index", guild.ToString()), ("member_user_index", target.ToString()), ("operation_type", op)];
        // Operation 1 appoints a vice master, 2 demotes one and 99 hands the guild over. The same
        // fields serve the join confirmation, where 1 accepts a request and 2 is unknown.
        yield return R("/User/Guild_Manage_Master", "NO", "not a member", B(Manage(1, 1, "1")));
        yield return R("/User/Guild_Manage_Master", "NO2", "not the master", s => Manage(Member(s), 1, "1"));
        yield return R("/User/Guild_Manage_Master", "TYPE", "no such operation", s => Manage(Found(s, s.Me), 1, "3"));
        yield return R("/User/Guild_Manage_Master", "NO5", "the master names itself", s => Manage(Found(s, s.Me), s.Me.UserIndex, "1"));
        yield return R("/User/Guild_Manage_Master", "NO3", "not in the guild", s => Manage(Found(s, s.Me), s.Player("stranger").UserIndex, "1"));
        yield return R("/User/Guild_Manage_Master", "NO4", "a vice master already", s =>
        {
            long g = Found(s, s.Me);
            TestPlayer a = s.Player("a"), b = s.Player("b");
            Join(s, a, g);
            Join(s, b, g);
            // A guild has room for one vice master. Both players are members by now, so b is
            // refused for the taken post and not for being a stranger.
            s.Send(s.Me, "/User/Guild_Manage_Master", Manage(g, a.UserIndex, "1"));
            return Manage(g, b.UserIndex, "1");
        });
        yield return R("/User/Guild_Manage_Master", "NO5", "demoting a plain member", s =>
        {
            long g = Found(s, s.Me);
            var a = s.Player("a");
            Join(s, a, g);
            return Manage(g, a.UserIndex, "2");
        });
        // The guild can be handed to its vice master but not to a plain member. NO5 also covers
        // demoting someone who holds no post and the master naming itself.
        yield return R("/User/Guild_Manage_Master", "NO5", "handing over to a plain member", s =>
        {
            long g = Found(s, s.Me);
            var a = s.Player("a");
            Join(s, a, g);
            return Manage(g, a.UserIndex, "99");
        });
        yield return R("/User/Guild_Manage_Join_Confirm", "NO", "not a member", B(Manage(1, 1, "1")));
        yield return R("/User/Guild_Manage_Join_Confirm", "NO2", "a plain member", s => Manage(Member(s), 1, "1"));
        yield return R("/User/Guild_Manage_Join_Confirm", "TYPE", "no such operation", s => Manage(Found(s, s.Me), 1, "2"));
        yield return R("/User/Guild_Manage_Join_Confirm", "NO", "nobody asked", s => Manage(Found(s, s.Me), s.Player("a").UserIndex, "1"));
        yield return R("/User/Guild_Manage_Join_Confirm", "NO", "no room left", s =>
        {
            // One asks while there is room; the last place goes to someone else meanwhile.
            long g = Full(s, s.Me, free: 1);
            var late = s.Player("late");
            // Asking must be switched on before the late player joins, or that player would take
            // the last place. Switching back to 0 then lets another player in at once. The guild
            // goes from one place free, to one free with a request waiting, to full, and accepting
            // the request fails.
            JoinType(s, g, 1);
            Join(s, late, g);
            JoinType(s, g, 0);
            Join(s, s.Player("last"), g);
            return Manage(g, late.UserIndex, "1");
        });
        yield return R("/User/Guild_Manage_Kick", "NO", "not a member", B(("guild_index", "1"), ("member_user_index", "1")));
        yield return R("/User/Guild_Manage_Kick", "NO2", "a plain member", s => [("guild_index", Member(s).ToString()), ("member_user_index", "1")]);
        yield return R("/User/Guild_Manage_Kick", "SAME", "the master kicks itself", s => [("guild_index", Found(s, s.Me).ToString()), ("member_user_index", s.Me.UserIndex.ToString())]);
        yield return R("/User/Guild_Manage_Kick", "NO3", "not in the guild", s => [("guild_index", Found(s, s.Me).ToString()), ("member_user_index", s.Player("x").UserIndex.ToString())]);
        yield return R("/User/Guild_Manage_Kick", "MASTER", "kicking the vice master", s =>
        {
            long g = Found(s, s.Me);
            var a = s.Player("a");
            Join(s, a, g);
            // The player must join before being appointed, and the appointment is what turns an
            // ordinary kick into a refused one.
            s.Send(s.Me, "/User/Guild_Manage_Master", Manage(g, a.UserIndex, "1"));
            return [("guild_index", g.ToString()), ("member_user_index", a.UserIndex.ToString())];
        });

        // The guild searched for does exist, so NEW comes from the searcher's own membership.
        yield return R("/User/Guild_Search", "NEW", "already in a guild", s => { Member(s); return [("input_string", "새벽길드")]; });
        yield return R("/User/Guild_Search", "NO", "no such guild", B(("input_string", "없는길드")));
        yield return R("/User/Guild_Search", "NO", "a name that is no name", B(("input_string", "길 드")));
        yield return R("/User/Guild_Manage_Join_Load", "NO", "not a member", B(("int_index", "1")));
        yield return R("/User/Guild_Manage_Join_Load", "NO2", "a plain member", s => [("int_index", Member(s).ToString())]);
        yield return R("/User/Guild_Chat_Check", "NO", "not in a guild");

        // A member's days.
        yield return R("/User/Guild_Load_Info", "NO2", "not in a guild");
        yield return R("/User/Guild_Attend_Reward", "NO", "not in the guild", B(("int_index", "1")));
        yield return R("/User/Guild_Attend_Reward", "GOT", "taken today", s =>
        {
            long g = Member(s);
            // Takes today's reward once. The clock stays put, so the second request falls on the
            // same day.
            s.Send(s.Me, "/User/Guild_Attend_Reward", ("int_index", g.ToString()));
            return [("int_index", g.ToString())];
        });
        yield return R("/User/Guild_Dungeon_Clear", "NO", "not in the guild", B(("guild_index", "1"), ("dungeon_level", "1")));
        // A new guild has cleared nothing, so level 1 is next and 2 skips it.
        yield return R("/User/Guild_Dungeon_Clear", "LEVEL", "not the next level", s => [("guild_index", Member(s).ToString()), ("dungeon_level", "2")]);
        yield return R("/User/Guild_Dungeon_Clear", "CHECK", "maintenance", s =>
        {
            // Membership is arranged before maintenance begins, since requests sent during it may
            // themselves be refused.
            long g = Member(s);
            InMaintenance()(s);
            return [("guild_index", g.ToString()), ("dungeon_level", "1")];
        });
        yield return R("/User/Guild_Dungeon_Reward", "NO", "no level cleared", s => [("int_index", Member(s).ToString())]);
        yield return R("/User/Guild_Dungeon_Reward", "GOT", "taken today", s =>
        {
            long g = Member(s);
            // The reward needs a cleared level, or the answer is NO as in the row above. Clear,
            // take and ask again is the shortest way to GOT.
            s.Send(s.Me, "/User/Guild_Dungeon_Clear", ("guild_index", g.ToString()), ("dungeon_level", "1"));
            s.Send(s.Me, "/User/Guild_Dungeon_Reward", ("int_index", g.ToString()));
            return [("int_index", g.ToString())];
        });
        yield return R("/User/Guild_Weekly_Reward", "NO", "not in last season", s => [("int_index", Member(s).ToString())]);
        yield return R("/User/Guild_Buy_Shop", "NO", "not in a guild", B(("buy_type", "1")));
        yield return R("/User/Guild_Buy_Shop", "TYPE", "no such good", s => { Member(s); return [("buy_type", "21")]; });
        yield return R("/User/Guild_Buy_Shop", "MONEY", "coins short", s => { Member(s); return [("buy_type", "1")]; });
        yield return R("/User/Guild_Buy_Shop", "CNT", "bought today", s =>
        {
            Member(s);
            // The coins cover more than one purchase, so the second attempt fails on the daily
            // limit and not on money.
            s.Change(s.Me, p => p.GuildCoin = 10_000);
            s.Send(s.Me, "/User/Guild_Buy_Shop", ("buy_type", "1"));
            return [("buy_type", "1")];
        });

        // The arena.
        yield return R("/User/PVP_Load_Enemy", "NEED", "no build set", B(("int_index", "0")));
        yield return R("/User/PVP_Load_Enemy", "NEED", "nobody to meet", s =>
        {
            // Setting 1 takes the hero line-up. Heroes start at byte_index_2, so the one at
            // position 0 goes there and the one at position 2 goes to byte_index_4.
            s.Send(s.Me, "/User/PVP_Set_Info", [("byte_index", "1"), .. s.Stored(s.Me).EquipHeroes.Select((h, i) => ("byte_index_" + (i + 2), h.ToString()))]);
            // Settings 2 to 4 finish the build with preset 1. An unfinished build also answers
            // NEED, so without these the row could not show that opponents are lacking.
            foreach (var k in new[] { 2, 3, 4 }) s.Send(s.Me, "/User/PVP_Set_Info", ("byte_index", k.ToString()), ("byte_index_2", "1"), ("byte_index_3", "0"), ("byte_index_4", "0"));
            return [("int_index", "0")];
        });
        yield return R("/User/PVP_Load_Enemy", "BAN", "a banned account", s =>
        {
            // Written directly to the accounts table, once the player exists, because the update
            // finds its row by user index.
            s.Server.Server.Database.Write(sql => sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", s.Me.UserIndex)));
            return [("int_index", "0")];
        });
        yield return R("/User/PVP_Start", "NO", "no build set");
        // The player change is passed by name because this endpoint takes no fields and the body
        // is left out.
        yield return R("/User/PVP_Start", "NO", "no ticket", me: p => p.PvpTicket = 0);
        yield return R("/User/PVP_Set_Info", "TYPE", "no such setting", B(("byte_index", "5"), ("byte_index_2", "1"), ("byte_index_3", "0"), ("byte_index_4", "0")));
        yield return R("/User/PVP_Set_Info", "TYPE", "a preset out of range", B(("byte_index", "2"), ("byte_index_2", "9"), ("byte_index_3", "0"), ("byte_index_4", "0")));
        yield return R("/User/PVP_Set_Info", "TYPE", "heroes not owned", B(("byte_index", "1"), ("byte_index_2", "999"), ("byte_index_3", "998"), ("byte_index_4", "997")));
        // Tiers are claimed in order, so a player with none taken may ask for tier 1 but not 2.
        // The next row asks for tier 1 and fails on points instead.
        yield return R("/User/PVP_Grade_Reward", "GRADE", "a tier skipped", B(("byte_index", "2")));
        yield return R("/User/PVP_Grade_Reward", "NO", "points short", B(("byte_index", "1")));
        yield return R("/User/PVP_Result", "TYPE", "no match started", B(("byte_index", "1")));
        // An open match gets past the check in the row above. Both cases answer TYPE, so without
        // it the bad place would not be tested.
        yield return R("/User/PVP_Result", "TYPE", "no such place", B(("byte_index", "4")), p => p.PvpMatchOpen = true);
        yield return R("/User/PVP_Shop", "INDEX", "no such good", B(("byte_index", "7")), p => p.PvpCoin = 100_000);
        yield return R("/User/PVP_Shop", "NEED", "gems short", B(("byte_index", "1")));
        // Bit 0 marks good 1 as bought, and the coins rule out the NEED reply.
        yield return R("/User/PVP_Shop", "CNT", "bought this week", B(("byte_index", "1")), p => (p.PvpCoin, p.PvpShopBits) = (100_000, 1));

        // The mailbox.
        yield return R("/User/Mail_Get", "TYPE", "no such mail", B(("int_index", "999")));
        yield return R("/User/Mail_Get", "TYPE", "another player's mail", s =>
        {
            var other = s.Player("other");
            // The mail is real and has a week left, so its owner is the one thing wrong. The
            // answer matches that for a mail that does not exist.
            long mail = s.Server.Testing.SendMail(other.UserIndex, "선물", [(1, 100)], s.Server.Clock.UtcNow.AddDays(7));
            return [("int_index", mail.ToString())];
        });
        yield return R("/User/Mail_Get", "TYPE", "a mail run out", s =>
        {
            long mail = s.Server.Testing.SendMail(s.Me.UserIndex, "선물", [(1, 100)], s.Server.Clock.UtcNow.AddDays(1));
            // The mail expires a day after the server's present time, so moving the clock two days
            // leaves it one day past its end. It has to be sent before the clock moves.
            s.Server.Clock.Advance(TimeSpan.FromDays(2));
            return [("int_index", mail.ToString())];
        });
        yield return R("/User/Mail_Get", "TYPE", "a mail taken", s =>
        {
            long mail = s.Server.Testing.SendMail(s.Me.UserIndex, "선물", [(1, 100)], s.Server.Clock.UtcNow.AddDays(7));
            // Taking the mail once uses it up. The second attempt gets TYPE, not a separate code
            // for mail already taken.
            s.Send(s.Me, "/User/Mail_Get", ("int_index", mail.ToString()));
            return [("int_index", mail.ToString())];
        });
    }
}
