/*
 * Shows one stretch of the panel's sorted image list. The panel calls InitSlot each time the row
 * object is given another data row, and TouchButton turns a place in the row back into a place in
 * that list.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the profile image chooser: five images, a lock on those not owned, a mark on the equipped one.</summary>
public partial class ProfileImageSlot : Behaviour
{
    public const int Width = 5;

    public Button?[] uiButtons = new Button?[Width];
    public Image?[] images = new Image?[Width];
    public GameObject?[] lockIcons = new GameObject?[Width];
    public GameObject?[] equippedObjs = new GameObject?[Width];
    public int startIdx;
    public int[] profileImageIdxs = [-1, -1, -1, -1, -1];
    public ProfileImagePanel? panel;

    public void InitSlot(int _startIdx, int[] _indices)
    {
        startIdx = _startIdx;
        var user = UserInfo.instance.OrNull();
        for (int k = 0; k < Width; k++)
        {
            // -1 marks an empty place, as in the padding of the last row; its button is hidden
            // below.
            int idx = k < _indices.Length ? _indices[k] : -1;
            profileImageIdxs[k] = idx;
            var button = uiButtons[k];
            if (button == null) continue;
            button.GameObject.SetActive(idx >= 0);
            if (idx < 0) continue;
            bool owned = user != null && idx < user.userProfileImages.Count && user.userProfileImages[idx];
            // Keeps the sprite already there when the atlas has none to give.
            if (images[k] != null) images[k]!.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(idx) ?? images[k]!.Sprite;
            lockIcons[k]?.SetActive(!owned);
            button.Interactable = owned;
            equippedObjs[k]?.SetActive(user != null && idx == user.userProfileIdx);
        }
    }

    /// <summary>
    /// The row that starts at 10 reports its button 3 as list position 13.
    /// </summary>
    public void TouchButton(int _idx) => panel.OrNull()?.ChangeProfile(startIdx + _idx);
}
