using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>The training dungeon's next level: its stones and rubies once, and the next level opens.</summary>
[ServerPath("/User/Clear_Training")]
internal sealed class Clear_Training : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int level = request.Body.Int("byte_index");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        if (ContentSwitches.Refusal(request, SwitchedContent.TrainingDungeon) is { } off) return off;
        var player = PlayerStore.Load(request, request.UserIndex);
        if (level != player.TrainingLevel || !request.GameData.trainingDungeonData.TryGetValue(level - 1, out var row))
            return Reply.Refusal("LEVEL");
        player.TrainingMaterial += row.trainingStone;
        player.Ruby += row.ruby;
        player.TrainingLevel = level + 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>A sweep of the highest cleared training level: its sweep stones once per ticket spent.</summary>
[ServerPath("/User/Clear_Training_Ticket")]
internal sealed class Clear_Training_Ticket : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int level = request.Body.Int("training_level");
        int tickets = request.Body.Int("ticket_cnt");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        if (PlayerStore.IsBanned(request.Sql, request.UserIndex)) return Reply.Refusal("BAN");
        var player = PlayerStore.Load(request, request.UserIndex);
        // The client sweeps only its highest cleared level, the one its panel pays.
        if (level < 1 || level != player.TrainingLevel - 1 || !request.GameData.trainingDungeonData.TryGetValue(level - 1, out var row))
            return Reply.Refusal("LEVEL");
        if (tickets < 1 || player.TrainingClearTicket < tickets) return Reply.Refusal("NEED");
        player.TrainingMaterial += (long)row.sweepTrainingStone * tickets;
        player.TrainingClearTicket -= tickets;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
