using Kelth.Server.Protocol;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The guild columns every ranking list carries, full length: each row's guild and its stored mark, zeros and
/// blanks where a row has no guild.
/// </summary>
internal static class GuildColumns
{
    public static ObjectReply Add(ObjectReply reply, IReadOnlyList<(long Index, string Name, string Mark)> guilds)
    {
        var marks = guilds.Select(g => g.Index > 0 ? GuildMarkValues.Parse(g.Mark) : None).ToList();
        return reply.Add("guild_index", guilds.Select(g => g.Index))
            .Add("guild_name", guilds.Select(g => g.Name))
            .Add("mark_background_index", marks.Select(m => m.Background)).Add("mark_symbol_index", marks.Select(m => m.Symbol))
            .Add("mark_effect_index", marks.Select(m => m.Effect))
            .Add("mark_background_color", marks.Select(m => m.BackgroundColor)).Add("mark_outline_color", marks.Select(m => m.OutlineColor))
            .Add("mark_symbol_color", marks.Select(m => m.SymbolColor)).Add("mark_effect_color", marks.Select(m => m.EffectColor));
    }

    private static readonly GuildMarkValues None = new(0, 0, 0, "", "", "", "");
}
