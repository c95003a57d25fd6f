/*
 * Yields refusal cases for progress requests, from clearing stages to claiming attendance. A case
 * names the request path, the word expected back, a short reason, the request fields where needed,
 * and often a change to the player's state that leaves one condition broken. Fields are either
 * fixed pairs or a function of the Stage, which can switch server settings, write to the database
 * or read the stored player before it returns them. Several conditions share a word such as NO, so
 * the setup matters: without it, an earlier check could give the same word for another reason.
 */
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Tests;

// Stages, dungeons, training, the Kelth exam, the tower, the raid, expeditions and missions.
public partial class RefusalTests
{
    /// <summary>
    /// Dungeon, raid and expedition cases set StageClear to this so that the stage gate passes and
    /// a later check gives the answer. Cases about the gate itself leave it out.
    /// </summary>
    private const int Far = 3_000; // a stage frontier that opens every content

    /// <summary>
    /// The switch happens when the returned function is called with a Stage, not when the case is
    /// listed. The fields come back unchanged, so callers pass a request that would otherwise get
    /// as far as possible. The config is a new object, so settings other than ServerCheck take
    /// their defaults.
    /// </summary>
    private static Func<Stage, (string, string)[]> InMaintenance(params (string, string)[] body) => s =>
    {
        s.Config(new ServerConfig { ServerCheck = true });
        return body;
    };

    /// <summary>
    /// Gives the table key of the first training in a zero-based step, and throws if the step has
    /// none. Keys are one lower than the index used in requests and in TrainingSkillState, so
    /// callers add 1.
    /// </summary>
    private static int TrainingRow(int step) => Tables.trainingData.First(kv => kv.Value.trainingStep == step).Key;

