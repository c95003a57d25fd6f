/*
 * Drives the new-item popup through its queue: SetData, SetData_Rune or SetData_Pet adds a pair of
 * numbers, and the matching OpenPanel call turns the queue into slots. The constructor builds the
 * managers, small data tables and a sound clip before the panel itself. The tests then read the
 * panel's slots, title, content size and scroll position, and whether the sound is playing.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>The new-item popup's views, order, sizing and settling, from its template.</summary>
[Collection("Engine")]
public sealed class NewItemPanelTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly ServerFunction _server;
    private readonly SoundManager _sound;
    private readonly NewItemPanel _panel;
    private readonly GameUIManager _ui;

    public NewItemPanelTests()
    {
        _server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        _sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        new GameObject("PopupManager").AddComponent<PopupManager>();
        _ui = new GameObject("Ui", typeof(RectTransform)).AddComponent<GameUIManager>();
        var d = _s.data.data;
        // Each name carries its index, so the text in a slot tells which row it was filled from.
        for (int i = 0; i < 3; i++) d.runeData[i] = new RuneData { runeName = $"룬 {i}" };
        for (int i = 0; i < 3; i++) d.petData[i] = new PetData { petName = $"펫 {i}" };
        for (int i = 0; i < 20; i++) d.relicData[i] = new RelicData { relicName = $"유물 {i}", relicGrade = 1 };
        AtlasManager.RegisterNames(d);
        _panel = _s.Build<NewItemPanel>(NewItemPanel.Tree());
        _s.host.Step();
        // One channel of 44,100 silent samples at 22,050 Hz lasts two seconds, long enough to be
        // still playing when a test asks. SoundPlaying looks for this same index, 20.
        _sound.normalEffect[20] = new AudioClip("new item", new float[22050 * 2], 1, 22050);
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Slots outlive an opening, so the inactive ones are left out; the names come in the order of
    /// the slot list.
    /// </summary>
    private string Shown => string.Join(",", _panel.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.nameText!.Value));
    private bool Open => _panel.myPanel!.close;
    private bool SoundPlaying => _sound.effectSource.Any(c => c.Idx == 20 && c.audioSource.IsPlaying);

    public static TheoryData<string, int[], string, string> Views => new()
    {
        // view, queue (x, y pairs), names shown in order, title word
        { "rune", [2, 0, 0, 1, 0, 4, 1, 2], "룬 0,룬 0,룬 1,룬 2", "룬" },
        { "pet", [1, 0, 1, 3, 0, 2], "펫 0,펫 1,펫 1", "펫" },
        // Equal pairs are not merged; equal kinds go by index, highest first.
        { "general", [11, 4, 11, 9, 11, 4], "유물 9,유물 4,유물 4", "유물" },
    };

    /// <summary>
    /// The first number rises and only the second falls. Runes queued as (2,0), (0,1), (0,4), (1,2)
    /// show indices 0, 0, 1, 2. Rune and pet names reveal only the first number, so the falling
    /// second number is visible just in the general row, where 9 comes before 4.
    /// </summary>
    [Theory, MemberData(nameof(Views))]
    public void Each_view_orders_by_the_first_number_then_the_second_highest_first(string view, int[] queue, string shown, string word)
    {
        for (int i = 0; i < queue.Length; i += 2)
        {
            if (view == "rune") _panel.SetData_Rune(queue[i], queue[i + 1]);
            else if (view == "pet") _panel.SetData_Pet(queue[i], queue[i + 1]);
            else _panel.SetData(queue[i], queue[i + 1]);
        }
        if (view == "rune") _panel.OpenPanel_Rune();
        else if (view == "pet") _panel.OpenPanel_Pet();
        else _panel.OpenPanel();
        Assert.Equal(shown, Shown);
        Assert.Equal($"신규 <color=#FFDD72>{word}</color> 획득!", _panel.titleText!.Value);
        Assert.True(SoundPlaying);
    }

    [Fact]
    public void A_rune_grade_picks_its_picture_and_the_glow_shows_from_grade_3()
    {
        _panel.SetData_Rune(1, 2);
        _panel.SetData_Rune(0, 3);
        _panel.OpenPanel_Rune();
        // Rune 0 was queued last but takes slot 0, because the lower index goes first. Its sprite
        // name adds one to both index and grade, so (0, 3) gives "1_4".
        var (low, high) = (_panel.slots[1], _panel.slots[0]);
        Assert.Equal(("룬 0", "1_4"), (high.nameText!.Value, high.itemImage!.Sprite?.Name));
        Assert.True(high.gradeEffect!.GameObject.ActiveSelf);
        Assert.Equal(_ui.particleGradeColors[5], high.gradeEffect.StartColor);
        Assert.False(low.gradeEffect!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Short_lists_use_the_fixed_content_size_and_long_ones_fit_their_rows(int count, bool fitted)
    {
        var content = _panel.contentsRectTransform!;
        // A size that neither branch would leave behind, so the check cannot pass on an untouched
        // rectangle.
        content.SizeDelta = new Vector2(10, 10);
        for (int i = 0; i < count; i++) _panel.SetData(11, i);
        _panel.OpenPanel();
        Assert.Equal(count, _panel.slots.Count(s => s.GameObject.ActiveSelf));
        if (fitted) Assert.True(content.SizeDelta.Y > _panel.contentsSize.Y, $"fitted height {content.SizeDelta.Y}");
        else Assert.Equal(_panel.contentsSize, content.SizeDelta);
        // Both layout components must be off after opening, whether or not the rows were fitted.
        Assert.False(_panel.sizeFitter!.Enabled);
        Assert.False(_panel.layoutGroup!.Enabled);
    }

    [Fact]
    public void A_later_shorter_list_reuses_the_slots_and_hides_the_rest()
    {
        for (int i = 0; i < 5; i++) _panel.SetData(11, i);
        _panel.OpenPanel();
        _panel.ClosePanel();
        _panel.SetData(11, 7);
        _panel.OpenPanel();
        // Five slots still exist although one is shown. Shown holding a single name also proves
        // that the first opening did not leave its entries in the queue.
        Assert.Equal(5, _panel.slots.Count);
        Assert.Equal("유물 7", Shown);
    }

    [Fact]
    public void With_the_switch_on_or_nothing_queued_nothing_opens_and_no_sound_plays()
    {
        _panel.OpenPanel();
        Assert.False(Open);
        Assert.False(SoundPlaying);

        // Only flag 1 of the 31 is set; that is the switch which keeps the panel shut.
        _server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 1).ToList();
        _panel.SetData(11, 3);
        _panel.OpenPanel();
        Assert.False(Open);
        Assert.False(SoundPlaying);
        // The refused opening keeps the queued pair instead of dropping it.
        Assert.Equal([new Vector2Int(11, 3)], _panel.itemData);
    }

    [Fact]
    public void The_list_settles_at_its_top_one_frame_after_opening()
    {
        for (int i = 0; i < 20; i++) _panel.SetData(11, i);
        _panel.OpenPanel();
        var content = _panel.contentsRectTransform!;
        // The position is already zero right after opening, so the content is moved by hand below
        // to prove that the next frame resets it as well.
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        // The scroll view moves it in the frame it opens; the next frame puts it back.
        content.AnchoredPosition = new Vector2(0, 300);
        _s.host.Step();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }
}
