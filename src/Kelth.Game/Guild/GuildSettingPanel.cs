/*
 * Keeps a working copy of the guild's settings, shows it in the form and the preview card, and
 * sends it to the server on request. OpnePanel loads the copy from userGuildInfo, and the touch
 * and edit handlers change only the copy and what is drawn from it. IsChanged compares the copy
 * with the saved state, and both TouchApplyButton and ClosePanel act on its answer. The saved
 * guild is written only when the server replies "OK". Disbanding runs apart from this:
 * TouchDeleteGuildButton asks, and DeleteGuild sends the request and clears the membership.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The master's settings: notice, join type, level limit and mark, sent together; and disbanding. Each
/// opening starts from the saved guild, and closing with unsaved edits asks first.
/// </summary>
public partial class GuildSettingPanel : Behaviour
{
    public const string Path = "UI/Guild Setting Panel";
    public const int PopupKind = 19;
    public const string ChangedMent = "설정이 변경되었습니다.";
    public const string UnsavedMent = "저장되지 않은 변경사항이 있습니다.\n길드 설정창을 나가시겠습니까?";
    public const string DeleteAskMent = "길드를 해체 하시겠습니까?\n해체된 길드는 다시 복구할 수 없습니다.";
    public const string DeletedMent = "길드를 해체했습니다.";

    public PopupSystem? myPanel;
    /// <summary>
    /// -1 means that no plate is chosen yet; the range checks in TouchJoinUIButton then leave the
    /// buttons alone.
    /// </summary>
    public int selectedJoinIdx = -1;
    /// <summary>
    /// Holds the level itself, not the slider step; UpdateLimitLevel converts.
    /// </summary>
    public int selectedLimitLevel;
    public string guildMentString = "";
    /// <summary>
    /// Order: background, icon, effect. The colours below have four entries: background, edge,
    /// icon, effect.
    /// </summary>
    public int[] guildIconIdxs = [1, 1, 0];
    public string[] guildIconColorStrings = [.. GuildFoundingPanel.GuildMarkDefaults];
    /// <summary>
    /// The mark as it was at opening. IsChanged compares the working mark with this pair, but
    /// compares notice, join type and limit with userGuildInfo directly.
    /// </summary>
    public int[] guildIconOriginIdxs = [1, 1, 0];
    public string[] guildIconOriginColorStrings = [.. GuildFoundingPanel.GuildMarkDefaults];
    public Color[] iconColors = new Color[4];
    public string limitLevelFormat = "레벨 {0} 이상";
    /// <summary>
    /// Index 0 is the chosen plate's colour, index 1 the colour of the others.
    /// </summary>
    public Color[] joinColors = [UiStyle.SelectedColor, UiStyle.ChoiceColor];

    public GuildIconChangePanel? iconChangePanel;
    public GuildIcon? guildIcon, infoGuildIcon;
    public UIButton[] joinUIButtons = [];
    public Slider? limitLevelSlider;
    public Text? limitLevelText, guildNameText;
    public InputField? guildMentInputField;
    public Image[] infoHonorImages = [];
    public Text? infoNameText, infoLevelText, infoMasterText, infoRankingText, infoRankingPointText, infoLimitLevelText, infoJoinText, infoMentText;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();

    // Edits exist only once the panel has read the guild's settings.
    private bool _loaded;

    /// <summary>
    /// Fills every field before the popup opens, and overwrites edits left from an earlier opening.
    /// Without a user it does nothing, so the popup stays shut.
    /// </summary>
    public void OpnePanel()
    {
        if (User is not { } u) return;
        _loaded = true;
        var g = u.userGuildInfo;
        GuildFoundingPanel.SetText(guildNameText, g.guildName);
        guildMentString = g.guildMent;
        if (guildMentInputField != null) guildMentInputField.Value = g.guildMent;
        guildIconOriginIdxs = [g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx];
        guildIconOriginColorStrings = [g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor];
        SetGuildIconPanel(g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx, g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor);
        TouchJoinUIButton(g.guildJoinIdx);
        // A saved limit of 3,000 gives 3000 / 1000 + 2 = step 5. Very large limits are clamped to
        // the last step.
        int step = StepOfLimit(g.guildLimitLevel);
        // The silent setter does not raise the slider's listener, so UpdateLimitLevel must be
        // called by hand to set the level and both texts.
        limitLevelSlider?.SetValueWithoutNotify(step);
        UpdateLimitLevel(step);
        GuildFoundingPanel.SetText(infoMasterText, u.userNickname ?? "");
        GuildFoundingPanel.SetText(infoLevelText, "Lv." + Num(DataManager.instance.OrNull()?.GetGuildLevel(g.guildExp) ?? 1));
        GuildFoundingPanel.SetText(infoNameText, g.guildName);
        GuildFoundingPanel.SetText(infoMentText, g.guildMent);
        GuildFoundingPanel.SetText(infoRankingText, g.guildRanking > 0 ? Num(g.guildRanking) : "- 위");
        GuildFoundingPanel.SetText(infoRankingPointText, Num(g.guildRankingPoint) + "점");
        GuildSearchPanel.SetHonor(infoHonorImages, g.guildHonor);
        myPanel.OrNull()?.Open();
    }

    /// <summary>The slider step a saved limit opens at: 0, 100 and 500 have their own; others count thousands from step 2.</summary>
    public static int StepOfLimit(int limit) => limit switch
    {
        0 => 0,
        100 => 1,
        500 => 2,
        _ => Math.Clamp(limit / 1000 + 2, 0, GuildFoundingPanel.MaxLimitStep),
    };

    /// <summary>
    /// Replaces the working mark and redraws it in the preview and the form. Nothing is saved here,
    /// and the origin arrays keep their values, so IsChanged can see the difference.
    /// </summary>
    public void SetGuildIconPanel(int _idx0, int _idx1, int _idx2, string _color0, string _color1, string _color2, string _color3)
    {
        guildIconIdxs = [_idx0, _idx1, _idx2];
        guildIconColorStrings = [_color0, _color1, _color2, _color3];
        for (int i = 0; i < 4; i++) iconColors[i] = GuildFoundingPanel.ParseColor(guildIconColorStrings[i]);
        foreach (var icon in new[] { infoGuildIcon, guildIcon })
            icon.OrNull()?.Init(_idx0, _idx1, _idx2, iconColors[0], iconColors[1], iconColors[2], iconColors[3]);
    }

    public void TouchChangeGuildIcon()
    {
        if (!EngineObject.IsAlive(iconChangePanel)) iconChangePanel = GameUIManager.instance.OrNull()?.GuildIconChangePanel();
        if (iconChangePanel.OrNull() is not { } editor) return;
        editor.guildSettingPanel = this;
        // Hands over the working mark, not the saved one, so editing again continues from changes
        // not yet applied.
        editor.OpenPanel(false, guildIconIdxs[0], guildIconIdxs[1], guildIconIdxs[2],
            guildIconColorStrings[0], guildIconColorStrings[1], guildIconColorStrings[2], guildIconColorStrings[3]);
    }

    public void CloseIconChangePanel() => iconChangePanel.OrNull()?.ClosePanel();

    /// <summary>
    /// The old plate is dimmed before the new one is lit; in the other order, touching the plate
    /// already chosen would leave it dimmed. An index without a button is still stored, but lights
    /// nothing.
    /// </summary>
    public void TouchJoinUIButton(int _idx)
    {
        if (selectedJoinIdx >= 0 && selectedJoinIdx < joinUIButtons.Length) GuildFoundingPanel.Look(joinUIButtons[selectedJoinIdx], joinColors[1], Color.White);
        selectedJoinIdx = _idx;
        if (_idx >= 0 && _idx < joinUIButtons.Length) GuildFoundingPanel.Look(joinUIButtons[_idx], joinColors[0], UiStyle.SelectedTextColor);
        GuildFoundingPanel.SetText(infoJoinText, GuildSearchPanel.JoinText(_idx));
    }

    /// <summary>
    /// Serves as the slider's listener and is also called directly after silent moves. The float is
    /// rounded to a whole step before LimitOfStep turns it into a level.
    /// </summary>
    public void UpdateLimitLevel(float value)
    {
        selectedLimitLevel = GuildFoundingPanel.LimitOfStep((int)MathF.Round(value));
        string text = string.Format(CultureInfo.InvariantCulture, limitLevelFormat, selectedLimitLevel);
        GuildFoundingPanel.SetText(limitLevelText, text);
        GuildFoundingPanel.SetText(infoLimitLevelText, text);
    }

    public void TouchLimitLevelMinButton()
    {
        limitLevelSlider?.SetValueWithoutNotify(0);
        UpdateLimitLevel(0);
    }

    public void TouchLimitLevelMaxButton()
    {
        limitLevelSlider?.SetValueWithoutNotify(GuildFoundingPanel.MaxLimitStep);
        UpdateLimitLevel(GuildFoundingPanel.MaxLimitStep);
    }

    /// <summary>
    /// MentRefusal gives the reason for a refusal, or null when the text is accepted. A refused
    /// notice is emptied in the copy, the card and the field; the saved one is not put back, so
    /// IsChanged reports a difference if that was not empty.
    /// </summary>
    public void EndEditGuildMent(string _s)
    {
        if (GuildFoundingPanel.MentRefusal(_s) is { } ment)
        {
            guildMentString = "";
            GuildFoundingPanel.SetText(infoMentText, "");
            if (guildMentInputField != null) guildMentInputField.Value = "";
            Notice?.OpenPanel(ment);
            return;
        }
        guildMentString = _s;
        GuildFoundingPanel.SetText(infoMentText, _s);
    }

    /// <summary>
    /// Compares values rather than recording touches, so an edit that is undone by hand counts as
    /// unchanged. Colours are compared ordinally: "#f5c542" and "#F5C542" differ.
    /// </summary>
    public bool IsChanged()
    {
        if (!_loaded || User is not { } u) return false;
        var g = u.userGuildInfo;
        return !guildIconIdxs.SequenceEqual(guildIconOriginIdxs) || !guildIconColorStrings.SequenceEqual(guildIconOriginColorStrings, StringComparer.Ordinal)
            || guildMentString != g.guildMent || selectedJoinIdx != g.guildJoinIdx || selectedLimitLevel != g.guildLimitLevel;
    }

    public void TouchApplyButton()
    {
        // A guildIdx below 1 counts as having no guild; DeleteGuild sets it to -1.
        if (User is not { } u || u.userGuildInfo.guildIdx < 1 || ServerFunction.Instance.OrNull() is not { } server) return;
        if (!IsChanged())
        {
            myPanel.OrNull()?.Close();
            return;
        }
        // Taken before the request because the reply arrives in a callback: what is saved must be
        // what was sent, even if the panel's fields have changed meanwhile. The two arrays are
        // copied for the same reason.
        var (ment, join, limit) = (guildMentString, selectedJoinIdx, selectedLimitLevel);
        int[] marks = [.. guildIconIdxs];
        string[] colors = [.. guildIconColorStrings];
        // Colours travel without their leading '#', so "#1E2A44" is sent as "1E2A44". The saved
        // guild keeps the form with '#'.
        static string Bare(string c) => c.TrimStart('#');
        server.Guild_Manage_Info(u.userId, u.userGuildInfo.guildIdx, ment, join, limit, marks[0], marks[1], marks[2],
            Bare(colors[0]), Bare(colors[1]), Bare(colors[2]), Bare(colors[3]), word =>
            {
                // Closes for every reply, before the word is checked. After a refusal the edits
                // are not saved, and the next opening reloads the old settings.
                myPanel.OrNull()?.Close();
                if (word != "OK")
                {
                    AppNotices.Refused(word, "NO", "NO2");
                    return;
                }
                var g = u.userGuildInfo;
                (g.guildMent, g.guildLimitLevel, g.guildJoinIdx) = (ment, limit, join);
                (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx) = (marks[0], marks[1], marks[2]);
                (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor) = (colors[0], colors[1], colors[2], colors[3]);
                // The info panel is redrawn only after the new values are in userGuildInfo.
                GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull()?.InitInfo();
                Notice?.OpenPanel(ChangedMent);
            });
    }

    /// <summary>
    /// With unsaved edits the closing is handed to the notice as a callback, so the popup stays
    /// open until that callback runs.
    /// </summary>
    public void ClosePanel()
    {
        if (IsChanged()) Notice?.OpenPanel(() => myPanel.OrNull()?.Close(), UnsavedMent);
        else myPanel.OrNull()?.Close();
    }

    /// <summary>
    /// Only the guild's master gets the question; for anyone else the touch has no effect.
    /// </summary>
    public void TouchDeleteGuildButton()
    {
        if (User is { } u && u.userId == u.userGuildInfo.guildMasterIdx) Notice?.OpenPanel(DeleteGuild, DeleteAskMent);
    }

    public void DeleteGuild()
    {
        // The master check is repeated because this runs later, as the notice's callback, and the
        // user's guild data may have changed since the question.
        if (User is not { } u || u.userId != u.userGuildInfo.guildMasterIdx || ServerFunction.Instance.OrNull() is not { } server) return;
        // Kept in a local because the "OK" branch sets guildIdx to -1 before the chat call at its
        // end needs the old number.
        int guild = u.userGuildInfo.guildIdx;
        server.Guild_Manage_Delete(u.userId, guild, word =>
        {
            switch (word)
            {
                case "OK":
                    u.userGuildInfo.guildIdx = -1;
                    u.userGuildInfo.guildMasterIdx = -1;
                    u.GuildLeft();
                    u.myGuildMemberInfo.memberGrade = 0;
                    // Runs before the notice opens, so it cannot close the message about the
                    // disbanding.
                    PopupManager.instance.OrNull()?.ForceCloseAll();
                    Notice?.OpenPanel(DeletedMent);
                    GuildInfoPanel.LeaveGuildChat(clearLines: false);
                    // Every member's client leaves the channel of the guild that was.
                    ChatTest.instance.OrNull()?.Guild_Chat_Off_Force(guild, -1);
                    break;
                // These two refusals close the panel and leave the guild data as it was. Any other
                // unknown word leaves the panel open and shows the system notice.
                case "NO":
                case "MASTER":
                    myPanel.OrNull()?.Close();
                    AppNotices.Refused(word, "NO", "MASTER");
                    break;
                default:
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    break;
            }
        });
    }

    // Listeners are not copied with a template: the live copy hooks its field and slider.
    protected override void Awake()
    {
        // The notice is taken over when editing ends, not on each keystroke, so guildMentString
        // holds the previous text while the player types.
        guildMentInputField?.OnEndEdit.AddListener(EndEditGuildMent);
        limitLevelSlider?.OnValueChanged.AddListener(UpdateLimitLevel);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