    /// <summary>
    /// Being an iterator, it runs its table lookups as the cases are enumerated, while the lambdas
    /// inside run only when a case is played.
    /// </summary>
    private static IEnumerable<Refusal> ProgressRows()
    {
        // Stages.
        yield return R("/User/Clear_Stage", "LOGIN", "a device other than the last login's",
            B(("short_index", "1"), ("accessdevicenumber", "another-device"), ("client_version", "30")));
        // The player's own device id is sent so that the LOGIN refusal above cannot be the answer,
        // which leaves the stage number as the only thing wrong.
        yield return R("/User/Clear_Stage", "STAGE", "not the frontier", s => [("short_index", "2"), ("accessdevicenumber", s.Me.DeviceId), ("client_version", "30")]);
        yield return R("/User/Clear_Stage_Loop", "STAGE", "beyond the frontier", s => [("short_index", "2"), ("accessdevicenumber", s.Me.DeviceId), ("client_version", "30")]);
        yield return R("/User/Clear_Stage_Loop", "LOGIN", "a device other than the last login's",
            B(("short_index", "1"), ("accessdevicenumber", "another-device"), ("client_version", "30")));
        yield return R("/User/Change_Stage", "STAGE", "beyond the frontier", B(("short_index", "2")));
        yield return R("/User/Change_Stage", "STAGE", "stage 0", B(("short_index", "0")));
        yield return R("/User/Change_Stage_Fail", "STAGE", "no stage before it", B(("short_index", "1")));
        // With stage 5 cleared, falling back from stage 2 is a valid move, so only maintenance can
        // refuse it.
        yield return R("/User/Change_Stage_Fail", "CHECK", "maintenance", InMaintenance(("short_index", "2")), p => p.StageClear = 5);
        yield return R("/User/Reward_Daily_Stage", "NO", "no stage cleared");
        // StageClear is 50 because with no stage cleared the answer would be NO, as in the case
        // above, and the taken flag would go untested.
        yield return R("/User/Reward_Daily_Stage", "GOT", "taken today", me: p => (p.StageClear, p.DailyStageReward) = (50, true));

        // Dungeons: gold, stones, hero material and tickets (1 to 4), pets (5).
        foreach (var (path, pet, sweep) in new[]
        {
            ("/User/Clear_Dungeon", false, false), ("/User/Clear_Dungeon_Ticket", false, true),
            ("/User/Clear_Dungeon_2", true, false), ("/User/Clear_Dungeon_Ticket_2", true, true),
        })
        {
            // One dungeon type stands for each family: 5 on the pet paths, 1 on the others. Run
            // adds ticket_cnt only for the sweep paths.
            string type = pet ? "5" : "1";
            (string, string)[] Run(string t, string level, string tickets = "1") =>
                sweep ? [("dungeon_type", t), ("dungeon_level", level), ("ticket_cnt", tickets)] : [("dungeon_type", t), ("dungeon_level", level)];
            // Opens the stage gate and fills the slot of this type, at type minus 1: "1" gives
            // slot 0, "5" gives slot 4. The stored level is the next one to clear, so with 3 a
            // clear must ask for 3, a sweep may ask for 1, and 4 is refused on both kinds of path.
            Action<PlayerState> Opened(int next = 3, int tickets = 2) => p =>
            {
                p.StageClear = Far;
                p.DungeonLevels[int.Parse(type) - 1] = next;
                p.DungeonTickets[int.Parse(type) - 1] = tickets;
            };
            yield return R(path, "CHECK", "maintenance", InMaintenance(Run(type, sweep ? "1" : "3")), Opened());
            // The types are swapped: pet paths ask for 1 and the others for 5.
            yield return R(path, "TYPE", "another family's dungeon", B(Run(pet ? "1" : "5", "1")), Opened());
            yield return R(path, "LEVEL", "not open at the stage", B(Run(type, "1")));
            yield return R(path, "LEVEL", sweep ? "a level not cleared" : "not the next level", B(Run(type, "4")), Opened());
            // Level and stage are valid here, so the empty ticket slot is the only reason left to
            // refuse.
            yield return R(path, "NO", "no key", B(Run(type, sweep ? "1" : "3")), Opened(tickets: 0));
            if (sweep) yield return R(path, "NO", "no tickets asked for", B(Run(type, "1", "0")), Opened());
        }

        // Training and its hero training.
        yield return R("/User/Clear_Training", "LEVEL", "not the next level", B(("byte_index", "2")));
        yield return R("/User/Clear_Training", "CHECK", "maintenance", InMaintenance(("byte_index", "1")));
        yield return R("/User/Clear_Training_Ticket", "LEVEL", "not the highest cleared level", B(("training_level", "1"), ("ticket_cnt", "1")));
        // TrainingLevel holds the next level, so 2 makes level 1 the highest cleared one and gets
        // past the LEVEL check. The four tickets asked for are then more than the player holds.
        yield return R("/User/Clear_Training_Ticket", "NEED", "tickets short", B(("training_level", "1"), ("ticket_cnt", "4")), p => p.TrainingLevel = 2);
        yield return R("/User/Clear_Training_Ticket", "CHECK", "maintenance", InMaintenance(("training_level", "1"), ("ticket_cnt", "1")), p => p.TrainingLevel = 2);
        yield return R("/User/Clear_Training_Ticket", "BAN", "a banned account", s =>
        {
            // The ban is written straight to the account row before the fields are returned, so it
            // is in place by the time the request is sent. The request itself matches the
            // otherwise valid one in the maintenance case.
            s.Server.Server.Database.Write(sql => sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", s.Me.UserIndex)));
            return [("training_level", "1"), ("ticket_cnt", "1")];
        }, p => p.TrainingLevel = 2);
        // Turns a zero-based step into the index text that requests carry: if the first training
        // of the step has key 0, this gives "1".
        string Row(int step) => (TrainingRow(step) + 1).ToString();
        yield return R("/User/Upgrade_Training", "INPUT", "unknown training", B(("training_index", "999"), ("training_step", "1"), ("upgrade_level", "1")));
        yield return R("/User/Upgrade_Training", "INPUT", "the wrong step", B(("training_index", Row(0)), ("training_step", "2"), ("upgrade_level", "1")));
        yield return R("/User/Upgrade_Training", "INPUT", "no levels", B(("training_index", Row(0)), ("training_step", "1"), ("upgrade_level", "0")));
        yield return R("/User/Upgrade_Training", "LIMIT", "its step not open", B(("training_index", Row(1)), ("training_step", "2"), ("upgrade_level", "1")));
        // The upgrade level is an amount to add, so 251 from nothing passes 250, the last level.
        // The player is short of stones as well, as the next case shows, so the level limit has to
        // be checked before the cost.
        yield return R("/User/Upgrade_Training", "LV", "past the last level", B(("training_index", Row(0)), ("training_step", "1"), ("upgrade_level", "251")));
        yield return R("/User/Upgrade_Training", "NEED", "stones short", B(("training_index", Row(0)), ("training_step", "1"), ("upgrade_level", "1")));
        yield return R("/User/Upgrade_Training_Awaken", "INDEX", "unknown training", B(("training_index", "999"), ("training_step", "0")));
        yield return R("/User/Upgrade_Training_Awaken", "LEVEL", "below the last level", B(("training_index", Row(0)), ("training_step", "0")));
        // On this path training_step carries the star, not the training's step. Level 250
        // satisfies the level check, and a newly added skill has no star yet, so 1 does not match
        // while 0 in the next case goes on to the cost.
        yield return R("/User/Upgrade_Training_Awaken", "AWAKEN", "not the stored star", B(("training_index", Row(0)), ("training_step", "1")),
            p => p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(0) + 1, Level = 250 }));
        yield return R("/User/Upgrade_Training_Awaken", "NEED", "stones short", B(("training_index", Row(0)), ("training_step", "0")),
            p => p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(0) + 1, Level = 250 }));
        yield return R("/User/Upgrade_Training_Reset", "INPUT", "unknown training", B(("byte_index", "999"), ("byte_index_2", "1")));
        yield return R("/User/Upgrade_Training_Reset", "STEP", "the wrong step", B(("byte_index", Row(0)), ("byte_index_2", "2")));
        yield return R("/User/Upgrade_Training_Reset", "LEVEL", "nothing trained", B(("byte_index", Row(0)), ("byte_index_2", "1")));
        // Rubies are set to 0 so that the starting balance cannot pay, and level 5 gives the reset
        // something to undo.
        yield return R("/User/Upgrade_Training_Reset", "NEED", "rubies short", B(("byte_index", Row(0)), ("byte_index_2", "1")),
            p => { p.Ruby = 0; p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(0) + 1, Level = 5 }); });
        yield return R("/User/Upgrade_Training_Reset", "STEP", "the next step still stands on it", B(("byte_index", Row(0)), ("byte_index_2", "1")), p =>
        {
            // Enough rubies to rule out the NEED refusal, leaving the dependent step as the
            // obstacle.
            p.Ruby = 100_000;
            // Puts the first step at the level that unlocks the second. The floor of 1 keeps a
            // zero threshold from turning this into the "nothing trained" case.
            p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(0) + 1, Level = Math.Max(1, GameDataConstants.trainingStepUnlockDatas[1]) });
            // A single level in the second step is enough to block the reset of the first.
            p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(1) + 1, Level = 1 });
        });
        yield return R("/User/Upgrade_Training_Reset_All", "NO", "nothing trained");
        yield return R("/User/Upgrade_Training_Reset_All", "NEED", "rubies short",
            me: p => { p.Ruby = 0; p.TrainingSkills.Add(new TrainingSkillState { Index = TrainingRow(0) + 1, Level = 5 }); });
        yield return R("/User/Upgrade_Training_Hero", "INPUT", "unknown hero", B(("hero_index", "999"), ("training_index", "1"), ("upgrade_level", "1")));
        // The hero is taken from the stored player when the case runs, so it is a known one and
        // the training index is what fails.
        yield return R("/User/Upgrade_Training_Hero", "INPUT", "unknown training", s => [("hero_index", Starter(s.Stored(s.Me)).ToString()), ("training_index", "6"), ("upgrade_level", "1")]);
        // Hero 5 is removed explicitly, so the case holds even if a new player starts with it.
        yield return R("/User/Upgrade_Training_Hero", "HERO", "hero not owned", B(("hero_index", "5"), ("training_index", "1"), ("upgrade_level", "1")),
            p => p.Heroes.RemoveAll(h => h.Index == 5));
        yield return R("/User/Upgrade_Training_Hero", "LV", "past the last level", s => [("hero_index", Starter(s.Stored(s.Me)).ToString()), ("training_index", "1"), ("upgrade_level", "1001")]);
        yield return R("/User/Upgrade_Training_Hero", "NEED", "stones short", s => [("hero_index", Starter(s.Stored(s.Me)).ToString()), ("training_index", "1"), ("upgrade_level", "1")]);
        yield return R("/User/Clear_Training_Hero_Bonus", "GRADE", "no such grade", B(("byte_index", "5"), ("byte_index_2", "1")));
        yield return R("/User/Clear_Training_Hero_Bonus", "ORDER", "a reward out of order", B(("byte_index", "1"), ("byte_index_2", "2")));
        yield return R("/User/Clear_Training_Hero_Bonus", "LV", "levels short", B(("byte_index", "1"), ("byte_index_2", "1")));

        // The Kelth exam and the tower.
        yield return R("/User/Clear_Kelth_Exam", "STEP", "not the next grade", B(("byte_index", "3")));
        yield return R("/User/Clear_Kelth_Exam", "LEVEL", "Kelth level short", B(("byte_index", "2")));
        // The request asks for one above the stored grade, so the order check passes and the table
        // lookup is what fails. With a highest key of 10, the player is at 11 and asks for 12.
        yield return R("/User/Clear_Kelth_Exam", "GRADE", "past the grade table", s => [("byte_index", (Tables.kelthRandomOptionData.Keys.Max() + 2).ToString())],
            p => p.KelthGrade = Tables.kelthRandomOptionData.Keys.Max() + 1);
        // Grade 2 is the next one, and level 25,000 clears the level requirement that refuses the
        // same request above.
        yield return R("/User/Clear_Kelth_Exam", "CHECK", "maintenance", InMaintenance(("byte_index", "2")), p => p.KelthLevel = 25_000);
        yield return R("/User/Clear_Top", "FLOOR", "not the next floor", B(("byte_index", "2")));
        // Same pattern as the exam: the floor asked for directly follows the stored one, but lies
        // past the table.
        yield return R("/User/Clear_Top", "FLOOR", "past the last floor", s => [("byte_index", (Tables.voragTopData.Keys.Max() + 2).ToString())],
            p => p.TopFloor = Tables.voragTopData.Keys.Max() + 1);
        yield return R("/User/Clear_Top", "CHECK", "maintenance", InMaintenance(("byte_index", "1")));

        // The raid.
        (string, string)[] Raid(PlayerState p, string level, params int[] heroes) =>
        [
            ("raid_level", level), ("raid_point_index", "0"), ("raid_point_1", "1"), ("raid_point_2", "0"),
            ("hero_index_1", heroes.ElementAtOrDefault(0).ToString()), ("hero_index_2", heroes.ElementAtOrDefault(1).ToString()),
            ("hero_index_3", heroes.ElementAtOrDefault(2).ToString()), ("hero_skin_1", "0"), ("hero_skin_2", "0"), ("hero_skin_3", "0"),
        ];
        Action<PlayerState> Raider = p => p.StageClear = Far;
        // The raid refusals below share the word NO, so each case should break one condition only.
        // This one leaves out Raider, and the stage gate stays shut.
        yield return R("/User/Raid_Result", "NO", "the raid not open", s => Raid(s.Stored(s.Me), "0", s.Stored(s.Me).EquipHeroes));
        // With no heroes passed, ElementAtOrDefault fills all three hero fields with 0.
        yield return R("/User/Raid_Result", "NO", "heroes not owned", s => Raid(s.Stored(s.Me), "0"), Raider);
        yield return R("/User/Raid_Result", "NO", "a raid level out of range", s => Raid(s.Stored(s.Me), "-1", s.Stored(s.Me).EquipHeroes), Raider);
        // Claims the highest raid level while keeping the tiny default score from Raid, so the two
        // contradict each other.
        yield return R("/User/Raid_Result", "NO", "a score below the level reached", s => Raid(s.Stored(s.Me), (Tables.raidStatusData.Count - 1).ToString(), s.Stored(s.Me).EquipHeroes), Raider);
        // The default raid_point fields are filtered out before larger ones are added, otherwise
        // each name would appear twice. The filter keeps raid_level and the hero fields.
        yield return R("/User/Raid_Result", "NO", "more than the team could deal", s =>
        [
            .. Raid(s.Stored(s.Me), (Tables.raidStatusData.Count - 1).ToString(), s.Stored(s.Me).EquipHeroes).Where(f => !f.Item1.StartsWith("raid_point", StringComparison.Ordinal)),
            ("raid_point_index", "40"), ("raid_point_1", "999"), ("raid_point_2", "999"),
        ], Raider);
        // InMaintenance takes fixed fields, but the heroes must be read from the stored player, so
        // the switch is made inline. Raider is absent, which means maintenance has to be answered
        // before the stage gate.
        yield return R("/User/Raid_Result", "CHECK", "maintenance", s => { s.Config(new ServerConfig { ServerCheck = true }); return Raid(s.Stored(s.Me), "0", s.Stored(s.Me).EquipHeroes); });
        yield return R("/User/Raid_Reward_Level", "STEP", "a level out of order", B(("byte_index", "2")), p => p.RaidLevel = 5);
        yield return R("/User/Raid_Reward_Level", "LEVEL", "a level not beaten", B(("byte_index", "1")));
        // RaidLevel is at its maximum so that "not beaten" cannot be the answer, and the request
        // follows the last reward taken, so only the end of the table refuses it.
        yield return R("/User/Raid_Reward_Level", "NO", "past the reward table", s => [("byte_index", (Tables.raidLevelRewardData.Keys.Max() + 2).ToString())],
            p => (p.RaidReward, p.RaidLevel) = (Tables.raidLevelRewardData.Keys.Max() + 1, int.MaxValue));
        yield return R("/User/Raid_Reward_Level_All", "GOT", "nothing beaten");
        yield return R("/User/Raid_Season_Reward", "NO", "no place in the last season");

        // Expeditions.
        Action<PlayerState> Explorer = p => p.StageClear = Far;
        (string, string)[] Start(string zone, params int[] heroes) =>
            [("expedition_index", zone), ("hero_sword", heroes.ElementAtOrDefault(0).ToString()), ("hero_bow", heroes.ElementAtOrDefault(1).ToString()),
             ("hero_magic", heroes.ElementAtOrDefault(2).ToString())];
        yield return R("/User/Expedition_Start", "NO", "no such zone", B(Start("0")), Explorer);
        yield return R("/User/Expedition_Start", "NO", "zone not open at the stage", B(Start("1")));
        // The zone is open, but all three hero fields are 0.
        yield return R("/User/Expedition_Start", "HERO", "no heroes", B(Start("1")), Explorer);
        // The heroes sent are those currently equipped, which are not free to leave.
        yield return R("/User/Expedition_Start", "EQUIP", "heroes in the field", s => Start("1", s.Stored(s.Me).EquipHeroes), Explorer);
        yield return R("/User/Expedition_Reward", "INDEX", "no such zone", B(("byte_index", "5")));
        yield return R("/User/Expedition_Reward", "NO", "nobody out", B(("byte_index", "1")));
        yield return R("/User/Expedition_Clear_Bonus", "NO", "no such mission", B(("expedition_index", "1"), ("mission_index", "99")));
        // Expeditions.Of is called for its effect, since its result is dropped, and must come
        // before the first zone is indexed. Bit 0 of BonusBits stands for mission 1; without it,
        // the same request gives LACK below.
        yield return R("/User/Expedition_Clear_Bonus", "NO", "taken", B(("expedition_index", "1"), ("mission_index", "1")),
            p => { Expeditions.Of(p); p.Expeditions[0].BonusBits = 1; });
        yield return R("/User/Expedition_Clear_Bonus", "LACK", "mission not met", B(("expedition_index", "1"), ("mission_index", "1")));
        yield return R("/User/Expedition_Treasure_Open", "NO", "no boxes asked for", B(("byte_index", "0")));
        yield return R("/User/Expedition_Treasure_Open", "CNT", "more boxes than held", B(("byte_index", "1")));

        // Every path of a shut content, with what would otherwise go through.
        foreach (var row in ContentSwitchTests.Paths)
        {
            // The casts depend on the order of each row in ContentSwitchTests.Paths: content,
            // path, then body. A change of order there throws here.
            var (content, path, body) = ((SwitchedContent)row[0], (string)row[1], ((string, string)[])row[2]);
            // The content is shut only when the case runs, just before its fields are returned.
            // The variables belong to one pass of the loop, so each case keeps its own content and
            // body.
            yield return R(path, ContentSwitches.Word, "its content shut", s => { s.Config(ContentSwitchTests.Shut(content)); return body; }, ContentSwitchTests.Ready);
        }

        // Missions, guide quests and attendance.
        yield return R("/User/Clear_Mission_Daily", "NO", "no such slot", B(("byte_index", "7")));
        yield return R("/User/Clear_Mission_Daily", "NO", "not done", B(("byte_index", "2")));
        // Slot n uses bit n minus 1, so 1 << 1 marks slot 2. The mission is still not done, so
        // "taken" has to be checked before "done", or this would give NO as above.
        yield return R("/User/Clear_Mission_Daily", "GOT", "taken today", B(("byte_index", "2")), p => p.MissionDailyClear = 1 << 1);
        yield return R("/User/Clear_Mission_Daily_All", "NO", "nothing done");
        yield return R("/User/Clear_Mission_Repeat", "NO", "not reached", B(("byte_index", "1")));
        yield return R("/User/Clear_Mission_Repeat", "NO", "no such slot", B(("byte_index", "99")));
        yield return R("/User/Clear_Mission_Repeat_All", "NO", "nothing reached");
        yield return R("/User/Clear_Mission_Repeat_All_NEW", "NO", "nothing reached");
        // GuideClear counts the goals taken in order: at 1, goal 1 is already taken, while at 0
        // goal 1 is due and goal 2 is a skip.
        yield return R("/User/Clear_Mission_Guide", "GOT", "a goal taken", B(("is_contents", "False"), ("guide_index", "1")), p => p.GuideClear = 1);
        yield return R("/User/Clear_Mission_Guide", "ORDER", "a goal skipped", B(("is_contents", "False"), ("guide_index", "2")));
        yield return R("/User/Clear_Mission_Guide", "NO", "a goal not met", B(("is_contents", "False"), ("guide_index", "1")));
        yield return R("/User/Clear_Mission_Guide", "ORDER", "no such content goal", B(("is_contents", "True"), ("guide_index", "0")));
        // Content goals are tracked as bits instead of a count, with bit 0 for goal 1.
        yield return R("/User/Clear_Mission_Guide", "GOT", "a content goal taken", B(("is_contents", "True"), ("guide_index", "1")), p => p.GuideBits = 1);
        // Picks a content goal that needs at least one guide goal, which a new player has not
        // taken. A goal with key 3 is sent as 4, since requests count from 1.
        yield return R("/User/Clear_Mission_Guide", "ORDER", "a content goal before its guide",
            s => [("is_contents", "True"), ("guide_index", (Tables.contentsGuideQuestData.First(kv => kv.Value.guideIdx > 0).Key + 1).ToString())]);
        // The content goal with the lowest guide requirement. Setting GuideClear to exactly that
        // value lifts the ORDER refusal, so the next case fails only because the goal itself is
        // not met.
        var firstGoal = Tables.contentsGuideQuestData.MinBy(kv => kv.Value.guideIdx);
        yield return R("/User/Clear_Mission_Guide", "NO", "a content goal not met", B(("is_contents", "True"), ("guide_index", (firstGoal.Key + 1).ToString())),
            p => p.GuideClear = firstGoal.Value.guideIdx);
        yield return R("/User/Attend_Reward_NEW", "INDEX", "not the day due", B(("byte_index", "2")));
        // Asks for day 1, since day 2 is refused with INDEX above.
        yield return R("/User/Attend_Reward_NEW", "NO", "taken today", B(("byte_index", "1")), p => p.AttendClear = 1);
    }
}
