namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class DrawStatsTests
{
    private const int Quads = 7, Triangles = 4;

    // One submission a step: 'a'/'b' a quad on texture 1/2, 't' a triangle on texture 1, '|' a flush, 'm' a mesh on texture 1,
    // 'i' a mesh's ink on texture 1.
    [Theory]
    [InlineData("aaaa", 1, 1, 0, 0)]
    [InlineData("abab", 4, 1, 3, 0)]
    [InlineData("aa|aa", 2, 2, 0, 0)]          // a flush ends the batch; the texture stays bound
    [InlineData("aatt", 2, 1, 0, 0)]           // another primitive is another draw, same texture
    [InlineData("a|||", 1, 1, 0, 0)]           // empty flushes draw nothing
    [InlineData("a|ma", 3, 3, 0, 2)]           // a mesh is a draw of its own, with its own shader
    [InlineData("ama", 2, 2, 0, 1)]            // it neither joins nor ends the open batch: the quads around it share one
    [InlineData("mmmiii", 6, 6, 0, 1)]         // the inks drawn after the bodies: one change of shader for all of them
    [InlineData("mimi", 4, 4, 0, 3)]
    [InlineData("", 0, 0, 0, 0)]
    public void DrawsBatchesAndSwitchesFollowTheImmediateBatch(string steps, int draws, int batches, int textureSwitches, int shaderSwitches)
    {
        var stats = new DrawStats();
        foreach (var s in steps)
        {
            switch (s)
            {
                case 'a': stats.Geometry(1, Quads, 4); break;
                case 'b': stats.Geometry(2, Quads, 4); break;
                case 't': stats.Geometry(1, Triangles, 3); break;
                case '|': stats.Flush(); break;
                case 'm': stats.Mesh(1, 100); break;
                case 'i': stats.Mesh(1, 100, DrawStats.InkShader); break;
            }
        }
        var c = stats.EndFrame(0, 0, 0, 0);
        Assert.Equal((draws, batches, textureSwitches, shaderSwitches), (c.DrawCalls, c.Batches, c.TextureSwitches, c.ShaderSwitches));
    }

    [Fact]
    public void AFullBatchIsDrawnAndTheNextOneStarts()
    {
        var stats = new DrawStats();
        for (int i = 0; i < DrawStats.BatchVertexCapacity / 4 + 1; i++) stats.Geometry(1, Quads, 4);
        // Many alternating textures: the batch also ends when its table of draws is full.
        for (int i = 0; i < DrawStats.BatchDrawCapacity + 1; i++) stats.Geometry((uint)(10 + i % 2), Quads, 4);
        var c = stats.EndFrame(0, 0, 0, 0);
        Assert.Equal(DrawStats.BatchVertexCapacity + 4 + (DrawStats.BatchDrawCapacity + 1) * 4, c.Vertices);
        Assert.Equal(3, c.Batches);
        Assert.Equal(2 + DrawStats.BatchDrawCapacity + 1, c.DrawCalls);
    }

    [Fact]
    public void EachFrameCountsFromZeroButRemembersWhatIsBound()
    {
        var stats = new DrawStats();
        stats.TargetPass();
        stats.Geometry(1, Quads, 4);
        var first = stats.EndFrame(1, 2, 3, 4);
        stats.Geometry(1, Quads, 4);
        stats.Geometry(2, Quads, 4);
        var second = stats.EndFrame(0, 0, 0, 0);
        Assert.Equal((1, 1, 0, 1, 2.0, 4.0), (first.DrawCalls, first.Batches, first.TextureSwitches, first.TargetPasses, first.BuildMs, first.FrameMs));
        Assert.Equal((2, 1, 1, 0), (second.DrawCalls, second.Batches, second.TextureSwitches, second.TargetPasses));
    }

    [Fact]
    public void TheAverageOfFramesAndTheirMedianTime()
    {
        var average = new FrameAverage();
        Assert.Equal(default, average.Mean());
        foreach (var (draws, ms) in new[] { (100, 10.0), (200, 12.0), (300, 80.0) })
            average.Add(new FrameCounts { DrawCalls = draws, FrameMs = ms });
        Assert.Equal(200, average.Mean().DrawCalls);
        Assert.Equal(34.0, average.Mean().FrameMs, 6);
        Assert.Equal(12.0, average.MedianFrameMs()); // a stall does not move it
        average.Clear();
        Assert.Equal(0, average.Frames);
    }
}
