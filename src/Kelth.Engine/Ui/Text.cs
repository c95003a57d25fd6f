namespace Kelth.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label. Rich text: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA or a colour name) .. <c>&lt;/color&gt;</c>,
/// <c>&lt;size=N&gt;</c> .. <c>&lt;/size&gt;</c>, <c>&lt;sprite=N&gt;</c> (from <see cref="Sprites"/>, one em wide),
/// <c>&lt;b&gt;</c>/<c>&lt;i&gt;</c> (accepted, drawn plain); anything else between angle brackets is shown as typed.
/// Lines break at '\n' and, when wrapping, at spaces (or anywhere in kana and ideographs; inside a
/// word only when it alone is too wide).
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private Font _font = Font.Default;
    private int _fontSize = 32;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _richText = true;

    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private int _version;

    /// <summary>
    /// Shows <paramref name="value"/> in <paramref name="format"/> (invariant culture), making a new string only
    /// when the shown text changes: a count-down set every frame allocates once a tick of its display, not a frame.
    /// </summary>
    /// <remarks>The texts a count-down goes through are kept (see <see cref="ShownTexts"/>), so its next run makes none;
    /// <paramref name="suffix"/> follows the number.</remarks>
    public void SetNumber(float value, string format, string suffix = "")
    {
        Span<char> shown = stackalloc char[128];
        if (!value.TryFormat(shown, out int n, format, System.Globalization.CultureInfo.InvariantCulture) || !suffix.AsSpan().TryCopyTo(shown[n..]))
        {
            Value = value.ToString(format, System.Globalization.CultureInfo.InvariantCulture) + suffix;
            return;
        }
        n += suffix.Length;
        if (!_text.AsSpan().SequenceEqual(shown[..n])) Value = ShownTexts.Get(shown[..n]);
    }

    // Strings this label owns, one per length, that changing numbers are written into in place: an amount
    // that never repeats (gold on every pickup) then makes no string once its lengths have been seen.
    [NonSerialized] private string?[]? _owned;
    private const int OwnedLengths = 32;

    /// <summary>
    /// Shows <paramref name="chars"/>, written into a string this label owns when their length has been shown
    /// before, so a number that keeps changing makes no new string. Nothing changes when they are already shown.
    /// </summary>
    /// <remarks>The owned string changes with the next call: read <see cref="Value"/> after this, do not keep it.</remarks>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_text.AsSpan().SequenceEqual(chars)) return;
        if (chars.Length == 0 || chars.Length > OwnedLengths)
        {
            Value = new string(chars);
            return;
        }
        _owned ??= new string?[OwnedLengths + 1];
        ref var owned = ref _owned[chars.Length];
        if (owned == null) owned = new string(chars);
        else chars.CopyTo(System.Runtime.InteropServices.MemoryMarshal.CreateSpan(
            ref System.Runtime.InteropServices.MemoryMarshal.GetReference(owned.AsSpan()), owned.Length));
        _text = owned;
        Changed();
        Fonts.Backend.EnsureGlyphs(_font, owned);
    }

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            Changed();
            if (value.Length > 0) Fonts.Backend.EnsureGlyphs(_font, value);
        }
    }

    public Font Font { get => _font; set { _font = value ?? Font.Default; Changed(); Fonts.Backend.EnsureGlyphs(_font, _text); } }
    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(1, value); Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; Changed(); } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; Changed(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Changed(); } }
    public bool SupportRichText { get => _richText; set { _richText = value; Changed(); } }

    /// <summary>Sprites for &lt;sprite=N&gt;.</summary>
    public Sprite[]? Sprites { get; set; }

    private void Changed() => _version++;

    protected override void Awake()
    {
        base.Awake();
        if (_text.Length > 0) Fonts.Backend.EnsureGlyphs(_font, _text);
    }

    /// <summary>Layout for the current rect (or for no width limit).</summary>
    internal TextLayout Layout(float width)
    {
        _layout ??= new TextLayout();
        _layout.Update(this, _version, width);
        return _layout;
    }

    private float WrapWidth => _horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Size.X : float.PositiveInfinity;

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth => Layout(float.PositiveInfinity).Width;

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => Layout(WrapWidth).Height;

    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>The text with rich-text tags removed.</summary>
    public string PlainText
    {
        get
        {
            var l = Layout(float.PositiveInfinity);
            var sb = new System.Text.StringBuilder();
            for (var i = 0; i < l.GlyphCount; i++)
            {
                ref readonly var g = ref l.Glyph(i);
                if (g.Sprite >= 0) continue;
                if (g.Newline) { sb.Append('\n'); continue; }
                sb.Append(_text, g.Index, g.Length);
            }
            return sb.ToString();
        }
    }

    public override void SetNativeSize()
    {
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, PreferredWidth);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, PreferredHeight);
    }

    protected internal override void Emit(in DrawContext ctx)
    {
        if (_text.Length == 0) return;
        var rect = RectTransform.Rect;
        var layout = Layout(WrapWidth);
        var baseColor = DrawColor;
        var h = (int)_alignment % 3;
        var v = (int)_alignment / 3;
        var total = layout.Height;
        var top = v switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + total) * 0.5f,
            _ => rect.Y + total,
        };
        var scale = ctx.ScaleX;
        var y = top;
        for (var li = 0; li < layout.LineCount; li++)
        {
            ref readonly var line = ref layout.Line(li);
            if (li > 0) y -= line.Height * (_lineSpacing - 1f);
            if (_verticalOverflow == VerticalWrapMode.Truncate && li > 0 && top - (y - line.Height) > rect.Height + 0.5f) break;
            var x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            var gi = line.Start;
            while (gi < line.End)
            {
                ref readonly var g = ref layout.Glyph(gi);
                if (g.Newline) { gi++; continue; }
                var color = g.HasColor ? new Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A * baseColor.A) : baseColor;
                if (g.Sprite >= 0)
                {
                    var sprites = Sprites;
                    var spriteTop = y - (line.Ascent - g.Size * 0.9f);
                    if (sprites is not null && g.Sprite < sprites.Length)
                    {
                        ref var sc = ref ctx.Add(DrawKind.Quad, new Rect(x + g.X, spriteTop - g.Size, g.Advance, g.Size),
                            g.HasColor ? color : new Color(1f, 1f, 1f, baseColor.A));
                        sc.Sprite = sprites[g.Sprite];
                        sc.Source = this;
                    }
                    gi++;
                    continue;
                }
                // A run: same style, contiguous in the source string.
                var width = g.Advance;
                var next = g.Index + g.Length;
                gi++;
                while (gi < line.End)
                {
                    ref readonly var n = ref layout.Glyph(gi);
                    if (n.Newline || n.Sprite >= 0 || n.Index != next || n.Size != g.Size || n.HasColor != g.HasColor || n.Color != g.Color) break;
                    width += n.Advance;
                    next = n.Index + n.Length;
                    gi++;
                }
                var metrics = Fonts.Backend.Metrics(_font, g.Size);
                var runTop = y - (line.Ascent - metrics.Ascent);
                ref var c = ref ctx.Add(DrawKind.Text, new Rect(x + g.X, runTop - metrics.LineHeight, width, metrics.LineHeight), color);
                c.Text = _text;
                c.TextStart = g.Index;
                c.TextLength = next - g.Index;
                c.FontSize = g.Size * scale;
                c.Font = _font;
                c.Ascent = metrics.Ascent * scale;
                c.Source = this;
            }
            y -= line.Height;
        }
    }

    internal int DefaultSize => _fontSize;
    internal string Source => _text;
}
