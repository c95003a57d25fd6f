using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The nine fighters: made hidden at fixed places around the field, each team facing the middle, dressed
// with its build's weapons, runes and pet, and scaled against the high team.
public partial class PvPManager
{
    /// <summary>Start places (x, z) by team record and slot; the height is the arena object's.</summary>
    public static readonly (float X, float Z)[,] Places =
    {
        { (-0.48f, -10f), (-1.63f, -13.15f), (-3.03f, -7.8f) },
        { (14.9f, 12.7f), (11.53f, 13.6f), (17.19f, 15.1f) },
        { (38.7f, 0.39f), (39.64f, 3.75f), (41.1f, -1.9f) },
    };

    public static readonly float[] Facings = [75.389f, 165.389f, 255.389f];

    public static readonly Color[] MarkerColors =
    [
        new(0.4117f, 0.6705f, 1f, 1f),
        new(1f, 0.1607f, 0f, 1f),
        new(1f, 0.1607f, 0f, 1f),
    ];

    /// <summary>Every team's nickname in the match panel, by team record.</summary>
    public Text?[] inGameTeamNameText = new Text?[Teams];
    /// <summary>The marker placed under every fighter, coloured by team.</summary>
    public GameObject? teamMarker;
    /// <summary>Sum of the maximum hit points of fighter teams 1, 2 and 3.</summary>
    public List<long> teamMaxHpbar_1 = [], teamMaxHpbar_2 = [], teamMaxHpbar_3 = [];

    /// <summary>Where fighter <paramref name="slot"/> of team record <paramref name="team"/> starts.</summary>
    public Vector3 StartPos(int team, int slot) => new(Places[team, slot].X, Transform.Position.Y, Places[team, slot].Z);

    /// <summary>
    /// Makes the three fighters of team record <paramref name="_team"/>, hidden, with hit points and damage
    /// balanced against team record <paramref name="_highTeam"/>.
    /// </summary>
    public void PvPEnemySetting(int _highTeam, int _team)
    {
        if (_team < 0 || _team >= Teams) throw new ArgumentOutOfRangeException(nameof(_team), _team, "no such arena team record");
        var rec = Team(_team);
        var d = Tables();
        var hub = GameModeManager.instance.OrNull();
        var parent = hub != null ? hub.Transform : Transform;
        var name = _team < inGameTeamNameText.Length ? inGameTeamNameText[_team].OrNull() : null;
        if (name != null) name.Value = rec.userNickname;
        for (int s = 0; s < TeamSize; s++)
        {
            int n = _team * TeamSize + s, h = rec.userSelectedCharacterIdx[s], k = rec.userEquippedCharacterSkin[s];
            if (h < 0) throw new InvalidOperationException($"arena team {_team} has no hero in slot {s}");
            int skinOrder = k >= 0 && d.characterSkinData.TryGetValue(k, out var skin) ? skin.skinOrder : -1;
            var fighter = EnemyCharacterController.Create(parent, s, h, skinOrder)
                ?? throw new InvalidOperationException($"no arena fighter template for slot {s}, hero {h}");
            while (pvpList.Count <= n) pvpList.Add(null!);
            pvpList[n] = fighter;
            var c = fighter.enemyPlayerController!;
            var face = n < charFace.Length ? charFace[n].OrNull() : null;
            if (face != null)
            {
                face.Sprite = UiSprites.Get(0, skinOrder < 0 ? Num(h) : $"{Num(h)}_{Num(skinOrder)}");
                face.Color = Color.White;
            }

            fighter.heroNumber = h;
            fighter.attackType = s;
            fighter.level = rec.CharacterLevel(h);
            c.UitimateTimeLineSet(2);
            fighter.team = _team + 1;
            c.EnemyTeamEffect(fighter.team);

            if (teamMarker != null)
            {
                var marker = Instantiate(teamMarker, fighter.Transform);
                marker.SetActive(true);
                foreach (var ps in marker.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.StartColor = MarkerColors[_team];
            }
            fighter.Transform.Position = StartPos(_team, s);
            fighter.Transform.EulerAngles = new Vector3(0f, Facings[_team], 0f);

            if (_team == 0) PrepareOwnButtons(s, h, skinOrder);
            Arm(c, s, rec, d);

            var hp = new List<long>(PvPHpSetting(_highTeam, _team, s));
            var dmg = new List<long>(PvPDmgSetting(_highTeam, _team, s));

            c.AnimationMotion(EnemyStatus.CharacterState.None);
            fighter.CoolTimeReset();
            // Builds far past the 32-bit range must not wrap into negative defence or penetration.
            fighter.FixStatusSetting(Clamp32(rec.maxDefense), 0, Clamp32(rec.maxPenetration));
            fighter.number = n;
            fighter.GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"Fighter{n}");

            int runes = 0;
            foreach (var entry in rec.runePresetInfo)
            {
                int pos = entry.X - 2 * s;
                if (pos is not (0 or 1)) continue;
                CreateRune(pos, entry.X, entry.Y, n, runes);
                runes++;
            }
            Pet(fighter, s, rec);

            HpCanvasManager.Current?.EnemyHpbarCreate(n, false, _team);
            HpCanvasManager.Current?.PvPEnemyShield();
            if (s == 1)
            {
                fighter.attackSpeed = rec.bowAttackSpeed * 0.0001f;
                c.anim.OrNull()?.SetFloat("AttackSpeed", fighter.attackSpeed);
            }
            fighter.EnemyStatusSetting(hp, dmg);
            MaxHpSet(fighter.team, hp);
            fighter.GameObject.SetActive(false);
            hub?.allEnemyList.Add(fighter);
        }
    }

