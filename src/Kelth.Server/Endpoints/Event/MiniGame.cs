using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.Event;

/// <summary>The Chuseok mini-game: its load with a ranking, a game's result, the step rewards.</summary>
internal static class MiniGame
{
    /// <summary>Rows of the game panel's top list and of the ranking panel.</summary>
    public const int TopRows = 3, RankingRows = 100;

    public static CalendarEntry? Running(RequestContext request) =>
        EventCalendar.Of(request).Running(CalendarEvent.Chuseok, request.KoreaNow);

    public static long Place(RequestContext request, MiniGameRecord r) =>
        new MiniGameRankings(request.Sql).Place(request.UserIndex, r.Run, r.Best);

    /// <summary>
    /// The most a game's counts allow: every hit at its points, plus the combo bonus at each 20th hit.
    /// Null when a count is negative or more hits or misses were judged than 60 seconds allow.
    /// </summary>
    public static long? MaxScore(long fever, long perfect, long great, long good, long miss)
    {
        if (fever < 0 || perfect < 0 || great < 0 || good < 0 || miss < 0) return null;
        long hits = fever + perfect + great + good;
        if (hits > SeasonEventData.MaxHits || miss > SeasonEventData.MaxHits) return null;
        return SeasonEventData.PerfectPoints * perfect + SeasonEventData.GreatPoints * great + SeasonEventData.GoodPoints * good
            + SeasonEventData.FeverPoints * fever + SeasonEventData.ComboPoints * (hits / SeasonEventData.ComboLength);
    }
}

/// <summary>"bool_value" "True" asks for the ranking panel's long list, "False" for the top three.</summary>
[ServerPath("/Event/Event_Mini_Load", Shape = ReplyShape.Object, Outcomes = ["NEW"])]
internal sealed class Event_Mini_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool longList = request.Body.Bool("bool_value");
        if (MiniGame.Running(request) is not { } run) return Reply.Refusal("END", ReplyShape.Object);
        var p = PlayerStore.Load(request, request.UserIndex);
        var r = MiniGameEvent.Record(p, run, out bool isNew);
        if (isNew) PlayerStore.Save(request, request.UserIndex, p);
        var rows = new MiniGameRankings(request.Sql).Top(run.RunKey, longList ? MiniGame.RankingRows : MiniGame.TopRows);
        return Reply.Object(isNew ? "NEW" : "OK")
            .Add("my_highest_point", r.Best).Add("my_accumulative_point", (int)Math.Min(r.Sum, int.MaxValue))
            .Add("my_reward_level", r.RewardLevel).Add("my_ranking", MiniGame.Place(request, r))
            .Add("user_index", rows.Select(x => x.UserIndex)).Add("highest_point", rows.Select(x => x.Best))
            .Add("nickname", rows.Select(x => x.Nickname)).Add("kelth_level", rows.Select(x => x.KelthLevel))
            .Add("profile_image", rows.Select(x => x.ProfileImage));
    }
}

/// <summary>
/// A finished game: the score counts only when its own hit counts allow it, else "OVER". Keeps the best
/// and the sum and answers the player's place.
/// </summary>
[ServerPath("/Event/Event_Mini_Result", Shape = ReplyShape.Object)]
internal sealed class Event_Mini_Result : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        long point = b.Long("game_point");
        var max = MiniGame.MaxScore(b.Long("point_fever"), b.Long("point_perfect"), b.Long("point_great"), b.Long("point_good"), b.Long("point_miss"));
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK", ReplyShape.Object);
        if (MiniGame.Running(request) is not { } run || max is null || point < 0 || point > max) return Reply.Refusal("OVER", ReplyShape.Object);
        var p = PlayerStore.Load(request, request.UserIndex);
        var r = MiniGameEvent.Record(p, run, out _);
        r.Best = (int)Math.Max(r.Best, point);
        r.Sum = Math.Min(r.Sum + point, int.MaxValue);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("int_index", MiniGame.Place(request, r));
    }
}

/// <summary>Step s (from 1) is the next one only, once the sum of scores reaches s × 1,000,000.</summary>
[ServerPath("/Event/Event_Mini_Reward")]
internal sealed class Event_Mini_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int step = request.Body.Int("byte_index");
        if (MiniGame.Running(request) is not { } run) return Reply.Refusal("NO");
        var p = PlayerStore.Load(request, request.UserIndex);
        var r = MiniGameEvent.Record(p, run, out _);
        if (step is < 1 || step > SeasonEventData.MiniSteps.Length) return Reply.Refusal("NO");
        if (step != r.RewardLevel + 1) return Reply.Refusal("STEP");
        if (r.Sum < (long)SeasonEventData.StepPoints * step) return Reply.Refusal("LEVEL");
        EventRules.Grant(request.GameData, p, SeasonEventData.MiniSteps[step - 1]);
        r.RewardLevel = step;
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}

/// <summary>No screen sends the free mini-game reward; it grants nothing.</summary>
[ServerPath("/Event/Event_Mini_Free")]
internal sealed class Event_Mini_Free : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO");
}

/// <summary>No screen sends the free event package; it grants nothing.</summary>
[ServerPath("/Event/Event_Package_Free")]
internal sealed class Event_Package_Free : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO");
}
