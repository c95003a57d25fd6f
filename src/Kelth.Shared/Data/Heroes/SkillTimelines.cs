namespace Kelth.Shared;

/// <summary>One moment of a skill timeline: on a track, at a time, what happens, with its value.</summary>
/// <param name="value">An int, a float, a text, or null when the moment takes none.</param>
public readonly record struct SkillTimelineEvent(float time, string track, string name, object? value);

/// <summary>
/// A hit box of a skill: the kind of hit it carries, where it stands ahead of the skill's root (x across,
/// z forward), its reach and cone width, its pulses and their waits, and one value of its kind (a push
/// force, a buff, a collider size). Box −1 is the skill's secondary hit object.
/// </summary>
public sealed class SkillHitBoxInfo
{
    public int box;
    public string kind = "";
    public float x, z;
    public float range, width;
    public int count;
    public float startDelay, attackDelay, endDelay;
    public float value;
    public bool isDead;
}

/// <summary>
/// A hit kind a box may carry, as the game names it by the mark on the kind's builder; <paramref name="Strikes"/>
/// says whether its box must strike at least once (a buff floor may only give its buff).
/// </summary>
public readonly record struct SkillHitKind(string Name, bool Strikes = true);

/// <summary>A hero skill's staged scene as data: its length, reach rule, clips, tracks, events and hit boxes.</summary>
public sealed class SkillTimelineInfo
{
    public int heroIdx, skill;
    public float length;
    public bool rangeLimit;
    public float ultimateRange;
    /// <summary>Resource paths of the clips the sound and voice events play, by index.</summary>
    public string[] voiceClips = [];
    /// <summary>The hit box kept under the hero; −1 for none.</summary>
    public int followBox = -1;
    public readonly List<SkillTimelineEvent> events = [];
    public readonly List<SkillHitBoxInfo> boxes = [];
    public SkillHitBoxInfo? sub;
}

/// <summary>
/// The skill timelines of every hero, read from "Skill_Timeline_Data" (one row a timeline),
/// "Skill_Timeline_Event" (one row a moment) and "Skill_HitBox_Data" (one row a hit box), and checked as a
/// whole: every hero has both its timelines, every timeline ends, and every moment names a track, an
/// operation, a box and a clip that exist. Keyed like the skill table: hero × 2 + skill.
/// </summary>
public sealed class SkillTimelineData
{
    public const string TimelineTable = "Skill_Timeline_Data", EventTable = "Skill_Timeline_Event", BoxTable = "Skill_HitBox_Data";
    public const string EventsTrack = "Events", RootTrack = "Root";
    public const string NoValue = "-";

    /// <summary>Tracks that play an animator state for a time: the hero's body and face, the camera, the cut-in.</summary>
    public static readonly string[] StateTracks = ["Player", "Face", "Cam", "Cutscene"];
    /// <summary>Tracks that play a clip on the caster's channels.</summary>
    public static readonly string[] ClipTracks = ["Sound", "Voice"];

    /// <summary>The operations of the event relay and the kind of value each takes: n none, i int, f decimal, t text, o none or int.</summary>
    public static readonly IReadOnlyDictionary<string, char> Operations = new Dictionary<string, char>
    {
        ["EndUltimate"] = 'n', ["CreateSkill"] = 'o', ["SubCreateSkill"] = 'n', ["ConeAttack"] = 'n', ["SoundPlay"] = 'i',
        ["VoicePlay"] = 'i', ["CameraShake"] = 'f', ["IdxCreateSkill"] = 'f', ["AttackUpgradeBuffSetting"] = 'i',
        ["SkillParentsSetting"] = 't', ["ParentRotateFalse"] = 't', ["RePositionCreateSKill"] = 'n',
    };

    /// <summary>The operation called on the skill's root rather than through the relay.</summary>
    public const string BowEnd = "EndBowUltimateInTarget";

    public readonly Dictionary<int, SkillTimelineInfo> timelines = [];

    public SkillTimelineInfo? Get(int hero, int skill) => timelines.GetValueOrDefault(hero * 2 + skill);

    /// <summary>Reads and checks the three tables for <paramref name="heroCount"/> heroes, whose boxes may carry the
    /// hit <paramref name="kinds"/> the game builds; a fault is a <see cref="GameDataException"/> naming the hero and
    /// skill it concerns.</summary>
    public static SkillTimelineData Load(Func<string, string?> source, int heroCount, IEnumerable<SkillHitKind> kinds)
    {
        var hitKinds = kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);
        var d = new SkillTimelineData();
        foreach (var row in CSVReader.Read(TimelineTable, source))
        {
            var c = new Cells(TimelineTable, row);
            var t = new SkillTimelineInfo
            {
                heroIdx = c.Int("Hero_Idx"),
                skill = c.Int("Skill"),
                length = c.NumberFloat("Length"),
                rangeLimit = c.Int("Range_Limit") != 0,
                ultimateRange = c.NumberFloat("Ultimate_Range"),
                voiceClips = c.Any("Voice_Clips") is var v && v != NoValue ? v.Split('|') : [],
                followBox = c.Int("Follow_Box"),
            };
            Place(c, t.heroIdx, t.skill, heroCount);
            if (!(t.length > 0f)) throw c.Error("Length", $"{Who(t)} lasts no time");
            if (!d.timelines.TryAdd(t.heroIdx * 2 + t.skill, t)) throw c.Error(null, $"{Who(t)} is given twice");
        }
        for (var h = 0; h < heroCount; h++)
            for (var k = 0; k < 2; k++)
                if (!d.timelines.ContainsKey(h * 2 + k))
                    throw new GameDataException(TimelineTable, 0, null, $"hero {h} has no timeline for skill {k}");

