/*
 * Records each call as text with its arguments in calls.
 */
namespace Kelth.Game;

public partial class RewardPanel
{
    public void SetRewardSlot_PetPeice(int _petIdx, int _grade, int _cnt) => calls.Add($"SetRewardSlot_PetPeice({_petIdx},{_grade},{_cnt})");
}
