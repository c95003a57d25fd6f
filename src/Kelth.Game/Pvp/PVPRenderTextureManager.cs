using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena podium: the teams of the three best players, each hero in its skin with its weapon, placed from
/// the front of its step without gaps, filmed into a square texture sized by the resolution option.
/// </summary>
public partial class PVPRenderTextureManager : Behaviour
{
    public RenderTexture? renderTexture;
    public Camera? renderCam;
    public Transform?[] firstSpawnPositions = new Transform?[3], secondSpawnPositions = new Transform?[3], thirdSpawnPositions = new Transform?[3];
    public UICharacterInfo?[] firstUICharacterInfos = new UICharacterInfo?[3], secondUICharacterInfos = new UICharacterInfo?[3], thirdUICharacterInfos = new UICharacterInfo?[3];

    protected override void OnDestroy() => renderTexture?.Release();

    public void OnRenderTexture(UserInfoData? _ranker0, UserInfoData? _ranker1, UserInfoData? _ranker2)
    {
        SetRenderTextureResolution(OptionManager.ResolutionIdx);
        SetCharacterInfo(_ranker0, firstUICharacterInfos, firstSpawnPositions);
        SetCharacterInfo(_ranker1, secondUICharacterInfos, secondSpawnPositions);
        SetCharacterInfo(_ranker2, thirdUICharacterInfos, thirdSpawnPositions);
        SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        GameObject.SetActive(true);
    }

    public void OffRenderTexture() => GameObject.SetActive(false);

    /// <summary>
    /// Both sides the screen's width times the option's factor. Another option keeps the old size, made
    /// again rather than left released, so the podium never films into a freed texture.
    /// </summary>
    public void SetRenderTextureResolution(int _idx)
    {
        int side = UiStage.TextureSide(Device.ScreenWidth, _idx) ?? renderTexture?.Width ?? Device.ScreenWidth;
        renderTexture = RenderTextures.Recreate(renderTexture, side, side, "Arena Podium");
        if (!IsAlive(renderCam)) return;
        renderCam!.TargetTexture = renderTexture;
        renderCam.Enabled = true;
    }

    /// <summary>One place's team; its old models go first, an empty ranker leaves the place bare.</summary>
    public void SetCharacterInfo(UserInfoData? _tempData, UICharacterInfo?[] _characterInfos, Transform?[] _tempSpawnPositions) =>
        UiStage.BuildOtherTeam(_tempData, _characterInfos, _tempSpawnPositions);
}