        foreach (var row in CSVReader.Read(BoxTable, source))
        {
            var c = new Cells(BoxTable, row);
            var t = Owner(d, c, heroCount);
            var b = new SkillHitBoxInfo
            {
                box = c.Int("Box"),
                kind = c.Text("Kind"),
                x = c.NumberFloat("Offset_X"),
                z = c.NumberFloat("Offset_Z"),
                range = c.NumberFloat("Range"),
                width = c.NumberFloat("Width"),
                count = c.Int("Count"),
                startDelay = c.NumberFloat("Start_Delay"),
                attackDelay = c.NumberFloat("Attack_Delay"),
                endDelay = c.NumberFloat("End_Delay"),
                value = c.NumberFloat("Value"),
                isDead = c.Int("Is_Dead") != 0,
            };
            if (!hitKinds.TryGetValue(b.kind, out var kind)) throw c.Error("Kind", $"{Who(t)}: no hit kind \"{b.kind}\"");
            if (!(b.range > 0f)) throw c.Error("Range", $"{Who(t)}: box {b.box} reaches nothing");
            if (b.count < 1 && kind.Strikes) throw c.Error("Count", $"{Who(t)}: box {b.box} never strikes");
            if (b.box == -1)
            {
                if (t.sub != null) throw c.Error("Box", $"{Who(t)} has two secondary boxes");
                t.sub = b;
            }
            else if (b.box != t.boxes.Count) throw c.Error("Box", $"{Who(t)}: box {b.box} follows box {t.boxes.Count - 1}; boxes are numbered from 0 in order");
            else t.boxes.Add(b);
        }

        foreach (var row in CSVReader.Read(EventTable, source))
        {
            var c = new Cells(EventTable, row);
            var t = Owner(d, c, heroCount);
            var e = new SkillTimelineEvent(c.NumberFloat("Time"), c.Text("Track"), c.Text("Name"),
                Value(c.Has("Value") ? c.Row["Value"] : throw c.Error("Value", "the column is missing")));
            Check(c, t, e);
            t.events.Add(e);
        }

        foreach (var t in d.timelines.Values)
        {
            if (!t.events.Exists(e => e.name is "EndUltimate" or BowEnd))
                throw new GameDataException(EventTable, 0, null, $"{Who(t)} never ends: it has no EndUltimate");
            if (t.followBox < -1 || t.followBox >= t.boxes.Count)
                throw new GameDataException(TimelineTable, 0, "Follow_Box", $"{Who(t)} keeps box {t.followBox} under the hero, which it lacks");
        }
        return d;
    }

    private static string Who(SkillTimelineInfo t) => $"hero {t.heroIdx} skill {t.skill}";

    private static void Place(Cells c, int hero, int skill, int heroCount)
    {
        if (hero < 0 || hero >= heroCount) throw c.Error("Hero_Idx", $"hero {hero} is not in the hero table");
        if (skill is not (0 or 1)) throw c.Error("Skill", $"hero {hero} has no skill {skill}");
    }

    private static SkillTimelineInfo Owner(SkillTimelineData d, Cells c, int heroCount)
    {
        int hero = c.Int("Hero_Idx"), skill = c.Int("Skill");
        Place(c, hero, skill, heroCount);
        return d.timelines[hero * 2 + skill];
    }

    private static object? Value(object cell) => cell is string s && s == NoValue ? null : cell;

    private static void Check(Cells c, SkillTimelineInfo t, SkillTimelineEvent e)
    {
        if (e.time < 0f || e.time > t.length) throw c.Error("Time", $"{Who(t)}: {e.name} at {e.time} s lies outside its {t.length} s");
        if (StateTracks.Contains(e.track) || ClipTracks.Contains(e.track))
        {
            if (e.value is not float) throw c.Error("Value", $"{Who(t)}: the {e.track} track needs a {(ClipTracks.Contains(e.track) ? "volume" : "duration")}");
            return;
        }
        if (e.track == RootTrack)
        {
            if (e.name != BowEnd || e.value != null) throw c.Error("Name", $"{Who(t)}: the root track takes only {BowEnd}");
            if (t.boxes.Count == 0) throw c.Error("Name", $"{Who(t)}: {BowEnd} fires box 0, which it lacks");
            return;
        }
        if (e.track != EventsTrack) throw c.Error("Track", $"{Who(t)}: no track \"{e.track}\"");
        if (!Operations.TryGetValue(e.name, out var kind)) throw c.Error("Name", $"{Who(t)}: no event \"{e.name}\"");
        var fits = kind switch
        {
            'n' => e.value is null,
            'i' => e.value is int,
            'f' => e.value is float,
            't' => e.value is string,
            _ => e.value is null or int,
        };
        if (!fits) throw c.Error("Value", $"{Who(t)}: {e.name} cannot take \"{e.value ?? NoValue}\"");
        var box = e.name switch
        {
            "CreateSkill" => e.value is int n ? n : 0,
            "RePositionCreateSKill" or "IdxCreateSkill" => 0,
            _ => -1,
        };
        if (box >= 0 && (box >= t.boxes.Count || box < 0)) throw c.Error("Value", $"{Who(t)}: {e.name} fires box {box}, which it lacks");
        if (e.name == "SubCreateSkill" && t.sub == null) throw c.Error("Name", $"{Who(t)}: SubCreateSkill with no secondary box");
        if (e.name is "SoundPlay" or "VoicePlay" && (int)e.value! is var i && (i < 0 || i >= t.voiceClips.Length))
            throw c.Error("Value", $"{Who(t)}: {e.name} plays clip {i} of {t.voiceClips.Length}");
    }
}
