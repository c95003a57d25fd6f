/*
 * Shows the sender of a touched chat bubble and leads on to their profile or to blocking them.
 * OpenPanel keeps the sender's id, picture index and name, and the two buttons act on those kept
 * values, so it has to run before either is touched.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A chat sender's card from their bubble: picture, name and ranking; from here their profile or a block.</summary>
public partial class ChatInfoPanel : Behaviour
{
    /// <summary>
    /// The 50 is written into the text while the check uses Chat_Manager.MaxBlocks, so the two must
    /// change together.
    /// </summary>
    public const string MaxBlockMent = "최대 50명까지 차단할 수 있습니다.", BlockedMent = "해당 유저를 차단했습니다.";

    public PopupSystem? myPanel;
    public Image? profileImage;
    public Text? userNameText, rankingText;
    public int userId, profileIdx;
    public string userName = "";

    public void OpenPanel(int _id, int _profileIdx, string _name, int _ranking)
    {
        userId = _id;
        profileIdx = _profileIdx;
        userName = _name;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(_profileIdx) ?? UiSprites.Get(24, _profileIdx);
        if (userNameText != null) userNameText.Value = _name;
        if (rankingText != null) rankingText.Value = RankingText(_ranking);
        myPanel.OrNull()?.Open();
    }

    public static string RankingText(int r) => "<color=" + Chat_Child.BandColor(r) + ">[" + r.ToString(System.Globalization.CultureInfo.InvariantCulture) + "위]</color>";

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchInfoButton()
    {
        ClosePanel();
        GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userId, profileIdx);
    }

    public void TouchBlockButton()
    {
        var user = UserInfo.instance.OrNull();
        // Players cannot block themselves: the touch does nothing and the card stays open.
        if (user == null || userId == user.userId) return;
        if (user.blockUserInfo.Count >= Chat_Manager.MaxBlocks)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(MaxBlockMent);
            return;
        }
        ClosePanel();
        // Blocking someone already on the list only closes the card, with no store and no notice.
        if (user.blockUserInfo.ContainsKey(userId)) return;
        Chat_Manager.StoreBlock(userId, userName);
        NoticeManager.instance.OrNull()?.OpenPanel(BlockedMent);
    }
}
