using System.Collections;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

// Harvesting and merging crops, and the tip for a crop kind's new highest level.
public partial class CropItem
{
    public const string WarehouseIconPath = "UICanvas/Image (2)";
    public const string HighestLvTipPath = "UICanvas/HighestLvTip";
    public const int MaxHarvestIcons = 8;

    /// <summary>Units a crop's harvest takes, from the seconds left on its filling countdown.</summary>
    public static int HarvestUnits(int interval, int capacity, float? secondsLeft)
    {
        if (secondsLeft is not { } left || interval <= 0) return capacity;
        var passed = (int)Math.Clamp(Math.Truncate((double)TimeToFill(interval, capacity) - left), 0, int.MaxValue);
        return Math.Clamp(passed / interval, 0, capacity);
    }

    /// <summary>
    /// Hands the ready units to the warehouse (twice as many during double harvests) and starts filling
    /// afresh. Units are counted from the filling countdown; part of a unit is not kept. With nothing
    /// ready the filling time stays and nothing is shown; otherwise the leaves fly, the goods' icons
    /// stream to the warehouse and the harvest sounds. A seed has nothing to harvest.
    /// </summary>
    public virtual void Harvest()
    {
        if (_cropleve == 0) return;
        var info = InfoOrReport("be harvested");
        if (info == null) return;
        HideReady();

        var lv = LevelIndex(info, _cropleve);
        var interval = info._lvInterval[lv];
        var capacity = info._lvCapacity[lv];
        float? left = theTimer != null && theTimer.IsRegistered ? theTimer._time : null;
        var units = HarvestUnits(interval, capacity, left);
        // Nothing ready changes nothing in the warehouse: no write, no commit (the basket sweeps many such crops).
        if (units > 0)
        {
            LeverController.SetCropProduct(_cropType, (CropController.HarvestsDouble ? 2 : 1) * units);
            UpdateTime();
        }

        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        var toFill = TimeToFill(interval, capacity);
        StartFilling(toFill - TheTimerController.GetJetlag(_Time), interval, toFill);
        if (units == 0) return;

        EffectsController.Instance?.CreatEff(GameObject, EffType.Eff_leave, 0, 0, 0);
        SendIcons(Math.Clamp(units, 1, MaxHarvestIcons), TextureManager.GetCropSpriteName(_cropType)).Amount =
            (CropController.HarvestsDouble ? 2 : 1) * units;
        AudioCtr.Instance.PlaySouth(SoundNames.CropHarvested);
    }

    /// <summary>Icons of the goods flying from the item to the warehouse icon.</summary>
    protected HarvestEffect SendIcons(int count, string spriteName)
    {
        var go = new GameObject("HarvestEffect", GameObject) { Size = Vector2.Zero };
        var effect = go.AddComponent<HarvestEffect>();
        effect.Max = count;
        effect.SpriteName = spriteName;
        effect.Target = Runtime.Find(WarehouseIconPath)?.WorldPosition ?? go.WorldPosition;
        return effect;
    }

    /// <summary>
    /// Merges <paramref name="crop"/> into this item: both hand over their ready goods, the dropped one
    /// goes, this one grows a level. The filling timer its harvest made stays; the new level's times
    /// apply from its next harvest or start.
    /// </summary>
    public virtual void Synthetic(CropItem crop)
    {
        if (crop == this) { crop.FindPostion(); return; }
        crop.Harvest();
        Harvest();
        crop.GameObject.Destroy();
        _cropleve += 1;
        AudioCtr.Instance.PlaySouth(SoundNames.CropsMerged1);
        UpdateSprite();
        MergePop();
        HighestLvTip();
    }

    /// <summary>A quick swell of a merged item, so the merge is seen as well as heard.</summary>
    protected void MergePop()
    {
        GameObject.Scale = 1.25f;
        GameObject.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Shows the tip when this crop is the first of its kind to reach its level (from level 4 up).</summary>
    public void HighestLvTip() => StartCoroutine(delay());

    private IEnumerator delay()
    {
        yield return Wait.Seconds(0.1f);
        if (_cropleve <= 3) yield break;
        foreach (var (_, other) in CropItems)
            if (other != this && other.level == level && other._cropleve >= _cropleve) yield break;

        var tip = Runtime.Find(HighestLvTipPath);
        var info = Info;
        if (tip == null || info == null) yield break;
        if (tip.FindDescendant("Name")?.GetComponent<Text>() is { } name)
            name.Value = ConfigFileMgr.GetSysLanguage() == ConfigFileMgr.Chinese ? info.showNameCH : info.showName;
        if (tip.FindDescendant(HighestLvTipBuilder.LevelName)?.GetComponent<Text>() is { } levelText)
            levelText.Value = LevelWords(_cropleve);
        if (tip.FindDescendant("Sprite")?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = TextureManager.getInstance().LoadAtlasSprite(AtlasName, TextureManager.GetCropLevelSpriteName(_cropType, _cropleve));
            picture.SetNativeSize();
            if (info._sizeY == 2) picture.GameObject.Scale = 1;
            else if (info._sizeY == 1) picture.GameObject.Scale = 1.5f;
        }
        // Shown again while it was still up: it starts its few seconds over.
        if (tip.ActiveSelf) tip.SetActive(false);
        tip.SetActive(true);
    }

    /// <summary>"Lv. 4" in the player's language.</summary>
    public static string LevelWords(int level) => new LocalWords("HudLevelShort", "Lv. {0}").Format(level);
}
