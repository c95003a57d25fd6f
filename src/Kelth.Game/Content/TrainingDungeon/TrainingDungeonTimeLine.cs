using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One intro of the training dungeon: the instructor steps up among the dummies and speaks his two lines
/// under the logo, then the level begins. Its three templates "Training_Enemy_Boss/TrainingType1Timeline"
/// to "...3Timeline" are built here from the design data ("Training_Dungeon_Timeline_Event").
/// </summary>
public class TrainingDungeonTimeLine : Behaviour
{
    public static readonly string[] TemplatePaths =
    [
        "Training_Enemy_Boss/TrainingType1Timeline",
        "Training_Enemy_Boss/TrainingType2Timeline",
        "Training_Enemy_Boss/TrainingType3Timeline",
    ];

    /// <summary>The instructor's two lines, by intro kind: many dummies, the 1:1 fight, the boss.</summary>
    public static readonly (string first, string second)[] Lines =
    [
        ("이번 훈련은 여러 마리의 적을 한 번에 상대하는 훈련이다.", "제한 시간 안에 훈련용 허수아비를 모두 쓰러트리도록!"),
        ("이번 훈련은 1:1 전투 훈련이다.", "내가 직접 상대해 주도록 하지"),
        ("이번 훈련은 레이드 전투 훈련이다.", "이 몸의 본모습으로 상대해 주도록 하지"),
    ];

    public PlayableDirector? playableDirector;
    /// <summary>The intro's nine dummy figures, at the dummy places.</summary>
    public GameObject?[] bot = new GameObject?[9];

    private static TrainingDungeonTimelineData? data;

    static TrainingDungeonTimeLine() => StaticRegistry.Register(() => data = null);

    /// <summary>Answers the three intro paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(path =>
        Array.IndexOf(TemplatePaths, path) is var i and >= 0 ? Build(i) : null);

    /// <summary>The intros, read once from the design data; null (and an error) when the table is broken.</summary>
    public static TrainingDungeonTimelineData? Data()
    {
        if (data != null) return data;
        try
        {
            return data = TrainingDungeonTimelineData.Load(DataManager.GameText);
        }
        catch (GameDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Intro <paramref name="index"/> (0-based) as a timeline: its spans, clips, camera moves and marks.</summary>
    public static TimelineAsset? Asset(int index)
    {
        if (Data() is not { } d) return null;
        var asset = new TimelineAsset(Path.GetFileName(TemplatePaths[index])) { FixedDuration = d.Length(index) };
        var tracks = new Dictionary<string, TrackAsset>();
        T Track<T>(string name, Func<string, T> make) where T : TrackAsset
        {
            if (!tracks.TryGetValue(name, out var made)) tracks[name] = made = asset.Add(make(name));
            return (T)made;
        }
        foreach (var e in d.intros[index].OrderBy(e => e.time))
        {
            if (TrainingDungeonTimelineData.SpanTracks.Contains(e.track)) Track(e.track, n => new ActivationTrack(n)).Add(e.time, e.time + e.length);
            else if (e.track == TrainingDungeonTimelineData.CameraTrack) Track(e.track, n => new AnimationTrack(n)).Add(e.time, e.length, e.value);
            else if (TrainingDungeonTimelineData.ClipTracks.Contains(e.track))
            {
                if (Resources.Load<AudioClip>(e.value) is { } clip) Track(e.track, n => new AudioTrack(n)).Add(e.time, clip);
            }
            else Track(e.track, n => new SignalTrack(n)).Signal(e.time, e.value);
        }
        return asset;
    }

    private static GameObject? Build(int index)
    {
        if (Asset(index) is not { } asset) return null;
        var root = GameObject.CreatePrefab(asset.Name);
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        director.PlayableAsset = asset;
        var line = root.AddComponent<TrainingDungeonTimeLine>();
        line.playableDirector = director;
        for (var i = 0; i < line.bot.Length; i++)
        {
            var figure = TrainingModels.SandBag(0);
            figure.Name = $"Bot{i}";
            figure.Transform.SetParent(root.Transform, false);
            figure.Transform.LocalPosition = TrainingManager.DummyPos[i];
            figure.Transform.EulerAngles = new Vector3(0f, 250f, 0f);
            line.bot[i] = figure;
        }
        return root;
    }

    private static TrainingManager? Manager => (GameModeManager.instance.OrNull()?.trainingManager).OrNull();

    /// <summary>Shows the intro with the kind's dummies (<paramref name="_num"/> 1, 2 or 4), binds its tracks and plays it.</summary>
    public void BindPlayer(int _num)
    {
        GameObject.SetActive(true);
        var shown = _num switch { 4 => 9, 2 => 8, 1 => 7, _ => -1 };
        if (shown >= 0)
            for (var i = 0; i < bot.Length; i++)
                if (IsAlive(bot[i])) bot[i]!.SetActive(i < shown);
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is { } asset)
        {
            var manager = Manager;
            var sound = SoundManager.instance.OrNull();
            foreach (var track in asset.GetOutputTracks())
            {
                object? target = track.Name switch
                {
                    "Camera" => (GameModeManager.instance.OrNull()?.cameraAnim).OrNull(),
                    "Npc" => Alive(manager?.warriorObj),
                    "Script_1" => Alive(manager?.scriptAnim[0]),
                    "Script_2" => Alive(manager?.scriptAnim[1]),
                    "Logo" => Alive(manager?.logo),
                    "Sound" => sound?.GetTimeLineEffectAudioSource(true),
                    "Effect" => sound?.GetMultiEffectAudioSource(0, true),
                    _ => null,
                };
                if (target != null) director.SetGenericBinding(track, target);
                else director.ClearGenericBinding(track);
            }
        }
        StartTraining();
    }

    private static GameObject? Alive(GameObject? go) => IsAlive(go) ? go : null;

    /// <summary>The battle's bars and buttons step aside and the heroes stand by while the intro plays.</summary>
    public void StartTraining()
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui != null)
        {
            ui.WaveUIActive(false);
            if (ui.trainingDungeonStateUIButton.OrNull() is { } state) state.GameObject.SetActive(false);
            if (IsAlive(ui.timePanel)) ui.timePanel!.SetActive(false);
            if (IsAlive(ui.contentGiveUpBtn)) ui.contentGiveUpBtn!.SetActive(false);
        }
        GameModeManager.instance.OrNull()?.CharacterStateSetting(CharacterStatus.CharacterState.None);
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is { } asset) director.Play(asset);
    }

    public void ScriptMent_1() => Say(0);
    public void ScriptMent_2() => Say(1);
    public void ScriptMent_3() => Say(2);

    private static void Say(int kind)
    {
        var texts = Manager?.scriptText;
        if (texts == null) return;
        if (texts.Length > 0 && texts[0] != null) texts[0]!.Value = Lines[kind].first;
        if (texts.Length > 1 && texts[1] != null) texts[1]!.Value = Lines[kind].second;
    }

    /// <summary>The intro's last mark: the level's waves begin and the intro hides itself.</summary>
    public void EndTraining()
    {
        Manager?.IntroEnded();
        GameObject.SetActive(false);
    }
}
