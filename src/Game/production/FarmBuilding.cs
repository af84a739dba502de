using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// A building or animal pen on the map, 2 × 2 blocks. It is a site for 10 seconds from the moment it
/// was placed (wall-clock time, across restarts), then stands at level 1; two equal ones merge into the
/// next level, up to 5. A built one runs one production line at a time: starting takes the line's input
/// from the warehouse, then a unit of the product is ready every few seconds until the run's amount is
/// made. While a run goes, or units of it wait to be harvested, <see cref="CropItem._cropType"/> holds the
/// run marker (the kind, "#" and the line's name) and <see cref="CropItem.level"/> counts the units of the
/// run already handed over, so a restart can tell from <see cref="CropItem._Time"/> alone what is ready.
/// </summary>
public abstract partial class FarmBuilding : CropItem
{
    public abstract BuildingFamily Family { get; }

    /// <summary>Raised whenever the building's state changes in a way its page shows (a start, a unit, an end, a merge).</summary>
    public event Action? Changed;

    /// <summary>The line of a run, found from the marker's name (the input for processing, the product for pens).</summary>
    protected abstract int LineOfMarker(IReadOnlyList<ProductionLine> lines, string marker);

    /// <summary>The name a run of the line puts after "#".</summary>
    protected abstract string MarkerOf(ProductionLine line);

    /// <summary>The catalogue row of the current level, or null (reported once).</summary>
    public BuildingLevelItem? Row => Family.RowOrReport(_cropleve);

    /// <summary>The lines of the current level that can run.</summary>
    public IReadOnlyList<ProductionLine> Lines => _cropleve >= 1 ? Family.Lines(_cropleve) : Array.Empty<ProductionLine>();

    public bool IsSite => _cropleve <= 0;

    public bool HasMarker => _cropType.IndexOf('#') >= 0;

    /// <summary>A run is going: its countdown ticks.</summary>
    public bool IsRunning => !IsSite && HasMarker && theTimer is { IsRegistered: true };

    /// <summary>The line of the run going or whose units wait, or null.</summary>
    public ProductionLine? RunLine
    {
        get
        {
            if (IsSite || !HasMarker) return null;
            var lines = Lines;
            if (lines.Count == 0) return null;
            var i = LineOfMarker(lines, _cropType[(_cropType.IndexOf('#') + 1)..]);
            return i >= 0 ? lines[i] : null;
        }
    }

    /// <summary>Seconds left of the run going (0 when none).</summary>
    public int SecondsLeft => IsRunning && RunLine is { } line ? Math.Max(0, line.TotalSeconds - TheTimerController.GetJetlag(_Time)) : 0;

    /// <summary>Seconds left of construction (0 when built).</summary>
    public int SiteSecondsLeft => IsSite ? Math.Clamp(BuildingFamily.SiteSeconds - TheTimerController.GetJetlag(_Time), 0, BuildingFamily.SiteSeconds) : 0;

    /// <summary>A live building: not destroyed, still on the map.</summary>
    public bool IsAlive => !IsDestroyed && !GameObject.IsDestroyed;

    protected override void OnFirstRun()
    {
        if (_cropleve is < 0 or > BuildingFamily.TopLevel)
        {
            var level = Math.Clamp(_cropleve, 0, BuildingFamily.TopLevel);
            Log.Error($"Saved {Family.Kind} at {PositionText(_Position)} has level {_cropleve}; it comes back at level {level}.");
            _cropleve = level;
        }
        if (_gridAre != GridArea.FourGrid) _gridAre = GridArea.FourGrid;
        base.OnFirstRun();
        BuildView();
    }

    // ---- construction ----

    /// <summary>Starts or resumes construction: 10 seconds from the placing time; at least 10 seconds gone ends it at once.</summary>
    public override void Sow()
    {
        if (_cropleve > 0) return;
        var elapsed = TheTimerController.GetJetlag(_Time);
        Log.Debug($"{Family.Kind} site at {PositionText(_Position)}: {elapsed} s since placing, 差：{BuildingFamily.SiteSeconds - elapsed}");
        if (elapsed >= BuildingFamily.SiteSeconds) { _SowTimeOver(); return; }
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        theTimer = ClockTimer(BuildingFamily.SiteSeconds - elapsed, () => SiteSecondsLeft, t => ShowSiteClock((int)t), () => _SowTimeOver());
        ShowSiteClock(BuildingFamily.SiteSeconds - elapsed);
    }

