/*
 * Builds the intro's screen and the timeline that drives it. Tree lays out the bands and the card,
 * then Wire fills the component's fields and gives a new director the sequence made by Asset.
 * Tracks carry only names at this point; BindPlayer later matches them to the camera, the sound
 * sources and the fighters' animators. While it plays, signals call EnemyActive for each team and
 * finally PvPTimeLineEnd. Sample reuses the same tree with made-up data for the gallery.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Black bands over and under the field while the intro plays, and the presented team's card bottom left:
// profile picture, nickname and level over its three heroes. The sequence: each team in turn with a
// whoosh and a zoom, then a horn as the fight starts.
public partial class PvPTimeLine
{
    public const string TemplatePath = "UI/PvP Intro";
    /// <summary>
    /// Must leave room after the last team: its turn starts at 2.7, its zoom ends at 3.7, the horn
    /// sounds at 3.8 and the end signal comes at 4.2.
    /// </summary>
    public const float IntroLength = 4.2f;
    /// <summary>When each team record is presented.</summary>
    public static readonly float[] TeamTimes = [0.3f, 1.5f, 2.7f];
    /// <summary>
    /// Band is also part of the card's vertical offset, so a taller band pushes the card up instead
    /// of covering it.
    /// </summary>
    private const float Band = 120, Card = 620, Hero = 120;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var heroes = Ui.Node("Heroes", 3 * (Hero + UiStyle.Gap), Hero + 8).AnchorAt(0, 0).At(UiStyle.Pad, UiStyle.Pad).Horizontal(UiStyle.Gap, controlWidth: false);
        for (var k = 0; k < PvPManager.TeamSize; k++)
            heroes.Child(Ui.Frame($"Hero{k}", UiStyle.SlotFrameKind, Hero, Hero).LayoutSize(Hero, Hero).Child(
                Ui.Image("Portrait", null, null, Hero - 12, Hero - 12).Stretch(6, 6, 6, 6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })));
        // Bands and card start inactive: BindPlayer shows the bands, the first EnemyActive shows
        // the card, and PvPTimeLineEnd hides them again.
        return Ui.Panel("PvP Intro").With<PvPTimeLine>().Child(
                Ui.Image("TopBand", null, Color.Black, 2400, Band).AnchorAt(0.5f, 1).Pivot(0.5f, 1).With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("BottomBand", null, Color.Black, 2400, Band).AnchorAt(0.5f, 0).Pivot(0.5f, 0).With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Frame("InfoPanel", UiStyle.PanelFrameKind, Card, 330).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad * 3, Band + UiStyle.Pad).Child(
                    Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 128, 128).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Pad).Child(
                        Ui.Image("Profile", null, null, 112, 112).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false)),
                    Ui.Text("Nickname", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, Card - 200, 64)
                        .AnchorAt(0, 1).Pivot(0, 1).At(170, -UiStyle.Pad).FitsWidth(),
                    Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, Card - 200, 48).AnchorAt(0, 1).Pivot(0, 1).At(170, -92),
                    heroes).Active(false))
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var t = go.GetComponent<PvPTimeLine>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        t.infoPanel = go.Transform.Find("InfoPanel")!.GameObject;
        t.nickNameText = Get<Text>("InfoPanel/Nickname");
        t.kelthLevelText = Get<Text>("InfoPanel/Level");
        t.profileImage = Get<Image>("InfoPanel/ProfileFrame/Profile");
        // The path must match the "Hero0" to "Hero2" names given in Tree; slot k later receives
        // the portrait of the team's hero k.
        for (var k = 0; k < PvPManager.TeamSize; k++) t.charImage[k] = Get<Image>("InfoPanel/Heroes/Hero" + k.ToString(CultureInfo.InvariantCulture) + "/Portrait");
        t.panels = [go.Transform.Find("TopBand")!.GameObject, go.Transform.Find("BottomBand")!.GameObject];
        var director = go.AddComponent<PlayableDirector>();
        // Activating the object must not start the sequence by itself, since the tracks have no
        // targets until BindPlayer has run.
        director.PlayOnAwake = false;
        director.PlayableAsset = Asset();
        t.playableDirector = director;
    }

    /// <summary>The sequence: a zoom, a whoosh and every fighter standing ready at each team's turn, a horn at the start.</summary>
    public static TimelineAsset Asset()
    {
        var asset = new TimelineAsset("PvP_Intro_Timeline") { FixedDuration = IntroLength };
        var cam = asset.Add(new AnimationTrack(CamTrack));
        var whoosh = asset.Add(new AudioTrack(SoundTracks[0]));
        var events = asset.Add(new SignalTrack("Events"));
        for (var team = 0; team < PvPManager.Teams; team++)
        {
            var at = TeamTimes[team];
            cam.Add(at, 1f, SkillStaging.CamZoom);
            whoosh.Add(at, PlaceholderSounds.Get(SoundUse.Effect, 45 + team));
            // The team number travels with the signal; EnemyActive turns it into a fighter range,
            // so team 1 brings out fighters 3 to 5.
            events.Signal(at, nameof(EnemyActive), team);
            // Team 1 takes EnemyAnim_1 to 3 and team 2 takes 4 to 6. BindPlayer adds TeamSize to
            // the position in that list, so these names reach fighters 3 to 5 and 6 to 8, the same
            // ones EnemyActive shows.
            var tracks = team == 0 ? HeroAnimTracks : EnemyAnimTracks[((team - 1) * 3)..(team * 3)];
            // The idle clip fills the rest of the intro: a team presented at 1.5 holds it for 2.7
            // seconds.
            foreach (var name in tracks) asset.Add(new AnimationTrack(name)).Add(at, IntroLength - at, "Idle");
        }
        // The horn has its own track because BindPlayer picks the sound source by the name's
        // position in SoundTracks, here 1.
        asset.Add(new AudioTrack(SoundTracks[1])).Add(IntroLength - 0.4f, PlaceholderSounds.Get(SoundUse.Reward, 48));
        events.Signal(IntroLength, nameof(PvPTimeLineEnd));
        return asset;
    }

    public const string SamplePath = "Gallery/PvP Intro";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PvPTimeLine>(nameof(ShowSample));

    /// <summary>The gallery's page: the second team's card, as the intro presents it.</summary>
    public void ShowSample()
    {
        // Tree leaves these objects inactive, and the card is filled directly because EnemyActive
        // would need an arena with team records.
        foreach (var p in panels)
            if (IsAlive(p)) p!.SetActive(true);
        if (IsAlive(infoPanel)) infoPanel!.SetActive(true);
        if (nickNameText != null) nickNameText.Value = "검은늑대";
        if (kelthLevelText != null) kelthLevelText.Value = "Lv.87";
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(3);
        for (var k = 0; k < charImage.Length; k++)
            if (charImage[k] is { } image) image.Sprite = UiSprites.Get(0, 3 + k);
    }
}
