using Kelth.Engine;

namespace Kelth.Game;

// Currencies, materials and tickets. A change is marked, and the goods bar follows at the end of the frame.
public partial class UserInfo
{
    /// <summary>Premium currency; changed through <see cref="RubyCalc"/>.</summary>
    public long userRuby;
    public int userMileage;
    public int guildCoin;
    /// <summary>Tower shop currency.</summary>
    public long userVoragSoul;
    public long userHeroMaterial;
    public long userWeaponScroll;
    public long userArmorScroll;
    public long userAccessoriesScroll;
    public long userOptionDice;
    public long userOptionSpecialDice;
    public long userRuneMaterial;
    public long userPetMaterial;
    public long trainingStone;
    /// <summary>Training clear tickets; topped up to 3 each day.</summary>
    public int trainingTicket;
    /// <summary>Tickets of the five dungeons, in the order of <see cref="userClearDungeonInfo"/>.</summary>
    public int[] userDungeonTicket = new int[5];
    /// <summary>Unopened rune boxes at index tier * 3 - kind (tiers 1..5, kinds 1..3).</summary>
    public int[] userRuneBoxes = new int[15];
    public int userEventToken;
    /// <summary>The running event still drops tokens.</summary>
    public bool isEventToken;
    public long barterToken;
    public int christmasCoin;
    public int userExpeditionBox;

    public void RubyCalc(int _val)
    {
        userRuby += _val;
        Changed(StateChange.Goods);
    }

    public void DungeonTiketClac(int _idx, int _amount)
    {
        userDungeonTicket[_idx] += _amount;
        Changed(StateChange.Goods);
    }

    /// <summary>The gold changed on the device (a spend before its request, a grant after one).</summary>
    public void GoldUpdate() => Changed(StateChange.Goods);

    /// <summary>Equipment types 1..3 use weapon scrolls, 4..6 armour scrolls; other types never pass.</summary>
    public bool CheckScroll(int _equipmentType, long _cnt) => _equipmentType switch
    {
        >= 1 and <= 3 => userWeaponScroll >= _cnt,
        >= 4 and <= 6 => userArmorScroll >= _cnt,
        _ => false,
    };

    /// <summary>Marks the first profile image of the given kind and detail as owned.</summary>
    public void UpdateNewProfileImage(int _type, int _idx)
    {
        var table = DataManager.instance!.profileImageData;
        for (int key = 0; table.TryGetValue(key, out var row); key++)
        {
            if (row.profileType == _type && row.profileDetail == _idx)
            {
                // The list is sized from the same table at login; before that there is nothing to mark.
                if (key < userProfileImages.Count) userProfileImages[key] = true;
                return;
            }
        }
    }
}
