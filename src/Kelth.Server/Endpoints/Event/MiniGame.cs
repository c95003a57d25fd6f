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

    /// <summary>Judged taps one game lets through: one at once, then one per tap lock.</summary>
    public const int MaxTaps = SeasonEventData.GameMs / SeasonEventData.TapLockMs + 1;
    /// <summary>Taps one fever lets through, with a frame's grace for the frame that ends it.</summary>
    public const int FeverTaps = SeasonEventData.FeverMs / SeasonEventData.TapLockMs + 2;
    /// <summary>Grace for the frames the game's timers round to.</summary>
    public const int FrameSlackMs = 100;

    /// <summary>
    /// The most a game's counts allow, or null when no one game could have judged them: a count below 0;
    /// more taps than the tap lock lets through; more time than the game has, since a Good comes at least
    /// 0.8 s after the tap before it, a Great 0.5 s and every other tap the lock's 0.05 s (the first may come
    /// at once); or more fever hits than the fevers its correct hits could fill allow. Within that, every hit
    /// at its points and the combo bonus at each 20th hit.
    /// </summary>
    public static long? MaxScore(long fever, long perfect, long great, long good, long miss)
    {
        long[] counts = [fever, perfect, great, good, miss];
        if (counts.Any(n => n is < 0 or > MaxTaps) || counts.Sum() > MaxTaps) return null;
        long neededMs = SeasonEventData.GoodFromMs * good + SeasonEventData.GreatFromMs * great
            + SeasonEventData.TapLockMs * (perfect + fever + miss);
        if (neededMs > SeasonEventData.GameMs + SeasonEventData.TapLockMs + FrameSlackMs) return null;
        long normal = perfect + great + good;
        if (fever > normal / SeasonEventData.FeverFill * FeverTaps) return null;
        long hits = normal + fever;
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
        var r = MiniGameEvent.Record(p, run, request.Now, out bool isNew);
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
/// A finished game: the score counts only when its own counts allow it and a game of its own was played,
/// else "OVER". A game starts from the event panel, whose load begins the run's record, or from the last
/// result's restart, and lasts its full 60 s (a given-up game sends nothing): so a result counts only a
/// game's length after the record began or the last result counted. Keeps the best and the sum and answers
/// the player's place.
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
        long now = request.Now.ToUnixTimeMilliseconds();
        if (MiniGameEvent.Current(p, run) is not { } r || now < r.GameFromMs + SeasonEventData.GameMs)
            return Reply.Refusal("OVER", ReplyShape.Object);
        r.Best = (int)Math.Max(r.Best, point);
        r.Sum = Math.Min(r.Sum + point, int.MaxValue);
        r.GameFromMs = now;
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
        var r = MiniGameEvent.Record(p, run, request.Now, out _);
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
