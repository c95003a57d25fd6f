using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kelth.Server.Storage;

/// <summary>The player document: one JSON text per account, read and written whole inside the request's transaction.</summary>
public sealed class Players(Sql sql)
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public string? LoadText(long userIndex) =>
        sql.ScalarString("SELECT doc FROM players WHERE user_index = $u", ("$u", userIndex));

    public JsonObject LoadJson(long userIndex) =>
        JsonNode.Parse(LoadText(userIndex) ?? throw Missing(userIndex)) as JsonObject
        ?? throw new InvalidOperationException($"player {userIndex}'s document is not a JSON object");

    public T Load<T>(long userIndex) =>
        JsonSerializer.Deserialize<T>(LoadText(userIndex) ?? throw Missing(userIndex), JsonOptions)
        ?? throw new InvalidOperationException($"player {userIndex}'s document is empty");

    public void SaveText(long userIndex, string json, DateTimeOffset now)
    {
        int n = sql.Execute("UPDATE players SET doc = $d, revision = revision + 1, updated_ms = $t WHERE user_index = $u",
            ("$d", json), ("$t", now.ToUnixTimeMilliseconds()), ("$u", userIndex));
        if (n != 1) throw Missing(userIndex);
    }

    public void Save(long userIndex, JsonObject doc, DateTimeOffset now) => SaveText(userIndex, doc.ToJsonString(JsonOptions), now);

    public void Save<T>(long userIndex, T doc, DateTimeOffset now) => SaveText(userIndex, JsonSerializer.Serialize(doc, JsonOptions), now);

    public long Revision(long userIndex) =>
        sql.ScalarLong("SELECT revision FROM players WHERE user_index = $u", ("$u", userIndex)) ?? throw Missing(userIndex);

    private static InvalidOperationException Missing(long userIndex) => new($"player {userIndex} has no document");
}
