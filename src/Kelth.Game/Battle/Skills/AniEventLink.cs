using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Relays a skill timeline's events to whichever sequence wired itself last: the hero's timeline, or the
/// enemy-side copy that takes the template over. Each operation calls the callback of its name.
/// Events that name an object pass its path under the template's root, as a copy's objects are its own;
/// the path is looked up on this copy first.
/// </summary>
public class AniEventLink : Behaviour
{
    public Action? endUltimate;
    public Action? createSkill;
    public Action<int>? createSkill_2;
    public Action? subCreateSkill;
    public Action? coneAttack;
    public Action<int>? soundPlay;
    public Action<int>? voicePlay;
    public Action<float>? cameraShake;
    public Action<float>? idxCreateSkill;
    public Action<int>? attackUpgradeBuffSetting;
    public Action<Transform>? skillParentsSetting;
    public Action<Transform>? parentRotateFalse;
    public Action? rePositionCreateSkill;

    public void EndUltimate() => endUltimate?.Invoke();
    public void CreateSkill() => createSkill?.Invoke();
    public void CreateSkill(int _num) => createSkill_2?.Invoke(_num);
    public void SubCreateSkill() => subCreateSkill?.Invoke();
    public void ConeAttack() => coneAttack?.Invoke();
    public void SoundPlay(int _num) => soundPlay?.Invoke(_num);
    public void VoicePlay(int _num) => voicePlay?.Invoke(_num);
    public void CameraShake(float _time) => cameraShake?.Invoke(_time);
    public void IdxCreateSkill(float _time) => idxCreateSkill?.Invoke(_time);
    public void AttackUpgradeBuffSetting(int _idx) => attackUpgradeBuffSetting?.Invoke(_idx);
    public void SkillParentsSetting(Transform _obj) => skillParentsSetting?.Invoke(_obj);
    public void ParentRotateFalse(Transform _obj) => parentRotateFalse?.Invoke(_obj);
    public void RePositionCreateSKill() => rePositionCreateSkill?.Invoke();

    public void SkillParentsSetting(string _path)
    {
        if (Find(_path) is { } t) SkillParentsSetting(t);
    }

    public void ParentRotateFalse(string _path)
    {
        if (Find(_path) is { } t) ParentRotateFalse(t);
    }

    // An object that left the template (re-parented by an earlier play) is found again by its name.
    private readonly Dictionary<string, Transform> _moved = new();

    private Transform? Find(string path)
    {
        if (_moved.TryGetValue(path, out var known) && IsAlive(known)) return known;
        var t = Transform.Find(path);
        if (t != null) _moved[path] = t;
        return t;
    }
}
