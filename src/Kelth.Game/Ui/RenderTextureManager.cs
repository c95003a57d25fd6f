/*
 * Keeps the models of a small 3-D stage and switches which of them the stage camera films for flat
 * UI panels. Start sizes the textures, spawns the three heroes, picks the backdrop and hides the
 * stage; after that OnRenderTexture arranges one mode and shows the root, and OffRenderTexture
 * hides it. Modes mostly toggle parent objects, so models survive between openings. Pets and runes
 * are compared with a record of what each slot holds and replaced only on a difference, so the
 * model arrays and their records must be updated together.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The small 3-D stage that shows the player's heroes (with weapons and runes), their pets or another
/// player's team inside flat panels: its own camera films it into a square texture that raw images show.
/// The popup stack switches it into one of five modes as certain popups open and off as they close;
/// the stage root is hidden in between. Models persist between openings and are rebuilt on request.
/// </summary>
public partial class RenderTextureManager : Behaviour
{
    public const int HeroInfoMode = 0, EquipmentMode = 1, OtherUserMode = 2, RuneMode = 3, PetMode = 4;
    public const string BackgroundPath = UiModels.BackgroundFolder + "/" + UiModels.BackgroundName;
    public const string PetPath = UiModels.PetFolder + "/";

    /// <summary>
    /// Its width is the side of every stage image; PopupSystem.Open also sizes its backdrop from
    /// it.
    /// </summary>
    public RectTransform? pivotRectTransform;
    public RectTransform?[] rawImageRectTransform = [];
    public RenderTexture?[] renderTextures = new RenderTexture?[2];
    public Camera? renderCam;
    /// <summary>
    /// Start overwrites this with the device's width before the first texture is sized.
    /// </summary>
    public int originWidth = 3840;

    public Transform? backgroundRectTransform;
    /// <summary>
    /// Filled by SetBackground the first time an index is needed, then kept and only switched on or
    /// off.
    /// </summary>
    public GameObject?[] backgroundObjs = new GameObject?[9];
    /// <summary>
    /// A copy, so changing an entry here leaves the shared table alone. Two indexes may name one
    /// plane: 1 and 2 both load plane 2, each as its own object.
    /// </summary>
    public int[] backgroundObjIdxArr = (int[])BackgroundPlanes.Clone();

    /// <summary>Backdrop plane of each background index (the Kelth grade, capped at 8).</summary>
    public static readonly int[] BackgroundPlanes = [1, 2, 2, 3, 3, 4, 5, 6, 7];

    public GameObject? characterObjParent;
    public Transform? characterSpawnParent;
    /// <summary>
    /// Indexed by attack type, 0 to 2, like characterPos; null where the team has no hero.
    /// </summary>
    public UICharacterInfo?[] uICharacterInfos = new UICharacterInfo?[3];
    public Vector3[] characterPos = [new(7.1f, -450f, 50f), new(9.33f, -450f, 53f), new(4.69f, -450f, 53f)];
    public Vector3 equipmentCharacterPos = new(7.38f, -450f, 53f);

    public GameObject? otherCharacterObjParent;
    public Transform?[] otherCharacterPositions = new Transform?[3];
    public UICharacterInfo?[] otherUICharacterInfos = new UICharacterInfo?[3];

    public GameObject? runeParent;
    /// <summary>
    /// Preset positions 0 to 2 use the skill array of the rune's type; positions from 3 up use
    /// setRuneTransforms at the same index, so the template leaves its first three entries null.
    /// </summary>
    public Transform?[] skillRuneTransforms_0 = [], skillRuneTransforms_1 = [], skillRuneTransforms_2 = [], setRuneTransforms = [];
    public GameObject?[] runeObjs = new GameObject?[12];
    /// <summary>
    /// What each entry of runeObjs was last set from, by the same index. It starts empty and must
    /// be padded to the length of runeObjs before it is indexed.
    /// </summary>
    public List<Vector2Int> equippedRuneIdxs = [];

    public Transform? petParentTranform;
    public GameObject?[] petObjs = new GameObject?[3];
    /// <summary>
    /// The pet each entry of petObjs shows; UpdatePetObj keeps the two in step.
    /// </summary>
    public Vector2Int[] equippedPetIdxs = [new(-1, -1), new(-1, -1), new(-1, -1)];
    public Vector3[] petPos = [new(7.25f, -451f, 50f), new(9.45f, -451f, 53f), new(4.75f, -451f, 53f)];

    /// <summary>
    /// Marks an empty pet or rune slot. The code tests only X for -1.
    /// </summary>
    private static readonly Vector2Int None = new(-1, -1);

    protected override void Start()
    {
        // The texture side is worked out from this width, so it is read before the resolution is
        // set.
        originWidth = Device.ScreenWidth;
        SetRenderTextureResolution(OptionManager.ResolutionIdx);
        SetRenderTextureSize();
        for (var type = 0; type < 3; type++) UpdateCharacter(type);
        var user = UserInfo.instance.OrNull();
        if (user is not null) SetBackground(Data()?.GetRenderTextureBackgroundIdx(user.userKelthGrade) ?? 0);
        OffRenderTexture();
        while (equippedRuneIdxs.Count < runeObjs.Length) equippedRuneIdxs.Add(None);
    }

    /// <summary>
    /// Arranges the stage for one mode, then shows it. A number outside the five modes changes no
    /// group but still shows the stage as it was last arranged.
    /// </summary>
    public void OnRenderTexture(int _idx)
    {
        if (_idx is HeroInfoMode or EquipmentMode) SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        SetRenderTextureSize();
        // Undoes the 1.5 that RuneMode leaves on the backdrop.
        SetBackgroundScale(1f);
        var user = UserInfo.instance.OrNull();
        switch (_idx)
        {
            case HeroInfoMode:
                SetGradeBackground();
                // EquipmentMode hides heroes one by one and moves the shown one, so position,
                // scale and visibility are all restored here.
                PlaceHeroes(0.94f);
                Show(characterObjParent, true);
                Show(otherCharacterObjParent, false);
                Show(petParentTranform, false);
                Show(runeParent, true);
                // Rune models are brought up to date only above 550; at exactly 550 the rune
                // parent shows just what it already holds.
                if (user is not null && user.userClearStageInfo > 550) InitRuneObjs();
                break;
            case EquipmentMode:
                SetGradeBackground();
                Show(characterObjParent, true);
                Show(otherCharacterObjParent, false);
                Show(petParentTranform, false);
                // Kind 1 is hero slot 0, the hero the mode opens on.
                SetCharacter_Equipment(1);
                Show(runeParent, false);
                break;
            // Shows models that SetOtherCharacterInfo has built separately, and leaves the
            // backdrop at the plane last chosen.
            case OtherUserMode:
                Show(characterObjParent, false);
                Show(otherCharacterObjParent, true);
                Show(petParentTranform, false);
                Show(runeParent, false);
                break;
            // Only the backdrop is left visible, enlarged to 1.5.
            case RuneMode:
                SetGradeBackground();
                PlaceHeroes(0.7f);
                Show(characterObjParent, false);
                Show(otherCharacterObjParent, false);
                Show(petParentTranform, false);
                SetBackgroundScale(1.5f);
                Show(runeParent, false);
                break;
            case PetMode:
                SetGradeBackground();
                // A preset shorter than three empties the remaining slots: with two entries, slot
                // 2 gets None and loses its pet. Without a preset the pets stay as they were.
                if (user is not null && user.petPresetInfo.TryGetValue(user.petPresetIdx, out var preset))
                    for (var i = 0; i < 3; i++) UpdatePetObj(i, i < preset.Count ? preset[i] : None);
                Show(characterObjParent, false);
                Show(otherCharacterObjParent, false);
                Show(runeParent, false);
                Show(petParentTranform, true);
                break;
        }
        // Comes after the switch, so the groups are already set when the stage appears.
        GameObject.SetActive(true);
    }

    public void OffRenderTexture() => GameObject.SetActive(false);

    /// <summary>Sizes both textures for resolution option <paramref name="_idx"/>; another option only releases them.</summary>
    public void SetRenderTextureResolution(int _idx)
    {
        foreach (var t in renderTextures) t?.Release();
        if (UiStage.TextureSide(originWidth, _idx) is not { } side) return;
        for (var i = 0; i < renderTextures.Length; i++)
            renderTextures[i] = RenderTextures.Recreate(renderTextures[i], side, side, $"Stage {i}");
        if (EngineObject.IsAlive(renderCam))
        {
            // The template builds the camera disabled; it is enabled only once it has a texture,
            // since without one it would film onto the screen.
            renderCam!.TargetTexture = renderTextures[0];
            renderCam.Enabled = true;
        }
        // The stage films into the first texture; every panel showing the stage shows that one.
        foreach (var raw in rawImageRectTransform)
            if (EngineObject.IsAlive(raw) && raw!.GameObject.GetComponent<RawImage>() is { } image) image.Texture = renderTextures[0];
    }

    /// <summary>
    /// Uses one width for both axes, because the texture is square and would look stretched
    /// otherwise. A pivot 900 wide gives images of 900 by 900; without a live pivot they shrink to
    /// 0.
    /// </summary>
    public void SetRenderTextureSize()
    {
        var w = GetSizeWidth();
        foreach (var raw in rawImageRectTransform)
        {
            if (!EngineObject.IsAlive(raw)) continue;
            raw!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
            raw.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, w);
        }
    }

    public float GetSizeWidth() => EngineObject.IsAlive(pivotRectTransform) ? pivotRectTransform!.Rect.Width : 0f;

    /// <summary>
    /// Always rebuilds the model, even for an unchanged hero. The slot is cleared before the user
    /// is checked, so a missing user leaves it empty rather than holding a destroyed object. The
    /// new model gets the hero-info position and scale, not the equipment pose.
    /// </summary>
    public void UpdateCharacter(int _type)
    {
        if (_type is < 0 or > 2) return;
        if (EngineObject.IsAlive(uICharacterInfos[_type])) Destroy(uICharacterInfos[_type]!.GameObject);
        uICharacterInfos[_type] = null;
        var user = UserInfo.instance.OrNull();
        if (user is null) return;
        // A slot without a hero has no model to hold a weapon.
        uICharacterInfos[_type] = UiStage.SpawnTeamHero(user, _type, characterSpawnParent, characterPos[_type], 0.94f);
    }

    /// <summary>
    /// Changes the weapon on the standing model without respawning it, reading the skin or the
    /// equipment the user now has for that type. Does nothing when the slot has no live model.
    /// </summary>
    public void UpdateEquipment(bool _isSkin, int _type)
    {
        var user = UserInfo.instance.OrNull();
        if (_type is < 0 or > 2 || user is null || !EngineObject.IsAlive(uICharacterInfos[_type])) return;
        var model = uICharacterInfos[_type]!;
        model.UpdateWeapon(_isSkin, _type, _isSkin ? user.userEquippedWeaponSkin[_type] : user.equippedEquipment[_type], true);
        model.EquipVoicePaly(1);
    }

    /// <summary>Shows only the hero of equipment weapon kind <paramref name="_type"/> (1 sword, 2 bow, 3 staff), in the equipment pose.</summary>
    public void SetCharacter_Equipment(int _type)
    {
        for (var i = 0; i < uICharacterInfos.Length; i++)
        {
            var model = uICharacterInfos[i];
            if (!EngineObject.IsAlive(model)) continue;
            // Kinds count from 1 and slots from 0: kind 2 shows slot 1 and hides 0 and 2. A kind
            // matching no slot hides them all.
            if (i == _type - 1)
            {
                model!.Transform.LocalPosition = equipmentCharacterPos;
                model.Transform.LocalScale = Vector3.One;
                model.GameObject.SetActive(true);
            }
            else model!.GameObject.SetActive(false);
        }
    }

    public void CharacterSoundPlay(int _type, int _soundIdx)
    {
        if (_type is >= 0 and <= 2 && EngineObject.IsAlive(uICharacterInfos[_type])) uICharacterInfos[_type]!.EquipVoicePaly(_soundIdx);
    }

    public void UpdatePetObj(int _slotIdx, Vector2Int _petIdx)
    {
        if (_slotIdx is < 0 or > 2) return;
        if (EngineObject.IsAlive(petObjs[_slotIdx]))
        {
            // Compared only while a model is alive, so a slot whose pet failed to load is tried
            // again on the next call.
            if (equippedPetIdxs[_slotIdx] == _petIdx) return;
            Destroy(petObjs[_slotIdx]!);
        }
        // Cleared before loading, so each early return below leaves the slot recorded as empty.
        petObjs[_slotIdx] = null;
        equippedPetIdxs[_slotIdx] = None;
        if (_petIdx.X == -1 || !EngineObject.IsAlive(petParentTranform)) return;
        // Resource names count from 1: pet (0, 2) loads the name ending in 1_3.
        var template = Resources.Load<GameObject>(PetPath + (_petIdx.X + 1) + "_" + (_petIdx.Y + 1));
        if (template is null) return;
        var pet = Instantiate(template, petParentTranform);
        pet.Transform.LocalPosition = petPos[_slotIdx];
        // Multiplies the template's own scale, so size differences between pets are kept.
        pet.Transform.LocalScale *= 1.5f;
        // The stage camera's culling mask admits only the stage layer, so each spawned model has
        // to be put on it to be filmed.
        UiStage.SetLayer(pet);
        petObjs[_slotIdx] = pet;
        equippedPetIdxs[_slotIdx] = _petIdx;
    }

    /// <summary>
    /// Takes a background index, not a raw grade; one outside the array leaves the current plane
    /// showing. If the plane's resource is missing, the others are still switched off and no plane
    /// shows.
    /// </summary>
    public void SetBackground(int _grade)
    {
        if (_grade < 0 || _grade >= backgroundObjs.Length) return;
        if (!EngineObject.IsAlive(backgroundObjs[_grade]) && EngineObject.IsAlive(backgroundRectTransform))
        {
            var template = Resources.Load<GameObject>(BackgroundPath + backgroundObjIdxArr[_grade]);
            if (template is not null)
            {
                backgroundObjs[_grade] = Instantiate(template, backgroundRectTransform);
                UiStage.SetLayer(backgroundObjs[_grade]!);
            }
        }
        for (var i = 0; i < backgroundObjs.Length; i++)
            if (EngineObject.IsAlive(backgroundObjs[i])) backgroundObjs[i]!.SetActive(i == _grade);
    }

    /// <summary>Rebuilds the team of the player whose profile is open.</summary>
    public void SetOtherCharacterInfo() => SetOtherCharacterInfo(GameUIManager.instance.OrNull()?.otherUserInfoPanel.OrNull()?.userInfoData);

    /// <summary>
    /// Fills the model slots in place, matched by index to the positions. Showing them is left to
    /// OtherUserMode.
    /// </summary>
    public void SetOtherCharacterInfo(UserInfoData? d) => UiStage.BuildOtherTeam(d, otherUICharacterInfos, otherCharacterPositions);

    /// <summary>Places the rune models of the current rune preset, keeping those that did not change.</summary>
    public void InitRuneObjs()
    {
        var user = UserInfo.instance.OrNull();
        if (user is null || !user.runePresetInfo.TryGetValue(user.runePresetIdx, out var preset)) return;
        while (equippedRuneIdxs.Count < runeObjs.Length) equippedRuneIdxs.Add(None);
        // Goes only as far as the preset; rune positions past its end are not touched.
        for (var p = 0; p < preset.Count && p < runeObjs.Length; p++)
        {
            var pair = preset[p];
            if (pair.X == -1)
            {
                DestroyRune(p);
                equippedRuneIdxs[p] = None;
                continue;
            }
            // An unchanged pair keeps its model, so reopening the panel does not respawn the
            // runes.
            if (pair == equippedRuneIdxs[p]) continue;
            DestroyRune(p);
            var mount = RuneMount(p, pair.X);
            if (mount is not null) runeObjs[p] = GetInstantiateRuneObj(pair, mount);
            // Recorded whether or not a model was made, so later calls skip this position until
            // the preset holds a different pair there.
            equippedRuneIdxs[p] = pair;
        }
    }

    /// <summary>
    /// Returns null when the data has no template for the rune; the position then stays without a
    /// model.
    /// </summary>
    public GameObject? GetInstantiateRuneObj(Vector2Int _rune, Transform _mount)
    {
        var template = Data()?.GetRunObj(_rune.X, _rune.Y);
        if (template is null) return null;
        var rune = Instantiate(template, _mount);
        UiStage.SetLayer(rune);
        return rune;
    }

    /// <summary>
    /// Finds where a rune stands: position 5 gives setRuneTransforms[5], while position 1 with a
    /// rune of type 2 gives skillRuneTransforms_2[1]. Null for a rune missing from the table,
    /// another type or an index past the array.
    /// </summary>
    private Transform? RuneMount(int p, int rune)
    {
        if (p >= 3) return p < setRuneTransforms.Length ? setRuneTransforms[p] : null;
        if (Data() is not { } dm || !dm.runeData.TryGetValue(rune, out var row)) return null;
        var mounts = row.runeType switch { 0 => skillRuneTransforms_0, 1 => skillRuneTransforms_1, 2 => skillRuneTransforms_2, _ => null };
        return mounts is not null && p < mounts.Length ? mounts[p] : null;
    }

    /// <summary>
    /// Clears only the model; the caller must update equippedRuneIdxs itself.
    /// </summary>
    private void DestroyRune(int p)
    {
        if (EngineObject.IsAlive(runeObjs[p])) Destroy(runeObjs[p]!);
        runeObjs[p] = null;
    }

    private void PlaceHeroes(float scale)
    {
        for (var i = 0; i < uICharacterInfos.Length; i++)
        {
            var model = uICharacterInfos[i];
            if (!EngineObject.IsAlive(model)) continue;
            model!.Transform.LocalPosition = characterPos[i];
            model.Transform.LocalScale = new Vector3(scale, scale, scale);
            model.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Without a user the current backdrop stays; with a user but no data table, index 0 is used.
    /// </summary>
    private void SetGradeBackground()
    {
        var user = UserInfo.instance.OrNull();
        if (user is not null) SetBackground(Data()?.GetRenderTextureBackgroundIdx(user.userKelthGrade) ?? 0);
    }

    /// <summary>
    /// Scales the parent, so planes created later take the same scale.
    /// </summary>
    private void SetBackgroundScale(float scale)
    {
        if (EngineObject.IsAlive(backgroundRectTransform)) backgroundRectTransform!.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>
    /// Parts that are null or destroyed are skipped, so a mode can be set on a stage lacking some
    /// of them.
    /// </summary>
    private static void Show(Component? part, bool shown)
    {
        if (EngineObject.IsAlive(part)) part!.GameObject.SetActive(shown);
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (EngineObject.IsAlive(part)) part!.SetActive(shown);
    }

    private static DataManager? Data() => DataManager.instance.OrNull();
}
