using Kelth.Engine;

namespace Kelth.Game;

public partial class HpCanvasManager
{
    /// <summary>Shows or hides the bars on the field as the hit-point bar option says, at once.</summary>
    public void HpbarActiveSetting()
    {
        bool on = OptionManager.HpbarShown;
        foreach (var bar in playerPetSkillBar)
            if (bar != null) bar.GameObject.SetActive(on);
    }
}
