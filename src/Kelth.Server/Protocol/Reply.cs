using System.Text.Json;
using Kelth.Server.Time;

namespace Kelth.Server.Protocol;

/// <summary>How a path answers: a bare JSON word, or an object whose "msg" holds the word.</summary>
public enum ReplyShape { Word, Object }

/// <summary>
/// A reply body. Built completely before the request's transaction commits, so a reply that cannot be
/// written fails the request with nothing stored.
/// </summary>
public abstract class Reply
{
    /// <summary>False for a refusal: the request's changes are rolled back and it is not remembered for resends.</summary>
    public bool Commits { get; protected init; } = true;

    /// <summary>The word the client compares: the bare word, or "msg" of an object.</summary>
    public abstract string Message { get; }

    /// <summary>The bare word "OK".</summary>
    public static Reply Ok { get; } = new WordReply("OK", commits: true);

    /// <summary>
    /// A bare JSON word, such as "OK" written with its quotes; the changes made so far commit when the word
    /// is "OK" or one of the path's declared outcomes, and are dropped for any other word.
    /// </summary>
    public static Reply Word(string word) => new WordReply(word, commits: true);

    /// <summary>A refusal by the game's rules in the path's shape: HTTP 200, nothing the handler changed is kept.</summary>
    public static Reply Refusal(string word, ReplyShape shape = ReplyShape.Word) =>
        shape == ReplyShape.Word ? new WordReply(word, commits: false) : new ObjectReply(word, commits: false);

    /// <summary>A refusal in the object shape that carries data members besides its word; nothing the handler changed is kept.</summary>
    public static ObjectReply RefusalObject(string word) => new(word, commits: false);

    /// <summary>An object reply; add the data members with the Add methods.</summary>
    public static ObjectReply Object(string msg = "OK") => new(msg, commits: true);

    internal abstract void Write(Utf8JsonWriter writer);

    // Every request writes a reply: only its bytes are new.
    public byte[] ToUtf8() => Bytes.Write(this, static (w, reply) => reply.Write(w));

    private static readonly JsonBytes Bytes = new(new JsonWriterOptions { Indented = false }, 256, 64 * 1024);
}

internal sealed class WordReply : Reply
{
    private readonly string _word;

    public WordReply(string word, bool commits)
    {
        ArgumentException.ThrowIfNullOrEmpty(word);
        _word = word;
        Commits = commits;
    }

    public override string Message => _word;

    internal override void Write(Utf8JsonWriter writer) => writer.WriteStringValue(_word);
}

/// <summary>
/// {"msg": word, ...data}. Numbers are integers only, booleans JSON booleans, dates Korea-time text
/// without a zone, lists parallel arrays.
/// </summary>
public sealed class ObjectReply : Reply
{
    private readonly string _msg;
    private readonly List<(string Key, Action<Utf8JsonWriter> Value)> _members = [];
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal) { "msg" };

    internal ObjectReply(string msg, bool commits)
    {
        ArgumentException.ThrowIfNullOrEmpty(msg);
        _msg = msg;
        Commits = commits;
    }

    public override string Message => _msg;

    private bool _shared;

    /// <summary>Takes no more members, so that one reply may be written for several requests at once.</summary>
    public ObjectReply Share()
    {
        _shared = true;
        return this;
    }

    private ObjectReply Member(string key, Action<Utf8JsonWriter> value)
    {
        if (_shared) throw new InvalidOperationException($"reply member \"{key}\" added to a shared reply");
        if (!_keys.Add(key)) throw new InvalidOperationException($"reply member \"{key}\" added twice");
        _members.Add((key, value));
        return this;
    }

    public ObjectReply Add(string key, long value) => Member(key, w => w.WriteNumberValue(value));
    public ObjectReply Add(string key, int value) => Add(key, (long)value);
    public ObjectReply Add(string key, bool value) => Member(key, w => w.WriteBooleanValue(value));
    public ObjectReply Add(string key, string value) => Member(key, w => w.WriteStringValue(value));

    /// <summary>A date as Korea-time text in the wire form (or the given format).</summary>
    public ObjectReply Add(string key, DateTimeOffset instant, string format = KoreaTime.WireFormat)
    {
        string text = KoreaTime.Format(instant, format);
        return Member(key, w => w.WriteStringValue(text));
    }

    /// <summary>
    /// A Korea wall-clock time (kind Unspecified, as <see cref="KoreaTime.ToKorea"/> gives) written as it
    /// stands; a UTC value is converted first. Local-kind values are refused: their zone is the machine's.
    /// </summary>
    public ObjectReply Add(string key, DateTime korea, string format = KoreaTime.WireFormat)
    {
        string text = korea.Kind switch
        {
            DateTimeKind.Unspecified => korea.ToString(format, System.Globalization.CultureInfo.InvariantCulture),
            DateTimeKind.Utc => KoreaTime.Format(new DateTimeOffset(korea), format),
            _ => throw new ArgumentException($"reply date \"{key}\" is in the machine's local time; give a Korea or UTC time"),
        };
        return Member(key, w => w.WriteStringValue(text));
    }

    public ObjectReply AddNull(string key) => Member(key, w => w.WriteNullValue());

    public ObjectReply Add(string key, IEnumerable<long> values)
    {
        var copy = values.ToArray();
        return Member(key, w => { w.WriteStartArray(); foreach (var v in copy) w.WriteNumberValue(v); w.WriteEndArray(); });
    }

    public ObjectReply Add(string key, IEnumerable<int> values) => Add(key, values.Select(v => (long)v));

    public ObjectReply Add(string key, IEnumerable<bool> values)
    {
        var copy = values.ToArray();
        return Member(key, w => { w.WriteStartArray(); foreach (var v in copy) w.WriteBooleanValue(v); w.WriteEndArray(); });
    }

    public ObjectReply Add(string key, IEnumerable<string> values)
    {
        var copy = values.ToArray();
        return Member(key, w => { w.WriteStartArray(); foreach (var v in copy) w.WriteStringValue(v); w.WriteEndArray(); });
    }

    internal override void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("msg", _msg);
        foreach (var (key, value) in _members)
        {
            writer.WritePropertyName(key);
            value(writer);
        }
        writer.WriteEndObject();
    }
}