    /// <summary>Construction is over: level 1, and any saved run resumes.</summary>
    public override void _SowTimeOver()
    {
        _cropleve = 1;
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        UpdateSprite();
        Init();
        RaiseChanged();
    }

    // ---- runs ----

    /// <summary>Resumes the saved run: a countdown for the rest of it, or, when it ended while the game was
    /// closed, its units not yet handed over ready at once.</summary>
    public override void Init()
    {
        if (IsSite || !HasMarker) return;
        if (RunLine is not { } line)
        {
            Log.Error($"The {Family.Kind} at {PositionText(_Position)} was running '{_cropType}', which its level {_cropleve} does not make; the run is dropped.");
            EndMarker();
            return;
        }
        _productName = line.Product;
        var elapsed = TheTimerController.GetJetlag(_Time);
        if (elapsed >= line.TotalSeconds)
        {
            _productAmount = Math.Max(0, line.Amount - level);
            if (_productAmount > 0) ShowBubble();
            else EndMarker();
            UpdateSprite();
            return;
        }
        StartCountdown(line, line.TotalSeconds - Math.Max(0, elapsed));
        Progress(line);
    }

    /// <summary>Starts line <paramref name="ListNo"/>; see <see cref="TryStartProduction"/>.</summary>
    public override void StartProduction(int ListNo) => TryStartProduction(ListNo);

    /// <summary>
    /// Starts a run of line <paramref name="ListNo"/> (its catalogue index) when the building is built, alive
    /// and idle and the warehouse holds the input: units still waiting are handed over first, then the input
    /// is taken. Anything else is refused with nothing taken and nothing started.
    /// </summary>
    public bool TryStartProduction(int ListNo)
    {
        if (!IsAlive || IsSite || IsRunning) return false;
        var line = Lines.FirstOrDefault(l => l.Index == ListNo);
        if (!line.IsOffered)
        {
            Log.Error($"The {Family.Kind} at {PositionText(_Position)} has no line {ListNo} to start at level {_cropleve}.");
            return false;
        }
        if (!CropController.IsEnoughCrop(line.InputAmount, line.Input)) return false;
        Harvest();
        if (!CropController.ConsumeCrop(line.InputAmount, line.Input)) return false;
        _productAmount = 0;
        level = 0;
        UpdateTime();
        _productName = line.Product;
        _cropType = Family.Kind + "#" + MarkerOf(line);
        Log.Debug($"{Family.Kind} at {PositionText(_Position)} makes {line.Product}, 总时间：{line.TotalSeconds}");
        StartCountdown(line, line.TotalSeconds);
        UpdateSprite();
        RaiseChanged();
        return true;
    }

    private void StartCountdown(ProductionLine line, int seconds)
    {
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        theTimer = ClockTimer(seconds, () => line.TotalSeconds - TheTimerController.GetJetlag(_Time), _ => Progress(line), () => EndOfRun(line));
    }

    /// <summary>Units made so far and not handed over become ready.</summary>
    private void Progress(ProductionLine line)
    {
        var made = line.MadeAfter(TheTimerController.GetJetlag(_Time));
        if (made - level - _productAmount <= 0) return;
        _productAmount = made - level;
        _productName = line.Product;
        ShowBubble();
        RaiseChanged();
    }

    /// <summary>The run's countdown ended: every unit is made. Units left waiting keep the marker, so they are
    /// saved and come back after a restart; with none waiting the building is idle.</summary>
    private void EndOfRun(ProductionLine line)
    {
        theTimer = null;
        Progress(line);
        if (_productAmount <= 0) EndMarker();
        UpdateSprite();
        RaiseChanged();
    }

    /// <summary>No run any more: the kind word alone, nothing counted.</summary>
    private void EndMarker()
    {
        _cropType = Kind;
        level = 0;
    }

    // ---- harvest ----

    /// <summary>Hands the ready units to the warehouse (twice as many during double harvests) with the
    /// flying icons. Once a run is over a harvest takes all it made, and the building is idle again.</summary>
    public override void Harvest()
    {
        HideBubble();
        if (IsSite) return;
        if (_productAmount <= 0) return;
        var amount = _productAmount * (CropController.HarvestsDouble ? 2 : 1);
        Log.Debug($"收获了{amount}个{_productName}");
        LeverController.SetCropProduct(_productName, amount);
        if (!GameObject.IsDestroyed)
        {
            SendIcons(Math.Clamp(amount, 1, MaxHarvestIcons), _productName).Amount = amount;
            AudioCtr.Instance.PlaySouth(SoundNames.CropHarvested);
        }
        level += amount;
        _productAmount = 0;
        if (!IsRunning) EndMarker();
        UpdateSprite();
        RaiseChanged();
    }

