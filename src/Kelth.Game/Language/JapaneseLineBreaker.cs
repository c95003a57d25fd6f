/*
 * Cuts the text into small pieces with regular expressions, then joins them again while deciding
 * after which pieces a space belongs. Split runs the keyword, particle and bracket patterns one
 * after another, each over the pieces left by the previous one. The joining loop then carries the
 * kind of the previous piece in prevType and its text in prevWord. Spaces follow particles,
 * closing punctuation and hiragana after a keyword, while brackets stay attached to what they
 * enclose.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Kelth.Game;

/// <summary>
/// Breaks Japanese text into phrases separated by spaces so that text boxes can wrap it. The patterns are
/// written as escapes: the particle list holds voiced kana in decomposed form (kana + U+3099), which an
/// editor must not normalise.
/// </summary>
public static class JapaneseLineBreaker
{
    /// <summary>
    /// Alternatives are tried from left to right, so ことよ is found whole because it stands before
    /// こと. The capturing group around the list matters too: Regex.Split returns captured text, and
    /// without it the particles would vanish from the output.
    /// </summary>
    public static readonly Regex joshi = new("(\u3067\u306A\u3051\u308C\u3070|\u306B\u3064\u3044\u3066|\u304B\u3057\u3089|\u304F\u3089\u3044|\u3051\u308C\u3068\u3099|\u306A\u306E\u304B|\u306F\u3099\u304B\u308A|\u306A\u304B\u3099\u3089|\u3053\u3068\u3088|\u3053\u305D|\u3053\u3068|\u3055\u3048|\u3057\u304B|\u3057\u305F|\u305F\u308A|\u305F\u3099\u3051|\u305F\u3099\u306B|\u305F\u3099\u306E|\u3064\u3064|\u3066\u3082|\u3066\u3088|\u3066\u3099\u3082|\u3068\u3082|\u304B\u3089|\u306A\u3068\u3099|\u306A\u308A|\u306E\u3066\u3099|\u306E\u306B|\u307B\u3068\u3099|\u307E\u3066\u3099|\u3082\u306E|\u3084\u3089|\u3088\u308A|\u3063\u3066|\u3066\u3099|\u3068|\u306A|\u306B|\u306D|\u306E|\u3082|\u306F|\u306F\u3099|\u3078|\u3084|\u308F|\u3092|\u304B|\u304B\u3099|\u3055|\u3057|\u305D\u3099|\u3066)", RegexOptions.CultureInvariant);
    public static readonly Regex keywords = new("(\\&nbsp;|[a-zA-Z0-9]+\\.[a-z]{2,}|[\u4E00-\u9FA0\u3005\u3006\u30F5\u30F6\u309D]+|[\u3041-\u3093\u309D]+|[\u30A1-\u30F4\u30FC]+|[a-zA-Z0-9]+|[\uFF41-\uFF5A\uFF21-\uFF3A\uFF10-\uFF19]+)", RegexOptions.CultureInvariant);
    /// <summary>
    /// Anchored to the end, so it tests how a piece finishes; it is not used for splitting.
    /// </summary>
    public static readonly Regex periods = new("([\\.\\\u3002\u3001\uFF01\\!\uFF1F\\?]+)$", RegexOptions.CultureInvariant);
    public static readonly Regex bracketsBegin = new("([\u3008\u300A\u300C\u300E\uFF62\uFF08(\\[\u3010\u3014\u301A\u3016\u3018\u276E\u276C\u276A\u2768(<{\u2772\u2770\uFF5B\u2774])", RegexOptions.CultureInvariant);
    public static readonly Regex bracketsEnd = new("([\u3009\u300B\u300D\u300F\uFF63)\uFF09\\]\u3011\u3015\u3017\u3019\u301B}>\\)\u2769\u276B\u276D\u276F\u2771\u2773\u2775\uFF5D])", RegexOptions.CultureInvariant);
    private static readonly Regex hiragana = new("[\u3041-\u3093\u309D]+", RegexOptions.CultureInvariant);

    /// <summary>The text with a space after each phrase.</summary>
    public static string Split(string str)
    {
        // Empty pieces, which Split yields between adjacent matches, are dropped; an empty text
        // therefore leaves no pieces and returns an empty string.
        var parts = new List<string> { str };
        foreach (var pattern in new[] { keywords, joshi, bracketsBegin, bracketsEnd })
            parts = parts.SelectMany(p => pattern.Split(p)).Where(p => p.Length > 0).ToList();

        var output = new StringBuilder();
        var prevType = "";
        var prevWord = "";
        foreach (var part in parts)
        {
            var word = part;
            // Judged on the bare piece, before an opening bracket is put in front of it.
            var isEnd = periods.IsMatch(word) || joshi.IsMatch(word);
            if (bracketsBegin.IsMatch(word))
            {
                // The bracket is not written yet; it waits in prevWord and is joined to the next
                // piece. 「A」は thus becomes 「A, then 」, then は and a space.
                prevType = "braketBegin";
            }
            else if (bracketsEnd.IsMatch(word))
            {
                output.Append(word);
                prevType = "braketEnd";
            }
            else
            {
                if (prevType == "braketBegin")
                {
                    word = prevWord + word;
                    prevWord = "";
                    prevType = "";
                }
                // This branch and the next write the same text but leave a different prevType,
                // which decides how the following piece is treated.
                if (isEnd && output.Length > 0 && prevType == "")
                {
                    output.Append(word).Append(' ');
                    prevType = "keyword";
                }
                else if (isEnd && output.Length > 1)
                {
                    output.Append(word).Append(' ');
                    prevType = "";
                }
                else if (prevType == "keyword" && hiragana.IsMatch(word))
                {
                    output.Append(word).Append(' ');
                    prevType = "";
                }
                else
                {
                    // Plain words get no space, so a particle that follows stays attached to them.
                    output.Append(word);
                    prevType = "keyword";
                }
            }
            prevWord = word;
        }
        return output.ToString();
    }
}