    public static int Clamp32(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void PrepareOwnButtons(int s, int h, int skinOrder)
    {
        CharUISetting(s, h, skinOrder);
        CharBtnActiveCheck(s, true);
        for (int i = s, skill = 1; i < skillBtnScr.Length; i += TeamSize, skill++)
        {
            var b = skillBtnScr[i].OrNull();
            if (b == null) continue;
            // Not ready and frozen until the intro ends and starts the counts.
            b.isDead = true;
            b.isActive = false;
            b.currentSkillCoolTime = 0f;
            b.ActiveCheck(false);
            b.IconChange(h, skill);
        }
    }

    /// <summary>The portrait on the player's hero button of slot <paramref name="_slot"/>.</summary>
    public void CharUISetting(int _slot, int _hero, int _skinOrder)
    {
        var image = _slot >= 0 && _slot < cherImage.Length ? cherImage[_slot].OrNull() : null;
        if (image == null) return;
        // Skin order 0 is the hero's own look.
        image.Sprite = UiSprites.Get(0, _skinOrder < 1 ? Num(_hero) : $"{Num(_hero)}_{Num(_skinOrder)}");
        image.Color = Color.White;
    }

    /// <summary>Portraits on the player's three hero buttons.</summary>
    public Image?[] cherImage = new Image?[TeamSize];

    /// <summary>
    /// The slot's weapon: row 0 of its table when nothing is equipped, a weapon skin only from skin index 1
    /// (index 0 shows the equipped weapon), else the equipped row; outlined.
    /// </summary>
    public static string? WeaponPath(int slot, int equipment, int weaponSkin, GameData d)
    {
        var table = slot switch { 0 => d.swordData, 1 => d.bowData, _ => d.staffData };
        if (equipment != -1 && weaponSkin >= 1)
            return d.weaponSkinData.TryGetValue(weaponSkin, out var ws) ? "Weapon/WeaponSkin/" + Num(ws.skinIdx + 1) : null;
        var row = equipment == -1 ? 0 : equipment;
        return table.TryGetValue(row, out var item) ? RankDungeonManager.WeaponFolders[slot] + Num(item.spriteIdx) : null;
    }

    private static void Arm(EnemyCharacterController c, int s, PvPUserManager rec, GameData d)
    {
        var socket = c.weaponPos.OrNull();
        int e = s < rec.equippedEquipment.Length ? rec.equippedEquipment[s] : -1;
        int w = s < rec.userEquippedWeaponSkin.Length ? rec.userEquippedWeaponSkin[s] : -1;
        var path = WeaponPath(s, e, w, d);
        var template = path != null ? Resources.Load<GameObject>(path) : null;
        if (socket == null || template == null) return;
        var weapon = Instantiate(template, socket);
        foreach (var r in weapon.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Material?.SetFloat(Material.OutlineWidthProperty, RankDungeonManager.WeaponOutline);
        c.weapon = weapon;
    }

    /// <summary>
    /// The fighter's pet from entry <paramref name="s"/> of the team's pet preset, set up to follow and serve
    /// it; an Epic pet with an active skill shows its gauge when the bars are on. The pet stands on the field
    /// beside its fighter (not under it, so it walks after it) and is shown, hidden and removed with it.
    /// </summary>
    private static void Pet(EnemyCharacterStatus fighter, int s, PvPUserManager rec)
    {
        if (s >= rec.petPresetInfo.Count) return;
        var (p, g) = (rec.petPresetInfo[s].X, rec.petPresetInfo[s].Y);
        if (p == -1) return;
        var data = DataManager.instance.OrNull();
        bool active = g == 4 && data != null && data.petSkillData.TryGetValue(p, out var skill) && !skill.isPassive;
        var gauges = HpCanvasManager.Current?.enemyPetSkillBar;
        var gauge = gauges != null && fighter.number >= 0 && fighter.number < gauges.Length ? gauges[fighter.number].OrNull() : null;
        if (gauge != null) gauge.GameObject.SetActive(active && OptionManager.HpbarShown);
        var template = Resources.Load<GameObject>("Pet/" + Num(p + 1) + "_" + Num(g + 1));
        var pet = template == null ? null : Instantiate(template, fighter.Transform.Parent).GetComponent<PetController>();
        if (pet == null)
        {
            Kelth.Engine.Log.Error($"Pet '{p + 1}_{g + 1}' is missing.");
            return;
        }
        pet.Transform.Position = fighter.Transform.Position + PetOffset;
        rec.userPetInfo.TryGetValue(new Vector2Int(p, g), out var owned);
        pet.PetSetting(fighter, p, g, owned ?? new PetInfo { petIdx = p, grade = g });
        fighter.enemyPlayerController!.pet = pet;
        pet.GameObject.SetActive(fighter.GameObject.ActiveSelf);
    }

    /// <summary>Where a fighter's pet first stands, from its fighter.</summary>
    public static readonly Vector3 PetOffset = new(-1.5f, 0f, -1f);

    /// <summary>Puts a rune of kind <paramref name="_type"/> at rune position <paramref name="_pos"/> of fighter <paramref name="_order"/>.</summary>
    public void CreateRune(int _pos, int _type, int _grade, int _order, int _cnt)
    {
        var f = _order >= 0 && _order < pvpList.Count ? pvpList[_order].OrNull() : null;
        var runePos = f?.enemyPlayerController?.runePos;
        var slot = runePos != null && _pos >= 0 && _pos < runePos.Length ? runePos[_pos].OrNull() : null;
        if (slot == null) return;
        var template = Resources.Load<GameObject>("Weapon/Rune/" + Num(_type + 1) + "_" + Num(_grade + 1));
        if (template != null) slot.runeObj = Instantiate(template, slot.Transform).GetComponent<RuneObject>();
        slot.type = (InGameRuneActive.RuneTpye)(_type + 1);
        slot.GameObject.SetActive(true);
        (slot.posY, slot.posX) = _cnt == 1 ? (2.8f, 0f) : (2.4f, 0.6f);
    }

    /// <summary>Adds a fighter's maximum hit points to its team's total; other team numbers do nothing.</summary>
    public void MaxHpSet(int _team, List<long> _maxHp)
    {
        var total = _team switch { 1 => teamMaxHpbar_1, 2 => teamMaxHpbar_2, 3 => teamMaxHpbar_3, _ => null };
        if (total != null) BigNum.Plus(total, _maxHp);
    }
}
