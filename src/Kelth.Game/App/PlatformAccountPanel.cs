using Kelth.Engine;
using Kelth.Platform.SignIn;

namespace Kelth.Game;

/// <summary>
/// The platform sign-in's own dialog (the stand-in's account picker): the accounts known on this
/// machine, one button each, and a field to make a new one; closing it cancels the sign-in.
/// </summary>
public partial class PlatformAccountPanel : Behaviour
{
    public const string Path = "UI/Platform Account Panel";

    /// <summary>Above the login screen and its notices.</summary>
    public const int SortingOrder = 960;

    /// <summary>On the popup stack, so the back key cancels the choice like the close button.</summary>
    public PopupSystem? myPanel;
    public Text? titleText;
    public RectTransform? accountList;
    public InputField? nameInput;
    public Text? errorText;

    private TaskCompletionSource<string?>? _answer;

    public const string BadNameMessage = "계정 이름은 영문, 숫자, '_', '-'로 1~32자입니다.";

    protected override void Awake() => PlatformAccountPanel.Hook(this);

    /// <summary>Shows the accounts of <paramref name="kind"/>; the answer is the chosen or new name, or null.</summary>
    public Task<string?> Choose(PlatformKind kind, IReadOnlyList<string> accounts)
    {
        _answer?.TrySetResult(null);
        _answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (titleText != null) titleText.Value = kind == PlatformKind.Google ? "Google 계정 선택" : "Apple ID 선택";
        if (nameInput != null) nameInput.Value = "";
        if (errorText != null) errorText.Value = "";
        if (accountList != null)
        {
            for (int i = accountList.ChildCount - 1; i >= 0; i--) Destroy(accountList.GetChild(i).GameObject);
            for (int i = 0; i < accounts.Count; i++)
            {
                string name = accounts[i];
                var row = Ui.Button("Account " + i, name, "ButtonBlue", 760, 84).LayoutSize(height: 84).Build(accountList);
                row.GetComponent<Button>()!.OnClick.AddListener(() => Answer(name));
            }
        }
        if (myPanel == null) GameObject.SetActive(true);
        else if (InLogin()) myPanel.Open_In_Login();
        else myPanel.Open();
        return _answer.Task;
    }

    public void TouchCreateButton()
    {
        string name = nameInput?.Value.Trim() ?? "";
        if (!PlatformAccounts.IsName(name))
        {
            if (errorText != null) errorText.Value = BadNameMessage;
            if (nameInput != null) nameInput.Value = "";
            return;
        }
        Answer(name);
    }

    /// <summary>A rule message goes as soon as the name typed keeps the rule.</summary>
    public void EditName(string name)
    {
        if (errorText != null && errorText.Value.Length > 0 && PlatformAccounts.IsName(name.Trim())) errorText.Value = "";
    }

    public void TouchCloseButton() => Answer(null);

    private void Answer(string? name)
    {
        var answer = _answer;
        _answer = null;
        Hide();
        answer?.TrySetResult(name);
    }

    private void Hide()
    {
        if (myPanel == null) GameObject.SetActive(false);
        else if (InLogin()) { if (GameObject.ActiveSelf) myPanel.Close_In_Login(); }
        else myPanel.Close();
    }

    private static bool InLogin() => ScenesManager.instance.OrNull()?.sceneIdx != GameScenes.MainIndex;

    // However it was closed (the back key closes the popup itself), a choice still waiting is cancelled.
    protected override void OnDisable()
    {
        var answer = _answer;
        _answer = null;
        answer?.TrySetResult(null);
    }

    protected override void OnDestroy() => _answer?.TrySetResult(null);

    /// <summary>The platform services' account chooser: this dialog, on its own canvas above the scene.</summary>
    public sealed class Chooser : IAccountChooser
    {
        public Task<string?> ChooseAsync(PlatformKind kind, IReadOnlyList<string> accounts)
        {
            var result = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
            MainThread.Post(() =>
            {
                var panel = EngineObject.FindObjectOfType<PlatformAccountPanel>(true);
                if (!EngineObject.IsAlive(panel))
                {
                    var canvas = Ui.Canvas("Platform Account Canvas", SortingOrder).With<CanvasScaler>().Build(null);
                    panel = Templates.Instantiate(Path, canvas.Transform)?.GetComponent<PlatformAccountPanel>();
                }
                if (panel == null)
                {
                    result.TrySetResult(null);
                    return;
                }
                panel.Choose(kind, accounts).ContinueWith(t => result.TrySetResult(t.Result), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            });
            return result.Task;
        }
    }
}
