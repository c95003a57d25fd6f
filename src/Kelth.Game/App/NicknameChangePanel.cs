/*
 * Runs a rename from the opened popup to the server's answer. Opening empties the field and sets
 * the button; a tap checks the rubies and the name again locally, then sends the request, and the
 * answer updates the player data and the displays that show the name. Every answer but "OK" leaves
 * the popup open for another try.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rename popup of the options: a new nickname for 10,000 rubies, checked by the sign-up's rules
/// before it is sent. Only the server's "OK" spends the rubies.
/// </summary>
public partial class NicknameChangePanel : Behaviour
{
    public PopupSystem? myPanel;
    public InputField? inputField;
    public UIButton? okUIButton;

    public const long Price = 10_000;
    public const string ChangedMent = "닉네임이 변경되었습니다.";
    public const string ExistMent = "이미 존재하는 닉네임입니다.";

    public static bool CheckingSpecialText(string text) => HostInfo.CheckingSpecialText(text);

    public static bool CheckingNoId(string text) => HostInfo.CheckingNoId(text);

    /// <summary>
    /// Counts as 0 while there is no UserInfo, so the button is then unlit and a tap does nothing.
    /// </summary>
    private static long Ruby => UserInfo.instance.OrNull()?.userRuby ?? 0;

    public void OpenPanel()
    {
        if (inputField != null) inputField.Value = "";
        SetOKButton();
        myPanel?.Open();
    }

    public void ClosePanel() => myPanel?.Close();

    /// <summary>Lit while the player can pay; set when the panel opens only.</summary>
    public void SetOKButton()
    {
        if (okUIButton == null) return;
        // Exactly the price is enough: 10,000 > 9,999 passes, 9,999 does not.
        bool canPay = Ruby > Price - 1;
        if (okUIButton.button != null) okUIButton.button.Interactable = canPay;
        if (okUIButton.image != null) okUIButton.image.Sprite = UiSprites.Get(4, canPay ? "button_5" : "button_3");
    }

    public void TouchChangeButton()
    {
        // Checked again because the button keeps its state from opening, while the rubies may have
        // changed since.
        if (Ruby <= Price - 1) return;
        string name = inputField?.Value ?? "";
        var check = HostInfo.CheckNickname(name);
        if (check != NicknameCheck.Ok)
        {
            if (inputField != null) inputField.Value = "";
            NoticeManager.instance.OrNull()?.OpenPanel(HostInfo.RenameMessage(check));
            return;
        }
        var api = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (api == null || user == null) return;
        // The callback holds the name that was sent, so editing the field while waiting cannot
        // change what is applied.
        api.Change_Nickname(user.userId, name, word => Answer(name, word));
    }

    private void Answer(string name, string word)
    {
        switch (word)
        {
            case "OK":
                var u = UserInfo.instance!;
                u.userNickname = name;
                // The cost is passed as a negative change, -10,000, which fits an int.
                u.RubyCalc(-(int)Price);
                MyUserInfoPanel.instance.OrNull()?.UpdateNickname();
                GameUIManager.instance.OrNull()?.optionPanel.OrNull()?.UpdateNickname();
                ChatTest.instance.OrNull()?.Change_Nickname(name);
                myPanel?.Close();
                // NoticeManager drops this message if another notice is showing; the rename stands
                // regardless.
                NoticeManager.instance.OrNull()?.OpenPanel(ChangedMent);
                break;
            case "EXIST":
                if (inputField != null) inputField.Value = "";
                NoticeManager.instance.OrNull()?.OpenPanel(ExistMent);
                break;
            // Unlike "EXIST", this keeps the typed name in the field.
            default:
                AppNotices.Refused(word, "NO");
                break;
        }
    }
}
