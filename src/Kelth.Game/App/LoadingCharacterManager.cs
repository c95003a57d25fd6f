using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The dancing hero of the loading and sleep-mode screens: a hero drawn at random, in the player's skin,
/// made to dance each time the screen shows.
/// </summary>
public partial class LoadingCharacterManager : Behaviour
{
    public Transform? loadingPanelCharacterParent;
    public Transform? sleepModePanelCharacterParent;
    public UICharacterInfo? loadingPanelCharacter;
    public UICharacterInfo? sleepModePanelCharacter;
    /// <summary>Animator controllers by hero kind; the hero's own by its attack type where none is set.</summary>
    public List<RuntimeAnimatorController?> characterAnimators = [];

    public const float ModelScale = 150f;

    public void InitCharacter_Loading() => loadingPanelCharacter = Init(loadingPanelCharacter, loadingPanelCharacterParent ?? Transform);

    public void InitCharacter_SleepMode() => sleepModePanelCharacter = Init(sleepModePanelCharacter, sleepModePanelCharacterParent);

    public void PlayDance_Loading()
    {
        if (!EngineObject.IsAlive(loadingPanelCharacter)) InitCharacter_Loading();
        loadingPanelCharacter.OrNull()?.PlayDance();
    }

    public void PlayDance_SleepMode()
    {
        if (!EngineObject.IsAlive(sleepModePanelCharacter)) InitCharacter_SleepMode();
        sleepModePanelCharacter.OrNull()?.PlayDance();
    }

    private UICharacterInfo? Init(UICharacterInfo? current, Transform? parent)
    {
        if (EngineObject.IsAlive(current)) Destroy(current!.GameObject);
        if (parent == null) return null;
        var data = DataManager.instance.OrNull();
        int count = data != null && data.IsLoaded ? data.characterData.Count : 0;
        if (count == 0) return null;
        int kind = RandomSource.Range(0, count);
        var go = Templates.Instantiate(TemplatePath(kind), parent);
        var info = go?.GetComponent<UICharacterInfo>();
        if (info == null) return null;
        go!.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        info.OffAllEffect();
        info.UpdateAnimator(kind < characterAnimators.Count ? characterAnimators[kind] : null);
        return info;
    }

    /// <summary>The hero's own figure, or the one in its skin unless skins are switched off for these screens.</summary>
    public static string TemplatePath(int kind)
    {
        string path = UICharacterTemplates.Folder + "/" + kind.ToString(CultureInfo.InvariantCulture);
        var flags = ServerFunction.Instance.OrNull()?.serverFlags_2;
        if (flags is { Count: > 9 } && flags[9]) return path;
        var user = UserInfo.instance.OrNull();
        if (user == null || kind >= user.userCharacterInfo.Count) return path;
        int skin = user.userCharacterInfo[kind].skinIdx;
        if (skin < 0) return path;
        var skins = DataManager.instance.OrNull()?.characterSkinData;
        return skins != null && skins.TryGetValue(skin, out var row) ? path + "_" + row.skinOrder.ToString(CultureInfo.InvariantCulture) : path;
    }
}
