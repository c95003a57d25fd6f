using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>The guild columns every ranking list carries, full length, empty where a row has no guild.</summary>
internal static class GuildColumns
{
    public static ObjectReply Add(ObjectReply reply, IReadOnlyList<(long Index, string Name)> guilds)
    {
        var none = guilds.Select(_ => 0L).ToList();
        var blank = guilds.Select(_ => "").ToList();
        return reply.Add("guild_index", guilds.Select(g => g.Index))
            .Add("guild_name", guilds.Select(g => g.Name))
            .Add("mark_background_index", none).Add("mark_symbol_index", none).Add("mark_effect_index", none)
            .Add("mark_background_color", blank).Add("mark_outline_color", blank)
            .Add("mark_symbol_color", blank).Add("mark_effect_color", blank);
    }
}
