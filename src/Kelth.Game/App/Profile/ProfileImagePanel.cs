using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The profile image chooser: every image of the table, owned ones first, five to a row, in a scroll view
/// that recycles a few row objects. Tapping an owned image equips it through the server.
/// </summary>
public partial class ProfileImagePanel : Behaviour
{
    public PopupSystem? myPanel;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public RectTransform? rowTemplate;
    public float contentSpacing = UiStyle.Gap;
    public List<ProfileImageSlot> profileImageSlots = [];
    public List<int> sortedData = [];

    public const int PerRow = ProfileImageSlot.Width;

    // Made by the live panel itself: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list;
    [NonSerialized] private readonly int[] _rowImages = new int[PerRow];

    /// <summary>The recycled rows of five images: row 0 at the top, one row of buffer.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, Fill, _numBuffer: 1);

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var table = DataManager.instance.OrNull()?.profileImageData ?? [];
        bool Owned(int i) => user != null && i < user.userProfileImages.Count && user.userProfileImages[i];
        var ordered = table.Keys.Order().OrderBy(i => table[i].profileType).ThenBy(i => table[i].profileDetail).ToList();
        sortedData.Clear();
        sortedData.AddRange(ordered.Where(Owned));
        sortedData.AddRange(ordered.Where(i => !Owned(i)));
        while (sortedData.Count % PerRow != 0) sortedData.Add(-1);

        int rows = sortedData.Count / PerRow;
        if (!list.IsBuilt) BuildRows(rows);
        else if (rows != list.Num) list.ChangeNum(rows);
        if (Container != null) Container.AnchoredPosition = Vector2.Zero;
        // Every row refilled from the top: owned images and the equipped mark may have changed since.
        list.ShowAt(0f);
        myPanel?.Open();
    }

    public void ClosePanel() => myPanel?.Close();

    private void BuildRows(int rows)
    {
        if (Container == null || rowTemplate == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        // Before the popup's first layout the viewport has no rect yet: its scroll view's size is the same.
        float view = maskRT.Rect.Height > 0 ? maskRT.Rect.Height : ((RectTransform)maskRT.Transform.Parent!).SizeDelta.Y;
        list.InitPanel(Container, rowTemplate, view, rows, (row, _) =>
        {
            var slot = row.GetComponentInChildren<ProfileImageSlot>(true)!;
            slot.panel = this;
            profileImageSlots.Add(slot);
        });
    }

    // Row object r shows the five images of data row n.
    private void Fill(int r, int n)
    {
        for (int k = 0; k < PerRow; k++)
        {
            int at = n * PerRow + k;
            _rowImages[k] = at < sortedData.Count ? sortedData[at] : -1;
        }
        profileImageSlots[r].InitSlot(n * PerRow, _rowImages);
    }

    /// <summary>The scroll view's value handler: <paramref name="normPos"/> is the vertical position, 1 at the top.</summary>
    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void ChangeProfile(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        if (user == null || _idx < 0 || _idx >= sortedData.Count || sortedData[_idx] < 0 || sortedData[_idx] == user.userProfileIdx) return;
        int image = sortedData[_idx];
        ServerFunction.Instance.OrNull()?.Equip_Profile(user.userId, image + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO");
                return;
            }
            user.userProfileIdx = image;
            MyUserInfoPanel.instance.OrNull()?.UpdateProfileImage();
            ClosePanel();
        });
    }
}
