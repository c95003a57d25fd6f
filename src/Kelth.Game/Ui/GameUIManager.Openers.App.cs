namespace Kelth.Game;

// Openers of the app services' panels.
public partial class GameUIManager
{
    public const string NicknameChangePanelPath = "UI/Nickname Change Panel";

    /// <summary>The rename popup, made under <see cref="parentPanel"/> the first time into the caller's field.</summary>
    public void OpenNicknameChangePanel(ref NicknameChangePanel? panel) => Lazy(ref panel, NicknameChangePanelPath)?.OpenPanel();
}
