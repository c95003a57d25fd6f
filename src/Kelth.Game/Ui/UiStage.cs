using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the render-texture stages share: the layer their cameras film, texture sizes from the screen
/// width, and the building of another player's team from a profile whose indices come from the server.
/// </summary>
public static class UiStage
{
    /// <summary>The layer of everything on a stage; the battle camera leaves it out.</summary>
    public const int Layer = 9;

    public const string HeroPath = UiModels.HeroFolder + "/";

    /// <summary>
    /// Side of a stage texture for resolution option <paramref name="option"/>: half, 0.7 or 0.85 of the
    /// screen width, the nearest whole number with halves to the even one, or the width itself for 3;
    /// null for any other option.
    /// </summary>
    public static int? TextureSide(int originWidth, int option)
    {
        decimal? factor = option switch { 0 => 0.5m, 1 => 0.7m, 2 => 0.85m, _ => null };
        if (option == 3) return originWidth;
        if (factor is null) return null;
        var side = Math.Round(originWidth * factor.Value, MidpointRounding.ToEven);
        return (int)Math.Clamp(side, short.MinValue, short.MaxValue);
    }

    /// <summary>A stage's camera under <paramref name="root"/>: at <paramref name="position"/> looking at <paramref name="lookAt"/>, filming only the stage layer on the stages' clear colour.</summary>
    public static Camera StageCamera(Transform root, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var cam = new GameObject(name, root);
        cam.Transform.LocalPosition = position;
        cam.Transform.LookAt(lookAt);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = RenderTextureManager.Clear;
        camera.CullingMask = 1 << Layer;
        return camera;
    }

    /// <summary>
    /// A panel copy's stage moved to <paramref name="at"/>, its "Camera" filming into a picture of its own
    /// (<paramref name="pixels"/> wide, shaped <paramref name="width"/> by <paramref name="height"/>) that
    /// <paramref name="view"/> shows. Nothing when the stage or its camera is missing.
    /// </summary>
    public static void Film(Transform? stage, Vector3 at, RawImage? view, int pixels, float width, float height, string name)
    {
        if (stage == null) return;
        stage.Position = at;
        var camera = stage.Find("Camera")?.GameObject.GetComponent<Camera>();
        if (camera == null) return;
        camera.TargetTexture = new RenderTexture(pixels, (int)(pixels * height / width), name);
        if (view != null) view.Texture = camera.TargetTexture;
    }

    /// <summary>Releases the picture the stage's camera films into.</summary>
    public static void ReleaseFilm(Transform? stage) => stage?.Find("Camera")?.GameObject.GetComponent<Camera>()?.TargetTexture?.Release();

    /// <summary>
    /// The player's battle hero of attack type <paramref name="type"/> under <paramref name="parent"/>: in its
    /// skin, with its star effects past five stars and the weapon skin or equipment of its slot; null for a
    /// slot without a hero or a missing model.
    /// </summary>
    public static UICharacterInfo? SpawnTeamHero(UserInfo user, int type, Transform? parent, Vector3 localPosition, float scale)
    {
        var hero = user.userSelectedCharacterIdx[type];
        if (hero < 0) return null;
        var info = user.userCharacterInfo.TryGetValue(hero, out var i) ? i : null;
        var model = Spawn(HeroModelPath(hero, info?.skinIdx ?? -1), parent, localPosition, scale);
        if (model is null) return null;
        if (info is not null && info.characterStar > 5) model.OnEffect();
        var weaponSkin = user.userEquippedWeaponSkin[type];
        if (weaponSkin >= 0) model.UpdateWeapon(true, type, weaponSkin, false);
        else model.UpdateWeapon(false, type, user.equippedEquipment[type], false);
        return model;
    }

    /// <summary>Puts <paramref name="go"/> and everything under it on the stage layer.</summary>
    public static void SetLayer(GameObject go)
    {
        go.Layer = Layer;
        for (var i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>The model path of hero <paramref name="hero"/> wearing skin <paramref name="skin"/> (-1 none).</summary>
    public static string HeroModelPath(int hero, int skin)
    {
        var dm = DataManager.instance.OrNull();
        if (skin >= 0 && dm is not null && dm.characterSkinData.TryGetValue(skin, out var row))
            return HeroPath + hero + "_" + row.skinOrder;
        return HeroPath + hero;
    }

    /// <summary>
    /// Rebuilds another player's team into <paramref name="models"/>: each hero present goes to the next
    /// free position, so the team is packed to the front. Every index is checked against its table: an
    /// unknown skin shows the plain hero, an unknown hero the slot's own model, an unknown weapon skin the
    /// equipment weapon.
    /// </summary>
    public static void BuildOtherTeam(UserInfoData? d, UICharacterInfo?[] models, Transform?[] positions)
    {
        for (var i = 0; i < models.Length; i++)
        {
            if (EngineObject.IsAlive(models[i])) EngineObject.Destroy(models[i]!.GameObject);
            models[i] = null;
        }
        if (d is null) return;
        var dm = DataManager.instance.OrNull();
        int heroes = dm?.characterData.Count ?? 0, skins = dm?.characterSkinData.Count ?? 0, weaponSkins = dm?.weaponSkinData.Count ?? 0;
        var k = 0;
        for (var i = 0; i < models.Length; i++)
        {
            var hero = At(d.heroIdxs, i);
            if (hero < 0) continue;
            var skin = At(d.heroSkinIdx, i);
            string path;
            if (hero >= heroes) path = HeroPath + i;
            else if (skin >= 0 && skin < skins) path = HeroModelPath(hero, skin);
            else path = HeroPath + hero;
            var at = k < positions.Length ? positions[k] : null;
            k++;
            var model = Spawn(path, at, Vector3.Zero, 1f);
            if (model is null) continue;
            models[i] = model;
            if (At(d.heroStars, i) > 5) model.OnEffect();
        }
        for (var i = 0; i < models.Length; i++)
        {
            var model = models[i];
            if (model is null) continue;
            var weaponSkin = At(d.weaponSkinIdxs, i);
            if (weaponSkin >= 0 && weaponSkin < weaponSkins) model.UpdateWeapon(true, i, weaponSkin, true);
            else model.UpdateWeapon(false, i, At(d.equipmentIdxs, i), true);
        }
    }

    /// <summary>A copy of the model at <paramref name="path"/> under <paramref name="parent"/> on the stage layer; null when it is missing.</summary>
    public static UICharacterInfo? Spawn(string path, Transform? parent, Vector3 localPosition, float scale)
    {
        if (!EngineObject.IsAlive(parent)) return null;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"UI hero model \"{path}\" is missing.");
            return null;
        }
        var go = EngineObject.Instantiate(template, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = new Vector3(scale, scale, scale);
        SetLayer(go);
        var info = go.GetComponent<UICharacterInfo>();
        if (info is null) EngineObject.Destroy(go);
        return info;
    }

    // A short array from a malformed reply reads as "none" rather than failing the whole team.
    private static int At(int[]? values, int i) => values is not null && i < values.Length ? values[i] : -1;
}
