using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The player's options as the battle reads them; without the options scene object every switch is on.</summary>
public partial class OptionManager : Behaviour
{
    public static OptionManager? instance;

    static OptionManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>Loot pictures fly out of dead enemies.</summary>
    public bool isOnGoods = true;
    /// <summary>The battle camera shakes on hard hits.</summary>
    public bool isOnCamShake = true;
    /// <summary>Damage numbers float over hit enemies.</summary>
    public bool isOnDmgText = true;
    /// <summary>Hit-point bars show over heroes and enemies.</summary>
    public bool isOnHpbar = true;

    /// <summary>Push messages are subscribed.</summary>
    public bool isOnPush = true;

    /// <summary>The goods-drop option of the live options, on when there are none.</summary>
    public static bool GoodsShown => instance.OrNull()?.isOnGoods ?? true;

    public static bool CamShakeOn => instance.OrNull()?.isOnCamShake ?? true;
    public static bool DmgTextShown => instance.OrNull()?.isOnDmgText ?? true;
    public static bool HpbarShown => instance.OrNull()?.isOnHpbar ?? true;
}
