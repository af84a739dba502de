using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// The seed bar: one cell per crop key 0 to 31, a buy button for every crop the player's level has opened.
public sealed partial class UIController
{
    public const int SeedCells = 32;
    public const string SeedButtonTemplate = "SeedButton";
    public const string SeedImageName = "seed";
    public const string PriceIconName = "Cion";
    public const string SeedPlaceholderName = "EmptyCell";
    public const string SeedNameLabel = "CropName";

    /// <summary>The stored template of one seed button: first child the lock overlay, images "seed" and "Cion", one text.</summary>
    public string SeedButton = SeedButtonTemplate;

    /// <summary>
    /// Builds the seed buttons, one cell per crop key so every crop keeps its place: a key without a crop
    /// between two crops gets an empty cell (none before the first crop or after the last, so the bar opens
    /// on its first seed and ends with its last); a crop above the player's level a black, locked button
    /// showing the level that opens it; every other crop a button with its price that buys one seed.
    /// </summary>
    partial void CreatSeedButton()
    {
        var root = seedButtonRoot;
        if (root == null) { Log.Error("The interface has no seed bar: no seed buttons are made."); return; }
        var playerLevel = LeverController.GetLevel();
        var keys = CropInfoManager._ItemsDic.Keys.Where(k => k >= 0 && k < SeedCells).ToList();
        if (keys.Count == 0) return;
        for (var i = keys.Min(); i <= keys.Max(); i++)
        {
            if (!CropInfoManager._ItemsDic.TryGetValue(i, out var row))
            {
                new GameObject(SeedPlaceholderName, root);
                continue;
            }
            var button = Runtime.Resources.Instantiate(SeedButton, root);
            if (button == null) continue;
            button.Scale = 1;
            button.Name = i.ToString(CultureInfo.InvariantCulture);
            var seed = button.Find(SeedImageName)?.GetComponent<Image>();
            if (seed != null) seed.Sprite = Art(row.spriteName + "_01");
            if (button.Find(SeedNameLabel)?.GetComponent<Text>() is { } label)
                label.Value = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese ? row.showNameCH : row.showName;
            if (playerLevel < i)
            {
                if (button.ChildCount > 0) button.GetChild(0).SetActive(true);
                if (seed != null) seed.Color = Color.Black;
                if (button.GetComponentInChildren<Text>() is { } text) text.Value = i.ToString(CultureInfo.InvariantCulture);
                if (button.Find(PriceIconName)?.GetComponent<Image>() is { } icon) icon.Sprite = Art("UI-Icon-Level");
                continue;
            }
            OpenSeedButton(button, row);
        }
    }

    /// <summary>Makes a seed button a buy button: the price with the coin icon, and a press that buys one seed.</summary>
    public void OpenSeedButton(GameObject button, CropInfoItem row)
    {
        if (button.ChildCount > 0) button.GetChild(0).SetActive(false);
        if (button.GetComponentInChildren<Text>() is { } text) text.Value = row._purchaseGold.ToString(CultureInfo.InvariantCulture);
        if (button.Find(PriceIconName)?.GetComponent<Image>() is { } icon) icon.Sprite = Art("UI-Icon-Coin");
        if (button.Find(SeedImageName)?.GetComponent<Image>() is { } seed) seed.Color = Color.White;
        var press = button.GetComponent<Button>() ?? button.AddComponent<Button>();
        press.OnClick.RemoveAllListeners();
        press.OnClick.AddListener(() => SeedButtonPress(button));
    }

    /// <summary>One seed of crop <paramref name="id"/> at growth level 0, paid for.</summary>
    partial void BuySeed(int id)
    {
        var crops = CropController.Instance;
        if (crops == null) { Log.Error("There is no crop controller: the seed cannot be bought."); return; }
        crops.CreatSeed(id, 0, false);
    }

    private static Sprite? Art(string name) => TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, name);
}
