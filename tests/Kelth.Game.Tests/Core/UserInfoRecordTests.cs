/*
 * Checks the plain records that hold a player's items, rewards and profile, along with the event
 * draw period. Item counts are tested from one table of cases: a single theory builds the record
 * type named in the row, calls AddCnt and compares the result, the count and the new mark. Most
 * records need no engine, but the event draw tests start a headless host because IsOnEvent reads
 * the time from a ServerFunction component.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

public class UserInfoRecordTests
{
    /// <summary>
    /// Selects the branch in the AddCnt theory. Pet is handled by the default branch, so a kind
    /// added here without its own case would be tested as a PetInfo.
    /// </summary>
    public enum Kind { Equipment, Accessory, Relic, Rune, Pet }

    // Records start with the given count and new mark; AddCnt(3) is applied.
    public static TheoryData<Kind, int, bool, bool, int, bool> AddCntCases => new()
    {
        // kind, count, isNew before, first copy?, count after, isNew after
        { Kind.Equipment, -1, false, true, 3, true },
        { Kind.Equipment, 2, false, false, 5, false },
        { Kind.Equipment, 2, true, false, 5, true },
        { Kind.Equipment, 0, false, false, 3, false },
        { Kind.Accessory, -1, false, true, 3, true },
        { Kind.Accessory, 1, true, false, 4, true },
        { Kind.Relic, -1, false, true, 3, false },
        { Kind.Relic, 4, false, false, 7, false },
        { Kind.Rune, -1, false, true, 3, true },
        { Kind.Rune, 1, true, false, 4, false },
        { Kind.Rune, 1, false, false, 4, false },
        { Kind.Pet, -1, false, true, 3, true },
        { Kind.Pet, 6, true, false, 9, false },
    };

    [Theory]
    [MemberData(nameof(AddCntCases))]
    public void AddCnt_marks_only_a_first_copy(Kind kind, int count, bool isNew, bool first, int countAfter, bool isNewAfter)
    {
        bool result;
        int after;
        bool newAfter;
        switch (kind)
        {
            case Kind.Equipment:
                var e = new UserEquipmentInfo { equipmentCnt = count, isNew = isNew };
                result = e.AddCnt(3); after = e.equipmentCnt; newAfter = e.isNew;
                break;
            case Kind.Accessory:
                var a = new UserAccessoryInfo { accCnt = count, isNew = isNew };
                result = a.AddCnt(3); after = a.accCnt; newAfter = a.isNew;
                break;
            case Kind.Relic:
                var r = new UserRelicInfo { relicNum = count };
                // The relic case sets and reads no new mark, so false is supplied to match the
                // last column of its rows.
                result = r.AddCnt(3); after = r.relicNum; newAfter = false;
                break;
            case Kind.Rune:
                var u = new RuneInfo { runeCnt = count, isNew = isNew };
                result = u.AddCnt(3); after = u.runeCnt; newAfter = u.isNew;
                break;
            default:
                var p = new PetInfo { petCnt = count, isNew = isNew };
                result = p.AddCnt(3); after = p.petCnt; newAfter = p.isNew;
                break;
        }
        Assert.Equal(first, result);
        Assert.Equal(countAfter, after);
        Assert.Equal(isNewAfter, newAfter);
    }

    [Fact]
    public void Fresh_records_start_unowned_where_the_constructor_says_so()
    {
        Assert.Equal(-1, new RuneInfo().runeCnt);
        Assert.Equal(-1, new PetInfo().petCnt);
        Assert.Equal([-1, -1, -1], new RuneInfo().isEquipped);
        Assert.Equal([-1, -1, -1, -1], new UserAccessoryInfo().accRandomOptions);
        Assert.Equal(-1, new UserCharacterInfo().skinIdx);
        Assert.Equal(5, new UserCharacterInfo().trainingLevels.Count);
    }

    /// <summary>
    /// The constructor takes the clears first and the missions second, the reverse of this
    /// parameter order. With 5 missions and 2 clears the progress is 5 - 2 = 3, and equal numbers
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(2, 2, 0)]
    public void Repeat_mission_progress_is_count_minus_clears(int missionCnt, int clearCnt, int current) =>
        Assert.Equal(current, new RepeatMissionInfo(clearCnt, missionCnt).CurrentCnt());

    [Fact]
    public void Short_offline_reward_carries_no_token()
    {
        // The shorter constructor leaves out the token, which is the seventh argument of the
        // longer one. The last three values therefore move up one place but must still land in the
        // same fields.
        var off = new OffRewardInfo(60, 1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal(0, off.offToken);
        Assert.Equal((6, 7, 8), (off.offItemCnt, off.offRuneBoxCnt, off.offPetScroll));
        var full = new OffRewardInfo(60, 1, 2, 3, 4, 5, 9, 6, 7, 8);
        Assert.Equal(9, full.offToken);
        Assert.Equal(5, full.offRuby);
    }

    [Fact]
    public void A_profile_has_its_fixed_slots()
    {
        var profile = new UserInfoData();
        Assert.Equal(6, profile.equipmentIdxs.Length);
        Assert.Equal(6, profile.accStars.Length);
        Assert.Equal(3, profile.heroSkinIdx.Length);
        Assert.Empty(profile.runeData);
    }
}

[Collection("Engine")]
public class EventDrawInfoTests
{
    /// <summary>
    /// Both the draw type and the end time must fit. Kind 0 runs with type 10 but not 11, and kind
    /// 1 the other way round. An end 0 days away equals the server time and counts as over, so the
    /// end itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, true)]
    [InlineData(0, 11, 1, false)]
    [InlineData(1, 11, 1, true)]
    [InlineData(1, 10, 1, false)]
    [InlineData(3, 25, 1, true)]
    [InlineData(0, 1, -1, false)]
    [InlineData(0, 1, 0, false)]
    public void An_event_draw_runs_for_its_kind_until_its_end_by_the_server_clock(int kind, int drawType, int endInDays, bool on)
    {
        using var host = new HeadlessHost();
        // The component is never passed to the draw, which has to find it by itself, so it must
        // exist and have its time set before IsOnEvent is called.
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        server.serverDateTime = new DateTime(2026, 5, 1, 9, 30, 0);
        var draw = new EventDrawInfo { eventDrawType = drawType, eventDrawEndTime = server.serverDateTime.AddDays(endInDays) };
        Assert.Equal(on, draw.IsOnEvent(kind));
    }

    [Fact]
    public void Without_the_server_clock_no_event_draw_runs()
    {
        using var host = new HeadlessHost();
        Assert.False(new EventDrawInfo { eventDrawEndTime = DateTime.MaxValue }.IsOnEvent(0));
    }
}
