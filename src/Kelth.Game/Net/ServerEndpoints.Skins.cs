/*
 * Describes the two skin purchases, which take the same keys and know the same six words, so the
 * path alone tells hero from weapon.
 */
namespace Kelth.Game;

// Skin purchases of the skin popup.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Buy_Skin_Hero = new("Buy_Skin_Hero", "/User/Buy_Skin_Hero", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "NEED", "HAVE", "HERO", "TYPE"]);
    public static readonly ServerEndpoint Buy_Skin_Weapon = new("Buy_Skin_Weapon", "/User/Buy_Skin_Weapon", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "NEED", "HAVE", "HERO", "TYPE"]);
}
