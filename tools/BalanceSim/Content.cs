namespace MeadowMerge.BalanceSim;

/// <summary>The fixed list of crops, buildings and products the game ships with.</summary>
public static class Content
{
    /// <summary>The crops, from the shared list (tools/Content/CropList.cs).</summary>
    public static CropContent[] Crops => CropList.All;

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
