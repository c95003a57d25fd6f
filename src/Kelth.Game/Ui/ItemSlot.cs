using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A slot in the world (the dice board): a sprite and a text mesh showing one reward.</summary>
public partial class ItemSlot : Behaviour
{
    /// <summary>The slot's own record: a set copies into it rather than keeping the caller's.</summary>
    public RewardItem item = new();
    public SpriteRenderer? icon;
    public TextMesh? count;

    public TextMesh? CountTxt => count;
    public SpriteRenderer? Icon => icon;

    public RewardItem? Item
    {
        get => item;
        set
        {
            if (value == null)
            {
                if (icon != null) icon.Enabled = false;
                if (count != null) count.Enabled = false;
                return;
            }
            item.type = value.type;
            item.index = value.index;
            item.count = value.count;
            if (icon != null)
            {
                icon.Enabled = true;
                if (item.type == 1) icon.Sprite = UiSprites.Get(3, item.index);
                else if (item.type == 0) icon.Sprite = UiSprites.Get(17, item.index);
            }
            if (count != null)
            {
                count.Enabled = true;
                count.Text = BigNumText.UnitTwoText(item.count);
            }
        }
    }
}
