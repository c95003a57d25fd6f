using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Resource and pet dungeons. A battle clear needs the dungeon's next level and one ticket and raises the
/// level; a sweep needs a level already cleared and its tickets and pays the level's reward once per
/// ticket. The daily dungeon mission is counted by every clear and by the resource sweeps, not by the pet sweep.
/// The tutorial enters a type's first level without a key, so that one clear is taken keyless; keys never go
/// below 0.
/// </summary>
internal static class DungeonClears
{
    public static Reply Handle(RequestContext request, bool pet, bool sweep)
    {
        int type = request.Body.Int("dungeon_type");
        int level = request.Body.Int("dungeon_level");
        int tickets = sweep ? request.Body.Int("ticket_cnt") : 1;
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK", ReplyShape.Object);
        if (pet ? type != 5 : type is < 1 or > 4) return Reply.Refusal("TYPE", ReplyShape.Object);
        if (pet && ContentSwitches.Refusal(request, SwitchedContent.PetDungeon, ReplyShape.Object) is { } off) return off;

        var tables = request.GameData;
        var player = PlayerStore.Load(request, request.UserIndex);
        int next = player.DungeonLevels[type - 1];
        bool levelOk = ProgressRules.DungeonOpen(tables, player, type) && (sweep
            ? level >= 1 && level < next && level <= ProgressRules.DungeonMaxLevel(tables, type)
            : level == next && level <= ProgressRules.DungeonMaxLevel(tables, type));
        if (!levelOk) return Reply.Refusal("LEVEL", ReplyShape.Object);
        bool keyless = !sweep && level == 1;
        if (tickets < 1 || (player.DungeonTickets[type - 1] < tickets && !keyless)) return Reply.Refusal("NO", ReplyShape.Object);

        var row = ProgressRules.DungeonRows(tables, type)![level - 1];
        long amount = checked(ProgressRules.DungeonAmount(tables, player, row, type) * tickets);
        ProgressRules.GrantDungeon(player, type, amount);
        player.DungeonTickets[type - 1] = Math.Max(0, player.DungeonTickets[type - 1] - tickets);
        if (!sweep) player.DungeonLevels[type - 1] = next + 1;
        if (!(pet && sweep)) MissionCounters.DailyDone(player, MissionCounters.DailyDungeon);

        if (!pet)
        {
            PlayerStore.Save(request, request.UserIndex, player);
            return Reply.Object().Add("reward", amount);
        }
        var pieces = ProgressRules.RollPetPieces(tables, row, tickets, request.Random);
        foreach (var (index, grade, count) in pieces) ProgressRules.GrantPetPieces(player, index, grade, count);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object().Add("reward_material", amount)
            .Add("reward_index", pieces.Select(x => x.Pet)).Add("reward_grade", pieces.Select(x => x.Grade))
            .Add("reward_cnt", pieces.Select(x => x.Count));
    }
}

[ServerPath("/User/Clear_Dungeon", Shape = ReplyShape.Object)]
internal sealed class Clear_Dungeon : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DungeonClears.Handle(request, pet: false, sweep: false);
}

[ServerPath("/User/Clear_Dungeon_Ticket", Shape = ReplyShape.Object)]
internal sealed class Clear_Dungeon_Ticket : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DungeonClears.Handle(request, pet: false, sweep: true);
}

[ServerPath("/User/Clear_Dungeon_2", Shape = ReplyShape.Object)]
internal sealed class Clear_Dungeon_2 : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DungeonClears.Handle(request, pet: true, sweep: false);
}

[ServerPath("/User/Clear_Dungeon_Ticket_2", Shape = ReplyShape.Object)]
internal sealed class Clear_Dungeon_Ticket_2 : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DungeonClears.Handle(request, pet: true, sweep: true);
}
