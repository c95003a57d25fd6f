using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The ranking podium: the teams of the top three players, each on its place with the backdrop of its
/// Kelth grade, filmed by the podium's own camera. Made once, kept, and shown while a ranking panel is open.
/// </summary>
public partial class RankingRenderTextureManager : Behaviour
{
    public const string Path = "Ranking/Ranking RenderTexture";

    public Transform? firstBackgroundRectTransform, secondBackgroundRectTransform, thirdBackgroundRectTransform;
    public GameObject?[] firstBackgroundObjs = new GameObject?[9], secondBackgroundObjs = new GameObject?[9], thirdBackgroundObjs = new GameObject?[9];
    public Transform?[] firstSpawnPositions = new Transform?[3], secondSpawnPositions = new Transform?[3], thirdSpawnPositions = new Transform?[3];
    public UICharacterInfo?[] firstCharacters = new UICharacterInfo?[3], secondCharacters = new UICharacterInfo?[3], thirdCharacters = new UICharacterInfo?[3];
    public GameObject?[] backgroundPrefab = new GameObject?[9];

    public Camera? renderCam;
    public RenderTexture? renderTexture;

    // Each podium films into a texture of its own, as wide as the interface, sized from the screen like the hero stage's.
    protected override void Awake()
    {
        var width = UiStage.TextureSide(Device.ScreenWidth, OptionManager.ResolutionIdx) ?? Device.ScreenWidth;
        renderTexture = new RenderTexture(width, Math.Max(1, (int)MathF.Round(width * RankingRenderTextureManager.Aspect)), "Ranking Podium");
        if (!EngineObject.IsAlive(renderCam)) return;
        renderCam!.TargetTexture = renderTexture;
        renderCam.Enabled = true;
    }

    protected override void OnDestroy() => renderTexture?.Release();

    /// <summary>Shows the teams of <paramref name="_ranker0"/> (first) to <paramref name="_ranker2"/> (third); a missing ranker leaves the place empty.</summary>
    public void OnRenderTexture(UserInfoData? _ranker0, UserInfoData? _ranker1, UserInfoData? _ranker2)
    {
        Place(_ranker0, firstCharacters, firstSpawnPositions, firstBackgroundObjs, firstBackgroundRectTransform);
        Place(_ranker1, secondCharacters, secondSpawnPositions, secondBackgroundObjs, secondBackgroundRectTransform);
        Place(_ranker2, thirdCharacters, thirdSpawnPositions, thirdBackgroundObjs, thirdBackgroundRectTransform);
        SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        GameObject.SetActive(true);
    }

    public void OffRenderTexture() => GameObject.SetActive(false);

    private void Place(UserInfoData? ranker, UICharacterInfo?[] models, Transform?[] positions, GameObject?[] backgrounds, Transform? parent)
    {
        SetOtherCharacterInfo(ranker, models, positions);
        if (ranker is not null) SetBackground(backgrounds, parent, ranker.kelthGrade);
        else foreach (var b in backgrounds) if (EngineObject.IsAlive(b)) b!.SetActive(false);
    }

    /// <summary>
    /// The ranker's team on one place. Other players' indices come from the server, so they are checked
    /// against the tables as the hero stage checks them: an index past its table falls back, never fails.
    /// </summary>
    public void SetOtherCharacterInfo(UserInfoData? d, UICharacterInfo?[] models, Transform?[] positions) =>
        UiStage.BuildOtherTeam(d, models, positions);

    public void SetBackground(GameObject?[] backgrounds, Transform? parent, int grade)
    {
        var index = Math.Max(0, DataManager.instance.OrNull()?.GetRenderTextureBackgroundIdx(grade) ?? Math.Min(grade, 8));
        if (index >= backgrounds.Length) return;
        if (!EngineObject.IsAlive(backgrounds[index]) && EngineObject.IsAlive(parent) && index < backgroundPrefab.Length && backgroundPrefab[index] is { } prefab)
        {
            backgrounds[index] = Instantiate(prefab, parent);
            UiStage.SetLayer(backgrounds[index]!);
        }
        for (var i = 0; i < backgrounds.Length; i++)
            if (EngineObject.IsAlive(backgrounds[i])) backgrounds[i]!.SetActive(i == index);
    }
}
