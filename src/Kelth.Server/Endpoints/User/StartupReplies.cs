using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>The parts of the version-check and notice replies that several paths share.</summary>
internal static class StartupReplies
{
    /// <summary>The version check's reply; the live check also lists the notices.</summary>
    public static Reply VersionCheck(RequestContext request, bool withNotices)
    {
        var config = ServerConfig.Read(request.World);
        var reply = Reply.Object()
            .Add("serverVersion", config.ServerVersion)
            .Add("is_server_check", config.ServerCheck)
            .Add("server_check_date", ToWire(config.ServerCheckDate))
            .Add("serverFlags", config.ServerFlags)
            .Add("serverFlags_2", config.ServerFlags2)
            .Add("weekly_end_date", WeekEnd(request.KoreaNow).ToString(Time.KoreaTime.WireFormat, System.Globalization.CultureInfo.InvariantCulture));

        var top = TopRankers(request.Sql);
        reply.Add("user_index", top.Select(t => t.Id)).Add("clear_stage", top.Select(t => t.Stage)).Add("nickname", top.Select(t => t.Name));
        if (withNotices) AddNotices(reply, config);
        return reply;
    }

    public static void AddNotices(ObjectReply reply, ServerConfig config) =>
        reply.Add("notice_index", config.Notices.Select(n => n.Index))
            .Add("notice_title", config.Notices.Select(n => n.Title))
            .Add("notice_ment", config.Notices.Select(n => n.Ment));

    private static string ToWire(DateTime koreaTime) =>
        koreaTime.ToString(Time.KoreaTime.WireFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game week ends at the next Monday 00:00, Korea time.</summary>
    public static DateTime WeekEnd(DateTime koreaNow)
    {
        int days = ((int)DayOfWeek.Monday - (int)koreaNow.DayOfWeek + 7) % 7;
        if (days == 0) days = 7;
        return koreaNow.Date.AddDays(days);
    }

    /// <summary>The three players furthest on, by their ranking rows (the stored frontier: the lowest stage not yet cleared).</summary>
    public static List<(long Id, long Stage, string Name)> TopRankers(Sql sql) =>
        new Rankings(sql).TopByStage(3).Select(r => (r.UserIndex, r.Stage, r.Nickname)).ToList();

    /// <summary>A login id the client sends when it has none.</summary>
    public static bool IsNoLogin(string loginId) => loginId.Length == 0 || loginId == "NULL";
}
