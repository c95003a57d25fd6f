using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Holds a child in place against its model's animation, every frame.</summary>
public partial class ChildPosFix : Behaviour
{
    public Transform? childTrans;
    public Vector3 setPos;
    public Quaternion setRot = Quaternion.Identity;

    protected override void Update()
    {
        if (!IsAlive(childTrans)) return;
        childTrans.LocalPosition = setPos;
        childTrans.LocalRotation = setRot;
    }
}
