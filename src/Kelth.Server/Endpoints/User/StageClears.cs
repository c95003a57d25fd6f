using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// What the two stage clears share: the device check, the stage's rewards (boosted while hot time runs),
/// the repeat mission, the resets due with their flag, and the notice bits.
/// </summary>
internal static class StageClears
{
    public static Reply Handle(RequestContext request, bool frontier)
    {
        int stage = request.Body.Int("short_index");
        string device = request.Body.String("accessdevicenumber");
        int clientVersion = request.Body.Int("client_version");
        // Only the device of the account's last login may clear; another one was logged out by it.
        if (!request.Sessions.IsActiveDevice(request.UserIndex, device)) return Reply.Refusal("LOGIN", ReplyShape.Object);

        var player = PlayerStore.Load(request, request.UserIndex);
        bool allowed = frontier
            ? stage == player.StageClear && stage <= ProgressRules.LastFrontierStage
            : stage >= 1 && stage <= player.StageClear;
        if (!allowed) return Reply.Refusal("STAGE", ReplyShape.Object);

        var reward = ProgressRules.HotTime(ProgressRules.RollStage(request.GameData, stage, player, request.Random), player, request.Now);
        ProgressRules.Grant(player, reward);
        MissionCounters.Repeat(player, MissionCounters.RepeatStageClear, 1);
        DiceBoardEvent.Count(request, player, DiceBoardEvent.StageClears, 1);
        if (frontier)
        {
            player.StageClear++;
            // The last stage stays the field's stage: there is none after it.
            player.StageLoop = Math.Min(stage + 1, ProgressRules.LastFrontierStage);
        }
        var config = ServerConfig.Read(request.World);
        int flag = ProgressRules.DayChange(player, request.Now, config, clientVersion);
        PlayerStore.Save(request, request.UserIndex, player);
        return ProgressRules.StageReply(reward, flag, config.NoticeBit);
    }
}

/// <summary>The first clear of the frontier stage (up to 2000): rewards and the frontier moves on.</summary>
[ServerPath("/User/Clear_Stage", Shape = ReplyShape.Object, LoginWord = "LOGIN")]
internal sealed class Clear_Stage : IServerEndpoint
{
    public Reply Handle(RequestContext request) => StageClears.Handle(request, frontier: true);
}

/// <summary>A replayed stage (or any above 2000): the rewards only, no progress.</summary>
[ServerPath("/User/Clear_Stage_Loop", Shape = ReplyShape.Object, LoginWord = "LOGIN")]
internal sealed class Clear_Stage_Loop : IServerEndpoint
{
    public Reply Handle(RequestContext request) => StageClears.Handle(request, frontier: false);
}

/// <summary>Moves the field to a stage already reached.</summary>
[ServerPath("/User/Change_Stage")]
internal sealed class Change_Stage : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int stage = request.Body.Int("short_index");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (stage < 1 || stage > player.StageClear) return Reply.Refusal("STAGE");
        player.StageLoop = stage;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>A lost stage above 1: the field goes back one stage; the frontier stays.</summary>
[ServerPath("/User/Change_Stage_Fail")]
internal sealed class Change_Stage_Fail : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int stage = request.Body.Int("short_index");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (stage < 2 || stage > player.StageClear) return Reply.Refusal("STAGE");
        player.StageLoop = stage - 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
