/*
 * Builds the mini-game's models in code and serves them as if they were stored resources. Install
 * registers Build as a provider, Build turns a path into a template through Moon, Ball or Thrower,
 * and MakeMoon, MakeBall and MakeThrower load a template by path and instantiate it under a
 * parent. Install therefore has to run before those three. MakeTimeline stands apart: it assembles
 * its object directly, without a template. The throwers share one animator controller, built on
 * first use.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The mini-game's field objects: the moon at "ChuseokGame/Moon", the balls at "ChuseokGame/Chuseok_Ball_Red",
/// "_Blue" and "_Yellow", and the throwers at "Chuseok_Character_Prefab/3" (hero 3) or "/3_1" (in skin 1).
/// </summary>
public static class ChuseokTemplates
{
    public const string MoonPath = "ChuseokGame/Moon";
    public const string ThrowerFolder = "Chuseok_Character_Prefab";
    /// <summary>
    /// The index is both lane and colour: entry 1 is the blue ball, painted with BallColors[1], so
    /// the two orders must match.
    /// </summary>
    public static readonly string[] BallPaths = ["ChuseokGame/Chuseok_Ball_Red", "ChuseokGame/Chuseok_Ball_Blue", "ChuseokGame/Chuseok_Ball_Yellow"];
    /// <summary>Red, blue, yellow and the rainbow ball, by colour value.</summary>
    public static Color[] BallColors => UiStyle.MoonBallColors;
    public static readonly Vector3 MoonPosition = new(0f, 14f, 22f);

    public static void Install() => Resources.AddLastingProvider<GameObject>(Build);

    /// <summary>
    /// Returns null for a path that does not belong to the mini-game or whose thrower name is
    /// malformed.
    /// </summary>
    public static GameObject? Build(string path)
    {
        if (path == MoonPath) return Moon();
        int ball = Array.IndexOf(BallPaths, path);
        if (ball >= 0) return Ball(ball);
        if (!path.StartsWith(ThrowerFolder + "/", StringComparison.Ordinal)) return null;
        // "Chuseok_Character_Prefab/3_1" leaves "3_1", which splits into kind 3 and order 1; a
        // plain "3" keeps order 0.
        var name = path[(ThrowerFolder.Length + 1)..];
        var parts = name.Split('_');
        // NumberStyles.None admits digits only, so "-3", " 3" and an empty name yield null, as
        // does a name of three parts such as "3_1_2".
        if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int kind)) return null;
        int order = 0;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out order)) return null;
        return Thrower(path, kind, order);
    }

    public static ChuseokMoon MakeMoon(Transform parent) => Make<ChuseokMoon>(MoonPath, parent);

    /// <summary>
    /// A lane out of range is clamped, so -1 gives the red ball and 5 the yellow one.
    /// </summary>
    public static ChuseokBall MakeBall(int lane, Transform parent) => Make<ChuseokBall>(BallPaths[Math.Clamp(lane, 0, 2)], parent);

    /// <summary>A hero with no thrower of its own throws as hero 0, so a game never lacks a lane.</summary>
    public static ChuseokCharacter MakeThrower(string path, Transform parent) =>
        Resources.Load<GameObject>(path) is { } t && t.GetComponent<ChuseokCharacter>() != null
            ? EngineObject.Instantiate(t, parent).GetComponent<ChuseokCharacter>()!
            : Make<ChuseokCharacter>(ThrowerFolder + "/0", parent);

    public static ChuseokTimeline MakeTimeline(Transform parent)
    {
        var go = new GameObject("ChuseokTimeline", parent);
        var director = go.AddComponent<PlayableDirector>();
        // The intro must wait for TimeLinePlay, which binds the tracks before it plays them.
        director.PlayOnAwake = false;
        var t = go.AddComponent<ChuseokTimeline>();
        t.playableDirector = director;
        t.timelineAsset = ChuseokTimeline.Asset();
        return t;
    }

    /// <summary>
    /// A template that cannot be loaded is a setup error and throws here. T must sit on the
    /// template's root, since the result of GetComponent is taken as non-null.
    /// </summary>
    private static T Make<T>(string path, Transform parent) where T : Behaviour
    {
        var t = Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"The mini-game template \"{path}\" is not registered.");
        return EngineObject.Instantiate(t, parent).GetComponent<T>()!;
    }

    /// <summary>
    /// Assembles the moon from simple parts and hands them to ChuseokMoon by reference. The fever
    /// glow, the shadow and the ratings are inactive in the template, so they have to be switched
    /// on when needed.
    /// </summary>
    private static GameObject Moon()
    {
        var root = GameObject.CreatePrefab("Moon");
        root.Transform.Position = MoonPosition;
        root.Tag = "Moon";
        // The two smaller, darker balls sit toward negative z, the side the flag is on too.
        var body = Part(root.Transform, "Body", new MeshBuilder("Moon").Ball(0, 0, 0, 9f, ModelKit.Hex("FFE9A8"), glow: true)
            .Ball(-1.6f, 1.2f, -3.6f, 1.8f, ModelKit.Hex("E8CF86")).Ball(2f, -1.4f, -3.4f, 1.4f, ModelKit.Hex("E8CF86")).Mesh);
        var glow = Part(root.Transform, "Particle", new MeshBuilder("MoonGlow").Glow(PrimitiveType.Sphere, 0, 0, 0, 11f, 11f, 11f, new Color(1f, 0.95f, 0.7f, 0.25f)).Mesh);
        var fever = Part(root.Transform, "FeverParticle", new MeshBuilder("MoonFever").Glow(PrimitiveType.Sphere, 0, 0, 0, 14f, 14f, 14f, new Color(0.85f, 0.45f, 1f, 0.35f)).Mesh);
        fever.SetActive(false);
        var flag = Part(root.Transform, "Flag", new MeshBuilder("MoonFlag").Box(0, -6.5f, -4.8f, 6f, 2.4f, 0.2f, ModelKit.Hex("C8302C")).Mesh);
        var shadow = Part(root.Transform, "Shadow", new Mesh("MoonShadow").Add(PrimitiveType.Quad, new Vector3(0f, -6f, 8f), new Vector3(120f, 70f, 1f), new Color(0f, 0f, 0f, 1f)));
        var shadowRenderer = shadow.GetComponent<MeshRenderer>()!;
        // Part assigns a toon material; the shadow gets its own Transparent one instead, so that
        // the alpha of its colour can count.
        shadowRenderer.SharedMaterial = new Material("Transparent") { Name = "MoonShadow" };
        shadow.SetActive(false);
        var moon = root.AddComponent<ChuseokMoon>();
        moon.anim = root.AddComponent<Kelth.Engine.Animator>();
        moon.particle = glow;
        moon.feverParticle = fever;
        moon.flag = flag;
        moon.flagRender = flag.GetComponent<MeshRenderer>();
        moon.myMeshes = [body.GetComponent<MeshRenderer>()];
        moon.ShadowBackgroundEffect = shadowRenderer;
        var ratings = new GameObject("Ratings", root.Transform);
        // Five empty, inactive objects, Rating0 to Rating4; the array index equals the number in
        // the name.
        moon.nodeImage = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var g = new GameObject("Rating" + i.ToString(CultureInfo.InvariantCulture), ratings.Transform);
            g.SetActive(false);
            return g;
        })];
        return root;
    }

    private static GameObject Ball(int lane)
    {
        // Takes what follows the slash: "ChuseokGame/Chuseok_Ball_Red" becomes "Chuseok_Ball_Red".
        var root = GameObject.CreatePrefab(BallPaths[lane][(BallPaths[lane].IndexOf('/') + 1)..]);
        var mesh = Part(root.Transform, "Ball", new MeshBuilder("Ball" + lane.ToString(CultureInfo.InvariantCulture)).Ball(0, 0, 0, 0.9f, BallColors[lane]).Mesh);
        var burst = Part(root.Transform, "Burst", new MeshBuilder("Burst" + lane.ToString(CultureInfo.InvariantCulture)).Glow(PrimitiveType.Sphere, 0, 0, 0, 2.4f, 2.4f, 2.4f, BallColors[lane].WithAlpha(0.6f)).Mesh);
        burst.SetActive(false);
        var b = root.AddComponent<ChuseokBall>();
        b.ball = mesh;
        b.particle = burst;
        // The whole ball starts inactive, not just its burst.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Takes the hero model and replaces its controller with one that has the Throw and Victory
    /// triggers. The model must come with an Animator on its root.
    /// </summary>
    private static GameObject Thrower(string path, int kind, int order)
    {
        var root = UiModels.Hero(kind, order);
        root.Name = path;
        var anim = root.GetComponent<Kelth.Engine.Animator>()!;
        anim.RuntimeAnimatorController = Controller();
        var c = root.AddComponent<ChuseokCharacter>();
        c.anim = anim;
        var hand = new GameObject("Hand", root.Transform);
        // A fixed offset from the root, the same for each kind and skin.
        hand.Transform.LocalPosition = new Vector3(0.4f, 1.8f, 0.3f);
        c.handTrans = hand.Transform;
        return root;
    }

    /// <summary>
    /// Shared by the throwers, so a change to it reaches all of them.
    /// </summary>
    private static AnimatorController? _controller;

    private static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        var c = new AnimatorController("ChuseokThrower");
        c.AddState("Idle", new AnimationClip("Idle", 1.6f, true, ClipMotion.IdleBob));
        c.DefaultState = "Idle";
        // Throw (0.35 seconds) and Victory (1.2 seconds) do not loop and lead back to Idle, the
        // default state.
        c.AddTriggerState("Throw", new AnimatorState("Throw", new AnimationClip("Throw", 0.35f, false, ClipMotion.AttackLunge, 0.6f)) { IgnoreAnyState = true }, then: "Idle");
        c.AddTriggerState("Victory", new AnimatorState("Victory", new AnimationClip("Victory", 1.2f, false, ClipMotion.SkillJump, 0.8f)) { IgnoreAnyState = true }, then: "Idle");
        return _controller = c;
    }

    /// <summary>
    /// The name serves both the object and its toon material.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon(name);
        return go;
    }
}
