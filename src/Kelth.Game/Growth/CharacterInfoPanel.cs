using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hero list of the team panel (its tab of the Kelth screen).</summary>
public partial class CharacterInfoPanel : Behaviour
{
    public CharacterInfoDetailPanel? characterInfoDetailPanel;
    /// <summary>The hero tab's dot on the Kelth screen.</summary>
    public GameObject? categoryRedLightObj;

    /// <summary>Shows the hero tab's content.</summary>
    public void OpenPanel() => GameObject.SetActive(true);

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>The hero tab's dot; the hero list sets it once it knows its heroes.</summary>
    public void CanOnCategoryRedLight() { }
}
