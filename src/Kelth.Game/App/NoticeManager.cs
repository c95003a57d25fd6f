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
    public Text? mentText;
    public GameObject? checkButtonObj;
    public UIButton? okButton;
    public GameObject? cancleButtonObj;
    public Action? tempAction;
    public bool isMustOk;

    /// <summary>The numbered message 0; it begins with a blank.</summary>
    public const string ConnectionMessage = " 서버 연결에 실패했습니다.\n(같은 문제가 지속적으로 발생시 재접속 해주세요.)";

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        if (myPanel == null) Build();
    }

    // The popup of a scene that brings none, on its own canvas above the screen's popups.
    private void Build()
    {
        var canvas = Ui.Canvas("Notice Canvas", SortingOrder).With<CanvasScaler>().Build(Transform);
        var cover = Tree().Build(canvas.Transform);
        myPanel = cover.GetComponent<PopupSystem>();
        T Part<T>(string path) where T : Component => cover.Transform.Find(path)!.GameObject.GetComponent<T>()!;
        mentText = Part<Text>(Body + "Ment");
        checkButtonObj = cover.Transform.Find(Body + "Check Button")!.GameObject;
        okButton = Part<UIButton>(Body + "OK Button");
        okButton.button = Part<Button>(Body + "OK Button");
        cancleButtonObj = cover.Transform.Find(Body + "Cancel Button")!.GameObject;
        checkButtonObj.GetComponent<Button>()!.OnClick.AddListener(TouchOkButton);
        okButton.button.OnClick.AddListener(TouchOkButton);
        cancleButtonObj.GetComponent<Button>()!.OnClick.AddListener(TouchCancleButton);
        // The header's close is the back key's close: a must-confirm notice still runs its action.
        Part<Button>("Frame/CloseButton").OnClick.AddListener(ClosePanel);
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
        if (mentText != null) mentText.Value = text;
        checkButtonObj?.SetActive(check);
        okButton?.GameObject.SetActive(!check);
        cancleButtonObj?.SetActive(cancel);
        // OK sits beside cancel in the confirmation form and alone in the must-confirm form.
        if (okButton != null && okButton.Transform is RectTransform okRect)
            okRect.AnchoredPosition = new Vector2(cancel ? -ButtonOffset : 0, okRect.AnchoredPosition.Y);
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
