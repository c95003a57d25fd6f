using System.Globalization;
using System.Text;
using Kelth.Engine;

namespace Kelth.Game;

// The block list's stored form: two strings per account, names and indices each followed by ",".
public partial class Chat_Manager
{
    public const string BlockNameKey = "CHAT_BLOCK_Name", BlockIdKey = "CHAT_BLOCK_Id";
    public const int MaxBlocks = 50;

    /// <summary>Rebuilds the player's block list from the two stored strings of their account.</summary>
    public static void LoadBlockList()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        string suffix = Suffix(user.userId);
        var names = Settings.GetString(BlockNameKey + suffix, "").Split(',');
        var ids = Settings.GetString(BlockIdKey + suffix, "").Split(',');
        user.blockUserInfo.Clear();
        // The piece after the trailing comma is left out.
        for (int i = 0; i < names.Length - 1 && i < ids.Length; i++)
            if (int.TryParse(ids[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) && !user.blockUserInfo.ContainsKey(id))
                user.blockUserInfo.Add(id, names[i]);
    }

    /// <summary>Adds one entry to both stored strings and to the list, and saves.</summary>
    public static void StoreBlock(int id, string name)
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        string suffix = Suffix(user.userId);
        Settings.SetString(BlockNameKey + suffix, Settings.GetString(BlockNameKey + suffix, "") + name + ",");
        Settings.SetString(BlockIdKey + suffix, Settings.GetString(BlockIdKey + suffix, "") + Suffix(id) + ",");
        user.blockUserInfo[id] = name;
        Settings.Save();
    }

    /// <summary>Writes both stored strings again from the list as it stands, and saves.</summary>
    public static void StoreBlockList()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        var names = new StringBuilder();
        var ids = new StringBuilder();
        foreach (var (id, name) in user.blockUserInfo)
        {
            names.Append(name).Append(',');
            ids.Append(Suffix(id)).Append(',');
        }
        string suffix = Suffix(user.userId);
        Settings.SetString(BlockNameKey + suffix, names.ToString());
        Settings.SetString(BlockIdKey + suffix, ids.ToString());
        Settings.Save();
    }

    private static string Suffix(int n) => n.ToString(CultureInfo.InvariantCulture);
}
