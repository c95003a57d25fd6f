namespace Kelth.Game;

/// <summary>
/// Kinds of player state that changed since the screens last followed it. A writer marks what it changed
/// on <see cref="UserInfo.Changed"/>; the main screen's end-of-frame step reads and clears the marks.
/// </summary>
[Flags]
public enum StateChange
{
    None = 0,
    /// <summary>Currencies, materials and tickets (the goods bar).</summary>
    Goods = 1,
    /// <summary>Stage, dungeon and content progress.</summary>
    Progress = 2,
    /// <summary>Owned equipment, skins, heroes, pets, relics and runes.</summary>
    OwnedItems = 4,
    /// <summary>Levels and options of heroes, Kelth, training and abilities.</summary>
    Growth = 8,
    Guild = 16,
    /// <summary>Missions, attendance, passes, packages and event counters.</summary>
    Events = 32,
    /// <summary>What a reply applied on "OK" may carry: any of the above.</summary>
    Reply = Goods | Progress | OwnedItems | Growth | Guild | Events,
    /// <summary>The kinds the stats are computed from.</summary>
    Stats = OwnedItems | Growth,
}
