using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The confirmation that links the current guest account to a platform account.</summary>
public partial class Account_Link_Manager : Behaviour
{
    public const string Path = "UI/Account_Link_Panel";

    public PopupSystem? myPanel;
    public Text? link_Confirm_Text;
    public Text? link_Confirm_Notice_Text;
    public string social_id = "";
    public bool is_overwrite;
    public bool is_google;

    /// <summary>Told whether the link was made (the options panel shows its message).</summary>
    public Action<bool>? afterLink;

    public const string OverwriteText = "이미 게임을 이용중인 계정이 있습니다.\n연동하시겠습니까?";
    public const string OverwriteWarning = "(주의) 연동시 기존 계정과 게스트 계정이 서로 바뀝니다.";
    public const string LinkText = "해당 계정으로 연동하시겠습니까?";

    protected override void Awake()
    {
        // Listeners are not copied with a template: the live copy hooks its own buttons.
        Account_Link_Manager.Hook(this);
    }

    /// <summary>The options' link flow: the panel of the scene, made on first use.</summary>
    public static Account_Link_Manager? OpenLink(string socialId, bool overwrite, bool google, Action<bool>? after = null)
    {
        var panel = EngineObject.FindObjectOfType<Account_Link_Manager>(true);
        if (!EngineObject.IsAlive(panel))
        {
            var canvas = Ui.Canvas("Account Link Canvas", 940).With<CanvasScaler>().Build(null);
            panel = Templates.Instantiate(Path, canvas.Transform)?.GetComponent<Account_Link_Manager>();
            // Made showing; a popup opens from closed.
            panel?.GameObject.SetActive(false);
        }
        if (panel == null) return null;
        panel.afterLink = after;
        panel.Open_Panel(socialId, overwrite, google);
        return panel;
    }

    public void Open_Panel(string _social_id, bool _is_overwrite, bool _is_google)
    {
        social_id = _social_id;
        is_overwrite = _is_overwrite;
        is_google = _is_google;
        if (link_Confirm_Text != null) link_Confirm_Text.Value = is_overwrite ? OverwriteText : LinkText;
        if (link_Confirm_Notice_Text != null) link_Confirm_Notice_Text.Value = is_overwrite ? OverwriteWarning : "";
        if (myPanel != null && !myPanel.GameObject.ActiveSelf) myPanel.Open();
    }

    public void Link_Server()
    {
        var api = ServerFunction.Instance.OrNull();
        int user = UserInfo.instance.OrNull()?.userId ?? 0;
        api?.Login_Link(social_id, user, is_overwrite, word =>
        {
            if (word == "OK")
            {
                Settings.SetInt(LoginManager.LOGIN_KEY, is_google ? LoginManager.KindGoogle : LoginManager.KindApple);
                Settings.SetString(LoginManager.DEVICE_KEY, social_id);
                Settings.Save();
                GoogleManager.instance.OrNull()?.GPGS_Login(2);
            }
            Close_Panel();
            afterLink?.Invoke(word == "OK");
        });
    }

    public void Close_Panel() => myPanel?.Close();
}
