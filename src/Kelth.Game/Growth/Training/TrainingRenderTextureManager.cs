using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training popup's 3-D stage: the three battle heroes on a training ground, moved by the training
/// timeline only and filmed into a square texture sized once from the screen width and the resolution option.
/// </summary>
public partial class TrainingRenderTextureManager : Behaviour
{
    public const string Path = "UI/3DRenderingObject_Training";

    /// <summary>Far from the battle and from the other stages.</summary>
    public static readonly Vector3 WorldPosition = new(-4200f, 0f, 0f);

    /// <summary>One anchor per attack type: 0 melee, 1 ranged, 2 magic.</summary>
    public Transform?[] characterSpawnParent = new Transform?[3];
    public UICharacterInfo?[] uICharacterInfos = new UICharacterInfo?[3];
    /// <summary>Entry 0 is the stage's texture.</summary>
    public RenderTexture?[] renderTextures = new RenderTexture?[1];
    public TrainingTimeLine? timeLine;
    /// <summary>The screen width in pixels when the stage was first made.</summary>
    public int originWidth;
    public Camera? renderCam;

    protected override void OnDestroy()
    {
        foreach (var t in renderTextures) t?.Release();
    }

    public void Init()
    {
        originWidth = Device.ScreenWidth;
        SetRenderTextureResolution(OptionManager.ResolutionIdx);
        OffRenderTexture();
    }

    /// <summary>Texture 0 made square for option <paramref name="_idx"/>; another option leaves it released.</summary>
    public void SetRenderTextureResolution(int _idx)
    {
        renderTextures[0]?.Release();
        if (UiStage.TextureSide(originWidth, _idx) is not { } side) return;
        renderTextures[0] = RenderTextures.Recreate(renderTextures[0], side, side, "Training Stage");
        if (EngineObject.IsAlive(renderCam))
        {
            renderCam!.TargetTexture = renderTextures[0];
            renderCam.Enabled = true;
        }
    }

    public void OnRenderTexture()
    {
        for (int type = 0; type < 3; type++) UpdateCharacter(type);
        GameObject.SetActive(true);
        var line = timeLine.OrNull();
        if (line == null) return;
        line.SetCharacterAnimator(AnimatorOf(0), AnimatorOf(1), AnimatorOf(2));
        line.BindPlayer();
    }

    private Kelth.Engine.Animator? AnimatorOf(int type) => EngineObject.IsAlive(uICharacterInfos[type]) ? uICharacterInfos[type]!.GetAnimator() : null;

    public void OffRenderTexture() => GameObject.SetActive(false);

    /// <summary>The battle hero of attack type <paramref name="_type"/>, in its skin, with its weapon; a slot without a model has no weapon to hold.</summary>
    public void UpdateCharacter(int _type)
    {
        if (_type is < 0 or > 2) return;
        if (EngineObject.IsAlive(uICharacterInfos[_type])) Destroy(uICharacterInfos[_type]!.GameObject);
        uICharacterInfos[_type] = null;
        var user = UserInfo.instance.OrNull();
        if (user is null) return;
        var model = UiStage.SpawnTeamHero(user, _type, characterSpawnParent[_type], Vector3.Zero, 1f);
        uICharacterInfos[_type] = model;
        // Only the timeline moves a stage hero.
        model?.UpdateAnimator(TrainingTimeLine.StageController());
    }

    public void UpdateEquipment(bool _isSkin, int _type)
    {
        var user = UserInfo.instance.OrNull();
        if (_type is < 0 or > 2 || user is null || !EngineObject.IsAlive(uICharacterInfos[_type])) return;
        uICharacterInfos[_type]!.UpdateWeapon(_isSkin, _type, _isSkin ? user.userEquippedWeaponSkin[_type] : user.equippedEquipment[_type], true);
    }
}
