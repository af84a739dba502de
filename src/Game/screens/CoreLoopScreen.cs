using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The core loop's part of the main screen: the seed buttons' and the effects' templates, the basket,
/// the collect-all and storage buttons, the storage popup, the top-crop tip, and the controllers that
/// make, save and move the items (effects first, so the first glow finds its pools; the crop controller
/// after the map, so restored items find their blocks).
/// </summary>
public static class CoreLoopScreen
{
    public static void Build(GameObject ui, UIController controller)
    {
        var runtime = Runtime.Current!;
        SeedButtonTemplate.Register(runtime);
        EffectTemplates.Register(runtime);

        var basket = BasketBuilder.Build(ui);
        CollectAllButtonBuilder.Build(ui, basket);
        var storage = StoragePopupBuilder.Build(ui, controller);
        controller.PopupPage = storage.Page;
        controller.PopupScroll = storage.List;
        HighestLvTipBuilder.Build(ui, controller);
        HoverCard.Build(ui);

        new GameObject(nameof(EffectsController)).AddComponent<EffectsController>();
        new GameObject(nameof(CropController)).AddComponent<CropController>();
        new GameObject(nameof(GameController)).AddComponent<GameController>();
    }
}
