/*
 * Compares Players.ParseObject with JsonNode.Parse, which serves as the reference throughout. A
 * seeded generator, in which Value and Object call each other, writes random JSON text; both
 * parsers read the same bytes, both trees get the same edits, and values and written text must
 * match before and after. A second test feeds texts that are not a single valid object and expects
 * the same exception, or null where the reference parses to something other than an object.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kelth.Server.Storage;

namespace Kelth.Server.Tests;

/// <summary>The player tree read in place over the stored bytes against the tree <see cref="JsonNode.Parse(ReadOnlySpan{byte}, JsonNodeOptions?, JsonDocumentOptions)"/> makes.</summary>
public class PlayerTreeTests
{
    // Texts of every kind a stored document may hold: raw and escaped Korean, outside the basic plane, escapes,
    // characters the writer escapes, numbers as written (kept as written), odd spacing.
    private static readonly string[] Strings =
    [
        "", "용사", "\\uC6A9\\uC0AC", "검 😀 𝄞", "\\ud83d\\ude00", "a\\nb\\\"c\\\\d\\u0000e\\/f", "<>&'+`", "\\t\\r\\b\\f", "plain", "키\\t", "\u007f",
    ];
    /// <summary>
    /// Several of these would change if read as a number and written anew: 1.50 would lose its
    /// zero, and 12345678901234567890 does not fit a long.
    /// </summary>
    private static readonly string[] Numbers = ["0", "-0", "1e3", "1.50", "-1.5E-7", "12345678901234567890", "9223372036854775807", "3", "-42", "0.1"];
    private static readonly string[] Spaces = ["", " ", "\n\t", "\r\n  "];

    private static string Value(Random r, int depth)
    {
        // Past depth 3 only the scalar kinds 0 to 4 can come up, which ends the recursion. Higher
        // up, 5 makes an array and 6 an object.
        int kind = r.Next(depth > 3 ? 5 : 7);
        string s = Spaces[r.Next(Spaces.Length)];
        return kind switch
        {
            0 => "\"" + Strings[r.Next(Strings.Length)] + "\"",
            1 or 2 => Numbers[r.Next(Numbers.Length)],
            3 => r.Next(2) == 0 ? "true" : "false",
            4 => "null",
            5 => "[" + s + string.Join("," + s, Enumerable.Range(0, r.Next(5)).Select(_ => Value(r, depth + 1))) + "]",
            _ => Object(r, depth + 1),
        };
    }

    private static string Object(Random r, int depth)
    {
        string s = Spaces[r.Next(Spaces.Length)];
        // The index at the end of each name keeps names distinct, since a JsonObject refuses
        // duplicates. The last name carries no index, so an object has at least one member; at the
        // root it is "gold" about half the time, so the later edit sometimes replaces a member and
        // sometimes adds one.
        var keys = Enumerable.Range(0, r.Next(depth == 0 ? 12 : 5)).Select(i => Strings[r.Next(Strings.Length)] + i).Append(depth == 0 && r.Next(2) == 0 ? "gold" : "g");
        return "{" + s + string.Join("," + s, keys.Select(k => "\"" + k + "\"" + s + ":" + s + Value(r, depth))) + s + "}";
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 8)];

    // Each seed a batch of documents; the edits are the ones handlers make: a member set, one removed, an array grown, a nested member changed.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_tree_read_in_place_reads_edits_and_writes_as_the_parsed_copy(int seed)
    {
        // The seed fixes the whole batch, so a failing seed fails again on the same documents.
        var r = new Random(seed);
        for (int n = 0; n < 60; n++)
        {
            var bytes = Encoding.UTF8.GetBytes(Object(r, 0));
            var reference = JsonNode.Parse(bytes)!.AsObject();
            var tree = Players.ParseObject(bytes, out var document)!;
            // The tree reads from this document, so it is disposed only after the last comparison.
            using (document)
            {
                Assert.True(JsonNode.DeepEquals(reference, tree));
                // Equal values are not enough: the text also shows whether numbers kept their
                // spelling.
                Assert.Equal(reference.ToJsonString(Players.JsonOptions), tree.ToJsonString(Players.JsonOptions));
                foreach (var doc in new[] { reference, tree })
                {
                    doc["gold"] = n;
                    // A root holding only "g" has two members once gold is set and loses none;
                    // from three members on, the second one goes.
                    if (doc.Count > 2) doc.RemoveAt(1);
                    foreach (var (_, v) in doc.ToList())
                    {
                        if (v is JsonArray a) a.Add(7);
                        if (v is JsonObject o && o.Count > 0) o[o.GetAt(0).Key] = "바뀐";
                    }
                }
                Assert.Equal(reference.ToJsonString(Players.JsonOptions), tree.ToJsonString(Players.JsonOptions));
                Assert.Equal(reference.Select(kv => kv.Value?.GetValueKind()), tree.Select(kv => kv.Value?.GetValueKind()));
            }
        }
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1}x")]
    [InlineData("\uFEFF{}")]
    [InlineData("")]
    [InlineData("{\"a\":01}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{/*c*/\"a\":1}")]
    public void A_text_that_is_no_object_is_refused_as_the_parsed_copy_refuses_it(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The reference decides which branch applies, so the cases need no expected result of
        // their own. The text "null" parses to a null reference, which passes as not being a
        // JsonObject.
        Exception? expected = null;
        JsonNode? reference = null;
        try { reference = JsonNode.Parse(bytes); } catch (Exception ex) { expected = ex; }
        if (expected is not null)
        {
            var actual = Assert.ThrowsAny<Exception>(() => Players.ParseObject(bytes, out _));
            Assert.Equal(expected.GetType(), actual.GetType());
            Assert.Equal(expected.Message, actual.Message);
        }
        else
        {
            Assert.IsNotType<JsonObject>(reference);
            Assert.Null(Players.ParseObject(bytes, out var document));
            // A document is handed out even when the result is null, and the caller has to dispose
            // it.
            document.Dispose();
        }
    }
}
