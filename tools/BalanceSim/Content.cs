namespace MeadowMerge.BalanceSim;

/// <summary>How a crop grows, which decides the words of its level names.</summary>
public enum Habit { Plant, Tree, Vine, Bush, Fungus }

/// <summary>One crop of the catalogue: the names every other part of the game looks it up by.</summary>
public sealed record CropContent(
    int Id, string Product, string Sprite, int SizeY, string English, string Chinese,
    Habit Habit, string Noun, string NounChinese, string? ChineseStem = null);

/// <summary>The fixed list of crops, buildings and products the game ships with.</summary>
public static class Content
{
    // Id = player level that opens the seed. Noun is what the grown plant is called in its level
    // names ("Young Tomato Plant"); an empty noun lets the crop's own name stand alone.
    public static readonly CropContent[] Crops =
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

    public static CropContent Crop(string product) => Crops.Single(c => c.Product == product);

    /// <summary>English names of growth levels 0 to 10, from seed to the golden top level.</summary>
    public static string[] EnglishLevelNames(CropContent c)
    {
        string n = c.Noun.Length == 0 ? c.English : c.English + " " + c.Noun;
        if (c.Habit == Habit.Fungus)
            return
            [
                $"{c.English} Spores", $"{c.English} Pinhead", $"{c.English} Button", $"Young {n}",
                $"Spreading {n}", $"Plump {n}", $"Mature {n}", $"Lush {n}", $"Bountiful {n}",
                $"Prize {n}", $"Golden {c.English}",
            ];
        string second = c.Habit == Habit.Tree ? $"{c.English} Sapling" : $"{c.English} Seedling";
        return
        [
            $"{c.English} Seed", $"{c.English} Sprout", second, $"Young {n}", $"Budding {n}",
            $"Blooming {n}", $"Mature {n}", $"Lush {n}", $"Bountiful {n}", $"Prize {n}",
            $"Golden {c.English}",
        ];
    }

    /// <summary>Chinese names of growth levels 0 to 10.</summary>
    public static string[] ChineseLevelNames(CropContent c)
    {
        // The plant may be named apart from its goods (咖啡树 grows 咖啡豆); the top level is
        // named after the goods.
        string z = c.ChineseStem ?? c.Chinese;
        string n = z + c.NounChinese;
        if (c.Habit == Habit.Fungus)
            return
            [
                $"{z}孢子", $"{z}菌丝", $"{z}菌蕾", $"幼小的{n}", $"蔓延的{n}", $"饱满的{n}",
                $"成熟的{n}", $"茂盛的{n}", $"丰收的{n}", $"精品{n}", $"黄金{z}",
            ];
        string second = c.Habit == Habit.Tree ? $"{z}树苗" : $"{z}幼苗";
        return
        [
            $"{z}种子", $"{z}嫩芽", second, $"成长中的{n}", $"含苞的{n}", $"开花的{n}",
            $"成熟的{n}", $"茂盛的{n}", $"丰收的{n}", $"精品{n}", $"黄金{c.Chinese}",
        ];
    }
}
