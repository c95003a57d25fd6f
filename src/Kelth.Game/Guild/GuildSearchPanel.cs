/*
 * Runs the search and request tabs of the guild panel over one shared pool of rows. Opening a tab
 * loads its list from the server or redraws the one already held; SetSlots then fills the rows and
 * selects the first, and SetInfo puts the chosen guild in the info box. Join and cancel act on
 * selectedSlotIdx, which indexes both the rows and the list of the current tab, so rows must stay
 * in list order. Server answers come as a result word in a callback, and the lists are read from
 * the fields afterwards, so they must be filled before the callback runs.
 */
using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Tabs 1 and 2 of the guild-less panel: the guilds offered (or the one found by name) with the join button,
/// and the guilds the player has asked to join with the cancel button; the box beside shows the chosen row.
/// Both lists are loaded on the first opening and kept; only refresh, a search, a join or a cancel changes them.
/// </summary>
public partial class GuildSearchPanel : Behaviour
{
    /// <summary>
    /// RequestLimitMent spells out the same 10 in its text, so the two have to change together.
    /// </summary>
    public const int MaxRequests = 10;
    public const string RequestLimitMent = "가입 신청은 최대 10개까지 가능합니다.";
    public const string AppliedMent = "이미 가입 신청한 길드입니다.";
    public const string LevelMent = "가입 레벨 조건보다 레벨이 낮습니다.";
    public const string JoinAskMent = "길드에 가입하시겠습니까?";
    public const string WaitMent = "가입 신청이 완료되었습니다.";
    public const string InGuildMent = "이미 가입된 길드가 있습니다.";
    public const string BlockedMent = "가입 신청이 불가능한 길드입니다.";
    public const string NotFoundMent = "존재하지 않는 길드입니다.";

    /// <summary>
    /// Position in searchSlots and in the current tab's list at once; -1 means nothing is chosen.
    /// </summary>
    public int selectedSlotIdx = -1;
    public int selectedGuildIdx = -1;
    /// <summary>0 the search tab, 1 the request tab.</summary>
    public int selectedCategoryIdx;
    public List<GuildData> guildDatas = [];
    public List<GuildData> joinRequestGuildDatas = [];
    /// <summary>
    /// The guild last shown by SetInfo, the same object as in the list and not a copy.
    /// </summary>
    public GuildData tempGuildData = new();
    public string tempGuildName = "";
    public Color[] tempColors = new Color[4];
    public bool isFirst = true;
    public float refreshDelay = 3f;
    /// <summary>
    /// The placeholders are filled by DelayMent in the order month, day, hour, minute.
    /// </summary>
    public string delayFormat = "길드 탈퇴 시 1일 후부터 재가입 가능합니다.\n({0}월 {1}일 {2}시 {3}분 이후 가입 가능)";

    public GuildSearchSlot[] searchSlots = [];
    public RectTransform? slotContentRect;
    public GameObject? infoPanelObj;
    public GuildIcon? infoGuildIcon;
    public Image[] infoHonorImages = [];
    public Text? infoNameText, infoLevelText, infoUserCntText, infoMasterNameText, infoRankingText, infoRankingPointText,
        infoLimitLevelText, infoJoinText, infoMentText;
    public Button? joinButton, requestCancleButton, refreshButton;
    public InputField? inputField;
    public GameObject? guildSearchObj;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();
    private static void Fatal() => SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    /// <summary>
    /// Gives the live list of the current tab, so selectedCategoryIdx has to be set before this is
    /// read.
    /// </summary>
    private List<GuildData> Shown => selectedCategoryIdx == 0 ? guildDatas : joinRequestGuildDatas;

    public void OnPanel_Search() => Open(0);

    public void OnPanel_Request() => Open(1);

