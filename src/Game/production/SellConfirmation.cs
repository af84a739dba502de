using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The "Sell" confirmation both info pages carry: its question, its price on "SellButton", and the two
/// answers. Selling pays the price and frees the item's blocks; freeing them marks the item list changed,
/// so it is saved in the same frame's commit as the coins and a sold item cannot come back after a quick
/// restart and be sold again.
/// </summary>
public static class SellConfirmation
{
    public const string Name = "Sell";
    public const string SellButton = "SellButton";
    public const string NoButton = "NoButton";

    /// <summary>Sets the price and answers: <paramref name="sell"/> runs after the tap sound, <paramref name="no"/> for "no".
    /// Earlier handlers of both buttons are dropped first.</summary>
    public static void Arm(GameObject page, int price, Action sell, Action no, string? question)
    {
        var confirm = page.FindDescendant(Name);
        if (confirm == null) { Log.Error($"The page '{page.Path}' has no \"{Name}\" confirmation."); return; }
        if (question != null && confirm.FindChild("Text")?.GetComponent<Text>() is { } text) text.Value = question;
        var yes = confirm.FindChild(SellButton);
        if (yes?.FindChild("Text")?.GetComponent<Text>() is { } amount) amount.Value = price.ToString(CultureInfo.InvariantCulture);
        if (yes?.GetComponent<Button>() is { } yesButton)
        {
            yesButton.OnClick.RemoveAllListeners();
            yesButton.OnClick.AddListener(() =>
            {
                AudioCtr.Instance.PlaySouth(SoundNames.UiTap);
                sell();
            });
        }
        if (confirm.FindChild(NoButton)?.GetComponent<Button>() is { } noButton)
        {
            noButton.OnClick.RemoveAllListeners();
            noButton.OnClick.AddListener(no);
        }
    }

    public static void Show(GameObject? page, bool shown) => page?.FindDescendant(Name)?.SetActive(shown);

    /// <summary>Pays <paramref name="price"/> for <paramref name="item"/> and takes it off the map.</summary>
    public static void SellItem(CropItem item, int price)
    {
        if (item.IsDestroyed || item.GameObject.IsDestroyed) return;
        LeverController.instance?.CreatCoin(Math.Max(0, price));
        item.ClaerBlock();
        item.GameObject.Destroy();
    }
}
