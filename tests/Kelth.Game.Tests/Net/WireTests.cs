/*
 * Checks the text form of requests and the reading of replies as plain functions, with no host and
 * nothing sent. WireBody turns keys and values into the JSON body; ServerFunction.ToWord reduces a
 * status and body to one word according to the endpoint's reply form and its listed words, running
 * a reader for the data of an OK reply. ReplyObject gives that reader typed access to members, and
 * ToFlags unpacks a number into a list of switches.
 */
namespace Kelth.Game.Tests.Net;

public class WireTests
{
    /// <summary>
    /// Members keep the order they are passed in, so z, a, m stays unsorted. Quotes, backslashes,
    /// control characters, DEL, "&lt;" and non-ASCII text are escaped, with upper-case hex digits,
    /// while "&gt;", "&amp;" and the apostrophe stay as they are. A character beyond 16 bits
    /// becomes two escapes, one per surrogate.
    /// </summary>
    [Theory]
    [InlineData(new[] { "user_index" }, new[] { "30" }, "{\"user_index\":\"30\"}")]
    [InlineData(new string[0], new string[0], "{}")]
    [InlineData(new[] { "user_index", "input_string" }, new[] { "7", "김철수" }, "{\"user_index\":\"7\",\"input_string\":\"\\uAE40\\uCCA0\\uC218\"}")]
    [InlineData(new[] { "a" }, new[] { "<b>&'" }, "{\"a\":\"\\u003Cb>&'\"}")]
    [InlineData(new[] { "a" }, new[] { "q\"\\z" }, "{\"a\":\"q\\\"\\\\z\"}")]
    [InlineData(new[] { "a" }, new[] { "l1\nl2\t\u007f" }, "{\"a\":\"l1\\nl2\\t\\u007F\"}")]
    [InlineData(new[] { "a" }, new[] { "\b\f\r\u0001\u001f" }, "{\"a\":\"\\b\\f\\r\\u0001\\u001F\"}")]
    [InlineData(new[] { "a" }, new[] { "\U0001F600é" }, "{\"a\":\"\\uD83D\\uDE00\\u00E9\"}")]
    [InlineData(new[] { "z", "a", "m" }, new[] { "1", "2", "3" }, "{\"z\":\"1\",\"a\":\"2\",\"m\":\"3\"}")]
    public void Body_is_compact_in_key_order_with_only_the_wire_escapes(string[] keys, string[] values, string expected) =>
        Assert.Equal(expected, WireBody.Write(keys, values));

    /// <summary>
    /// Booleans take .NET's capitalised text, not JSON's true and false, and numbers have no group
    /// separators.
    /// </summary>
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    [InlineData(-12, "-12")]
    [InlineData(2147483647, "2147483647")]
    [InlineData(9_000_000_000L, "9000000000")]
    [InlineData("x y", "x y")]
    public void Values_take_their_wire_text(object value, string expected) => Assert.Equal(expected, WireBody.Value(value));

    /// <summary>
    /// The last argument lists the words the endpoint may answer; others become ERROR. The object
    /// endpoint lists just NO, yet its OK is accepted as well.
    /// </summary>
    private static readonly ServerEndpoint WordEndpoint = new("W", "/User/W", [], RequestVariant.Blocking, ReplyForm.Word, ["OK", "NO", "NO2"]);
    private static readonly ServerEndpoint ObjectEndpoint = new("O", "/User/O", [], RequestVariant.Blocking, ReplyForm.Object, ["NO"]);
    private static readonly ServerEndpoint StatusEndpoint = new("S", "/User/S", [], RequestVariant.Blocking, ReplyForm.Status, ["OK"]);

