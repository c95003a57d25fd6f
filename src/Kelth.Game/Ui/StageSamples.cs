using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Gallery pages of the 3-D stages: the hero-information stage, the pet stage, the ranking podium and the
/// weapon-skin preview, each on a sample player with heroes, skins, weapons, runes and pets. A page makes
/// what the game would already have (the tables, the atlases, the player) only when it is missing, and
/// takes it away with itself.
/// </summary>
public static class StageSamples
{
    public const string HeroStagePath = "Gallery/Hero Stage";
    public const string PetStagePath = "Gallery/Pet Stage";
    public const string PodiumPath = "Gallery/Ranking Podium";

    public const string HeroLooksPath = "Gallery/Hero Looks";

    public enum Show { HeroStage, PetStage, Podium, SkinPreview, Looks }

    /// <summary>The weapon skin the preview page opens on (1-based): a staff, held by the sample's mage.</summary>
    public const int PreviewSkin = 9;

    [Template(HeroStagePath)]
    public static UiNode HeroStage() => StagePage("Hero Stage Page", Show.HeroStage, "영웅 정보 · 룬");

    [Template(PetStagePath)]
    public static UiNode PetStage() => StagePage("Pet Stage Page", Show.PetStage, "펫 프리셋");

    [Template(PodiumPath)]
    public static UiNode Podium() =>
        Ui.Panel("Podium Page").With<Page>(p => p.show = Show.Podium).Child(
            Ui.Node("Podium View").Stretch().With<RawImage>(r => r.RaycastTarget = false),
            Caption("랭킹 TOP 3"));

