using System.Globalization;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Store;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The rank trial: "byte_index" is the number of the grade being earned, counted from 1 (the stored grade,
/// also counted from 1, plus 1). The Kelth level must reach that grade's level, as the client's button asks.
/// </summary>
[ServerPath("/User/Clear_Kelth_Exam")]
internal sealed class Clear_Kelth_Exam : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int exam = request.Body.Int("byte_index");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        if (ContentSwitches.Refusal(request, SwitchedContent.RankTrial) is { } off) return off;
        var player = PlayerStore.Load(request, request.UserIndex);
        if (exam != player.KelthGrade + 1) return Reply.Refusal("STEP");
        // The grade being earned is row exam - 1 of the grade table; past the table there is nothing to earn.
        if (!request.GameData.kelthRandomOptionData.TryGetValue(exam - 1, out var next)) return Reply.Refusal("GRADE");
        if (player.KelthLevel < next.kelthLevel) return Reply.Refusal("LEVEL");
        player.KelthGrade = exam;
        // The new grade's profile image (kind 0, detail = the grade's number from 1), as the client marks it.
        if (StorePurchases.ProfileImageOf(request.GameData, 0, exam) is { } image) StorePurchases.SetProfile(player, image);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>
/// The tower's floors and weekly reward. The weekly reward (the highest cleared floor's weekly rubies) is paid and
/// marked in the same transaction that answers, so it is neither lost nor paid twice.
/// </summary>
[ServerPath("/User/Load_Top", Shape = ReplyShape.Object)]
internal sealed class Load_Top : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        // A shut tower pays no weekly rubies either.
        if (ContentSwitches.Refusal(request, SwitchedContent.Tower, ReplyShape.Object) is { } off) return off;
        // The week's reset is left to the next stage clear, which tells the client about it.
        var player = PlayerStore.Load(request, request.UserIndex);
        // Answered as it stood before this load: "not taken" is what makes the client credit the same rubies.
        bool taken = player.TopRewardWeekly;
        if (!player.TopRewardWeekly && player.TopFloor > 0
            && request.GameData.voragTopData.TryGetValue(player.TopFloor - 1, out var row))
        {
            // The week's rubies of the highest cleared floor, as the client credits them on this answer.
            player.Ruby += row.guildPoint;
            player.TopRewardWeekly = true;
        }
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object().Add("top_floor", player.TopFloor).Add("is_get_weekly", taken);
    }
}

/// <summary>The next tower floor: its reward, its weekly rubies, and the share of players who cleared it.</summary>
[ServerPath("/User/Clear_Top", Shape = ReplyShape.Object)]
internal sealed class Clear_Top : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int floor = request.Body.Int("byte_index");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK", ReplyShape.Object);
        if (ContentSwitches.Refusal(request, SwitchedContent.Tower, ReplyShape.Object) is { } off) return off;
        var player = PlayerStore.Load(request, request.UserIndex);
        // Not the next floor: a word the client does not pass on, so it reloads the stored state.
        if (floor != player.TopFloor + 1 || !request.GameData.voragTopData.TryGetValue(floor - 1, out var row))
            return Reply.Refusal("FLOOR", ReplyShape.Object);

        GrantTopReward(player, row.rewardType, row.rewardAmount);
        player.Ruby += row.guildToken;
        player.TopFloor = floor;
        PlayerStore.Save(request, request.UserIndex, player);

        string key = "top.clear." + floor.ToString(CultureInfo.InvariantCulture);
        long cleared = long.TryParse(request.World.Get(key), CultureInfo.InvariantCulture, out long n) ? n + 1 : 1;
        request.World.Set(key, cleared.ToString(CultureInfo.InvariantCulture));
        long total = Math.Max(cleared, request.Sql.ScalarLong("SELECT COUNT(*) FROM accounts") ?? 1);
        return Reply.Object().Add("total_user", total).Add("clear_user", cleared);
    }

    /// <summary>A floor's reward by type, into the same goods the client's tower reward fills.</summary>
    public static void GrantTopReward(PlayerState p, int type, int amount)
    {
        switch (type)
        {
            case 1: p.Ruby += amount; break;
            case 2: p.MaterialWeapon += amount; break;
            case 3: p.MaterialArmor += amount; break;
            case 4: p.MaterialHero += amount; break;
            case 5: p.RuneMaterial += amount; break;
            case >= 6 and <= 9: p.DungeonTickets[type - 6] += amount; break;
            case 10: p.TicketWeapon += amount; break;
            case 11: p.TicketArmor += amount; break;
            case 12: p.TicketHero += amount; break;
            case 13: p.TicketAcc += amount; break;
            case 14: p.TicketRelic += amount; break;
            case 15: p.TicketRune += amount; break;
            case 16: p.MaterialDice += amount; break;
            case 17: p.MaterialDiceSpecial += amount; break;
            case 18: p.TrainingClearTicket += amount; break;
            case 19: p.VoragSoul += amount; break;
            case >= 20 and <= 34: p.RuneBoxes[type - 20] += amount; break;
            case 35: p.MaterialPet += amount; break;
            case 36: p.DungeonTickets[4] += amount; break;
            case 37: p.TicketPet += amount; break;
            case 100 when amount is >= 1 and <= 63: p.WeaponSkinBits |= 1L << (amount - 1); break;
            case 100 when amount is >= 64 and <= 126: p.WeaponSkinBits2 |= 1L << (amount - 64); break;
        }
    }
}
