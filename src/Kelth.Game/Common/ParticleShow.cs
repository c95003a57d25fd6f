using Kelth.Engine;

namespace Kelth.Game;

/// <summary>An effect shown only while it plays: the upgrade and awakening bursts of the growth panels.</summary>
public static class ParticleShow
{
    public static void ShowAndPlay(ParticleSystem? effect)
    {
        if (!EngineObject.IsAlive(effect)) return;
        effect!.GameObject.SetActive(true);
        effect.Play();
    }

    public static void Hide(ParticleSystem? effect)
    {
        if (EngineObject.IsAlive(effect)) effect!.GameObject.SetActive(false);
    }
}
