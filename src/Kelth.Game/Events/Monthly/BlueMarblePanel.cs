using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The dice board: category 0 of the monthly hub while the board runs. The server rolls; the piece walks
/// the sixteen spots side by side, collects each landing's reward and counts laps. In auto mode a series
/// rolls on while dice last and grants the summed rewards once at its end.
/// </summary>
public partial class BlueMarblePanel : Behaviour
{
    public const string TemplatePath = "UI/Popup_Event_BlueMarble";
    public const int MaxSize = DiceBoardData.Spots;
    public const float SecondsPerSpot = 0.2f;
    public const float rotFront = 180f, rotLU = 315f, rotRU = 45f, rotRD = 135f, rotLD = 225f;

    public RawImage? raw;
    public GameObject? bluemarbleObj;
    public Text? diceTxt, runTxt;
    public Button? rollBtn, closeBtn;
    public GameObject? rollBtnEffect;
    public Toggle? auto;
    public EventReward[] spotRewardList = DiceBoardData.SpotRewards;
    /// <summary>Element 0 is the board's picture.</summary>
    public RenderTexture?[] renderTextures = new RenderTexture?[1];

    /// <summary>Taken from the board's scene at the first load.</summary>
    public BlueMarble3DObj? renderObj;
    public Renderer? leftDiceRend;
    public ItemSlot[] spots = [];
    public Kelth.Engine.Animator? playerAni, diceAni;

    public bool isFirstLoad = true;
    public int originWidth;
    /// <summary>Laps as walked, spots still to walk, the piece's spot as walked.</summary>
    public int rollCount, runCount, currentSpot;
    /// <summary>Sides queued for the piece to face as it starts each segment.</summary>
    public readonly Queue<int> rotateVec = new();
    /// <summary>The side the piece faces (0 front, 1 to 4 the sides).</summary>
    public int facing;
    /// <summary>Rewards collected by landings and not yet granted, one entry per good and index.</summary>
    public readonly List<EventReward> rewardList = [];
    /// <summary>Landings of the running series (a refusal after one ends the series).</summary>
    public int seriesLandings;
    // The walk under way, played here frame by frame: a roll makes no tweens or callbacks, and its
    // segments list is kept from roll to roll.
    private readonly List<Segment> _segments = new(6);
    private int _leg = -1;
    private float _legTime, _legScale = 1f, _pieceHeight, _runIn;
    private Vector3 _legFrom;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static PopupManager? Popups => PopupManager.instance.OrNull();
    private static bool Rolling => Popups?.isOnBlueMarble == true;
    private bool IsAuto => auto != null && auto.IsOn;

    /// <summary>One straight move of a walk: to <paramref name="Target"/> over <paramref name="Spots"/> spots along side <paramref name="Side"/>.</summary>
    public readonly record struct Segment(int Target, int Spots, int Side, bool Lap);

    /// <summary>
    /// The walk of <paramref name="steps"/> spots from <paramref name="from"/>: one segment per side it runs
    /// along, ending at a corner when it passes one; passing or reaching spot 0 is a lap.
    /// </summary>
    public static List<Segment> Walk(int from, int steps)
    {
        var segments = new List<Segment>();
        Walk(from, steps, segments);
        return segments;
    }

    /// <summary>The walk of <paramref name="steps"/> spots from <paramref name="from"/>, written over <paramref name="segments"/>.</summary>
    public static void Walk(int from, int steps, List<Segment> segments)
    {
        segments.Clear();
        int spot = from, left = steps;
        while (left > 0)
        {
            bool moved = false;
            for (int side = 1; side <= 4 && left > 0; side++)
            {
                int corner = 4 * side;
                if (spot >= corner) continue;
                if (spot + left > corner)
                {
                    segments.Add(new Segment(corner % MaxSize, corner - spot, side, corner >= MaxSize));
                    left -= corner - spot;
                    spot = corner % MaxSize;
                }
                else
                {
                    segments.Add(new Segment((spot + left) % MaxSize, left, side, spot + left >= MaxSize));
                    spot = (spot + left) % MaxSize;
                    left = 0;
                }
                moved = true;
            }
            if (!moved) break;
        }
    }

    /// <summary>Steps from <paramref name="from"/> to <paramref name="to"/>, wrapping past spot 0.</summary>
    public static int Steps(int from, int to) => Math.Abs(to + (to < from ? MaxSize : 0) - from);

