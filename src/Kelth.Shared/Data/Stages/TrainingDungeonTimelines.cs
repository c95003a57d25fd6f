namespace Kelth.Shared;

/// <summary>One moment of a training intro: on a track, from a time, for a length, with its value.</summary>
/// <param name="value">The camera's state, a clip's resource path, a mark's operation, or "-" for a span.</param>
public readonly record struct TrainingIntroEvent(float time, string track, float length, string value);

/// <summary>
/// The three intros of the training dungeon, read from "Training_Dungeon_Timeline_Event" (one row a
/// moment): the instructor, his two speech lines, the logo, the camera, two sound tracks, and the marks
/// that write the lines and end the intro. Intro 1 plays before the many-dummy kinds, 2 before the
/// single elite and 3 before the boss; each must end with its EndTraining mark.
/// </summary>
public sealed class TrainingDungeonTimelineData
{
    public const string Table = "Training_Dungeon_Timeline_Event";
    public const string EventsTrack = "Events", NoValue = "-", EndMark = "EndTraining";
    public const int Count = 3;

    /// <summary>Tracks that show their object for a span.</summary>
    public static readonly string[] SpanTracks = ["Npc", "Script_1", "Script_2", "Logo"];
    /// <summary>Tracks that play a clip.</summary>
    public static readonly string[] ClipTracks = ["Sound", "Effect"];
    public const string CameraTrack = "Camera";
    public static readonly string[] Marks = ["ScriptMent_1", "ScriptMent_2", "ScriptMent_3", EndMark];

    /// <summary>Intros 1 to 3 at indices 0 to 2.</summary>
    public readonly List<TrainingIntroEvent>[] intros = [[], [], []];

    /// <summary>Where intro <paramref name="index"/> (0-based) ends: its EndTraining mark.</summary>
    public float Length(int index) => intros[index].Where(e => e.value == EndMark).Select(e => e.time).DefaultIfEmpty(0f).Max();

    public static TrainingDungeonTimelineData Load(Func<string, string?> source)
    {
        var d = new TrainingDungeonTimelineData();
        foreach (var row in CSVReader.Read(Table, source))
        {
            var c = new Cells(Table, row);
            var n = c.Int("Timeline");
            if (n is < 1 or > Count) throw c.Error("Timeline", $"there is no intro {n}; they are 1 to {Count}");
            var e = new TrainingIntroEvent(c.NumberFloat("Time"), c.Text("Track"), c.NumberFloat("Length"), c.Any("Value"));
            if (e.time < 0f) throw c.Error("Time", $"intro {n} has a moment before its start");
            if (SpanTracks.Contains(e.track) || e.track == CameraTrack)
            {
                if (!(e.length > 0f)) throw c.Error("Length", $"intro {n}: the {e.track} span at {e.time} takes no time");
                if (e.track == CameraTrack && e.value == NoValue) throw c.Error("Value", $"intro {n}: the camera needs a state");
            }
            else if (ClipTracks.Contains(e.track))
            {
                if (e.value == NoValue) throw c.Error("Value", $"intro {n}: the {e.track} track needs a clip");
            }
            else if (e.track == EventsTrack)
            {
                if (!Marks.Contains(e.value)) throw c.Error("Value", $"intro {n}: no mark \"{e.value}\"");
            }
            else throw c.Error("Track", $"intro {n}: no track \"{e.track}\"");
            d.intros[n - 1].Add(e);
        }
        for (var i = 0; i < Count; i++)
        {
            var end = d.Length(i);
            if (!d.intros[i].Any(e => e.value == EndMark))
                throw new GameDataException(Table, 0, "Value", $"intro {i + 1} never ends: it has no {EndMark}");
            if (d.intros[i].Any(e => e.time > end))
                throw new GameDataException(Table, 0, "Time", $"intro {i + 1} has moments after its {EndMark} at {end} s");
        }
        return d;
    }
}
