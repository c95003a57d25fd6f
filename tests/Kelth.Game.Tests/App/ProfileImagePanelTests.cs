/*
 * Checks how the profile image chooser sorts, pads, recycles and locks its images. A test builds a
 * Scene, whose constructor sets up the engine host, the user, the image table and an opened panel,
 * and then reads the panel's sorted list and slots. The scene's objects live in its host, so a
 * using declaration ends both together.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.App;

/// <summary>The profile image chooser over a table of a chosen size.</summary>
[Collection("Engine")]
public sealed class ProfileImagePanelTests
{
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly UserInfo user;
        public readonly ProfileImagePanel panel;

        /// <summary>
        /// Installs the templates before the panel is instantiated from them. The owned indexes
        /// become one flag per record, and the first of them is also the equipped image, or 0 when
        /// none is given.
        /// </summary>
        public Scene(int records, params int[] owned)
        {
            AtlasManager.RegisterNames(null);
            user = new GameObject("UserInfo").AddComponent<UserInfo>();
            DataManager.TextSource = _ => null;
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            // Types descending so the order by type differs from the table's.
            for (int i = 0; i < records; i++) data.data.profileImageData[i] = new ProfileImageData { profileType = 2 - i % 3, profileDetail = i };
            user.userProfileImages = Enumerable.Range(0, records).Select(owned.Contains).ToList();
            user.userProfileIdx = owned.FirstOrDefault();
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            panel = Kelth.Game.Templates.Instantiate(ProfileImagePanel.Path, canvas.Transform)!.GetComponent<ProfileImagePanel>()!;
            panel.OpenPanel();
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Owned_images_come_first_by_kind_and_detail_then_the_rest_padded_to_whole_rows()
    {
        // Twelve images are padded with -1 up to 15, the next multiple of the five in a row. Image
        // 5 has type 2 - 5 % 3 = 0, so it goes before image 1 of type 1.
        using var s = new Scene(12, 1, 5, 9);
        // Owned 1 (type 1), 5 (type 0), 9 (type 2): by type 5, 1, 9; then the others by type and detail.
        Assert.Equal([5, 1, 9, 2, 8, 11, 4, 7, 10, 0, 3, 6, -1, -1, -1], s.panel.sortedData);
    }

    [Fact]
    public void A_short_list_shows_its_images_and_leaves_the_rows_past_it_empty()
    {
        using var s = new Scene(7, 0, 3);
        // More than two rows must exist, or the check on the rows past the data would pass over
        // nothing.
        Assert.True(s.panel.list.numItems > 2);
        var shown = s.panel.profileImageSlots.Select(slot => slot.uiButtons.Count(b => b!.GameObject.ActiveInHierarchy)).ToArray();
        Assert.Equal([5, 2], shown[..2]);
        Assert.All(shown[2..], n => Assert.Equal(0, n));
        // Not owned: shown locked and not tappable; owned: tappable.
        var first = s.panel.profileImageSlots[0];
        Assert.True(first.uiButtons[0]!.Interactable);
        // Button 2 holds image 2: the owned 0 and 3 come first, then the others from type 0 up.
        Assert.False(first.uiButtons[2]!.Interactable);
        Assert.True(first.lockIcons[2]!.ActiveSelf);
        Assert.True(first.equippedObjs[0]!.ActiveSelf);
    }

    [Fact]
    public void Scrolling_recycles_the_rows_from_the_top_to_the_last_data_row()
    {
        using var s = new Scene(84, 0);
        var p = s.panel.list;
        Assert.Equal(17, p.Num);
        // Position 0 is the bottom of the list and 1 the top.
        p.ReorderItemsByPos(0f);
        Assert.Contains(Enumerable.Range(0, p.numItems), r => p.RowShownBy(r) == p.Num - 1);
        Assert.Equal(p.Num - 1, Enumerable.Range(0, p.numItems).Max(p.RowShownBy));
        p.ReorderItemsByPos(1f);
        Assert.Equal(0, p.RowShownBy(0));
        Assert.Equal(Enumerable.Range(0, p.numItems), Enumerable.Range(0, p.numItems).Select(p.RowShownBy));
    }

    [Fact]
    public void Reopened_after_scrolling_and_a_new_image_the_list_is_back_at_the_top_with_it_unlocked()
    {
        using var s = new Scene(84, 0);
        s.panel.ReorderItemsByPos(0f);
        // Image 40 has type 2 - 40 % 3 = 1 and image 0 has type 2, so 40 sorts first once
        // OpenPanel builds the order again.
        s.user.userProfileImages[40] = true;
        s.panel.OpenPanel();
        Assert.Equal(Enumerable.Range(0, s.panel.list.numItems), Enumerable.Range(0, s.panel.list.numItems).Select(s.panel.list.RowShownBy));
        // Owned now, and of a lower kind than image 0: first in the list.
        Assert.Equal([40, 0], s.panel.sortedData[..2]);
        var row0 = s.panel.profileImageSlots[0];
        Assert.Equal(40, row0.profileImageIdxs[0]);
        Assert.False(row0.lockIcons[0]!.ActiveSelf);
        Assert.True(row0.uiButtons[0]!.Interactable);
    }

    [Fact]
    public void Tapping_the_equipped_image_sends_nothing()
    {
        using var s = new Scene(7, 0, 3);
        int before = HTTPClient.InFlight;
        s.panel.ChangeProfile(0);
        // Index 99 lies past the seven records and must send nothing either.
        s.panel.ChangeProfile(99);
        Assert.Equal(before, HTTPClient.InFlight);
        Assert.Equal(0, s.user.userProfileIdx);
    }
}
