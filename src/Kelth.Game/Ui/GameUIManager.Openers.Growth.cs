using Kelth.Engine;

namespace Kelth.Game;

// The growth panels: the random-option re-roll and its preferred-option chooser, training and the gold abilities.
public partial class GameUIManager
{
    public PreferOptionPanel? preferOptionPanel;
    /// <summary>The hero random-option panel, whose automatic re-roll the preferred-option popup starts.</summary>
    public CharacterRandomOptionPanel? characterRandomOptionPanel;
    public TrainingPanel? trainingPanel;
    /// <summary>The dot of the menu's ability button; the ability popup drives it.</summary>
    public GameObject? abilityRedLightObj;

    public const string PreferOptionPanelPath = "UI/Prefer Option Panel";

    /// <summary>Type 0 hero, 1 Kelth rank, 2 pet; <paramref name="needDiceNum"/> is the cost of one re-roll.</summary>
    public void OpenPreferOptionPanel(int type, int needDiceNum) => Lazy(ref preferOptionPanel, PreferOptionPanelPath)?.OpenPanel(type, needDiceNum);

    public void OpenTrainingPanel() => Lazy(ref trainingPanel, TrainingPanel.TemplatePath)?.OpenPanel();

    /// <summary>The menu's ability button: the popup the scene built at start.</summary>
    public void TouchAbilityButton() => (GameModeManager.instance.OrNull()?.abilityManager).OrNull()?.OpenPanel();
}
