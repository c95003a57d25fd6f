/*
 * Places a hero on one of three lanes, turns it, and plays its throw and victory triggers.
 * CharacterInit must run first, because AnimThrow passes the stored order on to CreateBall, which
 * picks the ball pool by it.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A hero throwing at the moon from its lane; its face is drawn from a 2 × 2 sheet.</summary>
public class ChuseokCharacter : Behaviour
{
    public static readonly Vector3[] LanePositions = [new(-7.35f, 1.3f, -14.25f), new(0f, 1.3f, -7.09f), new(7.35f, 1.3f, -14.25f)];
    public static readonly float[] LaneTurns = [120f, 180f, -120f];

    public Kelth.Engine.Animator? anim;
    public Transform? handTrans;
    public int order;
    public Material? faceMaterial;
    public readonly Vector2[] faceOffset = [new(0f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(0.5f, 0f)];

    public void CharacterInit(int _order)
    {
        order = _order;
        // The order is stored even when out of range; only placing and turning are skipped, so the
        // array reads below stay within 0 to 2.
        if (_order is < 0 or > 2) return;
        Transform.Position = LanePositions[_order];
        Transform.EulerAngles = new Vector3(0f, LaneTurns[_order], 0f);
    }

    public void AnimThrow()
    {
        anim.OrNull()?.SetTrigger("Throw");
        // Without a hand the ball starts 2 units above the hero's own position.
        var from = handTrans.OrNull()?.Position ?? Transform.Position + new Vector3(0f, 2f, 0f);
        GameModeManager.instance.OrNull()?.chuseokModeManager.OrNull()?.CreateBall(from, order);
    }

    public void AnimVictory() => anim.OrNull()?.SetTrigger("Victory");

    public void ChangeFace0() => Face(0);
    public void ChangeFace1() => Face(1);
    public void ChangeFace2() => Face(2);
    public void ChangeFace3() => Face(3);

    private void Face(int i)
    {
        if (faceMaterial != null) faceMaterial.SetTextureOffset("_MainTex", faceOffset[i]);
    }
}
