using System.Globalization;

namespace Kelth.DataGen;

// The heroes' skill timelines: every skill is a short staged scene. The body, face, camera and cut-in play
// their "Skill" states from the start; sounds and the caster's voice come early; the events switch hit boxes
// on at fixed moments, strike the cone in front, shake the camera and give the short attack buffs, and an
// end event hands the hero back. Shapes follow the attack type: swords cleave ahead and whirl, bows rain
// arrows down a lane and pierce, magic bursts ahead and opens a pulling circle. The first strike of every
// skill is one plain hit on box 0; everything after it comes at least a few frames later.
public sealed partial class Design
{
    const string None = "-";

    // Skills whose box 0 the skill start puts on the target (and one above it).
    static readonly HashSet<int> AimedFirst = [11, 20, 22], AimedSecond = [2, 6, 7, 8, 20, 21, 22];

    sealed record Box(string Kind, double X, double Z, double Range, double Width = 0, int Count = 1, double Start = 0,
        double Interval = 0, double End = 0, double Value = 0, bool Dead = true);

    sealed class Plan
    {
        public double Length;
        public readonly List<Box> Boxes = new();
        public Box? Sub;
        public readonly List<(double At, string Name, object Value)> Events = new();
        public int Follow = -1;
        public bool BowEnd;

        public Plan On(double at, string name, object? value = null)
        {
            Events.Add((at, name, value ?? None));
            return this;
        }
    }

    static Dec D(double v) => new(Math.Round(v, 4));

    void SkillTimelines()
    {
        var data = Add(new Table("Skill_Timeline_Data", "Hero_Idx:i", "Skill:i", "Length:d", "Range_Limit:i", "Ultimate_Range:d",
            "Voice_Clips:t", "Follow_Box:i"));
        var events = Add(new Table("Skill_Timeline_Event", "Hero_Idx:i", "Skill:i", "Time:d", "Track:t", "Name:t", "Value:a"));
        var boxes = Add(new Table("Skill_HitBox_Data", "Hero_Idx:i", "Skill:i", "Box:i", "Kind:t", "Offset_X:d", "Offset_Z:d", "Range:d",
            "Width:d", "Count:i", "Start_Delay:d", "Attack_Delay:d", "End_Delay:d", "Value:d", "Is_Dead:i"));
        var skills = this["Character_Skill_Info"];
        for (int h = 0; h < HeroCount; h++)
            for (int k = 0; k < 2; k++)
            {
                var p = SkillPlan(h, k);
                bool aimed = (k == 0 ? AimedFirst : AimedSecond).Contains(h);
                // A skill with a reach starts only within it; the others start at any distance.
                bool limited = skills.Int(2 * h + k, "Range") >= 0;
                string hit = string.Create(CultureInfo.InvariantCulture, $"Sound/Skill_Hit_{h}_{k}");
                string cry = string.Create(CultureInfo.InvariantCulture, $"Voice/Hero_{h}_{k}");
                data.Add(h, k, D(p.Length), limited ? 1 : 0, D(aimed ? 14 : 10 + 2 * k), hit + "|" + cry, p.Follow);
                var rows = new List<(double At, string Track, string Name, object Value)>
                {
                    (0, "Player", "Skill", D(Math.Min(1.2, p.Length))),
                    (0, "Face", "Skill", D(Math.Min(1.2, p.Length))),
                    (0, "Cam", "Skill", D(0.35)),
                    (0, "Cutscene", "CutScene", D(1.1)),
                    (0.05, "Voice", string.Create(CultureInfo.InvariantCulture, $"Voice/Hero_Skill_{h}_{k}"), D(1)),
                    (0.1, "Sound", string.Create(CultureInfo.InvariantCulture, $"Sound/Skill_Cast_{h}_{k}"), D(0.9)),
                };
                foreach (var e in p.Events) rows.Add((e.At, p.BowEnd && e.Name == "EndBowUltimateInTarget" ? "Root" : "Events", e.Name, e.Value));
                foreach (var r in rows.OrderBy(r => r.At))
                    events.Add(h, k, D(r.At), r.Track, r.Name, r.Value);
                for (int b = 0; b < p.Boxes.Count; b++) AddBox(boxes, h, k, b, p.Boxes[b]);
                if (p.Sub is { } sub) AddBox(boxes, h, k, -1, sub);
            }
    }

    static void AddBox(Table t, int h, int k, int index, Box b) =>
        t.Add(h, k, index, b.Kind, D(b.X), D(b.Z), D(b.Range), D(b.Width), b.Count, D(b.Start), D(b.Interval), D(b.End), D(b.Value), b.Dead ? 1 : 0);

