using System.Collections;

namespace Kelth.Engine.Tests;

public class AllocationTests : EngineTest
{
    private sealed class Mover : Behaviour
    {
        public float Total;
        protected override void Update() => Total += Time.DeltaTime;
        protected override void LateUpdate() => Total -= 0f;
    }

    private static readonly WaitForSeconds Wait = new(0.05f);

    private static IEnumerator Loop(bool wait)
    {
        while (true) yield return wait ? Wait : null;
    }

    [Fact]
    public void A_steady_frame_with_many_objects_and_routines_allocates_nothing()
    {
        var host = new GameObject("Routines").AddComponent<Mover>();
        for (var i = 0; i < 300; i++) new GameObject($"M{i}").AddComponent<Mover>();
        for (var i = 0; i < 100; i++) host.StartCoroutine(Loop(i % 2 == 0));
        Host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
