/*
 * Drives BlueMarblePanel and its 3-D scene frame by frame, with the server's dice answers scripted
 * through NetFixture. Board builds the managers and the panel, and Open then puts the player on a
 * spot, loads the panel and shows it. Roll cases click the button and wait on PopupManager's
 * isOnBlueMarble flag, which is up from the answer until the piece lands; the timing case starts
 * Run itself. Positions are compared on the ground plane and height separately.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;
using Kelth.Shared;

namespace Kelth.Game.Tests.Events;

/// <summary>
/// The dice board's 3-D scene as the panel drives it over scripted dice replies: the die shows the walked
/// number, the piece walks each side facing along it and stands on the server's spot, and the picture is
/// filmed only while the board shows.
/// </summary>
[Collection("Engine")]
public sealed class DiceBoardSceneTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly BlueMarblePanel _board;

    public DiceBoardSceneTests() => (_user, _board) = Board(_net);

    /// <summary>The board panel as its template builds it, over the tables, with every server switch off.</summary>
    internal static (UserInfo User, BlueMarblePanel Board) Board(NetFixture net)
    {
        // The table source is set before DataManager is created, so that the manager has its
        // tables when it starts.
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        new GameObject("PopupManager").AddComponent<PopupManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        // A raised flag switches a feature off, so all false leaves everything running.
        net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
        net.Server.serverFlags_2 = [.. Enumerable.Repeat(false, 31)];
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        return (user, Kelth.Game.Templates.Instantiate(BlueMarblePanel.TemplatePath, canvas.Transform)!.GetComponent<BlueMarblePanel>()!);
    }

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Spot and dice are written to the player's data before FirstLoad, which places the piece from
    /// them. The frame at the end lets the opened scene settle.
    /// </summary>
    private void Open(int spot, int dice = 5)
    {
        _user.userEventToken = dice;
        _user.blueMarbleInfo.currentSpot = spot;
        _board.FirstLoad();
        _board.OnPanel();
        _net.Host.Step();
    }

    private Transform Piece => _board.playerAni!.Transform;

    /// <summary>
    /// Drops the height, so a piece standing above its spot still compares equal to it.
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    // From, the server's spot, then the sides the piece faced on its way ("4 1": side 4, then side 1) and the laps it made.
    [Theory]
    [InlineData(14, 1, "4 1", 1)]
    [InlineData(13, 2, "4 1", 1)]
    [InlineData(0, 4, "1", 0)]
    [InlineData(2, 8, "1 2", 0)]
    [InlineData(10, 0, "3 4", 1)]
    [InlineData(7, 12, "2 3", 0)]
    public void A_roll_shows_its_number_and_the_piece_walks_each_side_facing_along_it_onto_the_server_spot(int from, int to, string sides, int laps)
    {
        Open(from);
        // The reply carries just the landing spot, so the roll is worked out backwards: from 10 to
        // 0 is 6 steps, two on side 3 and four on side 4, with one lap.
        int steps = BlueMarblePanel.Steps(from, to);
        float height = Piece.Position.Y;
        _net.Fake.Reply(200, $"{{\"msg\":\"OK\",\"byte_index\":{to}}}");
        _board.OnClickRoll();
        // The flag rises once the answer is in; the die must already show the number then, before
        // the piece starts.
        _net.Host.RunUntil(() => PopupManager.instance!.isOnBlueMarble, 60, "the roll answered");
        Assert.Equal(BlueMarble3DObj.FaceOffset(steps), _board.leftDiceRend!.Material.MainTextureOffset);
        Assert.StartsWith("DiceRoll", _board.diceAni!.CurrentStateName);

        var faced = new List<int>();
        _net.Host.RunUntil(() =>
        {
            // The condition runs every frame, so a side is noted only when it differs from the
            // last one, and 0, no side, is skipped.
            if (_board.facing != 0 && (faced.Count == 0 || faced[^1] != _board.facing))
            {
                faced.Add(_board.facing);
                // The piece looks the way its side runs, in the picture as in the numbers.
                var forward = Quaternion.Euler(0f, BlueMarblePanel.SideRotation(_board.facing), 0f) * Vector3.Forward;
                var side = BlueMarble3DObj.SideDirection(_board.facing);
                Assert.True(Vector3.Distance(forward, side) < 1e-3f, $"side {_board.facing} faces {forward}, runs {side}");
                Assert.Equal(BlueMarblePanel.SideRotation(_board.facing), Piece.LocalEulerAngles.Y, 0.5f);
            }
            // The flag falls when the walk is over, within 300 frames.
            return !PopupManager.instance!.isOnBlueMarble;
        }, 60 * 5, "the walk landed");

        Assert.Equal(sides, string.Join(" ", faced));
        // The lap has to reach both the board's counter and the player's data.
        Assert.Equal((laps, laps), (_board.rollCount, _user.blueMarbleInfo.runCount));
        Assert.Equal(to, _board.currentSpot);
        Assert.Equal(Ground(_board.spots[to].Transform.Position), Ground(Piece.Position));
        // Ground ignores height, so a piece left sunk or floating would pass without this line.
        Assert.Equal(height, Piece.Position.Y, 3);
        Assert.Equal(BlueMarblePanel.rotFront, Piece.LocalEulerAngles.Y, 0.5f);
        Assert.Equal("Victory Idle_BlueMarble", _board.playerAni!.CurrentStateName);
    }

    // From, steps, auto: the walk takes 0.2 s a spot (half in auto), the piece halfway along its first
    // side at half that side's time, whatever the corners on the way.
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(2, 5, false)]
    [InlineData(14, 6, false)]
    [InlineData(6, 12, true)]
    [InlineData(13, 3, true)]
    public void A_walk_takes_its_spots_time_and_moves_evenly_along_each_side(int from, int steps, bool auto)
    {
        Open(from);
        // Sets the toggle without running its listeners, which keeps the auto mode from starting a
        // roll of its own.
        _board.auto!.SetIsOnWithoutNotify(auto);
        int to = (from + steps) % BlueMarblePanel.MaxSize;
        // Run is called without a server answer, so the landing spot is stored by hand, as an
        // answered roll would have left it.
        _user.blueMarbleInfo.currentSpot = to;
        var first = BlueMarblePanel.Walk(from, steps)[0];
        var start = Ground(Piece.Position);
        var end = Ground(_board.spots[first.Target].Transform.Position);
        float perSpot = BlueMarblePanel.SecondsPerSpot * (auto ? 0.5f : 1f);
        // Half the first side in frames at 60 a second. From 14 with 6 steps the first side is 2
        // spots, 0.4 s or 24 frames, so 12; in auto from 13 with 3 steps it is 9.
        int halfFirst = (int)MathF.Round(first.Spots * perSpot * 60f / 2f);

        _board.runCount = steps;
        _board.Run();
        _net.Host.Step(halfFirst);
        // The piece may be off the midpoint by 5 percent of the side, enough for a rounded frame.
        Assert.True(Vector2.Distance(Vector2.Lerp(start, end, 0.5f), Ground(Piece.Position)) < 0.05f * Vector2.Distance(start, end) + 1e-3f,
            $"at {Ground(Piece.Position)} halfway from {start} to {end}");
        int frames = halfFirst + _net.Host.RunUntil(() => !_board.Walking, 60 * 10, "the walk landed");

        // RunUntil returns the frames it used; one frame either way is allowed for the whole walk,
        // so time lost at corners would show.
        Assert.InRange(frames, steps * perSpot * 60f - 1, steps * perSpot * 60f + 1);
        Assert.Equal(Ground(_board.spots[to].Transform.Position), Ground(Piece.Position));
    }

    [Fact]
    public void A_refused_roll_leaves_the_die_the_piece_and_the_dice_as_they_were()
    {
        Open(5);
        var at = Piece.Position;
        // A refusal word instead of a spot: no die is spent and the button comes back.
        _net.Fake.Word("NEED");
        _board.OnClickRoll();
        _net.Host.Step(30);
        Assert.Equal((5, 5), (_user.userEventToken, _board.currentSpot));
        // Face 1 is what the die shows before any roll.
        Assert.Equal(BlueMarble3DObj.FaceOffset(1), _board.leftDiceRend!.Material.MainTextureOffset);
        Assert.Equal("Idle", _board.diceAni!.CurrentStateName);
        Assert.Equal(at, Piece.Position);
        Assert.True(_board.rollBtn!.Interactable);
    }

    [Fact]
    public void The_board_is_filmed_into_its_picture_only_while_it_shows_and_goes_with_the_panel()
    {
        _board.FirstLoad();
        _net.Host.Step();
        var scene = _board.renderObj!;
        var texture = _board.renderTextures[0]!;
        // Loading creates the scene and its picture but leaves the scene inactive until OnPanel.
        Assert.False(scene.GameObject.ActiveSelf);
        Assert.Same(texture, scene.cam!.TargetTexture);
        Assert.Same(texture, _board.raw!.Texture);
        Assert.Equal(BlueMarblePanel.RenderTextureSide(OptionManager.ResolutionIdx, _board.originWidth), texture.Width);
        Assert.Equal(texture.Width, texture.Height);

        _board.OnPanel();
        Assert.True(scene.GameObject.ActiveInHierarchy);
        // Going to the package page hides the board and has to stop the filming just as closing
        // does.
        _board.OnClickPackage();
        Assert.False(scene.GameObject.ActiveSelf);
        _board.OnPanel();
        Assert.True(_board.ClosePanel());
        Assert.False(scene.GameObject.ActiveSelf);

        // A new option: a new picture, the old one freed; an unknown option leaves none being filmed.
        _board.SetRenderTextureResolution(0);
        Assert.True(RenderTextures.IsReleased(texture));
        Assert.Same(_board.renderTextures[0], scene.cam.TargetTexture);
        Assert.Same(_board.renderTextures[0], _board.raw.Texture);
        // Option 7 has no picture size, so the last texture is released and the camera disabled; a
        // camera left on would have nothing valid to film into.
        _board.SetRenderTextureResolution(7);
        Assert.True(RenderTextures.IsReleased(_board.renderTextures[0]!));
        Assert.False(scene.cam.Enabled);

        EngineObject.Destroy(_board.GameObject);
        // The scene is checked after a frame, once the destruction has gone through.
        _net.Host.Step();
        Assert.False(EngineObject.IsAlive(scene));
    }

    [Fact]
    public void Every_spot_shows_its_reward_and_the_piece_starts_on_the_player_spot()
    {
        Open(9);
        for (int i = 0; i < BlueMarblePanel.MaxSize; i++)
        {
            // Compares type, index and amount with the reward table, so reordering the table or
            // the spots on their own fails here.
            var want = DiceBoardData.SpotRewards[i];
            var item = _board.spots[i].Item!;
            Assert.Equal(((int)want.Good, want.Index, want.Amount), (item.type, item.index, (long)item.count));
        }
        Assert.Equal(Ground(_board.spots[9].Transform.Position), Ground(Piece.Position));
        Assert.Equal(BlueMarblePanel.rotFront, Piece.LocalEulerAngles.Y, 0.5f);
    }
}
