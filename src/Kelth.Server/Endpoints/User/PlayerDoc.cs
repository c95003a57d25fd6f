using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kelth.Server.Endpoints.User;

/// <summary>Lenient reads of the player document: a member of another kind reads as 0 or false.</summary>
internal static class PlayerDoc
{
    public static long Long(JsonObject doc, string key) =>
        doc[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long n) ? n : 0;

    public static bool Bool(JsonObject doc, string key) =>
        doc[key] is JsonValue v && v.GetValueKind() == JsonValueKind.True;
}
