/*
 * Runs one stage change in a simulated client with allocation counting on, and checks which phase
 * the bytes of the frame that ends the loading are booked to. The counters are static and shared,
 * so they are enabled only once the loading has begun and disabled in a finally, whatever the
 * assertions do.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>What the allocation meter charges to the loading while the real loading cover switches the ground.</summary>
[Collection("Engine")]
public class LoadingMeterScenario
{
    [Fact]
    public async Task The_ground_set_up_behind_the_cover_is_charged_to_loading_not_to_the_frame_that_lifts_it()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var hub = c.Battle;
        var loader = ScenesManager.instance!;
        c.Host.RunUntil(() => !loader.isLoading && !hub.isStageEnd, 60 * 30, "the first battle");
        // The first unlock notice is made in the set-up: a few hundred kilobytes, in the frame the cover lifts.
        hub.contentUnlockIdx = 4;
        hub.StageMove(c.User.userCurrentStageInfo, true, false);
        Assert.True(loader.isLoading);
        FrameAllocations.Enabled = true;
        try
        {
            long lifted = -1, routines = -1;
            // The reset before the step leaves a single frame in the counters, so the pair read
            // when isLoading drops belongs to the lifting frame alone. Both stay -1 if 300 frames
            // pass without it.
            for (var frame = 0; frame < 60 * 5 && lifted < 0; frame++)
            {
                FrameAllocations.Reset();
                c.Host.Step();
                if (!loader.isLoading) (lifted, routines) = (FrameAllocations.BytesIn(FrameAllocationPhase.Loading), FrameAllocations.BytesIn(FrameAllocationPhase.Routines));
            }
            Assert.True(lifted >= 0, "the cover never lifted");
            var notice = GameUIManager.instance!.contentsUnlockPanel;
            Assert.True(EngineObject.IsAlive(notice) && notice!.GameObject.ActiveSelf, "the unlock notice did not open in the set-up");
            Assert.True(lifted > 64 * 1024, $"the set-up charged {lifted} B to the loading");
            // The limit scales with the set-up: 800,000 B charged to loading allows under 100,000
            // B for routines.
            Assert.True(routines < lifted / 8, $"the frame that lifts the cover charged {routines} B to its routines beside {lifted} B of set-up");
        }
        finally
        {
            FrameAllocations.Enabled = false;
        }
        c.AssertFreshLoginMatches();
    }
}
