using System.Data.Common;

namespace Kelth.Server.Storage;

/// <summary>
/// One schema step, written once in the words both engines share (see <see cref="SqlDialect.Schema"/>);
/// <paramref name="PostgresSql"/> replaces it on PostgreSQL only where the engines truly differ.
/// </summary>
public sealed record Migration(int Version, string Name, string Sql, string? PostgresSql = null);

/// <summary>
/// The schema, as an ordered list of steps, the same on SQLite and PostgreSQL. A database records the
/// steps it has in schema_version; opening it applies the missing ones in order, each in its own
/// transaction. Never edit a released step: add a new one.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, "accounts, devices, players, sessions, idempotency, world", """
            CREATE TABLE accounts (
                user_index  INTEGER PRIMARY KEY AUTOINCREMENT,
                login_hash  TEXT NOT NULL UNIQUE,
                nickname    TEXT UNIQUE,
                country     TEXT NOT NULL DEFAULT '',
                os_type     TEXT NOT NULL DEFAULT '',
                banned      INTEGER NOT NULL DEFAULT 0,
                created_ms  INTEGER NOT NULL
            );
            CREATE TABLE devices (
                user_index  INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                device_hash TEXT NOT NULL,
                first_ms    INTEGER NOT NULL,
                last_ms     INTEGER NOT NULL,
                PRIMARY KEY (user_index, device_hash)
            );
            CREATE TABLE players (
                user_index  INTEGER PRIMARY KEY REFERENCES accounts(user_index) ON DELETE CASCADE,
                doc         TEXT NOT NULL,
                revision    INTEGER NOT NULL DEFAULT 0,
                updated_ms  INTEGER NOT NULL
            );
            CREATE TABLE sessions (
                token_hash  TEXT PRIMARY KEY,
                user_index  INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                device_hash TEXT NOT NULL UNIQUE,
                created_ms  INTEGER NOT NULL,
                replaced_ms INTEGER
            );
            CREATE INDEX sessions_user ON sessions(user_index);
            CREATE TABLE idempotency (
                user_index   INTEGER NOT NULL,
                idem_key     TEXT NOT NULL,
                path         TEXT NOT NULL,
                request_hash TEXT NOT NULL,
                reply        BLOB NOT NULL,
                created_ms   INTEGER NOT NULL,
                PRIMARY KEY (user_index, idem_key)
            );
            CREATE INDEX idempotency_age ON idempotency(created_ms);
            CREATE TABLE world (
                key   TEXT PRIMARY KEY,
                value TEXT NOT NULL
            );
            """),
        new(2, "diagnostics", """
            CREATE TABLE diagnostics (
                id          INTEGER PRIMARY KEY AUTOINCREMENT,
                user_index  INTEGER,
                kind        TEXT NOT NULL,
                text        TEXT NOT NULL,
                created_ms  INTEGER NOT NULL
            );
            CREATE INDEX diagnostics_age ON diagnostics(created_ms);
            """),
        // What other players read lives in tables beside the document: a list never loads other players' documents.
        new(3, "rankings, guilds, guild members, mail, arena builds, chat", """
            CREATE TABLE rankings (
                user_index   INTEGER PRIMARY KEY REFERENCES accounts(user_index) ON DELETE CASCADE,
                stage        INTEGER NOT NULL,
                stage_ms     INTEGER NOT NULL,
                kelth_level  INTEGER NOT NULL,
                raid_level   INTEGER NOT NULL DEFAULT 0,
                raid_score   INTEGER NOT NULL DEFAULT 0,
                raid_ms      INTEGER NOT NULL DEFAULT 0,
                arena_points INTEGER NOT NULL DEFAULT 0,
                arena_ms     INTEGER NOT NULL DEFAULT 0,
                updated_ms   INTEGER NOT NULL
            );
            CREATE INDEX rankings_stage ON rankings(stage DESC, stage_ms, user_index);
            CREATE INDEX rankings_raid ON rankings(raid_score DESC, raid_ms, user_index);
            CREATE INDEX rankings_arena ON rankings(arena_points DESC, arena_ms, user_index);
            CREATE TABLE guilds (
                guild_index  INTEGER PRIMARY KEY AUTOINCREMENT,
                name         TEXT NOT NULL UNIQUE,
                ment         TEXT NOT NULL DEFAULT '',
                master_index INTEGER REFERENCES accounts(user_index) ON DELETE SET NULL,
                join_type    INTEGER NOT NULL DEFAULT 0,
                join_level   INTEGER NOT NULL DEFAULT 0,
                exp          INTEGER NOT NULL DEFAULT 0,
                rank_point   INTEGER NOT NULL DEFAULT 0,
                rank_ms      INTEGER NOT NULL DEFAULT 0,
                rank_win     INTEGER NOT NULL DEFAULT 0,
                mark         TEXT NOT NULL DEFAULT '{}',
                created_ms   INTEGER NOT NULL
            );
            CREATE INDEX guilds_rank ON guilds(rank_point DESC, rank_ms, guild_index);
            CREATE TABLE guild_members (
                user_index   INTEGER PRIMARY KEY REFERENCES accounts(user_index) ON DELETE CASCADE,
                guild_index  INTEGER NOT NULL REFERENCES guilds(guild_index) ON DELETE CASCADE,
                position     INTEGER NOT NULL DEFAULT 0,
                rank_point   INTEGER NOT NULL DEFAULT 0,
                joined_ms    INTEGER NOT NULL
            );
            CREATE INDEX guild_members_guild ON guild_members(guild_index, position);
            CREATE TABLE mail (
                mail_index   INTEGER PRIMARY KEY AUTOINCREMENT,
                user_index   INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                kind         INTEGER NOT NULL DEFAULT 0,
                title        TEXT NOT NULL DEFAULT '',
                body         TEXT NOT NULL DEFAULT '',
                items        TEXT NOT NULL DEFAULT '[]',
                sent_ms      INTEGER NOT NULL,
                expires_ms   INTEGER,
                claimed_ms   INTEGER
            );
            CREATE INDEX mail_box ON mail(user_index, mail_index);
            CREATE TABLE arena_builds (
                user_index   INTEGER PRIMARY KEY REFERENCES accounts(user_index) ON DELETE CASCADE,
                build        TEXT NOT NULL,
                updated_ms   INTEGER NOT NULL
            );
            CREATE TABLE chat (
                id           INTEGER PRIMARY KEY AUTOINCREMENT,
                channel      TEXT NOT NULL,
                user_index   INTEGER REFERENCES accounts(user_index) ON DELETE SET NULL,
                nickname     TEXT NOT NULL,
                text         TEXT NOT NULL,
                sent_ms      INTEGER NOT NULL
            );
            CREATE INDEX chat_channel ON chat(channel, id);
            """),
        // Players stored before the ranking rows existed get theirs from their documents.
        new(4, "ranking rows of stored players", """
            INSERT INTO rankings (user_index, stage, stage_ms, kelth_level, raid_level, raid_score, raid_ms, arena_points, arena_ms, updated_ms)
            SELECT user_index, coalesce(CAST(json_extract(doc, '$.StageClear') AS INTEGER), 1), updated_ms,
                   coalesce(CAST(json_extract(doc, '$.KelthLevel') AS INTEGER), 1), coalesce(CAST(json_extract(doc, '$.RaidLevel') AS INTEGER), 0), 0, updated_ms,
                   coalesce(CAST(json_extract(doc, '$.PvpPoint') AS INTEGER), 0), updated_ms, updated_ms
            FROM players
            WHERE json_valid(doc) AND coalesce(CAST(json_extract(doc, '$.Version') AS INTEGER), 0) > 0
            ON CONFLICT (user_index) DO NOTHING
            """, PostgresSql: """
            INSERT INTO rankings (user_index, stage, stage_ms, kelth_level, raid_level, raid_score, raid_ms, arena_points, arena_ms, updated_ms)
            SELECT user_index, coalesce((d->>'StageClear')::bigint, 1), updated_ms,
                   coalesce((d->>'KelthLevel')::bigint, 1), coalesce((d->>'RaidLevel')::bigint, 0), 0, updated_ms,
                   coalesce((d->>'PvpPoint')::bigint, 0), updated_ms, updated_ms
            FROM (SELECT user_index, updated_ms, doc::jsonb AS d FROM players) p
            WHERE coalesce((d->>'Version')::bigint, 0) > 0
            ON CONFLICT (user_index) DO NOTHING
            """),
        // What the raid and arena lists show of each player, kept in the ranking row so no list reads a document.
        new(5, "raid and arena ranking columns, complete arena builds", """
            ALTER TABLE rankings ADD COLUMN profile_image INTEGER NOT NULL DEFAULT 1;
            ALTER TABLE rankings ADD COLUMN raid_team TEXT NOT NULL DEFAULT '';
            ALTER TABLE rankings ADD COLUMN arena_grade INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE arena_builds ADD COLUMN complete INTEGER NOT NULL DEFAULT 0;
            """),
        // The mini-game ranks by the best score of the running event.
        new(6, "mini-game ranking", """
            ALTER TABLE rankings ADD COLUMN mini_score INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE rankings ADD COLUMN mini_run TEXT NOT NULL DEFAULT '';
            CREATE INDEX rankings_mini ON rankings(mini_run, mini_score DESC, user_index);
            """),
        // Join requests, last season's result, and the day each member last attended or took the dungeon reward.
        new(7, "guild requests, guild seasons, member days, stage order by level", """
            ALTER TABLE guilds ADD COLUMN prev_rank INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE guilds ADD COLUMN prev_point INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE guild_members ADD COLUMN attend_day INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE guild_members ADD COLUMN dungeon_day INTEGER NOT NULL DEFAULT 0;
            CREATE TABLE guild_requests (
                user_index   INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                guild_index  INTEGER NOT NULL REFERENCES guilds(guild_index) ON DELETE CASCADE,
                created_ms   INTEGER NOT NULL,
                PRIMARY KEY (user_index, guild_index)
            );
            CREATE INDEX guild_requests_guild ON guild_requests(guild_index, created_ms);
            CREATE INDEX rankings_stage_level ON rankings(stage DESC, kelth_level DESC, stage_ms, user_index);
            CREATE INDEX mail_open ON mail(user_index, claimed_ms, expires_ms);
            """),
        // On SQLite the index by age was a third b-tree written by every stored reply, about a fifth of the pages a small
        // write commits; the purge walks the replies in the order they were stored instead (see Idempotency.PurgeOlderThan).
        // SQLite only: PostgreSQL keeps its index and its purge.
        new(8, "stored replies purged in the order they were stored, without an index by age", "DROP INDEX idempotency_age",
            PostgresSql: "SELECT 1"),
        // Every write compresses the whole document again: lz4 costs PostgreSQL a fraction of its default's time.
        // The document stays where it was (out of line, so updates stay in the row's page). Servers before 14, or
        // built without lz4, keep the default; documents written before keep theirs until next saved. SQLite stores it as it is.
        new(9, "player documents compressed with lz4", "SELECT 1", PostgresSql: """
            DO $$
            BEGIN
                IF current_setting('server_version_num')::int >= 140000 THEN
                    EXECUTE 'ALTER TABLE players ALTER COLUMN doc SET COMPRESSION lz4';
                END IF;
            EXCEPTION WHEN feature_not_supported OR invalid_parameter_value THEN NULL;
            END $$;
            """),
        // Coupons an operator issues, and which kind each account has redeemed (one per kind).
        new(10, "coupons and their redemptions", """
            CREATE TABLE coupons (
                code         TEXT PRIMARY KEY,
                kind         TEXT NOT NULL,
                title        TEXT NOT NULL,
                items        TEXT NOT NULL,
                start_ms     INTEGER NOT NULL,
                end_ms       INTEGER NOT NULL,
                max_uses     INTEGER,
                uses         INTEGER NOT NULL DEFAULT 0,
                created_ms   INTEGER NOT NULL
            );
            CREATE TABLE coupon_uses (
                user_index   INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                kind         TEXT NOT NULL,
                code         TEXT NOT NULL REFERENCES coupons(code) ON DELETE CASCADE,
                used_ms      INTEGER NOT NULL,
                PRIMARY KEY (user_index, kind)
            );
            CREATE UNIQUE INDEX coupon_uses_code ON coupon_uses(user_index, code);
            """),
        new(11, "the few accounts no list shows, for the places", """
            CREATE INDEX accounts_unlisted ON accounts(user_index) WHERE nickname IS NULL OR banned <> 0;
            """),
    ];

    public static int Latest => All[^1].Version;

    /// <summary>The version a database stands at (0 for one the server never opened).</summary>
    public static int CurrentVersion(Sql sql)
    {
        if (sql.ScalarLong(sql.Dialect.TableExists, ("$n", "schema_version")) is not > 0) return 0;
        return (int)(sql.ScalarLong("SELECT coalesce(max(version), 0) FROM schema_version") ?? 0);
    }

    /// <summary>
    /// Brings the database up to the last step; refuses a database written by a newer server. Each step
    /// runs in its own transaction begun by <paramref name="beginLocked"/>, which must hold off every
    /// other node's migration until it commits; the version is re-read inside it, so nodes starting at
    /// once apply each step once. Returns how many steps this call applied.
    /// </summary>
    public static int Apply(DbConnection connection, SqlDialect dialect, Func<DbConnection, DbTransaction> beginLocked,
        IReadOnlyList<Migration> steps, DateTimeOffset now)
    {
        for (int i = 1; i < steps.Count; i++)
            if (steps[i].Version <= steps[i - 1].Version)
                throw new InvalidOperationException("schema steps are not in ascending order");
        int latest = steps.Count == 0 ? 0 : steps[^1].Version;

        for (int applied = 0; ; applied++)
        {
            using var tx = beginLocked(connection);
            var sql = new Sql(connection, tx, dialect);
            sql.Execute("""
                CREATE TABLE IF NOT EXISTS schema_version (
                    version    INTEGER PRIMARY KEY,
                    name       TEXT NOT NULL,
                    applied_ms INTEGER NOT NULL)
                """.Replace("INTEGER", dialect.IsPostgres ? "BIGINT" : "INTEGER", StringComparison.Ordinal));
            int current = CurrentVersion(sql);
            if (current > latest)
                throw new InvalidOperationException(
                    $"The database has schema version {current}, newer than this server knows ({latest}). Use a newer server or another database.");
            var step = steps.FirstOrDefault(s => s.Version > current);
            if (step is null)
            {
                tx.Commit();
                return applied;
            }
            using (var cmd = connection.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = dialect.IsPostgres ? step.PostgresSql ?? dialect.Schema(step.Sql) : step.Sql;
                cmd.ExecuteNonQuery();
            }
            sql.Execute("INSERT INTO schema_version (version, name, applied_ms) VALUES ($v, $n, $t)",
                ("$v", (long)step.Version), ("$n", step.Name), ("$t", now.ToUnixTimeMilliseconds()));
            tx.Commit();
        }
    }
}
