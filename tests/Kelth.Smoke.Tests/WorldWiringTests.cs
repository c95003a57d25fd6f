/*
 * Checks that model and clip paths resolve to assets once WorldWiring has installed its resources,
 * and that they still do after the engine's static state is reset.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

/// <summary>The resource paths the desktop answers for the world: models and clips, through engine resets.</summary>
[Collection("Engine")]
public sealed class WorldWiringTests
{
    [Fact]
    public void ModelAndClipPathsAnswerAlsoAfterAnEngineReset()
    {
        using var host = new HeadlessHost();
        WorldWiring.InstallResources();
        // A second install must do no harm.
        WorldWiring.InstallResources();

        for (int round = 0; round < 2; round++)
        {
            Assert.NotNull(Resources.Load<GameObject>("Character_Prefab/1"));
            Assert.NotNull(Resources.Load<GameObject>("Enemy/12"));
            Assert.NotNull(Resources.Load<AudioClip>("Sound/Coin_2"));
            // An unknown name under a known folder must give null, not a substitute model.
            Assert.Null(Resources.Load<GameObject>("Character_Prefab/not-a-hero"));
            // The second round repeats the loads after this reset without installing again.
            StaticRegistry.ResetAll();
        }
    }
}
