/*
 * Builds gallery pages that show the pet panels with made-up player data. Each page names a Show
 * method to run on its panel; the pet ones go through ShowSample, which fills the user's data
 * before opening the panel, and then open a further panel or tab on top. The data is written
 * straight into the live UserInfo, replacing its pets and presets.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The gallery's pages of the pet panels, on a sample player who owns most pets in some grades, with the
// first preset holding a sword and a magic pet.
public partial class PetPanel
{
    public const string SamplePath = "Gallery/Pet Panel";
    public const string InfoSamplePath = "Gallery/Pet Info Panel";
    public const string AwakeningSamplePath = "Gallery/Pet Info Panel (awakening)";
    public const string PromoteSamplePath = "Gallery/Pet Promote Panel";
    public const string RunePromoteSamplePath = "Gallery/Rune Promote Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Page().SampleBy<PetPanel>(nameof(ShowSample));

    [Template(InfoSamplePath)]
    public static UiNode InfoSample() => Page().SampleBy<PetPanel>(nameof(ShowInfoSample));

    [Template(AwakeningSamplePath)]
    public static UiNode AwakeningSample() => Page().SampleBy<PetPanel>(nameof(ShowAwakeningSample));

    /// <summary>
    /// The promotion panel is added beside the pet panel here, which is why ShowPromoteSample looks
    /// for it under the shared parent.
    /// </summary>
    [Template(PromoteSamplePath)]
    public static UiNode PromoteSample() => Page().Child(PetPromotePanel.Tree()).SampleBy<PetPanel>(nameof(ShowPromoteSample));

    [Template(RunePromoteSamplePath)]
    public static UiNode RunePromoteSample() =>
        Ui.Panel("Rune Page").Child(RunePanel.Tree()).SampleBy<RunePanel>(nameof(RunePanel.ShowPromoteSample));

    private static UiNode Page() => Ui.Panel("Pet Page").Child(Tree());

    public void ShowSample()
    {
        if (User is { } u) SamplePets(u);
        OpenPanel();
    }

    public void ShowInfoSample()
    {
        ShowSample();
        OpenPetInfoPanel(new Vector2Int(0, 4));
    }

    public void ShowAwakeningSample()
    {
        ShowInfoSample();
        petInfoPanel.OrNull()?.TouchCategoryButton(1);
    }

    public void ShowPromoteSample()
    {
        ShowSample();
        // Passing true includes inactive objects, so the panel is found while it is still closed.
        petPromotePanel = Transform.Parent?.GetComponentInChildren<PetPromotePanel>(true);
        petPromotePanel.OrNull()?.OpenPanel(new Vector2Int(1, 2));
    }

    /// <summary>Every pet kind in some grades at assorted levels and stars; the Epic of the first kind and the
    /// Unique of the second at six stars with copies to promote.</summary>
    internal static void SamplePets(UserInfo u)
    {
        // Max raises progress and material to what the sample needs without lowering a higher
        // value.
        u.userClearStageInfo = Math.Max(u.userClearStageInfo, UnlockStages + 1);
        u.userPetMaterial = Math.Max(u.userPetMaterial, 180_000);
        int kinds = DataManager.instance.OrNull()?.petData.Count ?? 9;
        for (int k = 0; k < kinds; k++)
            for (int g = 0; g < PetKeys.Grades; g++)
            {
                // Leaves out one grade in four along each kind, for example kind 0 at grade 3,
                // which gets the count of -1 that marks an unowned pet.
                bool owned = (k + g) % 4 != 3;
                u.userPetInfo[new Vector2Int(k, g)] = new PetInfo
                {
                    petIdx = k,
                    grade = g,
                    petCnt = owned ? (k * 3 + g * 5) % 12 : -1,
                    petLevel = owned ? (k * 17 + g * 29) % 120 : 0,
                    petStar = owned ? (k + 2 * g) % 7 : 0,
                };
            }
        // These three replace entries the loop wrote, so they must follow it. The pet at (1, 2)
        // has six stars and 19 copies, which suits the promotion page; (0, 4) has four stars, so
        // the awakening page shows both reached and blocked rows.
        u.userPetInfo[new Vector2Int(0, 4)] = new PetInfo { petIdx = 0, grade = 4, petCnt = 3, petLevel = 180, petStar = 4 };
        u.userPetInfo[new Vector2Int(1, 2)] = new PetInfo { petIdx = 1, grade = 2, petCnt = 19, petLevel = 140, petStar = 6 };
        u.userPetInfo[new Vector2Int(1, 3)] = new PetInfo { petIdx = 1, grade = 3, petCnt = 1, petLevel = 40, petStar = 2 };
        // Every slot starts empty, and the lists must exist before Put writes into them.
        for (int p = 0; p < 3; p++) u.petPresetInfo[p] = [.. Enumerable.Repeat(PetKeys.Empty, PetKeys.Slots)];
        Put(u, 0, 0, new Vector2Int(0, 4));
        Put(u, 0, 2, new Vector2Int(1, 2));
        Put(u, 1, 1, new Vector2Int(2, 0));
        u.petPresetIdx = 0;
    }

    /// <summary>
    /// Records the pet in the preset's slot and the slot on the pet, keeping both sides in
    /// agreement. The key must already be in userPetInfo, and an unowned pet becomes owned with no
    /// copies.
    /// </summary>
    private static void Put(UserInfo u, int preset, int slot, Vector2Int key)
    {
        var pet = u.userPetInfo[key];
        if (pet.petCnt < 0) pet.petCnt = 0;
        u.petPresetInfo[preset][slot] = key;
        pet.isEquipped[preset] = slot;
    }
}
