using Kelth.Engine;

namespace Kelth.Game;

// An enemy made again from a spare of its model: every number its last life changed goes back to the
// model's, its routines are stopped and its tree stands as the model's does. What only saves work (the
// damage buffers, buff timers and particles, the flash's property block, the death routine) is kept.
public partial class EnemyStatus
{
    /// <summary>The model this enemy was copied from; only the spawner sets it (a copy of a copy has none).</summary>
    [NonSerialized] internal GameObject? madeFrom;

    /// <summary>Only the plain enemy and the stage boss, each with its own controller, are renewed: a kind with
    /// numbers of its own is made anew.</summary>
    internal bool CanRenew =>
        controller != null && ReferenceEquals(controller.GameObject, GameObject)
        && (GetType() == typeof(EnemyStatus) && controller.GetType() == typeof(EnemyController)
            || GetType() == typeof(BossStatus) && controller.GetType() == typeof(BossController));

    /// <summary>Ends what is running for this enemy: its own routines, its controller's and its model's.</summary>
    internal void StopLife()
    {
        StopAllCoroutines();
        // A boss changing form has its change's end pending.
        CancelInvoke();
        Array.Clear(buffCorotine);
        var c = controller.OrNull();
        if (c != null) c.StopLife();
    }

    /// <summary>
    /// Makes now what this new enemy would otherwise make in its first fight: the flash's blocks on every mesh,
    /// its push and death routines with their handles. Its numbers and looks stay a new copy's.
    /// </summary>
    internal void PrepareAhead()
    {
        var block = materialPropertyBlock;
        if (block != null)
        {
            block.SetColor(RimColor, Color.White);
            block.SetFloat(RimPower, 1f);
            foreach (var mesh in myMeshes)
                if (EngineObject.IsAlive(mesh)) mesh.SetPropertyBlock(block);
            block.Clear();
        }
        foreach (var mesh in myMeshes)
            if (EngineObject.IsAlive(mesh)) mesh.SetPropertyBlock(null);
        var push = (KnockbackSteps)CorotineKnockback(Vector3.Zero, 0f);
        push.Ready(this);
        foreach (var (slot, seconds) in FloorDebuffs)
            if (slot < buffCorotine.Length) FighterCues.BuffTimerOf(ref _buffTimers, this, slot, seconds).Ready(this);
        controller.OrNull()?.PrepareAhead();
    }

    /// <summary>The debuffs the heroes' floors lay on enemies (damage down, damage taken up), whose timers a spare
    /// has ready, and whose icons the enemy bars made ahead have.</summary>
    internal static readonly (int Slot, float Seconds)[] FloorDebuffs = [(4, LockFloorSystem.DownSeconds), (7, CustomFloorBuffSystem.AbyssSeconds)];

    /// <summary>Makes this (switched-off) enemy what a new copy of <paramref name="model"/> would be.</summary>
    internal void Renew(EnemyStatus model)
    {
        StopLife();
        state = model.state;
        number = model.number;
        BigNum.TempList(_dmg, model._dmg);
        BigNum.TempList(maxHp, model.maxHp);
        BigNum.TempList(currentHp, model.currentHp);
        (defense, evasion, penetration) = (model.defense, model.evasion, model.penetration);
        (attackDelay, attackSpeed, attackRange) = (model.attackDelay, model.attackSpeed, model.attackRange);
        (isBoss, isElite, isBig, isCannotAttack, isRadius) = (model.isBoss, model.isElite, model.isBig, model.isCannotAttack, model.isRadius);
        Array.Clear(isBuff);
        buffList.CopyFrom(model.buffList);
        _rimResetHead = 0;
        _rimResetCount = 0;
        materialPropertyBlock?.Clear();
        foreach (var mesh in myMeshes)
            if (EngineObject.IsAlive(mesh)) mesh.SetPropertyBlock(null);
        if (EngineObject.IsAlive(col)) col.Enabled = model.col.OrNull()?.Enabled ?? true;
        Enabled = model.Enabled;
        AwakeNumbers();
        Shape(model.Transform, Transform);
        var c = controller.OrNull();
        var mc = model.controller.OrNull();
        if (c != null && mc != null) c.Renew(mc);
        GameObject.SetActive(model.GameObject.ActiveSelf);
    }

    // The model's places, sizes and switches, node by node; nodes the enemy added since (buff particles)
    // come after the model's and are switched off.
    private static void Shape(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        int shared = Math.Min(from.ChildCount, to.ChildCount);
        for (var i = 0; i < to.ChildCount; i++)
        {
            var child = to.GetChild(i);
            if (i >= shared || child.GameObject.Name != from.GetChild(i).GameObject.Name)
            {
                child.GameObject.SetActive(false);
                continue;
            }
            var source = from.GetChild(i);
            child.GameObject.SetActive(source.GameObject.ActiveSelf);
            Shape(source, child);
        }
    }
}
