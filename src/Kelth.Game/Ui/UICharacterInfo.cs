using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// On every hero model the interface shows outside battle: swaps the held weapon, switches the star
/// effects, changes the face and plays the equip and choice voices and the few triggers its users need.
/// </summary>
public class UICharacterInfo : Behaviour
{
    public const string MeleeFolder = "Weapon/Melee/";
    public const string RangedFolder = "Weapon/Ranged/";
    public const string MagicFolder = "Weapon/Magic/";
    public const string SkinFolder = "Weapon/WeaponSkin/";

    public Kelth.Engine.Animator? myAnimator;
    public int danceAniCnt;
    public Transform? weaponPos;
    /// <summary>The weapon model made last; still referenced after it is destroyed.</summary>
    public GameObject? myWeapon;
    public Renderer? myFace;
    public Material? faceMaterial;
    public GameObject? awakeEffect;
    public GameObject?[] effectObjs = [];
    public AudioClip? equipVoice, choiceVoice;

    // The four quarters of a face texture that holds four expressions in a 2 by 2 grid.
    public Vector2[] faceOffset = [new(0f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(0.5f, 0f)];

    protected override void Start()
    {
        if (!EngineObject.IsAlive(myFace)) return;
        faceMaterial = myFace!.Material;
        faceMaterial.MainTextureScale = new Vector2(0.5f, 0.5f);
    }

    /// <summary>
    /// Replaces the held weapon. <paramref name="_idx"/> is a weapon-skin index when <paramref name="_isSkin"/>,
    /// else an equipment index of the hero's own weapon kind, -1 for the starting weapon.
    /// </summary>
    public void UpdateWeapon(bool _isSkin, int _type, int _idx, bool _isPlayAni)
    {
        DropWeapon();
        string? path = null;
        if (_isSkin)
        {
            if (_idx >= 0) path = SkinFolder + (_idx + 1);
        }
        else if (_idx == -1) path = Folder(_type) + "1";
        else if (_idx >= 0 && WeaponSprite(_type, _idx) is { } sprite) path = Folder(_type) + sprite;
        if (path is not null) myWeapon = Mount(path);
        if (_isPlayAni) PlayEquipAni();
    }

    /// <summary>Puts weapon skin <paramref name="_idx"/> in the hand in place of the weapon held.</summary>
    public void PreViewSkinWepon(int _idx)
    {
        if (_idx < 0) return;
        // The preview shows the skin held as it would be worn, so it takes the weapon's place.
        DropWeapon();
        myWeapon = Mount(SkinFolder + (_idx + 1));
    }

    public void PlayEquipAni() => Trigger("Equip");

    public void EquipVoicePaly(int _idx)
    {
        var clip = _idx switch { 1 => equipVoice, 0 => choiceVoice, _ => null };
        if (_idx is 0 or 1) SoundManager.instance.OrNull()?.CharacterEquipVoiceClipPlay(clip);
    }

    public void ChangeFace0() => ChangeFace(0);
    public void ChangeFace1() => ChangeFace(1);
    public void ChangeFace2() => ChangeFace(2);
    public void ChangeFace3() => ChangeFace(3);

    private void ChangeFace(int n)
    {
        if (!EngineObject.IsAlive(myFace) || faceMaterial is null) return;
        faceMaterial.MainTextureOffset = faceOffset[n];
    }

    /// <summary>Swaps the animator's controller; without one the model keeps its own.</summary>
    public void UpdateAnimator(RuntimeAnimatorController? controller)
    {
        if (controller is not null && EngineObject.IsAlive(myAnimator)) myAnimator!.RuntimeAnimatorController = controller;
    }

    public void PlayDance()
    {
        if (danceAniCnt <= 0) return;
        Trigger(RandomSource.Range(0, danceAniCnt).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void PlayAni_Expedition(int _idx)
    {
        var name = _idx switch { 0 => "Idle", 1 => "Run", 2 => "Cheer", _ => null };
        if (name is not null) Trigger(name);
    }

    public void OnEffect() => SetEffects(true);
    public void OffEffect() => SetEffects(false);

    public void OffAllEffect()
    {
        if (EngineObject.IsAlive(awakeEffect)) awakeEffect!.SetActive(false);
        SetEffects(false);
    }

    public Kelth.Engine.Animator? GetAnimator() => myAnimator;

    private void SetEffects(bool on)
    {
        foreach (var e in effectObjs)
            if (EngineObject.IsAlive(e)) e!.SetActive(on);
    }

    private void Trigger(string name)
    {
        if (EngineObject.IsAlive(myAnimator)) myAnimator!.SetTrigger(name);
    }

    private void DropWeapon()
    {
        if (EngineObject.IsAlive(myWeapon)) Destroy(myWeapon!);
    }

    private GameObject? Mount(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null || !EngineObject.IsAlive(weaponPos)) return null;
        var weapon = Instantiate(template, weaponPos);
        weapon.Layer = GameObject.Layer;
        foreach (var t in weapon.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = GameObject.Layer;
        return weapon;
    }

    /// <summary>The folder of the plain weapon models of attack type <paramref name="type"/>.</summary>
    public static string Folder(int type) => type switch { 0 => MeleeFolder, 1 => RangedFolder, _ => MagicFolder };

    // The model number of an equipment weapon, read from the table of the hero's own weapon kind: a bow
    // or staff hero holds its own weapon, not the sword of the same index.
    private static int? WeaponSprite(int type, int idx)
    {
        var dm = DataManager.instance.OrNull();
        if (dm is null) return null;
        var table = type switch { 0 => dm.swordData, 1 => dm.bowData, _ => dm.staffData };
        return table.TryGetValue(idx, out var row) ? row.spriteIdx : null;
    }
}
