using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The player's device settings: read from the settings store when the component is made, written back
/// the moment one changes, and handed at once to the part that applies it. Without the component (a
/// scene that has none) every switch reads as on.
/// </summary>
public partial class OptionManager : Behaviour
{
    public static OptionManager? instance;

    static OptionManager() => StaticRegistry.Register(() => instance = null);

    public bool isOnBgm = true;
    public float bgmVolume = DefaultVolume;
    public bool isOnSfx = true;
    public float sfxVolume = DefaultVolume;
    public bool isOnVoice = true;
    public float voiceVolume = DefaultVolume;
    /// <summary>The battle camera shakes on hard hits.</summary>
    public bool isOnCamShake = true;
    /// <summary>Damage numbers float over hit enemies.</summary>
    public bool isOnDmgText = true;
    /// <summary>Hit-point bars show over heroes and enemies.</summary>
    public bool isOnHpbar = true;
    /// <summary>0 off, 1 after 300 s without a touch, 2 after 900 s.</summary>
    public int autoSleepModeIdx = 1;
    public bool isOnSkillCutScene = true;
    /// <summary>Push messages are subscribed.</summary>
    public bool isOnPush = true;
    /// <summary>Loot pictures fly out of dead enemies.</summary>
    public bool isOnGoods = true;

    public const float DefaultVolume = 0.5f;
    public const string BgmKey = "BgmVolume", SfxKey = "SfxVolume", VoiceKey = "VoiceVolume";
    public const string CamShakeKey = "IsOnCamShake", ParticleKey = "IsOnParticleEffect", DmgTextKey = "IsOnDmgText",
        HpbarKey = "IsOnHpbar", SkillCutSceneKey = "IsOnSkillCutScene", PushKey = "IsOnPush", GoodsKey = "isOnGoods",
        AutoSleepKey = "AutoSleep", ResolutionKey = "ScreenResolution", PushPermissionKey = "Push_Permission_Ask";

    /// <summary>Screens up to this width start at resolution step 1, wider ones at 3.</summary>
    public const int NarrowScreenWidth = 1280;


    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        screenResolutionIdx = Settings.GetInt(ResolutionKey, DefaultResolution(Device.ScreenWidth));
        isOnCamShake = Switch(CamShakeKey);
        isOnParticleEffect = Switch(ParticleKey);
        isOnDmgText = Switch(DmgTextKey);
        isOnHpbar = Switch(HpbarKey);
        isOnSkillCutScene = Switch(SkillCutSceneKey);
        isOnPush = Switch(PushKey);
        isOnGoods = Switch(GoodsKey);
        autoSleepModeIdx = Settings.GetInt(AutoSleepKey, 1);
        bgmVolume = Settings.GetFloat(BgmKey, DefaultVolume);
        sfxVolume = Settings.GetFloat(SfxKey, DefaultVolume);
        voiceVolume = Settings.GetFloat(VoiceKey, DefaultVolume);
        isOnBgm = bgmVolume != 0f;
        isOnSfx = sfxVolume != 0f;
        isOnVoice = voiceVolume != 0f;
    }

    protected override void Start()
    {
        UpdateBgmVolume(bgmVolume);
        UpdateSfxVolume(sfxVolume);
        UpdateVoiceVolume(voiceVolume);
    }

    public static int DefaultResolution(int screenWidth) => screenWidth <= NarrowScreenWidth ? 1 : 3;

    // A stored 0 is off, anything else on; absent is on.
    private static bool Switch(string key) => Settings.GetInt(key, 1) != 0;

    public void UpdateBgmVolume(float _value)
    {
        bgmVolume = _value;
        Settings.SetFloat(BgmKey, _value);
        isOnBgm = _value != 0f;
        SoundManager.instance.OrNull()?.UpdateBgmVolume();
    }

    public void UpdateSfxVolume(float _value)
    {
        sfxVolume = _value;
        Settings.SetFloat(SfxKey, _value);
        isOnSfx = _value != 0f;
        SoundManager.instance.OrNull()?.UpdateSfxVolume();
    }

    public void UpdateVoiceVolume(float _value)
    {
        voiceVolume = _value;
        Settings.SetFloat(VoiceKey, _value);
        isOnVoice = _value != 0f;
        SoundManager.instance.OrNull()?.UpdateVoiceVolume();
    }

    public void UpdateScreenResolutionOption(int _idx)
    {
        screenResolutionIdx = _idx;
        Settings.SetInt(ResolutionKey, _idx);
        GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.SetRenderTextureResolution(_idx);
    }

    public void UpdateCamShakeOption(int _isOn) => Store(ref isOnCamShake, CamShakeKey, _isOn);
    public void UpdateDmgTextOption(int _isOn) => Store(ref isOnDmgText, DmgTextKey, _isOn);
    public void UpdateParticleOption(int _isOn) => Store(ref isOnParticleEffect, ParticleKey, _isOn);
    public void UpdateSkillCutSceneOption(int _isOn) => Store(ref isOnSkillCutScene, SkillCutSceneKey, _isOn);
    public void UpdateGoodsOption(int _isOn) => Store(ref isOnGoods, GoodsKey, _isOn);

    public void UpdateHpbarOption(int _isOn)
    {
        isOnHpbar = _isOn != 0;
        GameUIManager.instance.OrNull()?.hpCanvasManager.OrNull()?.HpbarActiveSetting();
        Settings.SetInt(HpbarKey, _isOn);
    }

    public void UpdateAutoSleepOption(int _idx)
    {
        autoSleepModeIdx = _idx;
        Settings.SetInt(AutoSleepKey, _idx);
        var sleep = SleepModeManager.instance.OrNull();
        if (_idx == 0) sleep?.StopAutoSleepTimer();
        else sleep?.StartAutoSleepTimer(_idx, false);
    }

    private static void Store(ref bool field, string key, int value)
    {
        field = value != 0;
        Settings.SetInt(key, value);
    }

    /// <summary>The goods-drop option of the live options, on when there are none.</summary>
    public static bool GoodsShown => instance.OrNull()?.isOnGoods ?? true;
    public static bool CamShakeOn => instance.OrNull()?.isOnCamShake ?? true;
    public static bool DmgTextShown => instance.OrNull()?.isOnDmgText ?? true;
    public static bool HpbarShown => instance.OrNull()?.isOnHpbar ?? true;
    public static bool SkillCutSceneShown => instance.OrNull()?.isOnSkillCutScene ?? true;
}
