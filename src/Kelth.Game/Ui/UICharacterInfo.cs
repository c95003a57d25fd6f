using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A hero model shown on a screen (loading, sleep mode): it dances on request, without its battle effects.</summary>
public partial class UICharacterInfo : Behaviour
{
    public Animator? animator;
    /// <summary>The hero kind the model shows.</summary>
    public int characterIdx;
    public List<GameObject> effects = [];

    /// <summary>Fires one of the model's dance triggers, drawn uniformly.</summary>
    public void PlayDance()
    {
        if (animator == null) return;
        int dance = RandomSource.Range(0, ModelAnimations.DanceCount);
        animator.SetTrigger(dance.ToString(CultureInfo.InvariantCulture));
    }

    public void OffAllEffect()
    {
        foreach (var effect in effects)
            if (EngineObject.IsAlive(effect)) effect.SetActive(false);
    }

    public void UpdateAnimator(RuntimeAnimatorController? controller)
    {
        if (animator == null || controller == null) return;
        animator.RuntimeAnimatorController = controller;
    }
}

/// <summary>
/// The screen heroes at "UICharacter_Prefab/3" (hero 3) and "UICharacter_Prefab/3_1" (hero 3 in skin 1):
/// the composed hero model with its <see cref="UICharacterInfo"/>. Skins do not change the composed model.
/// </summary>
public static class UICharacterTemplates
{
    public const string Folder = "UICharacter_Prefab";

    private static readonly object Gate = new();
    private static bool _installed;

    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
        }
        AddProvider();
        // Registered after the resource loader's own reset, so it runs once that has cleared providers.
        StaticRegistry.Register(AddProvider);
    }

    private static void AddProvider() => Resources.AddProvider<GameObject>(Build);

    public static GameObject? Build(string path)
    {
        if (!path.StartsWith(Folder + "/", StringComparison.Ordinal)) return null;
        string name = path[(Folder.Length + 1)..];
        int underscore = name.IndexOf('_');
        string kindText = underscore < 0 ? name : name[..underscore];
        if (!int.TryParse(kindText, NumberStyles.None, CultureInfo.InvariantCulture, out int kind)) return null;
        if (underscore >= 0 && !int.TryParse(name[(underscore + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        var model = HeroModels.Build(kind, ModelLibrary.AttackTypeOf(kind));
        model.Name = path;
        var info = model.AddComponent<UICharacterInfo>();
        info.characterIdx = kind;
        info.animator = model.GetComponentInChildren<Animator>(true);
        return model;
    }
}