    /// <summary>
    /// The first opening goes to InitData, which loads both lists. Later ones clear the selection,
    /// then redraw what is held, or ask the server again if this tab's list is empty.
    /// </summary>
    private void Open(int category)
    {
        selectedCategoryIdx = category;
        if (category == 0 && refreshButton != null) refreshButton.Interactable = true;
        if (isFirst)
        {
            InitData(category);
            return;
        }
        // Both tabs use the same rows, so highlights and indices from the other tab must go before
        // its list is drawn; an old index could point at a different guild here.
        foreach (var slot in searchSlots) slot.OffSlot();
        selectedSlotIdx = -1;
        selectedGuildIdx = -1;
        if (Shown.Count == 0)
        {
            // With true, the panel is activated only when the answer is OK, so a refused load does
            // not open it.
            if (category == 0) LoadGuildList(true);
            else LoadRequestGuildList(true);
        }
        else
        {
            Redraw();
            GameObject.SetActive(true);
        }
        ShowControls();
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void InitData(int _idx)
    {
        // Cleared before the answers arrive, so a refused first load is not repeated as a whole:
        // the next opening takes the path in Open and loads just the list it finds empty.
        isFirst = false;
        var u = User;
        var server = Server;
        if (u == null || server == null) return;
        // The requests are loaded first and the guild list only after them, and the panel appears
        // when both have answered OK. By then CanJoin can compare an offered guild with the
        // requests already made.
        server.Guild_Load_Apply(u.userId, word =>
        {
            if (word != "OK")
            {
                LoadRefused(word);
                return;
            }
            server.Guild_Load_List(u.userId, second =>
            {
                if (second != "OK")
                {
                    LoadRefused(second);
                    return;
                }
                selectedCategoryIdx = _idx;
                Redraw();
                ShowControls();
                GameObject.SetActive(true);
            });
        });
    }

    public void LoadGuildList(bool _isOpen) => Load(isSearch: true, _isOpen);

    public void LoadRequestGuildList(bool _isOpen) => Load(isSearch: false, _isOpen);

    /// <summary>
    /// Reloads one list and redraws it. With isOpen false the panel's active state is left alone,
    /// as a refresh of an open panel needs.
    /// </summary>
    private void Load(bool isSearch, bool isOpen)
    {
        var u = User;
        var server = Server;
        if (u == null || server == null) return;
        Action<string> done = word =>
        {
            if (word != "OK")
            {
                LoadRefused(word);
                return;
            }
            if (isOpen) GameObject.SetActive(true);
            if (isSearch) SetSlot_Search();
            else SetSlot_Request();
        };
        if (isSearch) server.Guild_Load_List(u.userId, done);
        else server.Guild_Load_Apply(u.userId, done);
    }

    private static void LoadRefused(string word) => AppNotices.Refused(word, "NO");

    private void Redraw()
    {
        if (selectedCategoryIdx == 0) SetSlot_Search();
        else SetSlot_Request();
    }

    private void ShowControls()
    {
        bool search = selectedCategoryIdx == 0;
        guildSearchObj?.SetActive(search);
        joinButton?.GameObject.SetActive(search);
        requestCancleButton?.GameObject.SetActive(!search);
    }

    public void SetSlot_Search() => SetSlots(guildDatas, isSearch: true);

    public void SetSlot_Request() => SetSlots(joinRequestGuildDatas, isSearch: false);

    /// <summary>
    /// Fills the rows from the top and hides those past the end of the list: with 3 guilds, rows 0
    /// to 2 are filled and the rest go dark. Guilds beyond the last row are not shown.
    /// </summary>
    private void SetSlots(List<GuildData> list, bool isSearch)
    {
        for (int i = 0; i < searchSlots.Length; i++)
        {
            if (i >= list.Count)
            {
                searchSlots[i].GameObject.SetActive(false);
                continue;
            }
            if (isSearch) searchSlots[i].InitSlot_Search(i, list[i].guildIdx);
            else searchSlots[i].InitSlot_Request(i, list[i].guildIdx);
        }
        if (list.Count > 0 && searchSlots.Length > 0)
        {
            // The old highlight is removed and the index reset before row 0 is touched, so the new
            // selection starts clean. TouchSlot is also the row's click handler, so this choice
            // takes the same way as a tap.
            if (selectedSlotIdx >= 0 && selectedSlotIdx < searchSlots.Length) searchSlots[selectedSlotIdx].OffSlot();
            selectedSlotIdx = -1;
            searchSlots[0].TouchSlot();
            infoPanelObj?.SetActive(true);
        }
        else
        {
            infoPanelObj?.SetActive(false);
        }
        // Back to the top of the scroll, where the newly selected first row is.
        if (slotContentRect != null) slotContentRect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Makes a row the current selection and fills the info box from it. An index outside the list
    /// is ignored and leaves the old selection standing.
    /// </summary>
    public void SetInfo(bool _isSearch, int _slotIdx, int _guildIdx)
    {
        var list = _isSearch ? guildDatas : joinRequestGuildDatas;
        if (_slotIdx < 0 || _slotIdx >= list.Count) return;
        tempGuildData = list[_slotIdx];
        // Only a different row is switched off; touching the chosen row again must not clear its
        // highlight.
        if (selectedSlotIdx >= 0 && selectedSlotIdx < searchSlots.Length && selectedSlotIdx != _slotIdx) searchSlots[selectedSlotIdx].OffSlot();
        selectedSlotIdx = _slotIdx;
        selectedGuildIdx = _guildIdx;
        var g = tempGuildData;
        // The level is worked out from the guild's experience; without a DataManager it reads 1.
        int level = DataManager.instance.OrNull()?.GetGuildLevel(g.guildExp) ?? 1;
        GuildFoundingPanel.SetText(infoNameText, g.guildName);
        GuildFoundingPanel.SetText(infoLevelText, "Lv." + Num(level));
        GuildFoundingPanel.SetText(infoUserCntText, Num(g.guildUserCnt) + "/30");
        GuildFoundingPanel.SetText(infoMasterNameText, g.guildMasterName);
        GuildFoundingPanel.SetText(infoRankingText, Num(g.guildRanking) + "위");
        GuildFoundingPanel.SetText(infoRankingPointText, "(" + Num(g.guildRankingPoint) + "점)");
        GuildFoundingPanel.SetText(infoLimitLevelText, "레벨 " + Num(g.guildLimitLevel) + " 이상");
        GuildFoundingPanel.SetText(infoJoinText, JoinText(g.guildJoinIdx));
        GuildFoundingPanel.SetText(infoMentText, g.guildMent);
        DrawMark(infoGuildIcon, g, tempColors);
        SetHonor(infoHonorImages, g.guildHonor);
    }

    /// <summary>
    /// An index outside the table gives an empty text instead of an exception.
    /// </summary>
    internal static string JoinText(int joinIdx)
    {
        var strings = DataManager.instance.OrNull()?.joinStrings ?? [.. GameDataConstants.joinStrings];
        return joinIdx >= 0 && joinIdx < strings.Length ? strings[joinIdx] : "";
    }

    /// <summary>
    /// Parses the four colours in the order back, edge, icon, effect, which is also the order Init
    /// takes them. The caller's array is overwritten and needs at least four entries.
    /// </summary>
    internal static void DrawMark(GuildIcon? icon, GuildMarkedRow g, Color[] colors)
    {
        string[] html = [g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor];
        for (int i = 0; i < 4; i++) colors[i] = GuildFoundingPanel.ParseColor(html[i]);
        icon.OrNull()?.Init(g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx, colors[0], colors[1], colors[2], colors[3]);
    }

    /// <summary>The honour marks: the tier's star ("Rank" + h / 5 + 1), the first h mod 5 images shown.</summary>
    public static void SetHonor(Image[] images, int honor)
    {
        if (images.Length == 0) return;
        // Every mark wears the tier's star, so a row reads as one rank.
        var tier = UiSprites.Get(GuildIcon.MarkAtlas, "Rank" + Num(Math.Clamp(honor / 5 + 1, 0, 20)));
        // Honour 7 gives 7 / 5 + 1 = 2, so the sprite is Rank2, and 7 % 5 = 2 marks show. A
        // multiple of 5 shows none, and from 95 upwards the sprite stays Rank20 because of the
        // clamp.
        int shown = honor % 5;
        for (int i = 0; i < images.Length; i++)
        {
            images[i].Sprite = tier;
            images[i].GameObject.SetActive(i < shown);
        }
    }

    /// <summary>
    /// Only the search tab locks the button; on the request tab the list is simply reloaded.
    /// </summary>
    public void TouchRefreshButton()
    {
        if (selectedCategoryIdx == 1)
        {
            LoadRequestGuildList(false);
            return;
        }
        StartCoroutine(RefreshLock());
        LoadGuildList(false);
    }

    /// <summary>
    /// The lock runs on time, not on the answer: the button comes back after refreshDelay seconds
    /// whether or not the load has finished.
    /// </summary>
    private IEnumerator RefreshLock()
    {
        if (refreshButton != null) refreshButton.Interactable = false;
        yield return new WaitForSeconds(refreshDelay);
        if (refreshButton != null) refreshButton.Interactable = true;
    }

    /// <summary>The checks a join passes, in their order; a message stops it, so does a selection that is not a guild.</summary>
    private bool CanJoin()
    {
        if (joinRequestGuildDatas.Count >= MaxRequests)
        {
            Notice?.OpenPanel(RequestLimitMent);
            return false;
        }
        // The index is checked against guildDatas because joining belongs to the search tab. This
        // stop is silent, unlike the others.
        if (selectedSlotIdx < 0 || selectedSlotIdx >= guildDatas.Count || guildDatas[selectedSlotIdx].guildIdx <= 0) return false;
        var g = guildDatas[selectedSlotIdx];
        // Compared by guildIdx, as the same guild can be a separate object in each list.
        if (joinRequestGuildDatas.Any(r => r.guildIdx == g.guildIdx))
        {
            Notice?.OpenPanel(AppliedMent);
            return false;
        }
        // Without a user the level counts as 0, so any limit above 0 refuses. The limit itself is
        // enough: level 10 passes a limit of 10.
        if ((User?.userKelthLevel ?? 0) < g.guildLimitLevel)
        {
            Notice?.OpenPanel(LevelMent);
            return false;
        }
        return true;
    }

    public void TouchJoinGuildButton()
    {
        if (!CanJoin()) return;
        // Join type 0 asks for confirmation first and passes JoinGuild as the action; other types
        // send the request at once.
        if (guildDatas[selectedSlotIdx].guildJoinIdx == 0) Notice?.OpenPanel(JoinGuild, JoinAskMent);
        else JoinGuild();
    }

    public void JoinGuild()
    {
        // Checked again because the list or the selection may have changed while the question was
        // open.
        if (!CanJoin() || User is not { } u || Server is not { } server) return;
        var g = guildDatas[selectedSlotIdx];
        // The guild is captured now, so the answer applies to it even if another row is chosen
        // meanwhile.
        server.Guild_Join_NEW(u.userId, g.guildIdx, word => Joined(word, g));
    }

    private void Joined(string word, GuildData g)
    {
        var u = User;
        var ui = GameUIManager.instance.OrNull();
        switch (word)
        {
            case "OK":
                if (u == null) return;
                // The player's own data gets the new guild before the guild panel opens, so
                // whatever reads it from there on finds the guild.
                u.userGuildInfo.guildIdx = g.guildIdx;
                (ui?.noGuildPanel).OrNull()?.ClosePanel();
                ui?.OpenGuildPanel();
                ChatTest.instance.OrNull()?.Guild_Chat_On(ChatTest.Decimal(g.guildIdx));
                break;
            case "WAIT":
                // The request waits for approval, so it is added to the local list. That keeps the
                // count for MaxRequests and the duplicate check right without a reload.
                joinRequestGuildDatas.Add(g);
                Notice?.OpenPanel(WaitMent);
                break;
            case "LEAVE":
                Notice?.OpenPanel(DelayMent(u?.guildJoinDelay ?? default));
                break;
            case "GUILD":
                Notice?.OpenPanel(InGuildMent);
                break;
            case "APPLY":
                Notice?.OpenPanel(AppliedMent);
                break;
            case "BLOCK" or "NO" or "DELETE" or "MAX" or "LEVEL":
                Notice?.OpenPanel(BlockedMent);
                break;
            default:
                Fatal();
                break;
        }
    }

    /// <summary>When joining opens again, as plain numbers.</summary>
    public string DelayMent(DateTime until) =>
        string.Format(CultureInfo.InvariantCulture, delayFormat, until.Month, until.Day, until.Hour, until.Minute);

    public void TouchRequestCancelButton()
    {
        if (selectedSlotIdx < 0 || selectedSlotIdx >= joinRequestGuildDatas.Count) return;
        var g = joinRequestGuildDatas[selectedSlotIdx];
        if (g.guildIdx <= 0 || User is not { } u || Server is not { } server) return;
        int slot = selectedSlotIdx;
        server.Guild_Join_Cancel(u.userId, g.guildIdx, word =>
        {
            // NO is handled like OK: in both cases the request is taken off the list and the rows
            // are redrawn.
            if (word is not ("OK" or "NO"))
            {
                Fatal();
                return;
            }
            // The request may have gone meanwhile: drop the one cancelled, wherever it is now.
            int at = slot < joinRequestGuildDatas.Count && joinRequestGuildDatas[slot] == g ? slot : joinRequestGuildDatas.IndexOf(g);
            if (at >= 0) joinRequestGuildDatas.RemoveAt(at);
            SetSlot_Request();
        });
    }

    /// <summary>A name to look for: 2 to 8 letters and no space, else no guild is asked for.</summary>
    public static bool IsSearchable(string name) =>
        new StringInfo(name).LengthInTextElements is >= 2 and <= 8 && !name.Contains(' ');

    public void TouchSearchGuildButton()
    {
        tempGuildName = inputField?.Value ?? "";
        if (inputField != null) inputField.Value = "";
        // Length is counted in text elements, so a letter built from several code points counts
        // once. "길드" has 2 and passes; "가" is too short, and "a b" fails for its space.
        if (!IsSearchable(tempGuildName))
        {
            Notice?.OpenPanel(NotFoundMent);
            return;
        }
        if (User is not { } u || Server is not { } server) return;
        server.Guild_Search(u.userId, tempGuildName, word =>
        {
            switch (word)
            {
                case "OK":
                    // Goes through Open, which clears the old selection and draws the result as
                    // the search tab.
                    OnPanel_Search();
                    break;
                case "NO":
                    Notice?.OpenPanel(NotFoundMent);
                    break;
                // The player is already in a guild, so the panel for players without one is closed
                // before the message.
                case "NEW":
                    (GameUIManager.instance.OrNull()?.noGuildPanel).OrNull()?.ClosePanel();
                    Notice?.OpenPanel(InGuildMent);
                    break;
                default:
                    Fatal();
                    break;
            }
        });
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
