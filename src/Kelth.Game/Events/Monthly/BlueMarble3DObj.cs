using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The dice board's 3-D scene, far from the battle: sixteen spots round a square turned corner-on to the
/// camera (spot 0, the start, nearest; the walk runs up the left side first), the die in the middle and
/// the piece. Its camera films the board into the panel's square texture; the object is hidden whenever
/// the board is not on screen, which also stops the camera.
/// </summary>
public partial class BlueMarble3DObj : Behaviour
{
    public const string TemplatePath = "UI/3DRenderingBlueMarble";
    public const int Layer = UiStage.Layer;
    /// <summary>World units between two neighbouring spots.</summary>
    public const float SpotSpacing = 1.6f;
    /// <summary>The die's face texture: six faces stacked vertically, one sixth of it shown at a time.</summary>
    public const int Faces = 6;
    public const float FaceStep = 0.16666f;

    /// <summary>Far from the battle and from every other stage.</summary>
    public static readonly Vector3 WorldPosition = new(6000f, 0f, 0f);

    public DiceAniEvent? diceAniEvent;
    public Kelth.Engine.Animator? diceAni, playerAni;
    public Renderer? leftDice;
    public ItemSlot[] spots = [];
    public Camera? cam;

    /// <summary>
    /// Where spot <paramref name="i"/> sits on the board (the board's own space, centre at the origin): side
    /// k (0 to 3) runs from corner 4k along its direction, the directions the piece faces as it walks them.
    /// </summary>
    public static Vector3 SpotPosition(int i)
    {
        int side = ((i % 16) + 16) % 16 / 4, along = ((i % 16) + 16) % 16 % 4;
        float half = 2f * MathF.Sqrt(2f) * SpotSpacing;
        Vector3 corner = side switch
        {
            0 => new Vector3(0f, 0f, -half),
            1 => new Vector3(-half, 0f, 0f),
            2 => new Vector3(0f, 0f, half),
            _ => new Vector3(half, 0f, 0f),
        };
        return corner + SideDirection(side + 1) * (along * SpotSpacing);
    }

    /// <summary>The unit direction of side <paramref name="side"/> (1 to 4) on the ground.</summary>
    public static Vector3 SideDirection(int side)
    {
        float r = MathF.Sqrt(0.5f);
        return side switch
        {
            1 => new Vector3(-r, 0f, r),
            2 => new Vector3(r, 0f, r),
            3 => new Vector3(r, 0f, -r),
            _ => new Vector3(-r, 0f, -r),
        };
    }

    /// <summary>The die-face texture offset that shows <paramref name="face"/> (1 to 6).</summary>
    public static Vector2 FaceOffset(int face) => new(0f, (Faces - face) * FaceStep);
}
