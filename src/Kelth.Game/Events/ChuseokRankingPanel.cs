/*
 * Loads the mini-game ranking from the server and shows it in a popup. OpenPanel sends the
 * request, and its "OK" answer leads to Loaded, which builds or resizes the recycled list, fills
 * the player's own row and opens the popup last. The list refills its few row objects from
 * chuseokRanking as the player scrolls, so that collection must be up to date before Loaded runs.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The mini-game's full ranking on a recycled list, the player's own row under it. The rows are made on
/// the first successful opening; later openings only resize the list.
/// </summary>
public partial class ChuseokRankingPanel : Behaviour
{
    public PopupSystem? myPanel;
    public List<ChuseokRankingInfo> chuseokRanking = [];
    public Image? profileImage, rankingImage;
    public Text? nameText, scoreText, rankingText, levelText;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, Prefab;
    public float contentSpacing;
    /// <summary>
    /// Indexed by the list's slot number, not by ranking row; the order must stay the order of
    /// creation.
    /// </summary>
    public readonly List<ChuseokRankingSlot> rankingSlots = [];
    public bool isFirst = true;

    [NonSerialized] private RecycledList? _list;

    /// <summary>
    /// Created on first use, so the callback can capture this panel. A row index at or past the end
    /// of the data is skipped, leaving that slot's content as it was.
    /// </summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) =>
    {
        if (row < chuseokRanking.Count) rankingSlots[slot].Init(chuseokRanking[row]);
    });

    protected override void Awake()
    {
        // Only the vertical part of the scroll position matters to a downward list.
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        api.Event_Mini_Load(user.userId, true, word =>
        {
            switch (word)
            {
                case "OK": Loaded(user); break;
                case "END":
                    // When the event is over, both this popup and the game panel close before the
                    // notice opens.
                    ClosePanel();
                    GameUIManager.instance.OrNull()?.chuseokGamePanel.OrNull()?.ClosePanel();
                    NoticeManager.instance.OrNull()?.OpenPanel(ChuseokGamePanel.EndedNotice);
                    break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    internal void Loaded(UserInfo user)
    {
        // Leftover scrolling from an earlier visit would otherwise carry the list away from the
        // top it is reset to below.
        myScrollRect?.StopMovement();
        if (isFirst)
        {
            isFirst = false;
            InitPanel();
        }
        else ChangeNum(chuseokRanking.Count);
        // The slots are put back to the first rows and the scroll view to its top, where the
        // normalized position is 1; the two must agree.
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        var info = user.chuseokInfo;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(user.userProfileIdx) ?? UiSprites.Get(24, user.userProfileIdx);
        int place = info.ranking;
        // Both -1 and NoPlace count as unranked. Places 1 to 3 leave the text empty because the
        // medal takes its spot, and place 57 reads "57위".
        if (rankingText != null)
            rankingText.Value = place is -1 or ChuseokModeManager.NoPlace ? ChuseokGamePanel.Unranked
                : place < 4 ? "" : place.ToString(CultureInfo.InvariantCulture) + "위";
        if (rankingImage != null)
        {
            // The range check also protects the array index: place 2 takes Medals[1], "Icon_2nd".
            bool medal = place is >= 1 and <= 3;
            rankingImage.GameObject.SetActive(medal);
            if (medal) rankingImage.Sprite = UiSprites.Get(4, ChuseokRankingSlot.Medals[place - 1]);
        }
        if (scoreText != null) scoreText.Value = BigNumText.GetCommaString(info.baseScore);
        if (nameText != null) nameText.Value = user.userNickname ?? "";
        if (levelText != null) levelText.Value = "Lv." + user.userKelthLevel.ToString(CultureInfo.InvariantCulture);
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        // Each row made is appended to rankingSlots, which gives the refill callback its slot
        // numbers.
        list.InitPanel(Container, Prefab, maskRT, chuseokRanking.Count, (row, i) => rankingSlots.Add(row.GetComponent<ChuseokRankingSlot>()!));
    }

    public void ChangeNum(int _value) => list.ChangeNum(_value);

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
