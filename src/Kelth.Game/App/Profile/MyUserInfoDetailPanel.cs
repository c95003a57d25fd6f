using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The profile detail popup: the player's image, name and level, and the ways to a new image and a new name.</summary>
public partial class MyUserInfoDetailPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? levelText, nameText, stageRankingText;
    public Image? userImage;

    public void OpenPanel()
    {
        Draw();
        myPanel?.Open();
    }

    public void ClosePanel() => myPanel?.Close();

    // The popup shows the same as the profile box.
    public void Draw()
    {
        var u = UserInfo.instance.OrNull();
        if (levelText != null) levelText.Value = "Lv." + (u?.userKelthLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        if (nameText != null) nameText.Value = u?.userNickname ?? "";
        var sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(u?.userProfileIdx ?? 0);
        if (userImage != null && sprite != null) userImage.Sprite = sprite;
    }

    public void TouchChangeProfileImage() => GameUIManager.instance.OrNull()?.OpenProfileImagePanel();

    /// <summary>The button reads "닉네임 변경", so it opens the rename, as the options panel's change button does.</summary>
    public void TouchChangeName()
    {
        // Made earlier from the options, the rename would sit under this popup: it comes to the front.
        GameUIManager.instance.OrNull()?.OpenNicknameChangePanel()?.Transform.SetAsLastSibling();
    }
}