    static Plan SkillPlan(int h, int k)
    {
        int type = HeroType(h), rank = HeroRank(h);
        var p = (type, k) switch
        {
            (0, 0) => Cleave(),
            (0, _) => Whirl(h),
            (1, 0) => Volley(),
            (1, _) => Pierce(),
            (_, 0) => Burst(),
            _ => Circle(),
        };
        // Every skill voices its cry as it starts and sounds its strike with the first hit.
        p.On(0.02, "VoicePlay", 1).On(0.3, "SoundPlay", 0);
        // Greater heroes add a second wave to their big skill.
        if (k == 1 && rank >= 6)
        {
            var z = type == 1 ? 9.0 : 5.0;
            p.Boxes.Add(type switch
            {
                0 => new Box("DragCone", 0, 0, 9, Width: 0.5, Count: 2, Interval: 0.3),
                1 => new Box("Collider", 0, z, 3.5, Count: 2, Interval: 0.3, End: 0.2),
                _ => new Box("Push", 0, z, 7, Count: 1, Value: 25),
            });
            p.On(p.Length - 0.5, "CreateSkill", p.Boxes.Count - 1);
        }
        switch (h * 2 + k)
        {
            case 24: // an umbrella over the team: critical damage up while they stand under it
                p.Boxes.Add(new Box("Buff", 0, 0, 10, Count: 5, Interval: 1, Value: 0, Dead: false));
                p.On(0.6, "CreateSkill", p.Boxes.Count - 1);
                break;
            case 26: // a shield for the team
                p.Boxes.Add(new Box("Buff", 0, 0, 12, Count: 1, Value: 1, Dead: false));
                p.On(0.6, "CreateSkill", p.Boxes.Count - 1);
                break;
            case 27: // light from above: damage up for the team
                p.Boxes.Add(new Box("Buff", 0, 0, 12, Count: 1, Value: 2, Dead: false));
                p.On(0.6, "CreateSkill", p.Boxes.Count - 1);
                break;
        }
        if (h == 25 && k == 1)
        {
            // A blood pool that feeds the whole team as it bites.
            p.Boxes.Add(new Box("Blood", 0, 6, 6, Count: 3, Start: 0.1, Interval: 0.4, Dead: false));
            p.On(0.8, "CreateSkill", p.Boxes.Count - 1);
        }
        // The aimed skills' box 0 lands on the target, a meteor hits from above for hero 20's second.
        if (h == 20 && k == 1) p.Boxes[0] = p.Boxes[0] with { Range = 8.5 };
        return p;
    }

    // A step in and one wide cut: box 0 bites just ahead, then the cone in front.
    static Plan Cleave()
    {
        var p = new Plan { Length = 1.3 };
        p.Boxes.Add(new Box("Floor", 0, 2, 5));
        return p.On(0.3, "CreateSkill").On(0.55, "ConeAttack").On(0.55, "CameraShake", D(0.2)).On(1.2, "EndUltimate");
    }

    // Spins with the blade: a floor that rides under the hero, two cone sweeps and a shove outwards.
    static Plan Whirl(int h)
    {
        var p = new Plan { Length = 2.0, Follow = 0 };
        p.Boxes.Add(new Box("Floor", 0, 0, 6, Count: 3, Interval: 0.45));
        p.Boxes.Add(h == 9 ? new Box("Collider", 0, 0, 5, Count: 2, Interval: 0.3, End: 0.2) : new Box("Push", 0, 0, 6, Value: 18));
        return p.On(0.1, "SkillParentsSetting", "Aura").On(0.3, "CreateSkill").On(0.6, "ConeAttack").On(1.05, "ConeAttack")
            .On(1.1, "CreateSkill", 1).On(1.1, "CameraShake", D(0.3)).On(1.9, "EndUltimate");
    }

    // Arrows rain down the lane ahead, one patch after another, and the bow grows hungrier for a while.
    static Plan Volley()
    {
        var p = new Plan { Length = 1.6 };
        p.Boxes.Add(new Box("Floor", 0, 2, 5));
        p.Boxes.Add(new Box("Floor", -2, 8, 3));
        p.Boxes.Add(new Box("Floor", 2, 10.5, 3));
        p.Boxes.Add(new Box("Floor", 0, 13, 3));
        return p.On(0.3, "IdxCreateSkill", D(0.15)).On(0.9, "AttackUpgradeBuffSetting", 19).On(1.5, "EndUltimate");
    }

    // A marked shot: the first arrow lands, a piercing cone follows, an orb flies to the target, and the aimed
    // end looses one more arrow as the hero goes back to work.
    static Plan Pierce()
    {
        var p = new Plan { Length = 1.5, BowEnd = true };
        p.Boxes.Add(new Box("Floor", 0, 2, 5));
        p.Boxes.Add(new Box("Cone", 0, 0, 14, Width: 0.85, Count: 2, Interval: 0.3));
        return p.On(0.3, "CreateSkill").On(0.5, "ParentRotateFalse", "Orb").On(0.65, "CreateSkill", 1).On(1.3, "EndBowUltimateInTarget");
    }

    // Power gathers ahead and bursts, the ground binds the foes, and the staff hums for a while.
    static Plan Burst()
    {
        var p = new Plan { Length = 1.5 };
        p.Boxes.Add(new Box("Floor", 0, 2.5, 6));
        p.Boxes.Add(new Box("Lock", 0, 3, 6, Count: 2, Interval: 0.5));
        return p.On(0.35, "CreateSkill").On(0.55, "CameraShake", D(0.3)).On(0.75, "CreateSkill", 1)
            .On(0.9, "AttackUpgradeBuffSetting", 21).On(1.4, "EndUltimate");
    }

    // A great circle opens ahead: it strikes in pulses, drags foes in, and closes with a last flash.
    static Plan Circle()
    {
        var p = new Plan { Length = 2.2 };
        p.Boxes.Add(new Box("Floor", 0, 2.5, 7, Count: 3, Interval: 0.4));
        p.Boxes.Add(new Box("Pull", 0, 5, 8, Count: 2, Interval: 0.3, Value: 8));
        p.Sub = new Box("Floor", 0, 5, 8);
        return p.On(0.3, "CreateSkill").On(0.5, "RePositionCreateSKill").On(0.6, "CreateSkill", 1).On(1.6, "SubCreateSkill")
            .On(1.65, "CameraShake", D(0.4)).On(2.1, "EndUltimate");
    }
}
