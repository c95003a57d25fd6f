using System.Globalization;
using System.Text.Json;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.Server.SignIn;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Scenarios;

public partial class ReplyTableScenario
{
    /// <summary>
    /// What a sender needs before the server answers it "OK": the owned items, goods, runs or world rows it
    /// asks for, made ready on the server; the values it is sent with (by parameter name) come back, and the
    /// changed replies are sent with the same ones. <c>Each</c> runs before every send, <c>After</c> takes away
    /// what would steer the next senders.
    /// </summary>
    private sealed record SetUp(Func<PlayerFixture, Args> Before, Action<PlayerFixture>? After = null, Action<PlayerFixture>? Each = null);

    private sealed class Args : Dictionary<string, object>;

    private static Args None => [];

    private static SetUp Given(Action<PlayerState> change, Args? args = null) => new(p =>
    {
        p.Give(change);
        return args ?? None;
    });

    private static GameData T => PlayerFixture.Tables;

    /// <summary>A top-grade option of the first stat of the table, as a slot stores it.</summary>
    private static int TopOption(Dictionary<int, CharacterRandomOptionData> table) =>
        GameDataQueries.OptionId(table.Keys.Min(), GameDataQueries.OptionTopGrade);

    private static readonly Dictionary<string, SetUp> SetUps = new()
    {
        // Option changes: hero 1, the first Kelth preset and a first-grade pet 1, a top-grade option in the first slot.
        ["Random_Option_Hero_Special"] = Given(p =>
        {
            p.MaterialDiceSpecial = 10;
            p.Heroes.First(h => h.Index == 1).OptionIndex[0] = TopOption(T.characterRandomOptionData);
        }),
        ["Random_Option_Hero_Buy"] = Given(_ => { }, new() { ["option_index"] = TopOption(T.characterRandomOptionData) }),
        ["Random_Option_Kelth_Special"] = Given(p =>
        {
            p.MaterialDiceSpecial = 10;
            p.KelthPresets[0].OptionIndex[0] = TopOption(T.characterRandomOptionData);
        }),
        ["Random_Option_Kelth_Buy"] = Given(_ => { }, new() { ["option_index"] = TopOption(T.characterRandomOptionData) }),
        ["Random_Option_Pet"] = Given(OwnPet),
        ["Random_Option_Pet_Special"] = Given(p =>
        {
            OwnPet(p);
            p.MaterialDiceSpecial = 10;
            p.Pets.First(x => x.Index == 1 && x.Grade == 1).OptionIndex[0] = TopOption(T.petRandomOptionData);
        }),
        ["Random_Option_Pet_Buy"] = Given(OwnPet, new() { ["option_index"] = TopOption(T.petRandomOptionData) }),

        // Four copies of the first accessory, fused into one of the grade above.
        ["Combine_Acc"] = Given(p =>
        {
            p.Accessories.RemoveAll(a => a.Type == 7 && a.Index == 1);
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 4 });
        }, new() { ["grade"] = T.accessoryData[0].accessoryGrade, ["arr_type"] = "7,7,7,7,", ["arr_index"] = "1,1,1,1," }),
        ["Sell_Hero_Token"] = Given(p => p.Heroes.First(h => h.Index == 1).Tokens = 10),

        // The frontier stage, with the battle's own clears held so it is still the frontier when sent.
        ["Clear_Stage"] = new(p =>
        {
            p.Battle.isServer = true;
            return new() { ["stage"] = p.User.userClearStageInfo };
        }),
        // The pet dungeon: its first level in battle, and a sweep of a level already cleared.
        ["Clear_Dungeon_2"] = Given(p => p.DungeonLevels[4] = 1, new() { ["dungeon_type"] = 5 }),
        ["Clear_Dungeon_Ticket_2"] = Given(p => (p.DungeonLevels[4], p.DungeonTickets[4]) = (3, 5), new() { ["dungeon_type"] = 5 }),
        ["Clear_Mission_Repeat"] = Given(p => (p.RepeatClear[0], p.RepeatProgress[0]) = (0, 100_000)),
        ["Upgrade_Training_Reset_All"] = Given(p =>
        {
            p.TrainingSkills.RemoveAll(t => t.Index == 1);
            p.TrainingSkills.Add(new TrainingSkillState { Index = 1, Level = 3 });
        }),

        // The random legend goods: the equipment for mileage, the accessory and the rune for arena coins.
        ["Buy_Legend_Item_Random"] = Given(p => (p.Mileage, p.MileageWeeklyItem) = (100_000, 0)),
        ["Buy_Legend_Acc_Random"] = Given(p => p.PvpCoin = 1_000_000, new() { ["buy_type"] = 2 }),
        ["Buy_Legend_Rune_Random"] = Given(p => p.PvpCoin = 1_000_000, new() { ["buy_type"] = 2 }),
        // Hero pieces answer "OK2"; a good the shop grants on the device answers "OK".
        ["Buy_Shop_Vorag_Soul"] = Given(p => p.VoragSoul = 1_000_000, new() { ["buy_type"] = 4, ["buy_amount"] = 1 }),

        // The arena: a stored build to be matched by, and an open match to close.
        // Each load fills the match's next opponent slot: every send is the first opponent's.
        ["PVP_Load_Enemy"] = new(p =>
        {
            StoreArenaBuild(p);
            return new() { ["first_enemy_index"] = 0, ["test_user_index"] = 0 };
        }, Each: p => p.Battle.pvpManager!.pvpNum = 1),
        ["PVP_Result"] = new(p =>
        {
            StoreArenaBuild(p);
            p.Give(s => s.PvpMatchOpen = true);
            return None;
        }),

        // A raid run the stored team could have fought: level 0 with no score, the heroes on the field.
        ["Raid_Result"] = new(p =>
        {
            int[] team = [.. p.User.userSelectedCharacterIdx.Select(h => h + 1)];
            return new()
            {
                ["raid_level"] = 0, ["raid_point_index"] = 0, ["raid_point_1"] = 0, ["raid_point_2"] = 0,
                ["hero_index_1"] = team[0], ["hero_index_2"] = team[1], ["hero_index_3"] = team[2],
                ["hero_skin_1"] = 0, ["hero_skin_2"] = 0, ["hero_skin_3"] = 0,
            };
        }),
        // Last week's season closed with the player first.
        ["Raid_Season_Reward"] = new(p =>
        {
            long week = KoreaTime.WeekNumber(p.Server.Clock.UtcNow);
            p.Server.Server.Database.Write(sql =>
            {
                var world = new World(sql);
                world.Set(RaidSeasons.WeekKey, week.ToString(CultureInfo.InvariantCulture));
                world.Set(RaidSeasons.PlacesKey, $"{p.Id}:1");
            });
            p.LogIn();
            return None;
        }),
        // The first zone, sent out an hour ago.
        ["Expedition_Reward"] = new(p =>
        {
            int[] team = [.. p.User.userSelectedCharacterIdx.Select(h => h + 1)];
            long start = p.Server.Clock.UtcNow.AddHours(-1).ToUnixTimeMilliseconds();
            p.Give(s =>
            {
                var zone = Expeditions.Of(s)[0];
                (zone.Running, zone.StartMs, zone.Heroes) = (true, start, team);
            });
            return new() { ["expedition_index"] = 1 };
        }),

        ["Get_Emergency_Notice"] = new(p =>
        {
            SetNotices(p, [new(4, "긴급 점검", "잠시 후 점검이 있습니다.")]);
            return None;
        }, p => SetNotices(p, [])),
        ["Get_Refresh_Token"] = new(p => new() { ["auth_code"] = SignInStandIn.SignIn(p.Server.Server, "replytable").AuthCode }),

        // The month's events: the running board with dice to roll, the Christmas boxes with coins to open them.
        ["Event_Bluemarble_Dice"] = new(p =>
        {
            p.Give(s => s.EventToken = 10);
            return new() { ["event_index"] = MonthlyIndex(p) };
        }),
        // The mini-game's result counts a whole game after its load began the record.
        ["Event_Mini_Result"] = new(p =>
        {
            p.Call(cb => p.Api.Event_Mini_Load(p.Id, false, cb));
            p.Server.Clock.Advance(TimeSpan.FromSeconds(61));
            return new() { ["game_point"] = 0, ["point_fever"] = 0, ["point_perfect"] = 0, ["point_great"] = 0, ["point_good"] = 0, ["point_miss"] = 0 };
        }),
        ["Event_Special_Dungeon_Draw"] = Given(p => p.ChristmasCoin = 1_000_000),

        // Guilds of the seeded world: one found by name, one joined, and last season's reward of the one joined.
        ["Guild_Search"] = new(p => new() { ["guild_name"] = OpenGuild(p).Name }),
        ["Guild_Join_NEW"] = new(p =>
        {
            p.Give(s => s.Guild.LeftMs = 0);
            return new() { ["guild_index"] = (int)OpenGuild(p).Index };
        }),
        ["Guild_Weekly_Reward"] = new(p =>
        {
            p.Server.Server.Database.Write(sql =>
            {
                var member = new Guilds(sql).MemberOf(p.Id);
                if (member is null) return;
                sql.Execute("UPDATE guilds SET prev_rank = 1 WHERE guild_index = $g", ("$g", member.GuildIndex));
                sql.Execute("UPDATE guild_members SET joined_ms = 0 WHERE user_index = $u", ("$u", (long)p.Id));
            });
            p.Give(s => s.Guild.RankReward = false);
            return None;
        }),
    };

    private static void OwnPet(PlayerState p)
    {
        if (!p.Pets.Any(x => x.Index == 1 && x.Grade == 1)) p.Pets.Add(new OwnedPet { Index = 1, Grade = 1, Count = 1 });
        p.MaterialDice = 1_000_000;
    }

    private static void StoreArenaBuild(PlayerFixture p)
    {
        int[] team = [.. p.User.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", p.Call(cb => p.Api.PVP_Set_Info(p.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", p.Call(cb => p.Api.PVP_Set_Info(p.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", p.Call(cb => p.Api.PVP_Set_Info(p.Id, 3, 1, 0, 0, cb)));
    }

    private static void SetNotices(PlayerFixture p, IReadOnlyList<ServerNotice> notices)
    {
        p.Server.Server.Database.Write(sql => new World(sql).Set(ServerConfig.NoticesKey, JsonSerializer.Serialize(notices)));
    }

    private static int MonthlyIndex(PlayerFixture p)
    {
        var now = KoreaTime.ToKorea(p.Server.Clock.UtcNow);
        return p.Server.Server.Database.Read(sql => EventCalendar.Read(new World(sql), now)).Running(CalendarEvent.Monthly, now)?.Index ?? 0;
    }

    /// <summary>A seeded guild anyone may join at once, with room for one more.</summary>
    private static GuildRow OpenGuild(PlayerFixture p) =>
        p.Server.Server.Database.Read(sql => new Guilds(sql).Open(p.Id, 100))
            .First(g => g.JoinType == 0 && g.JoinLevel <= p.User.userKelthLevel && GuildRules.IsName(g.Name));
}
