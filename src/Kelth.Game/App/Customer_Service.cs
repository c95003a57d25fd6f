using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The one-time review request, a three-step dialogue: a player who enjoys the game is sent to the
/// store page, one who does not is asked for a feedback mail.
/// </summary>
public partial class Customer_Service : Behaviour
{
    public PopupSystem? myPanel;
    public Text? ment;
    public Text? ok_ment;
    public Text? no_ment;
    /// <summary>0 the first question, 1 the store review, 2 the feedback mail.</summary>
    public int step;

    public const string SupportMailKey = "Support_Mail";
    public const string DefaultSupportMail = "support@kelth.example";

    public const string FirstQuestion = "보라그켈스 키우기를 재밌게 즐기고 계신가요?";
    public const string ReviewQuestion = "그럼, 스토어에 리뷰 한 번 남겨주시겠어요?";
    public const string MailQuestion = "유저분의 피드백을 메일로 요청드려도 될까요?";
    public const string FirstOk = "네!", FirstNo = "아니요", Yes = "좋아요", Close = "닫기";

    public void Open_Panel()
    {
        step = 0;
        SetTexts(FirstQuestion, FirstOk, FirstNo);
        myPanel.OrNull()?.Open();
    }

    public void Click_OK()
    {
        switch (step)
        {
            case 0:
                SetTexts(ReviewQuestion, Yes, Close);
                step = 1;
                break;
            case 1:
                Go_Store();
                ClosePanel();
                break;
            default:
                Click_Review_Mail();
                break;
        }
    }

    public void Click_NO()
    {
        if (step != 0)
        {
            ClosePanel();
            return;
        }
        SetTexts(MailQuestion, Yes, Close);
        step = 2;
    }

    /// <summary>The store page (its address is a setting).</summary>
    public void Go_Store()
    {
        string url = Settings.GetString(SystemNoticeManager.StoreUrlKey, "");
        if (url.Length > 0) ExternalLink.Open(url);
    }

    /// <summary>The store page, then closed: the earlier single-button form of the request.</summary>
    public void TouchReviewButton()
    {
        Go_Store();
        ClosePanel();
    }

    public void Click_Review_Mail()
    {
        string address = Settings.GetString(SupportMailKey, DefaultSupportMail);
        ExternalLink.Open("mailto:" + address + "?subject=" + EscapeURL("[게임 평가]") + "&body=" + EscapeURL(MailBody()), address);
        ClosePanel();
    }

    /// <summary>
    /// The feedback mail's body. It names the player by number and nickname; it carries no part of a
    /// login credential (the stored sign-in id or the device id), which a mail would hand to anyone who reads it.
    /// </summary>
    public static string MailBody()
    {
        var user = UserInfo.instance.OrNull();
        var korea = Clock.KoreaNow;
        return "게임에 대한 평가를 아래에 적어주시면 감사하겠습니다.\n이 곳에 내용을 작성해주세요.\n\n\n\n_________________________\n아래 내용을 지우지 말아주세요.\nTime : "
            + korea.ToString(CultureInfo.InvariantCulture)
            + "\nDevice Model : " + Device.DeviceModel
            + "\nDevice OS : " + Device.OperatingSystem
            + "\nUser ID : " + (user?.userId ?? 0).ToString("D8", CultureInfo.InvariantCulture)
            + "\nUser NickName : " + (user?.userNickname ?? "")
            + "\nNetwork : " + Device.Reachability
            + "\n\n_________________________\n";
    }

    /// <summary>Escapes for a URL, blanks as "%20" rather than "+".</summary>
    public static string EscapeURL(string url) => Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);

    public void ClosePanel() => myPanel.OrNull()?.Close();

    private void SetTexts(string question, string ok, string no)
    {
        if (ment != null) ment.Value = question;
        if (ok_ment != null) ok_ment.Value = ok;
        if (no_ment != null) no_ment.Value = no;
    }
}
