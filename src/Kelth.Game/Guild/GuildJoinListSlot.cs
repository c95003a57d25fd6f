/*
 * Shows one applicant and passes clicks on to the panel. The panel calls SetParent when it makes
 * the row and InitSlot on each draw; the buttons then hand back slotIdx, and the panel finds the
 * request from it.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One applicant: picture, level, name and last login, with accept and refuse.</summary>
public partial class GuildJoinListSlot : Behaviour
{
    public GuildJoinListPanel? guildJoinListPanel;
    public int slotIdx;
    /// <summary>
    /// Stays -1 until the row is filled; TouchSlot ignores ids of zero or less.
    /// </summary>
    public int userIdx = -1;
    public int profileIdx;
    public Image? profileImage;
    public Text? levelText, nameText, timeText;
    public UIButton? confirmUIButton, rejectUIButton;

    public void SetParent(GuildJoinListPanel _p) => guildJoinListPanel = _p;

    public void InitSlot(int _slotIdx, int _useridx, int _profileIdx, int _userLevel, string _name, DateTime _loginTime)
    {
        slotIdx = _slotIdx;
        userIdx = _useridx;
        profileIdx = _profileIdx;
        // Without an atlas manager, or when it returns no sprite, the picture comes from UiSprites
        // under the same profile index.
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(_profileIdx) ?? UiSprites.Get(24, _profileIdx);
        GuildFoundingPanel.SetText(levelText, "Lv." + _userLevel.ToString(CultureInfo.InvariantCulture));
        GuildFoundingPanel.SetText(nameText, _name);
        GuildFoundingPanel.SetText(timeText, GuildMemberSlot.LoginTimeText(Clock.KoreaNow - _loginTime));
        // Needed for a reused row that OffSlot has hidden.
        GameObject.SetActive(true);
    }

    public void OffSlot() => GameObject.SetActive(false);

    public void TouchConfirmButton() => guildJoinListPanel.OrNull()?.ConfirmJoin(slotIdx);

    public void TouchRejeckButtonButton() => guildJoinListPanel.OrNull()?.RejeckJoin(slotIdx);

    public void TouchSlot()
    {
        if (userIdx > 0) GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userIdx, profileIdx);
    }
}
