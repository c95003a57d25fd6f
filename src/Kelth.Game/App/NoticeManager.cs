using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The general notice popup in four forms: information, numbered information, confirmation (OK runs the
/// action, cancel drops it) and must-confirm (the action runs however it is closed). A request while a
/// notice shows is dropped with its action.
/// </summary>
public partial class NoticeManager : Behaviour
{
    public static NoticeManager? instance;

    static NoticeManager() => StaticRegistry.Register(() => instance = null);

    public PopupSystem? myPanel;
    /// <summary>The message shown (the panel's text widget reads it).</summary>
    public string mentText = "";
    public GameObject? checkButtonObj;
    public GameObject? okButton;
    public GameObject? cancleButtonObj;
    public Action? tempAction;
    public bool isMustOk;

    /// <summary>The numbered message 0; it begins with a blank.</summary>
    public const string ConnectionMessage = " 서버 연결에 실패했습니다.\n(같은 문제가 지속적으로 발생시 재접속 해주세요.)";

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        if (myPanel == null)
        {
            var panel = new GameObject("Notice Panel");
            panel.Transform.SetParent(Transform, false);
            panel.SetActive(false);
            myPanel = panel.AddComponent<PopupSystem>();
        }
        checkButtonObj ??= Part("Check Button");
        okButton ??= Part("OK Button");
        cancleButtonObj ??= Part("Cancel Button");
    }

    private GameObject Part(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(myPanel!.Transform, false);
        return go;
    }

    /// <summary>The notice popup is showing.</summary>
    public bool IsShowing => myPanel != null && myPanel.GameObject.ActiveSelf;

    public void OpenPanel(string _ment) => Show(_ment, check: true, cancel: false, keep: false, null, mustOk: false);

    public void OpenPanel(int _idx) => Show(_idx == 0 ? ConnectionMessage : "", check: true, cancel: false, keep: false, null, mustOk: false);

    public void OpenPanel(Action _action, string _ment) => Show(_ment, check: false, cancel: true, keep: true, _action, mustOk: false);

    public void OpenPanel_OK(Action _action, string _ment) => Show(_ment, check: false, cancel: false, keep: true, _action, mustOk: true);

    private void Show(string text, bool check, bool cancel, bool keep, Action? action, bool mustOk)
    {
        if (IsShowing) return;
        mentText = text;
        checkButtonObj?.SetActive(check);
        okButton?.SetActive(!check);
        cancleButtonObj?.SetActive(cancel);
        if (keep) tempAction = action;
        isMustOk = mustOk;
        myPanel?.Open();
    }

    public void TouchOkButton()
    {
        Hide();
        var action = tempAction;
        tempAction = null;
        action?.Invoke();
    }

    public void TouchCancleButton()
    {
        Hide();
        tempAction = null;
    }

    /// <summary>The back key: a must-confirm notice still runs its action.</summary>
    public void ClosePanel()
    {
        Hide();
        var action = isMustOk ? tempAction : null;
        tempAction = null;
        action?.Invoke();
    }

    /// <summary>Closes a showing notice as if cancelled.</summary>
    public void NoticeActiveFalse()
    {
        if (IsShowing) TouchCancleButton();
    }

    private void Hide()
    {
        if (myPanel != null) myPanel.Close();
    }
}
