using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the tower shows over the battle: the floor's logo with its mission, animated by the intro, and the
/// mission panel that stays up while the floor is fought.
/// </summary>
public partial class VoragTopIntroView : Behaviour
{
    public GameObject? logo;
    public Text? logoInfoText;
    public GameObject? infoPanel;
    public Text? infoText;

    /// <summary>Hands the logo and the mission panel to the manager that the intro and the battle use them through.</summary>
    public void Attach(VoragTopManager _manager)
    {
        _manager.logo = logo;
        _manager.logoInfoText = logoInfoText;
        _manager.infoPanel = infoPanel;
        _manager.infoText = infoText;
    }

    /// <summary>The gallery's page: the logo of a nexus floor with its mission, and the mission panel.</summary>
    public void ShowSample()
    {
        if (IsAlive(logo)) logo.SetActive(true);
        if (logoInfoText != null) logoInfoText.Value = MonsterSpawnManager.VoragTopGoals[6];
        if (IsAlive(infoPanel)) infoPanel.SetActive(true);
        if (infoText != null) infoText.Value = MonsterSpawnManager.VoragTopGoals[6];
    }
}
