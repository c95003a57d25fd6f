namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// Each of the ten pointer tutorials in the window, on a throwaway server: opened as the guide bar opens
/// it, with a screenshot of its first step's copy over the real button, then closed before the next.
/// </summary>
public sealed class TutorialWalk : DesktopWalk
{
    /// <summary>The guide goal types that lead to a tutorial, in the order of the shots.</summary>
    public static readonly int[] Types = [5, 6, 7, 11, 12, 13, 19, 20, 22, 23];

    protected override string WalkName => "tutorial walk";

    public static void Start(string folder) => Begin<TutorialWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        // The heroes' skill cut-ins would cover the shots.
        if (OptionManager.instance.OrNull() is { } options) options.isOnSkillCutScene = false;
        yield return Until(() => !Hub!.isServer && ScenesManager.instance.OrNull() is { isLoading: false }, "a settled stage", 20f);
        for (int i = 0; i < Types.Length; i++)
        {
            int type = Types[i];
            Hub!.TutorialPanelOpen(type);
            // The overlay is made on its first opening.
            var tutorial = Hub.tutorialManager;
            yield return Until(() => IsAlive(tutorial) && tutorial!.GameObject.ActiveInHierarchy && tutorial.target != null, $"tutorial {type}'s first step", 20f);
            yield return Shot($"tutorial-{i + 1:00}.png");
            tutorial!.TutorialEnd();
            yield return null;
        }
        DesktopHost.RequestClose();
    }
}
