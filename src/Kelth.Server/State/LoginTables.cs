
namespace Kelth.Server.State;

/// <summary>Sizes of the collections the client builds from the design tables.</summary>
public static class LoginTables
{
    public static int EquipmentCount(GameData t, int type) => type switch
    {
        1 => t.swordData.Count,
        2 => t.bowData.Count,
        3 => t.staffData.Count,
        4 => t.armorData.Count,
        5 => t.helmetData.Count,
        6 => t.gloveData.Count,
        _ => 0,
    };
}
