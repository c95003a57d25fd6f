/*
 * Builds the arena result popup as a tree of named nodes, then fills the component's fields by
 * looking those nodes up again by path, so Tree and Wire have to agree on every name. Wire also
 * adds the 3D stage for the heroes and the two sequences, each ending in a signal that calls
 * EndTimeLine. When a copy of the panel wakes, it adjusts the hero places to the screen and starts
 * filming the stage into the Heroes picture; destroying it releases that film. The gallery samples
 * use the same tree, but first fill PvPManager with three made-up teams and run the result methods
 * on them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Left: the player's three heroes filmed on their own stage under the big place number, and the ranking,
// points and coins under them; right: the three teams by place. The countdown runs along the bottom.
// The win and lose sequences are children shown to play; each ends by calling the panel's countdown.
public partial class PvPResultTimeLine
{
    public const string TemplatePath = "PvP/PVPResultPanel";
    public const int PopupKind = 48;
    /// <summary>
    /// Each length is both the sequence's fixed duration and the time of its closing signal, so it
    /// has to outlast the sounds, which start at 0.2, 0.8 and 1.4. A win's third starts at 1.4 of
    /// 2.2, a loss's second at 0.8 of 1.6.
    /// </summary>
    public const float WinLength = 2.2f, LoseLength = 1.6f;
    /// <summary>
    /// The two columns share the panel's width: 820 for the picture and 960 for the rows make 1780
    /// of 1900, leaving 120 for the margins and the gap between them. Widening one means narrowing
    /// the other.
    /// </summary>
    private const float Width = 1900, Height = 900, ViewWidth = 820, ViewHeight = 460, RowWidth = 960, RowHeight = 190, Face = 96;
    public const int ViewPixels = 1024;

    /// <summary>Where the heroes' stage stands: below the battle, away from the other stages.</summary>
    public static readonly Vector3 StagePosition = new(0f, -900f, 0f);
    /// <summary>The heroes' places on the stage: the winners side by side, the losers apart with heads turned away; closer on a narrow screen.</summary>
    public static readonly Vector3[] WinPlaces = [new(0f, 0f, -0.4f), new(-1.6f, 0f, 0f), new(1.6f, 0f, 0f)];
    /// <summary>
    /// Index 0 is the middle hero, 1 the left and 2 the right, as in the other place arrays. The
    /// camera stands at z -8.4, so a larger z is farther away: the middle loser is 8.7 from it, the
    /// middle winner 8.0.
    /// </summary>
    public static readonly Vector3[] LosePlaces = [new(0f, 0f, 0.3f), new(-1.9f, 0f, 0.6f), new(1.9f, 0f, 0.6f)];
    public static readonly Vector3[] NarrowPlaces = [new(0f, 0f, -0.2f), new(-1.2f, 0f, 0.2f), new(1.2f, 0f, 0.2f)];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The height is exactly three rows and the two gaps between them; a fourth row would need
        // this sum changed as well as the loops here and in Wire.
        var rows = Ui.Node("Rows", RowWidth, 3 * RowHeight + 2 * UiStyle.Gap).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -UiStyle.Pad)
            .Vertical(UiStyle.Gap, controlWidth: false);
        for (var r = 0; r < 3; r++) rows.Child(Row(r));
        return Ui.Popup("PVPResultPanel", "대전 결과", Width, Height,
                Ui.Image("Heroes", null, UiStyle.Backing, ViewWidth, ViewHeight).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Pad)
                    .With<RawImage>(i => i.RaycastTarget = false),
                Ui.Glow("ScoreLight", UiStyle.HighlightColor.WithAlpha(0.35f), 360, 200).AnchorAt(0, 1).At(NumberX, NumberY).Active(false),
                Ui.Glow("Particle0", UiStyle.HighlightColor.WithAlpha(0.3f), 420, 240).AnchorAt(0, 1).At(NumberX, NumberY).With<ParticleSystem>().Active(false),
                Ui.Glow("Particle1", UiStyle.InfoColor.WithAlpha(0.3f), 420, 240).AnchorAt(0, 1).At(NumberX, NumberY).With<ParticleSystem>().Active(false),
                Ui.Glow("Particle2", UiStyle.DimTextColor.WithAlpha(0.2f), 420, 240).AnchorAt(0, 1).At(NumberX, NumberY).With<ParticleSystem>().Active(false),
                Number(0, UiStyle.HighlightColor), Number(1, UiStyle.InfoColor), Number(2, UiStyle.DimTextColor),
                Ui.Frame("Stats", UiStyle.PanelFrameKind, ViewWidth, 220).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 80).Child(
                    Stat("Ranking", "랭킹", 0).Child(Ui.Glow("RankingLight", UiStyle.WarningColor.WithAlpha(0.45f), 240, 70).AnchorAt(1, 0.5f).At(-80, 0).Active(false)),
                    Stat("Score", "점수", 1),
                    Stat("Material", "아레나 코인", 2)),
                rows,
                Ui.Text("AutoText", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 100, 50).AnchorAt(0.5f, 0).At(0, 16).Active(false),
                Sequence("WinTimeLine"), Sequence("LoseTimeLine"))
            .AsPopup<PvPResultTimeLine>(PopupKind)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The place counts from 0 but the node name and text count from 1, so place 0 becomes
    /// "Number1". All three numbers lie on the same spot and start hidden, so only one should be
    /// shown at a time.
    /// </summary>
    private static UiNode Number(int place, Color color) =>
        Ui.Text("Number" + Num(place + 1), Num(place + 1) + "위", 88, color, TextAnchor.MiddleCenter, 200, 110)
            .AnchorAt(0, 1).At(NumberX, NumberY).Active(false);

    // The place number sits in the picture's top left corner, clear of the heroes.
    private const float NumberX = UiStyle.Pad + 110, NumberY = -UiStyle.Pad - 60;

    /// <summary>
    /// Lines are 60 high and 64 apart, which puts their tops at 0, 64 and 128 below the padding.
    /// The label hangs on the left edge and the value on the right, so a long value grows towards
    /// the label.
    /// </summary>
    private static UiNode Stat(string name, string label, int line) =>
        Ui.Node(name, ViewWidth - 2 * UiStyle.Pad, 60).AnchorAt(0.5f, 1).At(0, -UiStyle.Pad - line * 64).Child(
            Ui.Text("Label", label, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 260, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, ViewWidth - 340, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).FitsWidth());

    /// <summary>
    /// Row r is place r + 1 and not team r: the rows stay in order of place, and the team that took
    /// a place is written into its row.
    /// </summary>
    private static UiNode Row(int r)
    {
        var faces = Ui.Node("Faces", 3 * (Face + UiStyle.Gap), Face + 8).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).Horizontal(UiStyle.Gap, controlWidth: false);
        for (var k = 0; k < 3; k++)
            faces.Child(Ui.Frame("Face" + Num(k), UiStyle.SlotFrameKind, Face, Face).LayoutSize(Face, Face).Child(
                Ui.Image("Portrait", null, null, Face - 10, Face - 10).Stretch(5, 5, 5, 5).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })));
        return Ui.Frame("Row" + Num(r), UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).Child(
            Ui.Text("Place", Num(r + 1) + "위", UiStyle.TitleSize, r == 0 ? UiStyle.HighlightColor : UiStyle.TextColor, TextAnchor.MiddleCenter, 110, 80)
                .AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad / 2, 0),
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 120, 120).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
                Ui.Image("Profile", null, null, 104, 104).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Name", "", UiStyle.BodySize, OtherNameColor, TextAnchor.MiddleLeft, 330, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(282, 26).FitsWidth(),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 330, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(282, -30),
            faces);
    }

    // A sequence is hidden until the result shows it, which plays it.
    private static UiNode Sequence(string name) => Ui.Node(name, 10, 10).AnchorAt(0, 0).Active(false);

    /// <summary>
    /// Runs on the built tree and stores its nodes in the component's fields. Obj suppresses the
    /// null check, so renaming a node in Tree without changing its path here fails with a null
    /// reference while the panel is built.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var c = go.GetComponent<PvPResultTimeLine>()!;
        const string body = "Frame/Body/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, body + path);
        GameObject Obj(string path) => go.Transform.Find(body + path)!.GameObject;
        c.myPopup = go.GetComponent<PopupSystem>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", c, nameof(TouchClose));
        for (var i = 0; i < 3; i++)
        {
            // Particles are named from 0 and numbers from 1, yet both are stored from 0, so index
            // 0 holds "Particle0" and "Number1".
            c.particle[i] = Obj("Particle" + Num(i));
            c.myNumberImage[i] = Obj("Number" + Num(i + 1));
            var row = "Rows/Row" + Num(i) + "/";
            c.userNameText[i] = Get<Text>(row + "Name");
            c.kelthLevelText[i] = Get<Text>(row + "Level");
            c.profileImage[i] = Get<Image>(row + "ProfileFrame/Profile");
            // Picks the portrait array of this row; the inner loop then fills its three entries in
            // place, so the arrays have to exist before Wire runs.
            var faces = i switch { 0 => c.kelthCharImage_1, 1 => c.kelthCharImage_2, _ => c.kelthCharImage_3 };
            for (var k = 0; k < 3; k++) faces[k] = Get<Image>(row + "Faces/Face" + Num(k) + "/Portrait");
        }
        c.myRankingText = Get<Text>("Stats/Ranking/Value");
        c.myScoreText = Get<Text>("Stats/Score/Value");
        c.myMaterialText = Get<Text>("Stats/Material/Value");
        c.highRankingRedLight = Obj("Stats/Ranking/RankingLight");
        c.highScoreRedLight = Obj("ScoreLight");
        c.autoText = Get<Text>("AutoText");
        Stage(go, c);
        c.win_playableDirector = Director(Obj("WinTimeLine"), c, WinLength, WinTracks);
        c.lose_playableDirector = Director(Obj("LoseTimeLine"), c, LoseLength, LoseTracks);
    }

    // Fanfare hits for a win, two low notes for a loss; the end calls the panel's countdown.
    private static PlayableDirector Director(GameObject go, PvPResultTimeLine panel, float length, string[] tracks)
    {
        // The number of tracks also chooses the sound: exactly three gives the reward sound, any
        // other count the fail sound. A win list of another length would therefore play as a loss.
        var director = go.AddComponent<PlayableDirector>();
        var asset = new TimelineAsset(go.Name) { FixedDuration = length };
        for (var i = 0; i < tracks.Length; i++)
            asset.Add(new AudioTrack(tracks[i])).Add(0.2f + 0.6f * i, PlaceholderSounds.Get(tracks.Length == 3 ? SoundUse.Reward : SoundUse.Fail, 50 + i));
        asset.Add(new SignalTrack("Events")).Signal(length, nameof(EndTimeLine));
        director.PlayableAsset = asset;
        // The binding finds its track by name, so "Events" has to match the signal track's name
        // for the closing signal to reach the panel.
        director.Bind("Events", panel);
        return director;
    }

    private static void Stage(GameObject go, PvPResultTimeLine c)
    {
        var stage = new GameObject("Stage", go.Transform);
        var camera = UiStage.StageCamera(stage.Transform, "Camera", new Vector3(0f, 1.3f, -8.4f), new Vector3(0f, 1.05f, 0f), 27f);
        camera.BackgroundColor = Color.Clear;
        for (var i = 0; i < 3; i++)
        {
            // A turn of 180 faces negative z, where the camera stands. The left loser at x -1.9 is
            // turned to 210 and the right one at x 1.9 to 150, so both face outwards.
            c.winCharPosTrans[i] = Place(stage, "Win " + Num(i), WinPlaces[i], 180f);
            // The losers look away from the camera's middle.
            c.loseCharPosTrans[i] = Place(stage, "Lose " + Num(i), LosePlaces[i], 180f + (i == 1 ? 30f : i == 2 ? -30f : 0f));
        }
        UiStage.SetLayer(stage);
    }

    private static Transform Place(GameObject stage, string name, Vector3 at, float turn)
    {
        var t = new GameObject(name, stage.Transform).Transform;
        // Position and turn are relative to the stage, so the places keep their arrangement
        // wherever the stage is moved.
        t.LocalPosition = at;
        t.LocalEulerAngles = new Vector3(0f, turn, 0f);
        return t;
    }

    // Each copy films into a picture of its own, and moves its heroes together on a narrow screen.
    protected override void Awake()
    {
        // The places are adjusted before filming starts, so the picture does not begin with the
        // wide arrangement on a narrow screen.
        NarrowCheck(Device.ScreenWidth, Device.ScreenHeight);
        UiStage.Film(winCharPosTrans[0]?.Parent, StagePosition, Transform.Find("Frame/Body/Heroes")?.GameObject.GetComponent<RawImage>(),
            ViewPixels, ViewWidth, ViewHeight, "Arena Result Heroes");
    }

    /// <summary>
    /// The stage is reached as the parent of the first win place, the same way Awake hands it to
    /// Film, so that place has to stay directly under the stage.
    /// </summary>
    protected override void OnDestroy() => UiStage.ReleaseFilm(winCharPosTrans[0]?.Parent);

    public const string WinSamplePath = "Gallery/PvP Result Win", LoseSamplePath = "Gallery/PvP Result Lose";

    [Template(WinSamplePath)]
    public static UiNode WinSample() => Tree().SampleBy<PvPResultTimeLine>(nameof(ShowWinSample));

    [Template(LoseSamplePath)]
    public static UiNode LoseSample() => Tree().SampleBy<PvPResultTimeLine>(nameof(ShowLoseSample));

    /// <summary>
    /// Places go by team, the player's first: here the player wins, team 1 comes third and team 2
    /// second, and the rank improves from 120 to 95. The lose sample puts the player third and
    /// drops the rank from 120 to 130.
    /// </summary>
    public void ShowWinSample() => ShowSample([1, 3, 2], 95, 120);

    public void ShowLoseSample() => ShowSample([3, 1, 2], 130, 120);

    // The gallery has no match: a sample arena with three teams, the reply applied, held as the sequence ends.
    private void ShowSample(int[] places, int ranking, int before)
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        UICharacterTemplates.Install();
        StageSamples.FillPlayer(u);
        // An arena already present is reused and its builds and places are overwritten; otherwise
        // a bare one is created for the result methods to read.
        var arena = PvPManager.instance.OrNull() ?? new GameObject("PvPManager").AddComponent<PvPManager>();
        string[] names = [string.IsNullOrEmpty(u.userNickname) ? "나의팀" : u.userNickname, "검은늑대", "달빛기사단"];
        for (var t = 0; t < 3; t++)
        {
            var rec = PvPUserManager.Plain();
            rec.userNickname = names[t];
            rec.userKelthLevel = 40 + 23 * t;
            rec.userProfileIdx = t;
            // The player's team copies the first three selected heroes; team 1 gets heroes 3, 4, 5
            // and team 2 gets 6, 7, 8, so the two opponents share none.
            rec.userSelectedCharacterIdx = t == 0 ? [.. u.userSelectedCharacterIdx.Take(3)] : [3 * t % 9, (3 * t + 1) % 9, (3 * t + 2) % 9];
            if (t == 0)
                foreach (var h in rec.userSelectedCharacterIdx)
                    if (u.userCharacterInfo.TryGetValue(h, out var info)) rec.userCharacterInfo[h] = info;
            arena.pvpEnemyStatus[t] = rec;
            arena.pvpRanking[t] = places[t];
        }
        // The old rank is stored before GetResult applies the new one, and the same value goes to
        // RankingCheck, so both start from the same earlier rank.
        u.userPvPInfo.ranking = before;
        GetResult(ranking, 300, 30);
        RankingTimeline();
        RankingCheck(before);
        Show(autoText?.GameObject, true);
        if (autoText != null) autoText.Value = 1.4f.ToString("N1", CultureInfo.InvariantCulture) + AutoSuffix;
        // Pausing whichever sequence is playing keeps it from reaching its closing signal, which
        // would call EndTimeLine and start the countdown in the gallery.
        foreach (var d in new[] { win_playableDirector, lose_playableDirector })
            if (d.OrNull() is { } director && director.IsPlaying) director.Pause();
    }
}
