/*
 * Binds the two skill operations of each hero kind to calls of SkillPlay. HeroInfo.AddTo picks the
 * class by its index in KindTypes and adds it to the hero's model as a component. HeroSkill1 plays
 * entry 0 of the controller's ultimateTimeLine and HeroSkill2 entry 1; SkillPlay refuses when the
 * controller or status is gone, the hero is dead or the entry is missing. The kinds differ in the
 * three flags they pass, except Hero20_Status, which also moves a hit box once its second skill
 * has started.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The 27 hero kinds. Each starts its two skills from the model or from the hero object, turned to the
// hero's heading or not, and some stand the skill's first hit box on the target; the skill itself is the
// timeline's.

public class Hero0_Status : HeroInfo
{
    /// <summary>
    /// After the timeline index the flags are, in order, start at the model, turn to the hero's
    /// heading, first hit box on the target. They are positional, so swapping two still compiles
    /// and changes the skill.
    /// </summary>
    public override void HeroSkill1() => SkillPlay(0, true, true, false);
    /// <summary>
    /// The returned timeline is dropped, so a refused cast does not show to the caller.
    /// </summary>
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero1_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero2_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    /// <summary>
    /// No turn here: the target matters through the first hit box, which is placed on it.
    /// </summary>
    public override void HeroSkill2() => SkillPlay(1, false, false, true);
}

public class Hero3_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, true, true, false);
    /// <summary>
    /// With all flags off the timeline starts at the controller's position, unturned, and its hit
    /// box is not moved to the target.
    /// </summary>
    public override void HeroSkill2() => SkillPlay(1, false, false, false);
}

public class Hero4_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, false, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero5_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero6_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, true);
}

public class Hero7_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, false, true);
}

public class Hero8_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, true);
}

public class Hero9_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero10_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero11_Status : HeroInfo
{
    /// <summary>
    /// The one skill with every flag on: it starts at the model, yet its first hit box stands on
    /// the target.
    /// </summary>
    public override void HeroSkill1() => SkillPlay(0, true, true, true);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero12_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, true, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero13_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero14_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero15_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, true, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, false, false);
}

public class Hero16_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, true, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero17_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, false, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero18_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, false, false);
}

public class Hero19_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero20_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, true);

    /// <summary>The second skill falls from above the target: its hit box keeps that point in <see cref="HeroInfo.fixPos"/>.</summary>
    public override void HeroSkill2()
    {
        // The last flag is false because the hit box is placed below. Null means nothing was
        // played, so fixPos then keeps its earlier value.
        var timeline = SkillPlay(1, false, true, false);
        var t = (controller.OrNull()?.target).OrNull();
        // The skill is already running here; without a target or a hit box it plays on with no
        // placement. The length check guards index 0.
        if (timeline == null || t == null || timeline.projectileHitBox.Length == 0) return;
        var box = timeline.projectileHitBox[0].OrNull();
        if (box == null) return;
        var p = t.Transform.Position;
        // The target's own height is ignored: a target at (2, 1, 5) gives (2, 6.98, 5). The point
        // is taken once per cast, so a target that walks on does not move it.
        fixPos = new Vector3(p.X, FixHeight, p.Z);
        box.Transform.Position = fixPos;
    }

    /// <summary>
    /// A fixed Y position, not an offset above the target.
    /// </summary>
    public const float FixHeight = 6.98f;
}

public class Hero21_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, false, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, true);
}

public class Hero22_Status : HeroInfo
{
    /// <summary>
    /// The only kind whose two skills both put the first hit box on the target; this one leaves the
    /// heading alone, the second turns.
    /// </summary>
    public override void HeroSkill1() => SkillPlay(0, false, false, true);
    public override void HeroSkill2() => SkillPlay(1, false, true, true);
}

public class Hero23_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero24_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

public class Hero25_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}

/// <summary>
/// Index 26 is the last in KindTypes. A further kind needs its class appended there, or AddTo gives
/// it the plain HeroInfo.
/// </summary>
public class Hero26_Status : HeroInfo
{
    public override void HeroSkill1() => SkillPlay(0, false, true, false);
    public override void HeroSkill2() => SkillPlay(1, false, true, false);
}
