using Kelth.Server.Protocol;

namespace Kelth.Server.Tests;

public class RequestBodyTests
{
    private static RequestBody With(string value) => RequestBody.FromPairs([KeyValuePair.Create("k", value)]);

    [Theory]
    [InlineData("0", 0L)]
    [InlineData("42", 42L)]
    [InlineData("-7", -7L)]
    [InlineData("007", 7L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("-9223372036854775808", long.MinValue)]
    public void Long_reads_decimal_text(string text, long expected) => Assert.Equal(expected, With(text).Long("k"));

    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("+1")]
    [InlineData("1 ")]
    [InlineData("1,000")]
    [InlineData("1e3")]
    [InlineData("0x10")]
    [InlineData("１")] // a full-width digit
    [InlineData("9223372036854775808")]
    [InlineData("1-")]
    public void Long_refuses_other_forms(string text) => Assert.Throws<BadRequestException>(() => With(text).Long("k"));

    [Theory]
    [InlineData("2147483647", true)]
    [InlineData("-2147483648", true)]
    [InlineData("2147483648", false)]
    [InlineData("-2147483649", false)]
    public void Int_keeps_to_32_bits(string text, bool ok)
    {
        if (ok) Assert.Equal(long.Parse(text), With(text).Int("k"));
        else Assert.Throws<BadRequestException>(() => With(text).Int("k"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void Bool_reads_the_capitalised_words(string text, bool expected) => Assert.Equal(expected, With(text).Bool("k"));

    [Theory]
    [InlineData("true")]
    [InlineData("FALSE")]
    [InlineData("1")]
    [InlineData("")]
    public void Bool_refuses_anything_else(string text) => Assert.Throws<BadRequestException>(() => With(text).Bool("k"));

    [Theory]
    [InlineData("1", 3, 0)]
    [InlineData("3", 3, 2)]
    public void Index_turns_the_wire_number_to_zero_based(string text, int count, int expected) =>
        Assert.Equal(expected, With(text).Index("k", count));

    [Theory]
    [InlineData("0", 3)]
    [InlineData("4", 3)]
    [InlineData("-1", 3)]
    public void Index_refuses_numbers_outside_one_to_count(string text, int count) =>
        Assert.Throws<BadRequestException>(() => With(text).Index("k", count));

    [Fact]
    public void IndexOrNone_reads_zero_as_none() => Assert.Equal(-1, With("0").IndexOrNone("k", 3));

    [Fact]
    public void A_missing_key_names_the_key()
    {
        var e = Assert.Throws<BadRequestException>(() => RequestBody.Empty.String("user_index"));
        Assert.Contains("user_index", e.Message);
    }

    [Fact]
    public void Refusal_messages_never_quote_the_value()
    {
        const string secret = "d41d8cd98f00b204e9800998ecf8427e";
        var e = Assert.Throws<BadRequestException>(() => With(secret).Long("k"));
        Assert.DoesNotContain(secret, e.Message);
    }

    [Fact]
    public void Parse_reads_escapes_and_an_empty_object()
    {
        var b = RequestBody.Parse("{\"nickname\":\"\\uAC00\\u003C\",\"ostype\":\"A\"}"u8);
        Assert.Equal("가<", b.String("nickname"));
        Assert.Equal(0, RequestBody.Parse("{}"u8).Count);
    }

    [Fact]
    public void Parse_refuses_invalid_utf8() =>
        Assert.Throws<BadRequestException>(() => RequestBody.Parse([(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}']));
}
