using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kelth.Server.Storage;

/// <summary>
/// The writer's side of a <see cref="WritePlan"/>: reads again and compares each kept read, then runs the
/// changes, on statements compiled straight on the writer's handle. Texts are compared and bound as their
/// stored UTF-8 bytes, so the writer decodes and encodes no text. A statement or value a plain binding would
/// not give exactly as a command does (see <see cref="Bind"/>) goes through the command, which is the reference.
/// </summary>
internal static class PlanReplay
{
    /// <summary>
    /// True when every read returned what the work saw (checked unless <paramref name="reread"/> is false: the writer
    /// knows nothing changed since the plan's snapshot) and every change ran; false leaves the caller to roll back and run the work.
    /// </summary>
    public static bool Run(SqliteConnection connection, StatementCache statements, Sql sql, WritePlan plan, bool reread)
    {
        if (reread)
            foreach (var read in plan.Reads)
                if (!Unchanged(connection, statements, sql, read)) return false;
        var encoded = plan.EncodedChanges;
        for (int c = 0; c < plan.Changes.Count; c++)
        {
            var (text, args) = plan.Changes[c];
            var stmt = statements.Raw(connection, text);
            if (stmt is not null && Bind(statements, stmt, c < encoded.Length ? encoded[c] : args))
            {
                int rc;
                while ((rc = raw.sqlite3_step(stmt)) == raw.SQLITE_ROW) { }
                raw.sqlite3_reset(stmt);
                // The work itself then meets the fault where it made the change, as it would have on the writer.
                if (rc != raw.SQLITE_DONE) return false;
                continue;
            }
            try { sql.Execute(text, args); }
            catch (Exception ex) when (ex is SqliteException) { return false; }
        }
        return true;
    }

    private static bool Unchanged(SqliteConnection connection, StatementCache statements, Sql sql, WritePlan.Read read)
    {
        var stmt = statements.Raw(connection, read.Text);
        if (stmt is null || !Bind(statements, stmt, read.Args)) return UnchangedByCommand(sql, read);
        try
        {
            int rc = raw.sqlite3_step(stmt);
            if (read.Kind == WritePlan.ReadKind.Scalar)
                return rc == raw.SQLITE_DONE ? read.Rows[0][0] is null
                    : rc == raw.SQLITE_ROW && raw.sqlite3_column_count(stmt) > 0 && SameColumn(stmt, 0, read.Rows[0][0]);
            int n = 0;
            for (; rc == raw.SQLITE_ROW; rc = raw.sqlite3_step(stmt))
            {
                if (n >= read.Rows.Length || !SameRow(stmt, read.Rows[n])) return false;
                n++;
                // The work saw only the first row.
                if (read.Kind == WritePlan.ReadKind.FirstRow) return true;
            }
            // A read that failed counts as changed: the work then meets the failure itself.
            return rc == raw.SQLITE_DONE && n == read.Rows.Length;
        }
        finally { raw.sqlite3_reset(stmt); }
    }

    private static bool UnchangedByCommand(Sql sql, WritePlan.Read read)
    {
        try
        {
            return read.Kind switch
            {
                WritePlan.ReadKind.Scalar => WritePlan.Same(WritePlan.Value(sql.Scalar(read.Text, read.Args) is { } v ? v : ScalarNull(sql, read)), read.Rows[0][0]),
                WritePlan.ReadKind.FirstRow => sql.FirstRow(read.Text, WritePlan.Row, read.Args) is { } row ? read.Rows.Length == 1 && WritePlan.SameRow(row, read.Rows[0]) : read.Rows.Length == 0,
                _ => sql.Rows(read.Text, WritePlan.Row, read.Args) is var rows && rows.Count == read.Rows.Length && rows.Zip(read.Rows).All(p => WritePlan.SameRow(p.First, p.Second)),
            };
        }
        catch (Exception ex) when (ex is SqliteException) { return false; }
    }

    // Sql.Scalar gives null both for no row and for a NULL; the plan keeps them apart.
    private static object? ScalarNull(Sql sql, WritePlan.Read read) =>
        sql.FirstRow(read.Text, r => r.FieldCount > 0, read.Args) ? DBNull.Value : null;

    private static bool SameRow(sqlite3_stmt stmt, object?[] seen)
    {
        if (raw.sqlite3_column_count(stmt) != seen.Length) return false;
        for (int i = 0; i < seen.Length; i++)
            if (!SameColumn(stmt, i, seen[i])) return false;
        return true;
    }

    private static bool SameColumn(sqlite3_stmt stmt, int i, object? seen) => raw.sqlite3_column_type(stmt, i) switch
    {
        raw.SQLITE_INTEGER => seen is long l && raw.sqlite3_column_int64(stmt, i) == l,
        raw.SQLITE_FLOAT => seen is double d && BitConverter.DoubleToInt64Bits(raw.sqlite3_column_double(stmt, i)) == BitConverter.DoubleToInt64Bits(d),
        raw.SQLITE_TEXT => seen is Utf8Text t && raw.sqlite3_column_blob(stmt, i).SequenceEqual(t.Bytes),
        raw.SQLITE_BLOB => seen is byte[] b && raw.sqlite3_column_blob(stmt, i).SequenceEqual(b),
        _ => seen is DBNull,
    };

    /// <summary>
    /// Binds the arguments by name as a command does; false (nothing to run here) when a parameter has no
    /// argument or a value is of a kind left to the command: anything but a null, an integer, a double, a
    /// bool, a non-empty text or blob.
    /// </summary>
    private static bool Bind(StatementCache statements, sqlite3_stmt stmt, (string Name, object? Value)[] args)
    {
        raw.sqlite3_reset(stmt);
        raw.sqlite3_clear_bindings(stmt);
        var names = statements.ParameterNames(stmt);
        for (int p = 1; p <= names.Length; p++)
        {
            string? name = names[p - 1];
            // A command binds every argument of a name in turn, so the last one stands.
            int a = args.Length - 1;
            while (a >= 0 && args[a].Name != name) a--;
            if (a < 0) return false;
            int rc = args[a].Value switch
            {
                null or DBNull => raw.sqlite3_bind_null(stmt, p),
                long l => raw.sqlite3_bind_int64(stmt, p, l),
                int n => raw.sqlite3_bind_int64(stmt, p, n),
                bool b => raw.sqlite3_bind_int64(stmt, p, b ? 1 : 0),
                double d when !double.IsNaN(d) => raw.sqlite3_bind_double(stmt, p, d),
                Utf8Text t when t.BindsAsBytes => raw.sqlite3_bind_text(stmt, p, t.Bytes.AsSpan()),
                string s when Utf8Text.TextBindsAsBytes(s) => raw.sqlite3_bind_text(stmt, p, s),
                byte[] { Length: > 0 } bytes => raw.sqlite3_bind_blob(stmt, p, bytes.AsSpan()),
                _ => -1,
            };
            if (rc != raw.SQLITE_OK) return false;
        }
        return true;
    }
}
