using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The question the back key asks on a screen with nothing open: leave the game? "확인" ends the game loop,
/// "취소" (or the back key again) closes the question.
/// </summary>
public partial class ExitGamePanel : Behaviour
{
    public const string Path = "UI/Exit Game Panel";
    public const string Question = "게임을 종료하시겠습니까?";

    public PopupSystem? myPanel;

    public void OpenPanel() => myPanel.OrNull()?.Open();

    public void TouchOkButton()
    {
        ClosePanel();
        EngineLoop.RequestQuit();
    }

    // The login scene keeps its stack without the main screen's views.
    public void ClosePanel()
    {
        if (myPanel == null) return;
        if (InLogin()) myPanel.Close_In_Login();
        else myPanel.Close();
    }

    private static bool InLogin() => ScenesManager.instance.OrNull()?.sceneIdx != GameScenes.MainIndex;

    /// <summary>The question of a scene, made closed under <paramref name="parent"/>, as the popup stack's exit dialog.</summary>
    public static ExitGamePanel? Attach(Transform parent, PopupManager popups)
    {
        var panel = Templates.Instantiate(Path, parent)?.GetComponent<ExitGamePanel>();
        if (panel == null) return null;
        panel.GameObject.Name = "Exit Game Panel";
        popups.exitGamePanel = panel.myPanel;
        return panel;
    }
}