    /// <summary>Facing of side 1 to 4 (any other side faces front), degrees about the vertical axis.</summary>
    public static float SideRotation(int side) => side switch { 1 => rotLU, 2 => rotRU, 3 => rotRD, 4 => rotLD, _ => rotFront };

    public void FirstLoad()
    {
        if (User is not { } u) return;
        if (isFirstLoad)
        {
            TakeBoard();
            currentSpot = u.blueMarbleInfo.currentSpot;
            rollCount = u.blueMarbleInfo.runCount;
            PlacePiece(currentSpot);
            Face(0);
            if (renderObj != null && renderObj.diceAniEvent != null) renderObj.diceAniEvent.blueMarble = this;
            SetLapSlots();
            for (int i = 0; i < spots.Length; i++)
                if (spots[i] != null) spots[i].Item = i < spotRewardList.Length ? RewardOf(spotRewardList[i]) : null;
            if (Popups is { } pm) pm.isOnBlueMarble = false;
            isFirstLoad = false;
        }
        SetDailySlots();
    }

    /// <summary>The board's scene, made once per panel and hidden until the board shows.</summary>
    private void TakeBoard()
    {
        if (EngineObject.IsAlive(renderObj) || Resources.Load<GameObject>(BlueMarble3DObj.TemplatePath) is not { } template) return;
        var go = Instantiate(template, (Transform?)null);
        go.Transform.Position = BlueMarble3DObj.WorldPosition;
        renderObj = go.GetComponent<BlueMarble3DObj>();
        if (renderObj == null) return;
        leftDiceRend = renderObj.leftDice;
        spots = renderObj.spots;
        playerAni = renderObj.playerAni;
        diceAni = renderObj.diceAni;
        if (renderTextures.Length > 0 && renderTextures[0] is { } t) Film(t);
        go.SetActive(false);
    }

    private static RewardItem RewardOf(EventReward r) => new((int)r.Good, r.Index, (int)Math.Min(r.Amount, int.MaxValue));

    protected override void Start()
    {
        originWidth = Device.ScreenWidth;
        SetRenderTextureResolution(OptionManager.ResolutionIdx);
    }

    public void OnPanel()
    {
        if (User is not { } u) return;
        ShowBoard(true);
        ItemDropSlot.Show(bluemarbleObj, true);
        OnClickToggle(true);
        Texts(u);
        GameObject.SetActive(true);
        RollBtnOnOff(u.userEventToken > 0);
    }

    private void Texts(UserInfo u)
    {
        if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
        if (runTxt != null) runTxt.Value = LapText(rollCount);
    }

    public static string DiceText(int dice) => string.Format(CultureInfo.InvariantCulture, "남은 주사위 개수: <color=#FFC03E>{0}</color>", dice);
    public static string LapText(int laps) => string.Format(CultureInfo.InvariantCulture, "현재 완주 횟수 : <color=#FFC03E>{0}</color>", laps);

    /// <summary>False while a series runs (the hub stays open); otherwise the board is hidden.</summary>
    public bool ClosePanel()
    {
        if (Rolling) return false;
        ShowBoard(false);
        return true;
    }

    /// <summary>Another category shows: the board view goes, and its scene stops being filmed.</summary>
    public void OnClickPackage()
    {
        ItemDropSlot.Show(bluemarbleObj, false);
        ShowBoard(false);
        GameObject.SetActive(false);
    }

    private void ShowBoard(bool on)
    {
        if (EngineObject.IsAlive(renderObj)) renderObj!.GameObject.SetActive(on);
    }

    public void OnClickSlot() { }

    public void Close() => GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.ClosePanel();

    public void OnClickRoll()
    {
        if (User is not { } u || u.userEventToken <= 0 || Rolling) return;
        diceAni?.SetFloat("Speed", IsAuto ? 2f : 1f);
        RollBtnOnOff(false);
        seriesLandings = 0;
        Roll();
    }

