using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Where the board's pictures are filmed, far from the battle: the map of the four zones, filmed from above
/// into a square texture the resolution option sizes, and a grid of the zones' picked heroes, three to a
/// row, filmed into a texture the cards cut one cell each from. Made on first use; its cameras run only
/// while the board is open.
/// </summary>
public class ExpeditionMapStage : Behaviour
{
    public const string Path = "Stage/Expedition Map";
    public const int Zones = ExpeditionPanel.Zones, Types = 3;
    /// <summary>Pixels of one hero's cell in the heroes' texture.</summary>
    public const int HeroCell = 160;
    /// <summary>World units between two heroes' cells.</summary>
    public const float CellUnits = 2.4f;
    public const int DefaultSide = 1024;

    public static readonly Vector3 WorldPosition = new(-6000f, 0f, 0f);

    public static ExpeditionMapStage? current;

    static ExpeditionMapStage() => StaticRegistry.Register(() => current = null);

    public Camera? mapCamera, heroCamera;
    public RenderTexture? mapTexture, heroTexture;
    /// <summary>Zone z's hero of attack type t stands at point z × 3 + t.</summary>
    public Transform?[] heroPoints = new Transform?[Zones * Types];
    public UICharacterInfo?[] models = new UICharacterInfo?[Zones * Types];

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(current)) current = this;
        heroTexture = new RenderTexture(Types * HeroCell, Zones * HeroCell, "Expedition Heroes");
        if (heroCamera != null) heroCamera.TargetTexture = heroTexture;
        SetSide(DefaultSide);
    }

    protected override void OnDestroy()
    {
        mapTexture?.Release();
        heroTexture?.Release();
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>The scene's map stage, made the first time it is asked for; null when its template is missing.</summary>
    public static ExpeditionMapStage? Ensure()
    {
        if (EngineObject.IsAlive(current)) return current!;
        if (Resources.Load<GameObject>(Path) is not { } template) return null;
        var go = Instantiate(template, (Transform?)null);
        go.Transform.Position = WorldPosition;
        go.SetActive(false);
        return current = go.GetComponent<ExpeditionMapStage>()!;
    }

    /// <summary>A new map texture when the side changes; the old one is released.</summary>
    public void SetSide(int _side)
    {
        if (_side < 1 || mapTexture is { } t && t.Width == _side) return;
        mapTexture?.Release();
        mapTexture = new RenderTexture(_side, _side, "Expedition Map");
        if (mapCamera != null) mapCamera.TargetTexture = mapTexture;
    }

    /// <summary>The part of the heroes' texture that shows zone <paramref name="_zone"/>'s hero of type <paramref name="_type"/> (rows from the top).</summary>
    public static Rect HeroUv(int _zone, int _type) => new(_type / (float)Types, _zone / (float)Zones, 1f / Types, 1f / Zones);

    /// <summary>Puts the hero (in its skin, with the player's weapon of its type) in its cell; -1 empties it.</summary>
    public UICharacterInfo? ShowHero(int _zone, int _type, int _hero, int _skin)
    {
        int at = _zone * Types + _type;
        if (at < 0 || at >= models.Length) return null;
        if (EngineObject.IsAlive(models[at])) Destroy(models[at]!.GameObject);
        models[at] = null;
        if (_hero < 0) return null;
        var model = UiStage.Spawn(UiStage.HeroModelPath(_hero, _skin), heroPoints[at], Vector3.Zero, 1f);
        if (model == null) return null;
        var user = UserInfo.instance.OrNull();
        if (user?.userCharacterInfo.GetValueOrDefault(_hero) is { characterStar: > 5 }) model.OnEffect();
        // The battle team's weapon of that attack type, its worn skin first, whichever hero was picked.
        int skin = user != null && _type < user.userEquippedWeaponSkin.Length ? user.userEquippedWeaponSkin[_type] : -1;
        if (skin >= 0) model.UpdateWeapon(true, _type, skin, false);
        else if (user != null && _type < user.equippedEquipment.Length) model.UpdateWeapon(false, _type, user.equippedEquipment[_type], false);
        return models[at] = model;
    }

    /// <summary>Where the map camera stands and looks for zone <paramref name="_zone"/>, or over the whole map for -1.</summary>
    public static (Vector3 Eye, Vector3 Look) CameraAt(int _zone)
    {
        if (_zone < 0 || _zone >= Zones) return (new Vector3(0f, 16f, -22f), new Vector3(0f, 0f, 0.5f));
        float x = -7.5f + 5f * _zone;
        return (new Vector3(x, 6f, -8f), new Vector3(x, 0f, 0.5f));
    }

    /// <summary>Idle (0), running (1) or cheering (2), for a zone's heroes.</summary>
    public void PlayZone(int _zone, int _ani)
    {
        for (int t = 0; t < Types; t++)
            if (_zone >= 0 && _zone < Zones) models[_zone * Types + t].OrNull()?.PlayAni_Expedition(_ani);
    }

    [Template(Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("Expedition Map Stage");
        var stage = root.AddComponent<ExpeditionMapStage>();
        var ground = new GameObject("Map", root.Transform);
        ground.AddComponent<MeshFilter>().SharedMesh = MapMesh();
        ground.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Toon("Expedition Map", 0.02f);
        var (eye, look) = CameraAt(-1);
        stage.mapCamera = UiStage.StageCamera(root.Transform, "Map Camera", eye, look, 50f);

        // The heroes stand far behind the map, in a grid the second camera fills exactly.
        var grid = new GameObject("Heroes", root.Transform);
        grid.Transform.LocalPosition = new Vector3(0f, 0f, 200f);
        for (int z = 0; z < Zones; z++)
            for (int t = 0; t < Types; t++)
            {
                var p = new GameObject($"Hero{z}_{t}", grid.Transform);
                p.Transform.LocalPosition = new Vector3((t - 1) * CellUnits, ((Zones - 1) / 2f - z) * CellUnits - 1f, 0f);
                stage.heroPoints[z * Types + t] = p.Transform;
            }
        const float distance = 30f;
        float fov = 2f * MathF.Atan(Zones * CellUnits / 2f / distance) * 180f / MathF.PI;
        stage.heroCamera = UiStage.StageCamera(root.Transform, "Hero Camera", new Vector3(0f, 0f, 200f - distance), new Vector3(0f, 0f, 200f), fov);
        UiStage.SetLayer(root);
        return root;
    }

    // Four zones from left to right as the cards lie: ice, forest, desert and lava, each with its landmarks.
    private static Mesh MapMesh()
    {
        var b = new MeshBuilder("Expedition Map");
        b.Box(0f, -0.3f, 0f, 24f, 0.4f, 12f, ModelKit.Hex("3B3F4A"));
        string[] soils = ["CFEFFF", "5E9E4A", "E2C27A", "5A3A34"];
        for (int z = 0; z < Zones; z++) b.Box(-7.5f + 5f * z, -0.05f, 0f, 4.8f, 0.2f, 10f, ModelKit.Hex(soils[z]));
        var random = new Random(23);
        float R(float a, float c) => a + (float)random.NextDouble() * (c - a);
        for (int i = 0; i < 7; i++)
        {
            // Ice spikes, trees, dunes with a cactus, and rocks over glowing pools.
            b.Cone(-7.5f + R(-1.8f, 1.8f), 0.6f, R(-4f, 4f), R(0.5f, 0.9f), R(0.9f, 1.6f), ModelKit.Hex("9ED8F5"));
            float tx = -2.5f + R(-1.8f, 1.8f), tz = R(-4f, 4f);
            b.Cyl(tx, 0.3f, tz, 0.2f, 0.6f, ModelKit.Hex("8B5A2B"));
            b.Cone(tx, 1.1f, tz, 1f, 1.3f, ModelKit.Hex("3E9B4F"));
            b.Ball(2.5f + R(-1.6f, 1.6f), 0.05f, R(-4f, 4f), R(1f, 1.6f), 0.4f, R(0.8f, 1.2f), ModelKit.Hex("D4AE5C"));
            float lx = 7.5f + R(-1.8f, 1.8f), lz = R(-4f, 4f);
            b.Glow(PrimitiveType.Cylinder, lx, 0.06f, lz, 0.9f, 0.02f, 0.9f, ModelKit.Hex("FF7A2E"));
            b.Ball(lx + 0.5f, 0.3f, lz - 0.4f, 0.7f, 0.6f, 0.7f, ModelKit.Hex("2B2426"));
        }
        b.Cap(2.5f, 0.7f, 2.5f, 0.3f, 1.4f, ModelKit.Hex("4F8A3A"));
        b.Cone(7.5f, 1.4f, 3.8f, 2.6f, 2.8f, ModelKit.Hex("3A2A28"));
        b.Glow(PrimitiveType.Sphere, 7.5f, 2.8f, 3.8f, 0.7f, 0.3f, 0.7f, ModelKit.Hex("FF9A3E"));
        return b.Mesh;
    }
}