    /// <summary>The three starting heroes as the game shows each: the 3-D model, the portrait and the cut-in,
    /// one column a hero, so their colours can be compared side by side.</summary>
    [Template(HeroLooksPath)]
    public static UiNode HeroLooks()
    {
        var page = Ui.Panel("Hero Looks Page").With<Image>(i => i.Color = UiStyle.BackdropTop).With<Page>(p => p.show = Show.Looks).Child(
            Ui.Node("Podium View", 2400, 1080).AnchorAt(0.5f, 1).At(0, 120).With<RawImage>(r => r.RaycastTarget = false));
        for (int i = 0; i < TrailerManager.Heroes.Length; i++)
        {
            int kind = TrailerManager.Heroes[i];
            // Columns under the podium's places: the first team's slot 0 stands in the middle, 1 left, 2 right.
            float x = i switch { 0 => 0, 1 => -760, _ => 760 };
            page.Child(Ui.Node($"Hero{kind}", 700, 420).AnchorAt(0.5f, 0).At(x, 30).Child(
                Ui.Image("Portrait", null, null, 200, 200).AnchorAt(0.5f, 1).With<Image>(im => im.PreserveAspect = true),
                Ui.Image("CutIn", null, null, 640, 180).AnchorAt(0.5f, 0).At(0, 10)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = CutScenePainter.Paint(kind, 0))));
        }
        return page.Child(Caption("영웅 모델 · 초상 · 컷신"));
    }

    private static UiNode StagePage(string name, Show show, string caption) =>
        Ui.Panel(name).With<Page>(p => p.show = show).Child(
            // Square and as wide as the page, like the stage's panels show it; the page clips the rest.
            Ui.Node("Stage View", 2400, 2400).With<RawImage>(r => r.RaycastTarget = false),
            Caption(caption));

    private static UiNode Caption(string caption) =>
        Ui.Frame("Caption", "Panel", 520, 96).AnchorAt(0, 1).At(40, -130).Child(
            Ui.Text("Text", caption, UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 480, 80));

    /// <summary>Builds the page's stage once its copy is live and shows it after the stage has started.</summary>
    public sealed class Page : Behaviour
    {
        public Show show;
        [NonSerialized] private List<GameObject> _made = [];

        protected override void Awake()
        {
            _made = EnsureWorld();
            if (show is Show.HeroStage or Show.PetStage) BuildHeroStage();
        }

        protected override void Start() => StartCoroutine(Open());

        private IEnumerator Open()
        {
            // One frame, so the stage has sized its textures and switched itself off first.
            yield return null;
            switch (show)
            {
                case Show.HeroStage:
                    _stage.OrNull()?.OnRenderTexture(RenderTextureManager.HeroInfoMode);
                    break;
                case Show.PetStage:
                    _stage.OrNull()?.OnRenderTexture(RenderTextureManager.PetMode);
                    break;
                case Show.Podium:
                    OpenPodium(Ranker(0), Ranker(1), Ranker(2));
                    break;
                case Show.Looks:
                    // The middle of the podium holds the swordsman, its sides the archer and the mage.
                    var team = new UserInfoData { userName = "", heroIdxs = [.. TrailerManager.Heroes], heroSkinIdx = [-1, -1, -1], heroStars = [1, 1, 1],
                        weaponSkinIdxs = [-1, -1, -1], equipmentIdxs = [0, 0, 0, 0, 0, 0] };
                    OpenPodium(team, null, null);
                    // The portraits from the hero atlas, now that the world has named it.
                    foreach (var kind in TrailerManager.Heroes)
                        if (Transform.Find($"Hero{kind}/Portrait")?.GameObject.GetComponent<Image>() is { } portrait) portrait.Sprite = UiSprites.Hero(kind);
                    break;
                case Show.SkinPreview:
                    OpenPreview();
                    break;
            }
        }

        [NonSerialized] private RenderTextureManager? _stage;

        private void BuildHeroStage()
        {
            var go = Templates.Instantiate(RenderTextureManager.Path, null)!;
            _made.Add(go);
            _stage = go.GetComponent<RenderTextureManager>()!;
            _stage.pivotRectTransform = (RectTransform)Transform;
            _stage.rawImageRectTransform = [(RectTransform)Transform.Find("Stage View")!];
        }

        private void OpenPodium(UserInfoData? first, UserInfoData? second, UserInfoData? third)
        {
            var go = Templates.Instantiate(RankingRenderTextureManager.Path, null)!;
            go.Transform.Position = RankingRenderTextureManager.WorldPosition;
            _made.Add(go);
            var podium = go.GetComponent<RankingRenderTextureManager>()!;
            podium.OnRenderTexture(first, second, third);
            Transform.Find("Podium View")!.GameObject.GetComponent<RawImage>()!.Texture = podium.renderTexture;
        }

        private void OpenPreview()
        {
            var panel = GameObject.GetComponentInChildren<PreviewPanel>(true);
            if (panel is null) return;
            panel.OpenPanel(PreviewSkin);
            // No battle cameras on a gallery page: the page switches the preview camera on itself.
            SkinPreviewStage.current.OrNull()?.camObj.OrNull()?.SetActive(true);
            if (SkinPreviewStage.current.OrNull() is { } stage && !_made.Contains(stage.GameObject)) _made.Add(stage.GameObject);
        }

        protected override void OnDestroy()
        {
            foreach (var go in _made)
                if (EngineObject.IsAlive(go)) Destroy(go);
        }
    }

    /// <summary>The gallery's sample world, its player given the heroes, skins, runes and pets the stages show.</summary>
    public static List<GameObject> EnsureWorld()
    {
        UICharacterTemplates.Install();
        var made = SampleWorld.Ensure();
        foreach (var go in made)
            if (go.GetComponent<UserInfo>() is { } user) FillPlayer(user);
        return made;
    }

    /// <summary>
    /// A player well into the game: a skinned swordsman with a weapon skin, an archer with a drawn bow, an
    /// awakened mage (six stars) with a staff skin, twelve runes, three pets and grade 6.
    /// </summary>
    public static void FillPlayer(UserInfo u)
    {
        u.userSelectedCharacterIdx = [0, 1, 2];
        u.userCharacterInfo[0] = new UserCharacterInfo { hasCharacter = true, characterIdx = 0, characterStar = 3, skinIdx = 0 };
        u.userCharacterInfo[1] = new UserCharacterInfo { hasCharacter = true, characterIdx = 1, characterStar = 5 };
        u.userCharacterInfo[2] = new UserCharacterInfo { hasCharacter = true, characterIdx = 2, characterStar = 6 };
        u.userEquippedWeaponSkin = [9, -1, 5];
        u.equippedEquipment[0] = 2;
        u.equippedEquipment[1] = 6;
        u.equippedEquipment[2] = 3;
        u.userKelthGrade = 6;
        u.userClearStageInfo = 800;
        u.runePresetIdx = 0;
        // Skill runes first (one of each kind), then the set runes.
        u.runePresetInfo[0] = [new(0, 2), new(2, 3), new(4, 1), new(6, 4), new(8, 0), new(10, 2), new(12, 3), new(13, 1), new(14, 4), new(15, 2), new(17, 0), new(19, 3)];
        u.petPresetIdx = 0;
        u.petPresetInfo[0] = [new(1, 2), new(4, 4), new(6, 1)];
    }

    /// <summary>Sample top three: different teams, skins, stars and grades.</summary>
    public static UserInfoData Ranker(int place) => place switch
    {
        0 => new UserInfoData
        {
            userName = "별빛검사", kelthGrade = 8, heroIdxs = [3, 4, 5], heroSkinIdx = [3, -1, -1], heroStars = [6, 4, 6],
            weaponSkinIdxs = [12, -1, 14], equipmentIdxs = [5, 5, 5, 0, 0, 0],
        },
        1 => new UserInfoData
        {
            userName = "달그림자", kelthGrade = 5, heroIdxs = [6, 7, 8], heroSkinIdx = [-1, 7, -1], heroStars = [3, 6, 2],
            weaponSkinIdxs = [-1, 4, -1], equipmentIdxs = [4, 3, 2, 0, 0, 0],
        },
        _ => new UserInfoData
        {
            userName = "새벽궁수", kelthGrade = 2, heroIdxs = [0, 1, 2], heroSkinIdx = [-1, -1, 2], heroStars = [2, 2, 3],
            weaponSkinIdxs = [-1, -1, -1], equipmentIdxs = [1, 1, 1, 0, 0, 0],
        },
    };
}
