using Kelth.Engine;

namespace Kelth.Game;

// The hero growth panels: the random-option re-roll and its preferred-option chooser.
public partial class GameUIManager
{
    public PreferOptionPanel? preferOptionPanel;
    /// <summary>The hero random-option panel, whose automatic re-roll the preferred-option popup starts.</summary>
    public CharacterRandomOptionPanel? characterRandomOptionPanel;

    public const string PreferOptionPanelPath = "UI/Prefer Option Panel";

    /// <summary>Type 0 hero, 1 Kelth rank, 2 pet; <paramref name="needDiceNum"/> is the cost of one re-roll.</summary>
    public void OpenPreferOptionPanel(int type, int needDiceNum) => Lazy(ref preferOptionPanel, PreferOptionPanelPath)?.OpenPanel(type, needDiceNum);
}
