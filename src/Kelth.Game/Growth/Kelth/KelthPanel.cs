using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Kelth screen: tab 0 the Kelth level and status points, tab 1 the hero list, tab 2 the Kelth rank and
/// its option presets. While a Kelth or Kelth-option button is held the tabs stay and the screen stays open.
/// </summary>
public partial class KelthPanel : Behaviour
{
    public PopupSystem? myPanel;
    /// <summary>The screen's summary dot, on the main screen's Kelth button.</summary>
    public GameObject? redLightObj;
    public KelthStatusPanel? kelthStatusPanel;
    public CharacterInfoPanel? characterInfo;
    public KelthRankRandomOptionPanel? kelthRankRandomOptionPanel;
    /// <summary>The hero tab's dismantle button, hidden while server switch 21 of the second list is on.</summary>
    public GameObject? disassembleButton;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    /// <summary>The tab buttons' backgrounds, lit on the chosen tab.</summary>
    public Image?[] categoryBackgrounds = new Image?[3];
    public GameObject?[] categoryRedLightObjs = new GameObject?[3];
}
