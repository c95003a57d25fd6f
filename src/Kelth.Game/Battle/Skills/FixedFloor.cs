using Kelth.Engine;

namespace Kelth.Game;

// The pulse of the two fixed-pattern floors. On the hero side they strike with the plain damage of one
// team slot, whoever casts them; converted to the enemy side they follow that side's targets and use the
// caster's own plain damage, so an enemy hero never strikes its own side with the player's numbers.
internal static class FixedFloor
{
    public static void Pulse(SkillCoolTime floor, SkillSide side, float radius, int heroSlot)
    {
        List<long>? dmg;
        int order;
        if (side.kind == SkillSideKind.Hero)
        {
            var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
            var slot = heroes != null && heroSlot < heroes.Count ? heroes[heroSlot].OrNull() : null;
            if (slot == null) return;
            dmg = slot.damage;
            order = heroSlot;
        }
        else
        {
            if (!side.IsValid) return;
            dmg = null;
            order = side.number;
        }
        var centre = floor.Transform.Position;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t)) continue;
            floor.enemyPos = new Vector3(t.Position.X, 0f, t.Position.Z);
            if (Vector3.Distance(centre, floor.enemyPos) > radius) continue;
            t.Hit(order, dmg ?? side.CasterDamage);
        }
    }
}
