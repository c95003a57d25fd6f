/*
 * Turns a text's source string into measured glyphs and wrapped lines, in two stages that refill
 * the same growing arrays. Update is the entry point and has to run before glyphs, lines or sizes
 * are read. It calls Parse, which strips tags and measures characters without regard to width,
 * then Break, which picks the cut points and has EndLine measure and store each line. A new width
 * alone therefore repeats only the second stage.
 */
namespace Kelth.Engine;

/// <summary>Glyphs and lines of one text widget, rebuilt only when its text, style or width changes.</summary>
internal sealed class TextLayout
{
    internal struct GlyphInfo
    {
        /// <summary>
        /// Range in the source string; a sprite covers its whole tag, so "&lt;sprite=3&gt;" gives
        /// Length 10.
        /// </summary>
        public int Index, Length;
        public float Advance, Size, X;
        public Color Color;
        public bool HasColor, Newline, Space;
        /// <summary>
        /// -1 for a character; a sprite has an index from 0 up and leaves Codepoint at 0.
        /// </summary>
        public int Sprite;
        public int Codepoint;
    }

    internal struct LineInfo
    {
        /// <summary>
        /// Glyph indices, End exclusive; the range takes in the newline that closed the line.
        /// </summary>
        public int Start, End;
        public float Width, Height, Ascent;
    }

    private GlyphInfo[] _glyphs = new GlyphInfo[16];
    private LineInfo[] _lines = new LineInfo[2];
    private int _glyphCount, _lineCount;
    private int _parsedVersion = -1;
    private float _laidWidth = float.NaN;
    private int _laidVersion = -1;

    public int GlyphCount => _glyphCount;
    public int LineCount => _lineCount;
    public ref readonly GlyphInfo Glyph(int i) => ref _glyphs[i];
    public ref readonly LineInfo Line(int i) => ref _lines[i];
    public float Width { get; private set; }
    public float Height { get; private set; }

    private int _fontsVersion = -1;

    /// <summary>
    /// The version must change whenever the source, font, default size, rich-text flag or line
    /// spacing does, since nothing else here detects that. It must not be -1, which marks a stage
    /// as not done.
    /// </summary>
    public void Update(Text text, int version, float width)
    {
        if (_fontsVersion != Fonts.Version)
        {
            _fontsVersion = Fonts.Version;
            _parsedVersion = -1;
        }
        if (_parsedVersion != version)
        {
            Parse(text);
            _parsedVersion = version;
            // A font change reparses under an unchanged version, so the line stage needs its own
            // reset to run again.
            _laidVersion = -1;
        }
        if (_laidVersion == version && (_laidWidth == width || (float.IsPositiveInfinity(width) && float.IsPositiveInfinity(_laidWidth)))) return;
        Break(text, width);
        _laidVersion = version;
        _laidWidth = width;
    }