    // ---- merging ----

    /// <summary>
    /// Merges the dropped <paramref name="crop"/> into this building: the dropped one's ready units are handed
    /// over first (as crops do), then it goes; this one rises a level, credits its own ready units (doubled
    /// during double harvests, as a harvest would), and a run going is cancelled (its input is not returned).
    /// Onto itself, another kind or a top-level building, the dropped one goes back to its place.
    /// </summary>
    public override void Synthetic(CropItem crop)
    {
        if (crop == this || crop is not FarmBuilding other || other.Kind != Kind || crop._cropleve >= BuildingFamily.TopLevel
            || _cropleve >= BuildingFamily.TopLevel || IsSite || other.IsSite)
        {
            crop.FindPostion();
            return;
        }
        other.Harvest();
        other.ClaerBlock();
        other.GameObject.Destroy();
        _cropleve = Math.Min(BuildingFamily.TopLevel, _cropleve + 1);
        HideBubble();
        // Counted as a harvest counts them, so both buildings' units are doubled during double harvests.
        if (ReadyGoods() is { } ready) LeverController.SetCropProduct(ready.Goods, ready.Units);
        _productAmount = 0;
        _productName = "";
        if (theTimer != null) theTimer = theTimer.TheTimerReMove();
        EndMarker();
        UpdateSprite();
        MergePop();
        AudioCtr.Instance.PlaySouth(SoundNames.CropsMerged);
        RaiseChanged();
    }

    // ---- selling and speeding up ----

    /// <summary>The coins a sale pays now: the site's price while under construction, else the level's.</summary>
    public int SellPrice => (IsSite ? Family.RowOrReport(0) : Row)?._SellPrice ?? 0;

    /// <summary>Sells the building: its price, its ready units, then it leaves the map. Only a live building sells.</summary>
    public bool Sell()
    {
        if (!IsAlive) return false;
        LeverController.instance?.CreatCoin(SellPrice);
        Harvest();
        // Off its blocks now (destruction waits for the frame's end), so this frame's save no longer holds it.
        ClaerBlock();
        GameObject.Destroy();
        GameObject.SetActive(false);
        RaiseChanged();
        return true;
    }

    /// <summary>What identifies one run, captured when a speed-up is asked for.</summary>
    public readonly record struct RunTicket(FarmBuilding Building, int Line, DateTime Started);

    /// <summary>The ticket of the run going, or null.</summary>
    public RunTicket? CurrentRun => IsRunning && RunLine is { } line ? new RunTicket(this, line.Index, _Time) : null;

    /// <summary>
    /// Finishes the run of <paramref name="ticket"/> at once (the reward of a watched advert): the units not yet
    /// handed over are ready. Only when the building is alive and still runs that very run, so an advert that
    /// ends after the run ended, or after the building merged or was sold, pays nothing twice.
    /// </summary>
    public static bool FinishRun(RunTicket ticket)
    {
        var b = ticket.Building;
        if (!b.IsAlive || !b.IsRunning || b.RunLine is not { } line || line.Index != ticket.Line || b._Time != ticket.Started) return false;
        if (b.theTimer != null) b.theTimer = b.theTimer.TheTimerReMove();
        // The start moves back by the run's length, so the saved run reads as over after a restart too.
        b._Time = b.Runtime.Clock.Now.AddSeconds(-line.TotalSeconds);
        b._productName = line.Product;
        b._productAmount = Math.Max(0, line.Amount - b.level);
        if (b._productAmount > 0) b.ShowBubble();
        else b.EndMarker();
        AudioCtr.Instance.PlaySouth(SoundNames.CashRegister);
        b.UpdateSprite();
        b.RaiseChanged();
        return true;
    }

    // ---- tap ----

    /// <summary>A site opens its info and sell page; a built building its own page.</summary>
    public override void OnClick()
    {
        if (!IsAlive) return;
        if (IsSite)
        {
            var name = Family.DisplayName(1) + "\r\n  1/5";
            BuildingPages.ShowSite(this, Family.InfoSprite, name, Family.RowOrReport(0)?._SellPrice ?? 0);
            return;
        }
        BuildingPages.Open(this);
    }

    protected void RaiseChanged() => Changed?.Invoke();
}
