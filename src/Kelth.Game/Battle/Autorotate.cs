using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Spins its object about its own axes, <see cref="rotationSpeed"/> degrees per second per axis.</summary>
public partial class Autorotate : Behaviour
{
    public Vector3 rotationSpeed;
    /// <summary>Rotate the local rotation instead of the world one.</summary>
    public bool localSpace;

    public Transform? Trans { get; private set; }

    protected override void Awake() => Trans = Transform;

    protected override void Update()
    {
        var t = Trans;
        if (t == null) return;
        var q = Quaternion.Euler(rotationSpeed * Time.DeltaTime);
        if (localSpace) t.LocalRotation = t.LocalRotation * q;
        else t.Rotation = t.Rotation * q;
    }
}
