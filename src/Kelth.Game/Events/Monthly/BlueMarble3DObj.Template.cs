/*
 * Builds the dice board's scene in code and wires its parts into the BlueMarble3DObj component on
 * the root. Build makes the static board mesh, then the sixteen reward spots, the die, the piece
 * and the camera, and returns the finished tree. Tiles, spot slots and the piece all take their
 * places from SpotPosition, so the drawn board and the walk stay in step. The two controllers
 * define the animation states by name. The die shows its number through a texture offset and not
 * through its rotation, so FaceTexture and FaceOffset must agree on the order of the faces.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The board's scene: a raised square of sixteen tiles (corners gold, the start green) round a lawn, the die
// in the middle, the piece on spot 0, and the camera high in front looking down across the board.
public partial class BlueMarble3DObj
{
    /// <summary>The die's roll: airborne, then at rest showing its face; the piece sets off at <see cref="RunAt"/>.</summary>
    public const float RollLength = 0.9f, RunAt = 0.6f;
    /// <summary>
    /// Height of a tile's upper face; the spot slots and the piece stand on it.
    /// </summary>
    public const float TileTop = 0.2f;
    public static readonly Color Sky = ModelKit.Hex("27314A");

    private const int FacePixels = 64;

    [Template(TemplatePath)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("3DRenderingBlueMarble");
        var board = root.AddComponent<BlueMarble3DObj>();

        var ground = new GameObject("Board", root.Transform);
        ground.AddComponent<MeshFilter>().SharedMesh = BoardMesh();
        ground.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Dice Board", 0.02f);

        board.spots = new ItemSlot[16];
        // The array index is the spot number, the same one SpotPosition takes.
        for (int i = 0; i < board.spots.Length; i++) board.spots[i] = SpotSlot(root.Transform, i);
        var start = new GameObject("Start", root.Transform);
        // Floats 0.05 above the start tile and is pulled toward the camera, which stands on the
        // negative Z side.
        start.Transform.LocalPosition = SpotPosition(0) + new Vector3(0f, TileTop + 0.05f, -0.75f);
        var startText = start.AddComponent<TextMesh>();
        (startText.Text, startText.FontSize, startText.CharacterSize, startText.Color) = ("START", 30, 0.1f, ModelKit.Hex("FFC03E"));

        var (dice, diceAni, face) = Die(root.Transform);
        board.diceAni = diceAni;
        // Sits on the same object as the die's animator, whose roll clips carry the "Run" event.
        board.diceAniEvent = dice.AddComponent<DiceAniEvent>();
        board.leftDice = face;

        board.playerAni = Piece(root.Transform);

        var camera = UiStage.StageCamera(root.Transform, "Camera", new Vector3(0f, 10f, -12f), new Vector3(0f, 0f, -0.9f), 43f);
        camera.BackgroundColor = Sky;
        board.cam = camera;
        // Comes after all the children have been attached to the root.
        UiStage.SetLayer(root);
        return root;
    }

    private static Mesh BoardMesh()
    {
        // Four steps of 1.6 make a side of 6.4 between corner centres. Turned by 45 degrees, its
        // corners lie 6.4 × 0.7071 ≈ 4.53 from the centre, the same distance SpotPosition uses.
        float side = 4f * SpotSpacing;
        var b = new MeshBuilder("Dice Board");
        // The three slabs end at heights 0, 0.05 and 0.08, so no two upper faces share a plane and
        // flicker. The lawn is 4.8 wide and stops 0.08 short of the tiles' inner edges.
        b.Box(0f, -0.25f, 0f, side + 2f, 0.5f, side + 2f, ModelKit.Hex("6B4A32"), ry: 45f);
        b.Box(0f, 0.02f, 0f, side + 1.7f, 0.06f, side + 1.7f, ModelKit.Hex("8C6A48"), ry: 45f);
        b.Box(0f, 0.06f, 0f, side - 1.6f, 0.04f, side - 1.6f, ModelKit.Hex("5FA45A"), ry: 45f);
        for (int i = 0; i < 16; i++)
        {
            var p = SpotPosition(i);
            // Spot 0 is tested first because it would also pass the corner test. Spots 4, 8 and 12
            // are gold, and the rest alternate between two pale shades.
            var c = i == 0 ? ModelKit.Hex("58C27A") : i % 4 == 0 ? ModelKit.Hex("F2C14E") : i % 2 == 0 ? ModelKit.Hex("F4EEE2") : ModelKit.Hex("DCD3C4");
            // The box is placed by its centre, so half the height puts its underside at 0. Taking
            // 0.16 off the spacing leaves a gap between neighbours.
            b.Box(p.X, TileTop * 0.5f, p.Z, SpotSpacing - 0.16f, TileTop, SpotSpacing - 0.16f, c, ry: 45f);
        }
        // A few trees and stones on the lawn, clear of the die.
        (float X, float Z)[] trees = [(-1.5f, 0.2f), (1.6f, -0.1f), (0.1f, 1.7f), (-0.2f, -1.7f)];
        foreach (var (x, z) in trees)
        {
            b.Cyl(x, 0.3f, z, 0.16f, 0.5f, ModelKit.Hex("8B5A2B"));
            b.Cone(x, 0.8f, z, 0.7f, 0.9f, ModelKit.Hex("3E9B4F"));
        }
        b.Ball(1.1f, 0.12f, 1.2f, 0.5f, 0.25f, 0.4f, ModelKit.Hex("9A9AA6"));
        b.Ball(-1.1f, 0.12f, -1.1f, 0.4f, 0.22f, 0.5f, ModelKit.Hex("9A9AA6"));
        return b.Mesh;
    }

    private static ItemSlot SpotSlot(Transform parent, int i)
    {
        var go = new GameObject("Spot" + i, parent);
        // The slot's origin is on the tile's upper face, so the icon and count offsets below are
        // measured from there.
        go.Transform.LocalPosition = SpotPosition(i) + new Vector3(0f, TileTop, 0f);
        var slot = go.AddComponent<ItemSlot>();
        var icon = new GameObject("Icon", go.Transform);
        icon.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        icon.Transform.LocalScale = Vector3.One * 0.62f;
        slot.icon = icon.AddComponent<SpriteRenderer>();
        var count = new GameObject("Count", go.Transform);
        // Lies just above the tile and toward the camera, in front of the floating icon.
        count.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.35f);
        slot.count = count.AddComponent<TextMesh>();
        (slot.count.FontSize, slot.count.CharacterSize, slot.count.Color) = (26, 0.1f, Color.White);
        return slot;
    }

    /// <summary>The die: a white cube whose top shows one sixth of the face texture, rolled by its animator.</summary>
    private static (GameObject Dice, Kelth.Engine.Animator Animator, Renderer Face) Die(Transform parent)
    {
        var dice = new GameObject("Dice", parent);
        // 0.08 is the top of the lawn. The body below is raised by half the cube's 1.1, so the die
        // rests on the grass.
        dice.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var body = new GameObject("Body", dice.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        // The two slimmer boxes stand out 0.03 on the X and Z sides. The top stays flat because
        // the face plane lies there.
        var cube = new MeshBuilder("Dice")
            .Box(0f, 0f, 0f, 1.1f, 1.1f, 1.1f, ModelKit.Hex("F6F2EA"))
            .Box(0f, 0f, 0f, 1.16f, 0.96f, 0.96f, ModelKit.Hex("E9E2D6"))
            .Box(0f, 0f, 0f, 0.96f, 0.96f, 1.16f, ModelKit.Hex("E9E2D6"));
        body.AddComponent<MeshFilter>().SharedMesh = cube.Mesh;
        body.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Dice", 0.02f);

        var faceObj = new GameObject("Face", body.Transform);
        // The cube's top is at 0.55; the extra 0.006 keeps the face from flickering against it. As
        // a child of the body, the face tumbles with the cube.
        faceObj.Transform.LocalPosition = new Vector3(0f, 0.556f, 0f);
        faceObj.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder("Dice Face")
            .Part(PrimitiveType.Plane, 0f, 0f, 0f, 0.1f, 1f, 0.1f, Color.White, outline: false).Mesh;
        var faceMaterial = new Material("Unlit") { Name = "Dice Face" };
        faceMaterial.MainTexture = FaceTexture();
        // The scale shows one face's height of the strip and the offset picks which; the die
        // starts on 1. A different number is shown by moving the offset, which is why the renderer
        // is returned.
        faceMaterial.MainTextureScale = new Vector2(1f, FaceStep);
        faceMaterial.MainTextureOffset = FaceOffset(1);
        var face = faceObj.AddComponent<MeshRenderer>();
        face.SharedMaterial = faceMaterial;
        // The shadow hangs from the outer object while the animator moves the body, so it stays on
        // the ground during a roll.
        ModelKit.AddShadow(dice.Transform, 0.7f);

        var anim = dice.AddComponent<Kelth.Engine.Animator>();
        anim.RuntimeAnimatorController = DiceController();
        anim.MotionTarget = body.Transform;
        return (dice, anim, face);
    }

    public static AnimatorController DiceController()
    {
        var c = new AnimatorController("Dice");
        c.AddState(new AnimatorState("Idle", new AnimationClip("Idle", 1f, true)));
        // Two rolls that differ in the sign of their turn. No transition leads into them from
        // Idle, so they have to be started by name; each returns to Idle when its clip ends.
        foreach (var (name, turn) in new[] { ("DiceRollL", 1f), ("DiceRollR", -1f) })
        {
            c.AddState(new AnimatorState(name, new AnimationClip(name, RollLength, false, ClipMotion.Tumble, turn).AddEvent(RunAt, "Run")) { SpeedParameter = "Speed" });
            c.AddTransition(new AnimatorTransition(name, "Idle") { ExitTime = 1f });
        }
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>The piece: a small round figure in a gold hat that faces where it walks.</summary>
    private static Kelth.Engine.Animator Piece(Transform parent)
    {
        var piece = new GameObject("Player", parent);
        piece.Transform.LocalPosition = SpotPosition(0) + new Vector3(0f, TileTop, 0f);
        // Half a turn makes the waiting piece face the camera.
        piece.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var body = new GameObject("Body", piece.Transform);
        body.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder("Dice Piece")
            .Cap(0f, 0.4f, 0f, 0.56f, 0.8f, ModelKit.Hex("E8504A"))
            .Ball(0f, 0.98f, 0f, 0.62f, ModelKit.Hex("FFE0BD"))
            .Eyes(1.0f, 0.27f, 0.11f, 0.09f)
            .Cyl(0f, 1.24f, 0f, 0.66f, 0.05f, ModelKit.Hex("FFC03E"))
            .Cone(0f, 1.42f, 0f, 0.42f, 0.38f, ModelKit.Hex("FFC03E"))
            .Ball(-0.3f, 0.5f, 0.05f, 0.18f, ModelKit.Hex("FFE0BD"))
            .Ball(0.3f, 0.5f, 0.05f, 0.18f, ModelKit.Hex("FFE0BD")).Mesh;
        body.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Dice Piece", 0.02f);
        ModelKit.AddShadow(piece.Transform, 0.36f);
        var anim = piece.AddComponent<Kelth.Engine.Animator>();
        anim.RuntimeAnimatorController = PieceController();
        // The clips move the body alone, which leaves the outer object free for the position on
        // the board and the facing.
        anim.MotionTarget = body.Transform;
        return anim;
    }

    public static AnimatorController PieceController()
    {
        var c = new AnimatorController("Dice Piece");
        c.AddState(new AnimatorState("Happy Idle2", new AnimationClip("Happy Idle2", 1.4f, true, ClipMotion.Dance, 0.7f)) { SpeedParameter = "IdleSpeed" });
        // Loops and has no transition out, so the run lasts until another state is played. The
        // victory clip plays once and falls back to the idle.
        c.AddState(new AnimatorState("Running_BlueMarble", new AnimationClip("Running_BlueMarble", 0.5f, true, ClipMotion.Run)) { SpeedParameter = "RunSpeed" });
        c.AddState(new AnimatorState("Victory Idle_BlueMarble", new AnimationClip("Victory Idle_BlueMarble", 1.3f, false, ClipMotion.SkillJump, 0.8f)) { SpeedParameter = "VictorySpeed" });
        c.AddTransition(new AnimatorTransition("Victory Idle_BlueMarble", "Happy Idle2") { ExitTime = 1f });
        c.DefaultState = "Happy Idle2";
        return c;
    }

    /// <summary>
    /// Faces 6 to 1 from the top of the texture down: texture coordinates climb from its bottom row, so
    /// face n shows at offset (6 − n) sixths.
    /// </summary>
    private static Texture2D FaceTexture()
    {
        const int s = FacePixels;
        var t = new Texture2D(s, s * Faces, "Dice Faces");
        (float X, float Y)[][] pips =
        [
            [(0.5f, 0.5f)],
            [(0.27f, 0.27f), (0.73f, 0.73f)],
            [(0.27f, 0.27f), (0.5f, 0.5f), (0.73f, 0.73f)],
            [(0.27f, 0.27f), (0.73f, 0.27f), (0.27f, 0.73f), (0.73f, 0.73f)],
            [(0.27f, 0.27f), (0.73f, 0.27f), (0.5f, 0.5f), (0.27f, 0.73f), (0.73f, 0.73f)],
            [(0.29f, 0.24f), (0.71f, 0.24f), (0.29f, 0.5f), (0.71f, 0.5f), (0.29f, 0.76f), (0.71f, 0.76f)],
        ];
        var paper = new Color32(246, 242, 234, 255);
        var edge = new Color32(205, 196, 182, 255);
        var ink = new Color32(40, 34, 48, 255);
        var red = new Color32(214, 52, 58, 255);
        for (int f = 0; f < Faces; f++)
        {
            // The single pip of face 1 is larger than the others, and red.
            float radius = f == 0 ? 0.15f : 0.085f;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    // Samples pixel centres in a 0 to 1 range, so the pip positions do not depend
                    // on FacePixels. At 64 pixels the 0.05 border comes to three pixels a side.
                    float u = (x + 0.5f) / s, v = (y + 0.5f) / s;
                    var c = u < 0.05f || u > 0.95f || v < 0.05f || v > 0.95f ? edge : paper;
                    foreach (var (px, py) in pips[f])
                        if ((u - px) * (u - px) + (v - py) * (v - py) < radius * radius) c = f == 0 ? red : ink;
                    // Face 1 (f = 0) fills rows 320 to 383 of 384. FaceOffset(1) is 5 × 0.16666 =
                    // 0.8333, which lands on row 320. Changing the order here means changing
                    // FaceOffset too.
                    t.SetPixel(x, (Faces - 1 - f) * s + y, c);
                }
        }
        t.Apply();
        return t;
    }
}
