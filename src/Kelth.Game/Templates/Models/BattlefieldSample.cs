/*
 * Stages a small battle that plays by itself. Build puts the objects under one root, hands the
 * fighters and effects to a Driver through Setup, and returns the handles a page needs. From then
 * on Driver.Update poses the fighters from a clock that wraps every 8 seconds and flies the arrow;
 * each landing changes Hp, which EnemyHp reads back. List positions carry meaning: hero 0 walks
 * in, hero 1 shoots, enemy 0 is hit and the boss comes last. The caller owns the result and
 * releases Portrait and destroys Root, as BattlefieldPage.View does.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A small battlefield for the gallery and smoke shots: three heroes (sword, bow, magic) facing a few
/// enemies and a boss on a grass field under an angled camera, an arrow in flight, a spark burst where it
/// lands, a hit-point bar over the first enemy, and a portrait camera drawing a hero into a render texture.
/// </summary>
public sealed class BattlefieldSample
{
    /// <summary>
    /// The main camera's mask leaves this layer out and the portrait camera's mask holds nothing
    /// else, which keeps the two pictures apart.
    /// </summary>
    public const int PortraitLayer = 8;

    public required GameObject Root { get; init; }
    public required Camera Camera { get; init; }
    public required Camera PortraitCamera { get; init; }
    /// <summary>The portrait for a raw image in a UI panel.</summary>
    public required RenderTexture Portrait { get; init; }
    public required IReadOnlyList<GameObject> Heroes { get; init; }
    public required IReadOnlyList<GameObject> Enemies { get; init; }
    public required GameObject Projectile { get; init; }
    public required ParticleSystem Burst { get; init; }
    /// <summary>Where a hit-point bar over the first enemy goes (its "HpPoint").</summary>
    public required Transform HpAnchor { get; init; }
    /// <summary>The first enemy's hit points, 0..1, as the sample plays.</summary>
    public float EnemyHp => Root.GetComponent<Driver>()?.Hp ?? 1f;

    /// <summary>
    /// Order matters twice: SetLayer reaches just the children present when it runs, and
    /// Driver.Setup needs the finished fighters and effects. The portrait texture is square,
    /// portraitSize on a side.
    /// </summary>
    public static BattlefieldSample Build(int portraitSize = 512)
    {
        var root = new GameObject("Battlefield");
        Ground(root.Transform);

        var cam = new GameObject("Main Camera", root.Transform) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 8.5f, -10.5f);
        cam.Transform.LookAt(new Vector3(0f, 0.6f, 0.6f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = ModelKit.Hex("9FD3F0");
        camera.CullingMask = ~(1 << PortraitLayer);

        var heroes = new List<GameObject>();
        // Slots 0, 1 and 2 stand at z 1.6, 0 and -1.6, the middle one 0.4 further forward; yaw 90
        // turns them towards +X and the enemies.
        for (var slot = 0; slot < 3; slot++)
        {
            var hero = Place(ModelLibrary.Build($"Character_Prefab/{slot}")!, root.Transform, new Vector3(-3.4f + slot % 2 * 0.4f, 0f, 1.6f - slot * 1.6f), 90f);
            // Driver relies on this order: slot 0 holds the melee weapon and closes in, slot 1 the
            // ranged one from which arrows start.
            var weapon = slot switch { 0 => WeaponModels.Melee(2), 1 => WeaponModels.Ranged(1), _ => WeaponModels.Magic(3) };
            ModelLibrary.AttachWeapon(hero, weapon);
            heroes.Add(hero);
        }
        var pet = Place(PetModels.Build(1, 2), root.Transform, new Vector3(-4.6f, 0f, 0.6f), 90f);

        var enemies = new List<GameObject>();
        int[] kinds = [0, 1, 3];
        for (var i = 0; i < kinds.Length; i++)
            enemies.Add(Place(EnemyModels.Build(kinds[i]), root.Transform, new Vector3(1.6f + i % 2 * 0.7f, 0f, 1.5f - i * 1.5f), -90f));
        // Has to stay last, because Driver gives _enemies[^1] the boss's timing and treats those
        // before it as ordinary enemies.
        enemies.Add(Place(EnemyModels.BuildBoss(5), root.Transform, new Vector3(5f, 0f, 2.2f), -110f));

        var arrow = EngineObject.Instantiate(EffectModels.Arrow(), root.Transform);
        arrow.Name = "Arrow";
        var burstGo = EngineObject.Instantiate(EffectModels.HitBurst(), root.Transform);
        burstGo.Name = "HitBurst";
        // The particle system sits on a child of the burst's root, so Driver later moves and
        // toggles that child, not the root.
        var burst = burstGo.GetComponentInChildren<ParticleSystem>()!;

        var hpAnchor = enemies[0].Transform.Find("HpPoint")!;
        HpBar(hpAnchor);
        var damage = DamageText(root.Transform);

        // Portrait: a hero far off on its own layer, seen by a camera that draws into a texture.
        var stage = new GameObject("PortraitStage", root.Transform);
        stage.Transform.Position = new Vector3(100f, 0f, 0f);
        var sitter = Place(ModelLibrary.Build("Character_Prefab/2")!, stage.Transform, Vector3.Zero, 180f);
        ModelLibrary.AttachWeapon(sitter, WeaponModels.Magic(3));
        var portraitCam = new GameObject("PortraitCamera", stage.Transform);
        portraitCam.Transform.LocalPosition = new Vector3(0f, 1.1f, -2.6f);
        // LookAt takes a world point, so the stage's local (0, 0.9, 0) is converted first, to
        // (100, 0.9, 0).
        portraitCam.Transform.LookAt(stage.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f)));
        var portrait = portraitCam.AddComponent<Camera>();
        portrait.FieldOfView = 35f;
        portrait.ClearFlags = CameraClearFlags.SolidColor;
        portrait.BackgroundColor = ModelKit.Hex("2B2F4A");
        portrait.CullingMask = 1 << PortraitLayer;
        portrait.TargetTexture = new RenderTexture(portraitSize, portraitSize, "Portrait");
        // Runs once the sitter has its weapon; a part added to the stage later would keep its own
        // layer and be missing from the portrait.
        SetLayer(stage, PortraitLayer);
        // The sitter is not in the heroes list, so Driver leaves its flags alone and Idle is set
        // here once.
        sitter.GetComponent<Kelth.Engine.Animator>()!.SetBool("Idle", true);

        var driver = root.AddComponent<Driver>();
        // Must come before the first Update, which reads the last enemy and would throw on the
        // empty starting list.
        driver.Setup(heroes, enemies, pet, arrow, burst, damage);

        return new BattlefieldSample
        {
            Root = root,
            Camera = camera,
            PortraitCamera = portrait,
            Portrait = portrait.TargetTexture,
            Heroes = heroes,
            Enemies = enemies,
            Projectile = arrow,
            Burst = burst,
            HpAnchor = hpAnchor,
        };
    }

    /// <summary>
    /// Position and yaw are local to the parent, so the sitter can be placed at zero and still
    /// stand on the distant stage.
    /// </summary>
    private static GameObject Place(GameObject template, Transform parent, Vector3 at, float yaw)
    {
        var go = EngineObject.Instantiate(template, parent);
        go.Name = template.Name;
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return go;
    }

    /// <summary>
    /// Walks the whole subtree, since setting a parent's layer does not change its children.
    /// </summary>
    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (var i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }

    private static void Ground(Transform parent)
    {
        var grass = ModelKit.Hex("7CC36B");
        // The flat layers rise in tiny steps, lane top at 0.01 and tile tops at 0.017, so they do
        // not share a plane and flicker. (x & 1) is 1 for negative odd x too, so the colours
        // alternate across zero.
        var b = new MeshBuilder("Field")
            .Part(PrimitiveType.Plane, 0f, 0f, 0f, 3f, 1f, 3f, grass, outline: false)
            .Part(PrimitiveType.Cube, 0f, 0.005f, 0f, 12f, 0.01f, 5.6f, ModelKit.Hex("D9C38F"), outline: false);
        // Tiles along the lane, then trees and rocks at the edges.
        for (var x = -5; x <= 5; x++)
            b.Part(PrimitiveType.Cube, x * 1.1f, 0.012f, 0f, 1f, 0.01f, 5.2f, (x & 1) == 0 ? ModelKit.Hex("E3CF9C") : ModelKit.Hex("D4BC84"), outline: false);
        // The fixed seed repeats the same trees on each build. A tree takes four draws, so adding
        // or removing one shifts those that follow.
        var random = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            // Trees step 1.4 along x with less than 0.6 of jitter, so they keep their order, in
            // two rows beyond the lane's edge at z 2.8.
            var x = -9f + i * 1.4f + (float)random.NextDouble() * 0.6f;
            var z = (i % 2 == 0 ? 4.6f : 5.4f) + (float)random.NextDouble();
            var h = 0.9f + (float)random.NextDouble() * 0.6f;
            b.Cyl(x, 0.3f, z, 0.22f, 0.6f, ModelKit.Hex("8B5A2B"));
            b.Cone(x, 0.6f + h * 0.5f, z, 1.1f, h, ModelKit.Hue(ModelKit.Hex("3E9B4F"), (float)random.NextDouble() * 30f - 15f));
            b.Cone(x, 0.95f + h * 0.6f, z, 0.8f, h * 0.8f, ModelKit.Hex("4FB35F"));
        }
        for (var i = 0; i < 6; i++)
            b.Ball(-7f + i * 2.8f, 0.12f, -4.2f - (i % 2) * 0.6f, 0.6f, 0.35f, 0.5f, ModelKit.Hex("A7A39A"), ry: i * 30f);
        var field = new GameObject("Ground", parent);
        field.AddComponent<MeshFilter>().SharedMesh = b.Mesh;
        field.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Field", 0.02f);
        var floor = field.AddComponent<BoxCollider>();
        floor.Size = new Vector3(30f, 0.02f, 30f);
    }

    /// <summary>
    /// The names HpBar and Fill are looked up by path, in Driver.Arrow and in BattlefieldPage, so
    /// renaming them here breaks those lookups.
    /// </summary>
    private static void HpBar(Transform anchor)
    {
        var bar = new GameObject("HpBar", anchor);
        bar.AddComponent<Billboard>();
        var back = new GameObject("Back", bar.Transform);
        back.AddComponent<MeshFilter>().SharedMesh = new Mesh("HpBack").Add(MeshPart.Of(PrimitiveType.Cube, Vector3.Zero, new Vector3(1f, 0.14f, 0.02f), ModelKit.Hex("2A1E24")));
        back.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit") { Name = "HpBack" };
        var fill = new GameObject("Fill", bar.Transform);
        // The pivot is the fill's left edge: its mesh spans 0 to 0.94 from here, so scaling x by
        // Hp shortens it from the right. The small negative z brings it in front of the back
        // plate.
        fill.Transform.LocalPosition = new Vector3(-0.47f, 0f, -0.015f);
        fill.AddComponent<MeshFilter>().SharedMesh = new Mesh("HpFill").Add(MeshPart.Of(PrimitiveType.Cube, new Vector3(0.47f, 0f, 0f), new Vector3(0.94f, 0.09f, 0.02f), ModelKit.Hex("E5484D")) with { NoOutline = true });
        fill.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit") { Name = "HpFill" };
    }

    /// <summary>
    /// Two objects share the work: Driver places the holder at the hit, while the clip moves the
    /// child text relative to it.
    /// </summary>
    private static TextMesh DamageText(Transform parent)
    {
        var go = new GameObject("DamageText", parent);
        var text = new GameObject("Text", go.Transform);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = "1,250";
        mesh.FontSize = 40;
        mesh.CharacterSize = 0.11f;
        mesh.Color = ModelKit.Hex("FFD84D");
        var anim = go.AddComponent<Kelth.Engine.Animator>();
        anim.RuntimeAnimatorController = new AnimatorController("DamageText")
            .AddState("Pop", new AnimationClip("Pop", 0.8f, false, ClipMotion.FloatUp))
            .AddState("Off", new AnimationClip("Off", 0f));
        anim.MotionTarget = text.Transform;
        go.SetActive(false);
        return mesh;
    }

    /// <summary>Turns its object to face the main camera each frame.</summary>
    public sealed class Billboard : Behaviour
    {
        /// <summary>
        /// Copies the camera's rotation instead of aiming at its position, so the bar stays
        /// parallel to the screen wherever it stands.
        /// </summary>
        protected override void LateUpdate()
        {
            var cam = Camera.Main;
            if (cam is null) return;
            Transform.Rotation = cam.Transform.Rotation;
        }
    }

    /// <summary>Plays the scene: walk in, trade blows, an arrow every two seconds that sparks on the first enemy.</summary>
    public sealed class Driver : Behaviour
    {
        private List<GameObject> _heroes = new();
        private List<GameObject> _enemies = new();
        private GameObject? _pet;
        private GameObject? _arrow;
        private ParticleSystem? _burst;
        private TextMesh? _damage;
        private float _t;
        /// <summary>
        /// The two-second window, 0 to 3, whose hit was last counted; -1 lets the first landing, in
        /// window 0, count.
        /// </summary>
        private float _shot = -1f;
        public float Hp = 1f;

        internal void Setup(List<GameObject> heroes, List<GameObject> enemies, GameObject pet, GameObject arrow, ParticleSystem burst, TextMesh damage)
        {
            _damage = damage;
            _heroes = heroes;
            _enemies = enemies;
            _pet = pet;
            _arrow = arrow;
            _burst = burst;
            foreach (var go in heroes.Concat(enemies)) Flag(go, "Idle");
            Flag(pet, "Move");
            // Silences the fresh copy so that no sparks show before the first landing.
            burst.Stop();
            burst.Clear();
        }

        /// <summary>
        /// Sets one flag and clears the other two, so two states are never asked for at once; an
        /// object without an animator is skipped.
        /// </summary>
        private static void Flag(GameObject go, string flag)
        {
            var a = go.GetComponent<Kelth.Engine.Animator>();
            if (a is null) return;
            foreach (var f in new[] { "Idle", "Move", "Attack" }) a.SetBool(f, f == flag);
        }

        protected override void Update()
        {
            _t += Time.DeltaTime;
            // Everything below is computed from phase, so the cycle repeats without state to
            // reset, apart from Hp and _shot.
            var phase = _t % 8f;
            // Heroes and enemies close in, then fight; the cycle restarts every 8 seconds.
            for (var i = 0; i < _heroes.Count; i++)
            {
                var h = _heroes[i];
                var melee = i == 0;
                var walking = phase < 1.2f && melee;
                Flag(h, walking ? "Move" : phase < 0.4f ? "Idle" : "Attack");
                var baseX = melee ? -3.4f : -3.0f;
                // The melee hero covers -3.4 to -0.6 in 1.2 seconds, so at phase 0.6 he is at -2;
                // the others hold -3.
                var x = melee ? Mathf.Lerp(baseX, -0.6f, Mathf.Clamp01(phase / 1.2f)) : baseX;
                // The last 0.6 seconds slide him back, halfway at phase 7.7, so the wrap to 0 does
                // not make him jump.
                if (phase > 7.4f) x = Mathf.Lerp(x, baseX, (phase - 7.4f) / 0.6f);
                var p = h.Transform.LocalPosition;
                h.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
            }
            for (var i = 0; i < _enemies.Count - 1; i++)
                Flag(_enemies[i], phase < 1.2f ? "Move" : "Attack");
            Flag(_enemies[^1], phase < 3f ? "Idle" : "Attack");
            Arrow(phase);
        }

        private void Arrow(float phase)
        {
            if (_arrow is null || _burst is null || _heroes.Count < 2 || _enemies.Count == 0) return;
            var from = _heroes[1].Transform.Position + new Vector3(0.4f, 0.9f, 0f);
            var target = _enemies[0].Transform.Position + new Vector3(0f, 0.7f, 0f);
            // Each two-second window has 0.6 seconds of flight: phase 4.3 gives 0.3 / 0.6 = 0.5,
            // the middle. Above 1 the arrow has landed.
            var u = phase % 2f / 0.6f;
            if (u > 1f)
            {
                _arrow.SetActive(false);
                // The landed part of a window lasts many frames; comparing window numbers makes
                // the hit happen on the first of them alone.
                if (_shot != MathF.Floor(phase / 2f))
                {
                    _shot = MathF.Floor(phase / 2f);
                    _burst.Transform.Position = target;
                    // Switching the object off and on restarts the one-shot burst even if sparks
                    // from the last hit remain.
                    _burst.GameObject.SetActive(false);
                    _burst.GameObject.SetActive(true);
                    _burst.Play();
                    _enemies[0].GetComponent<Kelth.Engine.Animator>()?.SetTrigger("Hit");
                    // A hit that finds 0.25 or less refills the bar instead. BattlefieldPage plays
                    // its hit sound on a drop, so the refill is silent.
                    Hp = Hp <= 0.25f ? 1f : Hp - 0.15f;
                    if (_damage is not null)
                    {
                        var holder = _damage.Transform.Parent!.GameObject;
                        holder.Transform.Position = target + new Vector3(0f, 0.9f, 0f);
                        holder.SetActive(true);
                        holder.GetComponent<Kelth.Engine.Animator>()!.Play("Pop");
                        // The multiplication comes before the remainder, so windows 0 to 3 show
                        // 800, 937, 1,074 and 1,211; the invariant culture fixes the comma.
                        _damage.Text = ((int)(800 + _shot * 137 % 900)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
                    }
                    var fill = _enemies[0].Transform.Find("HpPoint/HpBar/Fill");
                    if (fill is not null) fill.LocalScale = new Vector3(Hp, 1f, 1f);
                }
                return;
            }
            _arrow.SetActive(true);
            // The sine adds an arc that is zero at both ends and 0.6 high halfway.
            var pos = Vector3.Lerp(from, target, u) + new Vector3(0f, MathF.Sin(u * MathF.PI) * 0.6f, 0f);
            // A point slightly further along the same arc; looking at it tips the arrow up while
            // rising and down while falling.
            var ahead = Vector3.Lerp(from, target, u + 0.02f) + new Vector3(0f, MathF.Sin((u + 0.02f) * MathF.PI) * 0.6f, 0f);
            _arrow.Transform.Position = pos;
            _arrow.Transform.LookAt(ahead);
        }
    }
}
