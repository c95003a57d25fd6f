namespace Kelth.Engine.Tests.Animation;

public class ProceduralMotionTests
{
    // A die's tumble must land square, whichever way it turns, or the face it shows is not the one on top.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void A_tumble_is_airborne_midway_and_lands_square(float amount)
    {
        var mid = ProceduralMotion.Evaluate(ClipMotion.Tumble, 0.35f, amount);
        Assert.True(mid.Offset.Y > 0.1f, $"height {mid.Offset.Y}");
        Assert.True(Quaternion.Angle(mid.Rotation, Quaternion.Identity) > 10f);
        foreach (var u in new[] { 0f, 0.7f, 0.85f, 1f })
        {
            var pose = ProceduralMotion.Evaluate(ClipMotion.Tumble, u, amount);
            Assert.True(pose.Offset.Magnitude < 1e-4f, $"offset {pose.Offset} at {u}");
            Assert.True(Quaternion.Angle(pose.Rotation, Quaternion.Identity) < 0.1f, $"turned {Quaternion.Angle(pose.Rotation, Quaternion.Identity)} at {u}");
        }
    }
}
