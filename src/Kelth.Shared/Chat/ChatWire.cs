using System.Text.Json;

namespace Kelth.Shared;

/// <summary>
/// The chat relay's wire: one JSON text frame per operation or event, on a WebSocket opened at
/// <see cref="Path"/> with the session header. Both the relay and its client read these names.
/// </summary>
public static class ChatWire
{
    public const string Path = "/Chat/Relay";

    // Query keys of the opening request.
    public const string AppKey = "app", VersionKey = "version", UserKey = "user";

    /// <summary>Largest frame the relay accepts from a client, in UTF-8 bytes.</summary>
    public const int MaxFrameBytes = 1024;

    /// <summary>Frames a client may publish in any one second.</summary>
    public const int MaxPublishesPerSecond = 5;

    // Operations a client sends ("op").
    public const string Subscribe = "sub", Unsubscribe = "unsub", Publish = "pub", Status = "status";

    // Events the relay sends ("ev").
    public const string Connected = "connected", Subscribed = "subscribed", Unsubscribed = "unsubscribed", Message = "msg", Refused = "refused";

    /// <summary>The field separator inside a message text.</summary>
    public const string Separator = ")P$T@S&";

    public const string WorldChannel = "World", SystemChannel = "SYSTEM";

    // System commands, field 0 of a text on the system channel.
    public const string Login = "LOGIN", Maintenance = "서버점검", Update = "업데이트", GuildOn = "길드채팅ON", GuildOff = "길드채팅OFF";

    /// <summary>A user message's field count: text, user index, profile image, ranking, newbie flag.</summary>
    public const int UserFields = 5;

    public static string[] Split(string text) => text.Split(Separator);

    /// <summary>A guild channel is the guild index in decimal: digits only, no sign, no leading zero.</summary>
    public static bool IsGuildChannel(string channel, out long guild)
    {
        guild = 0;
        if (channel.Length is 0 or > 18 || channel[0] == '0') return false;
        foreach (char c in channel) if (c is < '0' or > '9') return false;
        guild = long.Parse(channel, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>True when the text holds a control character (a line break among them).</summary>
    public static bool HasControl(string text)
    {
        foreach (char c in text) if (char.IsControl(c)) return true;
        return false;
    }

    // Korean travels as UTF-8, not as six-byte escapes, so the frame limit counts what was typed.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All) };

    public static string Frame(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) { w.WriteStartObject(); write(w); w.WriteEndObject(); }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A writer with the wire's encoding, for callers that reuse one buffer across frames.</summary>
    public static Utf8JsonWriter Writer(System.Buffers.IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>A message event: the lines of one channel, in order, as parallel sender and text arrays.</summary>
    public static void WriteMessages(Utf8JsonWriter w, string channel, IReadOnlyList<ChatLine> lines)
    {
        w.WriteStartObject();
        w.WriteString("ev", Message);
        w.WriteString("channel", channel);
        w.WriteStartArray("senders");
        for (int i = 0; i < lines.Count; i++) w.WriteStringValue(lines[i].Sender);
        w.WriteEndArray();
        w.WriteStartArray("messages");
        for (int i = 0; i < lines.Count; i++) w.WriteStringValue(lines[i].Text);
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
    }

    public static void WriteArray(Utf8JsonWriter w, string name, IEnumerable<string> items)
    {
        w.WriteStartArray(name);
        foreach (var s in items) w.WriteStringValue(s);
        w.WriteEndArray();
    }
}

/// <summary>One relayed line: who said it and the text as delivered.</summary>
public sealed record ChatLine(string Sender, string Text);
