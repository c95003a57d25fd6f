namespace Kelth.Game;

// The login notice and its messages.
public partial class LoginManager
{
    public const string MaintenanceMessage = "서버 점검 중입니다.\n점검 종료 시간 : ";
    public const string UpdateMessage = "최신버전으로 업데이트가 필요합니다.\n확인을 누르시면 스토어로 이동합니다.";
    public const string VersionErrorMessage = "서버 연결이 원활하지 않습니다.\n지속적으로 문제 발생시 관리자에게 메일로 문의 바랍니다.\n(ERROR:01)";
    public const string PreloadErrorMessage = "서버 연결이 원활하지 않습니다.\n지속적으로 문제 발생시 관리자에게 메일로 문의 바랍니다.\n(ERROR:02)";
    public const string ReconnectMessage = "서버 연결이 원활하지 않습니다.\n 게임 종료 후 재접속 바랍니다.";
    public const string RetryMessage = "오류가 발생했습니다.\n다시 시도해주세요.";
    public const string BanMessage = "영구정지된 IP 입니다.\n관리자에게 메일로 문의 바랍니다. (#BAN_2)";
    public const string CheckMessage = "서버 점검 중입니다.";
    public const string TermsRequiredMessage = "약관 동의시 게임 이용이 가능합니다.";
    public const string NicknameTakenMessage = "동일한 닉네임이 존재합니다.\n다시 입력해주세요.";
    public const string AccountExistsMessage = "같은 게임 계정이 존재합니다.\n고객센터로 문의해주시기 바랍니다.";
    public const string PushAgreedMessage = "광고성 알림 수신 동의에 동의하셨습니다.\n일시 : ";
    public const string PushRefusedMessage = "광고성 알림 수신 동의에 비동의하셨습니다.\n일시 : ";

    /// <summary>
    /// Shows the login notice: kind 0 with its close button (the back key closes it), 1 with the quit
    /// button and 99 with the update button (nothing closes those).
    /// </summary>
    public void Open_Notice(int notice_type, string ment)
    {
        if (notice_Text != null) notice_Text.Value = ment.Replace("\\n", "\n", StringComparison.Ordinal);
        notice_close?.SetActive(notice_type == 0);
        notice_quit?.SetActive(notice_type == 1);
        notice_update?.SetActive(notice_type == 99);
        if (notice_Panel == null) return;
        // A notice that shows already takes the new text and buttons.
        if (notice_Panel.GameObject.ActiveSelf) notice_Panel.Close_In_Login();
        if (notice_type == 0) notice_Panel.Open_In_Login();
        else if (notice_type is 1 or 99) notice_Panel.Open_In_Login_EXIT();
    }

    /// <summary>The close button of a kind 0 notice.</summary>
    public void Close_Notice() => notice_Panel?.Close_In_Login();
}
