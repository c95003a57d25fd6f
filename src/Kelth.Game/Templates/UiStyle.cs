using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The one place for the look of panels: fonts, text sizes, the palette, grade colours, frame and button
/// kinds and spacing. Templates take every colour, size and frame from here (see Templates/README.md).
/// </summary>
public static class UiStyle
{
    public static Font Font => Font.Default;

    // ---- text sizes (canvas units of the 2400 x 1080 reference) ----
    public const int TitleSize = 44;
    public const int BodySize = 32;
    public const int SmallSize = 26;
    public const int CaptionSize = 22;
    public const int ButtonSize = 34;
    public const int CountSize = 28;
    /// <summary>Readouts over the battle (stage name, clock, wave).</summary>
    public const int HudSize = 30;
    /// <summary>Chat bubbles: names, texts and times in the normal size; the enlarged chat's names and texts, and its times.</summary>
    public const int ChatSize = 20, ChatLargeSize = 25, ChatTimeLargeSize = 22;
    /// <summary>The game's name where a screen shows it large (title, loading).</summary>
    public const int LogoSize = 170;

    /// <summary>The game's name as screens show it.</summary>
    public const string GameTitle = "켈스";
    public const string GameTagline = "자동 전투 판타지 RPG";

    // ---- spacing ----
    /// <summary>Gap between neighbours (rows, slots, a number and its button).</summary>
    public const float Gap = 12;
    /// <summary>Inner margin of frames and panels.</summary>
    public const float Pad = 24;
    /// <summary>Height of a popup's header strip, which holds its title.</summary>
    public const float HeaderHeight = 96;
    /// <summary>The goods bar's band across the top of the main screen; a popup's frame stays below it.</summary>
    public const float GoodsBarHeight = 100;

    // ---- palette ----
    public static readonly Color TextColor = Color.FromBytes(0xF4, 0xEE, 0xE0);
    public static readonly Color DimTextColor = Color.FromBytes(0xA8, 0xA8, 0xB0);
    public static readonly Color DarkTextColor = Color.FromBytes(0x2A, 0x22, 0x18);
    public static readonly Color HighlightColor = Color.FromBytes(0xFF, 0xD8, 0x4A);
    public static readonly Color WarningColor = Color.FromBytes(0xFF, 0x5A, 0x4A);
    public static readonly Color GoodColor = Color.FromBytes(0x6A, 0xE0, 0x6A);
    public static readonly Color InfoColor = Color.FromBytes(0x7C, 0xC4, 0xFF);
    /// <summary>Background of an unchosen choice of a row of choices.</summary>
    public static readonly Color ChoiceColor = Color.FromBytes(0x2C, 0x33, 0x52);

    // ---- states a player reads at a glance ----
    /// <summary>The chosen choice of a row: a lit plate with a dark label, where the others are dark with a light one.</summary>
    public static readonly Color SelectedColor = HighlightColor;
    public static readonly Color SelectedTextColor = DarkTextColor;
    /// <summary>A chosen choice cannot be pressed again but stays at full strength: it must read as chosen,
    /// not as switched off, so its button's disabled tint is none.</summary>
    public static readonly Color SelectedTint = Color.White;
    /// <summary>The check of a toggle that is on, drawn in its box at the toggle's left.</summary>
    public static readonly Color ToggledColor = GoodColor;
    public const string CheckBoxFrameKind = "InputField";
    /// <summary>A white plate tinted by its state: the choices of a row.</summary>
    public const string ChoiceFrameKind = "Plate";
    /// <summary>The tab whose page is shown.</summary>
    public const string SelectedTabFrameKind = "TabSelected";
    public const string CheckFrameKind = "Checkmark";
    /// <summary>Gauge fills deep enough that <see cref="OnFillTextColor"/> reads over them and over the empty bar alike.</summary>
    public static readonly Color WaveFillColor = Color.FromBytes(0x1F, 0x5F, 0xB0);
    public static readonly Color BossFillColor = Color.FromBytes(0xA8, 0x26, 0x26);
    public static readonly Color OnFillTextColor = TextColor;

