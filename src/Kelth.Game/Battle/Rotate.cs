using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Turns its object 100 degrees a second about the vertical, keeping its other two angles.</summary>
public partial class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
