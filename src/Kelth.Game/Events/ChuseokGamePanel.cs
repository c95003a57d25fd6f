/*
 * Asks the server for the event's state and shows the panel only when the answer is OK. OpenPanel
 * sends the request, and Loaded opens the popup and fills it from UserInfo and topChuseokRanking,
 * so both must hold current data by then. OwnPlace draws the player's place, and RedLightCheck
 * sets the reward dots from the static GetRewardCheck. The parts come from Wire, and most uses are
 * null-checked, so a missing part is left out without stopping the rest.
 */
using Kelth.Engine;
using Kelth.Shared;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

/// <summary>
/// The mini-game's event panel: the player's best and summed score and place, the top three, and the
/// ways to play, to the full ranking and to the score rewards. Every opening reads the server's state.
/// </summary>
public partial class ChuseokGamePanel : Behaviour
{
    public const string EndedNotice = "종료된 이벤트 입니다";
    /// <summary>
    /// Fixed text shown in place of a number when the player has no place.
    /// </summary>
    public const string Unranked = "99999위";

    public PopupSystem? myPanel;
    public ChuseokRankingPanel? rankingPanel;
    public ChuseokRewardPanel? chuseokRewardPanel;
    public ChuseokRankingSlot?[] rankingSlots = new ChuseokRankingSlot?[3];
    /// <summary>
    /// Loaded reads this by index, so entry 0 goes to the first slot; the entries must already be
    /// in place order.
    /// </summary>
    public List<ChuseokRankingInfo> topChuseokRanking = [];
    public Image? profileImage, rankingImage, backgroundImage;
    public Text? bestScoreText, myLevelText, myNameText, accumulativeScoreText, rankingText;
    public GameObject? rewardRedLight;

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        // The rest runs in the callback, so nothing opens before the server answers. Any word
        // other than OK or END leads to a system notice and leaves the panel as it was.
        api.Event_Mini_Load(user.userId, false, word =>
        {
            switch (word)
            {
                case "OK": Loaded(user); break;
                case "END":
                    // Closes the panel in case it is still open from an earlier load.
                    ClosePanel();
                    // The event ended while the game ran: its button goes with it.
                    GameUIManager.instance.OrNull()?.OffMiniGameButton();
                    NoticeManager.instance.OrNull()?.OpenPanel(EndedNotice);
                    break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    internal void Loaded(UserInfo user)
    {
        myPanel.OrNull()?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(25, false);
        // Slots beyond the list get an entry with NoPlace, so a slot doesn't keep a player from an
        // earlier opening. With two entries, slots 0 and 1 show players and slot 2 is empty.
        for (int i = 0; i < rankingSlots.Length; i++)
            rankingSlots[i].OrNull()?.Init(i < topChuseokRanking.Count ? topChuseokRanking[i] : new ChuseokRankingInfo { ranking = ChuseokModeManager.NoPlace });
        var info = user.chuseokInfo;
        // The atlas is asked first; if it is absent or has no sprite for this index, the picture
        // comes from sheet 24 with the same index.
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(user.userProfileIdx) ?? UiSprites.Get(24, user.userProfileIdx);
        if (bestScoreText != null) bestScoreText.Value = BigNumText.GetCommaString(info.baseScore) + " pt";
        if (accumulativeScoreText != null) accumulativeScoreText.Value = BigNumText.GetCommaString(info.accumulativeScore) + " pt";
        if (myNameText != null) myNameText.Value = user.userNickname ?? "";
        if (myLevelText != null) myLevelText.Value = "Lv." + user.userKelthLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // These two run last and set the plate, medal and dots, which depend on the place and on
        // the summed score.
        OwnPlace(info.ranking);
        RedLightCheck();
    }

    /// <summary>
    /// Three looks by place: -1 or NoPlace gives the Unranked text, 12 gives "12위" on the plain
    /// plate, and 2 gives plate and medal number 1 of their arrays with empty text.
    /// </summary>
    private void OwnPlace(int place)
    {
        if (place is -1 or ChuseokModeManager.NoPlace)
        {
            if (rankingText != null) rankingText.Value = Unranked;
            ChuseokRankingSlot.Plate(backgroundImage, "Panel_3");
            Show(rankingImage?.GameObject, false);
        }
        else if (place >= 4)
        {
            if (rankingText != null) rankingText.Value = place.ToString(System.Globalization.CultureInfo.InvariantCulture) + "위";
            ChuseokRankingSlot.Plate(backgroundImage, "Panel_3");
            Show(rankingImage?.GameObject, false);
        }
        else
        {
            if (rankingText != null) rankingText.Value = "";
            // Guards the place - 1 index below; the branches above have already taken 4 and up.
            if (place >= 1)
            {
                ChuseokRankingSlot.Plate(backgroundImage, ChuseokRankingSlot.Plates[place - 1]);
                if (rankingImage != null) rankingImage.Sprite = UiSprites.Get(4, ChuseokRankingSlot.Medals[place - 1]);
            }
            Show(rankingImage?.GameObject, true);
        }
    }

    /// <summary>A reward ready to collect lights the drawer button's dot and the reward button's.</summary>
    public void RedLightCheck()
    {
        // With no user the check gets null and answers false, so both dots go off.
        bool on = GetRewardCheck(UserInfo.instance.OrNull()?.chuseokInfo);
        var button = GameUIManager.instance.OrNull()?.chuseokGameBtn;
        if (IsAlive(button) && button!.Transform.Find("RedDot") is { } icon) icon.GameObject.SetActive(on);
        Show(rewardRedLight, on);
    }

    /// <summary>
    /// rewardLevel is the index of the next reward to collect. Both bounds are tested before the
    /// array is read, so a level equal to the array's length, with nothing left to collect, gives
    /// false. A sum exactly on the threshold counts as reached.
    /// </summary>
    public static bool GetRewardCheck(ChuseokInfo? info) =>
        info != null && info.rewardLevel >= 0 && info.rewardLevel < ChuseokRewardPanel.rewardScore.Length
        && info.accumulativeScore >= ChuseokRewardPanel.rewardScore[info.rewardLevel];

    public void TouchStartBtn() => GameModeManager.instance.OrNull()?.StageTo(Ground.Chuseok);

    public void TouchRankingBtn() => rankingPanel.OrNull()?.OpenPanel();

    public void TouchRewardBtn() => chuseokRewardPanel.OrNull()?.OpenPanel();

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>
    /// Leaves an object alone when it is already in the wanted state, and accepts null or a
    /// destroyed object.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>The mini-game's packages: its parts only, as the event sells none.</summary>
public class ChuseokPackagePanel : Behaviour
{
    public PopupSystem? myPanel;
    public ShopSlot? freeSlot;
    public ShopSlot?[] packageSlots = [];
    public GameObject? redLightObj, freeRedLightObj;
}