    public void Roll()
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } s) return;
        s.Event_Bluemarble_Dice(u.userId, s.event_index, word =>
        {
            if (word != "OK")
            {
                RollBtnOnOff(true);
                // A refusal inside a series ends it: the landings so far are granted and the board unlocks.
                if (seriesLandings > 0) RollEnd();
                return;
            }
            int steps = Steps(currentSpot, u.blueMarbleInfo.currentSpot);
            bool left = RandomSource.Value > 0.5f;
            u.userEventToken--;
            if (Popups is { } pm) pm.isOnBlueMarble = true;
            if (leftDiceRend != null) leftDiceRend.Material.MainTextureOffset = BlueMarble3DObj.FaceOffset(steps);
            runCount = steps;
            if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
            // The die's roll reaches its event point and calls Run; without the die's scene the piece sets off as it would.
            if (diceAni != null && diceAni.IsActiveAndEnabled) diceAni.Play(left ? "DiceRollL" : "DiceRollR");
            else _runIn = MathF.Max(BlueMarble3DObj.RunAt / (IsAuto ? 2f : 1f), float.Epsilon);
        });
    }

    /// <summary>Whether the piece is on its way, or about to set off.</summary>
    public bool Walking => _leg >= 0 || _runIn > 0f;

    /// <summary>Builds and plays the walk: one linear move per side segment, each facing its side first.</summary>
    public void Run()
    {
        _runIn = 0f;
        rotateVec.Clear();
        Walk(currentSpot, runCount, _segments);
        runCount = 0;
        foreach (var seg in _segments)
        {
            if (seg.Lap) rollCount++;
            currentSpot = seg.Target;
            AddRot(seg.Side);
        }
        _legScale = IsAuto ? 0.5f : 1f;
        _pieceHeight = Piece is { } p ? p.Position.Y : 0f;
        _leg = -1;
        _legTime = 0f;
        playerAni?.Play("Running_BlueMarble");
        if (_segments.Count == 0)
        {
            AutoRoll();
            return;
        }
        Rot();
        StartLeg(0);
    }

    private void StartLeg(int leg)
    {
        _leg = leg;
        if (Piece is { } p) _legFrom = p.Position;
    }

    private float LegSeconds(in Segment seg) => seg.Spots * SecondsPerSpot * _legScale;

    // Time left over at a segment's end carries into the next, as on one timeline.
    protected override void Update()
    {
        if (_runIn > 0f)
        {
            _runIn -= Time.DeltaTime;
            if (_runIn <= 0f) Run();
            return;
        }
        if (_leg < 0) return;
        _legTime += Time.DeltaTime;
        while (_leg >= 0)
        {
            var seg = _segments[_leg];
            float seconds = LegSeconds(seg);
            bool done = _legTime >= seconds;
            MoveAlong(seg, done || seconds <= 0f ? 1f : _legTime / seconds);
            if (!done) return;
            _legTime -= seconds;
            Rot();
            if (_leg + 1 < _segments.Count) StartLeg(_leg + 1);
            else
            {
                _leg = -1;
                AutoRoll();
            }
        }
    }

    private void MoveAlong(in Segment seg, float t)
    {
        if (Piece is not { } p || seg.Target >= spots.Length || spots[seg.Target] == null) return;
        var to = spots[seg.Target].Transform.Position;
        p.Position = Vector3.LerpUnclamped(_legFrom, new Vector3(to.X, _pieceHeight, to.Z), t);
    }

    private Transform? Piece => playerAni != null ? playerAni.Transform : null;

    public void AddRot(int side) => rotateVec.Enqueue(side);

    public void Rot()
    {
        if (rotateVec.Count > 0) Face(rotateVec.Dequeue());
    }

    /// <summary>The piece turns to side <paramref name="side"/>'s facing (0: front, towards the camera).</summary>
    private void Face(int side)
    {
        facing = side;
        if (Piece is { } p) p.LocalEulerAngles = new Vector3(0f, SideRotation(side), 0f);
    }

    /// <summary>Landing: the lap count, the spot's reward kept, then the next roll of an auto series or its end.</summary>
    public void AutoRoll()
    {
        if (User is not { } u) return;
        if (runTxt != null) runTxt.Value = LapText(rollCount);
        bool fast = IsAuto && u.userEventToken > 0;
        if (diceAni != null) diceAni.SetFloat("Speed", fast ? 2f : 1f);
        if (playerAni != null)
        {
            playerAni.SetFloat("IdleSpeed", fast ? 2f : 1f);
            playerAni.SetFloat("RunSpeed", fast ? 3f : 1.5f);
            playerAni.SetFloat("VictorySpeed", fast ? 2.6f : 1.3f);
        }
        currentSpot = u.blueMarbleInfo.currentSpot;
        PlacePiece(currentSpot);
        foreach (var slot in slots) slot.isComplete(rollCount);
        if (currentSpot < spotRewardList.Length) AddReward(spotRewardList[currentSpot]);
        seriesLandings++;
        if (fast)
        {
            Face(0);
            playerAni?.Play("Happy Idle2");
            Roll();
        }
        else RollEnd();
    }

    /// <summary>Ends a series: the collected rewards granted and shown once, the board unlocked.</summary>
    public void RollEnd()
    {
        if (User is not { } u) return;
        if (u.userEventToken > 0) RollBtnOnOff(true);
        u.blueMarbleInfo.runCount = rollCount;
        var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        bool any = false;
        foreach (var r in rewardList)
        {
            if (r.Amount <= 0) continue;
            any = true;
            if (popup != null) EventRewards.Show(popup, r);
            AddItem(r);
        }
        if (any) popup?.OpenPanel();
        ResetReward();
        Texts(u);
        Face(0);
        playerAni?.Play("Victory Idle_BlueMarble");
        seriesLandings = 0;
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.CanOnRedLight();
        if (Popups is { } pm) pm.isOnBlueMarble = false;
    }

    public void AddReward(EventReward item)
    {
        for (int i = 0; i < rewardList.Count; i++)
            if (rewardList[i].Good == item.Good && rewardList[i].Index == item.Index)
            {
                rewardList[i] = rewardList[i] with { Amount = rewardList[i].Amount + item.Amount };
                return;
            }
        rewardList.Add(item);
    }

    public void ResetReward()
    {
        for (int i = 0; i < rewardList.Count; i++) rewardList[i] = rewardList[i] with { Amount = 0 };
    }

    /// <summary>Grants one reward to the player and refreshes what shows it.</summary>
    public void AddItem(EventReward item)
    {
        if (User is not { } u) return;
        EventRewards.Grant(u, item);
        switch (item.Good)
        {
            case EventGood.Goods when item.Index == 12:
                if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
                RollBtnOnOff(u.userEventToken > 0);
                break;
            case EventGood.WeaponSkin: u.Changed(StateChange.OwnedItems); break;
        }
    }

    /// <summary>
    /// The board's picture, square, its side following the resolution option; another option leaves it
    /// released and the camera off.
    /// </summary>
    public void SetRenderTextureResolution(int _idx)
    {
        if (renderTextures.Length == 0) renderTextures = new RenderTexture?[1];
        renderTextures[0]?.Release();
        int side = RenderTextureSide(_idx, originWidth);
        if (side <= 0)
        {
            if (renderObj != null && renderObj.cam != null) renderObj.cam.Enabled = false;
            return;
        }
        var texture = new RenderTexture(side, side, "Dice Board");
        renderTextures[0] = texture;
        Film(texture);
    }

    private void Film(RenderTexture texture)
    {
        if (raw != null) raw.Texture = texture;
        if (renderObj == null || renderObj.cam == null) return;
        renderObj.cam.TargetTexture = texture;
        renderObj.cam.Enabled = true;
    }

    /// <summary>The board's picture side follows the resolution option: half, 0.7, 0.85 or the whole screen width.</summary>
    public static int RenderTextureSide(int option, float originWidth) => option switch
    {
        0 => (int)Math.Round(originWidth * 0.5f, MidpointRounding.ToEven),
        1 => (int)Math.Round(originWidth * 0.7f, MidpointRounding.ToEven),
        2 => (int)Math.Round(originWidth * 0.85f, MidpointRounding.ToEven),
        3 => (int)Math.Round(originWidth, MidpointRounding.ToEven),
        _ => 0,
    };

    public void RollBtnOnOff(bool value)
    {
        if (rollBtn != null) rollBtn.Interactable = value;
        ItemDropSlot.Show(rollBtnEffect, value);
    }

    /// <summary>The piece onto spot <paramref name="spot"/>'s ground position, keeping its own height.</summary>
    private void PlacePiece(int spot)
    {
        if (Piece is not { } p || spot < 0 || spot >= spots.Length || spots[spot] == null) return;
        var to = spots[spot].Transform.Position;
        p.Position = new Vector3(to.X, p.Position.Y, to.Z);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        _leg = -1;
        _runIn = 0f;
        renderTextures[0]?.Release();
        if (EngineObject.IsAlive(renderObj)) Destroy(renderObj!.GameObject);
    }
}
