using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One row of the achievement list: the goal's text "Bg/task", its bar "Bg/bar", the claim button
/// "Bg/button" (its "Text" while the goal is unmet, its "Image" once it is met, the reward under
/// "complete") and the doubled claim "Bg/double" through an advert. Buttons name the goal, not the row,
/// so a row reused for another goal never pays the old one.
/// </summary>
public sealed class ScrollIndexCallback2 : Component, IScrollCell
{
    public static readonly Color Dimmed = new(0.8f, 0.8f, 0.8f, 1);

    public List<AchieveItemData> ItemData = new();

    /// <summary>The goal this row shows now.</summary>
    public int GoalId { get; private set; } = -1;

    public void ScrollCellIndex(int idx)
    {
        ItemData = AchieveController.Instance?.ItemDataDic ?? new List<AchieveItemData>();
        if (idx < 0 || idx >= ItemData.Count) { GoalId = -1; return; }
        var entry = ItemData[idx];
        GoalId = entry.Id;
        var item = entry.Item;
        if (Find<Text>("Bg/task") is { } task) task.Value = entry.TaskText ?? "";
        if (Find<Image>("Bg/bar/Fill") is { } bar) bar.FillAmount = entry.Progress;

        var (icon, amount) = RewardLook(entry);
        if (Find<Image>("Bg/button/complete/Image") is { } picture) picture.Sprite = ScreenParts.Art(icon);
        if (Find<Text>("Bg/button/complete/Text") is { } count) count.Value = amount;

        var reached = entry.Reached;
        if (GameObject.Find("Bg/button")?.GetComponent<Button>() is { } claim)
        {
            claim.Interactable = reached;
            if (claim.GameObject.GetComponent<Image>() is { } face) face.Color = reached ? Color.White : Dimmed;
            claim.OnClick.RemoveAllListeners();
            var id = entry.Id;
            claim.OnClick.AddListener(() => AchieveController.Instance?.Claim(id, doubled: false));
        }
        GameObject.Find("Bg/button/Text")?.SetActive(!reached);
        GameObject.Find("Bg/button/Image")?.SetActive(reached);
        if (GameObject.Find("Bg/double") is { } twice)
        {
            twice.SetActive(reached && RewardedAdvert.IsReady);
            if (twice.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                var id = entry.Id;
                button.OnClick.AddListener(() => AchieveController.Instance?.Claim(id, doubled: true));
            }
        }
    }

    /// <summary>The reward's picture and amount: coins, the crop at the level given, or goods.</summary>
    public static (string Icon, string Amount) RewardLook(AchieveItemData entry)
    {
        var item = entry.Item;
        return entry.Reward switch
        {
            AchieveReward.Crop when int.TryParse(item._rewardName, out var id) && CropInfoManager.GetInfoItem(id) is { } crop =>
                (TextureManager.GetCropLevelSpriteName(crop._productName, item._rewardLevel), "+ 1"),
            AchieveReward.Goods => (TextureManager.GetCropSpriteName(item._rewardName), "+" + item._rewardCount),
            _ => ("UI-Icon-Coin", "+" + item._rewardCount),
        };
    }

    private T? Find<T>(string path) where T : Component => GameObject.Find(path)?.GetComponent<T>();
}
