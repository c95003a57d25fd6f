using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The lobby's shop tab. Its goods come with the arena shop; until then the tab shows and hides its page.</summary>
public class PVPShopPanel : Behaviour
{
    public void OnPanel() => GameObject.SetActive(true);

    public void OffPanel() => GameObject.SetActive(false);
}
