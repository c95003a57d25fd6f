using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The tower floor's intro: a short staged pause between the loading screen and the fight, whose end
/// signal hands the floor to the battle. Its template "VoragTop/TopTimeline" is built here.
/// </summary>
public class VoragTopTimeLine : Behaviour
{
    public const string TemplatePath = "VoragTop/TopTimeline";
    /// <summary>Seconds from the end of the loading screen until the floor's battle begins.</summary>
    public const float IntroLength = 1.5f;

    public PlayableDirector? playableDirector;

    /// <summary>Answers the intro's path through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(path => path == TemplatePath ? Build() : null);

    private static GameObject Build()
    {
        var root = GameObject.CreatePrefab("TopTimeline");
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("TopTimeline") { FixedDuration = IntroLength };
        asset.Add(new SignalTrack("Events")).Signal(IntroLength, nameof(EndVoragTop));
        director.PlayableAsset = asset;
        root.AddComponent<VoragTopTimeLine>().playableDirector = director;
        return root;
    }

    /// <summary>Plays the intro from its start.</summary>
    public void BindPlayer()
    {
        GameObject.SetActive(true);
        var d = playableDirector.OrNull();
        if (d?.PlayableAsset != null) d.Play(d.PlayableAsset);
    }

    /// <summary>The intro's end: the floor's battle begins.</summary>
    public void EndVoragTop()
    {
        GameObject.SetActive(false);
        (GameModeManager.instance?.voragTopManager).OrNull()?.EndVoragTop();
    }
}