    private void AddGlyph(in GlyphInfo g)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = g;
    }

    private void Parse(Text text)
    {
        _glyphCount = 0;
        var s = text.Source;
        var font = text.Font;
        var backend = Fonts.Backend;
        Span<Color> colors = stackalloc Color[8];
        Span<float> sizes = stackalloc float[8];
        // Depths keep counting past the eight slots so that closing tags still pair up; readers
        // clamp the index, so a ninth nested colour shows the eighth.
        int colorDepth = 0, sizeDepth = 0;
        float size = text.DefaultSize;
        var rich = text.SupportRichText;
        for (var i = 0; i < s.Length;)
        {
            // A known tag whose argument no case accepts, such as "<size=0>", drops out of the
            // switch and is laid out as literal text.
            if (rich && s[i] == '<' && TryTag(s, i, out var end, out var tag, out var arg))
            {
                switch (tag)
                {
                    case "color" when Color.TryParseHtml(arg, out var c):
                        if (colorDepth < colors.Length) colors[colorDepth] = c;
                        colorDepth++;
                        i = end;
                        continue;
                    case "/color":
                        if (colorDepth > 0) colorDepth--;
                        i = end;
                        continue;
                    case "size" when float.TryParse(arg, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0:
                        if (sizeDepth < sizes.Length) sizes[sizeDepth] = n;
                        sizeDepth++;
                        i = end;
                        continue;
                    // A size without a value keeps the size it finds; its closing tag still pairs with it.
                    case "size" when arg.Length == 0:
                        if (sizeDepth < sizes.Length) sizes[sizeDepth] = CurrentSize(sizes, sizeDepth, size);
                        sizeDepth++;
                        i = end;
                        continue;
                    case "/size":
                        if (sizeDepth > 0) sizeDepth--;
                        i = end;
                        continue;
                    case "sprite" when int.TryParse(arg, out var index) && index >= 0:
                    {
                        var sz = CurrentSize(sizes, sizeDepth, size);
                        AddGlyph(new GlyphInfo
                        {
                            Index = i, Length = end - i, Advance = sz, Size = sz, Sprite = index,
                            HasColor = colorDepth > 0, Color = colorDepth > 0 ? colors[Math.Min(colorDepth, colors.Length) - 1] : default,
                        });
                        i = end;
                        continue;
                    }
                    case "b" or "/b" or "i" or "/i":
                        i = end;
                        continue;
                }
            }
            var cp = RuneHelpers.CodepointAt(s, i, out var len);
            var gs = CurrentSize(sizes, sizeDepth, size);
            var g = new GlyphInfo
            {
                Index = i, Length = len, Size = gs, Sprite = -1, Codepoint = cp,
                HasColor = colorDepth > 0, Color = colorDepth > 0 ? colors[Math.Min(colorDepth, colors.Length) - 1] : default,
            };
            // A newline stays as a glyph of zero advance that forces a line end, while '\r' is
            // dropped, so "\r\n" breaks once.
            if (cp == '\n') g.Newline = true;
            else if (cp == '\r') { i += len; continue; }
            else
            {
                g.Advance = backend.Advance(font, cp, gs);
                g.Space = cp == ' ' || cp == '\t';
            }
            AddGlyph(g);
            i += len;
        }
    }

    private static float CurrentSize(Span<float> sizes, int depth, float fallback) =>
        depth > 0 ? sizes[Math.Min(depth, sizes.Length) - 1] : fallback;

    // The argument stays a view into the text: a layout rebuilt as rows refill makes no strings.
    private static bool TryTag(string s, int at, out int end, out string tag, out ReadOnlySpan<char> arg)
    {
        end = 0;
        tag = "";
        arg = [];
        var close = s.IndexOf('>', at + 1);
        // A '<' whose '>' is more than 40 characters away counts as plain text.
        if (close < 0 || close - at > 40) return false;
        var body = s.AsSpan(at + 1, close - at - 1);
        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        // Mapping the span to literals keeps this free of allocation; names match
        // case-sensitively.
        tag = name switch
        {
            "color" => "color", "/color" => "/color", "size" => "size", "/size" => "/size", "sprite" => "sprite",
            "b" => "b", "/b" => "/b", "i" => "i", "/i" => "/i", _ => "",
        };
        if (tag.Length == 0) return false;
        // color, size and sprite need an '=' and the other tags must not have one, so "<color>"
        // and "<b=1>" are both refused.
        if ((tag is "color" or "size" or "sprite") == (eq < 0)) return false;
        if (eq >= 0) arg = body[(eq + 1)..].Trim().Trim('"');
        end = close + 1;
        return true;
    }

    private void Break(Text text, float maxWidth)
    {
        _lineCount = 0;
        var backend = Fonts.Backend;
        var baseMetrics = backend.Metrics(text.Font, text.DefaultSize);
        var lineStart = 0;
        var x = 0f;
        var breakAt = -1; // first glyph of the next line if we break at the last opportunity
        var i = 0;
        var width = 0f;
        var height = 0f;
        // The extra pass at i == _glyphCount closes the last line, so empty text still yields one
        // line and "a\n" yields two.
        while (i <= _glyphCount)
        {
            var atEnd = i == _glyphCount;
            if (atEnd || _glyphs[i].Newline)
            {
                EndLine(lineStart, i, atEnd ? i : i + 1, baseMetrics, ref width, ref height, text);
                if (atEnd) break;
                i++;
                lineStart = i;
                x = 0f;
                breakAt = -1;
                continue;
            }
            ref var g = ref _glyphs[i];
            // Spaces may overhang the edge. Requiring i > lineStart gives every line at least one
            // glyph; without it, a glyph wider than maxWidth would loop forever.
            if (x + g.Advance > maxWidth + 0.01f && i > lineStart && !g.Space)
            {
                // With advances of 10 and a width of 40, "ab cd" overflows at 'd'; breakAt is 3,
                // so the line is cut after the space and the walk restarts at 'c'. A word with no
                // break opportunity is cut at the overflowing glyph.
                var cut = breakAt > lineStart ? breakAt : i;
                EndLine(lineStart, cut, cut, baseMetrics, ref width, ref height, text);
                lineStart = cut;
                while (lineStart < _glyphCount && _glyphs[lineStart].Space) lineStart++;
                i = lineStart;
                x = 0f;
                breakAt = -1;
                continue;
            }
            g.X = x;
            x += g.Advance;
            if (g.Space || (g.Sprite < 0 && g.Codepoint == '-')) breakAt = i + 1;
            else if (g.Sprite < 0 && RuneHelpers.IsCjkBreak(g.Codepoint)) breakAt = i + 1;
            // A break is also allowed in front of a CJK character, so Latin text running into CJK
            // can wrap there.
            if (i + 1 < _glyphCount && g.Sprite < 0 && RuneHelpers.IsCjkBreak(_glyphs[i + 1].Codepoint)) breakAt = i + 1;
            i++;
        }
        Width = width;
        Height = height;
    }

    private void EndLine(int start, int visibleEnd, int end, FontLineMetrics baseMetrics, ref float width, ref float height, Text text)
    {
        // Trailing spaces do not count towards the width used for alignment.
        var last = visibleEnd;
        while (last > start && _glyphs[last - 1].Space) last--;
        var w = 0f;
        var lh = 0f;
        var asc = 0f;
        var x = 0f;
        // Runs to visibleEnd, not last, so trailing spaces still get a position and count towards
        // the line height; only the width leaves them out.
        for (var k = start; k < visibleEnd; k++)
        {
            ref var g = ref _glyphs[k];
            g.X = x;
            x += g.Advance;
            if (k < last) w = x;
            var m = Fonts.Backend.Metrics(text.Font, g.Size);
            lh = MathF.Max(lh, m.LineHeight);
            asc = MathF.Max(asc, m.Ascent);
        }
        // A blank line has no glyph to measure, so it takes the height of the default size.
        if (lh == 0f)
        {
            lh = baseMetrics.LineHeight;
            asc = baseMetrics.Ascent;
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new LineInfo { Start = start, End = Math.Max(end, visibleEnd), Width = w, Height = lh, Ascent = asc };
        width = MathF.Max(width, w);
        // The count already includes this line, so spacing scales all but the first: three lines
        // of 20 at spacing 1.5 give 20 + 30 + 30 = 80.
        height += (_lineCount > 1 ? lh * text.LineSpacing : lh);
    }
}
