using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The duel floor's three enemy heroes.
public partial class VoragTopManager
{
    /// <summary>The copies' level: it sets their skill factors and opens their second skill.</summary>
    public const int CopyLevel = 100;

    /// <summary>Where copy 0, 1 and 2 (sword, bow, magic) stand when the floor starts.</summary>
    public static readonly Vector3[] CopyPos = [new(-0.7f, 0f, 5f), new(-5.7f, 0f, 0f), new(4.3f, 0f, 0f)];

    private static readonly string[] WeaponFolders = ["Weapon/Melee/", "Weapon/Ranged/", "Weapon/Magic/"];

    /// <summary>
    /// Builds the three hero copies of the floor the spawner holds (the argument is not used): the floor's
    /// three hero kinds as sword, bow and magic, at level 100, with 25 × the floor's hit points and 0.4 × its
    /// damage, the floor's defence, evasion and penetration, standing by (state None) and hidden until the
    /// floor starts, and on the hub's enemy list.
    /// </summary>
    public void SpawnCharacterSetting(int _stage)
    {
        var hub = GameModeManager.instance.OrNull();
        var spawner = (hub?.monsterSpawnManager).OrNull();
        var floor = spawner?.stageInfo;
        enemyList.Clear();
        if (hub == null || floor == null) return;
        var data = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        for (var i = 0; i < 3; i++)
        {
            var hero = i < floor.enemyIndex.Length ? floor.enemyIndex[i] : -1;
            if (hero < 0)
            {
                Kelth.Engine.Log.Error($"Tower floor has no hero for slot {i}.");
                continue;
            }
            var copy = EnemyCharacterController.Create(Transform, i, hero);
            if (copy == null) continue;
            var c = copy.enemyPlayerController!;
            copy.attackType = i;
            copy.heroNumber = hero;
            copy.level = CopyLevel;
            copy.team = 0;
            c.UitimateTimeLineSet(2);
            copy.ResurrectionSetting(new Vector3(0f, 0f, -5f), false);
            Weapon(c, i, data, user);
            var hp = BigNum.TempList(new List<long>(), floor.enemyHp);
            var dmg = BigNum.TempList(new List<long>(), floor.enemyDmg);
            c.AnimationMotion(EnemyStatus.CharacterState.None);
            copy.CoolTimeReset();
            copy.FixStatusSetting(floor.needDefense, floor.needEvasion, floor.needPenetration);
            copy.number = i;
            copy.GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"EnemyHero{i}");
            var bars = HpCanvasManager.Current;
            bars?.EnemyHpbarCreate(i, false, -1);
            bars?.EnemyShield();
            BigNum.Multiply(hp, 25L);
            copy.Transform.EulerAngles = new Vector3(0f, 255f, 0f);
            copy.Transform.Position = CopyPos[i];
            BigNum.Multiply(dmg, 0.4f);
            copy.EnemyStatusSetting(hp, dmg);
            copy.GameObject.SetActive(false);
            enemyList.Add(copy);
            hub.allEnemyList.Add(copy);
        }
    }

    // The copies carry the weapon of the tower's hero row for this stretch of ten floors.
    private static void Weapon(EnemyCharacterController c, int slot, DataManager? data, UserInfo? user)
    {
        var socket = c.weaponPos.OrNull();
        if (socket == null || data == null || user == null) return;
        if (!data.voragTopCharacterData.TryGetValue(user.voragTopLevel / 10, out var row)) return;
        var table = slot switch { 0 => data.swordData, 1 => data.bowData, _ => data.staffData };
        if (!table.TryGetValue(row.weaponIdx, out var item)) return;
        var template = Resources.Load<GameObject>(WeaponFolders[slot] + item.spriteIdx.ToString(CultureInfo.InvariantCulture));
        if (template == null) return;
        var weapon = Instantiate(template, socket);
        foreach (var r in weapon.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Material.SetFloat(Material.OutlineWidthProperty, 0.025f);
        c.weapon = weapon;
    }
}
