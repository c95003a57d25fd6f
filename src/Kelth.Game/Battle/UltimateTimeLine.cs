using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One hero skill as a staged scene: a timeline bound to the casting hero, placed where the skill starts and
/// played from its beginning. Its "EndUltimate" event ends the skill and hands the hero back to its
/// per-frame step; "CreateSkill" switches a hit box on again.
/// </summary>
public partial class UltimateTimeLine : Behaviour
{
    public PlayableDirector? timelinePlayer;
    public TimelineAsset? timelineAsset;
    /// <summary>The skill's effect objects.</summary>
    public GameObject?[] skill = [];
    /// <summary>Hit boxes: their skill-hit components act when they are switched on.</summary>
    public GameObject?[] projectileHitBox = [];
    public GameObject? subCreate;
    public int ultimateIdx;
    /// <summary>This play belongs to the selected hero.</summary>
    public bool isClick;
    /// <summary>The skill may only start within its reach.</summary>
    public bool isRangeLimit;
    public Controller? controller;
    public CharacterStatus? myStatus;
    /// <summary>Destroyed together with the timeline.</summary>
    public GameObject? removeObject;

    public void CharCheck(Controller _controller, CharacterStatus _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>Hit boxes off, and the "Player" track bound to the animator of the hero in slot <paramref name="num"/>.</summary>
    public void BindPlayer(int num)
    {
        foreach (var box in projectileHitBox)
            if (IsAlive(box)) box.SetActive(false);
        if (IsAlive(subCreate)) subCreate.SetActive(false);
        var hub = GameModeManager.instance.OrNull();
        isClick = hub != null && hub.isSelectCharacter == num;
        var player = timelinePlayer.OrNull();
        if (player == null || hub == null || num < 0 || num >= hub.allPlayerList.Count) return;
        var c = (hub.allPlayerList[num].OrNull()?.controller).OrNull();
        player.Bind("Player", c?.anim.OrNull());
        player.Bind("Face", c?.characterFace.OrNull());
    }

    /// <summary>Starts the skill at <paramref name="_pos"/>, turned to the hero's heading when <paramref name="_isForward"/>.</summary>
    public void TimeLinePlay(int num, Vector3 _pos, bool _isForward)
    {
        BindPlayer(num);
        var player = timelinePlayer.OrNull();
        var go = player != null ? player.GameObject : GameObject;
        go.Transform.Position = _pos;
        if (_isForward && myStatus.OrNull() is { } status)
        {
            var heading = status.Transform.EulerAngles.Y % 360f;
            if (heading < 0f) heading += 360f;
            go.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        }
        go.SetActive(true);
        GameObject.SetActive(true);
        var asset = timelineAsset ?? player?.PlayableAsset;
        if (player != null && asset != null) player.Play(asset);
    }

    public void TimeLimeStop()
    {
        timelinePlayer.OrNull()?.Stop();
        foreach (var s in skill)
            if (IsAlive(s)) s.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Remove()
    {
        if (IsAlive(removeObject)) Destroy(removeObject);
    }

    public GameObject? GetSkill(int _idx) => _idx >= 0 && _idx < skill.Length ? skill[_idx] : null;
    public HeroInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public CharacterStatus? GetStatus() => myStatus;

    /// <summary>The skill's end: the hero resumes its per-frame step.</summary>
    public void EndUltimate()
    {
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    public void CreateSkill() => CreateSkill(0);

    public void CreateSkill(int _num)
    {
        var box = _num >= 0 && _num < projectileHitBox.Length ? projectileHitBox[_num].OrNull() : null;
        if (box == null) return;
        box.SetActive(false);
        box.SetActive(true);
    }
}
