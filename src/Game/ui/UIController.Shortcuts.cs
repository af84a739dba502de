using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The shortcut operations the shop's and the wheel's buttons are bound to: buying each kind of building
/// at its fixed price, and opening the lucky wheel. The buying itself (space, coins, the building's
/// template) is the crop controller's; a kind whose template is not registered is refused there and
/// nothing is charged.
/// </summary>
public sealed partial class UIController
{
    public const int BreadPrice = 500;
    public const int JuicePrice = 1000;
    public const int ChickenPrice = 1500;
    public const int CowPrice = 700;

    /// <summary>The lucky wheel page, hidden until <see cref="OpenDialView"/>.</summary>
    public GameObject? DialViewObj;

    public void createBread() => Build("Bread", BreadPrice);
    public void createJuice() => Build("Juicery", JuicePrice);
    public void createChicken() => Build("Chicken", ChickenPrice);
    public void createCow() => Build("Cow", CowPrice);

    /// <summary>Shows the lucky wheel page.</summary>
    public void OpenDialView()
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        if (DialViewObj == null) { Log.Error("There is no lucky wheel page on this screen."); return; }
        DialViewObj.SetActive(true);
    }

    private static void Build(string kind, int price)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
        var crops = CropController.Instance;
        if (crops == null) { Log.Error($"There is no crop controller: '{kind}' cannot be built."); return; }
        crops.CreatBuliding(kind, price);
    }
}
