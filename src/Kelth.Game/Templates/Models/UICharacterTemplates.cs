using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The screen heroes at "UICharacter_Prefab/3" (hero 3) and "UICharacter_Prefab/3_1" (hero 3 in skin 1):
/// the composed hero model with its <see cref="UICharacterInfo"/>; a skin recolours it (<see cref="UiModels.Hero"/>).
/// </summary>
public static class UICharacterTemplates
{
    public const string Folder = "UICharacter_Prefab";

    /// <summary>Answers its paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(Build);

    public static GameObject? Build(string path)
    {
        if (!path.StartsWith(Folder + "/", StringComparison.Ordinal)) return null;
        string name = path[(Folder.Length + 1)..];
        int underscore = name.IndexOf('_');
        string kindText = underscore < 0 ? name : name[..underscore];
        if (!int.TryParse(kindText, NumberStyles.None, CultureInfo.InvariantCulture, out int kind)) return null;
        if (underscore >= 0 && !int.TryParse(name[(underscore + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        int order = underscore < 0 ? 0 : int.Parse(name[(underscore + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        var model = UiModels.Hero(kind, order);
        model.Name = path;
        return model;
    }
}
