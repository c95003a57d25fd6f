/*
 * Checks how a login reply, one flat JSON object, becomes player and server state. The first class
 * calls the reader's static helpers directly. Most other tests build a LoginScene, take the reply
 * that Minimal() makes, change a few keys, pass it to Apply and compare the answered word and the
 * fields of s.user and s.server. Keys must be changed before Apply, because the reply is read as a
 * whole before state is written. Index-like numbers in the reply mostly count from 1 while the
 * state counts from 0, with -1 for nothing, so expected values are often one lower than those
 * sent.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Kelth.Engine;
using Kelth.TestKit;
using static Kelth.Game.Tests.Net.LoginReplyFixture;

namespace Kelth.Game.Tests.Net;

public class LoginReplyBitSetTests
{
    /// <summary>
    /// The list has 63 entries for a value of zero or more and 64 for a negative one, since bit 63
    /// is the sign bit. For example 5 is binary 101, so entries 0 and 2 are true, and long.MinValue
    /// has bit 63 alone.
    /// </summary>
    [Theory]
    [InlineData(0L, 63, new int[0])]
    [InlineData(5L, 63, new[] { 0, 2 })]
    [InlineData(long.MaxValue, 63, new[] { -1 })] // all 63 set
    [InlineData(-1L, 64, new[] { -1 })]           // negative: one entry more than the width
    [InlineData(long.MinValue, 64, new[] { 63 })]
    public void Sixty_four_bit_sets(long value, int count, int[] set)
    {
        var bits = LoginReplyReader.Bits64(value);
        Assert.Equal(count, bits.Count);
        // An expected set of exactly one element, -1, stands for "every bit set"; any other array
        // lists the positions that must be true.
        for (int i = 0; i < bits.Count; i++)
            Assert.Equal(set is [-1] || set.Contains(i), bits[i]);
    }

    /// <summary>
    /// The width is a minimum length, not a limit: the list grows to reach the highest set bit.
    /// With width 19, the value 6 gives 19 entries with 1 and 2 true, while 1 &lt;&lt; 20 gives 21
    /// entries; a negative int reaches bit 31 and so gives 32.
    /// </summary>
    [Theory]
    [InlineData(0, 31, 31, new int[0])]
    [InlineData(1 << 30, 31, 31, new[] { 30 })]
    [InlineData(-1, 31, 32, new[] { -1 })]
    [InlineData(int.MinValue, 31, 32, new[] { 31 })]
    [InlineData(6, 19, 19, new[] { 1, 2 })]
    [InlineData(1 << 20, 19, 21, new[] { 20 })] // wider than the width: every bit still counts
    public void Thirty_two_bit_sets(int value, int width, int count, int[] set)
    {
        var bits = LoginReplyReader.Bits32(value, width);
        Assert.Equal(count, bits.Count);
        for (int i = 0; i < bits.Count; i++)
            Assert.Equal(set is [-1] || set.Contains(i), bits[i]);
    }

    /// <summary>
    /// The leading options, as many as are needed, decide the result, and they must all qualify. In
    /// these rows 6, 7, 13 and 14 qualify while 3, 0 and -6 do not. { 13, 14, 6, 0 } passes with a
    /// need of 3 because the fourth slot is not looked at; { 6, 7, 0, 0 } fails with the same need
    /// on its third slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 7 }, 2, true)]
    [InlineData(new[] { 6, 3 }, 2, false)]
    [InlineData(new[] { 6, 7, 0, 0 }, 3, false)] // type 0 is grade -1
    [InlineData(new[] { 13, 14, 6, 0 }, 3, true)]
    [InlineData(new[] { 6, 7, 6, 7 }, 0, false)] // a need of 0 or less is never met
    [InlineData(new[] { 6, 7, 6, 7 }, 5, false)] // nor one beyond the four slots
    [InlineData(new[] { -6, 7, 6, 7 }, 1, false)]
    public void Option_sets_complete_when_the_first_needed_options_are_grade_five_or_six(int[] types, int needed, bool complete) =>
        Assert.Equal(complete, LoginReplyReader.OptionsComplete(types, needed));

    /// <summary>
    /// The index runs through five groups of three, and the last number of the key counts down
    /// within a group: index = (a - 1) * 3 + (3 - b) for rune_box_a_b. So 7 = 2 * 3 + 1 is
    /// rune_box_3_2, and 14 = 4 * 3 + 2 is rune_box_5_1, not 5_3.
    /// </summary>
    [Theory]
    [InlineData(0, "rune_box_1_3")]
    [InlineData(3, "rune_box_2_3")]
    [InlineData(14, "rune_box_5_1")]
    [InlineData(7, "rune_box_3_2")]
    public void Rune_box_keys_by_index(int index, string key) => Assert.Equal(key, LoginReplyReader.RuneBoxKey(index));
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because a
/// test further down sets the static Clock. The tests of this class cover the reply as a whole: the
/// word it answers, and that a failed reply leaves the player alone.
/// </summary>
[Collection("Engine")]
public class LoginReplyFrameTests
{
    [Fact]
    public void A_full_reply_answers_OK_and_clears_the_account_creation_guard()
    {
        using var s = new LoginScene();
        // The guard is raised first, so finding it false afterwards shows that the login lowered
        // it. The id 7 and the nickname checked below come from Minimal().
        s.server.isadduser = true;
        Assert.Equal("OK", s.Apply(Minimal()));
        Assert.False(s.server.isadduser);
        Assert.Equal(7, s.user.userId);
        Assert.Equal("테스터", s.user.userNickname);
    }

    /// <summary>
    /// BAN and NO come back as sent. Another text, here "ok" in lower case, counts as NO, so the
    /// comparison is case-sensitive. A msg that is missing or not a string, a root that is not an
    /// object, and a body that is not JSON give ERROR.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"BAN\"}", "BAN")]
    [InlineData("{\"msg\":\"NO\"}", "NO")]
    [InlineData("{\"msg\":\"ok\"}", "NO")]
    [InlineData("{\"msg\":5}", "ERROR")]
    [InlineData("{}", "ERROR")]
    [InlineData("\"OK\"", "ERROR")]
    [InlineData("not json", "ERROR")]
    [InlineData("", "ERROR")]
    public void Replies_other_than_OK_write_nothing(string body, string word)
    {
        using var s = new LoginScene();
        // Marker values that differ from a fresh player's, so a write by the refused reply would
        // be seen.
        s.user.userId = 99;
        s.user.userRuby = 5;
        s.server.isadduser = true;
        Assert.Equal(word, s.server.ApplyLoginReply(true, body));
        // The player's values survive, but the account creation guard is still lowered: it was set
        // to true above and must be false for every one of these words.
        Assert.Equal((99, 5L, false), (s.user.userId, s.user.userRuby, s.server.isadduser));
    }

    [Fact]
    public void The_handler_calls_back_once_with_the_word()
    {
        using var s = new LoginScene();
        var words = new List<string>();
        var handler = s.server.LoginReplyHandler(words.Add);
        handler(true, Minimal().ToJsonString());
        // A handler serves one reply. The same delegate is called a second time with a valid body,
        // and the callback must not run again, so the list holds a single "OK".
        handler(true, Minimal().ToJsonString());
        Assert.Equal(["OK"], words);
    }

    [Fact]
    public void Without_a_game_data_store_nothing_can_be_sized()
    {
        using var s = new LoginScene();
        // The reader takes list sizes from the game data store. DestroyImmediate removes it at
        // once, before Apply, so a reply that would otherwise give OK has to answer ERROR.
        EngineObject.DestroyImmediate(s.store.GameObject);
        Assert.Equal("ERROR", s.Apply(Minimal()));
    }

    /// <summary>
    /// The success flag outranks the body: the body is a valid reply that would set userId to 7,
    /// yet the id stays 0.
    /// </summary>
    [Fact]
    public void A_failed_request_reads_nothing()
    {
        using var s = new LoginScene();
        Assert.Equal("ERROR", s.server.ApplyLoginReply(false, Minimal().ToJsonString()));
        Assert.Equal(0, s.user.userId);
    }

    /// <summary>
    /// Keys are taken from many sections of the reply, since an absent key is an error wherever it
    /// is read. This differs from a key that is present with a value of the wrong JSON kind, which
    /// for single values reads as zero, false or no text.
    /// </summary>
    [Theory]
    [InlineData("user_index")]
    [InlineData("gold_2")]
    [InlineData("kelth_status_3")]
    [InlineData("equip_hero_magic")]
    [InlineData("pass_type")]
    [InlineData("rune_box_4_2")]
    [InlineData("soul_weekly_legend_27")]
    [InlineData("special_flag")]
    public void A_missing_key_answers_ERROR_instead_of_leaving_the_login_waiting(string key)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r.Remove(key);
        Assert.Equal("ERROR", s.Apply(r));
    }

    /// <summary>
    /// Faults from the first sections to the last, each after the reply has read values that differ from the
    /// player's: nothing of the player state or of the login's own fields changes.
    /// </summary>
    [Theory]
    [InlineData("ability_15", null, LoginReplyKind.Live)]
    [InlineData("hero_level", "[1, 1]", LoginReplyKind.Live)]
    [InlineData("pass_type", "5", LoginReplyKind.Live)]
    [InlineData("rune_index", "[9]", LoginReplyKind.Live)]
    [InlineData("pet_index", "[1]", LoginReplyKind.Live)]
    [InlineData("guild_name", null, LoginReplyKind.Live)]
    [InlineData("hottime_enddate", "\"31/31/2026\"", LoginReplyKind.Live)]
    [InlineData("special_flag", null, LoginReplyKind.Live)]
    [InlineData("special_flag", null, LoginReplyKind.Old)]
    public void A_reply_that_fails_part_way_leaves_the_player_state_as_it_was(string key, string? value, LoginReplyKind kind)
    {
        using var s = new LoginScene();
        // A successful login comes first, so that the failing reply meets filled lists and records
        // and not the empty ones of a new player.
        Assert.Equal("OK", s.Apply(Minimal()));
        var u = s.user;
        // These two are set by hand after the login, so a failing reply that rebuilt or reset the
        // guild or PvP record would show in the dump.
        u.userGuildInfo.guildMent = "우리 길드";
        u.userPvPInfo.ranking = 12;
        string before = StateDump.Of(u);
        string fields = LoginFields(s.server);
        // The reference is kept as well as the contents: the failing login may neither change the
        // flags nor swap the list for a new one.
        var flags = s.server.packageFlags;

        // The second reply differs from the first in many sections. If values were written while
        // reading, those read before the faulty key would already have changed the player.
        var r = Minimal();
        r["nickname"] = "새이름";
        r["ruby"] = 123;
        r["draw_weapon_cnt"] = 50;
        r["now_date"] = "2026-04-01 09:00:00";
        r["package"] = 5;
        r["mission_daily_clear"] = 3;
        r["kelth_status_1"] = 9;
        r["stage_clear"] = 40;
        r["my_hero_skin"] = 6;
        r["equip_weapon_skin_bow"] = 2;
        r["pass_pay"] = Arr(7, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        r["training_level"] = 4;
        r["rune_box_1_1"] = 2;
        r["shop_ads_bit"] = 1;
        r["guild_index"] = 99;
        r["my_ranking_stage"] = 3;
        r["event_index"] = 2;
        r["event_type"] = 1;
        r["hottime_cnt"] = 1;
        r["pvp_point"] = 500;
        // A null value in the row means that the key is dropped. Other text is parsed as JSON, so
        // "5" puts a number where pass_type needs an array, and the quoted 31/31/2026 becomes a
        // string that is no date.
        if (value is null) r.Remove(key);
        else r[key] = JsonNode.Parse(value);

        Assert.Equal("ERROR", s.Apply(r, kind));
        // Difference gives null when the two dumps agree, and otherwise something for the failure
        // message to show.
        Assert.Null(StateDump.Difference(before, StateDump.Of(u)));
        Assert.Equal(fields, LoginFields(s.server));
        Assert.Same(flags, s.server.packageFlags);
    }

    /// <summary>
    /// Each value the reader holds lands in the field of its name: the player's fields start away from what
    /// the reply says (numbers off by one, flags flipped, lists emptied), so one the apply forgets shows.
    /// </summary>
    [Theory]
    [InlineData(LoginReplyKind.Live)]
    [InlineData(LoginReplyKind.Old)]
    public void Every_value_read_reaches_the_field_of_its_name(LoginReplyKind kind)
    {
        using var s = new LoginScene();
        var r = Minimal();
        // The pairs are hero number and level, with the number counted from 1 as in the reply. The
        // values set from here on fill lists that could otherwise be empty, where a forgotten
        // apply would look the same as a correct one.
        SetHeroes(r, (1, 10), (3, 20));
        r["item_type"] = Arr(1, 4);
        r["item_index"] = Arr(2, 1);
        r["item_level"] = Arr(5, 6);
        r["item_cnt"] = Arr(1, 2);
        r["event_draw_type"] = Arr(1);
        r["event_draw_cnt"] = Arr(4);
        r["event_draw_end"] = new JsonArray("2026-03-12 00:00:00");
        r["guild_index"] = 5;
        r["guild_name"] = "새벽";
        r["hottime_enddate"] = "2099-01-01 00:00:00";
        r["event_type"] = 1;
        // The reader works on a JsonElement, which is valid only while its document is undisposed,
        // so the document lives until the end of the test.
        using var doc = System.Text.Json.JsonDocument.Parse(r.ToJsonString());
        // Read yields a LoginReplyState without touching the player or the server. That separation
        // is what lets a faulty reply leave them unchanged, and here it gives the test the
        // expected values before they are applied.
        var read = new LoginReplyReader(doc.RootElement, s.tables, s.store, kind).Read();
        bool live = kind == LoginReplyKind.Live;
        // Fields that the older login does not write; the comparison below passes over them for
        // LoginReplyKind.Old.
        string[] petsOnly = ["userPetMaterial", "userPetDrawTicket", "userPetInfo", "petPresetIdx", "petPresetInfo", "accessoryBonusRewardIdxs"];

        var targets = new List<(string Name, Func<object?> Get)>();
        // Reflection walks the state's public fields, so a field added to LoginReplyState is
        // covered without a change here, provided that UserInfo or ServerFunction has a field of
        // the same name and type.
        foreach (var f in typeof(LoginReplyState).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // UserInfo is asked first, so a name that both classes had would be looked up on the
            // player.
            object owner = typeof(UserInfo).GetField(f.Name) is not null ? s.user : s.server;
            var field = owner.GetType().GetField(f.Name);
            Assert.True(field is not null, f.Name + " has no field of its name");
            // Equal types are also what make the unboxing casts in the switch valid, since a boxed
            // int cannot be cast straight to long.
            Assert.Equal(field.FieldType, f.FieldType);
            object? value = f.GetValue(read);
            // Chooses by the target's present value how to move it away from the value read.
            // Lists, arrays and dictionaries are emptied in place, so the owner keeps the same
            // object. A null string matches no type pattern, hence the extra case that looks at
            // the field's type.
            switch (field.GetValue(owner))
            {
                case int: field.SetValue(owner, (int)value! + 1); break;
                case long: field.SetValue(owner, (long)value! + 1); break;
                case bool: field.SetValue(owner, !(bool)value!); break;
                case DateTime: field.SetValue(owner, ((DateTime)value!).AddDays(1)); break;
                case string or null when field.FieldType == typeof(string): field.SetValue(owner, value + "x"); break;
                case Array a: Array.Clear(a); break;
                case System.Collections.IList l: l.Clear(); break;
                case System.Collections.IDictionary d: d.Clear(); break;
                case OffRewardInfo: field.SetValue(owner, null); break;
            }
            // A getter is stored, not the value, because the field is looked at again after
            // ApplyTo. Each pass of the loop has its own field and owner, so each getter reads its
            // own target.
            targets.Add((f.Name, () => field.GetValue(owner)));
        }
        // Taken after the loop above has emptied the fields, so for the older login it records the
        // emptied pets, which ApplyTo must leave as they are.
        string before = StateDump.OfValue(s.user.userPetInfo);
        read.ApplyTo(s.user, s.server, live);

        // Zip pairs by position, so the fields must come in the same order as in the loop that
        // filled targets. Both use the same GetFields call with the same flags.
        foreach (var (f, (name, get)) in typeof(LoginReplyState).GetFields(BindingFlags.Public | BindingFlags.Instance).Zip(targets))
        {
            if (!live && petsOnly.Contains(name)) continue;
            // Compared as text dumps because lists and records of reference type would otherwise
            // compare by identity and not by content.
            Assert.True(StateDump.OfValue(f.GetValue(read)) == StateDump.OfValue(get()), name + " not applied");
        }
        if (!live) Assert.Equal(before, StateDump.OfValue(s.user.userPetInfo));
    }

    /// <summary>
    /// Puts the login's own fields on ServerFunction into one string, so that two moments can be
    /// compared at once. The round-trip format "O" keeps the date to its last tick, and the
    /// invariant culture keeps the text the same on every machine. A further field written by the
    /// login has to be added here for the part-way failure test to watch it.
    /// </summary>
    private static string LoginFields(ServerFunction f) =>
        string.Join(",", f.serverDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture), string.Concat(f.packageFlags.Select(b => b ? '1' : '0')),
            f.chat_ranking, f.chat_ranking_newbie, f.is_newbie, f.is_collabo_event_open, f.is_chuseok_event_open, f.is_christmas_event_open,
            f.is_blackfriday_event_open, f.event_index, f.event_type);

    /// <summary>
    /// A string that is not a date fails the whole reply. A date of another JSON kind does not:
    /// now_date sent as a number reads as DateTime.MinValue in the value tests.
    /// </summary>
    [Theory]
    [InlineData("now_date", "not a date")]
    [InlineData("hottime_enddate", "31/31/2026")]
    public void A_date_that_does_not_parse_answers_ERROR(string key, string text)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r[key] = text;
        Assert.Equal("ERROR", s.Apply(r));
    }

    [Fact]
    public void Collection_arrays_shorter_than_the_first_answer_ERROR()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["hero_level"] = Arr(1, 1);
        Assert.Equal("ERROR", s.Apply(r));
        // Starts again from a fresh reply, so that the second ERROR comes from is_get_hero, a
        // number in place of an array, and not from the hero_level changed above.
        r = Minimal();
        r["is_get_hero"] = 5;
        Assert.Equal("ERROR", s.Apply(r));
    }
}

/// <summary>
/// Covers how single values are converted: wrong JSON kinds, numbers wider than their field, bit
/// sets, and the step from numbers counted from 1 to positions counted from 0.
/// </summary>
[Collection("Engine")]
public class LoginReplyValueTests
{
    [Fact]
    public void Values_of_another_JSON_kind_read_as_zero_false_or_no_text()
    {
        using var s = new LoginScene();
        var r = Minimal();
        // Text is not parsed as a number: "12" gives 0, not 12. In the same way 1.5 for kelth_exp
        // gives 0 and is not cut down to 1.
        r["ruby"] = "12";
        r["nickname"] = 5;
        r["kelth_level"] = true;
        r["package"] = "x";
        r["now_date"] = 20260310;
        r["mark_symbol_color"] = JsonValue.Create(3.5);
        // A guild is needed here because without one the attendance flag is forced to true. With
        // guild 4 the flag follows the reply, where the number 1 is not a JSON true and so reads
        // as false.
        r["guild_index"] = 4;
        r["guild_attend_reward"] = 1;
        r["special_flag"] = "true";
        r["kelth_exp"] = 1.5;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(0, s.user.userRuby);
        Assert.Equal("", s.user.userNickname);
        Assert.Equal(0, s.user.userKelthLevel);
        Assert.Equal(0, s.user.userKelthExp);
        Assert.Equal(Enumerable.Repeat(false, 63), s.server.packageFlags);
        Assert.Equal(DateTime.MinValue, s.server.serverDateTime);
        // The colour is built as "#" plus the text, and a number counts as no text, so the sign
        // stands alone.
        Assert.Equal("#", s.user.userGuildInfo.guildIconColor);
        Assert.False(s.user.userGuildAttendanceInfo);
        Assert.False(s.user.CanOnAttendanceRedLight);
    }

    [Fact]
    public void Thirty_two_bit_fields_keep_the_low_bits_and_sixty_four_bit_fields_the_whole_number()
    {
        using var s = new LoginScene();
        var r = Minimal();
        // 2^32 + 5 has 5 in its low 32 bits. An int field must therefore end at 5 without an
        // overflow error, while a long field keeps 4294967301.
        long big = (1L << 32) + 5;
        r["kelth_level"] = big;
        r["kelth_exp"] = big;
        r["ruby"] = big;
        r["mileage"] = 1L << 31; // low 32 bits: int.MinValue
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(5, s.user.userKelthLevel);
        Assert.Equal(big, s.user.userKelthExp);
        Assert.Equal(big, s.user.userRuby);
        Assert.Equal(int.MinValue, s.user.userMileage);
    }

    /// <summary>
    /// The second limb is appended when gold_2 is above zero. With 0 or -2 the list holds the low
    /// part alone, so its length depends on the reply.
    /// </summary>
    [Theory]
    [InlineData(5, 0, new long[] { 5 })]
    [InlineData(5, 3, new long[] { 5, 3 })]
    [InlineData(5, -2, new long[] { 5 })]
    public void Gold_has_a_second_limb_only_above_zero(long low, long high, long[] limbs)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["gold"] = low;
        r["gold_2"] = high;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(limbs, s.user.userGold);
    }

    [Fact]
    public void Account_goods_and_progress_land_in_their_fields()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["profile_image"] = 1;
        // A grade of 0 becomes -1, just as profile image 1 becomes index 0: one is taken off
        // without stopping at zero.
        r["kelth_grade"] = 0;
        // 5 is binary 101, so flags 0 and 2 are on and flag 1 is off.
        r["package"] = 5;
        r["dungeon_ticket_upgrade_hero"] = 4;
        r["dungeon_level_pet"] = 9;
        r["stage_clear"] = 77;
        r["stage_loop"] = 70;
        r["ticket_armor"] = 6;
        // 2^40 does not fit in an int, so the test fails if the draw counter is cut to 32 bits on
        // its way.
        r["draw_rune_cnt"] = 1L << 40;
        r["kelth_status_20"] = 20;
        r["ability_1"] = 3;
        // The form with a "T" between date and time is accepted as well as the form with a space
        // that other tests send.
        r["now_date"] = "2026-03-10T12:34:56";
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal((0, -1), (u.userProfileIdx, u.userKelthGrade));
        Assert.True(s.server.packageFlags[0] && !s.server.packageFlags[1] && s.server.packageFlags[2]);
        Assert.Equal(4, u.userDungeonTicket[3]);
        Assert.Equal(9, u.userClearDungeonInfo[4]);
        Assert.Equal((77, 70), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.Equal(6, u.userArmorDrawTicktet);
        Assert.Equal(1L << 40, u.userDrawInfo[5].drawCnt);
        Assert.Equal(20, u.userKelthStatusInfo[19]);
        Assert.Equal(3, u.userAbilityInfo[0]);
        Assert.Equal(new DateTime(2026, 3, 10, 12, 34, 56), s.server.serverDateTime);
    }

    /// <summary>
    /// A login has to clear or replace what the previous one left. If it only appended, the counts
    /// after the second login would be doubled, for example 40 statuses in place of 20. The package
    /// flags list must in addition remain the same object that existed before the first login.
    /// </summary>
    [Fact]
    public void A_second_login_refills_lists_to_their_size_and_keeps_the_package_flags_list()
    {
        using var s = new LoginScene();
        var flags = s.server.packageFlags;
        Assert.Equal("OK", s.Apply(Minimal()));
        Assert.Equal("OK", s.Apply(Minimal()));
        Assert.Same(flags, s.server.packageFlags);
        var u = s.user;
        Assert.Equal((63, 20, 15), (flags.Count, u.userKelthStatusInfo.Count, u.userAbilityInfo.Count));
        Assert.Equal((2, 2, 25), (u.userRubyPackageInfo.Count, u.userMileagePackageInfo.Count, u.userPackageInfo.Count));
        Assert.Equal((3, 6, 12), (u.kelthRankInfo.Count, u.dailyMission.Count, u.repeatMission.Count));
        Assert.Equal(14, u.userRelic.Count);
        Assert.Equal(24, u.userShopVoragSoulInfo.Count);
    }

    /// <summary>
    /// The value is cut to its low 8 bits, turned into flags up to the highest set bit, then padded
    /// with false to at least six. So 5 gives six entries, 64 gives seven with the last one true,
    /// 0x1FF becomes 0xFF and gives eight, and 256 becomes 0 and gives six times false.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { true, false, true, false, false, false })]
    [InlineData(64, new[] { false, false, false, false, false, false, true })]
    [InlineData(0x1FF, new[] { true, true, true, true, true, true, true, true })] // only the low 8 bits
    [InlineData(256, new[] { false, false, false, false, false, false })]
    public void Daily_missions_from_the_low_eight_bits_padded_to_six(int value, bool[] taken)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["mission_daily_clear"] = value;
        r["mission_daily_1"] = 4;
        // A JSON true in a counter reads as 1, which is the second mission's expected count below.
        r["mission_daily_2"] = true;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(taken, s.user.dailyMission.Select(m => m.isGet));
        Assert.Equal((4, 1, 0), (s.user.dailyMission[0].missionCnt, s.user.dailyMission[1].missionCnt, s.user.dailyMission[2].missionCnt));
    }

    [Fact]
    public void Repeat_missions_ten_to_twelve_count_draws()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["mission_repeat_1_clear"] = 2;
        r["mission_repeat_1_my"] = 9;
        // Mission 11 sits at index 10. Its progress comes from the rune draw counter, 40 here,
        // whereas mission 1 takes its progress from its own mission_repeat_1_my key.
        r["mission_repeat_11_clear"] = 3;
        r["draw_rune_cnt"] = 40;
        // 6 is binary 110, so contents guides 1 and 2 are cleared and guide 0 is not; the list
        // still has its full 19 entries.
        r["mission_guide_contents_bit"] = 6;
        r["mission_guide_clear"] = 4;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal((2, 9), (s.user.repeatMission[0].clearCnt, s.user.repeatMission[0].missionCnt));
        Assert.Equal((3, 40), (s.user.repeatMission[10].clearCnt, s.user.repeatMission[10].missionCnt));
        Assert.Equal(19, s.user.contentsGuideQuestInfo.Count);
        Assert.True(s.user.contentsGuideQuestInfo[1].isClear && s.user.contentsGuideQuestInfo[2].isClear && !s.user.contentsGuideQuestInfo[0].isClear);
        Assert.Equal(4, s.user.guideQuestClearIdx);
    }
}

/// <summary>
/// Covers what the player owns or wears. The reply sends it as parallel arrays in which one
/// position across the arrays describes one item, and the reader lays those entries over a full set
/// of default records.
/// </summary>
[Collection("Engine")]
public class LoginReplyCollectionTests
{
    [Fact]
    public void Skins_profiles_and_equipped_slots()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["my_weapon_skin"] = 1;
        // Skins come in two words of 63 bits each. Bit 0 of the second word lands at index 63, and
        // the two together give 126 entries.
        r["my_weapon_skin_2"] = 1;
        // -1 is negative, so the set has 64 entries where a value of zero or more would give 63.
        r["my_hero_skin"] = -1;
        // 0 means an empty slot and becomes -1, while 2 becomes 1. The slot's place is fixed by
        // its key: sword is 0, bow is 1, and the second pendant is 11.
        r["equip_item_sword"] = 0;
        r["equip_item_bow"] = 2;
        r["equip_acc_pendant_2"] = 3;
        r["equip_hero_bow"] = 3;
        r["equip_weapon_skin_magic"] = 4;
        r["equip_kelth_preset"] = 2;
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal(126, u.userWeaponSkin.Count);
        Assert.Equal([0, 63], u.userWeaponSkin.Select((b, i) => (b, i)).Where(p => p.b).Select(p => p.i));
        Assert.Equal(64, u.userCharacterSkin.Count);
        Assert.Equal(126, u.userProfileImages.Count);
        Assert.True(u.userProfileImages[0]);
        Assert.Equal((-1, 1, 2), (u.equippedEquipment[0], u.equippedEquipment[1], u.equippedEquipment[11]));
        Assert.Equal(2, u.userSelectedCharacterIdx[1]);
        Assert.Equal(3, u.userEquippedWeaponSkin[2]);
        Assert.Equal(1, u.userKelthPreset);
    }

    [Fact]
    public void Owned_items_overwrite_their_default_records()
    {
        // The scene's tables set the number of default records per type: three for each equipment
        // type 1 to 6, and four accessories, which index 4 below reaches exactly.
        using var s = new LoginScene(equipment: 3, accessories: 4);
        var r = Minimal();
        r["item_type"] = Arr(2);
        r["item_index"] = Arr(1);
        r["item_level"] = Arr(12);
        r["item_cnt"] = Arr(3);
        // Read by column: the first accessory has type 9, index 4, awaken 2, count 1 and is
        // locked, so it lands in userAccessoryInfo[9][3].
        r["acc_type"] = Arr(9, 7);
        r["acc_index"] = Arr(4, 1);
        r["acc_awaken"] = Arr(2, 0);
        r["acc_cnt"] = Arr(1, 5);
        r["is_combine_lock"] = new JsonArray(true, false);
        r["relic_index"] = Arr(14);
        r["relic_cnt"] = Arr(2);
        r["relic_level"] = Arr(6);
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal(Enumerable.Range(1, 6), u.userEquipmentInfo.Keys.Order());
        Assert.All(u.userEquipmentInfo.Values, l => Assert.Equal(3, l.Count));
        Assert.Equal((3, 12), (u.userEquipmentInfo[2][0].equipmentCnt, u.userEquipmentInfo[2][0].equipmentLevel));
        // Items that the reply does not mention keep the default count of -1, which tells them
        // apart from an owned item with a count of 0.
        Assert.Equal(-1, u.userEquipmentInfo[2][1].equipmentCnt);
        Assert.Equal(-1, u.userEquipmentInfo[1][0].equipmentCnt);
        Assert.Equal((1, 2, true), (u.userAccessoryInfo[9][3].accCnt, u.userAccessoryInfo[9][3].accStar, u.userAccessoryInfo[9][3].isLocked));
        Assert.Equal([-1, -1, -1, -1], u.userAccessoryInfo[9][3].accRandomOptions);
        Assert.Equal(5, u.userAccessoryInfo[7][0].accCnt);
        Assert.Equal((2, 6), (u.userRelic[13].relicNum, u.userRelic[13].relicLevel));
        Assert.Equal(-1, u.userRelic[0].relicNum);
    }

    /// <summary>
    /// Each row steps over one limit: equipment type above 6, item index above and below its range,
    /// accessory type below 7, and relic 15 where there are 14.
    /// </summary>
    [Theory]
    [InlineData("item_type", 7, "item_index", 1)]
    [InlineData("item_type", 1, "item_index", 4)]
    [InlineData("item_type", 1, "item_index", 0)]
    [InlineData("acc_type", 6, "acc_index", 1)]
    [InlineData("relic_index", 15, null, 0)]
    public void An_item_outside_the_collection_answers_ERROR(string typeKey, int type, string? indexKey, int index)
    {
        using var s = new LoginScene();
        var r = Minimal();
        string[] keys = typeKey switch
        {
            "item_type" => ["item_type", "item_index", "item_level", "item_cnt"],
            "acc_type" => ["acc_type", "acc_index", "acc_awaken", "acc_cnt"],
            _ => ["relic_index", "relic_cnt", "relic_level"],
        };
        // Gives the whole group one entry each, so the arrays agree in length and the bad number
        // alone causes the ERROR. This must come before the type and index are set below, or it
        // would overwrite them with 1.
        foreach (var k in keys) r[k] = Arr(1);
        r["is_combine_lock"] = new JsonArray(false);
        r[typeKey] = Arr(type);
        if (indexKey is not null) r[indexKey] = Arr(index);
        Assert.Equal("ERROR", s.Apply(r));
    }

    [Fact]
    public void Heroes_not_in_the_reply_get_default_records()
    {
        using var s = new LoginScene(heroes: 6);
        var r = Minimal();
        // A null hero_index counts as no heroes and the login succeeds. The heroes of the table
        // then get default records, each keyed by its own index with skin and option values at -1.
        r["hero_index"] = null;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(6, s.user.userCharacterInfo.Count);
        Assert.All(s.user.userCharacterInfo, p =>
        {
            Assert.Equal(p.Key, p.Value.characterIdx);
            Assert.False(p.Value.hasCharacter);
            Assert.Equal(-1, p.Value.skinIdx);
            Assert.Equal([-1, -1, -1, -1], p.Value.optionVal);
            Assert.Equal([0, 0, 0, 0, 0], p.Value.trainingLevels);
        });
    }

    [Fact]
    public void Heroes_read_with_their_options_training_and_derived_flags()
    {
        // Hero ranks in the scene are 3 + index % 4: hero 2 (wire 3) has rank 5, hero 1 (wire 2) rank 4.
        using var s = new LoginScene(heroes: 6);
        var r = Minimal();
        // Hero number 3 comes first, so column 0 of the arrays below belongs to key 2 and column 1
        // to key 1. The levels 50 and 49 lie on either side of the skill unlock.
        SetHeroes(r, (3, 50), (2, 49));
        r["hero_skin"] = Arr(2, 0);
        // Both heroes get 6 and 7 in their first two slots and nothing in the third. That
        // satisfies the need of two at rank 4 but not the need of three at rank 5, so the same
        // options give different flags.
        r["random_option_index_1"] = Arr(6, 6);
        r["random_option_index_2"] = Arr(7, 7);
        // The number at the end of the key picks the slot and the array position picks the hero:
        // -5 goes to slot 3 of key 2, with its sign kept.
        r["random_option_value_4"] = Arr(-5, 8);
        r["random_option_lock_3"] = new JsonArray(true, false);
        r["training_5"] = Arr(4, 0);
        Assert.Equal("OK", s.Apply(r));
        var h2 = s.user.userCharacterInfo[2];
        var h1 = s.user.userCharacterInfo[1];
        Assert.True(h2.hasCharacter);
        Assert.Equal((50, 1), (h2.characterLevel, h2.skinIdx));
        Assert.True(h2.isSkillUnlock);
        Assert.False(h1.isSkillUnlock);
        Assert.False(h2.isRandomOptionEffect); // rank 5 needs three
        Assert.True(h1.isRandomOptionEffect);  // rank 4 needs two
        Assert.Equal([6, 7, 0, 0], h2.optionType);
        Assert.Equal([0, 0, 0, -5], h2.optionVal);
        Assert.Equal([false, false, true, false], h2.optionLock);
        Assert.Equal([0, 0, 0, 0, 4], h2.trainingLevels);
        Assert.Equal(6, s.user.userCharacterInfo.Count);
    }

    /// <summary>
    /// A hero number may occur once and must lie between 1 and the six heroes of the table. The
    /// rows try a repeat of hero 1, then 0, then 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(7, 2)]
    public void A_hero_sent_twice_or_outside_the_table_answers_ERROR(int first, int second)
    {
        using var s = new LoginScene(heroes: 6);
        var r = Minimal();
        SetHeroes(r, (first, 1), (second, 2));
        Assert.Equal("ERROR", s.Apply(r));
    }

    /// <summary>
    /// The number of passes decides the layout: 10 makes five levels of each kind, 12 makes seven
    /// of the first kind and five of the second.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(12, 7, 5)]
    public void Ten_or_twelve_passes_make_their_levels(int n, int kind0, int kind1)
    {
        using var s = new LoginScene();
        var r = Minimal();
        var types = Enumerable.Range(0, n).Select(k => k < kind0 ? 1L : 2L).ToArray();
        // Levels restart at 1 for the second kind. With 12 passes and seven of the first kind,
        // position 7 has level 1 and position 11 has level 5, which is p[1][4].
        var levels = Enumerable.Range(0, n).Select(k => (long)(k < kind0 ? k + 1 : k - kind0 + 1)).ToArray();
        var pay = Enumerable.Repeat(-1L, n).ToArray();
        // For pass_pay, -1 means not bought and gives 30 false rewards. Zero means bought with
        // nothing collected yet and gives 31. The last pass gets 5, binary 101, so rewards 0 and 2
        // are collected.
        pay[1] = 0;
        pay[n - 1] = 5;
        r["pass_type"] = Arr(types);
        r["pass_level"] = Arr(levels);
        r["pass_free"] = Arr(Enumerable.Repeat(2L, n).ToArray());
        r["pass_pay"] = Arr(pay);
        Assert.Equal("OK", s.Apply(r));
        var p = s.user.passInfo;
        Assert.Equal((kind0, kind1), (p[0].Count, p[1].Count));
        Assert.False(p[0][0].isPass);
        Assert.Equal(Enumerable.Repeat(false, 30), p[0][0].isGetPayReward);
        Assert.True(p[0][1].isPass);
        Assert.Equal(Enumerable.Repeat(false, 31), p[0][1].isGetPayReward);
        var last = p[1][kind1 - 1];
        Assert.True(last.isPass && last.isGetPayReward[0] && !last.isGetPayReward[1] && last.isGetPayReward[2]);
        Assert.Equal(31, last.isGetFreeReward.Count);
        Assert.True(last.isGetFreeReward[1]);
    }

    /// <summary>
    /// With a count other than 10 or 12 there are no level records to fill. Zero entries then pass
    /// and leave two empty lists, but with 11 the first entry finds no record and the reply fails.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(0)]
    public void Any_other_pass_count_makes_no_records_and_an_entry_answers_ERROR(int n)
    {
        using var s = new LoginScene();
        var r = Minimal();
        var ones = Enumerable.Repeat(1L, n).ToArray();
        foreach (var k in new[] { "pass_type", "pass_level", "pass_free", "pass_pay" }) r[k] = Arr(ones);
        Assert.Equal(n == 0 ? "OK" : "ERROR", s.Apply(r));
        if (n == 0)
        {
            Assert.Empty(s.user.passInfo[0]);
            Assert.Empty(s.user.passInfo[1]);
        }
        // The entry had no level to go to, so the reply wrote nothing at all.
        else Assert.Empty(s.user.passInfo);
    }

    [Fact]
    public void Pass_types_that_are_not_an_array_answer_ERROR()
    {
        using var s = new LoginScene();
        var r = Minimal();
        // A null here is an error, unlike a null hero_index, which reads as an empty list.
        r["pass_type"] = null;
        Assert.Equal("ERROR", s.Apply(r));
    }
}

/// <summary>
/// Covers runes, pets and their presets. Both collections are dictionaries keyed by
/// Vector2Int(index - 1, grade - 1) that hold an entry for each index and grade, owned or not.
/// </summary>
[Collection("Engine")]
public class LoginReplyRunePetTests
{
    [Fact]
    public void Kelth_rank_presets_training_and_rune_boxes()
    {
        using var s = new LoginScene(training: 3);
        var r = Minimal();
        // The key's number is the option slot and the array position is the preset, so 44 at
        // position 2 of key 6 is read back as kelthRankInfo[2].optionType[5].
        r["kelth_option_index_6"] = Arr(0, 0, 44);
        r["kelth_option_lock_1"] = new JsonArray(true, false, false);
        r["training_material"] = 1L << 35;
        r["training_unlock_hero_4"] = 2;
        r["training_skill_index"] = Arr(3);
        r["training_skill_level"] = Arr(10);
        r["training_skill_awaken"] = Arr(1);
        // By the index rule of RuneBoxKey, rune_box_2_3 goes to position 3 and rune_box_5_1 to
        // position 14.
        r["rune_box_2_3"] = 8;
        r["rune_box_5_1"] = 9;
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal(3, u.kelthRankInfo.Count);
        Assert.Equal(44, u.kelthRankInfo[2].optionType[5]);
        Assert.True(u.kelthRankInfo[0].isLock[0]);
        Assert.Equal(1L << 35, u.trainingStone);
        Assert.Equal([0, 0, 0, 2], u.advancedTrainingRewardIdxs);
        Assert.Equal(3, u.userTrainingInfo.Count);
        Assert.Equal((10, 1), (u.userTrainingInfo[2].trainingLevel, u.userTrainingInfo[2].trainingStar));
        Assert.Equal((8, 9), (u.userRuneBoxes[3], u.userRuneBoxes[14]));
    }

    /// <summary>
    /// Writes the five rune arrays at one length, as the reader needs them. Index and grade are
    /// given counted from 1, awaken and level are zero, and the count is 1.
    /// </summary>
    private static void Runes(JsonObject r, params (int Index, int Grade)[] runes)
    {
        r["rune_index"] = Arr([.. runes.Select(x => (long)x.Index)]);
        r["rune_grade"] = Arr([.. runes.Select(x => (long)x.Grade)]);
        foreach (var k in new[] { "rune_awaken", "rune_level" }) r[k] = Arr(new long[runes.Length]);
        r["rune_cnt"] = Arr([.. runes.Select(_ => 1L)]);
    }

    /// <summary>
    /// Writes one array entry per filled preset slot: which preset, which slot in it, and the
    /// rune's index and grade, each counted from 1. A rune of 0, 0 marks an empty slot.
    /// </summary>
    private static void RunePresets(JsonObject r, params (int Preset, int Slot, int Rune, int Grade)[] e)
    {
        r["rune_preset_index"] = Arr([.. e.Select(x => (long)x.Preset)]);
        r["rune_preset_slot_index"] = Arr([.. e.Select(x => (long)x.Slot)]);
        r["rune_preset_rune_index"] = Arr([.. e.Select(x => (long)x.Rune)]);
        r["rune_preset_rune_grade"] = Arr([.. e.Select(x => (long)x.Grade)]);
    }

    [Fact]
    public void Runes_and_their_presets()
    {
        using var s = new LoginScene();
        var r = Minimal();
        Runes(r, (21, 5), (1, 1));
        // Rune 21 of grade 5 is put in slot 4 of preset 2 and slot 1 of preset 3. Its isEquipped
        // list has one place per preset and holds the slot there, so it becomes -1, 3, 0. The
        // empty entry in preset 1 leaves (-1, -1) in slot 11.
        RunePresets(r, (2, 4, 21, 5), (3, 1, 21, 5), (1, 12, 0, 0));
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal(21 * 5, u.userRuneInfo.Count);
        var rune = u.userRuneInfo[new Vector2Int(20, 4)];
        Assert.Equal(1, rune.runeCnt);
        Assert.Equal([-1, 3, 0], rune.isEquipped);
        Assert.Equal(-1, u.userRuneInfo[new Vector2Int(1, 0)].runeCnt);
        Assert.Equal(new Vector2Int(20, 4), u.runePresetInfo[1][3]);
        Assert.Equal(new Vector2Int(-1, -1), u.runePresetInfo[0][11]);
        Assert.All(u.runePresetInfo.Values, l => Assert.Equal(12, l.Count));
    }

    /// <summary>
    /// Each row exceeds one limit and keeps the other numbers valid: 21 runes, 5 grades, 3 presets,
    /// 12 slots.
    /// </summary>
    [Theory]
    [InlineData(22, 1, 1, 1)]
    [InlineData(1, 6, 1, 1)]
    [InlineData(1, 1, 4, 1)]
    [InlineData(1, 1, 1, 13)]
    public void A_rune_or_preset_outside_the_collection_answers_ERROR(int rune, int grade, int preset, int slot)
    {
        using var s = new LoginScene();
        var r = Minimal();
        RunePresets(r, (preset, slot, rune, grade));
        Assert.Equal("ERROR", s.Apply(r));
    }

    /// <summary>
    /// Fills the pet arrays at one length, with a count of 2 per pet. The two given option types go
    /// to slots 1 and 2; slots 3 and 4 get 0, and option values and locks are zero and false.
    /// </summary>
    private static void Pets(JsonObject r, params (int Index, int Grade, int Type1, int Type2)[] pets)
    {
        r["pet_index"] = Arr([.. pets.Select(x => (long)x.Index)]);
        r["pet_grade"] = Arr([.. pets.Select(x => (long)x.Grade)]);
        foreach (var k in new[] { "pet_awaken", "pet_level" }) r[k] = Arr(new long[pets.Length]);
        r["pet_cnt"] = Arr([.. pets.Select(_ => 2L)]);
        for (int j = 1; j <= 4; j++)
        {
            r["pet_random_option_index_" + j] = Arr([.. pets.Select(x => (long)(j == 1 ? x.Type1 : j == 2 ? x.Type2 : 0))]);
            r["pet_random_option_value_" + j] = Arr(new long[pets.Length]);
            r["pet_random_option_lock_" + j] = new JsonArray([.. pets.Select(_ => (JsonNode?)false)]);
        }
    }

    /// <summary>
    /// Writes a single preset, so each array has one entry; the sword, bow and magic places have
    /// separate index and grade keys.
    /// </summary>
    private static void PetPresets(JsonObject r, int preset, (int I, int G) sword, (int I, int G) bow, (int I, int G) magic)
    {
        r["pet_preset_index"] = Arr(preset);
        r["pet_preset_sword_index"] = Arr(sword.I);
        r["pet_preset_sword_grade"] = Arr(sword.G);
        r["pet_preset_bow_index"] = Arr(bow.I);
        r["pet_preset_bow_grade"] = Arr(bow.G);
        r["pet_preset_magic_index"] = Arr(magic.I);
        r["pet_preset_magic_grade"] = Arr(magic.G);
    }

    [Fact]
    public void Pets_their_option_bonus_and_presets()
    {
        using var s = new LoginScene(pets: 2);
        var r = Minimal();
        // Grade 3 (g = 2) pets have two option slots.
        Pets(r, (1, 3, 6, 7), (2, 3, 6, 3));
        // One is taken off index and grade separately, so (0, 0) becomes (-1, -1) but (0, 3)
        // becomes (-1, 2). The pet in the bow place has (1, 2), and its isEquipped shows place 1
        // under the second preset and -1 under the others.
        PetPresets(r, 2, (0, 0), (2, 3), (0, 3));
        r["equip_pet_preset"] = 2;
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal(2 * 5, u.userPetInfo.Count);
        // Of two needed options, the first pet's 6 and 7 both qualify. The second pet's 3 does
        // not, so its bonus stays locked.
        Assert.True(u.userPetInfo[new Vector2Int(0, 2)].isUnlockRandomOptionEffect);
        Assert.False(u.userPetInfo[new Vector2Int(1, 2)].isUnlockRandomOptionEffect);
        Assert.Equal(2, u.userPetInfo[new Vector2Int(1, 2)].petCnt);
        Assert.Equal([new Vector2Int(-1, -1), new Vector2Int(1, 2), new Vector2Int(-1, 2)], u.petPresetInfo[1]);
        Assert.Equal([-1, 1, -1], u.userPetInfo[new Vector2Int(1, 2)].isEquipped);
        Assert.Equal(1, u.petPresetIdx);
        Assert.All(u.petPresetInfo.Values, l => Assert.Equal(3, l.Count));
    }

    /// <summary>
    /// The scene has two pets and there are five grades, so index 3, grade 6 and index 0 fall
    /// outside. As an owned pet, index 0 is an error, although a preset may send it for an empty
    /// place.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 6)]
    [InlineData(0, 1)]
    public void A_pet_outside_the_collection_answers_ERROR(int index, int grade)
    {
        using var s = new LoginScene(pets: 2);
        var r = Minimal();
        Pets(r, (index, grade, 0, 0));
        Assert.Equal("ERROR", s.Apply(r));
    }

    [Fact]
    public void The_older_login_keeps_pets_pet_goods_and_accessory_bonuses()
    {
        using var s = new LoginScene(pets: 2);
        // A live login first gives the player pets, goods and bonuses, so there is something for
        // the older login to keep.
        var live = Minimal();
        Pets(live, (1, 1, 0, 0));
        live["material_pet"] = 30;
        live["ticket_pet"] = 4;
        live["bonus_acc_epic"] = 2;
        Assert.Equal("OK", s.Apply(live));

        var old = Minimal();
        // The keys are gathered into a list first, because removing from a JsonObject while
        // enumerating it would throw.
        foreach (var k in old.Select(p => p.Key).Where(k => k.StartsWith("pet_", StringComparison.Ordinal) || k.StartsWith("bonus_acc_", StringComparison.Ordinal)).ToList())
            old.Remove(k);
        foreach (var k in new[] { "material_pet", "ticket_pet", "equip_pet_preset", "package_weekly_pet", "package_monthly_pet" }) old.Remove(k);
        // The reply now lacks keys that a live login must have. OK therefore shows that the older
        // kind does not read them at all, and the package list ends at 23 entries without the two
        // pet packages.
        string word = s.Apply(old, LoginReplyKind.Old);
        // The engine's warnings are put in the failure message, since the answered word alone does
        // not tell what stopped the reply.
        Assert.True(word == "OK", string.Join("; ", s.host.Warnings));
        var u = s.user;
        Assert.Equal(2, u.userPetInfo[new Vector2Int(0, 0)].petCnt);
        Assert.Equal((30L, 4), (u.userPetMaterial, u.userPetDrawTicket));
        Assert.Equal([0, 0, 0, 2], u.accessoryBonusRewardIdxs);
        Assert.Equal(23, u.userPackageInfo.Count);
    }
}

/// <summary>
/// Covers packages, shops, guild flags, rankings, events and the offline reward. Several of these
/// are forced or derived from other values in the reply and not simply copied.
/// </summary>
[Collection("Engine")]
public class LoginReplyCounterTests
{
    [Fact]
    public void Packages_booleans_are_stored_as_one_or_zero()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["package_daily_dungeon"] = true;
        // Counters take booleans and numbers alike: true is stored as 1 and 3 stays 3. The place
        // in the list follows from the key, so the daily dungeon package is entry 4 and the weekly
        // pet package entry 23.
        r["package_weekly_pet"] = 3;
        r["package_monthly_ruby_2"] = 1;
        r["package_monthly_subscribe_2_get"] = true;
        r["soul_weekly_dice"] = true;
        r["soul_weekly_legend_27"] = 4;
        r["shop_ads_bit"] = 3;
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        Assert.Equal((1, 3), (u.userPackageInfo[4], u.userPackageInfo[23]));
        Assert.Equal([0, 1], u.userRubyPackageInfo);
        Assert.True(u.isGetDailyRuby2);
        Assert.Equal((1, 4, 0), (u.userShopVoragSoulInfo[2], u.userShopVoragSoulInfo[20], u.userShopVoragSoulInfo[21]));
        Assert.Equal(31, u.userShopAdInfo.Count);
        Assert.True(u.userShopAdInfo[0] && u.userShopAdInfo[1] && !u.userShopAdInfo[2]);
    }

    [Fact]
    public void A_soul_shop_table_shorter_than_its_keys_answers_ERROR()
    {
        // The soul shop normally has 24 entries. A table with 20 rows cannot hold the value for
        // soul_weekly_legend_27, which belongs at index 20, so the reply fails and no part of it
        // is stored.
        using var s = new LoginScene(soulRows: 20);
        Assert.Equal("ERROR", s.Apply(Minimal()));
    }

    /// <summary>
    /// Without a guild both flags come out true whatever the reply says. With a guild, attendance
    /// follows guild_attend_reward, and the ranking flag is false here.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(5, false, false, false)]
    [InlineData(5, true, true, false)]
    public void Guild_flags_are_forced_without_a_guild(int guild, bool attend, bool attendShown, bool rankShown)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["guild_index"] = guild;
        r["guild_attend_reward"] = attend;
        r["mark_outline_color"] = "a0b1c2";
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal((attendShown, rankShown), (s.user.userGuildAttendanceInfo, s.user.userGuildRankingRewardInfo));
        Assert.Equal("#a0b1c2", s.user.userGuildInfo.guildIconEdgeColor);
    }

    /// <summary>
    /// A new-player rank above zero marks the player as new, and 0 means that there is none. The
    /// ordinary rank of 40 is stored separately in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(12, true)]
    public void New_player_ranking(int newbie, bool isNewbie)
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["my_ranking_stage_newbie"] = newbie;
        r["my_ranking_stage"] = 40;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal((40, newbie, isNewbie), (s.server.chat_ranking, s.server.chat_ranking_newbie, s.server.is_newbie));
    }

    [Theory]
    [InlineData(90.0, false, true)]
    [InlineData(-10.0, true, false)]   // an ended hot time goes out even when an earlier login set it
    [InlineData(24 * 60.0, false, true)] // a whole day ahead still runs
    [InlineData(0.0, true, false)]
    public void Hot_time_runs_while_its_end_lies_ahead(double minutesAhead, bool before, bool running)
    {
        using var s = new LoginScene();
        // Fixes the clock, at noon in Korea, so that the row with 0 minutes hits the limit
        // exactly: an end equal to now no longer runs. With a moving clock that row could not tell
        // "later than" from "not earlier than".
        Clock.Set(new DateTime(2026, 3, 10, 3, 0, 0, DateTimeKind.Utc));
        // Starts from the opposite of the expected result, so the login has to write the flag in
        // both directions.
        s.user.userHotTime.isStart = before;
        var r = Minimal();
        // The end is sent without a zone and is built from KoreaNow, since the reply's times are
        // compared as Korean local time.
        r["hottime_enddate"] = Clock.KoreaNow.AddMinutes(minutesAhead).ToString("yyyy-MM-dd HH:mm:ss");
        r["hottime_cnt"] = 1;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(running, s.user.userHotTime.isStart);
        Assert.Equal(1, s.user.userHotTime.hotTimeNum);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Event_tokens_follow_the_event_type(int type, bool tokens)
    {
        using var s = new LoginScene();
        // Both switches start as true, so a false afterwards was written by the login. Event type
        // 1 alone among these rows keeps tokens on, and the collaboration event goes off in all
        // three.
        s.user.isEventToken = true;
        s.server.is_collabo_event_open = true;
        var r = Minimal();
        r["event_type"] = type;
        r["event_index"] = 6;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal(tokens, s.user.isEventToken);
        Assert.Equal((type, 6, false), (s.server.event_type, s.server.event_index, s.server.is_collabo_event_open));
    }

    // The dated events' switches are set both ways by every login; a reply without them runs neither.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(null, null)]
    public void The_dated_events_switches_follow_the_login(bool? chuseok, bool? christmas)
    {
        using var s = new LoginScene();
        (s.server.is_chuseok_event_open, s.server.is_christmas_event_open) = (true, true);
        var r = Minimal();
        // A null in the row leaves the key out of the reply. These two keys are optional, unlike
        // those whose absence gives ERROR, and a missing one counts as false, as the comparisons
        // with true below expect.
        if (chuseok is { } c) r[LoginReplyKeys.ChuseokOpen] = c;
        if (christmas is { } x) r[LoginReplyKeys.ChristmasOpen] = x;
        Assert.Equal("OK", s.Apply(r));
        Assert.Equal((chuseok == true, christmas == true), (s.server.is_chuseok_event_open, s.server.is_christmas_event_open));
    }

    [Fact]
    public void Offline_reward_events_pvp_and_event_draws()
    {
        using var s = new LoginScene();
        var r = Minimal();
        r["off_second"] = 3600;
        r["off_reward_gold"] = 1L << 40;
        r["off_reward_rune_cnt"] = 2;
        r["off_event_token"] = 7;
        // Read as a bit set, 2 turns on entry 1 of the 63 new-player event flags; it is not a
        // count.
        r["event_attend_reward"] = 2;
        r["pvp_grade"] = 3;
        r["bonus_acc_legend"] = 5;
        r["event_draw_type"] = Arr(3, 12);
        r["event_draw_cnt"] = Arr(10, 0);
        // The second end date is a number, not text, so that draw is kept with DateTime.MinValue
        // as its end while the first gets its real date.
        r["event_draw_end"] = new JsonArray("2026-04-01 00:00:00", 5);
        r["special_flag"] = true;
        Assert.Equal("OK", s.Apply(r));
        var u = s.user;
        var off = Assert.IsType<OffRewardInfo>(u.offRewardInfo);
        Assert.Equal((3600, 1L << 40, 2, 7L), (off.offTime, off.offGold, off.offRuneBoxCnt, off.offToken));
        Assert.Equal(63, u.newUserEventInfo.Count);
        Assert.True(u.newUserEventInfo[1]);
        Assert.Equal(3, u.userPvPInfo.rank);
        Assert.Equal([0, 0, 5, 0], u.accessoryBonusRewardIdxs);
        Assert.Equal(2, u.userEventDrawInfo.Count);
        Assert.Equal((12, new DateTime(2026, 4, 1)), (u.userEventDrawInfo[1].eventDrawType, u.userEventDrawInfo[0].eventDrawEndTime));
        Assert.Equal(DateTime.MinValue, u.userEventDrawInfo[1].eventDrawEndTime);
        Assert.True(u.CanOnAttendanceRedLight);
    }
}
