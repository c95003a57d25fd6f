/*
 * Wraps a 32-bit layer mask that converts to and from int, and keeps the static table of layer
 * names shared by all masks. GetMask goes through NameToLayer to turn names into bits, and
 * Contains tests a single bit, as Physics does for each collider it queries.
 */
namespace Kelth.Engine;

/// <summary>Layer names and masks. Layers are 0..31; a mask has bit n set for layer n.</summary>
public struct LayerMask
{
    public const int Everything = -1;
    private static readonly string[] Names = DefaultNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    private static string[] DefaultNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        for (var i = 0; i < 32; i++) names[i] ??= "";
        return names;
    }

    /// <summary>Names a layer (wiring, kept across engine resets).</summary>
    public static void SetLayerName(int layer, string name)
    {
        // The unsigned cast rejects negative and too-large layers in one test, and such calls do
        // nothing.
        if ((uint)layer < 32u) lock (Names) Names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] : "";

    /// <summary>
    /// Returns -1 for null, empty or unknown names; if two layers share a name, the lower one wins.
    /// </summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            // Skipping -1 is needed: shifting by it would set bit 31.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;
}
