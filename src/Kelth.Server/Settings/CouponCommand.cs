/*
 * Turns the operator's arguments into a stored coupon and an exit code. Run calls Parse, which
 * collects the options as text, converts them through Rewards and Time, and checks the finished
 * coupon against CouponRules before any database is opened. Run then creates the database,
 * initializes it and passes the coupon to CouponRules.Issue, which applies the same rules again
 * and refuses a code that already exists. Parsing errors travel as ArgumentException, whose
 * message Run prints.
 */
using System.Globalization;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Settings;

/// <summary>
/// The operator's route for issuing a coupon: "Kelth.Server coupon add CODE --reward TYPE:AMOUNT[,...]
/// --start TIME --end TIME [--kind KIND] [--uses N] [--title TEXT] [--db PATH|postgres://...]", times in
/// Korea time. The code is stored exactly as given; nothing from the arguments reaches SQL but as a parameter.
/// </summary>
public static class CouponCommand
{
    public const string Usage = "usage: Kelth.Server coupon add CODE --reward TYPE:AMOUNT[,TYPE:AMOUNT...] --start yyyy-MM-ddTHH:mm --end yyyy-MM-ddTHH:mm "
        + "[--kind KIND] [--uses N] [--title TEXT] [--db PATH|postgres://...]  (times in Korea time, the end excluded)";

    /// <summary>
    /// Exact patterns for Time. A bare date means midnight, so with the end excluded, --end
    /// 2026-02-01 makes January 31 the last full day.
    /// </summary>
    private static readonly string[] TimeFormats = ["yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss"];

    /// <summary>The coupon and the store the arguments name; throws <see cref="ArgumentException"/> with a message for the operator.</summary>
    public static (Coupon Coupon, string? Database) Parse(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || args[0] != "add") throw new ArgumentException("coupon takes add and a code");
        string code = args[1];
        string? kind = null, title = null, db = null, reward = null, start = null, end = null, uses = null;
        for (int i = 2; i < args.Count; i++)
        {
            // Steps i onto the value, so the loop's own i++ then lands on the next option. With
            // nothing left, i stays put and the message names the option itself. The next argument
            // is taken whatever it looks like, even another option's name.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                // An option given twice keeps its last value, since each case simply overwrites.
                case "--reward": reward = Value(); break;
                case "--start": start = Value(); break;
                case "--end": end = Value(); break;
                case "--kind": kind = Value(); break;
                case "--uses": uses = Value(); break;
                case "--title": title = Value(); break;
                case "--db": db = Value(); break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        if (reward is null || start is null || end is null) throw new ArgumentException("--reward, --start and --end are needed");
        // Null means no limit was given. NumberStyles.None admits digits only, so "-1" or "1,000"
        // fails here, while "0" parses and is refused by CouponRules.Problem.
        long? maxUses = uses is null ? null
            : long.TryParse(uses, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n
            : throw new ArgumentException($"--uses {uses} is not a whole number");
        // Without --kind the code doubles as the kind.
        var coupon = new Coupon(code, kind ?? code, title ?? CouponRules.DefaultTitle, Rewards(reward), Time(start, "--start"), Time(end, "--end"), maxUses);
        // Checked here so that a bad coupon ends as exit code 2 with the usage text, not as a
        // refusal by the store.
        if (CouponRules.Problem(coupon) is { } problem) throw new ArgumentException(problem);
        return (coupon, db);
    }

    /// <summary>Issues the coupon the arguments describe; the exit code (0 done, 1 refused by the store, 2 bad arguments).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, DateTimeOffset now)
    {
        (Coupon coupon, string? db) parsed;
        try { parsed = Parse(args); }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            using var database = Database.Create(ServerCommandLine.DatabaseOf(parsed.db));
            database.Initialize(now);
            CouponRules.Issue(database, parsed.coupon, now);
        }
        catch (ArgumentException e)
        {
            // Reached, for example, when Issue finds the code already taken; the usage text is
            // left out because the arguments did parse.
            error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException)
        {
            error.WriteLine($"the coupon could not be stored: {Logging.Redactor.Scrub(e.Message)}");
            return 1;
        }
        var c = parsed.coupon;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"coupon {c.Code} (kind {c.Kind}) good from {KoreaTime.Format(c.Start)} until {KoreaTime.Format(c.End)}{(c.MaxUses is { } m ? $", {m} uses" : "")}"));
        return 0;
    }

    private static List<MailItem> Rewards(string text)
    {
        var items = new List<MailItem>();
        foreach (string part in text.Split(','))
        {
            // "1:100,2:5" gives two items. A trailing comma leaves an empty part, which has no
            // pair and is refused. Whether the type exists and the amount is at least 1 is left to
            // CouponRules.Problem.
            var pair = part.Split(':');
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.None, CultureInfo.InvariantCulture, out int type)
                || !int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
                throw new ArgumentException($"--reward {part} is not TYPE:AMOUNT");
            items.Add(new MailItem(type, amount));
        }
        return items;
    }

    private static DateTimeOffset Time(string text, string name) =>
        DateTime.TryParseExact(text, TimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var korea)
            ? KoreaTime.FromKorea(korea)
            : throw new ArgumentException($"{name} {text} is not a Korea time like 2026-01-31T18:00");
}
