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
    public int Num = 1;
    public float contentSpacing = UiStyle.Gap;
    public int numVisible;
    public int numBuffer = 1;
    public float rowPitch;
    public Dictionary<int, int> itemDict = [];
    public List<RectTransform> listItemRect = [];
    public List<ProfileImageSlot> profileImageSlots = [];
    public int numItems;
    public Vector3 startPos;
    public Vector3 offsetVec = new(0, -1, 0);
    public int numOutOfView;
    public int firstIndex;
    public int originalIndex;
    public int preFirstIdx = -1;
    public Vector2 templateSize;
    public bool isFirst = true;
    public List<int> sortedData = [];

    public const int PerRow = ProfileImageSlot.Width;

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

        if (isFirst)
        {
            BuildRows(table.Count);
            isFirst = false;
        }
        if (Container != null) Container.AnchoredPosition = Vector2.Zero;
        preFirstIdx = -1;
        for (int r = 0; r < numItems; r++)
        {
            itemDict[listItemRect[r].GetInstanceID()] = r;
            Fill(r, r);
        }
        myPanel?.Open();
    }

    public void ClosePanel() => myPanel?.Close();

    private void BuildRows(int records)
    {
        if (Container == null || rowTemplate == null || maskRT == null) return;
        Num = (records - 1) / PerRow + 1;
        templateSize = rowTemplate.SizeDelta;
        rowPitch = templateSize.Y + contentSpacing;
        Container.AnchoredPosition = Vector2.Zero;
        Container.SizeDelta = new Vector2(Container.SizeDelta.X, rowPitch * Num);
        // Before the popup's first layout the viewport has no rect yet: its scroll view's size is the same.
        float view = maskRT.Rect.Height > 0 ? maskRT.Rect.Height : ((RectTransform)maskRT.Transform.Parent!).SizeDelta.Y;
        numVisible = (int)Math.Ceiling(view / rowPitch);
        offsetVec = new Vector3(0, -1, 0);
        // Rows hang from their top edge, so data row 0 sits at the content's top.
        startPos = Vector3.Zero;
        numItems = numVisible + numBuffer;
        for (int r = 0; r < numItems; r++)
        {
            var row = (RectTransform)Instantiate(rowTemplate.GameObject, Container).Transform;
            row.AnchoredPosition = RowPosition(r);
            listItemRect.Add(row);
            itemDict[row.GetInstanceID()] = r;
            row.GameObject.SetActive(true);
            row.GameObject.Name = r.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var slot = row.GameObject.GetComponentInChildren<ProfileImageSlot>(true)!;
            slot.panel = this;
            profileImageSlots.Add(slot);
        }
    }

    private Vector2 RowPosition(int dataRow)
    {
        var p = startPos + offsetVec * (dataRow * rowPitch);
        return new Vector2(p.X, p.Y);
    }

    // Fills row object r with data row n; a row past the list shows nothing.
    private void Fill(int r, int n)
    {
        var indices = new int[PerRow];
        for (int k = 0; k < PerRow; k++)
        {
            int at = n * PerRow + k;
            indices[k] = at < sortedData.Count ? sortedData[at] : -1;
        }
        profileImageSlots[r].InitSlot(n * PerRow, indices);
        listItemRect[r].AnchoredPosition = RowPosition(n);
    }

    /// <summary>Recycles the row objects for a scroll position (1 the top, 0 the bottom).</summary>
    public void ReorderItemsByPos(float normPos)
    {
        if (normPos < 0f || normPos > 1f || numItems == 0) return;
        numOutOfView = (int)Math.Ceiling((1 - normPos) * (Num - numVisible));
        firstIndex = Math.Max(0, numOutOfView - numBuffer);
        originalIndex = firstIndex % numItems;
        if (firstIndex == preFirstIdx) return;
        int n = firstIndex;
        for (int r = originalIndex; r < numItems; r++) MoveItemByIndex(r, n++);
        for (int r = 0; r < originalIndex; r++) MoveItemByIndex(r, n++);
        preFirstIdx = firstIndex;
    }

    private void MoveItemByIndex(int r, int n)
    {
        int id = listItemRect[r].GetInstanceID();
        if (itemDict.TryGetValue(id, out int shown) && shown == n) return;
        itemDict[id] = n;
        Fill(r, n);
    }

    /// <summary>The data row row object <paramref name="r"/> shows.</summary>
    public int RowShownBy(int r) => itemDict[listItemRect[r].GetInstanceID()];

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
