using Kelth.Engine;

namespace Kelth.Game;

// The camera that films skin previews into their popups.
public partial class CameraManager
{
    /// <summary>The skin-preview camera's object; the scene's preview stage when unset.</summary>
    public GameObject? skinBuyCamObj;

    public void OnSkinBuyCam() => SkinBuyCam()?.SetActive(true);

    public void OffSkinBuyCam() => SkinBuyCam()?.SetActive(false);

    private GameObject? SkinBuyCam()
    {
        if (!EngineObject.IsAlive(skinBuyCamObj)) skinBuyCamObj = SkinPreviewStage.Ensure().camObj;
        return skinBuyCamObj;
    }
}
