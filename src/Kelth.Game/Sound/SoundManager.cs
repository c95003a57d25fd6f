using Kelth.Engine;

namespace Kelth.Game;

/// <summary>All of the game's audio; kept across scene loads.</summary>
public partial class SoundManager : Behaviour
{
    public static SoundManager? instance;

    static SoundManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this, keepAcrossLoads: true)) return;
        SetUpAssets();
        for (var i = 0; i < HeroSlots; i++)
        {
            skillVoice[i] = NewChannel(true);
            skillEffect[i] = NewChannel(true);
        }
        for (var i = 0; i < timeLineMultiEffect.Length; i++) timeLineMultiEffect[i] = NewChannel(true);
        timeLineVoice = NewChannel(true);
        timeLineEffect = NewChannel(true);
    }

    /// <summary>The battle's voices and effects are turned down.</summary>
    public bool isInGameSoundDown;

    /// <summary>True turns the battle's voices and effects down, false back to normal.</summary>
    public void InGameSoundActive(bool _down)
    {
        isInGameSoundDown = _down;
        UpdateVoiceVolume();
        UpdateSfxVolume();
    }
}