    /// <summary>
    /// A word reply must match exactly, quotes included: a trailing line break, a leading space or
    /// another case gives ERROR. So does a well-formed word that is not listed, such as BAN. The
    /// status form ignores the body, and a failed status gives ERROR whatever the body says.
    /// </summary>
    [Theory]
    [InlineData("W", 200, "\"OK\"", "OK")]
    [InlineData("W", 200, "\"NO2\"", "NO2")]
    [InlineData("W", 200, "\"OK\"\n", "ERROR")]
    [InlineData("W", 200, " \"OK\"", "ERROR")]
    [InlineData("W", 200, "\"ok\"", "ERROR")]
    [InlineData("W", 200, "OK", "ERROR")]
    [InlineData("W", 200, "\"BAN\"", "ERROR")]
    [InlineData("W", 200, "{\"msg\":\"OK\"}", "ERROR")]
    [InlineData("W", 200, "", "ERROR")]
    [InlineData("W", 500, "\"OK\"", "ERROR")]
    [InlineData("O", 200, "{\"msg\":\"OK\"}", "OK")]
    [InlineData("O", 200, "{\"msg\":\"NO\",\"x\":1}", "NO")]
    [InlineData("O", 200, "{\"msg\":\"BAN\"}", "ERROR")]
    [InlineData("O", 200, "\"OK\"", "ERROR")]
    [InlineData("O", 200, "{\"msg\":1}", "ERROR")]
    [InlineData("O", 200, "{\"msg\":\"OK\"", "ERROR")]
    [InlineData("O", 200, "[1,2]", "ERROR")]
    [InlineData("O", 404, "{\"msg\":\"OK\"}", "ERROR")]
    [InlineData("S", 204, "", "OK")]
    [InlineData("S", 200, "garbage", "OK")]
    [InlineData("S", 500, "\"OK\"", "ERROR")]
    public void Replies_become_one_word(string endpoint, int status, string body, string word)
    {
        // Attribute arguments must be constants, so the rows name their endpoint by a letter.
        var e = endpoint switch { "W" => WordEndpoint, "O" => ObjectEndpoint, _ => StatusEndpoint };
        Assert.Equal(word, ServerFunction.ToWord(e, new HTTPResponse(status, body)));
    }

    [Fact]
    public void A_missing_data_member_of_an_OK_reply_gives_ERROR_and_a_refusal_applies_nothing()
    {
        int applied = 0;
        ServerFunction.ReplyReader read = r => { applied += r.Int("gold"); return "OK"; };
        Assert.Equal("ERROR", ServerFunction.ToWord(ObjectEndpoint, new HTTPResponse(200, "{\"msg\":\"OK\"}"), read));
        // The refusal carries gold on purpose: had the reader run, the counter would be 5 and not
        // 0.
        Assert.Equal("NO", ServerFunction.ToWord(ObjectEndpoint, new HTTPResponse(200, "{\"msg\":\"NO\",\"gold\":5}"), read));
        Assert.Equal(0, applied);
        Assert.Equal("OK", ServerFunction.ToWord(ObjectEndpoint, new HTTPResponse(200, "{\"msg\":\"OK\",\"gold\":5}"), read));
        Assert.Equal(5, applied);
    }

    /// <summary>
    /// A member that is present but of another kind gives the default and no error, unlike a
    /// missing one. Nothing is converted: "12" does not read as 12, 1.5 is not cut to 1, and true
    /// does not read as 1.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"v\":\"12\"}", 0L, false, "12")]
    [InlineData("{\"msg\":\"OK\",\"v\":true}", 0L, true, "")]
    [InlineData("{\"msg\":\"OK\",\"v\":1.5}", 0L, false, "")]
    [InlineData("{\"msg\":\"OK\",\"v\":null}", 0L, false, "")]
    [InlineData("{\"msg\":\"OK\",\"v\":[1]}", 0L, false, "")]
    [InlineData("{\"msg\":\"OK\",\"v\":-7}", -7L, false, "")]
    [InlineData("{\"msg\":\"OK\",\"v\":\"text\"}", 0L, false, "text")]
    public void Values_of_another_kind_read_as_zero_false_or_empty(string body, long asLong, bool asBool, string asString)
    {
        var r = ReplyObject.Parse(body, out _)!.Value;
        Assert.Equal(asLong, r.Long("v"));
        Assert.Equal(asBool, r.Bool("v"));
        Assert.Equal(asString, r.String("v"));
    }

    [Fact]
    public void Thirty_two_bit_fields_keep_the_low_bits()
    {
        // 4294967297 is 2^32 + 1, so the low 32 bits hold 1.
        var r = ReplyObject.Parse("{\"msg\":\"OK\",\"v\":4294967297}", out _)!.Value;
        Assert.Equal(1, r.Int("v"));
    }

    /// <summary>
    /// The list has 31 elements, or 32 when bit 31 is set, as for 1 &lt;&lt; 31 and -1. Bits above
    /// that are dropped: (1 &lt;&lt; 32) | 2 leaves just element 1.
    /// </summary>
    public static TheoryData<long, int, int[]> FlagCases => new()
    {
        { 0, 31, [] },
        { 5, 31, [0, 2] },
        { 1L << 30, 31, [30] },
        { 1L << 31, 32, [31] },
        { -1, 32, Enumerable.Range(0, 32).ToArray() },
        { (1L << 32) | 2, 31, [1] },
    };

    [Theory, MemberData(nameof(FlagCases))]
    public void Switch_lists_hold_bit_i_at_element_i(long number, int count, int[] set)
    {
        var flags = ServerFunction.ToFlags(number);
        Assert.Equal(count, flags.Count);
        Assert.Equal(set, Enumerable.Range(0, flags.Count).Where(i => flags[i]));
    }
}
