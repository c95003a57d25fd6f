/*
 * Collects the settings of a new guild, checks them and sends the founding request. OnPanel resets
 * the form and shows it; from then on the end-edit, slider and touch handlers store accepted
 * values in the fields and mirror them on the card. TouchFoundingButton sends those fields, not
 * the raw input texts, and Founded acts on the word the server answers with. The static refusal
 * checks return a message to show, or null, so they can be used without a panel.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The founding tab of the guild-less panel: name, notice, join type, level limit and mark of a new guild,
/// founded for 50,000 rubies. Name and notice are cleared at each opening; the mark is kept.
/// </summary>
public partial class GuildFoundingPanel : Behaviour
{
    /// <summary>
    /// Decides whether the button is usable, is checked again on the touch, and is taken from the
    /// local balance once the founding succeeds.
    /// </summary>
    public const int FoundingPrice = 50_000;
    /// <summary>
    /// The last slider step, which stands for the limit (21 − 2) × 1,000 = 19,000.
    /// </summary>
    public const int MaxLimitStep = 21;

    public const string NameLengthMent = "길드 이름은 2자에서 8자까지 가능합니다.";
    public const string NameSpaceMent = "길드 이름에는 공백 문자가 포함될 수 없습니다.";
    public const string NamePatternMent = "올바르지 않은 이름입니다.\n다시 입력해주세요.";
    public const string BannedWordMent = "부적절한 단어가 포함되어있습니다.\n다시 입력해주세요.";
    public const string BackslashMent = "사용할 수 없는 특수문자가 포함되어있습니다.\n다시 입력해주세요.";
    public const string RubyMent = "루비가 부족합니다.";
    public const string NameTakenMent = "중복된 길드 이름입니다.";
    public const string InGuildMent = "이미 가입된 길드가 있습니다.";

    /// <summary>
    /// The last accepted texts; a refused edit sets its text back to empty.
    /// </summary>
    public string guildNameString = "", guildMentString = "";
    /// <summary>0 free, 1 after approval, 2 closed; -1 before the first choice.</summary>
    public int selectedJoinIdx = -1;
    /// <summary>
    /// The level itself, not the slider's step.
    /// </summary>
    public int selectedLimitLevel;
    public string limitLevelFormat = "레벨 {0} 이상";
    /// <summary>
    /// Background, symbol and effect number, in the order GuildIcon.Init takes them; effect 0 means
    /// no glow.
    /// </summary>
    public int[] guildIconIdxs = [1, 1, 0];
    /// <summary>
    /// Background, outline, symbol and effect colour. The defaults are spread into a new array, so
    /// a change here leaves GuildMarkDefaults alone.
    /// </summary>
    public string[] guildIconColorStrings = [.. GuildMarkDefaults];
    /// <summary>
    /// The parsed form of guildIconColorStrings, index for index; SetGuildIconPanel keeps the two
    /// in step.
    /// </summary>
    public Color[] iconColors = new Color[4];

    public static readonly string[] GuildMarkDefaults = ["#000000", "#FFFFFF", "#FFFFFF", "#FFFFFF"];

    public GuildIconChangePanel? iconChangePanel;
    public GuildIcon? infoGuildIcon, guildIcon;
    public Text? infoNameText, infoMasterText, infoLimitLevelText, infoJoinText, infoMentText;
    public InputField? guildNameInputField, guildMentInputField;
    public UIButton[] joinUIButtons = [];
    /// <summary>0 the chosen join type's plate, 1 the others'.</summary>
    public Color[] joinColors = [UiStyle.SelectedColor, UiStyle.ChoiceColor];
    public Slider? limitLevelSlider;
    public Text? limitLevelText;
    public UIButton? foundingUIButton;

    /// <summary>
    /// Looked up at each use rather than stored, so callers must be ready for null.
    /// </summary>
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();

    public void OnPanel()
    {
        guildNameString = "";
        guildMentString = "";
        SetText(infoNameText, "");
        SetText(infoMentText, "");
        if (guildNameInputField != null) guildNameInputField.Value = "";
        if (guildMentInputField != null) guildMentInputField.Value = "";
        // Passing the stored mark back in changes no setting; it redraws both icons with it.
        SetGuildIconPanel(guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2],
            guildIconColorStrings[0], guildIconColorStrings[1], guildIconColorStrings[2], guildIconColorStrings[3]);
        TouchJoinUIButton(0);
        SetLimit(0, 0);
        SetText(infoMasterText, User?.userNickname ?? "");
        // For whole rubies this means at least the price: 50,000 is enough, 49,999 is not. A
        // missing user counts as 0 and cannot pay.
        bool canPay = (User?.userRuby ?? 0) > FoundingPrice - 1;
        if (foundingUIButton != null)
        {
            // Both outcomes are written out for button, frame and text, so a panel reopened after
            // the balance changed loses its former look.
            if (foundingUIButton.button != null) foundingUIButton.button.Interactable = canPay;
            if (foundingUIButton.image != null)
                foundingUIButton.image.Sprite = UiStyle.Frame(canPay ? UiStyle.ButtonKind.Primary : UiStyle.ButtonKind.Locked);
            if (foundingUIButton.text != null) foundingUIButton.text.Color = canPay ? UiStyle.ButtonTextColor(UiStyle.ButtonKind.Primary) : Color.Red;
        }
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SetGuildIconPanel(int _idx0, int _idx1, int _idx2, string _color0, string _color1, string _color2, string _color3)
    {
        guildIconIdxs = [_idx0, _idx1, _idx2];
        guildIconColorStrings = [_color0, _color1, _color2, _color3];
        // A colour that cannot be parsed becomes white, while its string is stored as given.
        for (int i = 0; i < 4; i++) iconColors[i] = ParseColor(guildIconColorStrings[i]);
        foreach (var icon in new[] { infoGuildIcon, guildIcon })
            icon.OrNull()?.Init(_idx0, _idx1, _idx2, iconColors[0], iconColors[1], iconColors[2], iconColors[3]);
    }

    public void TouchJoinUIButton(int _idx)
    {
        // The old choice is dimmed before the new one is lit. Touching the chosen button again
        // therefore leaves it lit; in the other order it would end up dimmed. The starting -1
        // skips this step.
        if (selectedJoinIdx >= 0 && selectedJoinIdx < joinUIButtons.Length) Look(joinUIButtons[selectedJoinIdx], joinColors[1], Color.White);
        selectedJoinIdx = _idx;
        if (_idx >= 0 && _idx < joinUIButtons.Length) Look(joinUIButtons[_idx], joinColors[0], UiStyle.SelectedTextColor);
        var strings = DataManager.instance.OrNull()?.joinStrings ?? [.. GameDataConstants.joinStrings];
        // The index must lie within the join strings, as this lookup has no range check like the
        // ones on the buttons.
        SetText(infoJoinText, strings[_idx]);
    }

    /// <summary>Slider steps 0, 1, 2 are the limits 0, 100, 500; from 3 on, (step − 2) × 1,000.</summary>
    public static int LimitOfStep(int step) => step switch
    {
        <= 0 => 0,
        1 => 100,
        2 => 500,
        _ => (Math.Min(step, MaxLimitStep) - 2) * 1000,
    };

    public void UpdateLimitLevel(float value)
    {
        // The slider reports a float, so it is rounded to a step first: 7 gives (7 − 2) × 1,000 =
        // 5,000.
        selectedLimitLevel = LimitOfStep((int)MathF.Round(value));
        ShowLimit();
    }

    public void TouchLimitLevelMinButton() => SetLimit(0, 0);

    public void TouchLimitLevelMaxButton() => SetLimit(LimitOfStep(MaxLimitStep), MaxLimitStep);

    /// <summary>
    /// The caller passes a limit and a step that belong together. The slider is moved without
    /// notifying, so UpdateLimitLevel does not run and ShowLimit is called directly.
    /// </summary>
    private void SetLimit(int limit, int step)
    {
        selectedLimitLevel = limit;
        limitLevelSlider?.SetValueWithoutNotify(step);
        ShowLimit();
    }

    private void ShowLimit()
    {
        // The format needs its {0}; the invariant culture keeps the digits the same on every
        // device, so 5000 reads "레벨 5000 이상".
        string text = string.Format(CultureInfo.InvariantCulture, limitLevelFormat, selectedLimitLevel);
        SetText(limitLevelText, text);
        SetText(infoLimitLevelText, text);
    }

    /// <summary>The message a typed guild name is refused with, or null when it is accepted.</summary>
    public static string? NameRefusal(string s)
    {
        // The first failing check decides the message: an empty name or a single space fails on
        // length, while "a b" has three letters and fails on the space.
        int length = new StringInfoLength(s).Length;
        if (length is < 2 or > 8) return NameLengthMent;
        if (s.Contains(' ')) return NameSpaceMent;
        if (NicknameRules.HasSpecialText(s)) return NamePatternMent;
        if (CheckingNoId(s)) return BannedWordMent;
        return null;
    }

    public void EndEditGuildName(string _s)
    {
        // The name is stored only after it passes; a refusal also wipes the one accepted before,
        // so an old name cannot be sent by mistake.
        if (NameRefusal(_s) is { } ment)
        {
            ClearName();
            Notice?.OpenPanel(ment);
            return;
        }
        guildNameString = _s;
        SetText(infoNameText, _s);
    }

    /// <summary>The message a typed notice is refused with, or null when it is accepted.</summary>
    public static string? MentRefusal(string s)
    {
        // Length is not checked here; the input itself is built with GuildMentLimit.
        if (CheckingNoId(s)) return BannedWordMent;
        if (s.Contains('\\')) return BackslashMent;
        return null;
    }

    public void EndEditGuildMent(string _s)
    {
        if (MentRefusal(_s) is { } ment)
        {
            guildMentString = "";
            SetText(infoMentText, "");
            if (guildMentInputField != null) guildMentInputField.Value = "";
            Notice?.OpenPanel(ment);
            return;
        }
        guildMentString = _s;
        SetText(infoMentText, _s);
    }

    /// <summary>True when the lower-cased text holds a banned or reserved word.</summary>
    public static bool CheckingNoId(string txt)
    {
        // Only the text is lower-cased and the comparison is ordinal, so list entries must be
        // lower case to match. A word is also found inside a longer one.
        string lower = txt.ToLowerInvariant();
        return HostInfo.no_id.Any(w => lower.Contains(w, StringComparison.Ordinal))
            || HostInfo.no_id_2.Any(w => lower.Contains(w, StringComparison.Ordinal));
    }

    /// <summary>The editor on the new guild's mark; made under the popups on first use.</summary>
    public void TouchChangeGuildIcon()
    {
        // An editor that was not made yet, or is no longer alive, is requested anew; otherwise the
        // same one is reused.
        if (!EngineObject.IsAlive(iconChangePanel)) iconChangePanel = GameUIManager.instance.OrNull()?.GuildIconChangePanel();
        if (iconChangePanel.OrNull() is not { } editor) return;
        // The editor is given its owner before it opens.
        editor.guildFoundingPanel = this;
        editor.OpenPanel(true, guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2],
            guildIconColorStrings[0], guildIconColorStrings[1], guildIconColorStrings[2], guildIconColorStrings[3]);
    }

    public void CloseGuildIconChangePanel() => iconChangePanel.OrNull()?.ClosePanel();

    public void TouchFoundingButton()
    {
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        // A guild index of 1 or more means the player already belongs to a guild, and the touch is
        // ignored without a message.
        if (u == null || server == null || u.userGuildInfo.guildIdx >= 1) return;
        // Checked again because the button's state dates from the last OnPanel and the balance may
        // have changed since.
        if (u.userRuby < FoundingPrice)
        {
            Notice?.OpenPanel(RubyMent);
            return;
        }
        if (guildNameString.Contains(' '))
        {
            Notice?.OpenPanel(NameSpaceMent);
            return;
        }
        // Catches a name that was not entered or was refused: the stored text is then empty, with
        // length 0.
        if (new StringInfoLength(guildNameString).Length is < 2 or > 8)
        {
            Notice?.OpenPanel(NameLengthMent);
            return;
        }
        // The request carries colours without the leading sign, "#FFFFFF" as "FFFFFF"; the stored
        // strings keep it.
        string[] colors = [.. guildIconColorStrings.Select(c => c.TrimStart('#'))];
        server.Guild_Manage_Create(u.userId, guildNameString, guildMentString, selectedJoinIdx, selectedLimitLevel,
            guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2], colors[0], colors[1], colors[2], colors[3], Founded);
    }

    private void Founded(string word)
    {
        var u = User;
        var ui = GameUIManager.instance.OrNull();
        switch (word)
        {
            case "OK":
                if (u == null) return;
                // The local balance drops here and not at the touch, so a refused founding costs
                // nothing on screen.
                u.userRuby -= FoundingPrice;
                (ui?.noGuildPanel).OrNull()?.ClosePanel();
                ui?.OpenGuildPanel();
                ChatTest.instance.OrNull()?.Guild_Chat_On(ChatTest.Decimal(u.userGuildInfo.guildIdx));
                break;
            case "NAME":
                // Just the name is cleared; notice, join type, limit and mark stay for another
                // try.
                ClearName();
                Notice?.OpenPanel(NameTakenMent);
                break;
            case "RUBY":
                AppNotices.Refused(word, "RUBY");
                break;
            case "GUILD":
                (ui?.noGuildPanel).OrNull()?.ClosePanel();
                // The guild panel's opening is handed to the notice as a callback instead of being
                // done here.
                Notice?.OpenPanel(() => GameUIManager.instance.OrNull()?.OpenGuildPanel(), InGuildMent);
                break;
            // Any other answer ends in the general system notice.
            default:
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                break;
        }
    }

    /// <summary>
    /// The name lives in three places, the field, the card and the input, and they have to be
    /// emptied together.
    /// </summary>
    private void ClearName()
    {
        guildNameString = "";
        SetText(infoNameText, "");
        if (guildNameInputField != null) guildNameInputField.Value = "";
    }

    internal static void Look(UIButton b, Color plate, Color text)
    {
        if (b.image != null) b.image.Color = plate;
        if (b.text != null) b.text.Color = text;
    }

    internal static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    internal static Color ParseColor(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    // Letters as a player counts them: a surrogate pair is one.
    private readonly record struct StringInfoLength(string Text)
    {
        /// <summary>
        /// Counted anew at each read, in text elements, so a base letter with its combining marks
        /// is also one.
        /// </summary>
        public int Length => new StringInfo(Text).LengthInTextElements;
    }

    // Listeners are not copied with a template: the live copy hooks its inputs and slider.
    protected override void Awake()
    {
        // The fields must be wired by the time Awake runs, since a missing one is skipped without
        // a listener.
        guildNameInputField?.OnEndEdit.AddListener(EndEditGuildName);
        guildMentInputField?.OnEndEdit.AddListener(EndEditGuildMent);
        limitLevelSlider?.OnValueChanged.AddListener(UpdateLimitLevel);
    }
}
