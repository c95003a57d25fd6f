namespace Kelth.Shared;

/// <summary>One move of the training stage: on a hero's track, from a time, a pose held for its length.</summary>
public readonly record struct TrainingMove(float time, string track, string state, float length, string motion);

/// <summary>
/// The looping scene of the three battle heroes training, read from "Training_Timeline_Event" (one row a
/// move), beside the skill timelines. Every move names one of the three hero tracks and a motion the
/// animation layer knows; a state keeps one length and motion wherever it is used.
/// </summary>
public sealed class TrainingTimelineData
{
    public const string Table = "Training_Timeline_Event";

    /// <summary>The tracks, by attack type: 0 melee, 1 ranged, 2 magic.</summary>
    public static readonly string[] Tracks = ["Melee", "Range", "Magic"];

    public static readonly string[] Motions = ["IdleBob", "Run", "AttackLunge", "HitRecoil", "SkillJump", "Dance", "Spin", "Pulse"];

    public readonly List<TrainingMove> moves = [];

    /// <summary>Where the last move ends: the loop's length.</summary>
    public float Length => moves.Count == 0 ? 0f : moves.Max(m => m.time + m.length);

    public static TrainingTimelineData Load(Func<string, string?> source)
    {
        var d = new TrainingTimelineData();
        var states = new Dictionary<string, (float, string)>();
        foreach (var row in CSVReader.Read(Table, source))
        {
            var c = new Cells(Table, row);
            var m = new TrainingMove(c.NumberFloat("Time"), c.Text("Track"), c.Text("State"), c.NumberFloat("Length"), c.Text("Motion"));
            if (Array.IndexOf(Tracks, m.track) < 0) throw c.Error("Track", $"\"{m.track}\" is not a hero track");
            if (Array.IndexOf(Motions, m.motion) < 0) throw c.Error("Motion", $"\"{m.motion}\" is not a motion");
            if (!(m.length > 0f) || m.time < 0f) throw c.Error("Length", $"the move at {m.time} takes no time");
            if (states.TryGetValue(m.state, out var kept) && kept != (m.length, m.motion))
                throw c.Error("State", $"\"{m.state}\" is given two lengths or motions");
            states[m.state] = (m.length, m.motion);
            d.moves.Add(m);
        }
        foreach (var t in Tracks)
            if (!d.moves.Any(m => m.track == t)) throw new GameDataException(Table, 0, "Track", $"the {t} track has no move");
        return d;
    }
}
