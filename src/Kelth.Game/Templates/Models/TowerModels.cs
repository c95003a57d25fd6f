using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The tower's own models: the nexus a nexus floor is won by destroying.</summary>
public static class TowerModels
{
    public const float NexusHeight = 4.2f;

    /// <summary>A crystal on a stepped stone base, tinted by kind.</summary>
    public static GameObject Nexus(int kind)
    {
        var b = new MeshBuilder($"Nexus_{kind}");
        var stone = ModelKit.Hex("4A4458");
        var crystal = ModelKit.Hue(ModelKit.Hex("B04CFF"), kind * 47f);
        b.Cyl(0f, 0.15f, 0f, 2.4f, 0.3f, ModelKit.Shade(stone, 0.8f));
        b.Cyl(0f, 0.45f, 0f, 1.8f, 0.3f, stone);
        b.Box(-0.95f, 0.9f, 0f, 0.25f, 0.9f, 0.25f, stone).Box(0.95f, 0.9f, 0f, 0.25f, 0.9f, 0.25f, stone);
        b.Cone(0f, 1.2f, 0f, 0.8f, 1.6f, ModelKit.Shade(crystal, 0.75f), rx: 180f);
        b.Cone(0f, 2.8f, 0f, 0.8f, 2.4f, crystal);
        b.Ball(0f, 2.0f, 0f, 0.45f, ModelKit.Mix(crystal, Color.White, 0.5f));
        var root = ModelKit.Character(b.Mesh.Name, b.Mesh, ModelKit.Toon("Nexus"), ModelAnimations.Dummy(), NexusHeight, 1.2f);
        ModelKit.AddBodyCollider(root, NexusHeight, 1.3f);
        return root;
    }
}