    /// <summary>WCAG contrast ratio of two opaque colours (1 to 21).</summary>
    public static float Contrast(Color a, Color b)
    {
        static float Lum(Color c)
        {
            static float Ch(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Ch(c.R) + 0.7152f * Ch(c.G) + 0.0722f * Ch(c.B);
        }
        float la = Lum(a), lb = Lum(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
    /// <summary>Behind a count or a label drawn over a picture, so it never sits on the picture's edge.</summary>
    public static readonly Color Backing = new(0f, 0f, 0f, 0.62f);
    /// <summary>Bands across the battle view (goods bar, menu bar).</summary>
    public static readonly Color BandColor = new(0.06f, 0.07f, 0.10f, 0.78f);
    /// <summary>A control that is there but not open yet.</summary>
    public static readonly Color LockedTint = new(0.45f, 0.45f, 0.48f, 1f);
    /// <summary>Dims what is behind a popup (and blocks taps on it).</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>Over a locked row or card: what it is still reads through.</summary>
    public static readonly Color LockCoverColor = new(0.03f, 0.03f, 0.05f, 0.62f);
    /// <summary>A plate that hides what lies under it: a lock's caption, a hint over a list that scrolls.</summary>
    public static readonly Color OpaquePlateColor = new(0.09f, 0.09f, 0.12f, 1f);

    // ---- grade colours (index 0 .. 6; a 1-based item grade g uses g - 1, a 0-based pet/rune grade g + 2) ----
    /// <summary>Text colours by grade.</summary>
    public static readonly Color[] GradeColors = Enumerable.Range(0, 7).Select(Kelth.Engine.GradeColors.Of).ToArray();
    /// <summary>Lighter text colours by grade, for names on dark rows.</summary>
    public static readonly Color[] GradeColors2 = GradeColors.Select(c => Color.Lerp(c, Color.White, 0.35f)).ToArray();
    /// <summary>Particle colours by grade (a touch brighter than the text).</summary>
    public static readonly Color[] ParticleGradeColors = GradeColors.Select(c => Color.Lerp(c, Color.White, 0.2f)).ToArray();

    /// <summary>General interface colours: 1 an active toggle's text, 2 a chosen tab's and a live claim
    /// button's text, 3 and 4 the stage button's repeat and push-on text, 7 to 9 the guild roles' icons, the others accents.</summary>
    public static readonly Color[] UiColors =
    [
        TextColor, HighlightColor, HighlightColor, InfoColor, Color.FromBytes(0xFF, 0x9A, 0x4A), GoodColor, WarningColor, Color.FromBytes(0xC9, 0xA2, 0x5A),
        // 8 and 9: the vice master's silver crown, a plain member's icon.
        Color.FromBytes(0xB8, 0xC4, 0xD6), DimTextColor,
    ];

    public static Color Grade(int grade) => GradeColors[Math.Clamp(grade, 0, GradeColors.Length - 1)];

    // ---- frames ----
    public const string FrameAtlas = SpriteAtlases.FrameAtlas;
    public const string PopupFrameKind = "PopupFrame";
    public const string HeaderFrameKind = "PopupHeader";
    public const string PanelFrameKind = "Panel";
    public const string SlotFrameKind = "SlotFrame";
    public const string TabFrameKind = "Tab";
    public const string BarFrameKind = "Bar";

    public static Sprite? PopupFrame => Frame(PopupFrameKind);
    public static Sprite? PanelFrame => Frame(PanelFrameKind);
    public static Sprite? SlotFrame => Frame(SlotFrameKind);
    public static Sprite? ButtonFrame => Frame(ButtonKind.Primary);
    public static Sprite? Frame(string name) => SpriteAtlases.Get(FrameAtlas, name);
    public static Sprite? Frame(ButtonKind kind) => Frame(ButtonFrameName(kind));

    // ---- buttons ----
    public enum ButtonKind
    {
        /// <summary>The one main action of a panel (gold, dark text).</summary>
        Primary,
        /// <summary>Other actions (blue).</summary>
        Secondary,
        /// <summary>Collect, confirm, buy (green).</summary>
        Confirm,
        /// <summary>Give up, delete, reset (red).</summary>
        Danger,
        /// <summary>Not available yet (grey).</summary>
        Locked,
    }

    public static string ButtonFrameName(ButtonKind kind) => kind switch
    {
        ButtonKind.Secondary => "ButtonBlue",
        ButtonKind.Confirm => "ButtonGreen",
        ButtonKind.Danger => "ButtonRed",
        ButtonKind.Locked => "ButtonGray",
        _ => "Button",
    };

    /// <summary>Label colour that reads on a button of that kind.</summary>
    public static Color ButtonTextColor(ButtonKind kind) => kind == ButtonKind.Primary ? DarkTextColor : TextColor;
    /// <summary>Full-screen backdrop behind a screen of its own: night sky to a dusk horizon, darker at the sides.</summary>
    public static Sprite ScreenBackdrop => Backdrop.Value;
    public static readonly Color BackdropTop = Color.FromBytes(0x0A, 0x0D, 0x1E);
    public static readonly Color BackdropHorizon = Color.FromBytes(0x3E, 0x2C, 0x5C);
    public static readonly Color BackdropBottom = Color.FromBytes(0x12, 0x0E, 0x1C);

    /// <summary>A soft round light, white, to be tinted (behind a title, under a standing figure).</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>Pale light on the ground where a figure stands.</summary>
    public static readonly Color Moonlight = new(0.72f, 0.62f, 1f, 0.35f);
    /// <summary>Drop shadow under large text.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The lighter band laid over the top half of a gauge's fill.</summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.28f);

    /// <summary>
    /// The tint of a ranking row's plate by its atlas picture: gold, silver and bronze for the podium's
    /// places, a lit plate for the player's own row, the plain row colour otherwise.
    /// </summary>
    public static Color PlacePlate(string picture) => picture switch
    {
        "Panel_6" => Color.FromBytes(0x8A, 0x6A, 0x1E),
        "Panel_5" => Color.FromBytes(0x5E, 0x68, 0x78),
        "Panel_4" => Color.FromBytes(0x7A, 0x4A, 0x2A),
        "Panel_special_2" => Color.FromBytes(0x2E, 0x5A, 0x8A),
        _ => ChoiceColor,
    };

    /// <summary>Wraps text in a rich-text colour tag.</summary>
    public static string Colored(string text, Color color) => $"<color=#{color.ToHtmlRgb()}>{text}</color>";

    // Drawn once: the pixels never change and the renderer keeps one upload of them.
    private static readonly Lazy<Sprite> Backdrop = new(() =>
    {
        const int w = 64, h = 128;
        var t = new Texture2D(w, h, "Screen Backdrop");
        for (var y = 0; y < h; y++)
        {
            var v = y / (h - 1f);
            // Rows from the top: sky down to the horizon at 70 %, then the darker ground.
            var sky = v < 0.7f ? Color.Lerp(BackdropTop, BackdropHorizon, MathF.Pow(v / 0.7f, 1.6f)) : Color.Lerp(BackdropHorizon, BackdropBottom, (v - 0.7f) / 0.3f);
            for (var x = 0; x < w; x++)
            {
                var d = (x - (w - 1) * 0.5f) / ((w - 1) * 0.5f);
                t.SetPixel(x, y, (Color32)(sky * (1f - 0.45f * d * d)).WithAlpha(1f));
            }
        }
        t.Apply();
        return Sprite.Create(t, default, t.Name);
    });

    private static readonly Lazy<Sprite> GlowSprite = new(() =>
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Glow");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = (x - (size - 1) * 0.5f) / (size * 0.5f), dy = (y - (size - 1) * 0.5f) / (size * 0.5f);
                var a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)Mathf.RoundToInt(a * a * 255f)));
            }
        t.Apply();
        return Sprite.Create(t, default, t.Name);
    });
    // ---- the moon-ball game ----
    /// <summary>Red, blue, yellow and the rainbow ball, by the ball's colour value.</summary>
    public static readonly Color[] MoonBallColors =
    [
        Color.FromBytes(0xE8, 0x42, 0x3A), Color.FromBytes(0x3A, 0x7B, 0xE8), Color.FromBytes(0xF2, 0xC2, 0x30), Color.FromBytes(0xD4, 0x6C, 0xF0),
    ];
    public static readonly Color FeverColor = Color.FromBytes(0xFF, 0x6C, 0xC8);
}
