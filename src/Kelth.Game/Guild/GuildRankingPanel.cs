using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The weekly guild ranking: this season or the last on one recycled list, the player's guild in its own row
/// under it, the season's time left or dates, and the claim of last season's reward. The rows are made on the
/// first load; later loads and season switches only resize the list.
/// </summary>
public partial class GuildRankingPanel : Behaviour
{
    public const string GotMent = "이미 보상을 받았습니다.";

    public PopupSystem? myPanel;
    public GuildRankingData myCurrentRankingData = new();
    public GuildRankingData myPreRankingData = new();
    public List<GuildRankingData> currentRankingInfo = [];
    public List<GuildRankingData> preRankingInfo = [];
    public bool isCurrentSeason = true;
    public bool isFirst = true;
    public GuildRankingSlot? myRankingSlot;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, Prefab;
    public float contentSpacing;
    public readonly List<GuildRankingSlot> rankingSlots = [];
    public GameObject? currentSeasonButtonObj;
    public UIButton? preSeasonUIButton;
    public GameObject? preSeasonRedLightObj;
    public Text? seasonText;
    public UIButton? getRewardButton;
    public TimeSpan calcTime;

    [NonSerialized] private RecycledList? _list;

    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) =>
    {
        var shown = Shown;
        if (row < shown.Count) rankingSlots[slot].Init(shown[row]);
    });

    private List<GuildRankingData> Shown => isCurrentSeason ? currentRankingInfo : preRankingInfo;

    private static UserInfo? User => UserInfo.instance.OrNull();

    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    /// <summary>Opens on this season once both seasons are loaded.</summary>
    public void OpenPanel()
    {
        Show(getRewardButton?.GameObject, false);
        SetCurrentSeasonText();
        Show(currentSeasonButtonObj, false);
        Show(preSeasonUIButton?.GameObject, true);
        isCurrentSeason = true;
        GetCurrentSeasonRanking();
    }

    public void GetCurrentSeasonRanking()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        server.Guild_Load_Ranking(user.userId, true, first =>
        {
            if (first != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            server.Guild_Load_Ranking(user.userId, false, second =>
            {
                if (second != "OK") SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                else Loaded(user);
            });
        });
    }

    /// <summary>Both seasons are in: the rows made or resized, the own row and the reward button drawn, the popup opened.</summary>
    public void Loaded(UserInfo user)
    {
        myScrollRect?.StopMovement();
        isCurrentSeason = true;
        if (isFirst)
        {
            isFirst = false;
            InitPanel();
        }
        else ChangeNum(currentRankingInfo.Count);
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        UpdateMyData();
        myRankingSlot.OrNull()?.Init(myCurrentRankingData);
        // The guild's card behind the list shows the same place.
        if (GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull() is { } info && info.GameObject.ActiveInHierarchy) info.InitInfo();
        if (myPreRankingData.guildRanking < 1 || user.userGuildRankingRewardInfo) RewardTaken(user);
        // A member who joined after last season closed has no share of it: the server would refuse the claim.
        else if (!user.userGuildPreRankingInfo) RewardTaken(user, keepFlag: true);
        else
        {
            if (getRewardButton != null)
            {
                ButtonPictures.Set(getRewardButton, "button_5");
                if (getRewardButton.button != null) getRewardButton.button.Interactable = true;
                Show(getRewardButton.iconImage?.GameObject, true);
            }
            Show(preSeasonRedLightObj, true);
        }
        myPanel.OrNull()?.Open();
    }

    // Nothing left to claim: the flag set, the button greyed and every dot that pointed here off.
    private void RewardTaken(UserInfo user, bool keepFlag = false)
    {
        if (!keepFlag) user.userGuildRankingRewardInfo = true;
        var ui = GameUIManager.instance.OrNull();
        ui?.guildPanel.OrNull()?.OffGuildRankingRedLight();
        if (getRewardButton != null)
        {
            ButtonPictures.Set(getRewardButton, "button_3");
            if (getRewardButton.text != null) getRewardButton.text.Color = Color.White;
            if (getRewardButton.button != null) getRewardButton.button.Interactable = false;
            Show(getRewardButton.iconImage?.GameObject, false);
        }
        Show(preSeasonRedLightObj, false);
    }

    /// <summary>Both own-guild rows take the player's guild; their place and points stay as the loads set them.</summary>
    public void UpdateMyData()
    {
        if (User is not { } u) return;
        foreach (var mine in (GuildRankingData[])[myCurrentRankingData, myPreRankingData])
        {
            var g = u.userGuildInfo;
            (mine.guildIdx, mine.guildName, mine.guildExp, mine.guildHonor) = (g.guildIdx, g.guildName, g.guildExp, g.guildHonor);
            (mine.guildIconBackIdx, mine.guildIconIdx, mine.guildIconEffectIdx) = (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx);
            (mine.guildIconBackColor, mine.guildIconEdgeColor, mine.guildIconColor, mine.guildIconEffectColor) = (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor);
        }
    }

    /// <summary>This season's time left, counted to the server's week end.</summary>
    public void SetCurrentSeasonText()
    {
        var end = ServerFunction.Instance.OrNull()?.weekly_end_date ?? default;
        calcTime = DateTime.SpecifyKind(end, DateTimeKind.Unspecified) - Clock.KoreaNow;
        GuildFoundingPanel.SetText(seasonText, RaidRankingRewardPanel.SeasonText(calcTime));
    }

    /// <summary>Last season's Monday to Sunday, from the end of this one.</summary>
    public static string PreSeasonText(DateTime weekEnd) =>
        weekEnd.AddDays(-14).ToString("MM/dd", CultureInfo.InvariantCulture) + " 00:00 ~ " + weekEnd.AddDays(-8).ToString("MM/dd", CultureInfo.InvariantCulture) + " 23:59";

    public void TouchPreSeasonButton()
    {
        isCurrentSeason = false;
        Show(currentSeasonButtonObj, true);
        Show(preSeasonUIButton?.GameObject, false);
        Switched(preRankingInfo.Count, myPreRankingData);
        GuildFoundingPanel.SetText(seasonText, PreSeasonText(ServerFunction.Instance.OrNull()?.weekly_end_date ?? default));
        Show(getRewardButton?.GameObject, true);
    }

    public void TouchCurrentSeasonButton()
    {
        isCurrentSeason = true;
        Show(currentSeasonButtonObj, false);
        Show(preSeasonUIButton?.GameObject, true);
        Switched(currentRankingInfo.Count, myCurrentRankingData);
        SetCurrentSeasonText();
        Show(getRewardButton?.GameObject, false);
    }

    private void Switched(int count, GuildRankingData mine)
    {
        if (!list.IsBuilt) return;
        myScrollRect?.StopMovement();
        list.ChangeNum(count);
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        myRankingSlot.OrNull()?.Init(mine);
    }

    /// <summary>Last season's reward, once; the amounts are the server's.</summary>
    public void TouchSeasonRewardButton()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || user.userGuildRankingRewardInfo) return;
        server.Guild_Weekly_Reward(user.userId, user.userGuildInfo.guildIdx, word =>
        {
            switch (word)
            {
                case "OK": RewardTaken(user); break;
                case "NO": AppNotices.Refused(word, ["NO"]); break;
                case "GOT":
                    // Taken on another device: the flag is repaired and the dots follow.
                    RewardTaken(user);
                    NoticeManager.instance.OrNull()?.OpenPanel(GotMent);
                    break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, currentRankingInfo.Count, (row, i) => rankingSlots.Add(row.GetComponent<GuildRankingSlot>()!));
    }

    public void ChangeNum(int _value) => list.ChangeNum(_value);

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    public void ClosePanel() => myPanel.OrNull()?.Close();

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
