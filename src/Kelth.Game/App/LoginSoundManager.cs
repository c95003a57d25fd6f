using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The login scene's music follows the stored options: their volume, or silence when the music is off.</summary>
public partial class LoginSoundManager : Behaviour
{
    /// <summary>The scene's music source; the kept sound manager's music channel when none is set.</summary>
    public AudioSource? bgmAudio;

    protected override void Start()
    {
        bgmAudio ??= SoundManager.instance.OrNull()?.bgmCilp?.audioSource;
        if (bgmAudio == null) return;
        if (SoundManager.isOnBgm)
        {
            bgmAudio.Mute = false;
            bgmAudio.Volume = SoundManager.bgmVolume;
        }
        else bgmAudio.Mute = true;
    }
}
