using System.Globalization;
using System.Text;

namespace Kelth.TestKit.Server;

/// <summary>Stored rows as text, for tests that a refusal leaves them exactly as they were.</summary>
public static class StoredRows
{
    /// <summary>The player's whole row (document bytes, revision, time of the last write); equal texts mean an untouched row.</summary>
    public static string Player(TempGameServer server, long userIndex) => server.Server.Database.Read(sql =>
        string.Join('\n', sql.Rows("SELECT doc, revision, updated_ms FROM players WHERE user_index = $u", r =>
        {
            var sb = new StringBuilder();
            for (int i = 0; i < r.FieldCount; i++)
            {
                var v = r.GetValue(i);
                sb.Append(v is byte[] b ? Convert.ToHexString(b) : Convert.ToHexString(Encoding.UTF8.GetBytes(Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""))).Append('|');
            }
            return sb.ToString();
        }, ("$u", userIndex))));
}
