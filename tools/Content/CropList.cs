namespace MeadowMerge.SharedContent;

// The one list of the game's 30 crops. The balance tool writes the crop tables from it and the art
// generator draws a plant for each (tall ones twice as high); the game itself reads only the tables,
// and the regeneration test keeps the committed tables and art equal to what this list makes.

/// <summary>How a crop grows, which decides the words of its level names.</summary>
public enum Habit { Plant, Tree, Vine, Bush, Fungus }

/// <summary>One crop of the catalogue: the names every other part of the game looks it up by.</summary>
public sealed record CropContent(
    int Id, string Product, string Sprite, int SizeY, string English, string Chinese,
    Habit Habit, string Noun, string NounChinese, string? ChineseStem = null);

/// <summary>The crops the game ships with, in catalogue order.</summary>
public static class CropList
{
    // Id = player level that opens the seed. Noun is what the grown plant is called in its level
    // names ("Young Tomato Plant"); an empty noun lets the crop's own name stand alone.
    public static readonly CropContent[] All =
    [
        new(1, "tomato", "Tomato", 1, "Tomato", "番茄", Habit.Plant, "Plant", ""),
        new(2, "wheat", "Wheat", 1, "Wheat", "小麦", Habit.Plant, "Field", "田"),
        new(3, "carrot", "Carrot", 1, "Carrot", "胡萝卜", Habit.Plant, "Patch", ""),
        new(4, "corn", "Corn", 2, "Corn", "玉米", Habit.Plant, "Stalk", ""),
        new(5, "strawberry", "Strawberry", 1, "Strawberry", "草莓", Habit.Plant, "Plant", ""),
        new(6, "potato", "Potato", 1, "Potato", "土豆", Habit.Plant, "Patch", ""),
        new(7, "apple", "Apple", 2, "Apple", "苹果", Habit.Tree, "Tree", "树"),
        new(8, "pumpkin", "Pumpkin", 1, "Pumpkin", "南瓜", Habit.Vine, "Patch", ""),
        new(9, "grape", "Grape", 2, "Grape", "葡萄", Habit.Vine, "Vine", "藤"),
        new(10, "watermelon", "Watermelon", 1, "Watermelon", "西瓜", Habit.Vine, "Patch", ""),
        new(11, "sunflower", "Sunflower", 2, "Sunflower", "向日葵", Habit.Plant, "", ""),
        new(12, "lemon", "Lemon", 2, "Lemon", "柠檬", Habit.Tree, "Tree", "树"),
        new(13, "blueberry", "Blueberry", 1, "Blueberry", "蓝莓", Habit.Bush, "Bush", "丛"),
        new(14, "eggplant", "Eggplant", 1, "Eggplant", "茄子", Habit.Plant, "Plant", ""),
        new(15, "cabbage", "Cabbage", 1, "Cabbage", "卷心菜", Habit.Plant, "Patch", ""),
        new(16, "pepper", "Pepper", 1, "Chili Pepper", "辣椒", Habit.Plant, "Plant", ""),
        new(17, "sugarcane", "Sugarcane", 2, "Sugarcane", "甘蔗", Habit.Plant, "Patch", ""),
        new(18, "pineapple", "Pineapple", 1, "Pineapple", "菠萝", Habit.Plant, "Plant", ""),
        new(19, "onion", "Onion", 1, "Onion", "洋葱", Habit.Plant, "Patch", ""),
        new(20, "broccoli", "Broccoli", 1, "Broccoli", "西兰花", Habit.Plant, "Plant", ""),
        new(21, "cherry", "Cherry", 1, "Cherry", "樱桃", Habit.Tree, "Tree", "树"),
        new(22, "mushroom", "Mushroom", 1, "Mushroom", "蘑菇", Habit.Fungus, "Cluster", ""),
        new(23, "garlic", "Garlic", 1, "Garlic", "大蒜", Habit.Plant, "Patch", ""),
        new(24, "cotton", "Cotton", 1, "Cotton", "棉花", Habit.Bush, "Bush", ""),
        new(25, "peanut", "Peanut", 1, "Peanut", "花生", Habit.Plant, "Patch", ""),
        new(26, "beet", "Beet", 1, "Beetroot", "甜菜", Habit.Plant, "Patch", ""),
        new(27, "coffee", "Coffee", 1, "Coffee", "咖啡豆", Habit.Bush, "Bush", "树", "咖啡"),
        new(28, "lavender", "Lavender", 1, "Lavender", "薰衣草", Habit.Bush, "Bush", "丛"),
        new(29, "cacao", "Cacao", 1, "Cacao", "可可", Habit.Tree, "Tree", "树"),
        new(30, "dragonfruit", "Dragonfruit", 1, "Dragon Fruit", "火龙果", Habit.Plant, "Cactus", ""),
    ];

    /// <summary>Sprite base names of the crops that stand two blocks high.</summary>
    public static IEnumerable<string> TallSprites => All.Where(c => c.SizeY == 2).Select(c => c.Sprite);

    public static bool IsTall(string sprite) => All.Any(c => c.SizeY == 2 && string.Equals(c.Sprite, sprite, StringComparison.OrdinalIgnoreCase));
}
