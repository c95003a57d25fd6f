using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Keeps an image turning about its axis weights at <see cref="speed"/> degrees a second.</summary>
public partial class ImageRotator : Behaviour
{
    public float x, y, z;
    public float speed = 100f;
    public Vector3 rotateVec3;

    protected override void Start() => rotateVec3 = new Vector3(x, y, z) * speed;

    protected override void Update()
    {
        rotateVec3 = new Vector3(x, y, z) * speed;
        Transform.LocalEulerAngles += rotateVec3 * Time.DeltaTime;
    }
}
