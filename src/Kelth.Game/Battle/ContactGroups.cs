using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The battle's contact groups. A monster's shot acts only on the heroes it touches, and no monster handles a
/// contact, so shots never meet monsters or each other: a crowd of archers loosing together would otherwise
/// make thousands of contacts in a frame that nothing reads.
/// </summary>
public static class ContactGroups
{
    /// <summary>A monster's body (the collider its status hits through).</summary>
    public const int Monster = 1;
    /// <summary>A monster's arrow, magic ball or stone.</summary>
    public const int MonsterShot = 2;

    /// <summary>Keeps the groups apart; an engine reset forgets it, so each field built sets it again.</summary>
    public static void Apply()
    {
        Physics.IgnoreGroupContacts(MonsterShot, Monster);
        Physics.IgnoreGroupContacts(MonsterShot, MonsterShot);
    }

    /// <summary>Puts every collider of <paramref name="template"/> in <paramref name="group"/>.</summary>
    public static GameObject Put(GameObject template, int group)
    {
        foreach (var c in template.GetComponentsInChildren<Collider>(includeInactive: true)) c.ContactGroup = group;
        return template;
    }
}
