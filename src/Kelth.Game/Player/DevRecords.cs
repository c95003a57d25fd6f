namespace Kelth.Game;

// Records of a development holder of the player's data; kept for its shape, nothing fills them.
public class InvenItem
{
    public int item_level;
    public int item_cnt;
}

public class Draw_Item_Multi
{
    public int item_type;
    public int item_index;
}

public class Draw_Item_Multi_2
{
    public int item_type;
    public int item_index;
    public int item_cnt;
}
